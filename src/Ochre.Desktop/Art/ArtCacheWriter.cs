using Microsoft.Win32.SafeHandles;
using Ochre.Game.Host;

namespace Ochre.Desktop.Art;

/// <summary>
/// The art cache written while the sprites are painted: each mip chain goes to its place in a
/// temporary file beside the cache the moment it is made (from any worker), so the painted
/// pixels are never all in memory at once. Once every chain is in, the sprites are read from
/// that file, and it is flushed and renamed into place beside the start-up, as an atomic write
/// would: a start cut short leaves only a temporary file, removed by a later start.
/// </summary>
public sealed class ArtCacheWriter
{
    private readonly string _file, _temp;
    private readonly long[] _offsets;
    private readonly IReadOnlyList<(string name, int width, int height)> _catalogue;
    private SafeFileHandle? _handle;
    private volatile bool _failed;

    private ArtCacheWriter(string file, string temp, SafeFileHandle handle, long[] offsets, IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        _file = file;
        _temp = temp;
        _handle = handle;
        _offsets = offsets;
        _catalogue = catalogue;
    }

    /// <summary>Starts the file with its header and index, or none when it cannot be written (the art is then kept in memory).</summary>
    public static ArtCacheWriter? TryBegin(string file, IReadOnlyList<(string name, int width, int height)> catalogue)
    {
        string full = Path.GetFullPath(file);
        string temp = AtomicFile.TempPath(full);
        SafeFileHandle? handle = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.RemoveStale(full);
            var (header, offsets) = ArtCache.Header(catalogue);
            handle = File.OpenHandle(temp, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);
            RandomAccess.Write(handle, header, 0);
            return new ArtCacheWriter(full, temp, handle, offsets, catalogue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache not written: {e.Message}");
            handle?.Dispose();
            TryDelete(temp);
            return null;
        }
    }

    /// <summary>Writes sprite <paramref name="i"/>'s chain; false (and nothing more is written) once a write has failed.</summary>
    public bool TryPut(int i, ReadOnlySpan<byte> chain)
    {
        if (_failed || _handle is not { } handle) return false;
        try
        {
            RandomAccess.Write(handle, chain, _offsets[i]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!_failed) Log.Warning($"art cache not written: {e.Message}");
            _failed = true;
            return false;
        }
    }

    /// <summary>
    /// Once every chain is in: the atlas, reading from the file just written (which stays open
    /// for it through the rename), or none when a write failed (the file is then dropped).
    /// </summary>
    public ArtAtlas? OpenAtlas()
    {
        if (!_failed && ArtCache.TryLoad(_temp, _catalogue, painted: true) is { } atlas) return atlas;
        Abandon();
        return null;
    }

    /// <summary>Flushes the file to disk and renames it into place; a failure only costs the next start its painting.</summary>
    public void Finish()
    {
        if (_handle is not { } handle) return;
        try
        {
            RandomAccess.FlushToDisk(handle);
            handle.Dispose();
            _handle = null;
            File.Move(_temp, _file, overwrite: true);
            ArtCache.ForgetOtherBuilds(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache not written: {e.Message}");
            Abandon();
        }
    }

    private void Abandon()
    {
        _failed = true;
        _handle?.Dispose();
        _handle = null;
        TryDelete(_temp);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
