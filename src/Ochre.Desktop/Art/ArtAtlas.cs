using System.IO.MemoryMappedFiles;

namespace Ochre.Desktop.Art;

/// <summary>
/// The pixels of every sprite in catalogue order, each with its whole mip chain: either just
/// painted, or the art cache mapped into memory, so that only the sprites a screen uploads are
/// ever read from disk.
/// </summary>
public sealed unsafe class ArtAtlas : IDisposable
{
    private readonly byte[][]? _painted;
    private readonly MemoryMappedFile? _file;
    private readonly MemoryMappedViewAccessor? _view;
    private readonly byte* _base;
    private readonly long[]? _offsets;

    /// <summary>Whether the sprites were painted by this start rather than read from the cache.</summary>
    public bool painted => _painted != null;

    public int Count { get; }

    internal ArtAtlas(byte[][] chains)
    {
        _painted = chains;
        Count = chains.Length;
    }

    internal ArtAtlas(MemoryMappedFile file, MemoryMappedViewAccessor view, long[] offsets)
    {
        _file = file;
        _view = view;
        _offsets = offsets;
        Count = offsets.Length;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        _base = p + view.PointerOffset;
    }

    /// <summary>Sprite <paramref name="i"/>'s mip chain (see <see cref="MipChain"/>).</summary>
    public ReadOnlySpan<byte> Chain(int i)
    {
        var (_, w, h) = ArtBook.Catalogue[i];
        if (_painted != null) return _painted[i];
        ObjectDisposedException.ThrowIf(_view == null || _disposed, this);
        return new ReadOnlySpan<byte>(_base + _offsets![i], MipChain.Bytes(w, h));
    }

    /// <summary>Sprite <paramref name="i"/> itself, RGBA8, row by row.</summary>
    public ReadOnlySpan<byte> Pixels(int i)
    {
        var (_, w, h) = ArtBook.Catalogue[i];
        return Chain(i)[..(w * h * 4)];
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_view != null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
        }
        _file?.Dispose();
    }
}
