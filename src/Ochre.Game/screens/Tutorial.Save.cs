using Ochre.Game.Save;

namespace Ochre.Game.Screens;

// The tutorial's part of a saved game: the hint bubbles, reset for a new game, written to and
// read from the record's three hint lists in bubble order, and the later lessons shown.
public sealed partial class Tutorial
{
    /// <summary>
    /// Every bubble as a new game has it. Their elements are hidden too: the groups shown next
    /// switch on what this game uses, so a game without the tutorial keeps none of the last one's.
    /// </summary>
    public void resetAllHints()
    {
        foreach (var h in hints)
        {
            h.reset();
            h.visible = false;
        }
        lessonsShown.Clear();
    }

    /// <summary>Appends every bubble's flags to the record's lists, in bubble order, and lists the lessons shown.</summary>
    public void saveAllHints(SaveObject record)
    {
        foreach (var h in hints) h.save(record);
        saveLessons(record);
    }

    /// <summary>Reads every bubble's flags back by position, and the lessons shown.</summary>
    public void loadAllHints(SaveObject record)
    {
        foreach (var h in hints) h.load(record);
        loadLessons(record);
    }
}
