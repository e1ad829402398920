/*
 * Exercises the evolution rules twice: through direct calls on Evolution and through clicks on the
 * screen. A stage can be taken when the points reach its price and the stage before it is taken;
 * evol() then spends the points, raises the culture multiplier, sets the next price and opens a
 * message. The first class mostly sets evolutionPointsNum by hand after Start, while the second
 * gets its points from the developer start. Both work on the singletons that TestHost sets up, so
 * the host is created first.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class EvolutionTests
{
    private static (Village v, Evolution e) Start(TestHost t, int region = 1)
    {
        GameScene.QuickStart(region, 2);
        return (Village.Instance, Evolution.Instance);
    }

    [Fact]
    public void Stage_two_needs_25_points_and_evolving_adds_to_culture()
    {
        using var t = new TestHost();
        var (v, e) = Start(t);
        // Just below the price of 25, so this pair of checks and the next pin the limit as
        // inclusive: 24.9 is refused and 25 is enough.
        v.evolutionPointsNum = 24.9f;
        Assert.False(e.getHumanByID(2)!.isAvail());
        Assert.False(e.checkAvailAction());

        v.evolutionPointsNum = 25f;
        Assert.True(e.checkAvailAction());
        t.Click("Village/evolButton");
        Assert.True(t.IsVisible("Evolution"));
        // Clicking a stage only selects it, which enables the evolve button; nothing is spent
        // until that button is clicked.
        t.Click("Evolution/humans/2");
        Assert.True(t.IsInteractable("Evolution/evolButton"));
        t.Click("Evolution/evolButton");

        // The price is subtracted: 25 − 25 = 0. The next price, 1000, and the new level are set in
        // the same step.
        Assert.Equal((0f, 1000, 2), (v.evolutionPointsNum, v.needEvolvePoints, v.correntEvolveLevel));
        Assert.Equal(1.2f, v.cultModNum, 5);
        Assert.True(e.getHumanByID(2)!.took);
        Assert.False(t.IsInteractable("Evolution/evolButton"));
        Assert.Null(e.selectedHuman);
    }

    [Fact]
    public void All_four_evolutions_add_one_to_the_culture_multiplier()
    {
        using var t = new TestHost();
        var (v, e) = Start(t);
        v.evolutionPointsNum = 1100000;
        for (int stage = 2; stage <= 5; stage++)
        {
            e.SelectHuman(e.getHumanByID(stage));
            e.evol();
        }
        // The bonuses add up instead of compounding: 1 + 0.2 + 0.2 + 0.2 + 0.4 = 2.0. Multiplying
        // them would give about 2.42.
        Assert.Equal(2.0f, v.cultModNum, 5);
        Assert.Equal((5, 0), (v.correntEvolveLevel, v.needEvolvePoints));
        Assert.Equal(1100000f - 25 - 1000 - 2500 - 12000, v.evolutionPointsNum);
        Assert.False(e.checkAvailAction());
    }

    [Fact]
    public void A_stage_out_of_reach_is_drawn_selected_but_cannot_be_taken()
    {
        using var t = new TestHost();
        var (v, e) = Start(t);
        // More than the 1000 stage 3 costs, so only the missing stage 2 can hold it back.
        v.evolutionPointsNum = 5000;
        e.OnHumanSelected(3); // stage 2 not yet taken
        Assert.Equal(Human.State.Green, e.getHumanByID(3)!.state);
        Assert.False(e.evolButton.interactable);
        // Called directly, past the disabled button, to show that evol() itself also refuses a
        // stage that is not available.
        e.evol();
        Assert.Equal(1, v.correntEvolveLevel);
    }

    [Fact]
    public void An_available_stage_blinks_once_a_second_and_a_selected_one_does_not()
    {
        using var t = new TestHost();
        var (v, e) = Start(t);
        v.evolutionPointsNum = 30;
        v.OnEvolutionButton();
        var stage2 = e.getHumanByID(2)!;
        Assert.Equal(Human.State.Red, stage2.state);
        // The waits run slightly over a second so that each crosses one blink: red to yellow, then
        // back to red.
        t.Wait(1.1f);
        Assert.Equal(Human.State.Yellow, stage2.state);
        t.Wait(1.0f);
        Assert.Equal(Human.State.Red, stage2.state);
        e.SelectHuman(stage2);
        // Long enough for two blinks, so a selected stage that still blinked would have lost its
        // green.
        t.Wait(2.5f);
        Assert.Equal(Human.State.Green, stage2.state);
    }

    [Theory]
    [InlineData(2, "+20%.")]
    [InlineData(3, "+20%.")]
    [InlineData(5, "+40%.")]
    public void Each_evolution_tells_the_new_stage_and_its_culture_bonus(int stage, string bonus)
    {
        using var t = new TestHost();
        var (v, e) = Start(t);
        v.evolutionPointsNum = 1100000;
        // Stages are taken in order, so the earlier ones have to be taken before the stage under
        // test. Each message is closed so that the dialog read below belongs to the last evolution
        // and not to one still open.
        for (int s = 2; s < stage; s++)
        {
            e.SelectHuman(e.getHumanByID(s));
            e.evol();
            t.Click("DialogWindow/button1");
        }
        e.SelectHuman(e.getHumanByID(stage));
        e.evol();

        var loc = Ochre.Game.Localization.LocalizationManager.Instance!;
        var dialog = Ochre.Game.Screens.DialogWindow.Instance;
        Assert.True(dialog.visible);
        Assert.Equal(loc.Get("evolTitleDialogString").ToUpper(Ochre.Game.Localization.LocalizationManager.Culture), dialog.titleText.text);
        Assert.Equal(new Ochre.Game.Host.Color(0, 255, 0), dialog.titleText.color);
        string expected = "\n" + loc.Get("eraStringDialogString1") + e.getHumanByID(stage)!.evolReq + loc.Get("eraStringDialogString2", bonus);
        Assert.Equal(expected, dialog.descText.text);
    }

    [Fact]
    public void The_near_east_never_offers_a_stage()
    {
        using var t = new TestHost();
        var (v, e) = Start(t, 2);
        // Ten million points exceed any price, so the refusal comes from the stages being marked
        // as taken from the start.
        v.evolutionPointsNum = 1e7f;
        Assert.All(e.humans, h => Assert.True(h.took));
        Assert.False(e.checkAvailAction());
    }
}

public class EvolutionThroughTheScreenTests
{
    [Fact]
    public void With_the_developer_start_all_four_evolutions_are_taken_each_with_its_message()
    {
        using var t = new TestHost();
        // Set before QuickStart, because the start reads the flag to hand out the 1,100,000
        // evolution points that pay for all four stages.
        Village.Instance.cheats = true;
        GameScene.QuickStart(1, 2);
        t.Click("Village/evolButton");
        for (int stage = 2; stage <= 5; stage++)
        {
            t.Click($"Evolution/humans/{stage}");
            t.Click("Evolution/evolButton");
            Assert.True(t.IsVisible("DialogWindow"));
            Assert.Contains(Evolution.Instance.getHumanByID(stage)!.evolReq, t.Text("DialogWindow/descText"));
            t.Click("DialogWindow/button1");
            Assert.False(t.IsVisible("DialogWindow"));
        }
        Assert.Equal(5, Village.Instance.correntEvolveLevel);
        Assert.Equal(2f, Village.Instance.cultModNum, 5);
        Assert.StartsWith("Stage: Homo Sapiens", t.Text("Evolution/humanEvolDescText"));
        // The K and M forms round to the decimals shown, so 1.084475 million becomes 1.1M. The 0
        // after the slash means no further stage asks for points.
        Assert.Equal("1.1M/0", t.Text("Evolution/humanPointsDescText")); // 1 084 475 left
    }
}
