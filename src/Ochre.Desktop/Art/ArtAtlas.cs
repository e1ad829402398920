using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ochre.Desktop.Art;

/// <summary>
/// The pixels of every sprite in catalogue order, each with its whole mip chain: either just
/// painted, or read from the art cache a sprite at a time when it is uploaded, into one buffer
/// used again for the next. Only the sprites a screen uploads are ever read, and the file's
/// pages stay in the system's cache rather than in the program's memory.
/// </summary>
public sealed unsafe class ArtAtlas : IDisposable
{
    private byte[][]? _painted;
    private SafeFileHandle? _file;
    private long[]? _offsets;
    private byte* _buffer;
    private nuint _capacity;

    /// <summary>The same sprites read from the cache once it is written; taken over at the next read.</summary>
    private ArtAtlas? _written;

    /// <summary>Whether the sprites were painted by this start rather than read from the cache.</summary>
    public bool painted { get; }

    /// <summary>Whether the sprites are read from the cache file now (painted ones once it is written).</summary>
    public bool readsCache => _painted == null && _file != null;

    public int Count { get; }

    internal ArtAtlas(byte[][] chains)
    {
        _painted = chains;
        painted = true;
        Count = chains.Length;
    }

    /// <summary>
    /// Hands over the cache just written with this atlas's sprites (from any thread): the next read
    /// comes from it, and the painted pixels, all of them in memory until then, are let go.
    /// </summary>
    internal void Written(ArtAtlas fromFile)
    {
        if (_disposed || Interlocked.CompareExchange(ref _written, fromFile, null) != null) fromFile.Dispose();
    }

    /// <summary>Reads from the cache from now on if it has been written (on the window's thread).</summary>
    public void TakeOverWritten()
    {
        if (_painted == null || Volatile.Read(ref _written) is not { } written || _disposed) return;
        _file = written._file;
        _offsets = written._offsets;
        written._file = null;
        _painted = null;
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
    internal ArtAtlas(SafeFileHandle file, long[] offsets)
    {
        _file = file;
        _offsets = offsets;
        Count = offsets.Length;
    }

    /// <summary>
    /// Sprite <paramref name="i"/>'s mip chain (see <see cref="MipChain"/>). From the cache it lies
    /// in the atlas's buffer, good until the next call; a file cut short since it was checked
    /// throws <see cref="EndOfStreamException"/>.
    /// </summary>
    public ReadOnlySpan<byte> Chain(int i)
    {
        var (_, w, h) = ArtBook.Catalogue[i];
        TakeOverWritten();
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
        Interlocked.Exchange(ref _written, null)?.Dispose();
        FreeReadBuffer();
    }
}
