using Ochre.Desktop.Text;
using Ochre.Game;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Save;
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
        var options = CommandLine.Parse(args, out string? error);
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
        if (options.listSprites) return Art.ArtSheet.ListSprites(Console.Out);
        if (options.artSheet != null) return Art.ArtSheet.WriteSheet(options.artSheet);
        if (options.artMock != null) return Art.ArtSheet.WriteMock(options.artMock);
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
        if (options.headless && options.screenshot != null)
        {
            Console.WriteLine("error: --screenshot needs a window (not with --headless)");
            return ExitScriptErrors;
        }

        using var host = new GameHost(new HostOptions
        {
            DataDir = options.dataDir,
            ConfigDir = options.configDir,
            Seed = options.seed,
        });
        return options.headless ? RunHeadless(host, options, script) : RunWindow(host, options, script);
    }

    /// <summary>Starts the game (or the showcase); a refused start comes back as the message to print.</summary>
    private static string? StartGame(GameHost host, CommandLine options, SpriteTextures? textures)
    {
        if (options.showcase)
        {
            Showcase.Build(host, textures);
            return null;
        }
        GameScene.Load(host, options.lang);
        Village.Instance.cheats = options.cheats;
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
        // Until the start-up screens arrive, the game opens on a new Africa game at Chieftain.
        if (GameScene.QuickStart(options.quickstartRegion ?? 1, options.quickstartDifficulty ?? 2, options.slot) != 0) return null;
        if (options.quickstartRegion != null) return "all four slots hold games; name the one to replace with --slot N";
        profiles.show(); // every slot is taken: the player chooses one
        return null;
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"Ochre: {message}");
        return ExitUsage;
    }

    /// <summary>The script's event command, when a game (not the showcase) runs.</summary>
    private static Func<string, string?>? GameCommand(CommandLine options) =>
        options.showcase ? null : Game.Events.EventCommand.Run;

    private static int RunHeadless(GameHost host, CommandLine options, string[]? script)
    {
        // No pixels without a window, but the same sprites by name and size, so that the game
        // lays itself out exactly as it does on screen.
        foreach (var (name, width, height) in Art.ArtBook.Catalogue) host.Sprites.Add(name, width, height);
        if (StartGame(host, options, null) is { } refused) return Refuse(refused);
        void Step() => host.Frame(ScriptRunner.FrameTime);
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

    private static int RunWindow(GameHost host, CommandLine options, string[]? script)
    {
        // Scripts, screenshots and timings run as fast as they can: no waiting for the display.
        bool automated = script != null || options.screenshot != null || options.benchFrames > 0;
        using var window = DesktopWindow.Open(options.width, options.height, options.fullscreen, vsync: !automated);
        if (window == null) return ExitNoWindow;
        using var pages = new AtlasPages();
        using var fonts = new FontLibrary(pages);
        using var textures = new SpriteTextures(host);
        var renderer = new Renderer(host, fonts, textures, new Shapes(pages));
        // The art is painted (or mapped from its cache) before any screen asks for a sprite.
        textures.Use(Art.ArtBook.Load(host.Data.Path));
        if (StartGame(host, options, textures) is { } refused) return Refuse(refused);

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
        void Step() => host.Frame(ScriptRunner.FrameTime, draw);
        string? Shot(string file) => window.Screenshot(file, () => renderer.Draw(window.band));

        if (!automated)
        {
            while (!window.shouldClose)
            {
                window.ReadInput(host.Input);
                host.Frame(window.frameTime, draw);
            }
            return ExitOk;
        }

        int errors = 0;
        if (script != null)
        {
            var runner = new ScriptRunner(new Automation(host), Step, Shot, Console.Out, () => window.shouldClose, GameCommand(options));
            runner.Run(script);
            errors = runner.errors;
        }
        if (options.screenshot != null)
        {
            for (int i = 0; i < options.frames; i++) Step();
            if (Shot(options.screenshot) is { } shotError)
            {
                Console.WriteLine($"error: {shotError}");
                errors++;
            }
        }
        if (options.benchFrames > 0)
        {
            bench = new Bench(options.benchFrames);
            for (int i = 0; i < Bench.WarmUp + options.benchFrames; i++)
            {
                bench.Begin(i >= Bench.WarmUp);
                host.Frame(ScriptRunner.FrameTime, draw);
                bench.End();
            }
            Console.WriteLine(bench.Report($"the current screen at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}"));
        }
        return errors > 0 ? ExitScriptErrors : ExitOk;
    }
}
