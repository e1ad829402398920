using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The selection of a progress screen (technologies, buildings, evolution) and its information
/// box: the selected slot turns green, the one before it goes back to its own state, and the
/// screen's action button works only for a slot that can be taken.
/// </summary>
public sealed class SlotScreen<T>(Button action, InfoBox info) where T : Slot
{
    public T? selected { get; private set; }
    public T? previous { get; private set; }
    public InfoBox info { get; } = info;

    public void Select(T? slot)
    {
        previous = selected;
        previous?.updateState();
        selected = slot;
        action.interactable = slot != null && slot.isAvail();
        if (slot != null) slot.state = Slot.State.Green;
    }

    /// <summary>A slot was pressed: the click and the selection; the screen then shows its texts.</summary>
    public void Pick(T? slot)
    {
        AudioSystem.Instance.PlaySound("click2");
        Select(slot);
    }

    /// <summary>The screen is opened: the default texts, nothing selected and the action off, no outline touched.</summary>
    public void Open()
    {
        info.Reset();
        selected = null;
        previous = null;
        action.interactable = false;
    }

    /// <summary>The points display was pressed: nothing selected, the box explains the points.</summary>
    public void ExplainPoints(string titleKey, string descKey)
    {
        AudioSystem.Instance.PlaySound("click2");
        Select(null);
        info.Explain(titleKey, descKey);
    }

    /// <summary>The tutorial's part in a pick: this screen's bubble while it is still wanted, then its step.</summary>
    public void TutorialPicked(int hint, int step)
    {
        var tutorial = Tutorial.Instance;
        if (Village.Instance.tutorialMode && !tutorial.isHintDisabled(hint)) tutorial.showHint(hint);
        tutorial.tutorialCheck(step);
    }
}
