/*
 * Checks the rules behind the technology tree on the Technologies manager itself: what a point
 * costs, how culture becomes points, when a slot can be researched, and what saving, loading and a
 * new game do to the levels. Start begins a game and hands back the shared Village and
 * Technologies instances; Research selects a slot and researches it as the screen would. The tests
 * often write turn, points or levels straight into these instances, since availability is worked
 * out from their current values. A TestHost has to exist before Start is called.
 */
using Ochre.Game.Core;
using Ochre.Game.Platform;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

public class TechnologiesTests
{
    /// <summary>
    /// Hands back the shared instances, not copies, so values written to them act on the running
    /// game. They stay the same objects when another game is started within one host.
    /// </summary>
    private static (Village v, Technologies techs) Start(int region)
    {
        GameScene.QuickStart(region, 2);
        return (Village.Instance, Technologies.Instance);
    }

    private static Tech Slot(int id) => Technologies.Instance.getTechbyId(id)!;

    // Researches through the manager as the screen's buttons do.
    private static void Research(int id)
    {
        var techs = Technologies.Instance;
        // research acts on the current selection, so the slot has to be selected first, and it
        // stays selected afterwards. A slot that is not available is passed over silently, so
        // callers must set points, turn and requirements beforehand.
        techs.SelectTech(Slot(id));
        techs.research();
    }

    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(1, 6, 22)]
    [InlineData(1, 30, 8000)]
    [InlineData(1, 31, 10000)]
    [InlineData(1, 32, 12688)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 10)]
    [InlineData(2, 30, 10907)]
    [InlineData(2, 50, 800000)]
    [InlineData(2, 51, 1000000)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 5, 0)]
    public void Culture_needed_per_level_follows_the_table_then_the_fifth_power(int region, int level, int expected)
    {
        using var t = new TestHost();
        // Region 3 has no tree to start, so the game starts in region 2 and terrType is changed
        // afterwards. The cost is worked out from terrType and techLevelNum at the moment of the
        // call, so writing these two fields is enough. Level 0 and a region without costs both
        // give 0.
        var (v, techs) = Start(region == 3 ? 2 : region);
        v.terrType = region;
        v.techLevelNum = level;
        Assert.Equal(expected, techs.getReqPointsByTechLevel());
    }

    [Fact]
    public void The_cost_beyond_the_tables_keeps_growing()
    {
        using var t = new TestHost();
        var (v, techs) = Start(2);
        // Starting from 0 also requires the first cost to be positive. A cost that overflowed int
        // and turned negative would fail the comparison as well.
        int previous = 0;
        for (int level = 50; level <= 70; level++)
        {
            v.techLevelNum = level;
            int cost = techs.getReqPointsByTechLevel();
            Assert.True(cost > previous, $"level {level}: {cost} after {previous}");
            previous = cost;
        }
    }

    [Fact]
    public void Culture_of_one_turn_can_give_several_points_and_keeps_the_rest()
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        Assert.Equal(5, v.pointsNeedtoTechLevel);
        // The first point costs 5 and the second 7, which uses up all 12: the level goes from 1 to
        // 3, two points are gained and nothing is left. The next point then costs 10, so the 9.5
        // tried below must stay as it is.
        v.cultSumNum = 12;
        techs.checkTeches();
        Assert.Equal((0f, 3, 2, 10), (v.cultSumNum, v.techLevelNum, v.techPointsNum, v.pointsNeedtoTechLevel));

        v.cultSumNum = 9.5f;
        techs.checkTeches();
        Assert.Equal((9.5f, 3, 2), (v.cultSumNum, v.techLevelNum, v.techPointsNum));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    public void A_stored_cost_of_nothing_is_worked_out_again_before_converting(int stored)
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        // A cost of 0 would never reduce the culture and a negative one would add to it, so
        // converting with either could go on without end. The cost is worked out again as 5 first,
        // which leads to the same result as a sound stored value.
        v.pointsNeedtoTechLevel = stored;
        v.cultSumNum = 12;
        techs.checkTeches();
        Assert.Equal((0f, 3, 2, 10), (v.cultSumNum, v.techLevelNum, v.techPointsNum, v.pointsNeedtoTechLevel));
    }

    [Fact]
    public void A_cost_of_nothing_converts_nothing()
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        // Here working the cost out again gives 0 too, as region 3 has none. The conversion has to
        // stop and leave culture, level and points alone.
        v.terrType = 3;
        v.pointsNeedtoTechLevel = techs.getReqPointsByTechLevel();
        v.cultSumNum = 50;
        techs.checkTeches();
        Assert.Equal((50f, 1, 0), (v.cultSumNum, v.techLevelNum, v.techPointsNum));
    }

    [Fact]
    public void A_new_game_knows_the_first_technology_and_nothing_else()
    {
        using var t = new TestHost();
        var (_, techs) = Start(1);
        Assert.Equal(31, techs.tech.Count);
        // tech is the list of the current region itself, not a copy, so a level changed through
        // one is seen through the other.
        Assert.Same(techs.techAfrica, techs.tech);
        Assert.Equal(1, Slot(1).level);
        Assert.All(techs.tech.Skip(1), s => Assert.Equal(0, s.level));
        Assert.False(Slot(1).upgrateble);

        // From here on the shared instances belong to the second game, and Slot looks in the near
        // east tree. Both hosts are disposed at the end of the method, the second one first.
        using var t2 = new TestHost();
        var (_, techs2) = Start(2);
        Assert.Equal(32, techs2.tech.Count);
        Assert.Same(techs2.techNearEast, techs2.tech);
        Assert.True(Slot(28).isBig);
        Assert.Equal(1, techs2.tech.Count(s => s.isBig));
    }

    [Fact]
    public void Nothing_is_researchable_without_a_point()
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        Assert.Equal(0, v.techPointsNum);
        Assert.False(techs.checkAvailAction());
        // The point is part of a slot's availability: slot 3 lacks nothing else, and opens as soon
        // as there is one.
        Assert.False(Slot(3).isAvail());
        v.techPointsNum = 1;
        Assert.True(Slot(3).isAvail());
        Assert.True(techs.checkAvailAction());
    }

    [Fact]
    public void Availability_checks_the_turn_then_each_requirement()
    {
        using var t = new TestHost();
        var (v, _) = Start(1);
        // More points than the test spends, so that only the turn and the requirements decide the
        // answers below.
        v.techPointsNum = 5;
        // Slot 7 needs slot 8 and opens at turn 1.
        Assert.False(Slot(7).isAvail());
        Research(8);
        Assert.True(Slot(7).isAvail());

        // Slot 9 needs slot 2 and turn 24.
        Research(2);
        // The opening turn itself counts: slot 9 is closed at 23 and open at 24.
        v.turnNum = 23;
        Assert.False(Slot(9).isAvail());
        v.turnNum = 24;
        Assert.True(Slot(9).isAvail());

        // Slot 23 needs 13 and 26: one of the two is not enough.
        v.turnNum = 61;
        // Writing the level skips the requirements of slots 13 and 26 and spends no point.
        // Availability is worked out anew on each call, so taking the level of 13 away closes slot
        // 23 again.
        Slot(13).level = 1;
        Assert.False(Slot(23).isAvail());
        Slot(26).level = 1;
        Assert.True(Slot(23).isAvail());
        Slot(13).level = 0;
        Assert.False(Slot(23).isAvail());
    }

    [Fact]
    public void A_researched_slot_is_researchable_again_only_when_upgradable()
    {
        using var t = new TestHost();
        var (v, _) = Start(1);
        v.techPointsNum = 5;
        Research(3);
        Assert.Equal(1, Slot(3).level);
        Assert.False(Slot(3).isAvail());
        // Green is the colour of the selection, which Research leaves on the slot.
        Assert.Equal(Tech.State.Green, Slot(3).state);

        v.turnNum = 61;
        // Slot 9 gets its level directly, which saves researching slot 2 before it. Slot 19 can be
        // upgraded, so unlike slot 3 it is still available at level 1.
        Slot(9).level = 1;
        Research(19);
        Assert.True(Slot(19).isAvail());
    }

    [Theory]
    [InlineData(9, 39, true)]   // tier 1 upgrades stop at turn 40
    [InlineData(9, 40, false)]
    [InlineData(3, 40, false)]
    [InlineData(12, 79, true)]  // tier 2 upgrades stop at turn 80
    [InlineData(12, 80, false)]
    [InlineData(16, 85, true)]  // slot 16 never stops
    [InlineData(16, 400, true)]
    [InlineData(32, 400, true)] // tier 3 never stops
    public void Near_east_upgrades_age_out_with_the_next_tier(int slot, int turn, bool available)
    {
        using var t = new TestHost();
        var (v, techs) = Start(2);
        // With all slots at level 1 the requirements are met and any further research is an
        // upgrade. genereAllTeches then brings the slots' derived data in line with the levels
        // just written.
        foreach (var s in techs.tech) s.level = 1;
        techs.genereAllTeches();
        v.techPointsNum = 1;
        v.turnNum = turn;
        Assert.Equal(available, Slot(slot).isAvail());
        // With a point in hand and the requirements met, age is the only thing left to decide, so
        // the two answers are opposites.
        Assert.Equal(!available, Slot(slot).isOverAged());
    }

    [Fact]
    public void Ageing_never_takes_away_a_first_research()
    {
        using var t = new TestHost();
        var (v, _) = Start(2);
        v.techPointsNum = 1;
        v.turnNum = 90;
        // Slot 9 is past its age at turn 90 but still at level 0. Age only blocks upgrades, so the
        // first research remains open.
        Assert.True(Slot(9).isOverAged());
        Assert.True(Slot(9).isAvail());
    }

    [Fact]
    public void Research_does_nothing_without_a_selection_an_available_slot_or_a_point()
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        v.techPointsNum = 1;
        techs.SelectTech(null);
        techs.research();
        Assert.Equal(1, v.techPointsNum);

        techs.SelectTech(Slot(5)); // needs slot 4
        techs.research();
        // maxPeopleNum is compared too, because a refused research must not leave its effect on
        // the village behind.
        Assert.Equal((1, 0, 12), (v.techPointsNum, Slot(5).level, v.maxPeopleNum));

        v.techPointsNum = 0;
        techs.SelectTech(Slot(3));
        Assert.False(techs.researchButton.interactable);
        // research is called although the button is disabled: the manager has to refuse by itself
        // and not rely on the screen.
        techs.research();
        Assert.Equal((0, 0, 12), (v.techPointsNum, Slot(3).level, v.maxPeopleNum));
    }

    [Fact]
    public void The_culture_display_clears_the_selection()
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        v.techPointsNum = 1;
        v.OnTechButton();
        techs.OnTechSelected(3);
        Assert.Equal(Tech.State.Green, Slot(3).state);
        Assert.True(techs.researchButton.interactable);
        techs.OnCulurePoints();
        Assert.Null(techs.selectedTech);
        // The point was never spent, so the slot returns from green to the red of one that can be
        // researched.
        Assert.Equal(Tech.State.Red, Slot(3).state);
        Assert.False(techs.researchButton.interactable);
        Assert.Equal("", techs.techAddonTextReq.text);
    }

    [Fact]
    public void Save_and_load_carry_levels_without_touching_the_village()
    {
        using var t = new TestHost();
        var (v, techs) = Start(2);
        v.techPointsNum = 5;
        Research(5);
        Research(5);
        Research(6);
        var saved = new List<int>();
        techs.saveAllTeches(saved);
        Assert.Equal(32, saved.Count);
        // The list follows the slot ids, with slot n at index n - 1: slot 1 is known from the
        // start, slot 5 was researched twice, slot 6 once and slot 7 not at all.
        Assert.Equal((1, 2, 1, 0), (saved[0], saved[4], saved[5], saved[6]));

        // Taken after the research, so these already contain its effects. If loading applied the
        // effects again, the numbers compared below would have grown.
        int people = v.maxPeopleNum, mount = v.maxWorkersAtMountNum;
        techs.resetAllTeches();
        techs.loadAllTeches(saved);
        techs.genereTeches();
        techs.genereAllTeches();
        Assert.Equal((people, mount), (v.maxPeopleNum, v.maxWorkersAtMountNum));
        Assert.Equal(2, Slot(5).level);
        Assert.Equal("tech205TitleTooltipString", Slot(5).titleKey);
        Assert.Equal("+40.", Slot(5).descArg);
    }

    [Fact]
    public void A_short_or_damaged_level_list_loads_what_it_has()
    {
        using var t = new TestHost();
        var (_, techs) = Start(1);
        techs.resetAllTeches();
        // Two good levels, a negative one that is read as 0, and nothing for the rest. Those slots
        // keep the 0 that resetAllTeches gave them, so the reset has to come before the load.
        techs.loadAllTeches([1, 1, -3]);
        Assert.Equal((1, 1, 0, 0), (Slot(1).level, Slot(2).level, Slot(3).level, Slot(31).level));
    }

    [Fact]
    public void All_slots_researched_is_progress()
    {
        using var t = new TestHost();
        var (_, techs) = Start(1);
        Assert.False(techs.IsAllTechUnlocked());
        foreach (var s in techs.tech) s.level = 1;
        Assert.True(techs.IsAllTechUnlocked());
    }

    [Fact]
    public void Research_unlocks_its_achievements()
    {
        using var t = new TestHost();
        var unlocked = new List<string>();
        // The hook is static and outlives the test, so the finally block clears it; otherwise
        // later unlocks would still be added to this list.
        SteamWrapper.unlocked = unlocked.Add;
        try
        {
            var (v, techs) = Start(1);
            v.techPointsNum = 100;
            v.turnNum = 61;
            // The order matters, as research passes over a slot whose requirements are missing.
            // Slot 21 at the end of the chain is the one that unlocks.
            Research(2);
            Research(9);
            Research(19);
            Assert.Empty(unlocked);
            Research(21);
            Assert.Equal([SteamWrapper.TimeToChange], unlocked);

            // The tenth stage of a technology is the scientist's, the eleventh gives nothing more.
            unlocked.Clear();
            // Slot 19 is already at level 1, so nine more rounds bring it to 10.
            for (int i = 0; i < 9; i++) Research(19);
            Assert.Equal(10, Slot(19).level);
            Assert.Equal([SteamWrapper.Scientist], unlocked);
            Research(19);
            Assert.Equal([SteamWrapper.Scientist], unlocked);

            // Progress comes with the last slot of the tree, not before.
            unlocked.Clear();
            // Math.Max keeps the level slot 19 has reached. Levels written this way unlock
            // nothing, so the last two slots go through research, which does the check.
            foreach (var s in techs.tech.Where(s => s.slotId != 28 && s.slotId != 29)) s.level = Math.Max(s.level, 1);
            Research(29);
            // Without this, a research that was silently refused would also leave the list empty
            // and the next check would prove nothing.
            Assert.Equal(1, Slot(29).level);
            Assert.Empty(unlocked);
            Research(28);
            Assert.Equal([SteamWrapper.Progress], unlocked);

            unlocked.Clear();
            (v, techs) = Start(2);
            // The new game has reset points and turn, so both are given again. The slot ids below
            // now mean the near east tree.
            v.techPointsNum = 10;
            v.turnNum = 80;
            Research(4);
            Research(14);
            Research(15);
            Assert.Empty(unlocked);
            Research(24);
            Assert.Equal([SteamWrapper.Riches], unlocked);
        }
        finally
        {
            SteamWrapper.unlocked = null;
        }
    }

    [Fact]
    public void A_turn_turns_culture_into_points_and_lights_the_research_button()
    {
        using var t = new TestHost();
        var (v, _) = Start(1);
        Assert.False(v.splashed(v.techButton));
        // 4.9 is short of the cost of 5, and the growth of 0.2 takes it to 5.1. The point
        // therefore depends on the turn adding the growth before it converts.
        v.cultSumNum = 4.9f;
        v.finalcultGrowNum = 0.2f;
        v.nextTurn();
        Assert.Equal(1, v.techPointsNum);
        Assert.True(v.splashed(v.techButton));
    }

    [Fact]
    public void A_new_game_after_another_starts_the_tree_again()
    {
        using var t = new TestHost();
        var (v, techs) = Start(1);
        v.techPointsNum = 3;
        Research(3);
        Research(4);
        // Started within the same host, so v and techs still refer to the live objects.
        GameScene.QuickStart(2, 2);
        Assert.Same(techs.techNearEast, techs.tech);
        Assert.Equal(1, Slot(1).level);
        Assert.All(techs.tech.Skip(1), s => Assert.Equal(0, s.level));
        Assert.Equal(10, v.pointsNeedtoTechLevel);

        GameScene.QuickStart(1, 2);
        Assert.Same(techs.techAfrica, techs.tech);
        // Slots 3 and 4 of this very list were researched in the first game, so their 0 shows that
        // returning to a region clears its old levels.
        Assert.Equal((1, 0, 0), (Slot(1).level, Slot(3).level, Slot(4).level));
        Assert.Equal(Tech.State.None, Slot(3).state);
    }
}
