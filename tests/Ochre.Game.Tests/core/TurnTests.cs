/*
 * Checks what ending a turn does to the people, the workers, the stocks, the food multiplier and
 * the top-bar labels. A test first creates a TestHost, then quick-starts a game and takes the
 * shared Village.Instance, whose public fields it overwrites to reach the state it needs. From
 * there it calls nextTurn, peopleCheck or killPeoples directly, or presses the end-turn button and
 * lets the host's clock run. The direct calls finish at once, while the button ends the turn only
 * after a second behind a curtain.
 */
using Ochre.Game.Core;
using Ochre.Game.Platform;

namespace Ochre.Game.Tests.Core;

public class TurnTests
{
    /// <summary>
    /// Asking for a host obliges the caller to create one before the game starts. The defaults are
    /// region 1 (Africa) and difficulty 2, on which the worked numbers below rest.
    /// </summary>
    private static Village Start(TestHost t, int region = 1, int difficulty = 2)
    {
        GameScene.QuickStart(region, difficulty);
        return Village.Instance;
    }

    /// <summary>
    /// With nobody in a food zone, 8 people eat 8, so food is -8 and growth is 5% of that, -0.4.
    /// Each person also gives 0.2 production and 0.2 culture, hence +1.6.
    /// </summary>
    [Fact]
    public void The_worked_turn_of_an_untouched_africa_game()
    {
        using var t = new TestHost();
        var v = Start(t);
        Assert.Equal("-8", t.Text("Village/infoDescFood"));
        Assert.Equal("8/12\n(-0.4)", t.Text("Village/infoDescPeople"));
        Assert.Equal("0\n+1.6", t.Text("Village/infoDescProduction"));
        Assert.Equal("0\n+1.6", t.Text("Village/infoDescCulture"));

        v.nextTurn();

        Assert.Equal(2, v.turnNum);
        Assert.Equal(7.6f, v.peopleNum, 5);
        // Workers are whole: going from 8 to 7.6 people loses the eighth person, so one worker
        // leaves the center although only 0.4 of a person died.
        Assert.Equal(7, v.workersAtCenterNum);
        // The death refreshed the numbers before the stocks grew: 7.6 people make 1.52 each.
        Assert.Equal(1.52f, v.prodSumNum, 5);
        Assert.Equal(1.52f, v.evolutionPointsNum, 5);
        Assert.Equal(1.52f, v.cultSumNum, 5);
        Assert.Equal(3800, v.yearNum);
        Assert.Equal(7, v.baseCenterWorkers);
        Assert.Equal("7.6/12\n(-0.4)", t.Text("Village/infoDescPeople"));
        Assert.Equal("1.5\n+1.5", t.Text("Village/infoDescProduction")); // below 1000: one decimal, cut
    }

    /// <summary>
    /// Growth is a fraction, and workers change only when the whole part of the people does. 7.99 +
    /// 0.02 = 8.01 passes 8 and adds one to the center; 8.01 - 0.02 = 7.99 drops below 8 and takes
    /// one away, here from the wood because the center is empty.
    /// </summary>
    [Fact]
    public void Whole_people_are_born_into_the_center_and_die_zone_by_zone()
    {
        using var t = new TestHost();
        var v = Start(t);
        v.peopleNum = 7.99f;
        v.peopleGrowNum = 0.02f;
        v.workersAtCenterNum = 7;
        v.peopleCheck();
        Assert.Equal(8, v.workersAtCenterNum);

        v.peopleNum = 8.01f;
        v.peopleGrowNum = -0.02f;
        v.workersAtCenterNum = 0;
        v.workersAtWoodNum = 3;
        v.peopleCheck();
        Assert.Equal((0, 2), (v.workersAtCenterNum, v.workersAtWoodNum));

        // At the cap, growth adds no one.
        v.peopleNum = v.maxPeopleNum;
        v.peopleGrowNum = 0.5f;
        int center = v.workersAtCenterNum;
        v.peopleCheck();
        Assert.Equal(v.maxPeopleNum, v.peopleNum);
        Assert.Equal(center, v.workersAtCenterNum);
    }

    /// <summary>
    /// The sign goes with the type: type 1 gets a negative count and type 2 a positive one. Either
    /// way five deaths empty a center of 3 and take the other 2 from the wood, leaving 2 of its 4.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 3, 4, 3f, 0, 2)]  // type 1 lowers the people too: 8 − 5
    [InlineData(5, 2, 3, 4, 8f, 0, 2)]   // type 2 only takes workers
    [InlineData(20, 2, 3, 4, 8f, 0, 0)]  // what is still owed after the desert is dropped
    public void Killing_takes_workers_from_the_center_first(int kill, int type, int center, int wood, float people, int centerAfter, int woodAfter)
    {
        using var t = new TestHost();
        var v = Start(t);
        v.peopleNum = 8;
        v.workersAtCenterNum = center;
        v.workersAtWoodNum = wood;
        v.killPeoples(kill, type);
        Assert.Equal(people, v.peopleNum);
        Assert.Equal((centerAfter, woodAfter), (v.workersAtCenterNum, v.workersAtWoodNum));
    }

    [Theory]
    // how many die, the workers of center, wood, savanna, river, plant, mount and desert before → after
    [InlineData(3, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 1, 2, 2, 2, 2, 2 })]
    [InlineData(5, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 0, 1, 2, 2, 2, 2 })]
    [InlineData(7, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 0, 0, 1, 2, 2, 2 })]
    [InlineData(9, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 0, 0, 0, 1, 2, 2 })]
    [InlineData(11, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 0, 0, 0, 0, 1, 2 })]
    [InlineData(13, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData(20, new[] { 2, 2, 2, 2, 2, 2, 2 }, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(4, new[] { 2, 0, 1, 0, 3, 0, 1 }, new[] { 0, 0, 0, 0, 2, 0, 1 })]
    public void Killing_goes_through_the_zones_in_their_fixed_order(int kill, int[] before, int[] after)
    {
        using var t = new TestHost();
        var v = Start(t);
        v.peopleNum = 20;
        (v.maxWorkersAtWoodNum, v.maxWorkersAtSavannaNum, v.maxWorkersAtRiverNum, v.maxWorkersAtPlantNum,
            v.maxWorkersAtMountNum, v.maxWorkersAtDesertNum) = (5, 5, 5, 5, 5, 5);
        (v.workersAtCenterNum, v.workersAtWoodNum, v.workersAtSavannaNum, v.workersAtRiverNum, v.workersAtPlantNum,
            v.workersAtMountNum, v.workersAtDesertNum) = (before[0], before[1], before[2], before[3], before[4], before[5], before[6]);
        // The capacities of 5 must be set before this refresh, because a zone refresh sends
        // workers above the capacity to the center, which would spoil the starting counts.
        v.updateAllMiniPanels();

        // Each zone is emptied before the next one is touched, and empty zones are passed over. In
        // the last row 4 deaths take 2 from the center, 1 from the savanna and 1 of the 3 in the
        // plant zone.
        v.killPeoples(kill, 2);

        Assert.Equal(after, new[] { v.workersAtCenterNum, v.workersAtWoodNum, v.workersAtSavannaNum, v.workersAtRiverNum,
            v.workersAtPlantNum, v.workersAtMountNum, v.workersAtDesertNum });
    }

    /// <summary>
    /// The label shows 1.6 × 1.2 = 1.92, but the stock and the evolution points each gain the bare
    /// 1.6.
    /// </summary>
    [Fact]
    public void The_stock_grows_by_production_before_its_modifier()
    {
        using var t = new TestHost();
        var v = Start(t);
        v.prodModNum = 1.2f;
        v.prodUpdate();
        Assert.EndsWith("+1.9", t.Text("Village/infoDescProduction")); // 1.92 cut to one decimal
        float stock = v.prodSumNum, points = v.evolutionPointsNum;
        // The turn applies the growth already stored here. Left at -0.4 it would cost a person,
        // and the refresh that follows would lower production to 1.52.
        v.peopleGrowNum = 0; // keep the tribe at 8
        v.nextTurn();
        Assert.Equal(stock + 1.6f, v.prodSumNum, 5);
        Assert.Equal(points + 1.6f, v.evolutionPointsNum, 5);
    }

    /// <summary>
    /// The halving falls on reaching turn 200 in region 1 and turn 250 in region 2. The rows with
    /// the other region's turn keep 1, so being past the turn is not enough, and the second
    /// nextTurn shows that the halving is not repeated.
    /// </summary>
    [Theory]
    [InlineData(1, 199, 0.5f)]
    [InlineData(1, 249, 1f)]
    [InlineData(2, 249, 0.5f)]
    [InlineData(2, 199, 1f)]
    public void The_late_famine_halves_food_once_on_its_exact_turn(int region, int turnBefore, float modAfter)
    {
        using var t = new TestHost();
        var v = Start(t, region);
        v.turnNum = turnBefore;
        v.nextTurn();
        Assert.Equal(modAfter, v.foodModNum);
        v.nextTurn();
        Assert.Equal(modAfter, v.foodModNum);
    }

    [Fact]
    public void End_turn_covers_the_map_for_a_second_and_a_second_press_is_ignored()
    {
        using var t = new TestHost();
        var v = Start(t);
        t.Click("Village/endTurnButton");
        Assert.True(t.IsVisible("Village/curtain"));
        Assert.False(t.IsInteractable("Village/endTurnButton"));
        // Called directly, because the button can't be pressed now. If this press were counted,
        // the last wait of two seconds would bring turn 3.
        v.OnEndTurn(); // pressed again within the second
        t.Wait(0.5f);
        Assert.Equal(1, v.turnNum);
        t.Wait(0.6f);
        Assert.Equal(2, v.turnNum);
        Assert.False(t.IsVisible("Village/curtain"));
        Assert.True(t.IsInteractable("Village/endTurnButton"));
        t.Wait(2f);
        Assert.Equal(2, v.turnNum);
    }

    [Fact]
    public void The_curtain_swallows_clicks_while_a_turn_ends()
    {
        using var t = new TestHost();
        Start(t);
        t.Click("Village/endTurnButton");
        Assert.Contains("covered", t.automation.Click("Village/woodPanel/plusButton"));
        // A frame passes before the count is read, so that a click that did get through would have
        // had time to move a worker.
        t.Frame();
        Assert.Equal(0, Village.Instance.workersAtWoodNum);
    }

    [Fact]
    public void Turn_statistics_are_stored_only_on_the_portal_build()
    {
        using var t = new TestHost();
        var v = Start(t, 1, 3);
        var submitted = new List<(string, int)>();
        // Replaces the page call with a recorder, so the test can read the name and value of each
        // submission.
        Preloader.Instance.pageScript = (_, name, value) => submitted.Add((name, value));
        v.nextTurn();
        Assert.False(t.host.Store.HasKey("DeityMaxTurn"));
        Assert.Empty(submitted);

        // The flag is read as a turn ends, so setting it in mid-game is enough. The value stored
        // and submitted is the turn just reached: the first nextTurn led to 2, this one leads to
        // 3.
        Preloader.Instance.isZurovorere = true;
        v.nextTurn();
        Assert.Equal(3, t.host.Store.GetInt("DeityMaxTurn"));
        Assert.Equal([("Deity max turn!", 3)], submitted);
    }
}
