using Ochre.Game.Core;
using Ochre.Game.Progress;
using static Ochre.Game.Tests.Events.EventKit;

namespace Ochre.Game.Tests.Events;

/// <summary>
/// Whole games played through the screens with a simple policy: every dialog answered with its
/// first button, and (when feeding) idle people sent to the food zones.
/// </summary>
public class EventPlayThroughTests
{
    private sealed class Seen
    {
        public int eras, raids, timeouts, allDead, firstRaidTurn;
        public HashSet<int> events = [];
    }

    [Theory]
    [InlineData(1, 101)]
    [InlineData(2, 121)]
    public void A_fed_tribe_meets_eras_events_and_raids_and_runs_out_of_time(int region, int lastTurn)
    {
        // A Settler game: at harder levels the raids wipe out a tribe this simple long before the end.
        using var t = new TestHost(seed: 3);
        GameScene.QuickStart(region, 1);
        var seen = new Seen();
        var v = Village.Instance;
        while (v.turnNum < lastTurn)
        {
            AnswerAll(t, seen);
            Feed(t);
            Invest();
            EndTurn(t);
        }
        AnswerAll(t, seen);

        Assert.Equal(3, seen.eras);
        Assert.True(seen.raids > 0, "no raid");
        Assert.InRange(seen.firstRaidTurn, 11, lastTurn);
        Assert.NotEmpty(seen.events);
        Assert.Equal(1, seen.timeouts);
        Assert.Equal(0, seen.allDead);
        Assert.True(v.lost);
        Assert.True(v.peopleNum >= 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tribe_left_in_the_center_starves_and_is_told_so(int region)
    {
        using var t = new TestHost(seed: 3);
        GameScene.QuickStart(region, 2);
        var seen = new Seen();
        var v = Village.Instance;
        for (int guard = 0; guard < 60 && seen.allDead == 0; guard++)
        {
            EndTurn(t);
            AnswerAll(t, seen);
        }
        Assert.Equal(1, seen.allDead);
        Assert.True(v.lost);
        Assert.Equal(0f, v.peopleNum);
    }

    private static void AnswerAll(TestHost t, Seen seen)
    {
        for (int guard = 0; Dialog.visible; guard++)
        {
            Assert.True(guard < 20, "dialogs without end");
            int id = ShownEvent();
            string title = Dialog.titleText.text, desc = Dialog.descText.text;
            if (id == 8 && seen.raids++ == 0) seen.firstRaidTurn = Village.Instance.turnNum;
            else if (id > 0) seen.events.Add(id);
            else if (title == Title("eraTitleDialogString")) seen.eras++;
            else if (desc == Text("lose1DescDialogString")) seen.allDead++;
            else if (desc == Text(Village.Instance.terrType == 1 ? "lose2DescDialogString" : "lose2DescDialogString2")) seen.timeouts++;
            t.Click("DialogWindow/button1");
        }
    }

    /// <summary>
    /// Every technology point is spent on research and the production on buildings (never the
    /// final one), so that the tribe grows strong enough to outlive the raids.
    /// </summary>
    private static void Invest()
    {
        var v = Village.Instance;
        var techs = Technologies.Instance;
        for (int guard = 0; guard < 50 && v.techPointsNum > 0; guard++)
        {
            var next = techs.tech.FirstOrDefault(s => s.level == 0 && s.isAvail()) ?? techs.tech.FirstOrDefault(s => s.isAvail());
            if (next == null) break;
            techs.SelectTech(next);
            techs.research();
        }
        var builds = Buildings.Instance;
        for (int guard = 0; guard < 20; guard++)
        {
            var next = builds.build.FirstOrDefault(b => b.level == 0 && b.isAvail() && !Buildings.IsFinal(v.terrType, b.slotId)) ??
                       builds.build.FirstOrDefault(b => b.isAvail() && !Buildings.IsFinal(v.terrType, b.slotId));
            if (next == null) break;
            builds.SelectBuilding(next);
            builds.doBuild();
        }
    }

    /// <summary>
    /// Idle people go to the food zones, the first open one with room first, until the tribe has
    /// a little food to spare; the rest stay in the center to defend it.
    /// </summary>
    private static void Feed(TestHost t)
    {
        var v = Village.Instance;
        (string path, Func<int> workers, Func<int> room, Func<bool> open)[] zones =
        [
            ("woodPanel", () => v.workersAtWoodNum, () => v.maxFinalWorkersAtWoodModNum, () => v.woodPanel.visible),
            ("savannaPanel", () => v.workersAtSavannaNum, () => v.maxFinalWorkersAtSavannaModNum, () => v.savannaPanel.visible),
            ("riverPanel", () => v.workersAtRiverNum, () => v.maxFinalWorkersAtRiverModNum, () => v.riverPanel.visible),
            ("plantPanel", () => v.workersAtPlantNum, () => v.maxFinalWorkersAtPlantModNum, () => v.plantPanel.visible),
        ];
        foreach (var z in zones)
            for (int guard = 0; guard < 200 && z.open() && v.workersAtCenterNum > 0 && z.workers() < z.room()
                 && v.finalfoodGrowNum < v.peopleNum * 1.5f; guard++)
                t.Click($"Village/{z.path}/plusButton");
    }
}
