namespace Ochre.Game.Host;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the content goes to a
/// temporary file beside the target, is flushed to disk, and then renamed over the target.
/// A crash at any point leaves either the old content or the new, never a mix.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) =>
        Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false), leaveOpen: true);
            writer.Write(text);
        });

    /// <summary>Writes whatever <paramref name="fill"/> puts into the stream, then swaps it in.</summary>
    public static void Write(string path, Action<Stream> fill)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        if (Cleaned.TryAdd(full, 0)) RemoveStale(full);
        string temp = TempPath(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The files this process has written: their stale temporary files went before the first write.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> Cleaned = new(StringComparer.Ordinal);

    /// <summary>
    /// Deletes the temporary files killed processes left in <paramref name="folder"/> (not in its
    /// subfolders), whatever file they were for: run at start over the game's folders, so that no
    /// atomic file has to remember its own. Those of a process still running stay. Returns how many went.
    /// </summary>
    public static int RemoveStaleIn(string folder) => RemoveStale(folder, ".");

    /// <summary>Where this process writes <paramref name="fullPath"/> before the rename.</summary>
    public static string TempPath(string fullPath) =>
        Path.Combine(Path.GetDirectoryName(fullPath)!, $".{Path.GetFileName(fullPath)}.{Environment.ProcessId}.tmp");

    /// <summary>
    /// Deletes the temporary files a killed process left beside <paramref name="path"/>; those of
    /// a process still running are its writes in progress and stay. Returns how many went.
    /// </summary>
    public static int RemoveStale(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        return dir == null ? 0 : RemoveStale(dir, $".{Path.GetFileName(full)}.");
    }

    /// <summary>The stale files in <paramref name="dir"/> named <c>{prefix}…{process id}.tmp</c>, as <see cref="TempPath"/> names them.</summary>
    private static int RemoveStale(string dir, string prefix)
    {
        string[] temps;
        try
        {
            if (!Directory.Exists(dir)) return 0;
            temps = Directory.GetFiles(dir, prefix + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return 0; }
        int removed = 0;
        foreach (string temp in temps)
        {
            string name = Path.GetFileName(temp)[..^".tmp".Length];
            int dot = name.LastIndexOf('.');
            if (dot < prefix.Length - 1 || dot <= 1
                || !int.TryParse(name.AsSpan(dot + 1), System.Globalization.NumberStyles.None, null, out int id)
                || IsRunning(id)) continue;
            TryDelete(temp);
            if (!File.Exists(temp)) removed++;
        }
        return removed;
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(processId);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
