namespace Ochre.Game.Screens;

// What the technology screen asks of the tutorial; the tutorial work fills these in.
public sealed partial class Tutorial
{
    /// <summary>Whether bubble n may no longer appear.</summary>
    public bool isHintDisabled(int id) => false;

    public void showHint(int id) { }
}
