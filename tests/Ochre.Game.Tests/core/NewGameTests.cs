/*
 * Pins the state QuickStart(region, difficulty) leaves behind: people, limits, multipliers,
 * prices, open zones and button positions. Region picks the starting values and the map,
 * difficulty scales the zone yields, and the developer flag overrides the values of both. Settings
 * the start reads, such as cheats and isHD, are therefore assigned before it is called. The last
 * test covers the restart from the profiles menu, which has to clear dialogs left over from the
 * previous game.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;

namespace Ochre.Game.Tests.Core;

public class NewGameTests
{
    [Fact]
    public void A_new_africa_game_on_chieftain_starts_small_in_a_forest_of_ten()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;

        // All 8 people start idle in the center, which is also why the power below is 8: (8 idle +
        // 0 bonus) × 1.
        Assert.Equal((8f, 12, 8), (v.peopleNum, v.maxPeopleNum, v.workersAtCenterNum));
        Assert.Equal((10, 10, 2f), (v.maxWorkersAtWoodNum, v.maxFinalWorkersAtWoodModNum, v.foodFromWoodNum));
        Assert.Equal((0.2f, 0.2f, 8f), (v.passiveCultBonus, v.passiveProdBonus, v.finalPowerNum));
        Assert.All(new[] { v.foodModNum, v.prodModNum, v.cultModNum, v.powerModNum, v.foodAtWoodModNum, v.cultAtDesertModNum }, m => Assert.Equal(1f, m));
        Assert.Equal((1, 4000, 5, 25, 1), (v.turnNum, v.yearNum, v.pointsNeedtoTechLevel, v.needEvolvePoints, v.correntEvolveLevel));
        Assert.Equal(5, EventManager.Instance.turnToNextEvent);
        // The seed is floor(U × 1000 + 1) for a draw U from 0 to 1, so both ends of this range can
        // occur.
        Assert.InRange(v.rndSeed, 1, 1001);
        Assert.True(v.inGame);
        // Only the center and the wood are open.
        Assert.True(t.IsVisible("Village/woodPanel"));
        foreach (var zone in new[] { "savanna", "river", "plant", "mount", "desert" })
            Assert.False(t.IsVisible($"Village/{zone}Panel"));
        Assert.True(t.IsVisible("Village/evolButton"));
        Assert.Equal("0/10", t.Text("Village/woodPanel/peopleText"));
        Assert.Equal("8", t.Text("Village/centerPanel/peopleText"));
    }

    [Fact]
    public void A_new_near_east_game_starts_larger_and_fully_evolved()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        var v = Village.Instance;

        Assert.Equal((12f, 25, 12, 12), (v.peopleNum, v.maxPeopleNum, v.workersAtCenterNum, v.baseCenterWorkers));
        Assert.Equal((15, 15), (v.maxWorkersAtWoodNum, v.maxFinalWorkersAtWoodModNum));
        Assert.Equal(0.4f, v.passiveCultBonus, 6);
        // Level 5 is the last stage, so no further price is set and the evolution button stays
        // hidden.
        Assert.Equal((5, 0, 10), (v.correntEvolveLevel, v.needEvolvePoints, v.pointsNeedtoTechLevel));
        Assert.False(t.IsVisible("Village/evolButton"));
        Assert.Equal("0/15", t.Text("Village/woodPanel/peopleText"));
    }

    [Theory]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 0.8f)]
    [InlineData(7, 1.0f)] // an unknown difficulty gets no adjustment
    public void Difficulty_scales_the_six_zone_yields_but_not_the_food_modifier(int difficulty, float multiplier)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, difficulty);
        var v = Village.Instance;
        // Starting from 1, the easiest setting gives 1.2 and the hardest 0.8. The general food
        // modifier stays at 1; scaling it as well would count the difficulty twice for food.
        foreach (float m in new[] { v.foodAtWoodModNum, v.foodAtSavannaModNum, v.foodAtRiverModNum, v.foodAtPlantModNum, v.prodAtMountModNum, v.cultAtDesertModNum })
            Assert.Equal(multiplier, m, 5);
        Assert.Equal(1f, v.foodModNum);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    public void The_developer_start_wins_over_region_and_difficulty(int region, int difficulty)
    {
        using var t = new TestHost();
        // The flag has to be up before the start, which reads it while setting the values. The
        // same four numbers are expected for all the region and difficulty pairs.
        Village.Instance.cheats = true;
        GameScene.QuickStart(region, difficulty);
        var v = Village.Instance;
        Assert.Equal((100000000f, 999, 100, 1100000f), (v.prodSumNum, v.techPointsNum, v.turnNum, v.evolutionPointsNum));
    }

    [Fact]
    public void An_unknown_region_gets_the_africa_values_but_the_near_east_map()
    {
        using var t = new TestHost();
        // Values and map are chosen separately, and each has its own fallback: the values fall
        // back to region 1, the map to the one region 2 uses. Code that adds a region has to
        // handle both choices.
        GameScene.QuickStart(5, 2);
        Assert.Equal(8f, Village.Instance.peopleNum);
        Assert.Same(Village.Instance.nearEastGameField, Village.Instance._gameField);
        Assert.False(t.IsVisible("Village/evolButton"));
    }

    [Theory]
    [InlineData(1, false, 394f, 480f)]
    [InlineData(2, false, 308f, 394f)]
    [InlineData(1, true, 390f, 476f)]
    public void Help_and_menu_buttons_move_over_for_the_evolution_button(int region, bool hd, float helpX, float menuX)
    {
        using var t = new TestHost();
        // The start places the buttons, so the flag is set first. With the evolution button shown,
        // both buttons sit 86 further right (308 + 86 = 394, 394 + 86 = 480); HD moves them 4 to
        // the left.
        Ochre.Game.Platform.Preloader.Instance.isHD = hd;
        GameScene.QuickStart(region, 2);
        Assert.Equal(helpX, t.Get("Village/helpButton").x);
        Assert.Equal(menuX, t.Get("Village/menuButton").x);
    }

    [Fact]
    public void A_new_game_drops_the_dialogs_still_waiting_from_the_last_one()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var dialog = Ochre.Game.Screens.DialogWindow.Instance;
        dialog.Base("first", "shown", Const.GREEN_COLOR_TITLE);
        // The first dialog is already on screen, so this one goes into the queue, which the
        // restart has to empty. Otherwise a message about the old game could appear in the new
        // one.
        dialog.Base("second", "waiting", Const.GREEN_COLOR_TITLE);
        Assert.Single(dialog.queueDiaglogs);
        dialog.hide();

        Ochre.Game.Save.ProfilesMenu.Instance.restartGame();

        Assert.Empty(dialog.queueDiaglogs);
    }
}
