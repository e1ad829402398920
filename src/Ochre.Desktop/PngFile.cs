using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.Intrinsics;

namespace Ochre.Desktop;

/// <summary>
/// Writes 8-bit RGBA (or RGB) pictures as PNG quickly: every row with the "up" filter (a screen is mostly rows
/// alike), compressed at the fastest zlib level in horizontal strips on several cores, a few rows
/// at a time, the strips written as the one zlib stream PNG wants (each but the last ends on a
/// sync flush) in IDAT chunks of 64 KB. The first strip goes to the file as it is compressed, the
/// others wait their turn compressed. A screenshot costs a few milliseconds, not a quarter of a
/// second, and no copy of the picture.
/// </summary>
public static class PngFile
{
    /// <summary>The picture's rows, top first, <paramref name="channels"/> bytes a pixel: 4 (RGBA) or 3 (RGB).</summary>
    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height, int channels = 4)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(file, rgba, width, height, channels);
    }

    public static unsafe void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height, int channels = 4)
    {
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "RGB or RGBA");
        int stride = width * channels;
        if (width <= 0 || height <= 0 || rgba.Length < (long)stride * height) throw new ArgumentException("the pixels do not fill the picture");
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = (byte)(channels == 4 ? 6 : 2);  // RGBA or RGB
        Chunk(output, "IHDR"u8, header);

        // Each strip holds a compressor's state (about 300 KB) on a thread of its own while it
        // runs: four keep a screenshot within a few milliseconds without eight of them at once.
        int strips = Math.Clamp(height / 32, 1, Math.Min(4, Environment.ProcessorCount));
        var later = new Blocks?[strips];
        var sums = new uint[strips];
        var lengths = new long[strips];
        using (var idat = new IdatChunks(output))
        {
            fixed (byte* pixels = rgba)
            {
                nint at = (nint)pixels;
                void Strip(int s, Stream into)
                {
                    int y0 = (int)((long)height * s / strips), y1 = (int)((long)height * (s + 1) / strips);
                    Compress(new ReadOnlySpan<byte>((byte*)at, stride * height), stride, y0, y1, s == 0, s == strips - 1, into, out sums[s]);
                    lengths[s] = (long)(stride + 1) * (y1 - y0);
                }
                // Plain tasks rather than Parallel.For, whose first use costs milliseconds of set-up.
                // This thread compresses the first strip straight into the file while the others
                // are held in memory until their turn comes.
                var others = new Task[strips - 1];
                for (int s = 1; s < strips; s++)
                {
                    int strip = s;
                    var held = later[s] = new Blocks();
                    others[s - 1] = Task.Run(() => Strip(strip, held));
                }
                Strip(0, idat);
                for (int s = 1; s < strips; s++)
                {
                    others[s - 1].Wait();
                    later[s]!.WriteTo(idat);
                    later[s] = null;
                }
            }
            uint adler = sums[0];
            for (int s = 1; s < strips; s++) adler = CombineAdler32(adler, sums[s], lengths[s]);
            Span<byte> end = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(end, adler);
            idat.Write(end);
        }
        Chunk(output, "IEND"u8, []);
    }

    /// <summary>Rows filtered and compressed at a time: the buffers stay small whatever the picture's size.</summary>
    private const int RowsPerBlock = 16;

    /// <summary>
    /// Rows <paramref name="y0"/> to <paramref name="y1"/>, each behind its filter byte, compressed
    /// into <paramref name="into"/>; the first strip starts the zlib stream, each but the last ends
    /// on a sync flush. <paramref name="adler"/> is the checksum of the filtered rows.
    /// </summary>
    private static void Compress(ReadOnlySpan<byte> rgba, int stride, int y0, int y1, bool first, bool last, Stream into, out uint adler)
    {
        if (first)
        {
            into.WriteByte(0x78); // deflate, 32 KB window
            into.WriteByte(0x01); // fastest
        }
        var block = new byte[(stride + 1) * Math.Min(RowsPerBlock, y1 - y0)];
        adler = 1;
        var gate = new Gate(into);
        using (var deflate = new DeflateStream(gate, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = y0; y < y1; y += RowsPerBlock)
            {
                int n = Math.Min(RowsPerBlock, y1 - y);
                var rows = block.AsSpan(0, (stride + 1) * n);
                Filter(rgba, stride, y, y + n, rows);
                adler = Adler32(adler, rows);
                deflate.Write(rows);
            }
            // A sync flush ends the strip on a byte boundary without a final block, so the next
            // strip's blocks simply follow; what disposing adds after it is kept out.
            if (!last)
            {
                deflate.Flush();
                gate.open = false;
            }
        }
    }

    /// <summary>The parts of a stream the writers below need not: they only take bytes, in order.</summary>
    private abstract class WriteOnly : Stream
    {
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public abstract override void Write(ReadOnlySpan<byte> buffer);
        public override void Flush() { }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>Passes bytes on until closed, then drops them.</summary>
    private sealed class Gate(Stream into) : WriteOnly
    {
        public bool open = true;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (open) into.Write(buffer);
        }
    }

    /// <summary>Takes bytes into a block of 64 KB at a time and hands on each block filled.</summary>
    private abstract class BlockWriter : WriteOnly
    {
        protected const int Size = 1 << 16;
        protected byte[] block = new byte[Size];
        protected int used;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            while (buffer.Length > 0)
            {
                if (used == Size)
                {
                    Full();
                    used = 0;
                }
                int n = Math.Min(buffer.Length, Size - used);
                buffer[..n].CopyTo(block.AsSpan(used));
                used += n;
                buffer = buffer[n..];
            }
        }

        /// <summary>The block is full: it is written out (and filled again) or kept (and replaced).</summary>
        protected abstract void Full();
    }

    /// <summary>Compressed bytes held in blocks (none copied as they grow), written out in order later.</summary>
    private sealed class Blocks : BlockWriter
    {
        private readonly List<byte[]> _full = [];

        protected override void Full()
        {
            _full.Add(block);
            block = new byte[Size];
        }

        public void WriteTo(Stream output)
        {
            foreach (var full in _full) output.Write(full);
            output.Write(block.AsSpan(0, used));
        }
    }

    /// <summary>The zlib stream cut into IDAT chunks of 64 KB as it comes, the rest when disposed.</summary>
    private sealed class IdatChunks(Stream output) : BlockWriter
    {
        protected override void Full() => Chunk(output, "IDAT"u8, block);

        protected override void Dispose(bool disposing)
        {
            if (disposing && used > 0) Chunk(output, "IDAT"u8, block.AsSpan(0, used));
            base.Dispose(disposing);
        }
    }

    /// <summary>Rows <paramref name="y0"/> to <paramref name="y1"/> into <paramref name="rows"/>, each behind its filter byte; the first row of the picture unfiltered.</summary>
    private static void Filter(ReadOnlySpan<byte> rgba, int stride, int y0, int y1, Span<byte> rows)
    {
        for (int y = y0; y < y1; y++)
        {
            var line = rgba.Slice(y * stride, stride);
            var row = rows.Slice((y - y0) * (stride + 1), stride + 1);
            if (y == 0)
            {
                row[0] = 0; // none
                line.CopyTo(row[1..]);
                continue;
            }
            row[0] = 2; // up
            var above = rgba.Slice((y - 1) * stride, stride);
            var into = row[1..];
            int x = 0;
            // 128-bit vectors: their size is known ahead, so the published build carries this precompiled.
            for (; x <= stride - Vector128<byte>.Count; x += Vector128<byte>.Count)
                (Vector128.Create(line[x..]) - Vector128.Create(above[x..])).CopyTo(into[x..]);
            for (; x < stride; x++) into[x] = (byte)(line[x] - above[x]);
        }
    }

    private const uint AdlerBase = 65521;

    /// <summary>The checksum <paramref name="adler"/> carried on over <paramref name="data"/> (1 to start).</summary>
    private static uint Adler32(uint adler, ReadOnlySpan<byte> data)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        while (data.Length > 0)
        {
            int n = Math.Min(data.Length, 5552); // the most bytes before the sums can overflow
            foreach (byte x in data[..n]) { a += x; b += a; }
            a %= AdlerBase;
            b %= AdlerBase;
            data = data[n..];
        }
        return (b << 16) | a;
    }

    /// <summary>The checksum of two pieces one after the other, from each piece's own.</summary>
    private static uint CombineAdler32(uint first, uint second, long secondLength)
    {
        uint rem = (uint)(secondLength % AdlerBase);
        ulong sum1 = first & 0xFFFF;
        ulong sum2 = rem * sum1 % AdlerBase;
        sum1 += (second & 0xFFFF) + AdlerBase - 1;
        sum2 += (first >> 16) + (second >> 16) + AdlerBase - rem;
        if (sum1 >= AdlerBase) sum1 -= AdlerBase;
        if (sum1 >= AdlerBase) sum1 -= AdlerBase;
        if (sum2 >= 2 * AdlerBase) sum2 -= 2 * AdlerBase;
        if (sum2 >= AdlerBase) sum2 -= AdlerBase;
        return (uint)(sum1 | (sum2 << 16));
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        output.Write(type);
        output.Write(body);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
