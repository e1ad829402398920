/*
 * Checks GlyphBitmaps.Make, which rasterizes a list of characters or glyph numbers at one size
 * into blocks of pixels plus one glyph record per entry. The first test compares results made by
 * many tasks at once with those made alone; the second checks how the glyphs are divided among
 * blocks and placed in them. Both load an installed Noto font through FontFile and are skipped
 * without it.
 */
using System.Runtime.InteropServices;
using Ochre.Desktop.Text;

namespace Ochre.Desktop.Tests;

public class GlyphBitmapsTests
{
    private const string Latin = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    private const string Devanagari = "/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf";
    private const string Cjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    // Several sizes of one face rasterized at once, each twice, from a file whose bytes were let go:
    // the workers race to read it again. Every result must be what one thread alone makes.
    [SkippableTheory]
    [InlineData(Latin, false, "Village Жизнь Ærø 0–9 … “quoted”")]
    [InlineData(Cjk, false, "村庄科技建造进化帮助菜单结束回合人口食物")]
    [InlineData(Devanagari, true, "")]
    public void Glyphs_made_on_many_threads_at_once_are_those_one_thread_makes(string path, bool byGlyphId, string text)
    {
        Skip.IfNot(File.Exists(path), "needs the Noto fonts");
        var file = FontFile.Load(path, 0, out string? error);
        Assert.True(file != null, error);
        // By glyph number, the keys are GlyphKeyBase + 1 to GlyphKeyBase + 300 and text is not
        // used. Otherwise they are printable ASCII (32 to 126) and the characters of text, without
        // repeats, sorted, and limited to what the face covers.
        int[] codepoints = byGlyphId
            ? [.. Enumerable.Range(1, 300).Select(g => FontFile.GlyphKeyBase + g)]
            : [.. Enumerable.Range(32, 95).Concat(text.Select(c => (int)c)).Distinct().Where(file.Covers).Order()];
        int[] sizes = [12, 17, 23, 40, 64, 72];

        // Must stay between the Covers calls and the tasks: nothing after it touches the file
        // until the workers do.
        file.Release();
        // Twelve tasks, two per size. WhenAll keeps their order, so made[k] and made[k + 6] have
        // the same size: made[8] is 23 px, as 8 % 6 is 2.
        var made = Task.WhenAll(sizes.Concat(sizes).Select(size => Task.Run(() =>
            GlyphBitmaps.Make(byGlyphId ? file.glyphIdData : file.data, byGlyphId, size, codepoints)))).Result;

        for (int k = 0; k < made.Length; k++)
        {
            int size = sizes[k % sizes.Length];
            var alone = GlyphBitmaps.Make(byGlyphId ? file.glyphIdData : file.data, byGlyphId, size, codepoints);
            Assert.NotNull(alone);
            var together = made[k];
            Assert.NotNull(together);
            Assert.Equal(size, together.size);
            Assert.Equal(alone.glyphs, together.glyphs);
            // Guards against a comparison of two results that are equal only because both are
            // blank.
            Assert.Contains(together.glyphs, g => g.drawn);
            Assert.Equal(alone.blocks.Length, together.blocks.Length);
            for (int b = 0; b < alone.blocks.Length; b++)
            {
                var (x, y) = (alone.blocks[b], together.blocks[b]);
                Assert.Equal((x.start, x.end, x.width, x.height), (y.start, y.end, y.width, y.height));
                Assert.True(MemoryMarshal.AsBytes(x.pixels.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(y.pixels.AsSpan())),
                    $"block {b} of {size} px differs");
            }
        }
    }

    [SkippableFact]
    public void Glyphs_fill_blocks_of_shelves_in_order_with_a_gap_between_them()
    {
        Skip.IfNot(File.Exists(Cjk), "needs the Noto fonts");
        var file = FontFile.Load(Cjk, 0, out _)!;
        // Enough big ideographs for several blocks; the space and a missing glyph have no pixels.
        int[] codepoints = [' ', .. Enumerable.Range(0x4E00, 400).Where(file.Covers), 0x10FFFD];
        var made = GlyphBitmaps.Make(file.data, false, 40, codepoints)!;

        Assert.True(made.blocks.Length > 1);
        Assert.Equal(0, made.blocks[0].start);
        // start and end index the codepoint list, end being exclusive. The blocks must split the
        // whole list without gaps, entries without pixels included.
        Assert.Equal(codepoints.Length, made.blocks[^1].end);
        Assert.False(made.glyphs[0].drawn);
        Assert.False(made.glyphs[^1].drawn);
        for (int b = 0; b < made.blocks.Length; b++)
        {
            var block = made.blocks[b];
            if (b > 0) Assert.Equal(made.blocks[b - 1].end, block.start);
            Assert.InRange(block.width, 1, GlyphBitmaps.BlockWidth);
            Assert.InRange(block.height, 1, GlyphBitmaps.BlockHeight);
            // Glyphs without pixels take no room, so they are left out of the placement checks. In
            // the pair check below, two glyphs clash only if they come closer than Gap on both
            // axes: beside one at x 0 and 10 wide, the next on the same shelf may start at 10 +
            // Gap.
            var drawn = made.glyphs[block.start..block.end].Where(g => g.drawn).ToArray();
            foreach (var g in drawn)
            {
                Assert.InRange(g.x + g.width, 1, block.width);
                Assert.InRange(g.y + g.height, 1, block.height);
            }
            // No two glyphs of a block overlap, nor touch.
            for (int i = 0; i < drawn.Length; i++)
                for (int j = i + 1; j < drawn.Length; j++)
                    Assert.False(drawn[i].x < drawn[j].x + drawn[j].width + AtlasPages.Gap && drawn[j].x < drawn[i].x + drawn[i].width + AtlasPages.Gap
                        && drawn[i].y < drawn[j].y + drawn[j].height + AtlasPages.Gap && drawn[j].y < drawn[i].y + drawn[i].height + AtlasPages.Gap,
                        $"glyphs {i} and {j} of block {b} overlap");
        }
    }
}
