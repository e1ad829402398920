namespace Ochre.Game.Host;

/// <summary>
/// The persistent data folder where saves live. Operations take full paths (the save code
/// builds them from <see cref="Path"/>); writes are atomic, so a slot is never half-written.
/// </summary>
public sealed class DataFolder
{
    public string Path { get; }

    public DataFolder(string path) => Path = path;

    /// <summary>Raised with the file's path before each change (create, write, delete): where a test stops the game.</summary>
    public event Action<string>? Changing;

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Creates the file, empty, with any missing folders; an existing file is left alone.</summary>
    public void Create(string path)
    {
        string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        Changing?.Invoke(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (!File.Exists(path)) new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
    }

    public string ReadAllText(string path) => File.ReadAllText(path);

    public void WriteAllText(string path, string text)
    {
        Changing?.Invoke(path);
        AtomicFile.WriteAllText(path, text);
    }

    /// <summary>Writes the whole file atomically with whatever <paramref name="fill"/> puts into it.</summary>
    public void Write(string path, Action<Stream> fill)
    {
        Changing?.Invoke(path);
        AtomicFile.Write(path, fill);
    }

    /// <summary>
    /// Adds <paramref name="bytes"/> to the end of the file (created when missing) in one write,
    /// flushed to disk when <paramref name="flushToDisk"/>. What the file held before is never touched.
    /// </summary>
    public void Append(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        Changing?.Invoke(path);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        stream.Write(bytes);
        if (flushToDisk) stream.Flush(flushToDisk: true);
    }

    /// <summary>Cuts the file back to its first <paramref name="length"/> bytes.</summary>
    public void Truncate(string path, long length)
    {
        Changing?.Invoke(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
        stream.SetLength(length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public void Delete(string path)
    {
        Changing?.Invoke(path);
        if (File.Exists(path)) File.Delete(path);
    }
}
