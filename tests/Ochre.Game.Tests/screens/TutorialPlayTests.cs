/*
 * Plays a tutorial game through simulated clicks and checks which messages appear, when, under
 * what title and over which screen. The local helpers share one list, shown: Click presses a
 * button and hands over to Answer, which records and closes the dialogs that came up. The first
 * stretch runs to turn 15, opening the technology, building and evolution screens on the way; the
 * assertions then read the list. The second stretch runs on to turn 30 and looks only at entries
 * added after the first.
 */
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>A tutorial game in Africa to turn 30, played through the screens as a player would.</summary>
public class TutorialPlayTests
{
    [Fact]
    public void Each_message_of_the_tutorial_comes_once_where_it_belongs_under_its_own_title_and_the_later_lessons_follow_the_turn_15_one()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, tutorial: true);
        var v = Village.Instance;
        // Turn, fullness and screen are read while the dialog is still open, since closing it may
        // change what is visible.
        var shown = new List<(int turn, string title, string text, bool full, string under)>();
        // What the player sees beneath the message.
        string Under() =>
            Technologies.Instance.visible ? "technologies" : Buildings.Instance.visible ? "buildings"
            : Evolution.Instance.visible ? "evolution" : v._gameField.visible ? "map" : "other";
        void Answer()
        {
            // The frame lets a message raised by the last click open before the loop looks for it.
            // Closing one dialog may bring up the next, so the loop goes on until none is visible.
            t.Frame();
            while (DialogWindow.Instance.visible)
            {
                shown.Add((v.turnNum, t.Text("DialogWindow/titleText"), t.Text("DialogWindow/descText"), v.peopleNum >= v.maxPeopleNum, Under()));
                t.Click("DialogWindow/button1");
            }
        }
        void Click(string path) { t.Click(path); Answer(); }
        // Stops when the centre has no free workers or the forest is at its limit, so the plus
        // button is not pressed in vain.
        void PeopleToTheForest()
        {
            while (v.workersAtCenterNum > 0 && v.workersAtWoodNum < v.maxFinalWorkersAtWoodModNum) Click("Village/woodPanel/plusButton");
        }
        (int turn, bool full) When(string key) => shown.Single(s => s.text == Loc.Get(key)) is var s ? (s.turn, s.full) : default;
        (string title, string under) Seen(string key) => shown.Single(s => s.text == Loc.Get(key)) is var s ? (s.title, s.under) : default;
        // The window shows titles in capitals, so the expected title is raised with the same
        // culture before comparing.
        static string Title(string key) => Loc.Get(key).ToUpper(LocalizationManager.Culture);

        Answer();
        PeopleToTheForest();
        bool mountainOpened = false, screensVisited = false;
        while (v.turnNum < 15)
        {
            Click("Village/endTurnButton");
            // Waits a little longer than the pause after End Turn, so that the new turn's messages
            // are there to be answered.
            t.Wait(Village.EndTurnPause + 0.1f);
            Answer();
            PeopleToTheForest();
            // Research waits for the first technology point. Opening the technology screen and
            // researching happen without ending the turn, as do the visits below, which is why
            // lessons 5, 2, 6 and 7 must share a turn number.
            if (v.techPointsNum > 0 && !mountainOpened)
            {
                Click("Village/techButton");
                Click("Technologies/techAfrica/4"); // opens the mountains
                Click("Technologies/researchButton");
                Assert.True(v._gameField.visible); // the new-land message is shown over the map
                mountainOpened = true;
            }
            if (mountainOpened && !screensVisited)
            {
                Click("Village/buildButton");
                Click("Village/evolButton");
                Click("Village/homeButton");
                screensVisited = true;
            }
        }

        // When and Seen look up with Single, so they also fail if a message is missing or came
        // twice.
        Assert.Equal(1, When("startDescDialogString").turn);
        Assert.True(When("tut1TextDesc").turn > 1);          // the first birth
        Assert.Equal(When("tut5TextDesc").turn, When("tut2TextDesc").turn);
        Assert.Equal(When("tut2TextDesc").turn, When("tut6TextDesc").turn);
        Assert.Equal(When("tut2TextDesc").turn, When("tut7TextDesc").turn);
        Assert.Equal(10, When("tut3TextDesc").turn);         // the first threatened era
        // The limit lesson belongs to the moment when the population has reached its maximum, so
        // the flag stored with it is checked instead of a turn.
        Assert.True(When("tut8TextDesc").full);
        // This message has numbers and a second text filled in, so it is matched by its finished
        // wording, not by its bare key.
        string last = Loc.Get("tut4TextDesc", 10, Loc.Get("tut4TextDesc4", 100));
        Assert.Equal((15, last), (shown.Last(s => s.turn == 15).turn, shown.Last(s => s.turn == 15).text));
        // Each lesson under its own title, over the screen it speaks of.
        Assert.Equal((Title("lessonBirthTitle"), "map"), Seen("tut1TextDesc"));
        Assert.Equal((Title("lessonNewLandTitle"), "map"), Seen("tut2TextDesc"));
        Assert.Equal((Title("lessonThreatTitle"), "map"), Seen("tut3TextDesc"));
        Assert.Equal((Title("lessonTechTitle"), "technologies"), Seen("tut5TextDesc"));
        Assert.Equal((Title("lessonBuildTitle"), "buildings"), Seen("tut6TextDesc"));
        Assert.Equal((Title("lessonEvolTitle"), "evolution"), Seen("tut7TextDesc"));
        Assert.Equal(Title("lessonLimitTitle"), Seen("tut8TextDesc").title);
        Assert.Equal(Title("lessonOwnWayTitle"), shown.Single(s => s.text == last).title);
        // Events of the turns come between; of the tutorial's own messages there are nine, none twice.
        string[] lessons = ["startDescDialogString", .. Enumerable.Range(1, 8).Select(n => $"tut{n}TextDesc")];
        // Nine is the opening message plus lessons 1 to 8, with lesson 4 matched through last. The
        // distinct count shows that none is missing, the plain count that none is repeated.
        var ours = shown.Where(s => lessons.Any(k => Loc.Get(k) == s.text) || s.text == last).ToList();
        Assert.Equal(9, ours.Select(s => s.text).Distinct().Count());
        Assert.Equal(9, ours.Count);
        // Tutorial mode is already off here, yet the later lessons still have to come;
        // wasTutorialModeSelected remains true.
        Assert.False(v.tutorialMode);
        Assert.True(v.wasTutorialModeSelected);

        // Played on, the later lessons come once each as what they explain first turns up.
        int before = shown.Count;
        while (v.turnNum < 30)
        {
            Click("Village/endTurnButton");
            t.Wait(Village.EndTurnPause + 0.1f);
            Answer();
            PeopleToTheForest();
        }
        // Opening the information screen and then its history tab brings the last two lessons.
        // Closing must raise no further message, or the TakeLast check below would see it.
        Click("Village/infoButton");
        Click("GameInfoScreen/historyTab");
        Click("GameInfoScreen/closeButton");
        var later = shown.Skip(before).ToList();
        string[] laterLessons = [.. new[] { "lessonEventTitle", "lessonEvolveTitle", "lessonStatsTitle", "lessonHistoryTitle" }.Select(Title)];
        Assert.All(laterLessons, title => Assert.Single(later, s => s.title == title));
        int eventLesson = later.FindIndex(s => s.title == Title("lessonEventTitle"));
        // Messages are stored in order of appearance, so the event must directly follow its
        // lesson, with no other later lesson between them.
        var next = later[eventLesson + 1]; // the event it explains, the same turn
        Assert.Equal(later[eventLesson].turn, next.turn);
        Assert.DoesNotContain(next.title, laterLessons);
        Assert.Equal(laterLessons[2..], later.TakeLast(2).Select(s => s.title));
    }
}
