using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>The main menu. Its screen arrives with the start-up work.</summary>
public sealed partial class MainMenu : Singleton<MainMenu>
{
    /// <summary>The application goes to the background (the window minimizes).</summary>
    public static void AppToBackground() => GameHost.Current.Device.SendToBackground();
}
