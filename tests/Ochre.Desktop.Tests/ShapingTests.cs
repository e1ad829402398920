/*
 * Checks how Shaper turns Devanagari text into positioned glyphs. The theory shapes each sample
 * and compares the whole result with what the hb-shape tool prints for the same font and text; the
 * fact pins the reordering of one vowel sign and the meaning of the clusters without that tool.
 * Both are skipped where the font files they need are not installed.
 */
using System.Diagnostics;
using Ochre.Desktop.Text;

namespace Ochre.Desktop.Tests;

public class ShapingTests
{
    private const string Regular = "/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf";
    private const string Bold = "/usr/share/fonts/truetype/noto/NotoSansDevanagari-Bold.ttf";

    // Conjuncts with half forms, reph, the short i before its cluster, matras above and below,
    // candrabindu, nukta, and a danda after a word.
    [SkippableTheory]
    [InlineData(Regular, "प्रागैतिहासिक कबीला")]
    [InlineData(Regular, "कर्म स्थिति द्वितीय")]
    [InlineData(Regular, "क्षत्रिय श्रृंखला हृदय पुँ")]
    [InlineData(Regular, "ज़मीन पर फ़सल। धर्म")]
    [InlineData(Bold, "हिन्दी शिकारियों ने हिरण का पीछा किया")]
    public void Glyphs_and_positions_are_those_of_the_reference_shaper(string font, string text)
    {
        string? hbShape = Which("hb-shape");
        Skip.If(hbShape == null || !File.Exists(font), "needs hb-shape and the Noto Devanagari fonts");
        var file = FontFile.Load(font, 0, out string? error);
        Assert.True(file != null, error);
        using var shaper = new Shaper(file, "hi");
        var glyphs = new List<ShapedGlyph>();
        shaper.Shape(text, 0, text.Length, glyphs);

        // Builds the same notation as hb-shape, so that one string comparison covers glyph,
        // cluster, offset and advance. Glyph 12 of cluster 0 with advance 600 gives 12=0+600, and
        // an x offset of -5 makes it 12=0@-5,0+600; an offset of zero both ways is left out.
        string ours = "[" + string.Join('|', glyphs.Select(g =>
            $"{g.glyph}={g.cluster}" + (g.xOffset != 0 || g.yOffset != 0 ? $"@{g.xOffset},{g.yOffset}" : "") + $"+{g.xAdvance}")) + "]";
        Assert.Equal(Reference(hbShape!, font, text), ours);
    }

    [SkippableFact]
    public void The_short_i_is_drawn_first_but_the_text_and_its_clusters_stay_in_logical_order()
    {
        Skip.IfNot(File.Exists(Regular), "needs the Noto Devanagari fonts");
        var file = FontFile.Load(Regular, 0, out _)!;
        using var shaper = new Shaper(file, "hi");
        const string text = "x कि";
        var glyphs = new List<ShapedGlyph>();
        // Only the word is shaped; the clusters are indices into the whole text.
        shaper.Shape(text, 2, 2, glyphs);
        Assert.Equal(2, glyphs.Count);
        // In the text, x is index 0, the space 1, the consonant 2 and the sign 3. Both glyphs
        // carry 2, the start of their cluster, and not 0 as they would if counted from the shaped
        // range.
        Assert.All(glyphs, g => Assert.Equal(2, g.cluster));
        // Glyph numbers belong to the font, so the consonant is shaped alone to learn its number.
        var ka = new List<ShapedGlyph>();
        shaper.Shape("क", 0, 1, ka);
        // The sign's glyph comes before the consonant's: the shaper reordered, nobody else did.
        Assert.NotEqual(ka[0].glyph, glyphs[0].glyph);
        Assert.Equal(ka[0].glyph, glyphs[1].glyph);
        Assert.Equal("x कि", text);
    }

    private static string Reference(string hbShape, string font, string text)
    {
        var psi = new ProcessStartInfo(hbShape) { RedirectStandardOutput = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so samples with spaces need no quoting.
        foreach (var a in new[] { "--no-glyph-names", "--language=hi", font, text }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Output is drained before waiting; in the other order a full pipe could block both
        // processes.
        string output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return output;
    }

    private static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
