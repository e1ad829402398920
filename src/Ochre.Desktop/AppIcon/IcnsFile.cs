using System.Buffers.Binary;
using System.Text;

namespace Ochre.Desktop.AppIcon;

/// <summary>
/// A macOS .icns of PNG pictures: "icns" and the file's length, then per picture a four-letter
/// type (which says its size and whether it is the double-density form of a smaller one), the
/// entry's length with its eight-byte head, and the PNG file. Lengths are big-endian.
/// </summary>
public static class IcnsFile
{
    /// <summary>The types a PNG of this many pixels a side is stored under (plain, then double density).</summary>
    public static IReadOnlyList<string> TypesFor(int size) => size switch
    {
        16 => ["icp4"],
        32 => ["icp5", "ic11"],
        64 => ["icp6", "ic12"],
        128 => ["ic07"],
        256 => ["ic08", "ic13"],
        512 => ["ic09", "ic14"],
        1024 => ["ic10"],
        _ => [],
    };

    /// <summary>The pictures of a size macOS has no type for are left out.</summary>
    public static byte[] Of(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        var entries = pictures.SelectMany(p => TypesFor(p.size).Select(type => (type, p.png))).ToList();
        if (entries.Count == 0) throw new ArgumentException("none of the pictures has a size an .icns holds");
        var file = new byte[8 + entries.Sum(e => 8 + e.png.Length)];
        var s = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)file.Length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            Encoding.ASCII.GetBytes(type, s[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(s[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(s[(at + 8)..]);
            at += 8 + png.Length;
        }
        return file;
    }
}
