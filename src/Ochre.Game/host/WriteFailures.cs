namespace Ochre.Game.Host;

/// <summary>
/// The files whose last write failed, until their next write succeeds. Every writer that keeps
/// something for the player reports each outcome here under its own name (the settings store
/// as <see cref="KeyValueStore.FileKind"/>, the game its saves); the game shows the list.
/// </summary>
public sealed class WriteFailures
{
    private readonly List<WriteFailure> _current = [];

    /// <summary>The failing files, in the order they first failed.</summary>
    public IReadOnlyList<WriteFailure> current => _current;

    /// <summary>Raised when a file joins or leaves the list, or fails for another reason.</summary>
    public event Action? changed;

    public WriteFailure? Of(string file) => _current.Find(f => f.file == file);

    /// <summary>A write of <paramref name="file"/> to <paramref name="path"/> failed with <paramref name="error"/>.</summary>
    public void Failed(string file, string path, Exception error)
    {
        var failure = new WriteFailure(file, WriteFailure.ReasonOf(path, error), error.Message);
        int at = _current.FindIndex(f => f.file == file);
        if (at < 0) _current.Add(failure);
        else if (_current[at].reason == failure.reason) return; // the same trouble again: nothing new to show
        else _current[at] = failure;
        changed?.Invoke();
    }

    /// <summary>A write of <paramref name="file"/> went through: it leaves the list.</summary>
    public void Succeeded(string file) => Drop(file);

    /// <summary>What failed is no longer to be written (another game took its place): it leaves the list.</summary>
    public void Drop(string file)
    {
        if (_current.RemoveAll(f => f.file == file) > 0) changed?.Invoke();
    }
}
