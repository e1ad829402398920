using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The player's display settings, kept in the settings file: fullscreen, and the palette that
/// tells good from bad news by more than red and green. The window follows them.
/// </summary>
public static class DisplaySettings
{
    public const string FullscreenKey = "Fullscreen";
    public const string ColorBlindPaletteKey = "ColorBlindPalette";

    public static bool fullscreen
    {
        get => GameHost.Current.Store.GetInt(FullscreenKey) == 1;
        set => GameHost.Current.Store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>Good, middling and bad news in blue, yellow and vermilion instead of green, yellow and red.</summary>
    public static bool colorBlindPalette
    {
        get => GameHost.Current.Store.GetInt(ColorBlindPaletteKey) == 1;
        set => GameHost.Current.Store.SetInt(ColorBlindPaletteKey, value ? 1 : 0);
    }

}
