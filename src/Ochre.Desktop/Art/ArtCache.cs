using Ochre.Game.Host;

namespace Ochre.Desktop.Art;

/// <summary>
/// The painted atlas on disk, so later starts skip the painting. The file lives under a folder
/// named by the art version; a file that does not match the catalogue exactly is ignored.
/// </summary>
public static class ArtCache
{
    private const int Magic = 0x4148434F; // "OCHA"

    public static string FileIn(string dataFolder) =>
        Path.Combine(dataFolder, "cache", $"art-v{ArtBook.Version}", "atlas.bin");

    /// <summary>The pixels of every sprite in catalogue order, or null if the cache is missing or stale.</summary>
    public static byte[][]? TryLoad(string file, IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(new MemoryStream(File.ReadAllBytes(file)));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != ArtBook.Version || reader.ReadInt32() != catalogue.Count) return null;
            var pixels = new byte[catalogue.Count][];
            for (int i = 0; i < catalogue.Count; i++)
            {
                var (name, w, h) = catalogue[i];
                if (reader.ReadString() != name || reader.ReadInt32() != w || reader.ReadInt32() != h) return null;
                pixels[i] = reader.ReadBytes(w * h * 4);
                if (pixels[i].Length != w * h * 4) return null;
            }
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            Log.Warning($"art cache unreadable, repainting: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the atlas; a failure only costs the next start its painting time.</summary>
    public static void TrySave(string file, IReadOnlyList<(string name, int width, int height)> catalogue, byte[][] pixels)
    {
        try
        {
            AtomicFile.Write(file, stream =>
            {
                using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
                writer.Write(Magic);
                writer.Write(ArtBook.Version);
                writer.Write(catalogue.Count);
                for (int i = 0; i < catalogue.Count; i++)
                {
                    writer.Write(catalogue[i].name);
                    writer.Write(catalogue[i].width);
                    writer.Write(catalogue[i].height);
                    writer.Write(pixels[i]);
                }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache not written: {e.Message}");
        }
    }
}
