namespace Ochre.Game.Screens;

// The bubbles' flags through a new game and the save record's three lists.
public sealed partial class Tutorial
{
    public void resetAllHints()
    {
        foreach (var h in hints) h.reset();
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
