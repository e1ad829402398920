using System.Diagnostics;
using Ochre.Game;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.History;
using Ochre.Game.Host;

namespace Ochre.Bench;

/// <summary>
/// `long [turns] [--data-dir DIR]`: the bot plays one long sandbox game in a folder on disk (every
/// turn's save and history line flushed there, as a player's are), and the time and managed bytes
/// of its first 100 turns are set against its last 100. The tribe is kept alive between turns, so
/// that the game reaches its last turn: the bot's own play falls to the late raids within a few
/// hundred turns. With --data-dir the folder is kept, for timing a `--continue` of the game.
/// </summary>
public static class LongGame
{
    public const int Window = 100;

    public static int Run(string[] args)
    {
        int turns = 10_000;
        string? keep = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Length) keep = args[++i];
            else if (int.TryParse(args[i], out int n) && n > 1) turns = n;
            else
            {
                Console.Error.WriteLine($"long: unknown argument {args[i]}");
                return 2;
            }
        }
        int window = Math.Min(Window, turns / 2);
        // Path.GetTempPath is on disk here (/tmp), not in memory as /dev/shm is: the flushes count.
        string dir = keep ?? Path.Combine(Path.GetTempPath(), "ochre-bench-long-" + Environment.ProcessId);
        if (keep != null && Directory.Exists(keep) && Directory.EnumerateFileSystemEntries(keep).Any())
        {
            Console.Error.WriteLine($"long: {keep} is not empty");
            return 2;
        }
        Log.ToStderr = false;
        WarmUp(dir + "-warm-up");
        var times = new double[turns + 1];
        var bytes = new long[turns + 1];
        var writes = new int[turns + 1];
        long historyBytes = 0;
        GameResult result;
        using (var host = new GameHost(new HostOptions { DataDir = dir, ConfigDir = Path.Combine(dir, "config"), Seed = 7, WriteLogFile = false, RethrowErrors = true }))
        {
            GameScene.Load(host, "en_us");
            GameScene.QuickStart(1, 1, 1);
            var bot = new AutoPlayer(host, sandbox: true);
            int changes = 0;
            host.Data.Changing += _ => changes++;
            var clock = Stopwatch.StartNew();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double last = 0;
            result = bot.Play(turns, turn =>
            {
                double now = clock.Elapsed.TotalMilliseconds;
                long a = GC.GetAllocatedBytesForCurrentThread();
                if (turn <= turns)
                {
                    times[turn] = now - last;
                    bytes[turn] = a - allocated;
                    writes[turn] = changes;
                }
                changes = 0;
                KeepAlive(Village.Instance);
                if (turn % 1000 == 0) Console.Error.WriteLine($"long: turn {turn}, {now / 1000:F1} s");
                last = clock.Elapsed.TotalMilliseconds;
                allocated = GC.GetAllocatedBytesForCurrentThread();
            });
            historyBytes = new FileInfo(TribeHistory.FilePath(1)).Length;
        }
        if (keep == null)
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
        if (result.turn < turns)
        {
            Console.Error.WriteLine($"long: the game ended at turn {result.turn}: {result.outcome} {result.cause}");
            return 1;
        }
        // Turn 1 is the game's start, not a turn played: the first window is turns 2..window+1.
        var early = Measure(times, bytes, writes, 2, window + 1);
        var late = Measure(times, bytes, writes, turns - window + 1, turns);
        Console.WriteLine($"long game: {turns} turns, history file {historyBytes / 1024.0:F0} KB");
        Console.WriteLine($"turns {2}–{window + 1}: {early}");
        Console.WriteLine($"turns {turns - window + 1}–{turns}: {late}");
        Console.WriteLine($"later / earlier: time {late.median / early.median:F2}×, allocations {late.bytes / early.bytes:F2}×");
        return 0;
    }

    private readonly record struct Figures(double median, double mean, double bytes, double writes)
    {
        public override string ToString() =>
            $"median {median:F2} ms, mean {mean:F2} ms, {bytes / 1024:F1} KB allocated, {writes:F2} file writes per turn";
    }

    private static Figures Measure(double[] times, long[] bytes, int[] writes, int from, int to)
    {
        var t = times[from..(to + 1)].Order().ToArray();
        return new Figures(t[t.Length / 2], t.Average(), bytes[from..(to + 1)].Average(), writes[from..(to + 1)].Average());
    }

    /// <summary>A short game first, so that the first turns measured are not the first the process compiles.</summary>
    private static void WarmUp(string dir)
    {
        using (var host = new GameHost(new HostOptions { DataDir = dir, ConfigDir = dir, Seed = 8, WriteLogFile = false, RethrowErrors = true }))
        {
            GameScene.Load(host, "en_us");
            GameScene.QuickStart(1, 1, 1);
            new AutoPlayer(host, sandbox: true).Play(2 * Window, _ => KeepAlive(Village.Instance));
        }
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Enough people again after a turn that took most of them; the bot plays on.</summary>
    private static void KeepAlive(Village v)
    {
        if (v.peopleNum >= v.maxPeopleNum / 2f) return;
        v.peopleNum = v.maxPeopleNum / 2f;
        v.fallCause = FallCause.None;
        v.updateAllPanels();
    }
}
