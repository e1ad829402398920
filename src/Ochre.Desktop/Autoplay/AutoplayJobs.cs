using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Ochre.Desktop.Autoplay;

/// <summary>
/// --jobs: the game's managers are one per process, so games are played at once in processes
/// of their own. The program starts itself on runs of consecutive games (one region and
/// difficulty, consecutive seeds), each with --jobs 1 and a folder of its own, reads back their
/// lines and hands them on in game order.
/// </summary>
public static class AutoplayJobs
{
    /// <summary>Set in a child's environment: its lines carry the victory turn after the cause, for the parent.</summary>
    public const string ChildVariable = "OCHRE_AUTOPLAY_JOB";

    public static bool IsChild => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>One run of games for a child: the first game's place in the plan, its region, difficulty, seed and how many.</summary>
    private sealed record Run(int first, int region, int difficulty, int seed, int count);

    /// <summary>
    /// The results of the planned games, in the plan's order, each as soon as it and all before
    /// it are in; an entry is null when a child failed to report that game.
    /// </summary>
    public static IEnumerable<(GameLine? line, string? failure)> Play(CommandLine o, IReadOnlyList<(int region, int difficulty, int seed)> plan,
        int turns, int jobs)
    {
        var runs = Runs(plan, Math.Max(1, (int)Math.Ceiling(plan.Count / (jobs * 3.0))));
        var done = new (GameLine? line, string? failure)?[plan.Count];
        var arrived = new BlockingCollection<int>();
        using var gate = new SemaphoreSlim(jobs);
        var tasks = runs.Select(run => Task.Run(async () =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                PlayRun(o, run, turns, (i, result) =>
                {
                    lock (done) done[i] = result;
                    arrived.Add(i);
                });
            }
            finally
            {
                gate.Release();
            }
        })).ToArray();
        _ = Task.WhenAll(tasks).ContinueWith(_ => arrived.CompleteAdding(), TaskScheduler.Default);

        int next = 0;
        foreach (int _ in arrived.GetConsumingEnumerable())
        {
            while (next < plan.Count)
            {
                (GameLine?, string?)? result;
                lock (done) result = done[next];
                if (result == null) break;
                yield return result.Value;
                next++;
            }
        }
        for (; next < plan.Count; next++) yield return done[next] ?? (null, "a bot process ended without its game");
    }

    private static List<Run> Runs(IReadOnlyList<(int region, int difficulty, int seed)> plan, int size)
    {
        var runs = new List<Run>();
        for (int i = 0; i < plan.Count;)
        {
            var (region, difficulty, seed) = plan[i];
            int count = 1;
            while (count < size && i + count < plan.Count && plan[i + count] == (region, difficulty, unchecked(seed + count))) count++;
            runs.Add(new Run(i, region, difficulty, seed, count));
            i += count;
        }
        return runs;
    }

    /// <summary>Plays one run in a child process and reports each game as its line comes.</summary>
    private static void PlayRun(CommandLine o, Run run, int turns, Action<int, (GameLine?, string?)> report)
    {
        var start = SelfStart();
        foreach (string arg in ChildArguments(o, run, turns)) start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment[ChildVariable] = "1";
        int reported = 0;
        var errors = new List<string>();
        try
        {
            using var child = Process.Start(start) ?? throw new InvalidOperationException("no process");
            child.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { Length: > 0 } text && !text.StartsWith("autoplay:", StringComparison.Ordinal))
                    lock (errors) errors.Add(text);
            };
            child.BeginErrorReadLine();
            while (child.StandardOutput.ReadLine() is { } text)
            {
                if (reported >= run.count || GameLine.ParseJob(text) is not { } line) continue;
                report(run.first + reported, (line, null));
                reported++;
            }
            child.WaitForExit();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            errors.Add(e.Message);
        }
        string why;
        lock (errors) why = errors.Count > 0 ? string.Join("; ", errors) : "it ended early";
        for (; reported < run.count; reported++) report(run.first + reported, (null, $"a bot process failed: {why}"));
    }

    private static IEnumerable<string> ChildArguments(CommandLine o, Run run, int turns)
    {
        string Inv(int n) => n.ToString(CultureInfo.InvariantCulture);
        yield return "--autoplay";
        yield return "--jobs";
        yield return "1";
        yield return "--region";
        yield return GameLine.RegionName(run.region);
        yield return "--difficulty";
        yield return Inv(run.difficulty);
        yield return "--seed";
        yield return Inv(run.seed);
        yield return "--games";
        yield return Inv(run.count);
        yield return "--turns";
        yield return Inv(turns);
        yield return "--strategy";
        yield return o.strategy;
        if (o.plannerDepth is int depth) { yield return "--planner-depth"; yield return Inv(depth); }
        if (o.plannerWidth is int width) { yield return "--planner-width"; yield return Inv(width); }
        if (o.choice is int choice) { yield return "--choice"; yield return Inv(choice); }
        if (o.sandbox) yield return "--sandbox";
        if (o.lang != null) { yield return "--lang"; yield return o.lang; }
    }

    /// <summary>This program again: its own executable, or the .NET host with its assembly.</summary>
    internal static ProcessStartInfo SelfStart()
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(exe);
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            // Run through the .NET host (dotnet run, the tests): the program's assembly beside it.
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(AutoplayJobs).Assembly.GetName().Name + ".dll"));
        return start;
    }
}
