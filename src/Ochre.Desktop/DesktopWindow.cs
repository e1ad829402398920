using System.Text;
using Ochre.Game.Host;
using Ochre.Game.Screens;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The one window: opening it, the band the layout is drawn in, turning mouse and keyboard
/// into the host's input, the fullscreen switch and screenshots.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly StringBuilder _typed = new();
    private float _lastX = float.NaN, _lastY = float.NaN;

    /// <summary>The fullscreen setting as last followed, so that only a change of it moves the window.</summary>
    private bool _fullscreenSetting;

    private DesktopWindow() => _fullscreenSetting = DisplaySettings.fullscreen;

    private static bool isFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window, or returns null (with the reason logged) where none can be opened.</summary>
    public static DesktopWindow? Open(int width, int height, bool fullscreen, bool vsync)
    {
        // No multisampling: shapes and glyphs carry their own edge coverage, and a multisampled
        // framebuffer would cost memory and about half of every frame's time.
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // raylib writes its log to stdout, which belongs to the script's output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib goes on into its graphics set-up when the windowing system refuses it, and crashes
        // there: without a display to open, it is not asked.
        if (!DisplayProbe.Reachable(out string why))
        {
            Log.Error($"Cannot open a window ({why}); --headless runs without one");
            return null;
        }
        Raylib.InitWindow(width, height, "Ochre");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Cannot open a window (is there a display?); --headless runs without one");
            return null;
        }
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        if (vsync)
        {
            // Where the driver ignores VSync, the frame cap keeps the loop from spinning.
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz is >= 30 and <= 480 ? hz : 60);
        }
        return new DesktopWindow();
    }

    public static bool shouldClose => Raylib.WindowShouldClose();

    /// <summary>An interface scale the benchmark sets without touching the settings; none: the settings'.</summary>
    public int? scaleOverride;

    private int scaleSetting => scaleOverride ?? UiScale.setting;

    /// <summary>The whole window at the interface scale the settings ask for.</summary>
    public Band band
    {
        get
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            return Band.Of(w, h, UiScale.PixelsPerUnit(w, h, scaleSetting));
        }
    }

    /// <summary>Tells the host the window's size and lays its screens out for it (at once after a resize).</summary>
    public void LayOut(GameHost host)
    {
        host.screenWidth = Raylib.GetScreenWidth();
        host.screenHeight = Raylib.GetScreenHeight();
        UiScale.Apply(host, scaleSetting);
    }

    public static float frameTime => Raylib.GetFrameTime();

    /// <summary>
    /// Goes fullscreen or back when the setting has changed (the options screen's switch), or, at
    /// start, into the remembered fullscreen (--fullscreen keeps the window fullscreen either way).
    /// </summary>
    public void FollowFullscreenSetting(bool atStart = false)
    {
        bool wanted = DisplaySettings.fullscreen;
        if (wanted == _fullscreenSetting && !atStart) return;
        _fullscreenSetting = wanted;
        if (wanted && !isFullscreen) Raylib.ToggleBorderlessWindowed();
        else if (!wanted && isFullscreen && !atStart) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Queues what the player did since the last frame, in layout units; handles the fullscreen keys itself.</summary>
    public void ReadInput(PlayerInput input)
    {
        var b = band;
        if (!(b.scale > 0)) return;
        var mouse = Raylib.GetMousePosition();
        var (x, y) = b.ToLayout(mouse.X, mouse.Y);
        if (x != _lastX || y != _lastY)
        {
            input.PointerMove(x, y);
            _lastX = x; _lastY = y;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(x, y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(x, y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PointerDown(x, y, PointerButton.Secondary);
        if (Raylib.IsMouseButtonReleased(MouseButton.Right)) input.PointerUp(x, y, PointerButton.Secondary);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(x, y, wheel);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                Raylib.ToggleBorderlessWindowed();
                DisplaySettings.fullscreen = _fullscreenSetting = isFullscreen;
                continue;
            }
            var mapped = Map(key);
            if (mapped != Key.None) input.KeyDown(mapped, shift);
        }
        // Held editing keys repeat, as in any text field.
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(key)) input.KeyDown(Map(key));

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0)
        {
            input.Text(_typed.ToString());
            _typed.Clear();
        }
    }

    private static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    public static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F10 or KeyboardKey.KeyboardMenu => Key.Menu,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.D0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.D0 + (key - KeyboardKey.Kp0),
        _ => Key.None,
    };

    /// <summary>Draws a picture with <paramref name="draw"/> and writes it to a PNG file; null when it worked.</summary>
    public static string? Screenshot(string path, Action draw)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"cannot write {path}: {e.Message}";
        }
        var (width, height) = ScreenPixels.Size;
        nuint bytes = (nuint)width * (nuint)height * 4;
        unsafe
        {
            // One buffer for the picture, given back at once: a screenshot leaves nothing behind.
            byte* pixels = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc(bytes);
            try
            {
                var picture = new Span<byte>(pixels, checked((int)bytes));
                Capture(draw, width, height, picture);
                PngFile.Write(Path.GetFullPath(path), picture, width, height);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot write {path}: {e.Message}";
            }
            finally { System.Runtime.InteropServices.NativeMemory.Free(pixels); }
        }
    }

    /// <summary>
    /// Draws a frame with <paramref name="draw"/>, reads it into <paramref name="into"/> (width ×
    /// height × 4 bytes, RGBA, top row first; see <see cref="ScreenPixels.Size"/>) and presents it.
    /// </summary>
    public static void Capture(Action draw, int width, int height, Span<byte> into)
    {
        Raylib.BeginDrawing();
        draw();
        // Everything batched so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        ScreenPixels.Read(width, height, into);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.CloseWindow();
}
