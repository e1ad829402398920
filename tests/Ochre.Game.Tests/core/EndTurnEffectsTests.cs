/*
 * Presses End Turn in a quick game and checks its side effects at two moments: right after the
 * press, and after the host's clock has passed Village.EndTurnPause. The press itself changes the
 * button text, returns to the map and hides the tutorial bubbles, while the turn number moves on
 * only when the pause is over. Tests therefore wait a little longer than the pause before they
 * look at the new turn. In the tutorial, open dialogs are answered before the checks go on.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Core;

/// <summary>What pressing End Turn does besides the turn's numbers: the button, the map, the bubbles and the device.</summary>
public class EndTurnEffectsTests
{
    /// <summary>
    /// Runs a frame, then presses button1 until no dialog is visible, so several dialogs in a row
    /// are cleared by one call. The presses must eventually close them, or the loop does not end.
    /// </summary>
    private static void Answer(TestHost t)
    {
        t.Frame();
        while (DialogWindow.Instance.visible) t.Click("DialogWindow/button1");
    }

    [Fact]
    public void The_button_says_the_turn_is_ending_until_it_has_and_the_device_is_asked_once_to_let_go_of_unused_assets()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Frame();
        string idle = Loc.Get("endTurnButtonString"), ending = Loc.Get("endTurnButtonString2");
        // If both texts were equal, the label checks below would pass without proving anything.
        Assert.NotEqual(idle, ending);
        Assert.Equal(idle, t.Text("Village/endTurnButton"));

        t.Click("Village/endTurnButton");
        Assert.Equal(ending, t.Text("Village/endTurnButton"));
        Assert.Equal(1, t.device.releaseRequests);
        Village.Instance.OnEndTurn(); // a second press within the second asks for nothing
        t.Wait(Village.EndTurnPause * 0.9f);
        Assert.Equal(ending, t.Text("Village/endTurnButton"));
        Assert.Equal(1, t.device.releaseRequests);

        // Together with the 0.9 above this makes 1.1 pauses, just past the end. Turn 2, not 3,
        // shows that the second press did not add a turn.
        t.Wait(Village.EndTurnPause * 0.2f);
        Assert.Equal(2, Village.Instance.turnNum);
        Assert.Equal(idle, t.Text("Village/endTurnButton"));
        Assert.Equal(1, t.device.releaseRequests);
    }

    [Theory]
    [InlineData("Village/techButton", "Technologies")]
    [InlineData("Village/buildButton", "Buildings")]
    [InlineData("Village/infoButton", "GameInfoScreen")]
    public void End_turn_from_another_screen_returns_to_the_village_map(string opener, string screen)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click(opener);
        Assert.True(t.IsVisible(screen));
        Assert.False(t.IsVisible("Village/woodPanel"));

        // No time passes before the checks below, so the return to the map belongs to the press
        // and not to the end of the pause.
        Village.Instance.OnEndTurn();

        Assert.False(t.IsVisible(screen));
        Assert.True(t.IsVisible("Village/woodPanel"));
        Assert.Same(Village.Instance.homeButton, Village.Instance._yellowButton);
    }

    /// <summary>
    /// The survival edges lie at leaving turn 249 in region 1 and turn 299 in region 2, whatever
    /// numbers the constants' names carry. A threat of 0 means the computed one is left as it is.
    /// </summary>
    [Theory]
    // region, the turn End Turn leaves, the threat shown when it is pressed, the achievement, whether it unlocks
    [InlineData(1, 249, 0f, SteamWrapper.SurviveUntil235Turn, true)]
    [InlineData(1, 248, 0f, SteamWrapper.SurviveUntil235Turn, false)]
    [InlineData(2, 249, 0f, SteamWrapper.SurviveUntil235Turn, false)]
    [InlineData(2, 299, 0f, SteamWrapper.SurviveUntil275Turn, true)]
    [InlineData(2, 298, 0f, SteamWrapper.SurviveUntil275Turn, false)]
    [InlineData(1, 299, 0f, SteamWrapper.SurviveUntil275Turn, false)]
    [InlineData(1, 30, 100f, SteamWrapper.Kamikaze, true)]     // a turn ended under the highest threat
    [InlineData(1, 30, 99.99f, SteamWrapper.Kamikaze, false)]
    public void Ending_a_turn_unlocks_the_survival_and_threat_achievements_on_their_exact_edges(
        int region, int turn, float threat, string achievement, bool unlocked)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        v.turnNum = turn;
        v.peopleNum = 100;
        v.powerUpdate();
        if (threat > 0)
        {
            // The risk is proportional to riskMod, so scaling by wanted over current lands on the
            // wanted value: from 25 to 100 the factor would be 4. The update before supplies the
            // current risk, which must not be 0, and the one after applies the new factor.
            EventManager.Instance.riskMod *= threat / v.correntRisk;
            v.powerUpdate();
            Assert.Equal(threat, v.correntRisk, 3);
        }

        t.Click("Village/endTurnButton");
        t.Wait(Village.EndTurnPause + 0.1f);

        Assert.Equal(turn + 1, v.turnNum);
        Assert.Equal(unlocked, AchievementRecord.Current.IsUnlocked(achievement));
    }

    [Fact]
    public void In_the_tutorial_the_map_bubbles_go_while_the_turn_ends_and_the_end_turn_bubble_goes_for_good()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: true);
        Answer(t);
        var tut = Tutorial.Instance;
        Assert.True(tut.getHintbyId(1).isSeen);   // the forest's plus
        // One more of the zone panels' bubbles, one of the bars' and the one at End Turn.
        int[] shown = [1, 11, 18, 3];
        foreach (int n in shown) tut.showHint(n);
        // isSeen tells whether a bubble is showing now, not whether it was ever shown; it turns
        // false again below.
        Assert.All(shown, n => Assert.True(tut.getHintbyId(n).isSeen, $"bubble {n}"));

        t.Click("Village/endTurnButton");
        Assert.All(shown, n => Assert.False(tut.getHintbyId(n).isSeen, $"bubble {n}"));
        Assert.True(tut.getHintbyId(1).complited);

        t.Wait(Village.EndTurnPause + 0.1f);
        Answer(t);
        Assert.True(tut.getHintbyId(11).isSeen); // the map's bubbles are back with the map
        // Bubble 3 is asked for again on purpose: once End Turn has been pressed, showHint no
        // longer brings it up.
        tut.showHint(3);
        Assert.False(tut.getHintbyId(3).isSeen);
    }
}
