using Ochre.Desktop.Text;
using Ochre.Game;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The desktop program: reads the command line, starts the game (or the showcase), and then
/// either plays in a window, runs a script, takes a screenshot or times frames.
/// </summary>
public static class Program
{
    public const int ExitOk = 0, ExitNoWindow = 1, ExitUsage = 2, ExitScriptErrors = 3;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var options = CommandLine.Parse(args, out string? error);
        foreach (string warning in options.warnings) Console.Error.WriteLine($"Ochre: warning: {warning}");
        if (error != null)
        {
            Console.Error.WriteLine($"Ochre: {error}");
            Console.Error.WriteLine("Try --help for the options.");
            return ExitUsage;
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (options.version)
        {
            Console.WriteLine(AppVersion.Title);
            return ExitOk;
        }
        if (options.listSprites) return Art.ArtSheet.ListSprites(Console.Out);
        if (options.autoplay) return Autoplay.AutoplayRun.Run(options, Console.Out, Console.Error);
        if (options.artSheet != null) return Art.ArtSheet.WriteSheet(options.artSheet);
        if (options.artMock != null) return Art.ArtSheet.WriteMock(options.artMock);
        if (options.exportAudio != null) return Audio.AudioExport.Run(options.exportAudio, Console.Out);
        if (options.exportIcons != null) return AppIcon.IconExport.Run(options.exportIcons, Console.Out, Console.Error);
        string[]? script = null;
        if (options.script != null)
        {
            try { script = File.ReadAllLines(options.script); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Ochre: cannot read the script {options.script}: {e.Message}");
                return ExitUsage;
            }
        }
        if (options.headless && (options.screenshot != null || options.loadingScreenshot != null))
        {
            Console.WriteLine($"error: {(options.screenshot != null ? "--screenshot" : "--loading-screenshot")} needs a window (not with --headless)");
            return ExitScriptErrors;
        }

        // The sound device, the fonts and the art are under way while the host is made and the window opens.
        var ahead = options.headless ? null : StartAhead.Begin(AppPaths.DataDir(options.dataDir));
        try
        {
            using var host = new GameHost(new HostOptions
            {
                DataDir = options.dataDir,
                ConfigDir = options.configDir,
                Seed = options.seed,
                Audio = ahead?.audio,
            });
            if (ahead != null) host.Callbacks.Add(ahead.audio.Update, FrameCallbacks.Late);
            return ahead == null ? RunHeadless(host, options, script) : RunWindow(host, options, script, ahead);
        }
        finally
        {
            ahead?.audio.Dispose();
        }
    }

    /// <summary>
    /// Puts up the loading screen, which builds the game once the start-up work is done; then the
    /// language choice, the splash and the main menu, unless the command line skips them.
    /// </summary>
    private static SceneLoader? StartGame(GameHost host, CommandLine options, SpriteTextures? textures)
    {
        _refused = null;
        if (options.showcase)
        {
            Showcase.Build(host, textures);
            return null;
        }
        bool skips = options.quickstartRegion != null || options.continueSlot != null || options.profiles;
        return GameScene.Launch(host, new LaunchRequest
        {
            language = options.lang,
            afterLoad = () => Village.Instance.cheats = options.cheats,
            startGame = skips ? () => _refused = StartInScene(options) : null,
        });
    }

    /// <summary>A start the command line asked for, once the scene exists; a refusal is the message to print.</summary>
    private static string? StartInScene(CommandLine options)
    {
        var profiles = ProfilesMenu.Instance;
        if (options.profiles)
        {
            profiles.show();
            return null;
        }
        if (options.continueSlot is int slot)
        {
            if (profiles.continueGame(slot)) return null;
            return profiles.readProfile(slot, out _) == SlotState.Empty
                ? $"slot {slot} is empty: there is no game to continue"
                : $"the game in slot {slot} cannot be read (see the log)";
        }
        if (GameScene.QuickStart(options.quickstartRegion ?? 1, options.quickstartDifficulty ?? 2, options.slot, options.tutorial) != 0) return null;
        return "all four slots hold games; name the one to replace with --slot N";
    }

    /// <summary>Set when the start the command line asked for cannot be made; the program then exits with 2.</summary>
    private static string? _refused;

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"Ochre: {message}");
        return ExitUsage;
    }

    /// <summary>
    /// Automated runs (scripts, screenshots, timings) begin once the loading screen is done;
    /// <paramref name="halfway"/> runs once when the loading screen shows half its bar.
    /// </summary>
    private static void FinishLoading(SceneLoader? loader, Action step, Func<bool>? closed = null, Action? halfway = null)
    {
        while (loader is { isDone: false } && closed?.Invoke() != true)
        {
            step();
            if (halfway != null && (loader.progress >= 0.5f || loader.isDone))
            {
                halfway();
                halfway = null;
            }
        }
    }

    /// <summary>The script's event command, when a game (not the showcase) runs.</summary>
    private static Func<string, string?>? GameCommand(CommandLine options) =>
        options.showcase ? null : Game.Events.EventCommand.Run;

    private static int RunHeadless(GameHost host, CommandLine options, string[]? script)
    {
        // No pixels without a window, but the same sprites by name and size, so that the game
        // lays itself out exactly as it does on screen.
        foreach (var (name, width, height) in Art.ArtBook.Catalogue) host.Sprites.Add(name, width, height);
        var loader = StartGame(host, options, null);
        // Laid out for the window size asked for, as the window would be.
        host.screenWidth = options.width;
        host.screenHeight = options.height;
        void Step()
        {
            Game.Screens.UiScale.Apply(host);
            host.Frame(ScriptRunner.FrameTime);
        }
        FinishLoading(loader, Step);
        if (_refused is { } refused) return Refuse(refused);
        int errors = 0;
        if (script != null)
        {
            var runner = new ScriptRunner(new Automation(host), Step, null, Console.Out, eventCommand: GameCommand(options));
            runner.Run(script);
            errors = runner.errors;
        }
        else Step();
        if (options.benchFrames > 0)
        {
            var bench = new Bench(options.benchFrames);
            for (int i = 0; i < Bench.WarmUp + options.benchFrames; i++)
            {
                bench.Begin(i >= Bench.WarmUp);
                Step();
                bench.End();
            }
            Console.WriteLine(bench.Report("the current screen, headless (no drawing)"));
        }
        return errors > 0 ? ExitScriptErrors : ExitOk;
    }

    private static int RunWindow(GameHost host, CommandLine options, string[]? script, StartAhead ahead)
    {
        // Scripts, screenshots and timings run as fast as they can: no waiting for the display.
        bool automated = script != null || options.screenshot != null || options.loadingScreenshot != null || options.benchFrames > 0;
        var memory = new WindowMemory(host.Store);
        var (openWidth, openHeight) = automated ? (options.width, options.height) : memory.Opening(options);
        using var window = DesktopWindow.Open(openWidth, openHeight, options.fullscreen, vsync: !automated);
        if (window == null) return ExitNoWindow;
        Raylib.SetWindowTitle(AppVersion.Title);
        AppIcon.WindowIcon.Apply();
        // Placed first, so that leaving a remembered fullscreen comes back to the remembered place.
        if (!automated) memory.Place(options);
        // The remembered fullscreen setting, unless the command line says how the window is to be.
        if (!automated && !options.windowGiven) window.FollowFullscreenSetting(atStart: true);
        using var pages = new AtlasPages();
        using var fonts = new FontLibrary(pages, ahead.fonts);
        using var textures = new SpriteTextures(host);
        using var frames = new FrameCache();
        var renderer = new Renderer(host, fonts, textures, new Shapes(pages, frames.list), frames);
        host.TextMeasurer = renderer;
        if (host.Device is SystemDevice device) device.Minimize = Raylib.MinimizeWindow;
        window.LayOut(host);
        // The art (checked in its cache, or painted) is handed over by the loading screen, before
        // the game's screens, which ask for sprites as they lay themselves out.
        if (options.showcase) textures.Use(ahead.art.GetAwaiter().GetResult());
        else host.Scenes.AddWork(new Art.ArtLoadWork(textures, ahead.art));
        if (!options.showcase && ahead.audio.device is Audio.RaylibAudio sound) host.Scenes.AddWork(new Audio.AudioLoadWork(sound.cache));
        // Nobody watches an automated start: fewer, longer loading frames (each present costs time).
        if (automated && options.loadingScreenshot == null) host.Scenes.frameBudgetMs = 250;
        var loader = StartGame(host, options, textures);

        Bench? bench = null;
        void Draw()
        {
            Raylib.BeginDrawing();
            try { renderer.Draw(window.band); }
            finally
            {
                bench?.Drawn();
                Raylib.EndDrawing();
            }
        }
        Action draw = Draw;
        void Step()
        {
            window.LayOut(host);
            host.Frame(ScriptRunner.FrameTime, draw);
        }
        string? Shot(string file) => window.Screenshot(file, () => renderer.Draw(window.band));
        string? Overflow(string path, List<string> lines)
        {
            var start = path.Length == 0 ? host.root : host.Find(path);
            if (start == null) return $"no element {path}";
            renderer.Overflows(start, lines);
            return null;
        }

        // Once the loading is done its garbage (the texts' file, the save's JSON, the art's index,
        // layout scratch) is collected and the memory the heap grew for it given back.
        bool settled = false;
        void Settle()
        {
            if (settled || loader is { isDone: false }) return;
            settled = true;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        if (!automated)
        {
            while (!window.shouldClose && !host.quitRequested)
            {
                Settle();
                memory.Track();
                window.LayOut(host);
                window.ReadInput(host.Input);
                host.Frame(window.frameTime, draw);
                if (_refused is { } refused) return Refuse(refused);
                window.FollowFullscreenSetting();
            }
            memory.Save();
            return ExitOk;
        }
        int errors = 0;
        Action? loadingShot = null;
        if (options.loadingScreenshot is { } loadingFile)
        {
            loadingShot = () =>
            {
                if (Shot(loadingFile) is not { } shotError) return;
                Console.WriteLine($"error: {shotError}");
                errors++;
            };
        }
        FinishLoading(loader, Step, () => window.shouldClose, loadingShot);
        if (_refused is { } refusedStart) return Refuse(refusedStart);
        Settle();

        if (script != null)
        {
            var runner = new ScriptRunner(new Automation(host), Step, Shot, Console.Out, () => window.shouldClose, GameCommand(options), Overflow);
            runner.Run(script);
            errors += runner.errors;
        }
        if (options.screenshot is { } shotFile)
        {
            // The last frame's own picture is the screenshot: read before it is presented, rather
            // than drawn once more. With no frames to run, the screen is drawn for it.
            for (int i = 0; i < options.frames - 1; i++) Step();
            string? shotError = null;
            if (options.frames > 0) host.Frame(ScriptRunner.FrameTime, () => shotError = Shot(shotFile));
            else shotError = Shot(shotFile);
            if (shotError != null)
            {
                Console.WriteLine($"error: {shotError}");
                errors++;
            }
        }
        if (options.benchFrames > 0)
        {
            string screen = $"the current screen at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
            Console.WriteLine(FrameCache.Check(frames, () => renderer.Draw(window.band)));
            // A still screen is shown again from the last frame's picture; the second series draws
            // every frame in full, as a moving screen is drawn.
            foreach (bool full in new[] { false, true })
            {
                bench = new Bench(options.benchFrames);
                for (int i = 0; i < Bench.WarmUp + options.benchFrames; i++)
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
            var steps = Game.Screens.OptionsScreen.ScaleChoices(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int auto = steps.IndexOf(Game.Screens.UiScale.Auto);
            if (auto > 0)
            {
                bench = new Bench(options.benchFrames);
                for (int i = 0; i < Bench.WarmUp + options.benchFrames; i++)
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
            bench = new Bench(options.benchFrames);
            for (int i = 0; i < Bench.WarmUp + options.benchFrames; i++)
            {
                sweep.Move(host.Input, i);
                bench.Begin(i >= Bench.WarmUp);
                host.Frame(ScriptRunner.FrameTime, draw);
                bench.End();
            }
            Console.WriteLine(bench.Report($"{screen}, the pointer sweeping over its {sweep.buttons} buttons", "moving: "));
            bench = null;
            Console.WriteLine(sweep.Check(host, frames, () => renderer.Draw(window.band), Bench.WarmUp + options.benchFrames));
        }
        return errors > 0 ? ExitScriptErrors : ExitOk;
    }
}
