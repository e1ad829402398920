namespace Ochre.Game.Screens;

// What the buildings screen asks of the tutorial; the tutorial work fills these in.
public sealed partial class Tutorial
{
    public void showHint(int id) { }

    public bool isHintDisabled(int id) => false;
}
