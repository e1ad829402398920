/*
 * Loads printable ASCII glyphs as alpha bitmaps and blends them straight into a canvas's pixel
 * array. Load builds the only instances, copying the bitmaps out of raylib's memory, and Draw then
 * works from those managed copies alone. Callers must handle a null font.
 */
using Raylib_cs;

namespace Ochre.Desktop.Art;

/// <summary>
/// Labels for the contact sheet only (never game art): glyphs rasterised on the CPU from a
/// system font, because raylib's default font needs a window.
/// </summary>
internal sealed unsafe class SheetFont
{
    private readonly Dictionary<char, (byte[] alpha, int w, int h, int ox, int oy, int adv)> glyphs = new();

    private SheetFont() { }

    /// <summary>
    /// Returns null when neither candidate file exists or raylib gives back no glyph data.
    /// </summary>
    public static SheetFont? Load(int size)
    {
        string[] candidates = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf"];
        var path = candidates.FirstOrDefault(File.Exists);
        if (path is null) return null;
        var data = File.ReadAllBytes(path);
        var font = new SheetFont();
        // Codes 32 to 126, space to tilde.
        int[] codes = Enumerable.Range(32, 95).ToArray();
        fixed (byte* d = data)
        fixed (int* cp = codes)
        {
            GlyphInfo* g = Raylib.LoadFontData(d, data.Length, size, cp, codes.Length, FontType.Default);
            if (g == null) return null;
            for (int i = 0; i < codes.Length; i++)
            {
                var img = g[i].Image;
                var alpha = new byte[img.Width * img.Height];
                // Copied before UnloadFontData frees the native bitmaps; a glyph without data
                // keeps an all-zero alpha array.
                if (img.Data != null) new Span<byte>(img.Data, alpha.Length).CopyTo(alpha);
                font.glyphs[(char)codes[i]] = (alpha, img.Width, img.Height, g[i].OffsetX, g[i].OffsetY, g[i].AdvanceX);
            }
            Raylib.UnloadFontData(g, codes.Length);
        }
        return font;
    }

    public void Draw(Canvas c, string text, int x, int y, Col colour)
    {
        foreach (char ch in text)
        {
            // A character outside the loaded range is skipped and takes no width.
            if (!glyphs.TryGetValue(ch, out var g)) continue;
            for (int j = 0; j < g.h; j++)
                for (int i = 0; i < g.w; i++)
                {
                    int px = x + g.ox + i, py = y + g.oy + j;
                    if (px < 0 || py < 0 || px >= c.Width || py >= c.Height) continue;
                    // Source-over blending with premultiplied colour: the new colour is weighted
                    // by a, the old pixel by 1 - a, and alpha itself follows the same rule.
                    float a = g.alpha[j * g.w + i] / 255f * colour.A;
                    int k = (py * c.Width + px) * 4;
                    c.Px[k] = colour.R * a + c.Px[k] * (1 - a);
                    c.Px[k + 1] = colour.G * a + c.Px[k + 1] * (1 - a);
                    c.Px[k + 2] = colour.B * a + c.Px[k + 2] * (1 - a);
                    c.Px[k + 3] = a + c.Px[k + 3] * (1 - a);
                }
            // A glyph with no positive advance moves the pen by its bitmap width instead.
            x += g.adv > 0 ? g.adv : g.w;
        }
    }
}
