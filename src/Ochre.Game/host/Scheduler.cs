namespace Ochre.Game.Host;

/// <summary>
/// Actions to run later on the main thread: after some seconds of game time, in the next
/// frame, or at the end of the current frame. Each owner has its own scheduler; destroying
/// it drops whatever it still holds.
/// </summary>
public sealed class Scheduler
{
    private readonly GameHost _host;
    private List<Pending> _later = [];
    private List<Pending> _laterSpare = [];
    private List<Pending> _waiting = [];
    private List<Action> _endOfFrame = [];
    private List<Action> _endOfFrameSpare = [];

    internal readonly record struct Pending(Action Action, int RequestFrame, float DueTime, bool Timed);

    internal Scheduler(GameHost host) => _host = host;

    public bool destroyed { get; private set; }

    /// <summary>
    /// Runs the action in the first frame at which <paramref name="seconds"/> of game time
    /// have passed since now. Game time stands still while the time scale is 0.
    /// </summary>
    public void After(float seconds, Action action)
    {
        if (destroyed) return;
        var clock = _host.Clock;
        _later.Add(new Pending(action, clock.frameCount, clock.time + MathF.Max(seconds, 0f), Timed: true));
    }

    /// <summary>Runs the action in the next frame, after that frame's per-frame work.</summary>
    public void NextFrame(Action action)
    {
        if (destroyed) return;
        _later.Add(new Pending(action, _host.Clock.frameCount, 0f, Timed: false));
    }

    /// <summary>
    /// Runs the action at the end of the current frame, after all per-frame work and drawing;
    /// asked for between frames or during the end of a frame, at the end of the next one.
    /// </summary>
    public void EndOfFrame(Action action)
    {
        if (destroyed) return;
        _endOfFrame.Add(action);
    }

    /// <summary>What waits now: <see cref="PutBack"/> makes it all that waits again.</summary>
    internal (Pending[] later, Action[] endOfFrame) Held() => (_later.ToArray(), _endOfFrame.ToArray());

    internal void PutBack((Pending[] later, Action[] endOfFrame) held)
    {
        _later.Clear();
        _later.AddRange(held.later);
        _endOfFrame.Clear();
        _endOfFrame.AddRange(held.endOfFrame);
    }

    /// <summary>Drops every pending action; nothing more is accepted.</summary>
    public void Destroy()
    {
        destroyed = true;
        _later.Clear();
        _endOfFrame.Clear();
        _host.Forget(this);
    }

    /// <summary>The frame's timed and next-frame actions, in the order they were asked for.</summary>
    internal void RunDue()
    {
        if (_later.Count == 0) return;
        var clock = _host.Clock;
        var running = _later;
        _later = _laterSpare;   // what the actions ask for now lands in a fresh list
        _later.Clear();
        _waiting.Clear();
        foreach (var p in running)
        {
            if (destroyed) break;
            bool due = p.RequestFrame < clock.frameCount && (!p.Timed || clock.time >= p.DueTime);
            if (due) _host.Run(p.Action);
            else _waiting.Add(p);
        }
        running.Clear();
        _laterSpare = running;
        if (destroyed) return;
        // Older requests that still wait stay ahead of the ones made just now.
        _waiting.AddRange(_later);
        (_later, _waiting) = (_waiting, _later);
        _waiting.Clear();
    }

    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var running = _endOfFrame;
        _endOfFrame = _endOfFrameSpare;
        _endOfFrame.Clear();
        foreach (var action in running)
        {
            if (destroyed) break;
            _host.Run(action);
        }
        running.Clear();
        _endOfFrameSpare = running;
    }
}
