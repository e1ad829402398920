namespace Ochre.Game.Screens;

/// <summary>The hint groups the dialog hides while it is shown; the bubbles themselves come with the tutorial.</summary>
public sealed partial class Tutorial
{
    public void showMainHints() { }

    public void hideMainHints() { }
}
