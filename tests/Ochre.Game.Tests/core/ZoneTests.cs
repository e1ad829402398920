/*
 * Checks how people move between the center and the work zones, how a zone's capacity limits them,
 * when a zone's panel shows, and how power multipliers combine. The tests quick-start a game and
 * then write straight into Village's fields, so the counts need not add up to the tribe. Those
 * writes change no label or derived number by themselves: a zone's update method, a plus or minus
 * function or a panel refresh has to run first. The wood and the river mostly stand in for the
 * other zones.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class ZoneTests
{
    private static Village Start()
    {
        GameScene.QuickStart(1, 2);
        return Village.Instance;
    }

    /// <summary>
    /// With 8 people and room for 10 a step is one person. Two in the wood make 2 × 2 = 4 food
    /// against 8 eaten, so food is -4, and the 6 left in the center are the power.
    /// </summary>
    [Fact]
    public void Plus_and_minus_move_one_person_in_a_new_game_and_the_yields_follow()
    {
        using var t = new TestHost();
        var v = Start();
        t.Click("Village/woodPanel/plusButton");
        t.Click("Village/woodPanel/plusButton");
        Assert.Equal((6, 2), (v.workersAtCenterNum, v.workersAtWoodNum));
        Assert.Equal("2/10", t.Text("Village/woodPanel/peopleText"));
        Assert.Equal("4", t.Text("Village/woodPanel/valueText"));
        Assert.Equal("-4", t.Text("Village/infoDescFood"));
        Assert.Equal("6", t.Text("Village/centerPanel/valueText")); // power
        Assert.True(t.IsVisible("Village/woodPanel/man2"));
        Assert.False(t.IsVisible("Village/woodPanel/man3"));

        t.Click("Village/woodPanel/minusButton");
        Assert.Equal((7, 1), (v.workersAtCenterNum, v.workersAtWoodNum));
    }

    /// <summary>
    /// A step is the smaller of capacity / 20 and people / 50, cut to a whole number but at least
    /// 1, and then limited by the idle people and the free places. For 80 places and 199.9 people
    /// that is min(4, 3.998), cut to 3.
    /// </summary>
    [Theory]
    [InlineData(100, 200f, 50, 0, 4)]   // 5% of the zone, 2% of the tribe: the smaller
    [InlineData(100, 200f, 3, 0, 3)]    // only three idle
    [InlineData(100, 200f, 50, 98, 2)]  // only two places left
    [InlineData(100, 20f, 50, 0, 1)]    // at least one
    [InlineData(200, 1000f, 50, 0, 10)] // the zone's 5% is the smaller
    [InlineData(80, 200f, 50, 0, 4)]    // 2% of the tribe is exactly the zone's 5%
    [InlineData(80, 199.9f, 50, 0, 3)]  // a little under: its whole part
    [InlineData(39, 1000f, 50, 0, 1)]   // 5% of 39 is cut to one
    [InlineData(19, 1000f, 50, 0, 1)]   // under one worker's worth of the zone: still one
    [InlineData(100, 49f, 40, 0, 1)]    // under one worker's worth of the tribe: still one
    [InlineData(10, 8f, 8, 10, 0)]      // the zone is full
    [InlineData(10, 8f, 0, 0, 0)]       // nobody idle
    public void A_press_moves_a_step_bounded_by_the_idle_and_the_room(int capacity, float people, int idle, int workers, int moved)
    {
        using var t = new TestHost();
        var v = Start();
        v.peopleNum = people;
        v.maxWorkersAtRiverNum = capacity;
        // riverUpdate is what derives this final capacity from the base one, and it does not run
        // before the press, so both are set by hand.
        v.maxFinalWorkersAtRiverModNum = capacity;
        v.workersAtCenterNum = idle;
        v.workersAtRiverNum = workers;
        v.addAtRiverFunction();
        Assert.Equal(workers + moved, v.workersAtRiverNum);
        Assert.Equal(idle - moved, v.workersAtCenterNum);
        // workersSum holds the size of the step just made. It is compared only when someone moved,
        // so nothing is said about its value after a press that did nothing.
        if (moved > 0) Assert.Equal(moved, v.workersSum);
    }

    /// <summary>
    /// The step is the same as for a plus press, but the limit is the number of workers in the
    /// zone. With 3 workers and a step of 4, all 3 go back and the center rises from 5 to 8.
    /// </summary>
    [Theory]
    // wood capacity, people, workers in the wood → how many a minus press sends back
    [InlineData(100, 200f, 50, 4)]      // the wood's own step outside the tutorial
    [InlineData(100, 200f, 3, 3)]       // fewer workers than a step
    [InlineData(100, 200f, 0, 0)]       // nobody there
    [InlineData(80, 200f, 50, 4)]
    [InlineData(80, 199.9f, 50, 3)]
    [InlineData(19, 1000f, 10, 1)]
    [InlineData(100, 49f, 10, 1)]
    public void A_minus_press_sends_back_a_step_bounded_by_the_workers(int capacity, float people, int workers, int moved)
    {
        using var t = new TestHost();
        var v = Start();
        v.peopleNum = people;
        v.maxWorkersAtWoodNum = capacity;
        v.maxFinalWorkersAtWoodModNum = capacity;
        v.workersAtCenterNum = 5;
        v.workersAtWoodNum = workers;
        // Brings the panel in line with the fields written above before its button is pressed.
        v.woodUpdate();
        t.Click("Village/woodPanel/minusButton");
        Assert.Equal((workers - moved, 5 + moved), (v.workersAtWoodNum, v.workersAtCenterNum));
        Assert.Equal(Village.KCheck(workers - moved, 1) + "/" + capacity, t.Text("Village/woodPanel/peopleText"));
    }

    /// <summary>
    /// Both zones get the same room, and 100 idle people never limit the move, so the ordinary step
    /// is min(100 / 20, 200 / 50) = 4. The plant zone takes 4 and only the wood is held to 1.
    /// </summary>
    [Fact]
    public void Tutorial_keeps_the_wood_step_at_one_only()
    {
        using var t = new TestHost();
        var v = Start();
        v.tutorialMode = true;
        v.maxPeopleNum = 1000;
        v.peopleNum = 200;
        v.workersAtCenterNum = 100;
        foreach (var (set, add) in new (Action<int>, Action)[]
                 {
                     (c => { v.maxWorkersAtWoodNum = c; v.maxFinalWorkersAtWoodModNum = c; }, v.addAtWoodFunction),
                     (c => { v.maxWorkersAtPlantNum = c; v.maxFinalWorkersAtPlantModNum = c; }, v.addAtPlantFunction),
                 })
        {
            set(100);
            add();
        }
        Assert.Equal((1, 4), (v.workersAtWoodNum, v.workersAtPlantNum));
    }

    /// <summary>
    /// Neither case may push a count below zero or create a person: the 8 in the center stay 8, and
    /// the wood stays empty.
    /// </summary>
    [Fact]
    public void Minus_on_an_empty_zone_and_plus_with_an_empty_center_do_nothing()
    {
        using var t = new TestHost();
        var v = Start();
        v.removeFromWoodFunction();
        Assert.Equal((8, 0), (v.workersAtCenterNum, v.workersAtWoodNum));
        v.workersAtCenterNum = 0;
        v.addAtWoodFunction();
        Assert.Equal(0, v.workersAtWoodNum);
    }

    /// <summary>
    /// 40 places × 0.5 leave 20, so 10 of the 30 workers go to the center. The yield is worked out
    /// before they leave, so one update still reports food for 30 workers and it takes a second one
    /// to reach 20.
    /// </summary>
    [Fact]
    public void A_capacity_that_falls_below_the_workers_sends_the_surplus_home()
    {
        using var t = new TestHost();
        var v = Start();
        v.maxWorkersAtRiverNum = 40;
        v.workersAtRiverNum = 30;
        v.foodFromRiverNum = 1;
        v.workersAtCenterNum = 0;
        v.maxWorkersAtRiverModNum *= 0.5f;

        v.riverUpdate();

        Assert.Equal((20, 20, 10), (v.maxFinalWorkersAtRiverModNum, v.workersAtRiverNum, v.workersAtCenterNum));
        Assert.Equal(30f, v.finalfoodAtRiverNum); // computed before the surplus left
        v.riverUpdate();
        Assert.Equal(20f, v.finalfoodAtRiverNum);
    }

    [Fact]
    public void A_zone_panel_shows_once_the_zone_opens()
    {
        using var t = new TestHost();
        var v = Start();
        Assert.False(t.IsVisible("Village/desertPanel"));
        v.maxWorkersAtDesertNum = 5;
        // Giving the zone room is not enough for the panel to appear; this refresh compares the
        // capacities again.
        v.allMiniPanelsVisibilityUpdate();
        Assert.True(t.IsVisible("Village/desertPanel"));
    }

    /// <summary>
    /// Three things must agree for a zone: isZoneOpen, the visible panel and a base capacity above
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_zone_is_open_exactly_while_its_panel_shows_and_the_next_game_opens_only_its_own(int region)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, 1);
        var v = Village.Instance;
        void AssertFollows(string when)
        {
            foreach (var zone in WorkZone.All)
            {
                Assert.True(v.isZoneOpen(zone) == t.IsVisible($"Village/{zone.name}Panel"), $"{when}: {zone.name}");
                // The > binds tighter than the ==, so this compares the open flag with whether
                // there is any room.
                Assert.True(v.isZoneOpen(zone) == zone.baseCapacity(v) > 0, $"{when}: {zone.name} has room {zone.baseCapacity(v)}");
            }
        }
        AssertFollows("new game");

        // Opens one zone and closes another by hand, so that anything carried over into the next
        // game would show up there.
        v.setZoneOpen(WorkZone.Plant, true);
        v.setZoneOpen(WorkZone.Wood, false);
        Assert.True(t.IsVisible("Village/plantPanel"));
        Assert.False(t.IsVisible("Village/woodPanel"));

        // A game in the other region, on its own map: what this one opened is not open there.
        GameScene.QuickStart(3 - region, 2, 2);
        AssertFollows("next game");
    }

    /// <summary>
    /// Each change multiplies what is already there: 1 × 1.3 × 1.1 = 1.43, then × 0.6 = 0.858.
    /// Plain adding would give 1.4 and then 1.
    /// </summary>
    [Fact]
    public void Power_multipliers_compound()
    {
        using var t = new TestHost();
        var v = Start();
        v.changeModRes("Power", "+", 0.3f);
        v.changeModRes("Power", "+", 0.1f);
        Assert.Equal(1.43f, v.powerModNum, 5);
        v.changeModRes("Power", "-", 0.4f);
        Assert.Equal(0.858f, v.powerModNum, 5);
        Assert.Equal(8f, v.finalPowerNum); // stale until the next power refresh
        // Neither a change to Food nor the "*" sign has an effect here: both multipliers keep
        // their values.
        v.changeModRes("Food", "+", 0.5f);
        v.changeModRes("Power", "*", 0.5f);
        Assert.Equal(0.858f, v.powerModNum, 5);
        Assert.Equal(1f, v.foodModNum);
    }
}
