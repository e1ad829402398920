using System.Diagnostics;
using Ochre.Game;
using Ochre.Game.Autoplay;
using Ochre.Game.Host;
using Ochre.Game.Save;

// A planner turn against simple-bot turns, side by side:
// `dotnet run -c Release --project bench/Ochre.PlannerBench -- [depth] [width] [turns]`.
// For each region (Chieftain, seed 7) the simple bot plays the first turns of a game, then the
// planner plays the same turns; printed are the mean time of a simple-bot turn, the mean and
// the longest time of a planner's decision, both in milliseconds and in simple-bot turns, and
// the mean time of one copy of the game taken and put back.
int depth = Arg(0, Planner.DefaultDepth), width = Arg(1, Planner.DefaultWidth), turns = Arg(2, 40);
Log.ToStderr = false;
Console.WriteLine($"planner depth {depth}, width {width}; the first {turns} turns of a Chieftain game, seed 7");
// A first game to have the code compiled before anything is timed.
Measure(1, host => (new AutoPlayer(host).Play(turns + 1).turn, 0));
foreach (int region in new[] { 1, 2 })
{
    double simple = Measure(region, host =>
    {
        var clock = Stopwatch.StartNew();
        var result = new AutoPlayer(host).Play(turns + 1);
        return (clock.Elapsed.TotalMilliseconds / Math.Max(1, result.turn - 1), 0);
    }).mean;
    var (decision, longest) = Measure(region, host =>
    {
        var planner = new Planner(host, depth, width);
        var player = planner.Player();
        var times = new List<double>();
        player.choosePolicy = () =>
        {
            var clock = Stopwatch.StartNew();
            var policy = planner.Choose(player.Turn());
            times.Add(clock.Elapsed.TotalMilliseconds);
            return policy;
        };
        player.Play(turns + 1);
        return (times.Average(), times.Max());
    });
    double copy = Measure(region, host =>
    {
        var clock = Stopwatch.StartNew();
        const int copies = 50;
        for (int i = 0; i < copies; i++) GameSnapshot.Take().Restore();
        return (clock.Elapsed.TotalMilliseconds / copies, 0);
    }).mean;
    string name = region == 1 ? "Africa" : "Near East";
    Console.WriteLine($"{name}: simple-bot turn {simple:F2} ms; planner decision mean {decision:F1} ms ({decision / simple:F0} simple-bot turns), "
        + $"longest {longest:F1} ms ({longest / simple:F0} turns); a copy taken and put back {copy:F2} ms");
}

static (double mean, double longest) Measure(int region, Func<GameHost, (double, double)> run)
{
    string dir = Path.Combine(Path.GetTempPath(), "ochre-planner-bench-" + Environment.ProcessId);
    try
    {
        using var host = new GameHost(new HostOptions { DataDir = dir, ConfigDir = dir, Seed = 7, WriteLogFile = false, RethrowErrors = true });
        GameScene.Load(host, "en_us");
        GameScene.QuickStart(region, 2, 1);
        return run(host);
    }
    finally
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

int Arg(int i, int fallback) => args.Length > i && int.TryParse(args[i], out int n) && n > 0 ? n : fallback;
