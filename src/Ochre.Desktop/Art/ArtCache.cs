using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Ochre.Game.Host;

namespace Ochre.Desktop.Art;

/// <summary>
/// The painted atlas on disk, so later starts skip the painting. The folder is named after the
/// build of the painting code (the desktop assembly's module version id), so a build that paints
/// differently never reads an older build's pixels; a file that does not match the catalogue
/// exactly is ignored. Each sprite is stored with its mip chain, ready to upload as it lies, and
/// read only when it is uploaded.
/// </summary>
public static class ArtCache
{
    private const int Magic = 0x4148434F; // "OCHA"
    private const int Layout = 2;

    /// <summary>Changes by itself with every build of the code that paints.</summary>
    public static string BuildKey { get; } = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string FileIn(string dataFolder) =>
        Path.Combine(dataFolder, "cache", $"art-{BuildKey}", "atlas.bin");

    /// <summary>
    /// The cached atlas, its file open and its index checked, or null if the cache is missing or
    /// stale. <paramref name="painted"/>: the file was just written by this start's painting.
    /// </summary>
    public static ArtAtlas? TryLoad(string file, IReadOnlyList<(string name, int width, int height)> catalogue, bool painted = false)
    {
        SafeFileHandle? handle = null;
        try
        {
            if (!File.Exists(file)) return null;
            // Shared for writing too: the painting's own file is still open for its flush.
            handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            if (length < 16) { handle.Dispose(); return null; }
            // The index is all that is read now: at most a name, a width and a height a sprite.
            var head = new byte[(int)Math.Min(length, 12 + catalogue.Count * (4L + MaxName + 8))];
            for (int done = 0; done < head.Length;)
            {
                int read = RandomAccess.Read(handle, head.AsSpan(done), done);
                if (read <= 0) throw new EndOfStreamException();
                done += read;
            }
            if (ReadIndex(head, length, catalogue) is { } offsets) return new ArtAtlas(handle, offsets, painted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache unreadable, repainting: {e.Message}");
        }
        handle?.Dispose();
        return null;
    }

    private const int MaxName = 256;

    /// <summary>Where each sprite's chain starts, when the header and index match the catalogue and the file is whole.</summary>
    private static long[]? ReadIndex(ReadOnlySpan<byte> head, long length, IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        int at = 0;
        bool Int(ReadOnlySpan<byte> head, out int v)
        {
            v = 0;
            if (at + 4 > head.Length) return false;
            v = BinaryPrimitives.ReadInt32LittleEndian(head[at..]);
            at += 4;
            return true;
        }
        if (!Int(head, out int magic) || magic != Magic || !Int(head, out int layout) || layout != Layout
            || !Int(head, out int count) || count != catalogue.Count) return null;
        var offsets = new long[catalogue.Count];
        long data = 0;
        for (int i = 0; i < catalogue.Count; i++)
        {
            var (want, w, h) = catalogue[i];
            if (!Int(head, out int n) || n < 0 || n > MaxName || at + n > head.Length) return null;
            bool same = Encoding.UTF8.GetString(head.Slice(at, n)).Equals(want, StringComparison.Ordinal);
            at += n;
            if (!same || !Int(head, out int width) || width != w || !Int(head, out int height) || height != h) return null;
            offsets[i] = data;
            data += MipChain.Bytes(w, h);
        }
        for (int i = 0; i < offsets.Length; i++) offsets[i] += at;
        return at + data == length ? offsets : null;
    }

    /// <summary>
    /// The file's start (magic, layout, count, then each sprite's name, width and height) and
    /// where each sprite's chain goes after it, in catalogue order.
    /// </summary>
    public static (byte[] header, long[] offsets) Header(IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Layout);
            writer.Write(catalogue.Count);
            foreach (var (name, width, height) in catalogue)
            {
                var bytes = Encoding.UTF8.GetBytes(name);
                writer.Write(bytes.Length);
                writer.Write(bytes);
                writer.Write(width);
                writer.Write(height);
            }
        }
        var offsets = new long[catalogue.Count];
        long at = stream.Length;
        for (int i = 0; i < catalogue.Count; i++)
        {
            offsets[i] = at;
            at += MipChain.Bytes(catalogue[i].width, catalogue[i].height);
        }
        return (stream.ToArray(), offsets);
    }

    /// <summary>Removes atlases other builds left, which this one never reads.</summary>
    internal static void ForgetOtherBuilds(string file)
    {
        string own = Path.GetDirectoryName(file)!;
        string? cache = Path.GetDirectoryName(own);
        if (cache == null) return;
        foreach (string dir in Directory.EnumerateDirectories(cache, "art-*"))
        {
            if (string.Equals(Path.GetFullPath(dir), Path.GetFullPath(own), StringComparison.Ordinal)) continue;
            try { Directory.Delete(dir, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"old art cache left in place: {e.Message}"); }
        }
    }
}
