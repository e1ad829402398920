using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

// The main menu's web pages.
public sealed partial class MainMenu
{
    /// <summary>Opens page <paramref name="btn"/> (0 to 6) of the links file; any other number, or a page with no address, opens nothing.</summary>
    public void OnURLButton(int btn)
    {
        if (btn is < 0 or > 6) return;
        string address = GameLinks.Address(btn);
        if (address.Length == 0)
        {
            Log.Info($"Web page {GameLinks.PageNames[btn]} is not configured");
            return;
        }
        GameHost.Current.Device.OpenURL(address);
    }

    /// <summary>The maker's home page.</summary>
    public void DefaultURL() => OnURLButton(0);
}
