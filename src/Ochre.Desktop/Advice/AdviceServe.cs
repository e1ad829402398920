using Ochre.Desktop.Autoplay;
using Ochre.Game;
using Ochre.Game.Autoplay;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Desktop.Advice;

/// <summary>
/// --advise: the advisor's process, started by the game's window. It makes a game of its own in
/// a temporary folder, then for each copy of the player's game read from stdin puts that game in
/// place of its own, lets the planner think and writes its lines to stdout; it ends with stdin.
/// The player's slots, settings and achievements are never touched.
/// </summary>
public static class AdviceServe
{
    public static int Run(CommandLine o)
    {
        string temp = AutoplayRun.MakeTempFolder();
        // Its own game's log is its own: only its failures reach the window, on stderr.
        Log.ToStderr = false;
        try
        {
            using var host = new GameHost(new HostOptions
            {
                DataDir = Path.Combine(temp, "data"),
                ConfigDir = Path.Combine(temp, "config"),
                Device = new QuietDevice(),
                WriteLogFile = false,
                RethrowErrors = true,
            });
            // The sprites by name and size, so that the screens the planner reads lay out as on screen.
            foreach (var (name, width, height) in Art.ArtBook.Catalogue) host.Sprites.Add(name, width, height);
            GameScene.Load(host, o.lang);
            GameScene.QuickStart(1, 2, 1);
            using var input = new BinaryReader(Console.OpenStandardInput());
            using var output = new BinaryWriter(Console.OpenStandardOutput());
            while (AdviceWire.ReadRequest(input) is { } request)
                AdviceWire.WriteAnswer(output, request.id, Think(host, request));
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.Error.WriteLine($"advise: {e.Message}");
            return Program.ExitUsage;
        }
        finally
        {
            try { Directory.Delete(temp, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string[]? Think(GameHost host, AdviceWire.Request request)
    {
        try
        {
            if (request.language != LocalizationManager.CurrentLanguage) LocalizationManager.Instance?.Select(request.language);
            GameSnapshot.Read(new MemoryStream(request.game)).Restore();
            return [.. PlannerAdvice.Lines(host)];
        }
        catch (Exception e)
        {
            // Any fault of one game is that answer's failure; the next copy is a game of its own.
            Console.Error.WriteLine($"advise: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }
}
