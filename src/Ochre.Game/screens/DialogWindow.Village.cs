/*
 * Gives two public methods of the dialog window empty bodies.
 */
namespace Ochre.Game.Screens;

public sealed partial class DialogWindow
{
    public void OnBackKey() { }

    public void Base(string someTitle, string someDesc, uint someColor) { }
}
