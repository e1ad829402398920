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
