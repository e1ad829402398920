namespace Ochre.Desktop.Tests;

public class PngFileTests
{
    [Theory]
    [InlineData(1, 1, 4)]        // one strip, one unfiltered row
    [InlineData(3, 40, 4)]       // one strip
    [InlineData(7, 1000, 4)]     // several strips, each checksum joined to the last
    [InlineData(1027, 601, 4)]   // rows not a whole number of vectors, strips of unequal height
    [InlineData(1, 1, 3)]        // RGB, as the balance chart is written
    [InlineData(341, 205, 3)]    // RGB rows of an odd byte count, several strips
    public void Pixels_written_come_back_the_same(int width, int height, int channels)
    {
        var rgba = new byte[width * height * channels];
        var random = new Random(width * 31 + height);
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(random.Next(3) * 90 + i / channels % width);
        string file = Path.Combine(Path.GetTempPath(), $"ochre-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Write(file, rgba, width, height, channels);
            var (w, h, read, pixels) = Png.Read(file);
            Assert.Equal((width, height, channels), (w, h, read));
            Assert.Equal(rgba, pixels);
        }
        finally { File.Delete(file); }
    }
}
