using Ochre.Desktop.Art;

namespace Ochre.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(24, 36, 6, (24 * 36 + 12 * 18 + 6 * 9 + 3 * 4 + 1 * 2 + 1 * 1) * 4)]
    [InlineData(800, 476, 10, 0)]
    public void Levels_halve_down_to_one_pixel_with_odd_sizes_rounded_down(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        if (bytes > 0) Assert.Equal(bytes, MipChain.Bytes(w, h));
    }

    [Theory]
    // Two by two: each pair is halved rounding up, then the two halves: 53,46 → 50; 108,29 → 69; → 60 (a plain mean gives 59).
    [InlineData(2, 2, new byte[] { 53, 46, 108, 29 }, 60)]
    [InlineData(2, 2, new byte[] { 0, 255, 255, 0 }, 128)]
    // Three in a row: the new pixel's centre falls on the middle one.
    [InlineData(3, 1, new byte[] { 10, 200, 30 }, 200)]
    public void The_last_level_samples_the_picture_at_its_centre(int w, int h, byte[] grey, byte expected)
    {
        var rgba = grey.SelectMany(g => new[] { g, g, g, (byte)255 }).ToArray();
        var chain = MipChain.Of(rgba, w, h);
        Assert.Equal(rgba, chain[..rgba.Length]);
        Assert.Equal(new[] { expected, expected, expected, (byte)255 }, chain[^4..]);
    }
}
