using Ochre.Desktop.Text;
using Ochre.Game.Host;
using Ochre.Game.Screens;
using Raylib_cs;

namespace Ochre.Desktop;

// The program in a window: open the window and what draws into it, load the game, then either
// play (the loop) or run what the command line automates (a script, a screenshot, timings).
public static partial class Program
{
    private static int RunWindow(GameHost host, CommandLine options, string[]? script, StartAhead ahead)
    {
        // Scripts, screenshots and timings run as fast as they can: no waiting for the display.
        bool automated = script != null || options.screenshot != null || options.loadingScreenshot != null || options.benchFrames > 0;
        using var advice = _advice = new Advice.AdviceChild(host);
        using var parts = OpenWindow(host, options, automated, ahead);
        if (parts == null) return ExitNoWindow;
        var loader = LoadGame(parts, options, automated, ahead);
        return automated ? RunAutomated(parts, options, script, loader) : Loop(parts, loader);
    }

    /// <summary>The window and what draws into it, for one run; disposed in the reverse order of their making.</summary>
    private sealed class WindowParts(GameHost host, DesktopWindow window, WindowMemory memory) : IDisposable
    {
        public readonly GameHost host = host;
        public readonly DesktopWindow window = window;
        public readonly WindowMemory memory = memory;
        public AtlasPages pages = null!;
        public FontLibrary fonts = null!;
        public SpriteTextures textures = null!;
        public FrameCache frames = null!;
        public Renderer renderer = null!;
        public Bench? bench;
        private bool _settled;
        private Action? _draw;

        /// <summary><see cref="Draw"/> as the one delegate every frame is given.</summary>
        public Action draw => _draw ??= Draw;

        public void Draw()
        {
            Raylib.BeginDrawing();
            try { renderer.Draw(window.band); }
            finally
            {
                bench?.Drawn();
                Raylib.EndDrawing();
            }
        }

        public void Step()
        {
            window.LayOut(host);
            host.Frame(ScriptRunner.FrameTime, draw);
        }

        public string? Shot(string file) => DesktopWindow.Screenshot(file, () => renderer.Draw(window.band));

        public string? Overflow(string path, List<string> lines)
        {
            var start = path.Length == 0 ? host.root : host.Find(path);
            if (start == null) return $"no element {path}";
            renderer.Overflows(start, lines);
            return null;
        }

        // Once the loading is done its garbage (the texts' file, the save's JSON, the art's index,
        // layout scratch) is collected and the memory the heap grew for it given back.
        public void Settle(SceneLoader? loader)
        {
            if (_settled || loader is { isDone: false }) return;
            _settled = true;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        public void Dispose()
        {
            frames?.Dispose();
            textures?.Dispose();
            fonts?.Dispose();
            pages?.Dispose();
            window.Dispose();
        }
    }

    /// <summary>Opens the window at its size and place and makes the renderer; null when no window opens.</summary>
    private static WindowParts? OpenWindow(GameHost host, CommandLine options, bool automated, StartAhead ahead)
    {
        var memory = new WindowMemory(host.Store);
        var (openWidth, openHeight) = automated ? (options.width, options.height) : memory.Opening(options);
        var window = DesktopWindow.Open(openWidth, openHeight, options.fullscreen, vsync: !automated);
        if (window == null) return null;
        var parts = new WindowParts(host, window, memory);
        try
        {
            Raylib.SetWindowTitle(AppVersion.Title);
            AppIcon.WindowIcon.Apply();
            // Placed first, so that leaving a remembered fullscreen comes back to the remembered place.
            if (!automated) memory.Place(options);
            // The remembered fullscreen setting, unless the command line says how the window is to be.
            if (!automated && !options.windowGiven) window.FollowFullscreenSetting(atStart: true);
            parts.pages = new AtlasPages();
            parts.fonts = new FontLibrary(parts.pages, ahead.fonts);
            parts.textures = new SpriteTextures(host);
            parts.frames = new FrameCache();
            parts.renderer = new Renderer(host, parts.fonts, parts.textures, new Shapes(parts.pages, parts.frames.list), parts.frames);
            host.TextMeasurer = parts.renderer;
            if (host.Device is SystemDevice device) device.Minimize = Raylib.MinimizeWindow;
            window.LayOut(host);
            return parts;
        }
        catch
        {
            parts.Dispose();
            throw;
        }
    }

    /// <summary>Queues the art and the sounds for the loading screen and puts it up; the frames that follow load.</summary>
    private static SceneLoader? LoadGame(WindowParts parts, CommandLine options, bool automated, StartAhead ahead)
    {
        var host = parts.host;
        // The art (checked in its cache, or painted) is handed over by the loading screen, before
        // the game's screens, which ask for sprites as they lay themselves out.
        if (options.showcase) parts.textures.Use(ahead.art.GetAwaiter().GetResult());
        else host.Scenes.AddWork(new Art.ArtLoadWork(parts.textures, ahead.art));
        // Nobody watches an automated start: fewer, longer loading frames (each present costs time).
        if (automated && options.loadingScreenshot == null) host.Scenes.frameBudgetMs = 250;
        return StartGame(host, options, parts.textures);
    }

    /// <summary>A played game: input, frames and the window's size and place, until the window closes or the game quits.</summary>
    private static int Loop(WindowParts parts, SceneLoader? loader)
    {
        var (host, window, memory, draw) = (parts.host, parts.window, parts.memory, parts.draw);
        while (!DesktopWindow.shouldClose && !host.quitRequested)
        {
            parts.Settle(loader);
            memory.Track();
            window.LayOut(host);
            window.ReadInput(host.Input);
            host.Frame(DesktopWindow.frameTime, draw);
            if (_refused is { } refused) return Refuse(refused);
            window.FollowFullscreenSetting();
        }
        memory.Save();
        return ExitOk;
    }

    /// <summary>Loads to the end, then runs the script, takes the screenshot and times the frames the command line asks for.</summary>
    private static int RunAutomated(WindowParts parts, CommandLine options, string[]? script, SceneLoader? loader)
    {
        var host = parts.host;
        int errors = 0;
        Action? loadingShot = null;
        if (options.loadingScreenshot is { } loadingFile)
        {
            loadingShot = () =>
            {
                if (parts.Shot(loadingFile) is not { } shotError) return;
                Console.WriteLine($"error: {shotError}");
                errors++;
            };
        }
        FinishLoading(loader, parts.Step, () => DesktopWindow.shouldClose, loadingShot);
        if (_refused is { } refusedStart) return Refuse(refusedStart);
        parts.Settle(loader);

        if (script != null)
        {
            var runner = new ScriptRunner(new Automation(host), parts.Step, parts.Shot, Console.Out, () => DesktopWindow.shouldClose,
                GameCommand(options), parts.Overflow);
            runner.Run(script);
            errors += runner.errors;
        }
        if (options.screenshot is { } shotFile)
        {
            // The last frame's own picture is the screenshot: read before it is presented, rather
            // than drawn once more. With no frames to run, the screen is drawn for it.
            for (int i = 0; i < options.frames - 1; i++) parts.Step();
            string? shotError = null;
            if (options.frames > 0) host.Frame(ScriptRunner.FrameTime, () => shotError = parts.Shot(shotFile));
            else shotError = parts.Shot(shotFile);
            if (shotError != null)
            {
                Console.WriteLine($"error: {shotError}");
                errors++;
            }
        }
        if (options.benchFrames > 0) BenchWindow(parts, options.benchFrames);
        return errors > 0 ? ExitScriptErrors : ExitOk;
    }

    /// <summary>--bench-frames in a window: the still screen, the screen drawn in full, laid out anew, and moving.</summary>
    private static void BenchWindow(WindowParts parts, int benchFrames)
    {
        var (host, window, frames, renderer, draw) = (parts.host, parts.window, parts.frames, parts.renderer, parts.draw);
        string screen = $"the current screen at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
        Console.WriteLine(FrameCache.Check(frames, () => renderer.Draw(window.band)));
        Console.WriteLine(PlainFrame.Check(frames, () => renderer.Draw(window.band)));
        // A still screen is shown again from the last frame's picture; the second series draws
        // every frame in full, as a moving screen is drawn.
        foreach (bool full in new[] { false, true })
        {
            var bench = parts.bench = new Bench(benchFrames);
            for (int i = 0; i < Bench.WarmUp + benchFrames; i++)
            {
                if (full) frames.Forget();
                bench.Begin(i >= Bench.WarmUp);
                host.Frame(ScriptRunner.FrameTime, draw);
                bench.End();
            }
            Console.WriteLine(full ? bench.Report(screen, "drawn in full: ") : bench.Report(screen));
        }
        // A resize or a new interface scale: every frame at another scale (Auto and the step
        // below it), so each lays the screen out again and lays out and rasterizes its texts anew.
        var steps = OptionsScreen.ScaleChoices(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int auto = steps.IndexOf(UiScale.Auto);
        if (auto > 0)
        {
            var bench = parts.bench = new Bench(benchFrames);
            for (int i = 0; i < Bench.WarmUp + benchFrames; i++)
            {
                window.scaleOverride = steps[i % 2 == 0 ? auto - 1 : auto];
                window.LayOut(host);
                frames.Forget();
                bench.Begin(i >= Bench.WarmUp);
                host.Frame(ScriptRunner.FrameTime, draw);
                bench.End();
            }
            window.scaleOverride = null;
            window.LayOut(host);
            Console.WriteLine(bench.Report(screen, "laid out anew: "));
        }
        // The pointer sweeping over the screen's buttons: hovers, tooltips and whatever else moves.
        var sweep = new PointerSweep(host);
        var moving = parts.bench = new Bench(benchFrames);
        for (int i = 0; i < Bench.WarmUp + benchFrames; i++)
        {
            sweep.Move(host.Input, i);
            moving.Begin(i >= Bench.WarmUp);
            host.Frame(ScriptRunner.FrameTime, draw);
            moving.End();
        }
        Console.WriteLine(moving.Report($"{screen}, the pointer sweeping over its {sweep.buttons} buttons", "moving: "));
        parts.bench = null;
        Console.WriteLine(sweep.Check(host, frames, () => renderer.Draw(window.band), Bench.WarmUp + benchFrames));
    }
}
