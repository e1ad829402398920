using System.Buffers.Binary;

namespace Ochre.Desktop.AppIcon;

/// <summary>
/// A Windows .ico of PNG pictures: a six-byte header, a sixteen-byte entry per picture (its size,
/// 32 bits a pixel, where its bytes are), then the PNG files as they are.
/// </summary>
public static class IcoFile
{
    public const int MaxSize = 256;

    public static byte[] Of(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        if (pictures.Count is 0 or > ushort.MaxValue) throw new ArgumentException("an icon holds 1 to 65535 pictures");
        int offset = 6 + 16 * pictures.Count;
        var file = new byte[offset + pictures.Sum(p => p.png.Length)];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], (ushort)pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > MaxSize) throw new ArgumentException($"an icon's pictures are 1 to {MaxSize} pixels, not {size}");
            var entry = s.Slice(6 + 16 * i, 16);
            // 256 is written as 0: the field is a byte.
            entry[0] = entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(s[offset..]);
            offset += png.Length;
        }
        return file;
    }
}
