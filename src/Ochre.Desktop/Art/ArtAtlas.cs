using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ochre.Desktop.Art;

/// <summary>
/// The pixels of every sprite in catalogue order, each with its whole mip chain: read from the
/// art cache (a later start's, or the one this start's painting has just written) a sprite at a
/// time when it is uploaded, into one buffer used again for the next; or, where no cache can be
/// written, held in memory as painted. Only the sprites a screen uploads are ever read, and the
/// file's pages stay in the system's cache rather than in the program's memory.
/// </summary>
public sealed unsafe class ArtAtlas : IDisposable
{
    private readonly byte[][]? _painted;
    private readonly SafeFileHandle? _file;
    private readonly long[]? _offsets;
    private byte* _buffer;
    private nuint _capacity;

    /// <summary>Whether the sprites were painted by this start rather than read from the cache.</summary>
    public bool painted { get; }

    /// <summary>Whether the sprites are read from a cache file rather than held in memory.</summary>
    public bool readsCache => _file != null;

    public int Count { get; }

    internal ArtAtlas(byte[][] chains)
    {
        _painted = chains;
        painted = true;
        Count = chains.Length;
    }

    /// <summary>
    /// Lets go of the buffer cache reads go through (as big as the largest sprite read, a few MB
    /// for a screen's backdrop): once a frame's sprites are uploaded it only holds a copy of what
    /// the video memory has. The next read makes it again.
    /// </summary>
    public void FreeReadBuffer()
    {
        NativeMemory.Free(_buffer);
        _buffer = null;
        _capacity = 0;
    }

    /// <summary>Takes the open cache file over; <paramref name="offsets"/> is where each chain starts in it.</summary>
    internal ArtAtlas(SafeFileHandle file, long[] offsets, bool painted)
    {
        _file = file;
        _offsets = offsets;
        Count = offsets.Length;
        this.painted = painted;
    }

    /// <summary>
    /// Sprite <paramref name="i"/>'s mip chain (see <see cref="MipChain"/>). From the cache it lies
    /// in the atlas's buffer, good until the next call; a file cut short since it was checked
    /// throws <see cref="EndOfStreamException"/>.
    /// </summary>
    public ReadOnlySpan<byte> Chain(int i)
    {
        var (_, w, h) = ArtBook.Catalogue[i];
        if (_painted != null) return _painted[i];
        ObjectDisposedException.ThrowIf(_file == null || _disposed, this);
        int bytes = MipChain.Bytes(w, h);
        if (_capacity < (nuint)bytes)
        {
            _buffer = (byte*)NativeMemory.Realloc(_buffer, (nuint)bytes);
            _capacity = (nuint)bytes;
        }
        var chain = new Span<byte>(_buffer, bytes);
        for (int done = 0; done < bytes;)
        {
            int read = RandomAccess.Read(_file, chain[done..], _offsets![i] + done);
            if (read <= 0) throw new EndOfStreamException($"the art cache ends inside sprite {ArtBook.Catalogue[i].name}");
            done += read;
        }
        return chain;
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
        _file?.Dispose();
        FreeReadBuffer();
    }
}
