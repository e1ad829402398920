using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

// The main menu's web pages, by number (see WebLinks); the rating prompt opens them too.
public sealed partial class MainMenu
{
    /// <summary>Opens web page <paramref name="btn"/> (0 to 6); any other number does nothing.</summary>
    public void OnURLButton(int btn)
    {
        if (btn < 0 || btn >= WebLinks.PageNames.Length) return;
        WebLinks.Open(btn);
    }

    /// <summary>The maker's home page.</summary>
    public void DefaultURL() => OnURLButton(0);
}
