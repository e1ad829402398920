namespace Ochre.Game.Core;

/// <summary>
/// One slot of a progress screen (a technology, a building, a human stage): its outline state,
/// the texts its information box shows, and the red and yellow blink while it can be taken.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The rules name the outline's type State and its property state.")]
public abstract class Slot
{
    /// <summary>Outline state: none, taken (yellow), can be taken (red), selected (green).</summary>
    public enum State { None = 0, Yellow = 1, Red = 2, Green = 3 }

    private State _state;

    public string toolTiptTtle = "";
    public string toolTiptDesc = "";
    public string toolTiptReq = "";
    public float timer;

    public State state
    {
        get => _state;
        set { _state = value; updateOutline(); }
    }

    /// <summary>Can be taken now.</summary>
    public abstract bool isAvail();

    /// <summary>Taken at least once: researched, built, evolved.</summary>
    protected abstract bool taken { get; }

    /// <summary>Shows the current state on the slot.</summary>
    public abstract void updateOutline();

    public void updateState() => state = isAvail() ? State.Red : taken ? State.Yellow : State.None;

    /// <summary>The colour word of the outline sprites for a shown state.</summary>
    protected static string OutlineColor(State s) => s switch { State.Green => "green", State.Yellow => "yellow", _ => "red" };

    /// <summary>An available slot blinks red and yellow once a second; a selected one stays green.</summary>
    internal void Blink(float delta)
    {
        if (!isAvail()) return;
        var next = SlotBlink.Step(ref timer, delta, _state, State.Red, State.Yellow);
        if (next != _state) state = next;
    }
}
