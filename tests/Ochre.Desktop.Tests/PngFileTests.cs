namespace Ochre.Desktop.Tests;

public class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]        // one strip, one unfiltered row
    [InlineData(3, 40)]       // one strip
    [InlineData(7, 1000)]     // several strips, each checksum joined to the last
    [InlineData(1027, 601)]   // rows not a whole number of vectors, strips of unequal height
    public void Pixels_written_come_back_the_same(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(width * 31 + height);
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(random.Next(3) * 90 + i / 4 % width);
        string file = Path.Combine(Path.GetTempPath(), $"ochre-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Write(file, rgba, width, height);
            var (w, h, channels, pixels) = Png.Read(file);
            Assert.Equal((width, height, 4), (w, h, channels));
            Assert.Equal(rgba, pixels);
        }
        finally { File.Delete(file); }
    }
}
