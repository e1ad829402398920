using Ochre.Desktop.Text;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests;

public class LineBreakTests
{
    // Each case: two characters, and whether a line may end between them.
    [Theory]
    [InlineData("中文", true)]
    [InlineData("中，", false)]   // closing punctuation stays on the line before
    [InlineData("中。", false)]
    [InlineData("中！", false)]
    [InlineData("中？", false)]
    [InlineData("中、", false)]
    [InlineData("中）", false)]
    [InlineData("中」", false)]
    [InlineData("，中", true)]
    [InlineData("（中", false)]   // opening punctuation stays with what follows
    [InlineData("「中", false)]
    [InlineData("a中", true)]     // a Latin word or a number beside ideographs
    [InlineData("中a", true)]
    [InlineData("ab", false)]     // Latin words break at spaces only
    [InlineData("a ", false)]     // the break comes after the space
    [InlineData(" b", true)]
    [InlineData("a-", false)]
    [InlineData("-b", true)]
    [InlineData("a,", false)]
    [InlineData("क्", false)]
    public void Lines_break_between_ideographs_but_not_before_closing_or_after_opening_punctuation(string pair, bool breaks) =>
        Assert.Equal(breaks, LineBreaks.After(pair[0], pair[1]));

    [SkippableFact]
    public void A_line_of_ideographs_gives_its_last_character_to_the_next_line_rather_than_start_it_with_a_comma()
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"), "needs the Noto CJK fonts");
        using var fonts = new FontLibrary(new AtlasPages());
        var layouter = new TextLayouter(fonts);
        // Ideographs and full-width punctuation are one em wide: five of them fill 100 units at size 20.
        var (width, height) = layouter.Measure(Style("一二三四五，六", 100), 1f);
        Assert.Equal(80f, width, 0.5f);          // "一二三四" / "五，六"
        Assert.Equal(2 * 20 * TextLayouter.LineHeightEm, height, 0.5f);

        var (open, _) = layouter.Measure(Style("一二三四（五", 100), 1f);
        Assert.Equal(80f, open, 0.5f);           // "一二三四" / "（五"
    }

    private static TextStyle Style(string text, float width) =>
        new(text, 20f, TextAnchor.UpperLeft, true, 1f, false, false, width, 0f);
}

public class LineHeightTests
{
    [SkippableFact]
    public void Texts_with_one_fixed_line_height_pair_up_line_by_line_in_any_script()
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf"), "needs the Noto Devanagari font");
        using var fonts = new FontLibrary(new AtlasPages());
        var layouter = new TextLayouter(fonts);
        // A table's labels in Hindi beside its numbers: Devanagari lines stand taller than digits.
        const string labels = "लोग:\nतकनीकें:\nइमारतें:\nविकास:", numbers = "8\n30\n0\n0";
        TextStyle Style(string text, float lineHeight) =>
            new(text, 18f, TextAnchor.UpperLeft, false, 0.82f, false, false, 300f, 200f, 0f, lineHeight);

        var (_, looseLabels) = layouter.Measure(Style(labels, 0f), 1f);
        var (_, looseNumbers) = layouter.Measure(Style(numbers, 0f), 1f);
        Assert.True(looseLabels > looseNumbers + 10f, $"{looseLabels} vs {looseNumbers}");

        var (_, fixedLabels) = layouter.Measure(Style(labels, 26f), 1f);
        var (_, fixedNumbers) = layouter.Measure(Style(numbers, 26f), 1f);
        Assert.Equal(fixedNumbers, fixedLabels, 0.01f);
        Assert.Equal(3 * 26f * 0.82f + 26f, fixedLabels, 0.01f);
    }
}
