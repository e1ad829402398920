using System.Numerics;
using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The window's size and place, kept in the settings between runs of a played game (fullscreen
/// is the display setting's own, <see cref="Game.Screens.DisplaySettings"/>). `--window` wins over
/// what is remembered; automated runs (scripts, screenshots, timings) neither read nor write it,
/// so they start the same everywhere.
/// </summary>
public sealed class WindowMemory(KeyValueStore store)
{
    public const string WidthKey = "windowWidth", HeightKey = "windowHeight", XKey = "windowX", YKey = "windowY";

    private int _width, _height, _x, _y;
    private bool _placed;

    /// <summary>The size to open with: the command line's, else the remembered one.</summary>
    public (int width, int height) Opening(CommandLine options)
    {
        if (options.windowGiven) return (options.width, options.height);
        int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
        return CommandLine.TryWindow($"{w}x{h}", out _, out _) ? (w, h) : (options.width, options.height);
    }

    /// <summary>Puts the opened window back where it was, when that place is still on a monitor.</summary>
    public void Place(CommandLine options)
    {
        if (options.windowGiven || !store.HasKey(XKey) || !store.HasKey(YKey)) return;
        int x = store.GetInt(XKey), y = store.GetInt(YKey);
        if (!OnAMonitor(x, y)) return;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.SetWindowPosition(x, y);
    }

    /// <summary>
    /// Notes the windowed size and place while the window is not fullscreen; called every frame,
    /// so what fullscreen hides is what the window had before it.
    /// </summary>
    public void Track()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        var pos = Raylib.GetWindowPosition();
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        _x = (int)pos.X;
        _y = (int)pos.Y;
        _placed = true;
    }

    /// <summary>Writes what the window was at the end of the run (the store writes its file at once).</summary>
    public void Save()
    {
        Track();
        if (!_placed) return;
        SetIfChanged(WidthKey, _width);
        SetIfChanged(HeightKey, _height);
        SetIfChanged(XKey, _x);
        SetIfChanged(YKey, _y);
    }

    private void SetIfChanged(string key, int value)
    {
        if (!store.HasKey(key) || store.GetInt(key) != value) store.SetInt(key, value);
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            // The title bar's grip (a little right of and below the corner) must be reachable.
            if (x + 40 >= at.X && x + 40 < at.X + w && y + 10 >= at.Y && y + 10 < at.Y + h) return true;
        }
        return false;
    }
}
