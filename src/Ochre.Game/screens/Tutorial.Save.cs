using Ochre.Game.Save;

namespace Ochre.Game.Screens;

// The hint bubbles' part of a saved game: reset for a new game, written to and read from the
// record's three hint lists in bubble order.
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
    }

    /// <summary>Appends every bubble's flags to the record's lists, in bubble order.</summary>
    public void saveAllHints(SaveObject record)
    {
        foreach (var h in hints) h.save(record);
    }

    /// <summary>Reads every bubble's flags back by position.</summary>
    public void loadAllHints(SaveObject record)
    {
        foreach (var h in hints) h.load(record);
    }
}
