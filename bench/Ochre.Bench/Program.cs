using System.Diagnostics;
using Ochre.Game;
using Ochre.Game.Core;
using Ochre.Game.Host;

// Headless benchmark of the turn: `dotnet run -c Release --project bench/Ochre.Bench -- [turns]`.
// A mid-game village (all zones open, a few hundred people) ends turn after turn with every
// refresh; the mean time and the managed bytes allocated per turn are printed.
// `-- long [turns]`: one long game of the bot, its first turns against its last (LongGame.cs).
if (args.Length > 0 && args[0] == "long") return Ochre.Bench.LongGame.Run(args[1..]);
int turns = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 20000;
string dir = Path.Combine(Path.GetTempPath(), "ochre-bench-" + Environment.ProcessId);
Log.ToStderr = false;
using (var host = new GameHost(new HostOptions { DataDir = dir, ConfigDir = dir, Seed = 7, WriteLogFile = false }))
{
    GameScene.Load(host, "en_us");
    GameScene.QuickStart(1, 2);
    var v = Village.Instance;
    MidGame(v);

    for (int i = 0; i < 2000; i++) Turn(v); // warm up the code paths
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < turns; i++) Turn(v);
    clock.Stop();
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

    double us = clock.Elapsed.TotalMilliseconds * 1000.0 / turns;
    Console.WriteLine($"nextTurn: {turns} turns, mean {us:F2} µs per turn, {bytes / (double)turns:F0} bytes allocated per turn");
}
try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
return 0;

static void MidGame(Village v)
{
    v.maxPeopleNum = 400;
    v.peopleNum = 300;
    v.maxWorkersAtWoodNum = 60; v.maxWorkersAtSavannaNum = 60; v.foodFromSavannaNum = 2;
    v.maxWorkersAtRiverNum = 60; v.foodFromRiverNum = 3; v.maxWorkersAtPlantNum = 60; v.foodFromPlantNum = 3;
    v.maxWorkersAtMountNum = 40; v.prodFromMountNum = 2; v.maxWorkersAtDesertNum = 40; v.cultFromDesertNum = 2;
    v.workersAtCenterNum = 300;
    v.allMiniPanelsVisibilityUpdate();
    v.updateAllMiniPanels();
    for (int i = 0; i < 30; i++)
    {
        v.addAtWoodFunction(); v.addAtSavannaFunction(); v.addAtRiverFunction();
        v.addAtPlantFunction(); v.addAtMountFunction(); v.addAtDesertFunction();
    }
}

// The turn number is held in the mid game so that the era and the calendar stay comparable.
static void Turn(Village v)
{
    v.turnNum = 40;
    v.peopleNum = 300;
    v.nextTurn();
}
