namespace Ochre.Game.Screens;

// The bubbles' flags through a new game and the save record's three lists.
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
    public void saveAllHints(List<bool> hintDisabled, List<bool> hintVisible, List<bool> hintCompleted)
    {
        foreach (var h in hints) h.save(hintDisabled, hintVisible, hintCompleted);
    }

    /// <summary>Reads every bubble's flags back by position.</summary>
    public void loadAllHints(IReadOnlyList<bool> hintDisabled, IReadOnlyList<bool> hintVisible, IReadOnlyList<bool> hintCompleted)
    {
        foreach (var h in hints) h.load(hintDisabled, hintVisible, hintCompleted);
    }
}
