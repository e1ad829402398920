/*
 * Checks the titles of the tutorial's messages, and the lessons on statistics, history, events and
 * evolving that follow once the turn-15 message has ended the tutorial. The tests see lessons as
 * dialogs: Answer closes every open one and returns the titles in order, and the helpers that end
 * a turn or visit the statistics pass that list on. An empty list means that nothing interrupted
 * the player. Which lessons were told belongs to the game and is kept in its save.
 */
using System.Text.Json.Nodes;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Localization;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>The tutorial's titles and the lessons that come after its turn-15 message.</summary>
public class TutorialLessonsTests
{
    private static Tutorial Tut => Tutorial.Instance;
    private static DialogWindow Dialog => DialogWindow.Instance;

    /// <summary>
    /// The dialog shows its titles in capitals, so the expected text is raised the same way, by the
    /// rules of the game's current language.
    /// </summary>
    private static string Title(string key) => Loc.Get(key).ToUpper(LocalizationManager.Culture);

    /// <summary>Answers every dialog with its first button; the titles read, in order.</summary>
    private static List<string> Answer(TestHost t)
    {
        var titles = new List<string>();
        t.Frame();
        while (Dialog.visible)
        {
            // Read before the click, which closes this dialog and may put the next one in its
            // place.
            titles.Add(t.Text("DialogWindow/titleText"));
            t.Click("DialogWindow/button1");
        }
        return titles;
    }

    private static List<string> EndTurn(TestHost t)
    {
        t.Click("Village/endTurnButton");
        t.Wait(Village.EndTurnPause + 0.1f);
        return Answer(t);
    }

    /// <summary>A tutorial game brought to its turn-15 message and past it.</summary>
    private static TestHost PastTheTutorial(int region)
    {
        var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        Answer(t);
        // Ending turn 14 starts turn 15, which brings the message that closes the tutorial.
        Village.Instance.turnNum = 14;
        Assert.Contains(Title("lessonOwnWayTitle"), EndTurn(t));
        Assert.False(Village.Instance.tutorialMode);
        return t;
    }

    /// <summary>The later lessons seen while opening the statistics, choosing its history tab and closing it.</summary>
    private static List<string> VisitStatistics(TestHost t)
    {
        t.Click("Village/infoButton");
        // Collected before the tab is clicked, so the list tells a lesson that came with the
        // screen from one that came with its history tab by order.
        var titles = Answer(t);
        t.Click("GameInfoScreen/historyTab");
        titles.AddRange(Answer(t));
        // Leaves the village in front again, so a test can make a second visit.
        t.Click("GameInfoScreen/closeButton");
        return titles;
    }

    [Theory]
    [InlineData(2, "lessonBirthTitle", "tut1TextDesc")]
    [InlineData(3, "lessonNewLandTitle", "tut2TextDesc")]
    [InlineData(4, "lessonThreatTitle", "tut3TextDesc")]
    [InlineData(6, "lessonTechTitle", "tut5TextDesc")]
    [InlineData(7, "lessonBuildTitle", "tut6TextDesc")]
    [InlineData(8, "lessonEvolTitle", "tut7TextDesc")]
    [InlineData(9, "lessonLimitTitle", "tut8TextDesc")]
    [InlineData(5, "lessonOwnWayTitle", null)]
    public void Each_tutorial_message_has_a_title_of_its_own_that_names_its_lesson(int window, string titleKey, string? textKey)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: true);
        Answer(t);
        // Headings that other dialogs use; a tutorial message must not fall back on one of them.
        string[] shared = [Title("eraTitleDialogString"), Title("eventTitleType3Sting"), Title("eventTitleType5Sting")];
        Tut.checkWindow(window);
        t.Frame();
        Assert.Equal(Title(titleKey), t.Text("DialogWindow/titleText"));
        Assert.DoesNotContain(t.Text("DialogWindow/titleText"), shared);
        // The last row has no text key, so only its title is checked.
        if (textKey != null) Assert.Equal(Loc.Get(textKey), t.Text("DialogWindow/descText"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_statistics_and_history_lessons_come_once_and_only_after_the_turn_15_message(int region)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        Answer(t);
        Assert.Empty(VisitStatistics(t)); // the tutorial is still running: its bubbles teach this
        Village.Instance.turnNum = 14;
        EndTurn(t);

        // The whole list in order: statistics on opening the screen, history on choosing its tab,
        // and nothing else.
        Assert.Equal([Title("lessonStatsTitle"), Title("lessonHistoryTitle")], VisitStatistics(t));
        Assert.True(GameInfoScreen.Instance.historyShown); // the lesson came over the tab it explains
        Assert.Empty(VisitStatistics(t));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_event_after_the_tutorial_is_explained_before_it_is_shown_and_later_ones_are_not(int region)
    {
        using var t = PastTheTutorial(region);
        var events = EventManager.Instance;
        // Leaves one turn to the next event, so it falls due at the End Turn that follows.
        events.turnToNextEvent = 1;
        var titles = EndTurn(t);
        Assert.Equal(Title("lessonEventTitle"), titles[0]);
        Assert.True(titles.Count >= 2); // and the event itself after it

        events.turnToNextEvent = 1;
        titles = EndTurn(t);
        // A second event did come, so the missing lesson is not due to a quiet turn.
        Assert.NotEmpty(titles);
        Assert.DoesNotContain(Title("lessonEventTitle"), titles);
    }

    [Fact]
    public void An_event_that_waits_behind_another_dialog_still_comes_after_its_lesson()
    {
        using var t = PastTheTutorial(1);
        // Opened first, so that event 7 has to queue behind it. The lesson must slip in between
        // the two and not come after the event or before this dialog.
        Dialog.Base("Storm", "Rain.", Tutorial.Green);
        EventManager.Instance.genereEvent(7);
        var titles = Answer(t);
        // Only the first three titles matter; whatever the event shows afterwards is left out.
        Assert.Equal(["STORM", Title("lessonEventTitle"), Title("event7WindowTitleString")], titles.Take(3));
    }

    [Fact]
    public void An_event_during_the_tutorial_or_in_a_game_without_it_brings_no_lesson()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: true);
        Answer(t);
        EventManager.Instance.turnToNextEvent = 1;
        Assert.DoesNotContain(Title("lessonEventTitle"), EndTurn(t));

        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.turnNum = 20;
        // Past turn 15 and with this flag set, the game looks like one that finished its tutorial;
        // having started without one must still keep the lessons away.
        Tut.tutorialTurn15Help = true; // even with the flag of a finished tutorial
        EventManager.Instance.turnToNextEvent = 1;
        Assert.DoesNotContain(Title("lessonEventTitle"), EndTurn(t));
        Assert.Empty(VisitStatistics(t));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)] // the Near East starts with every stage taken
    public void Evolving_is_taught_once_the_first_time_a_stage_can_be_taken(int region, bool taught)
    {
        using var t = PastTheTutorial(region);
        var v = Village.Instance;
        // Puts the next event far off, so that its dialogs do not mix with the lesson looked for.
        EventManager.Instance.turnToNextEvent = 99; // a quiet turn
        Assert.DoesNotContain(Title("lessonEvolveTitle"), EndTurn(t)); // no stage within reach yet

        v.evolutionPointsNum = 30;
        var titles = EndTurn(t);
        // Counts the titles instead of looking for one, so a lesson told twice in the same turn
        // fails as well.
        Assert.Equal(taught ? 1 : 0, titles.Count(s => s == Title("lessonEvolveTitle")));
        // The stage has still not been taken, so being able to evolve is not enough to repeat the
        // lesson.
        Assert.DoesNotContain(Title("lessonEvolveTitle"), EndTurn(t));
    }

    [Fact]
    public void A_tribe_that_evolved_during_the_tutorial_is_not_taught_to_evolve_again()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: true);
        Answer(t);
        var v = Village.Instance;
        v.evolutionPointsNum = 25;
        v.checkAnyAvailAction();
        t.Click("Village/evolButton");
        Answer(t);
        t.Click("Evolution/humans/2");
        t.Click("Evolution/evolButton");
        Answer(t);
        t.Click("Village/homeButton");
        v.turnNum = 14;
        EndTurn(t);

        // Makes a stage available after the tutorial, which would call for the lesson had the
        // tribe not evolved already.
        v.evolutionPointsNum = 1000; // the next stage within reach
        EventManager.Instance.turnToNextEvent = 99;
        Assert.DoesNotContain(Title("lessonEvolveTitle"), EndTurn(t));
    }

    [Fact]
    public void A_save_keeps_which_lessons_were_shown_and_one_from_before_them_counts_every_lesson_as_shown()
    {
        using var t = PastTheTutorial(1);
        var profiles = ProfilesMenu.Instance;
        t.Click("Village/infoButton");
        // The history tab is left alone, so the save holds one lesson told and another still to
        // come.
        Assert.Equal([Title("lessonStatsTitle")], Answer(t));
        t.Click("GameInfoScreen/closeButton");
        profiles.save();
        string file = Path.Combine(t.dataDir, "Profile1.txt");
        var saved = JsonNode.Parse(File.ReadAllText(file))!;
        Assert.Equal(["statistics"], saved["lessonsShown"]!.AsArray().Select(n => (string)n!));

        // Loaded back: the statistics lesson stays told, the history one is still to come.
        GameScene.QuickStart(1, 2);
        Assert.True(profiles.continueGame(1));
        Answer(t);
        Assert.Equal([Title("lessonHistoryTitle")], VisitStatistics(t));

        // The same game as an older build saved it, without the list: no lesson interrupts it.
        saved.AsObject().Remove("lessonsShown");
        // Written over the same profile, so that the load below reads the save without its list.
        File.WriteAllText(file, saved.ToJsonString());
        GameScene.QuickStart(1, 2);
        Assert.True(profiles.continueGame(1));
        Answer(t);
        Assert.Empty(VisitStatistics(t));
        var v = Village.Instance;
        v.evolutionPointsNum = 30;
        // Together with the points above, this makes the event lesson and the evolving lesson due
        // on the same turn; neither may come.
        EventManager.Instance.turnToNextEvent = 1;
        var titles = EndTurn(t);
        Assert.NotEmpty(titles); // the event came, on its own
        Assert.DoesNotContain(Title("lessonEventTitle"), titles);
        Assert.DoesNotContain(Title("lessonEvolveTitle"), titles);
        // One more turn, in case the lesson on evolving was only held back by the event.
        Assert.DoesNotContain(Title("lessonEvolveTitle"), EndTurn(t));
    }
}
