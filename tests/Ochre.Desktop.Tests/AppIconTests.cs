/*
 * Checks the painted icon and the files made from it, mostly by reading the bytes back at the
 * offsets their formats fix. One list of PNGs, made once for the class, feeds both the .ico and
 * the .icns tests. PngWidth reads the width from each embedded picture itself, so a table entry
 * that leads to the wrong picture fails even when its own numbers agree. The painter test looks at
 * raw RGBA instead, and the last test takes the export from painting to files on disk.
 */
using System.Buffers.Binary;
using System.Text;
using Ochre.Desktop.AppIcon;
using Ochre.Desktop.Art;

namespace Ochre.Desktop.Tests;

/// <summary>The game's icon: painted at every size, and stored as the .ico and .icns the desktops read.</summary>
public class AppIconTests
{
    private static readonly IReadOnlyList<(int size, byte[] png)> Pictures = IconExport.Pictures();

    /// <summary>
    /// Eight signature bytes, then the IHDR chunk's length and type at four bytes each, put the
    /// big-endian width at byte 16. The height is not read.
    /// </summary>
    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]), "not a PNG");
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }

    [Fact]
    public void Every_size_is_a_tile_with_clear_corners_and_a_solid_bright_middle()
    {
        foreach (int size in GameIcon.Sizes)
        {
            var rgba = GameIcon.Paint(size).ToRgba();
            // Rows run one after another at four bytes a pixel, alpha last: at size 16, Alpha(15,
            // 15) reads byte (15 * 16 + 15) * 4 + 3 = 1023, the final one.
            byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
            Assert.True(Alpha(0, 0) == 0 && Alpha(size - 1, size - 1) == 0, $"{size}: the corners are not clear");
            int middle = (size / 2 * size + size / 2) * 4;
            Assert.Equal(255, rgba[middle + 3]);
            // The flame is the brightest thing on the tile, even at 16 pixels.
            Assert.True(rgba[middle] > 200 && rgba[middle + 1] > 120, $"{size}: the middle is not the flame");
        }
    }

    [Fact]
    public void The_ico_lists_each_picture_at_its_size_and_where_its_png_lies()
    {
        var small = Pictures.Where(p => p.size <= IcoFile.MaxSize).ToList();
        var ico = IcoFile.Of(small);
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        Assert.Equal(small.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // Picture data starts after the 6-byte header and one 16-byte entry per picture, so three
        // pictures would put the first at 54. From there on, end is where the next picture must
        // begin.
        int end = 6 + 16 * small.Count;
        for (int i = 0; i < small.Count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width has one byte, which stops at 255, so the format writes 256 as 0.
            int width = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(small[i].size, width);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // one after the other, no gaps, no overlaps
            Assert.Equal(width, PngWidth(ico.AsSpan(offset, length)));
            end = offset + length;
        }
        // Nothing may follow the last picture.
        Assert.Equal(ico.Length, end);
    }

    [Theory]
    [InlineData(512)]
    [InlineData(0)]
    public void An_ico_refuses_a_size_its_byte_cannot_hold(int size)
    {
        // 512 does not fit in the byte, and 0 would be read back as 256. The PNG passed is a real
        // one, so only the size can be the cause of the refusal.
        Assert.Throws<ArgumentException>(() => IcoFile.Of([(size, Pictures[0].png)]));
    }

    [Fact]
    public void The_icns_holds_every_size_macos_names_and_its_lengths_add_up()
    {
        var icns = IcnsFile.Of(Pictures);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        // Entries follow the 8-byte file header. Each length counts its own 8 bytes of type and
        // length, so adding it to the position lands on the next entry.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // At least 9 means one byte of picture or more, and it also keeps the loop moving; the
            // upper bound keeps the slice below inside the file.
            Assert.InRange(length, 9, icns.Length - at);
            found[type] = PngWidth(icns.AsSpan(at + 8, length - 8));
            at += length;
        }
        // Double-density types hold the picture of twice their size: ic11 is 16 points, 32 pixels.
        Assert.Equal(new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["ic11"] = 32,
            ["icp6"] = 64,
            ["ic12"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic13"] = 256,
            ["ic09"] = 512,
            ["ic14"] = 512,
        }, found);
    }

    [Fact]
    public void An_icns_of_no_size_macos_names_is_refused()
    {
        // Neither 24 nor 48 has a type in the table above, so nothing is left to store.
        Assert.Throws<ArgumentException>(() => IcnsFile.Of([.. Pictures.Where(p => p.size is 24 or 48)]));
    }

    [Fact]
    public void Export_writes_the_pngs_and_both_icon_files_and_a_folder_that_cannot_be_made_is_refused()
    {
        using var run = new ProgramRun();
        string folder = run.PathIn("icons");
        var said = new StringWriter();
        Assert.Equal(0, IconExport.Run(folder, said, TextWriter.Null));
        string[] names = [.. GameIcon.Sizes.Select(s => $"ochre-{s}.png"), "ochre.ico", "ochre.icns"];
        // Both sides are sorted because the directory listing has no promised order. An extra file
        // fails this as surely as a missing one.
        Assert.Equal(names.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (int size in GameIcon.Sizes) Assert.Equal(size, PngWidth(File.ReadAllBytes(Path.Combine(folder, $"ochre-{size}.png"))));

        var error = new StringWriter();
        // On Linux /proc takes no new folders, so making this one fails whatever the user's
        // rights; the export must answer with code 2 and a message.
        Assert.Equal(2, IconExport.Run("/proc/ochre-no-such-place/icons", TextWriter.Null, error));
        Assert.StartsWith("Ochre: cannot write the icons", error.ToString());
    }
}
