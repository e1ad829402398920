namespace Ochre.Game.Core;

// TEMPORARY: what the dialog's experience bonus needs of the village until the village lands.
// Delete this file when merging with the village work.
public sealed partial class Village
{
    public float peopleNum;
    public int turnNum;
    public void changeModRes(string r, string s, float x) { }
    public void powerUpdate() { }
}
