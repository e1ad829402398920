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
public static partial class Program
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
        if (options.advise) return Advice.AdviceServe.Run(options);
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
            afterLoad = () =>
            {
                Village.Instance.cheats = options.cheats;
                _advice?.Attach();
            },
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
            return profiles.readProfile(slot, out _) == ProfileSlotState.Empty
                ? $"slot {slot} is empty: there is no game to continue"
                : $"the game in slot {slot} cannot be read (see the log)";
        }
        if (GameScene.QuickStart(options.quickstartRegion ?? 1, options.quickstartDifficulty ?? 2, options.slot, options.tutorial) != 0) return null;
        return "all four slots hold games; name the one to replace with --slot N";
    }

    /// <summary>The window's advisor, thinking in a child process; headless runs think in their own.</summary>
    private static Advice.AdviceChild? _advice;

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
        _advice = null;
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
}
