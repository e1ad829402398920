/*
 * Checks the tutorial's numbered bubbles and its one-time messages on the map and the other
 * screens, through saving and loading, and after the tutorial ends. Most tests begin with
 * StartTutorial, which answers the opening dialog because an open dialog hides the bubbles. They
 * then click through the screens, or set the village's numbers directly and call the check that
 * reads them, and compare Seen with the expected numbers. A bubble can be showed, meaning asked
 * for, without being seen, and several tests rest on that difference.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class TutorialTests
{
    /// <summary>
    /// Read anew at each use, as each test builds its own host; a stored reference could point at
    /// the tutorial of an earlier one.
    /// </summary>
    private static Tutorial Tut => Tutorial.Instance;
    private static DialogWindow Dialog => DialogWindow.Instance;

    /// <summary>A new tutorial game, its opening message answered.</summary>
    private static TestHost StartTutorial(int region, int difficulty = 2)
    {
        var t = new TestHost();
        GameScene.QuickStart(region, difficulty, tutorial: true);
        t.Frame();
        Assert.True(Dialog.visible);
        t.Click("DialogWindow/button1");
        return t;
    }

    /// <summary>
    /// Sorted, so a test can compare with a rising list whatever order the bubbles were shown in.
    /// </summary>
    private static int[] Seen() => [.. Tut.hints.Where(h => h.isSeen).Select(h => h.slotId).Order()];

    private static void EndTurn(TestHost t)
    {
        // The wait outlasts the pause that follows the button; checks made earlier could still see
        // the old turn.
        t.Click("Village/endTurnButton");
        t.Wait(Village.EndTurnPause + 0.1f);
    }

    /// <summary>
    /// The second region has its own opening text, which the window shows after an empty line,
    /// hence the lead.
    /// </summary>
    [Theory]
    [InlineData(1, "startDescDialogString", "")]
    [InlineData(2, "startDescDialogString2", "\n")]
    public void A_tutorial_game_opens_with_its_message_and_the_forest_bubble_gives_way_to_the_later_one_after_the_first_turn(
        int region, string textKey, string lead)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        t.Frame();
        Assert.Equal(Loc.Get("startTitleDialogString").ToUpperInvariant(), t.Text("DialogWindow/titleText"));
        Assert.Equal(lead + Loc.Get(textKey), t.Text("DialogWindow/descText"));
        Assert.Empty(Seen()); // the dialog hides the bubbles
        t.Click("DialogWindow/button1");
        Assert.Contains(1, Seen());
        Assert.DoesNotContain(11, Seen());

        t.Click("Village/woodPanel/plusButton");
        EndTurn(t);
        // Ending the turn completes bubble 1, and 11 takes its place, so the two are not seen
        // together.
        Assert.True(Tut.getHintbyId(1).complited);
        Assert.Contains(11, Seen());
        Assert.DoesNotContain(1, Seen());
    }

    [Fact]
    public void A_game_without_the_tutorial_gets_only_the_warnings_and_no_message_even_after_a_tutorial_game()
    {
        // The tutorial game comes first on purpose: bubbles or flags left over from it would show
        // up in the plain game that follows.
        using var t = StartTutorial(1);
        GameScene.QuickStart(1, 2);
        t.Frame();
        Assert.False(Dialog.visible);
        Assert.Equal([19], Seen()); // a new tribe eats more than it gathers
        var v = Village.Instance;
        // With food growing by 1 the tribe no longer starves, so the check drops 19 and raises the
        // slow-growth bubble 17 instead.
        v.finalfoodGrowNum = 1;
        v.peopleGrowNum = 0.05f;
        Tut.warningCheck(1);
        Assert.True(Tut.getHintbyId(17).showed); // worked out in every game, seen only in a tutorial
        Assert.Empty(Seen());
        t.Click("Village/techButton");
        Assert.False(Dialog.visible);
        Assert.Empty(Seen());
    }

    [Fact]
    public void A_dialog_hides_the_main_bubbles_and_answering_it_shows_them_again_unless_a_screen_is_open()
    {
        using var t = StartTutorial(1);
        int[] onMap = Seen();
        // Bubble 1 belongs to the tutorial, and 19 warns that the new tribe eats more than it
        // gathers.
        Assert.Equal([1, 19], onMap);

        Dialog.Base("Storm", "Rain.", Tutorial.Green);
        t.Frame();
        Assert.Empty(Seen());
        t.Click("DialogWindow/button1");
        Assert.Equal(onMap, Seen());

        // Over the technology screen, answering a dialog brings none of the map's bubbles back.
        t.Click("Village/techButton");
        t.Click("DialogWindow/button1"); // the screen's first-visit message
        Assert.Empty(Seen());
        Dialog.Base("Storm", "Rain.", Tutorial.Green);
        t.Frame();
        t.Click("DialogWindow/button1");
        Assert.Empty(Seen());
        t.Click("Village/homeButton");
        Assert.Equal(onMap, Seen());
    }

    [Fact]
    public void The_screens_of_the_menus_count_as_covering_the_map()
    {
        using var t = StartTutorial(1);
        int[] onMap = Seen();
        foreach (var screen in new[] { ProfilesMenu.Instance.root, MainMenu.Instance.root, AchievementsMenu.Instance.root, CreditsMenu.Instance.root })
        {
            Tut.hideMainHints();
            // Activates the root directly, so the result depends only on whether showMainHints
            // sees that screen as open and not on what the menu's own show would do. Bubble 1 must
            // stay away until the root is inactive and the hints are shown again.
            screen.SetActive(true);
            Tut.showMainHints();
            Assert.False(Tut.getHintbyId(1).visible, screen.name);
            screen.SetActive(false);
            Tut.showMainHints();
            Assert.Equal(onMap, Seen());
        }
    }

    [Fact]
    public void The_tutorial_layer_lies_over_the_screens_it_explains_and_under_the_menu_and_the_dialog()
    {
        using var t = StartTutorial(1);
        // A higher sibling index lies further to the front, so the layer's index must fall between
        // the two groups.
        int layer = Tut.root.GetSiblingIndex();
        foreach (var below in new[] { Village.Instance.root, Technologies.Instance.root, Buildings.Instance.root, Evolution.Instance.root })
            Assert.True(layer > below.GetSiblingIndex(), below.name);
        foreach (var above in new[] { GameMenu.Instance.root, ScoreWindow.Instance.root, VictoryScreen.Instance.root, Dialog.root })
            Assert.True(layer < above.GetSiblingIndex(), above.name);
    }

    [Fact]
    public void Africa_never_shows_the_bubbles_of_the_Near_East_even_after_a_Near_East_game()
    {
        using var t = StartTutorial(2);
        // Shown by hand in the Near East game, so that a bubble really is up when the next game
        // starts.
        Tut.showHint(25);
        Assert.Contains(25, Seen());

        GameScene.QuickStart(1, 2, tutorial: true);
        t.Frame();
        t.Click("DialogWindow/button1");
        foreach (int n in new[] { 24, 25, 26 })
        {
            // A new game in Africa disables these three, and showHint must not override that.
            Assert.True(Tut.isHintDisabled(n));
            Tut.showHint(n);
        }
        Village.Instance.techPointsNum = 1;
        Village.Instance.checkAnyAvailAction();
        Assert.DoesNotContain(25, Seen());
        Assert.DoesNotContain(26, Seen());
        t.Click("Village/techButton");
        t.Click("DialogWindow/button1");
        // The same visit in a Near East game gives 24 as well; here it is missing because it is
        // disabled.
        Assert.Equal([8, 14, 15, 16], Seen());
    }

    [Theory]
    [InlineData(false, new[] { 3 })]    // the warning is not up: nothing asks for workers back
    [InlineData(true, new[] { 5, 20 })] // the forest's workers are called home
    public void Under_high_threat_the_zone_bubbles_follow_the_threat_warning(bool warningUp, int[] expected)
    {
        using var t = StartTutorial(1);
        var v = Village.Instance;
        // Puts two people in the forest, so that there is somebody to call home.
        t.Click("Village/woodPanel/plusButton");
        t.Click("Village/woodPanel/plusButton");
        v.turnNum = 40;
        EventManager.Instance.riskMod = 50f;
        // Makes sure that turn 40 and the raised riskMod do bring zone 1 to the high threat;
        // without that the cases below would prove nothing.
        Assert.True(EventManager.Instance.enemyRisk(1) >= EventManager.Instance.getHighThreat());

        // The warning is set by hand either way, since the case depends on whether 20 is up when
        // tutorialCheck runs, not on how it got there.
        if (warningUp) Tut.showHint(20);
        else Tut.hideHint(20);
        Tut.tutorialCheck(2);
        // Leaves out the food and people warnings, which come and go with the state of the village
        // and not with the threat.
        Assert.Equal(expected, Seen().Where(n => n is not (17 or 18 or 19)));
    }

    [Fact]
    public void The_technology_screen_points_at_the_tree_until_a_selection_then_at_Research_until_the_first_research()
    {
        using var t = StartTutorial(2);
        var v = Village.Instance;
        // Gives the point that a research costs and lets the village work out again what can be
        // done, before the screen opens.
        v.techPointsNum = 1;
        v.checkAnyAvailAction();
        t.Click("Village/techButton");
        Assert.Equal(Loc.Get("tut5TextDesc"), t.Text("DialogWindow/descText"));
        t.Click("DialogWindow/button1");
        Assert.Equal([8, 14, 15, 16, 24], Seen());

        t.Click("Technologies/techNearEast/2"); // ready to research
        // A technology that can be researched swaps the five tree bubbles for the one at the
        // button. Choosing one that is not ready swaps them back.
        Assert.Equal([9], Seen());
        t.Click("Technologies/techNearEast/3"); // needs another first
        Assert.Equal([8, 14, 15, 16, 24], Seen());
        t.Click("Technologies/techNearEast/2");
        t.Click("Technologies/researchButton");
        // The first research disables the button's bubble for good, and the tree's bubbles go with
        // it.
        Assert.True(Tut.isHintDisabled(9));
        Assert.DoesNotContain(Seen(), n => n is 8 or 9 or 14 or 15 or 16 or 24);
    }

    [Fact]
    public void The_buildings_and_evolution_screens_point_at_a_choice_then_at_their_button()
    {
        using var t = StartTutorial(1);
        var v = Village.Instance;
        v.techPointsNum = 1;
        v.checkAnyAvailAction();
        t.Click("Village/techButton");
        t.Click("DialogWindow/button1");
        t.Click("Technologies/techAfrica/4"); // the mountains: the first building needs them
        t.Click("Technologies/researchButton");
        // Closes the new-land message that the research brought up, so that it does not cover the
        // next clicks.
        t.Click("DialogWindow/button1");
        // Sets enough production and evolution points for one purchase on each screen, then has
        // the village refresh what is available.
        v.prodSumNum = 30;
        v.evolutionPointsNum = 25;
        v.checkAnyAvailAction();

        t.Click("Village/buildButton");
        t.Click("DialogWindow/button1");
        // Both screens follow one pattern: 21 then 4 for the buildings, 27 then 23 for evolution.
        // The first asks for a choice, the second points at the button, and the purchase removes
        // both.
        Assert.Equal([21], Seen());
        t.Click("Buildings/buildAfrica/1");
        Assert.Equal([4], Seen());
        t.Click("Buildings/buildButton");
        Assert.DoesNotContain(Seen(), n => n is 4 or 21);

        t.Click("Village/evolButton");
        t.Click("DialogWindow/button1");
        Assert.Equal([27], Seen());
        t.Click("Evolution/humans/2");
        Assert.Equal([23], Seen());
        t.Click("Evolution/humans/3"); // not yet within reach
        Assert.Equal([27], Seen());
        t.Click("Evolution/humans/2");
        t.Click("Evolution/evolButton");
        Assert.True(Tut.isHintDisabled(23));
        Assert.DoesNotContain(Seen(), n => n is 23 or 27);
    }

    [Fact]
    public void Each_message_comes_once_and_its_saved_flag_keeps_it_away_in_the_loaded_game()
    {
        using var t = StartTutorial(1);
        // Asked for twice in a row, the message must open once; the empty queue below shows that
        // the second call did not line up another.
        Tut.checkWindow(6);
        Tut.checkWindow(6);
        t.Frame();
        Assert.Equal(Loc.Get("tut5TextDesc"), t.Text("DialogWindow/descText"));
        Assert.Empty(Dialog.queueDiaglogs);
        t.Click("DialogWindow/button1");
        Assert.True(Tut.tutorialFirstTimeInTech);

        // Saved with the game and loaded back, the flag keeps the message away.
        var profiles = ProfilesMenu.Instance;
        profiles.save();
        GameScene.QuickStart(1, 2, tutorial: true); // another game in another slot clears the flags ...
        t.Frame();
        t.Click("DialogWindow/button1");
        Assert.False(Tut.tutorialFirstTimeInTech);
        Assert.True(profiles.continueGame(1)); // ... and the first one brings them back
        t.Frame();
        while (Dialog.visible) t.Click("DialogWindow/button1");
        Assert.True(Tut.tutorialFirstTimeInTech);
        // This would be a first visit in the running program, so only the loaded flag can keep the
        // message away.
        t.Click("Village/techButton");
        Assert.False(Dialog.visible);
    }

    /// <summary>
    /// The closing text names the last turn, 100 in the first case and 120 in the second, so each
    /// case brings its own key and number.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "tut4TextDesc4", 100)]
    [InlineData(2, 3, "tut4TextDesc2", 120)]
    public void The_turn_15_message_ends_the_tutorial_and_nothing_of_it_follows(int region, int difficulty, string deadlineKey, int lastTurn)
    {
        using var t = StartTutorial(region, difficulty);
        var v = Village.Instance;
        // One turn short of 15, so a single EndTurn brings the closing message without playing the
        // game up to there.
        v.turnNum = 14;
        EndTurn(t);
        string text = Loc.Get("tut4TextDesc", EventManager.Instance.getHighThreat(), Loc.Get(deadlineKey, lastTurn));
        while (Dialog.visible && t.Text("DialogWindow/descText") != text) t.Click("DialogWindow/button1");
        // Other dialogs of the turn may come first and are answered by the loop. It also stops
        // when none is left, so this check is what proves that the message came.
        Assert.Equal(text, t.Text("DialogWindow/descText"));
        Assert.False(v.tutorialMode);
        Assert.False(v.wasTutorialModeSelected && v.tutorialMode);
        t.Click("DialogWindow/button1");
        Assert.Contains(28, Seen());
        // While the statistics bubble 28 is up, the threat warning 20 is held back. The later list
        // allows 20 again.
        Assert.DoesNotContain(20, Seen());
        Assert.DoesNotContain(Seen(), n => n is not (17 or 18 or 19 or 28));

        // First visits of the screens and full villages bring no message any more.
        v.techPointsNum = 1;
        v.checkAnyAvailAction();
        t.Click("Village/techButton");
        t.Click("Village/buildButton");
        if (region == 1) t.Click("Village/evolButton");
        t.Click("Village/homeButton");
        v.peopleNum = v.maxPeopleNum;
        v.peopleUpdate();
        t.Click("Village/woodPanel/plusButton");
        Assert.False(Dialog.visible);
        // The flag is still clear after a visit to the technology screen: once the tutorial is
        // over, the visit is not recorded.
        Assert.False(Tut.tutorialFirstTimeInTech);
        Assert.DoesNotContain(Seen(), n => n is not (17 or 18 or 19 or 20 or 28));

        // Closing the statistics takes the statistics bubble away and lets the threat warning back.
        t.Click("Village/infoButton");
        // Closing completes bubble 28, so it does not return.
        GameInfoScreen.Instance.OnCloseButton();
        Assert.True(Tut.getHintbyId(28).complited);
        Assert.DoesNotContain(28, Seen());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_village_is_warned_of_in_every_game_and_a_tutorial_tells_of_the_limit_once(bool tutorial)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: tutorial);
        t.Frame();
        if (tutorial) t.Click("DialogWindow/button1");
        var v = Village.Instance;
        v.peopleNum = v.maxPeopleNum;
        v.peopleUpdate();
        t.Frame();
        // The warning bubble is raised in both kinds of game; only the dialog depends on the
        // tutorial.
        Assert.True(Tut.getHintbyId(18).showed);
        Assert.Equal(tutorial, Dialog.visible);
        if (tutorial)
        {
            Assert.Equal(Loc.Get("tut8TextDesc"), t.Text("DialogWindow/descText"));
            t.Click("DialogWindow/button1");
        }
        Assert.Contains(18, Seen());
        // The village is still full, but the message has been told once and must not open again.
        v.peopleUpdate();
        Assert.False(Dialog.visible);

        // One free place is enough to take the warning away.
        v.peopleNum = v.maxPeopleNum - 1;
        v.peopleUpdate();
        Assert.DoesNotContain(18, Seen());
    }

    [Theory]
    [InlineData(-0.5f, false, true)]
    [InlineData(0f, true, false)]    // no growth at all
    [InlineData(4f, true, false)]    // half the people: still slow
    [InlineData(4.5f, false, false)]
    public void The_food_warnings_split_at_no_growth_and_at_half_the_people(float food, bool slow, bool starving)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        // With 8 people the limit is 4: food of -0.5 starves, 0 and 4 count as slow, and 4.5
        // raises neither warning. The limit itself still belongs to slow.
        v.peopleNum = 8;
        v.finalfoodGrowNum = food;
        v.peopleGrowNum = food * 0.05f;
        Tut.warningCheck(1);
        Assert.Equal(slow, Tut.getHintbyId(17).showed);
        Assert.Equal(starving, Tut.getHintbyId(19).showed);
    }

    [Fact]
    public void The_bubble_lists_are_saved_in_bubble_order_and_read_back_by_position_without_what_was_shown()
    {
        using var t = StartTutorial(1);
        // Gives four bubbles one change each: disabled, completed, made invisible, and shown. The
        // first three must survive the record; the last must not.
        Tut.disableHint(9);
        Tut.completeHint(1);
        Tut.getHintbyId(2).visible = false;
        Tut.showHint(4);
        var record = new SaveObject();
        Tut.saveAllHints(record);
        Assert.Equal(Tutorial.HintCount, record.hintDisabled.Count);
        Assert.Equal(Tutorial.HintCount, record.hintVisible.Count);
        Assert.Equal(Tutorial.HintCount, record.hintCompleted.Count);
        // The lists count from 0 and the bubbles from 1, so bubble 9 is entry 8 and bubble 1 is
        // entry 0. A changed order would give the flags of a saved game to the wrong bubbles.
        Assert.True(record.hintDisabled[8]);
        Assert.True(record.hintCompleted[0]);
        Assert.False(record.hintVisible[1]);

        // Wipes the live values first, so that what is found after loading can only come from the
        // record.
        Tut.resetAllHints();
        Tut.loadAllHints(record);
        Assert.True(Tut.isHintDisabled(9));
        Assert.True(Tut.getHintbyId(1).complited);
        Assert.False(Tut.getHintbyId(2).visible);
        Assert.False(Tut.getHintbyId(4).showed);

        // A damaged record with short lists leaves the later bubbles as a new game has them.
        Tut.resetAllHints();
        // With one entry in each list, only bubble 1 is set from the record. Bubble 9 keeps its
        // reset value, and the list of bubbles keeps its full length and order.
        Tut.loadAllHints(new SaveObject { hintDisabled = [true], hintVisible = [true], hintCompleted = [false] });
        Assert.True(Tut.isHintDisabled(1));
        Assert.False(Tut.isHintDisabled(9));
        Assert.Equal(Enumerable.Range(1, Tutorial.HintCount), Tut.hints.Select(h => h.slotId));
    }

    [Fact]
    public void A_bubble_is_seen_only_with_its_group_and_its_own_show_and_a_disabled_one_not_even_then()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: true);
        var hint = Tut.getHintbyId(2);
        hint.visible = true;
        hint.disable = true;
        hint.show();
        // Showing a disabled bubble still marks it as showed, but it is not seen. Being seen takes
        // visible, showed and not disabled together.
        Assert.True(hint.showed);
        Assert.False(hint.isSeen);
        hint.disable = false;
        hint.show();
        Assert.True(hint.isSeen);
        hint.visible = false;
        Assert.False(hint.isSeen);
        hint.visible = true;
        // Completing a bubble also takes its show back, so it is gone even though its group is
        // visible.
        hint.complited = true;
        Assert.False(hint.showed);
        Assert.False(hint.isSeen);
    }
}
