namespace Ochre.Desktop.Autoplay;

/// <summary>
/// A small raster for the balance chart: filled rectangles, lines, digits and capitals from a
/// built-in 3×5 font, written as an 8-bit RGB PNG by <see cref="PngFile"/> (no window, no graphics library).
/// </summary>
public sealed class ChartPng(int width, int height)
{
    private readonly byte[] _rgb = new byte[width * height * 3];

    public int width { get; } = width;
    public int height { get; } = height;

    public void Fill(int x, int y, int w, int h, uint rgb)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(width, x + w), y1 = Math.Min(height, y + h);
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++)
            {
                int p = (j * width + i) * 3;
                _rgb[p] = (byte)(rgb >> 16);
                _rgb[p + 1] = (byte)(rgb >> 8);
                _rgb[p + 2] = (byte)rgb;
            }
    }

    /// <summary>A line of the given thickness between two points (steps along the longer axis).</summary>
    public void Line(int x0, int y0, int x1, int y1, uint rgb, int thickness = 2)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int s = 0; s <= steps; s++)
        {
            float t = steps == 0 ? 0 : (float)s / steps;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), y = (int)MathF.Round(y0 + (y1 - y0) * t);
            Fill(x - thickness / 2, y - thickness / 2, thickness, thickness, rgb);
        }
    }

    // 3×5 glyphs, rows top to bottom, three bits a row (4 = left column).
    private static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7],
        ['1'] = [2, 6, 2, 2, 7],
        ['2'] = [7, 1, 7, 4, 7],
        ['3'] = [7, 1, 7, 1, 7],
        ['4'] = [5, 5, 7, 1, 1],
        ['5'] = [7, 4, 7, 1, 7],
        ['6'] = [7, 4, 7, 5, 7],
        ['7'] = [7, 1, 1, 1, 1],
        ['8'] = [7, 5, 7, 5, 7],
        ['9'] = [7, 5, 7, 1, 7],
        ['%'] = [5, 1, 2, 4, 5],
        ['-'] = [0, 0, 7, 0, 0],
        ['A'] = [2, 5, 7, 5, 5],
        ['C'] = [7, 4, 4, 4, 7],
        ['D'] = [6, 5, 5, 5, 6],
        ['E'] = [7, 4, 6, 4, 7],
        ['F'] = [7, 4, 6, 4, 4],
        ['G'] = [7, 4, 5, 5, 7],
        ['H'] = [5, 5, 7, 5, 5],
        ['I'] = [7, 2, 2, 2, 7],
        ['L'] = [4, 4, 4, 4, 7],
        ['M'] = [5, 7, 7, 5, 5],
        ['N'] = [6, 5, 5, 5, 5],
        ['O'] = [7, 5, 5, 5, 7],
        ['R'] = [6, 5, 6, 5, 5],
        ['S'] = [7, 4, 7, 1, 7],
        ['T'] = [7, 2, 2, 2, 2],
        ['U'] = [5, 5, 5, 5, 7],
        ['V'] = [5, 5, 5, 5, 2],
        ['W'] = [5, 5, 7, 7, 5],
        ['Y'] = [5, 5, 2, 2, 2],
        ['B'] = [6, 5, 6, 5, 6],
        ['K'] = [5, 5, 6, 5, 5],
        ['P'] = [7, 5, 7, 4, 4],
        ['/'] = [1, 1, 2, 4, 4],
        [' '] = [0, 0, 0, 0, 0],
    };

    /// <summary>Text in capitals and digits, each font pixel a square of <paramref name="scale"/> pixels.</summary>
    public void Text(int x, int y, string text, uint rgb, int scale = 2)
    {
        foreach (char c in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(c, out var rows))
                for (int r = 0; r < 5; r++)
                    for (int b = 0; b < 3; b++)
                        if ((rows[r] & (4 >> b)) != 0) Fill(x + b * scale, y + r * scale, scale, scale, rgb);
            x += 4 * scale;
        }
    }

    public static int TextWidth(string text, int scale = 2) => text.Length * 4 * scale - scale;

    public void Save(string path) => PngFile.Write(path, _rgb, width, height, channels: 3);
}
