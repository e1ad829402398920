/*
 * Checks how a finished game is scored, how victory is declared and rewarded, and where the score
 * window, victory screen and sandbox question lead. EndOfGame builds the known final position that
 * most tests start from, so expected totals can be worked out by hand. Tests then ask ScoreWindow
 * for the parts directly, or call VictoryScreen.genere and look at the screen, the unlocks and the
 * stored values. The remaining tests open the sandbox question or the web page buttons, with a
 * links file written for the purpose where addresses matter. A TestHost must exist before any of
 * this, as the game is reached through singletons.
 */
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>
/// Exit mode 2 is the score of a victory, with the early-finish bonus, and mode 0 is the score on
/// leaving, without it.
/// </summary>
public class ScoreAndVictoryTests
{
    /// <summary>
    /// A game at the end: <paramref name="people"/>, technology level 20, building levels
    /// summing to 15, evolution level 4 and yields summing to 500, on <paramref name="turn"/>.
    /// </summary>
    private static Village EndOfGame(int region, int difficulty, int turn = 90, float people = 40)
    {
        // The quick start comes first because it sets up the game whose fields are then
        // overwritten. Called later, it would replace the values set here.
        GameScene.QuickStart(region, difficulty);
        var v = Village.Instance;
        v.turnNum = turn;
        v.peopleNum = people;
        v.techLevelNum = 20;
        v.correntEvolveLevel = 4;
        var builds = Buildings.Instance.build;
        // Five buildings at level 3 give the sum of 15. The others are set to 0 so that no
        // building the game starts with can change the sum.
        for (int i = 0; i < builds.Count; i++) builds[i].level = i < 5 ? 3 : 0;
        v.finalfoodAtWoodNum = 100;
        v.finalfoodAtSavannaNum = 100;
        v.finalfoodAtRiverNum = 100;
        v.finalfoodAtPlantNum = 100;
        v.finalprodAtMountNum = 50;
        v.finalcultAtDesertNum = 50;
        return v;
    }

    /// <summary>
    /// The total is the sum of the six parts times the factor in percent. In the first case 40 +
    /// 600 + 1500 + 600 + 100 + 2000 = 4840 at 100%. In the last, 2 + 400 + 1500 + 800 + 1 + 0 =
    /// 2703, and 150% of that is 4054.5, cut to 4054. Twenty technology levels are worth 30 points
    /// each in region 1 and 20 each in region 2.
    /// </summary>
    [Theory]
    // region, difficulty, exit mode, people: total, people, technology, buildings, evolution, yields, bonus, factor
    [InlineData(1, 2, 2, 40f, new[] { 4840, 40, 600, 1500, 600, 100, 2000, 100 })]
    [InlineData(1, 2, 0, 40f, new[] { 2840, 40, 600, 1500, 600, 100, 0, 100 })]     // leaving: no early-finish bonus
    [InlineData(1, 1, 2, 40f, new[] { 2420, 40, 600, 1500, 600, 100, 2000, 50 })]
    [InlineData(1, 3, 2, 40.9f, new[] { 7260, 40, 600, 1500, 600, 100, 2000, 150 })] // people truncated
    [InlineData(2, 2, 2, 250f, new[] { 8703, 2, 400, 1500, 800, 1, 6000, 100 })]     // 250 people are 2 points; evolution is fixed
    [InlineData(2, 3, 0, 250f, new[] { 4054, 2, 400, 1500, 800, 1, 0, 150 })]
    public void The_score_adds_the_parts_of_the_region_and_scales_by_difficulty(int region, int difficulty, int mode, float people, int[] expected)
    {
        using var t = new TestHost();
        EndOfGame(region, difficulty, 90, people);
        Assert.Equal(expected, ScoreWindow.Instance.getScores(mode));
    }

    [Fact]
    public void A_region_or_difficulty_outside_the_game_scores_nothing()
    {
        using var t = new TestHost();
        // The position is worth points in region 1 at difficulty 2, so the zeros below come from
        // the invalid number and not from an empty game.
        var v = EndOfGame(1, 2);
        v.terrType = 0;
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 100 }, ScoreWindow.Instance.getScores(0));
        // The region is made valid again before the difficulty is broken, so that each fault is
        // tested by itself. For a bad region the factor still reads 100; for a bad difficulty just
        // the total is checked.
        v.terrType = 1;
        v.difficultID = 0;
        Assert.Equal(0, ScoreWindow.Instance.getScores(2)[0]);
    }

    /// <summary>
    /// Each pair of neighbouring scores sits on both sides of a limit: 1000 for the first star in
    /// region 1, and 5000 there or 6100 in region 2 for the fifth. The same 5000 points are
    /// therefore five stars in one region and four in the other.
    /// </summary>
    [Theory]
    [InlineData(1, 999, 0)]
    [InlineData(1, 1000, 1)]
    [InlineData(1, 4999, 4)]
    [InlineData(1, 5000, 5)]
    [InlineData(2, 5000, 4)]
    [InlineData(2, 6099, 4)]
    [InlineData(2, 6100, 5)]
    public void Stars_follow_the_thresholds_of_the_region(int region, int score, int stars) =>
        Assert.Equal(stars, VictoryScreen.StarsFor(region, score));

    [Fact]
    public void Victory_in_the_example_game_lights_four_stars_in_turn_and_shows_the_region_text()
    {
        using var t = new TestHost();
        // This position scores 4840 with the bonus, which is under the 5000 needed for a fifth
        // star in region 1.
        EndOfGame(1, 2);
        VictoryScreen.genere();
        t.Frame();

        var screen = VictoryScreen.Instance;
        Assert.True(Village.Instance.won);
        Assert.True(t.IsVisible("VictoryScreen/star1"));
        // The stars earned are set at once, while revealedStars counts how many have been shown so
        // far. The two are checked separately for that reason.
        Assert.Equal([true, true, true, true, false], new[] { screen.star1, screen.star2, screen.star3, screen.star4, screen.star5 }.Select(s => s.isOn));
        Assert.Equal(Loc.Get("victoryDescString"), t.Text("VictoryScreen/victoryDescScores"));
        Assert.Equal(Loc.Get("victoryScoreString", "4840"), t.Text("VictoryScreen/victoryScreenScores"));

        // The lit pictures come one after another, not all at once.
        Assert.Equal(0, screen.revealedStars);
        t.Wait(VictoryScreen.RevealDelay + 0.05f);
        Assert.Equal(1, screen.revealedStars);
        // Three further steps bring the count from one to four, where it has to stop because the
        // fifth star was not earned.
        t.Wait(3 * VictoryScreen.RevealStep + 0.2f);
        Assert.Equal(4, screen.revealedStars);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("sandboxMode")]
    public void Victory_is_declared_at_most_once_and_never_after_defeat_or_in_sandbox_play(string flag)
    {
        using var t = new TestHost();
        var v = EndOfGame(1, 2);
        if (flag == "won")
        {
            VictoryScreen.genere();
            // The first victory opens the screen. It is hidden again so that a visible screen at
            // the end could come from the second call alone.
            VictoryScreen.Instance.hide();
        }
        else if (flag == "lost") v.lost = true;
        else v.sandboxMode = true;

        VictoryScreen.genere();
        t.Frame();
        Assert.False(VictoryScreen.Instance.visible);
        // The flag stays set when the game was won before, and a refused victory after defeat or
        // in sandbox play must not set it.
        Assert.Equal(flag == "won", v.won);
    }

    /// <summary>
    /// With 1000 people the parts sum to 5800, and 150% makes 8700, which is five stars. With 40
    /// people the parts without a bonus sum to 2840, or 4260 at Deity. On turn 90 the bonus lifts
    /// that to 7260 and five stars, so the third case moves to turn 100 to stay at four.
    /// </summary>
    [Theory]
    [InlineData(3, 90, 1000f, true)]
    [InlineData(2, 90, 5000f, false)] // five stars, but not at Deity
    [InlineData(3, 100, 40f, false)]  // Deity, four stars
    public void God_is_unlocked_only_by_five_stars_at_Deity(int difficulty, int turn, float people, bool unlocked)
    {
        using var t = new TestHost();
        var seen = new List<string>();
        // The callback is static and would outlive this test, so the finally block clears it again
        // even when an assertion fails.
        SteamWrapper.unlocked = seen.Add;
        try
        {
            EndOfGame(1, difficulty, turn, people);
            VictoryScreen.genere();
            Assert.Equal(unlocked, seen.Contains(SteamWrapper.God));
        }
        finally
        {
            SteamWrapper.unlocked = null;
        }
    }

    /// <summary>
    /// The first case scores 2420. The second has 60000 + 4800 = 64800 points, and 150% of that is
    /// 97200, beyond the limit for a high score. The finished difficulty is reported in both.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, "Settler finished", true)]
    [InlineData(3, 60000f, "Deity finished", false)] // a score of 90000 or more is no high score
    public void The_portal_build_submits_the_victory(int difficulty, float people, string finished, bool highScore)
    {
        using var t = new TestHost();
        var submitted = new List<(string name, int value)>();
        var preloader = Preloader.Instance;
        preloader.isZurovorere = true;
        preloader.pageScript = (_, name, value) => submitted.Add((name, value));
        // A low earlier high score makes both results visible: it is replaced by the new score
        // when that counts, and stays 7 when it does not.
        t.host.Store.SetInt("HighScore", 7);
        EndOfGame(1, difficulty, 90, people);
        // Mode 2 is used because a victory is submitted with its early-finish bonus. Mode 0 would
        // give a smaller number than the one sent.
        int score = ScoreWindow.Instance.getScores(2)[0];

        VictoryScreen.genere();

        Assert.Equal(highScore, submitted.Contains(("!!High Score!!", score)));
        Assert.Equal(highScore ? score : 7, t.host.Store.GetInt("HighScore"));
        Assert.Contains((finished, 1), submitted);
        // The stored key is the submitted name without its space and with a capital F, so "Settler
        // finished" becomes "SettlerFinished".
        Assert.Equal(1, t.host.Store.GetInt(finished.Replace(" f", "F")));
    }

    [Fact]
    public void Without_the_portal_flag_victory_stores_nothing()
    {
        using var t = new TestHost();
        EndOfGame(1, 2);
        VictoryScreen.genere();
        Assert.False(t.host.Store.HasKey("HighScore"));
        Assert.False(t.host.Store.HasKey("ChieftainFinished"));
    }

    [Fact]
    public void The_score_window_lists_the_parts_beside_their_labels_and_leaves_by_Exit_in_exit_mode()
    {
        using var t = new TestHost();
        EndOfGame(2, 2, 90, 250f);
        // Mode 0 gives a bonus of 0 and an Exit label on the close button, where the window opened
        // from the victory screen says Back.
        ScoreWindow.Instance.generateScoreWindow(0);
        t.Frame();

        Assert.Equal(Loc.Get("stringScore2String"), t.Text("ScoreWindow/scoresDescText"));
        Assert.Equal("2\n400\n1500\n800\n1\n0\n100%", t.Text("ScoreWindow/scoresNumText"));
        // Labels and numbers are two separate texts laid side by side, so a differing number of
        // lines would put values beside the wrong labels.
        Assert.Equal(t.Text("ScoreWindow/scoresDescText").Split('\n').Length, t.Text("ScoreWindow/scoresNumText").Split('\n').Length);
        // The total stands apart from the column: 2 + 400 + 1500 + 800 + 1 + 0 = 2703, at 100%.
        Assert.Equal(Loc.Get("stringScoreString2", 2703), t.Text("ScoreWindow/summaryText"));
        Assert.Equal(Loc.Get("exitButtonString"), t.Text("ScoreWindow/closeButton"));

        t.Key("Escape"); // the back key presses the close button
        Assert.False(ScoreWindow.Instance.visible);
        Assert.False(Village.Instance.visible && MainMenu.Instance.visible);
        Assert.True(MainMenu.Instance.visible || ProfilesMenu.Instance.visible || Village.Instance.visible);
    }

    [Fact]
    public void From_victory_the_score_goes_back_to_the_stars_and_continue_asks_about_sandbox_play()
    {
        using var t = new TestHost();
        var v = EndOfGame(1, 2);
        VictoryScreen.genere();
        t.Frame();

        t.Click("VictoryScreen/scoreButton");
        Assert.False(VictoryScreen.Instance.visible);
        // Opened from victory, the window includes the bonus of 2000 that it leaves out in exit
        // mode.
        Assert.Equal("40\n600\n1500\n600\n100\n2000\n100%", t.Text("ScoreWindow/scoresNumText"));
        Assert.Equal(Loc.Get("backButtonString"), t.Text("ScoreWindow/closeButton"));
        t.Click("ScoreWindow/closeButton");
        Assert.False(ScoreWindow.Instance.visible);
        Assert.True(VictoryScreen.Instance.visible);

        t.Key("Escape"); // on the victory screen the back key continues
        Assert.False(VictoryScreen.Instance.visible);
        Assert.Equal(Loc.Get("sandBoxWindowTitleString").ToUpper(LocalizationManager.Culture), t.Text("DialogWindow/titleText"));
        Assert.True(t.IsVisible("DialogWindow/button2"));
        Assert.False(t.IsVisible("DialogWindow/button3")); // no home page in this build

        t.Click("DialogWindow/button1");
        // Accepting sandbox play keeps the victory on record, so a later call of genere is refused
        // on both counts.
        Assert.True(v.sandboxMode);
        Assert.True(v.won);
        Assert.False(DialogWindow.Instance.visible);
        Assert.True(Village.Instance.visible);
    }

    [Fact]
    public void The_sandbox_question_offers_the_home_page_only_when_an_address_is_set()
    {
        // A resources folder of the test's own decides whether a links file exists. The two hosts
        // below run one after the other, with the file written in between, so the second host
        // starts with an address available.
        string resources = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(resources);
        try
        {
            using (var t = new TestHost(resourcesDir: resources))
            {
                GameScene.QuickStart(1, 2);
                ScoreWindow.Instance.sandBoxShow();
                t.Frame();
                // No links file: a page button would only close the question unanswered.
                Assert.True(t.IsVisible("DialogWindow/button2"));
                Assert.False(t.IsVisible("DialogWindow/button3"));
                Assert.Empty(t.device.opened);
            }

            File.WriteAllText(Path.Combine(resources, WebLinks.ResourcePath), """{ "home": "https://example.org/ochre", "support": "" }""");
            using (var t = new TestHost(resourcesDir: resources))
            {
                GameScene.QuickStart(1, 2);
                ScoreWindow.Instance.sandBoxShow();
                t.Frame();
                Assert.Equal(Loc.Get("hint18"), t.Text("DialogWindow/button3"));
                t.Click("DialogWindow/button3");
                // Opening the page also answers the question: one address is opened and the dialog
                // closes.
                Assert.Equal(["https://example.org/ochre"], t.device.opened);
                Assert.False(DialogWindow.Instance.visible);
            }
        }
        finally
        {
            Directory.Delete(resources, recursive: true);
        }
    }

    [Fact]
    public void The_web_portal_build_asks_the_sandbox_question_without_the_page_button_and_Exit_leaves()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        // Set before the question is shown, because the choice of buttons is checked on the dialog
        // that sandBoxShow opens.
        Preloader.Instance.isVozedoza = true;
        ScoreWindow.Instance.sandBoxShow();
        t.Frame();
        Assert.False(t.IsVisible("DialogWindow/button3"));

        // The second button is the refusal. Unlike the first, it must leave sandboxMode off while
        // still closing the dialog.
        t.Click("DialogWindow/button2");
        Assert.False(Village.Instance.sandboxMode);
        Assert.False(DialogWindow.Instance.visible);
    }

    [Fact]
    public void Only_pages_zero_to_six_open()
    {
        string resources = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, WebLinks.ResourcePath), """{ "home": "https://a.example", "weibo": "https://w.example" }""");
        try
        {
            using var t = new TestHost(resourcesDir: resources);
            // Tries both ends of the range and the numbers just outside it. Of the three valid
            // numbers two have an address here, so two pages open in button order, and a valid
            // number without an address opens nothing.
            foreach (int btn in new[] { -1, 0, 1, 6, 7 }) MainMenu.Instance.OnURLButton(btn);
            Assert.Equal(["https://a.example", "https://w.example"], t.device.opened);
        }
        finally
        {
            Directory.Delete(resources, recursive: true);
        }
    }
}
