using System.Buffers.Binary;
using System.IO.Compression;

namespace Ochre.Desktop;

/// <summary>
/// Writes RGBA8 pictures as PNG quickly: every row with the "up" filter (a screen is mostly
/// runs of rows alike) and the fastest zlib level, so a screenshot costs milliseconds, not a
/// quarter of a second.
/// </summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(file, rgba, width, height);
    }

    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 4;
        if (width <= 0 || height <= 0 || rgba.Length < stride * height) throw new ArgumentException("the pixels do not fill the picture");
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(output, "IHDR"u8, header);

        using var data = new MemoryStream(stride * height / 4 + 1024);
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                var line = rgba.Slice(y * stride, stride);
                if (y == 0)
                {
                    row[0] = 0; // none
                    line.CopyTo(row.AsSpan(1));
                }
                else
                {
                    row[0] = 2; // up
                    var above = rgba.Slice((y - 1) * stride, stride);
                    for (int x = 0; x < stride; x++) row[x + 1] = (byte)(line[x] - above[x]);
                }
                z.Write(row);
            }
        }
        Chunk(output, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        Chunk(output, "IEND"u8, []);
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        output.Write(type);
        output.Write(body);
        uint crc = Crc(Crc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
