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
        if (dir == null || !Directory.Exists(dir)) return 0;
        string prefix = $".{Path.GetFileName(full)}.";
        int removed = 0;
        string[] temps;
        try { temps = Directory.GetFiles(dir, prefix + "*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (string temp in temps)
        {
            string pid = Path.GetFileName(temp)[prefix.Length..^".tmp".Length];
            if (!int.TryParse(pid, out int id) || IsRunning(id)) continue;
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
