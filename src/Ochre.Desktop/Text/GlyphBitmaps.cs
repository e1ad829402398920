using Raylib_cs;

namespace Ochre.Desktop.Text;

/// <summary>
/// A face's glyphs at one pixel size, rasterized and arranged in blocks of shelves with each
/// block's coverage ready to upload. Making them touches neither the window nor the atlas pages
/// (raylib's LoadFontData is stb_truetype on a font state of its own per call, and mallocs what
/// it returns), so several sizes and faces are made at once on worker threads; only placing the
/// blocks in the pages (<see cref="FontAtlas.Pack"/>) happens on the window's thread, in the
/// order the texts ask for them, so the pages come out the same however the work was spread.
/// </summary>
public sealed class GlyphBitmaps
{
    /// <summary>A glyph as rasterized: its metrics in atlas pixels and, when it has pixels, its place in its block.</summary>
    public readonly record struct Glyph(int value, int offsetX, int offsetY, int advanceX, int width, int height, int x, int y, bool drawn);

    /// <summary>Glyphs <c>start</c> to <c>end</c> (exclusive) and their coverage, a byte a pixel; no pixels when none of them has any.</summary>
    public readonly record struct Block(int start, int end, int width, int height, byte[]? pixels);

    public required int size { get; init; }

    /// <summary>Whether the glyphs are keyed by glyph id (<see cref="FontFile.GlyphKeyBase"/> + id) rather than by character.</summary>
    public required bool byGlyphId { get; init; }

    public required Glyph[] glyphs { get; init; }
    public required Block[] blocks { get; init; }

    /// <summary>Largest block: one upload each, small enough to fit beside others in a page.</summary>
    public const int BlockWidth = 512, BlockHeight = 256;

    /// <summary>
    /// Rasterizes <paramref name="codepoints"/> from a font's bytes at a pixel size; null when the
    /// rasterizer cannot read the font. Safe on any thread.
    /// </summary>
    public static unsafe GlyphBitmaps? Make(byte[] font, bool byGlyphId, int size, int[] codepoints)
    {
        // Given no codepoints, raylib would make its 95 ASCII glyphs (and hand back more than it was asked for).
        if (codepoints.Length == 0) return new GlyphBitmaps { size = size, byGlyphId = byGlyphId, glyphs = [], blocks = [] };
        GlyphInfo* info;
        fixed (byte* data = font)
        fixed (int* cps = codepoints)
            info = Raylib.LoadFontData(data, font.Length, size, cps, codepoints.Length, FontType.Default);
        if (info == null) return null;
        try
        {
            var glyphs = new Glyph[codepoints.Length];
            var blocks = new List<Block>();
            for (int start = 0, end; start < codepoints.Length; start = end)
            {
                int x = 0, y = 0, rowHeight = 0, blockWidth = 0;
                for (end = start; end < codepoints.Length; end++)
                {
                    ref var g = ref info[end];
                    var img = g.Image;
                    bool drawn = HasPixels(g);
                    if (drawn)
                    {
                        if (x > 0 && x + img.Width > BlockWidth)
                        {
                            x = 0;
                            y += rowHeight + AtlasPages.Gap;
                            rowHeight = 0;
                        }
                        if (y > 0 && y + img.Height > BlockHeight) break;
                    }
                    glyphs[end] = new Glyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, img.Width, img.Height, x, y, drawn);
                    if (!drawn) continue;
                    x += img.Width + AtlasPages.Gap;
                    rowHeight = Math.Max(rowHeight, img.Height);
                    blockWidth = Math.Max(blockWidth, x - AtlasPages.Gap);
                }
                int blockHeight = y + rowHeight;
                bool any = blockWidth > 0 && blockHeight > 0;
                blocks.Add(new Block(start, end, blockWidth, blockHeight, any ? Coverage(info, glyphs, start, end, blockWidth, blockHeight) : null));
            }
            return new GlyphBitmaps { size = size, byGlyphId = byGlyphId, glyphs = glyphs, blocks = [.. blocks] };
        }
        finally
        {
            Raylib.UnloadFontData(info, codepoints.Length);
        }
    }

    private static unsafe bool HasPixels(in GlyphInfo g) =>
        g.Value != ' ' && g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Data != null;

    /// <summary>A block of glyphs' grey coverage as white with that alpha, transparent white between them.</summary>
    private static unsafe byte[] Coverage(GlyphInfo* info, Glyph[] glyphs, int start, int end, int width, int height)
    {
        var pixels = new byte[width * height];
        for (int i = start; i < end; i++)
        {
            var g = glyphs[i];
            if (!g.drawn) continue;
            var img = info[i].Image;
            var src = (byte*)img.Data;
            int step = img.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
            for (int y = 0; y < g.height; y++)
                for (int x = 0; x < g.width; x++)
                    pixels[(g.y + y) * width + g.x + x] = src[(y * g.width + x) * step + step - 1];
        }
        return pixels;
    }
}
