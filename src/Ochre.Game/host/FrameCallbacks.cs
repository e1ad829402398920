namespace Ochre.Game.Host;

/// <summary>
/// Per-frame work of the game's components, run once per frame by ascending order and,
/// within one order, by registration. Adding or removing during a run takes effect in the
/// next frame, so every callback sees a stable list.
/// </summary>
public sealed class FrameCallbacks
{
    /// <summary>The usual place; "after all other per-frame work" uses <see cref="Late"/>.</summary>
    public const int Default = 0;
    public const int Late = 1000;

    private readonly List<Entry> _entries = [];
    private long _nextSequence;
    private bool _dirty;

    private sealed class Entry(Action callback, int order, long sequence)
    {
        public readonly Action Callback = callback;
        public readonly int Order = order;
        public readonly long Sequence = sequence;
        public bool Removed;
    }

    /// <summary>Registers a callback; dispose the result to unregister it.</summary>
    public IDisposable Add(Action callback, int order = Default)
    {
        var entry = new Entry(callback, order, _nextSequence++);
        _entries.Add(entry);
        _dirty = true;
        return new Registration(this, entry);
    }

    public int Count => _entries.Count(e => !e.Removed);

    internal void Run()
    {
        if (_dirty)
        {
            _entries.RemoveAll(e => e.Removed);
            _entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            _dirty = false;
        }
        int count = _entries.Count; // callbacks added now wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (!entry.Removed) entry.Callback();
        }
    }

    private sealed class Registration(FrameCallbacks owner, Entry entry) : IDisposable
    {
        public void Dispose()
        {
            if (entry.Removed) return;
            entry.Removed = true;
            owner._dirty = true;
        }
    }
}
