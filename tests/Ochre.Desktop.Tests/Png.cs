/*
 * Decodes a PNG file into plain pixel bytes, so that tests can check a picture's size, single
 * pixels and colours. Read walks the chunks, checks their CRCs, joins the IDAT data into one zlib
 * stream and inflates it; Unfilter then undoes the row prediction, with Paeth for filter 4.
 * DistinctColors works on what Read returns. A file outside the supported kind ends the calling
 * test with a failed assertion or an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ochre.Desktop.Tests;

/// <summary>Just enough of PNG to read back the program's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public static class Png
{
    public static (int width, int height, int channels, byte[] pixels) Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(file.Length > 8 && file[1] == 'P' && file[2] == 'N' && file[3] == 'G', "not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. Each is a 4-byte length, a 4-byte type, the
        // data and a 4-byte CRC, so a 13-byte IHDR moves the position on by 25.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, len);
            var crc = new System.IO.Hashing.Crc32();
            // The CRC covers the type and the data, but not the length.
            crc.Append(file.AsSpan(at + 4, 4 + len));
            Assert.True(crc.GetCurrentHashAsUInt32() == BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + len)), $"{type} chunk's CRC is wrong");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {data[9]}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            at += 12 + len;
        }
        // Writing left the position at the end; without the rewind the inflater would read
        // nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is a filter byte and then the pixels: 3 RGB pixels take 10 bytes in and give 9
    /// out.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left come from bytes already restored, so rows go top down
                // and bytes left to right. Neighbours outside the picture count as 0.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[dst - stride + x - bpp] : 0;
                int v = raw[src + x];
                // The cast wraps modulo 256, as the format requires: 200 + 100 gives 44.
                output[dst + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new NotSupportedException($"filter {filter}"),
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Alpha is left out: pixels that differ only in transparency count as one colour.
    /// </summary>
    public static int DistinctColors(string path)
    {
        var (_, _, channels, pixels) = Read(path);
        var seen = new HashSet<int>();
        for (int i = 0; i + channels <= pixels.Length; i += channels)
            seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }
}
