using System.Diagnostics;
using Ochre.Game;
using Ochre.Game.Autoplay;
using Ochre.Game.Host;

namespace Ochre.Desktop.Autoplay;

/// <summary>
/// --autoplay: the bot plays headless games, each in a fresh host seeded for it, and the
/// results are printed one tab-separated line a game, then a summary per region and
/// difficulty. Games are played in a temporary data folder (and settings folder) of their own,
/// so a player's slots, settings and achievements are never touched, unless --data-dir says where.
/// </summary>
public static class AutoplayRun
{
    public const int DefaultGames = 10, DefaultTurns = 1000;

    /// <summary>Exit code when a game ended in a fault of the game (an exception, a dialog that could not be answered).</summary>
    public const int ExitGameFault = 4;

    public static int Run(CommandLine o, TextWriter output, TextWriter progress)
    {
        int[] regions = o.region is int r ? [r] : [1, 2];
        int[] difficulties = o.difficulty is int d ? [d] : [1, 2, 3];
        int games = o.games ?? DefaultGames, turns = o.turns ?? DefaultTurns;
        int baseSeed = o.seed ?? Random.Shared.Next(1, 1_000_000);
        string? temp = o.dataDir == null || o.configDir == null ? MakeTempFolder() : null;
        string dataDir = o.dataDir ?? Path.Combine(temp!, "data");
        string configDir = o.configDir ?? Path.Combine(temp!, "config");
        bool logToStderr = Log.ToStderr;
        Log.ToStderr = false;
        var lines = new List<GameLine>();
        var clock = Stopwatch.StartNew();
        try
        {
            int? slot = o.slot ?? (o.dataDir == null ? 1 : null);
            var plan = new List<(int region, int difficulty, int seed)>();
            foreach (int region in regions)
                foreach (int difficulty in difficulties)
                    for (int i = 0; i < games; i++) plan.Add((region, difficulty, unchecked(baseSeed + i)));
            int total = plan.Count, played = 0;
            // A named data folder takes the games into its slots, one game at a time.
            int jobs = o.dataDir != null ? 1 : o.jobs ?? Environment.ProcessorCount;
            output.WriteLine(GameLine.Header);
            if (jobs > 1 && total > 1)
            {
                foreach (var (game, failure) in AutoplayJobs.Play(o, plan, turns, jobs))
                {
                    var (region, difficulty, seed) = plan[played];
                    var result = game?.result ?? new GameResult(Outcome.Error, 0, null, null, failure ?? "");
                    Record(new GameLine(++played, region, difficulty, seed, result));
                }
            }
            else
            {
                foreach (var (region, difficulty, seed) in plan)
                {
                    var result = PlayOne(o, dataDir, configDir, ref slot, region, difficulty, seed, turns);
                    if (result == null)
                    {
                        progress.WriteLine("Ochre: all four slots of the data folder hold games; name the one the bot may use with --slot N");
                        return Program.ExitUsage;
                    }
                    Record(new GameLine(++played, region, difficulty, seed, result));
                }
            }

            void Record(GameLine line)
            {
                lines.Add(line);
                output.WriteLine(AutoplayJobs.IsChild ? line.ToJobLine() : line.ToString());
                Progress(progress, played, total, clock.Elapsed);
            }

            if (!Console.IsErrorRedirected) progress.WriteLine();
            output.WriteLine();
            output.WriteLine(Summary.Header);
            var summaries = new List<Summary>();
            foreach (int region in regions)
                foreach (int difficulty in difficulties)
                {
                    var s = Summary.Of(region, difficulty, lines);
                    summaries.Add(s);
                    output.WriteLine(s);
                }
            progress.WriteLine($"autoplay: {played} games in {clock.Elapsed.TotalSeconds:0.0} s");
            if (o.balance != null)
            {
                string chart = BalanceReport.Write(o.balance, summaries, lines, games, turns, baseSeed, clock.Elapsed, o.strategy);
                progress.WriteLine($"autoplay: wrote {o.balance} and {chart}");
            }
            return lines.Any(l => l.result.outcome == Outcome.Error) ? ExitGameFault : Program.ExitOk;
        }
        finally
        {
            Log.ToStderr = logToStderr;
            if (temp != null)
            {
                try { Directory.Delete(temp, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>One game in a host of its own; null when no slot is free for it.</summary>
    private static GameResult? PlayOne(CommandLine o, string dataDir, string configDir, ref int? slot, int region, int difficulty, int seed, int turns)
    {
        using var host = new GameHost(new HostOptions
        {
            DataDir = dataDir,
            ConfigDir = configDir,
            Seed = seed,
            Device = new QuietDevice(),
            WriteLogFile = o.dataDir != null,
            RethrowErrors = true,
        });
        // The sprites by name and size, as the headless program has them, so screens lay out as on screen.
        foreach (var (name, width, height) in Art.ArtBook.Catalogue) host.Sprites.Add(name, width, height);
        try
        {
            GameScene.Load(host, o.lang);
            int used = GameScene.QuickStart(region, difficulty, slot);
            if (used == 0) return null;
            slot = used;
        }
        catch (Exception e)
        {
            return new GameResult(Outcome.Error, 0, null, null, $"start: {e.GetType().Name}: {e.Message}");
        }
        bool trace = Environment.GetEnvironmentVariable("OCHRE_AUTOPLAY_TRACE") == "1";
        AutoPlayer player;
        if (o.strategy == CommandLine.StrategyPlanner)
        {
            var planner = new Planner(host, o.plannerDepth ?? Planner.DefaultDepth, o.plannerWidth ?? Planner.DefaultWidth);
            if (trace) planner.trace = Console.Error.WriteLine;
            player = planner.Player(o.choice, o.sandbox);
        }
        else player = new AutoPlayer(host, o.choice, o.sandbox);
        if (trace) player.trace = Console.Error.WriteLine;
        return player.Play(turns);
    }

    private static void Progress(TextWriter progress, int played, int total, TimeSpan elapsed)
    {
        string text = $"autoplay: {played}/{total} games, {elapsed.TotalSeconds:0.0} s";
        if (!Console.IsErrorRedirected) progress.Write("\r" + text);
        else if (played % 50 == 0 || played == total) progress.WriteLine(text);
    }

    /// <summary>A fresh folder in memory where the system has one (saves are flushed to disk every turn), else in the temporary folder.</summary>
    internal static string MakeTempFolder()
    {
        string parent = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        string dir = Path.Combine(parent, $"ochre-autoplay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dir = Path.Combine(Path.GetTempPath(), $"ochre-autoplay-{Environment.ProcessId}-{Guid.NewGuid():N}");
            Directory.CreateDirectory(dir);
        }
        return dir;
    }
}
