using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Screens;

public class DefeatScreenTests
{
    private static Village v => Village.Instance;

    private static SaveObject Saved(TestHost t, int slot) =>
        SaveJson.FromJson<SaveObject>(File.ReadAllText(Path.Combine(t.dataDir, $"Profile{slot}.txt")));

    /// <summary>The next turn's end starves the last person: 1.2 people, the one worker idle, with food short by 8.</summary>
    internal static void StarveAtNextTurn()
    {
        v.peopleNum = 1.2f;
        v.workersAtCenterNum = 1;
    }

    /// <summary>The only person left is taken by the plague: a quarantine costs at least one, whether it works or not.</summary>
    internal static void LosePlagueWithTheLastPerson(TestHost t)
    {
        v.peopleNum = 1;
        v.workersAtCenterNum = 1;
        t.Frame();
        EventManager.Instance.genereEvent(9);
        t.Click("DialogWindow/button2");
        t.Click("DialogWindow/button1"); // the result
    }

    /// <summary>Ends the turn of the fall and answers the defeat message.</summary>
    private static void Fall(TestHost t)
    {
        v.nextTurn();
        Assert.Equal(Loc.Get("lose1DescDialogString"), DialogWindow.Instance.descText.text);
        t.Click("DialogWindow/button1");
    }

    [Theory]
    [InlineData("starved")]
    [InlineData("event")]
    public void The_defeat_screen_names_what_took_the_last_people_and_the_turn_and_score_reached(string way)
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2, slot: 2);
        v.nextTurn();
        t.Frame();
        if (way == "starved") StarveAtNextTurn();
        else LosePlagueWithTheLastPerson(t);
        Fall(t);
        int score = ScoreWindow.Instance.getScores(0)[0];

        Assert.True(t.IsVisible("DefeatScreen"));
        Assert.False(t.IsVisible("Village"));
        string cause = way == "starved"
            ? Loc.Get("defeatStarvedString")
            : Loc.Get("defeatEventString", Loc.Get("event9WindowTitleString"));
        Assert.Equal(cause, t.Text("DefeatScreen/causeText"));
        Assert.Equal("3", t.Text("DefeatScreen/turnText"));
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Text("DefeatScreen/scoreText"));
        Assert.True(score > 0, "the score counts the buildings and technologies, not only the people");
        Assert.Equal("Ochre Clan", t.Text("DefeatScreen/tribeNameText"));
        // The cause is in the slot with the turn that found the tribe gone.
        var saved = Saved(t, 2);
        Assert.Equal((3, way == "starved" ? FallCause.Starvation : 9), (saved.turnNum, saved.fallCause));
    }

    [Fact]
    public void An_event_that_leaves_people_alive_or_a_tribe_that_recovers_keeps_no_cause()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2, slot: 1);
        v.peopleNum = 30;
        v.workersAtCenterNum = 30;
        t.Frame();
        EventManager.Instance.genereEvent(9);
        t.Click("DialogWindow/button2");
        t.Click("DialogWindow/button1");
        Assert.True(v.peopleNum >= 1);
        Assert.Equal(FallCause.None, v.fallCause);

        // A cause left from a fall that did not hold (the people came back) is dropped at the turn.
        v.fallCause = 9;
        v.nextTurn();
        Assert.Equal(FallCause.None, v.fallCause);
    }

    [Fact]
    public void Time_running_out_keeps_its_question_of_sandbox_play_and_no_defeat_screen()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Ochre.Game.Platform.Preloader.Instance.isRateEnable = false;
        v.turnNum = 100;
        v.nextTurn();
        Assert.Equal(Loc.Get("lose2DescDialogString"), DialogWindow.Instance.descText.text);

        t.Click("DialogWindow/button1");
        Assert.False(t.IsVisible("DefeatScreen"));
        Assert.Equal(Loc.Get("sandBoxWindowTitleString").ToUpper(LocalizationManager.Culture), t.Text("DialogWindow/titleText"));
        t.Click("DialogWindow/button1");
        Assert.True(v.sandboxMode && v.lost);
        Assert.True(t.IsVisible("Village"));
        Assert.False(t.IsVisible("DefeatScreen"));
    }

    [Fact]
    public void Try_again_starts_the_same_game_afresh_in_the_same_slot_and_replaces_the_fallen_one()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 3, slot: 3, tutorial: true);
        v.tribeName = "Reed Folk";
        v.tutorialMode = false; // the tutorial was left during the game; the choice was to play it
        v.nextTurn();
        t.Frame();
        while (DialogWindow.Instance.visible) t.Click("DialogWindow/button1");
        StarveAtNextTurn();
        Fall(t);

        t.Click("DefeatScreen/retryButton");

        Assert.False(t.IsVisible("DefeatScreen"));
        Assert.True(t.IsVisible("Village"));
        Assert.Equal((1, 2, 3, "Reed Folk", true, true), (v.turnNum, v.terrType, v.difficultID, v.tribeName, v.tutorialMode, v.wasTutorialModeSelected));
        Assert.Equal((12f, FallCause.None, false), (v.peopleNum, v.fallCause, v.lost));
        Assert.Equal(3, ProfilesMenu.Instance.selectedProfile);
        var saved = Saved(t, 3);
        Assert.Equal((1, 2, 3, "Reed Folk", true, 12f), (saved.turnNum, saved.terrType, saved.difficultID, saved.tribeName, saved.wasTutorialModeSelected, saved.peopleNum));
        Assert.Equal([1], ProfilesMenu.Instance.history.records.Select(r => r.turn));
        foreach (int other in new[] { 1, 2, 4 }) Assert.False(File.Exists(Path.Combine(t.dataDir, $"Profile{other}.txt")));
    }

    [Fact]
    public void Escape_and_the_menu_button_go_to_the_main_menu_and_the_history_comes_back_to_the_screen()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        v.nextTurn();
        StarveAtNextTurn();
        v.nextTurn();
        EventManager.Instance.genereEvent(5); // waits behind the defeat message
        t.Click("DialogWindow/button1");
        Assert.False(DialogWindow.Instance.visible); // a fallen tribe is asked nothing more
        Assert.Empty(DialogWindow.Instance.queueDiaglogs);

        t.Click("DefeatScreen/historyButton");
        Assert.False(t.IsVisible("DefeatScreen"));
        Assert.True(t.IsVisible("HistoryScreen"));
        Assert.Equal(3, t.Get<LineChart>("HistoryScreen/history/historyPeopleChart").series.count);
        Assert.Equal("0", t.Text("HistoryScreen/history/historyPeopleValue"));
        t.Key("Escape"); // back to the defeat, not on to the menu
        Assert.False(t.IsVisible("HistoryScreen"));
        Assert.True(t.IsVisible("DefeatScreen"));

        t.Key("Escape");
        Assert.False(t.IsVisible("DefeatScreen"));
        Assert.True(t.IsVisible("MainMenu"));
        Assert.False(t.IsVisible("Village"));
        Assert.Equal(0, t.device.backgroundRequests); // one Escape is not also the main menu's
        t.Frame();
        Assert.True(t.IsVisible("MainMenu"));

        // The slot keeps the fallen tribe as it was found.
        Assert.Equal(0f, Saved(t, 1).peopleNum);
    }
}
