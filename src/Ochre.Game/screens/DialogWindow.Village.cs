namespace Ochre.Game.Screens;

public sealed partial class DialogWindow
{
    public void OnBackKey() { }
}
