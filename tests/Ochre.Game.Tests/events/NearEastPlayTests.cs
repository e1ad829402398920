using System.Reflection;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Progress;
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>
/// Whole Near East games played headless by a simple Settler: people kept fed, every point spent
/// on research and production on buildings, the first option of every dialog taken.
/// </summary>
public class NearEastPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Turns = 150;
    private const int MaxGames = 60;

    /// <summary>Every event of the Near East but the crisis of a huge people and the distant turn.</summary>
    private static readonly int[] NearEastEvents = [4, 5, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26];

    [Fact]
    public void Games_of_150_turns_meet_every_event_and_keep_the_village_sound()
    {
        var seen = new HashSet<int>();
        // Seed after seed until every event has come; the golden age's end, which needs a golden
        // age first and then the same list entry again, is the rarest.
        int games = 0;
        for (int seed = 1; seed <= MaxGames && NearEastEvents.Except(seen).Any(); seed++, games++)
        {
            using var g = new EventGame(2, 1, seed);
            for (int turn = 0; turn < Turns; turn++)
            {
                Feed();
                Research();
                Build();
                v.endTurnTimeFunc(); // End Turn without its one-second curtain
                for (int guard = 0; guard < 20 && dialog.visible; guard++)
                {
                    g.Choose(1);
                    AssertSound(seed);
                }
                AssertSound(seed);
            }
            output.WriteLine($"seed {seed}: people {v.peopleNum}, events {string.Join(" ", g.started.Select(s => s.id))}");
            seen.UnionWith(g.started.Select(s => s.id));
        }
        Assert.True(!NearEastEvents.Except(seen).Any(),
            $"after {games} games never met: {string.Join(" ", NearEastEvents.Except(seen))}");
    }

    /// <summary>
    /// Moves people from the center into the open food zones until the food surplus is one and a
    /// half times the people, so that the tribe grows; the others stay home to fight.
    /// </summary>
    private static void Feed()
    {
        Action[] food = [v.addAtWoodFunction, v.addAtSavannaFunction, v.addAtRiverFunction, v.addAtPlantFunction];
        for (int guard = 0; guard < 500 && v.workersAtCenterNum > 0 && v.finalfoodGrowNum <= v.peopleNum * 1.5f; guard++)
            if (!Moved(food)) break;
    }

    /// <summary>Builds what can be built, first what is not built yet; never the final building.</summary>
    private static void Build()
    {
        var builds = Buildings.Instance;
        for (int guard = 0; guard < 20; guard++)
        {
            var next = builds.build.FirstOrDefault(b => b.level == 0 && b.isAvail() && !Buildings.IsFinal(2, b.slotId)) ??
                       builds.build.FirstOrDefault(b => b.isAvail() && !Buildings.IsFinal(2, b.slotId));
            if (next == null) return;
            builds.SelectBuilding(next);
            builds.doBuild();
        }
    }

    private static bool Moved(Action[] adds)
    {
        foreach (var add in adds)
        {
            int center = v.workersAtCenterNum;
            add();
            if (v.workersAtCenterNum < center) return true;
        }
        return false;
    }

    private static void Research()
    {
        var techs = Technologies.Instance;
        for (int guard = 0; guard < 50 && v.techPointsNum > 0; guard++)
        {
            var next = techs.tech.FirstOrDefault(t => t.level == 0 && t.isAvail()) ?? techs.tech.FirstOrDefault(t => t.isAvail());
            if (next == null) return;
            techs.SelectTech(next);
            techs.research();
        }
    }

    private static readonly FieldInfo[] Numbers =
        [.. typeof(Village).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float)),
         .. typeof(EventManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float))];

    private static void AssertSound(int seed)
    {
        foreach (var f in Numbers)
        {
            object owner = f.DeclaringType == typeof(Village) ? v : e;
            float x = (float)f.GetValue(owner)!;
            Assert.True(float.IsFinite(x), $"seed {seed}, turn {v.turnNum}: {f.Name} = {x}");
        }
        Assert.True(v.workersAtCenterNum >= 0, $"seed {seed}, turn {v.turnNum}: center {v.workersAtCenterNum}");
        (string zone, int workers, int capacity)[] zones =
        [
            ("wood", v.workersAtWoodNum, v.maxFinalWorkersAtWoodModNum),
            ("savanna", v.workersAtSavannaNum, v.maxFinalWorkersAtSavannaModNum),
            ("river", v.workersAtRiverNum, v.maxFinalWorkersAtRiverModNum),
            ("plant", v.workersAtPlantNum, v.maxFinalWorkersAtPlantModNum),
            ("mount", v.workersAtMountNum, v.maxFinalWorkersAtMountModNum),
            ("desert", v.workersAtDesertNum, v.maxFinalWorkersAtDesertModNum),
        ];
        foreach (var (zone, workers, capacity) in zones)
            Assert.True(workers >= 0 && workers <= capacity, $"seed {seed}, turn {v.turnNum}: {zone} {workers}/{capacity}");
    }
}
