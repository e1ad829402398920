using System.IO.MemoryMappedFiles;
using System.Text;
using Ochre.Game.Host;

namespace Ochre.Desktop.Art;

/// <summary>
/// The painted atlas on disk, so later starts skip the painting. The folder is named after the
/// build of the painting code (the desktop assembly's module version id), so a build that paints
/// differently never reads an older build's pixels; a file that does not match the catalogue
/// exactly is ignored. Each sprite is stored with its mip chain, ready to upload as it lies.
/// </summary>
public static class ArtCache
{
    private const int Magic = 0x4148434F; // "OCHA"
    private const int Layout = 2;

    /// <summary>Changes by itself with every build of the code that paints.</summary>
    public static string BuildKey { get; } = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string FileIn(string dataFolder) =>
        Path.Combine(dataFolder, "cache", $"art-{BuildKey}", "atlas.bin");

    /// <summary>The cached atlas mapped into memory, or null if the cache is missing or stale.</summary>
    public static ArtAtlas? TryLoad(string file, IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        MemoryMappedFile? map = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            if (!File.Exists(file)) return null;
            long length = new FileInfo(file).Length;
            if (length < 16) return null;
            map = MemoryMappedFile.CreateFromFile(file, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            var offsets = ReadIndex(view, length, catalogue);
            if (offsets != null) return new ArtAtlas(map, view, offsets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache unreadable, repainting: {e.Message}");
        }
        view?.Dispose();
        map?.Dispose();
        return null;
    }

    /// <summary>Where each sprite's chain starts, when the header and index match the catalogue and the file is whole.</summary>
    private static long[]? ReadIndex(MemoryMappedViewAccessor view, long length, IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        long at = 0;
        int Int()
        {
            if (at + 4 > length) throw new EndOfStreamException();
            int v = view.ReadInt32(at);
            at += 4;
            return v;
        }
        try
        {
            if (Int() != Magic || Int() != Layout || Int() != catalogue.Count) return null;
            var offsets = new long[catalogue.Count];
            long data = 0;
            var name = new byte[256];
            for (int i = 0; i < catalogue.Count; i++)
            {
                var (want, w, h) = catalogue[i];
                int n = Int();
                if (n < 0 || n > name.Length || at + n > length) return null;
                view.ReadArray(at, name, 0, n);
                at += n;
                if (!Encoding.UTF8.GetString(name, 0, n).Equals(want, StringComparison.Ordinal) || Int() != w || Int() != h) return null;
                offsets[i] = data;
                data += MipChain.Bytes(w, h);
            }
            for (int i = 0; i < offsets.Length; i++) offsets[i] += at;
            return at + data == length ? offsets : null;
        }
        catch (EndOfStreamException) { return null; }
    }

    /// <summary>Writes the atlas; a failure only costs the next start its painting time.</summary>
    public static void TrySave(string file, IReadOnlyList<(string name, int width, int height)> catalogue, byte[][] chains)
    {
        try
        {
            AtomicFile.Write(file, stream =>
            {
                using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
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
                foreach (var chain in chains) writer.Write(chain);
            });
            ForgetOtherBuilds(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache not written: {e.Message}");
        }
    }

    /// <summary>Removes atlases other builds left, which this one never reads.</summary>
    private static void ForgetOtherBuilds(string file)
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
