using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

// The lessons that follow the turn-15 message in a game begun with the tutorial: each comes
// once, the first time what it explains is in front of the player.
public sealed partial class Tutorial
{
    public const string EvolveLesson = "evolve", EventLesson = "event", StatisticsLesson = "statistics", HistoryLesson = "history";

    /// <summary>Every later lesson, in the order they are told of here.</summary>
    public static readonly IReadOnlyList<string> LaterLessons = [EvolveLesson, EventLesson, StatisticsLesson, HistoryLesson];

    /// <summary>The later lessons this game has shown (or no longer needs).</summary>
    public readonly HashSet<string> lessonsShown = [];

    /// <summary>The tutorial was chosen for this game and its own messages have ended.</summary>
    private static bool lessonsDue
    {
        get
        {
            var v = Village.Instance;
            return v.wasTutorialModeSelected && !v.tutorialMode && Instance.tutorialTurn15Help;
        }
    }

    /// <summary>
    /// Evolution, once a stage can first be taken (Africa only: the Near East starts with every
    /// stage). A tribe that evolved while the tutorial ran has no need of it.
    /// </summary>
    public void evolveLessonCheck()
    {
        var v = Village.Instance;
        if (v.terrType != 1 || lessonsShown.Contains(EvolveLesson)) return;
        if (DialogWindow.Instance.visible) return; // told at a quieter end of turn, not between other messages
        if (v.correntEvolveLevel > 1) lessonsShown.Add(EvolveLesson);
        else if (v.splashed(v.evolButton)) Lesson(EvolveLesson, "lessonEvolveTitle", "lessonEvolveText");
    }

    /// <summary>Events, asked for just before an event's dialog, so that it is read first.</summary>
    public void eventLessonCheck() => Lesson(EventLesson, "lessonEventTitle", "lessonEventText");

    /// <summary>The statistics screen, the first time it opens.</summary>
    public void statisticsLessonCheck() => Lesson(StatisticsLesson, "lessonStatsTitle", "lessonStatsText");

    /// <summary>The statistics screen's history tab, the first time it is chosen.</summary>
    public void historyLessonCheck() => Lesson(HistoryLesson, "lessonHistoryTitle", "lessonHistoryText");

    private void Lesson(string name, string titleKey, string textKey)
    {
        if (!lessonsDue || !lessonsShown.Add(name)) return;
        DialogWindow.Instance.Base(Loc.Get(titleKey), Loc.Get(textKey), Green);
    }

    /// <summary>The shown lessons, for the save record, in a fixed order; names this build does not know are kept.</summary>
    public void saveLessons(SaveObject record) =>
        record.lessonsShown = [.. LaterLessons.Where(lessonsShown.Contains), .. lessonsShown.Except(LaterLessons).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The shown lessons of a saved game. A save from before these lessons has none listed:
    /// its game counts them all as shown, so a game already under way is not interrupted.
    /// </summary>
    public void loadLessons(SaveObject record)
    {
        lessonsShown.Clear();
        lessonsShown.UnionWith((record.lessonsShown ?? LaterLessons).Where(n => n != null));
    }
}
