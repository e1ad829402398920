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

/// <summary>Long words break only where a soft hyphen allows, and show the hyphen there.</summary>
public class HyphenationTests
{
    private const string Word = "Versamm\u00ADlungs\u00ADplatz";

    private static TextStyle Style(string text, float width, float size = 16f) =>
        new(text, size, TextAnchor.UpperLeft, true, 1f, false, false, width, 0f);

    private static float WidthOf(TextLayouter layouter, string text, float size = 16f) =>
        layouter.Measure(Style(text, 0f, size), 1f).width;

    // Each case: the piece of the word the box is made wide enough for (plus a little), and the lines.
    [SkippableTheory]
    [InlineData("Versammlungs-", "Versammlungs-|platz")]
    [InlineData("Versamm-", "Versamm-|lungs-|platz")]        // the rest breaks again at its own soft hyphen
    [InlineData("Versammlungs", "Versamm-|lungsplatz")]       // "Versammlungs" fits, but not with its hyphen
    [InlineData("Versammlungsplatz", "Versammlungsplatz")]    // on one line the soft hyphens do not show
    [InlineData("Zu Versamm-", "Zu Versamm-|lungsplatz")]
    public void A_long_word_breaks_at_a_soft_hyphen_whose_hyphen_still_fits_the_line(string fits, string lines)
    {
        Skip.IfNot(FontsFound(), "needs a system font");
        using var fonts = new FontLibrary(new AtlasPages());
        var layouter = new TextLayouter(fonts);
        string text = fits.StartsWith("Zu ", StringComparison.Ordinal) ? "Zu " + Word : Word;
        var style = Style(text, WidthOf(layouter, fits) + 0.5f);
        Assert.Equal(lines, string.Join('|', layouter.Lines(style, 1f)));
        // The widest line is measured with its hyphen, and never wider than the box.
        var (width, _) = layouter.Measure(style, 1f);
        Assert.Equal(layouter.Lines(style, 1f).Max(l => WidthOf(layouter, l)), width, 0.5f);
    }

    [SkippableFact]
    public void A_word_with_no_place_to_break_steps_the_type_down_to_ten_and_past_that_breaks_only_with_a_hyphen()
    {
        Skip.IfNot(FontsFound(), "needs a system font");
        using var fonts = new FontLibrary(new AtlasPages());
        var layouter = new TextLayouter(fonts);
        const string text = "Der Versammlungsplatz";
        float at16 = WidthOf(layouter, "Versammlungsplatz"), at10 = WidthOf(layouter, "Versammlungsplatz", 10f);

        // A box three quarters of the word's width: a smaller type fits it on one line, whole.
        var narrow = Style(text, at16 * 0.75f);
        Assert.Equal(["Der", "Versammlungsplatz"], layouter.Lines(narrow, 1f));
        var (width, _) = layouter.Measure(narrow, 1f);
        Assert.InRange(width, at10, at16 * 0.75f);

        // Narrower than the word at 10 (a name typed without spaces): at 10 it breaks where it
        // must, each piece but the last ending in a hyphen, and every line keeps to the box.
        var tiny = Style(text, at10 * 0.4f);
        var pieces = layouter.Lines(tiny, 1f);
        Assert.Equal("Der", pieces[0]);
        Assert.True(pieces.Count > 3, string.Join('|', pieces));
        Assert.All(pieces.Skip(1).SkipLast(1), p => Assert.EndsWith("-", p, StringComparison.Ordinal));
        Assert.Equal("Versammlungsplatz", string.Concat(pieces.Skip(1).Select(p => p.TrimEnd('-'))));
        Assert.All(pieces, p => Assert.True(WidthOf(layouter, p, 10f) <= at10 * 0.4f + 0.5f, p));

        // A type asked smaller than 10 pixels is drawn at 10: its lines are 10 units' lines at one pixel a unit.
        var small = Style(text, 40f, 9f);
        int lines = layouter.Lines(small, 1f).Count;
        Assert.Equal(lines * TextLayouter.MinPixels * TextLayouter.LineHeightEm, layouter.Measure(small, 1f).height, 0.5f);
    }

    [SkippableFact]
    public void A_text_that_shrinks_to_fit_its_box_breaks_at_its_soft_hyphen_rather_than_shrink_below_it()
    {
        Skip.IfNot(FontsFound(), "needs a system font");
        using var fonts = new FontLibrary(new AtlasPages());
        var layouter = new TextLayouter(fonts);
        // A button's label: two lines of room, and a type that may shrink to 9.
        float width = WidthOf(layouter, "Versammlungs-") + 0.5f;
        var label = Style(Word, width) with { height = 44f, minFontSize = 9f };
        Assert.Equal(["Versammlungs-", "platz"], layouter.Lines(label, 1f));
        var plain = Style("Versammlungsplatz", width) with { height = 44f, minFontSize = 9f };
        Assert.Equal(["Versammlungsplatz"], layouter.Lines(plain, 1f));
        Assert.True(layouter.Measure(plain, 1f).width <= width + TextLayouter.Slack);
    }

    private static bool FontsFound() => File.Exists("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf");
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
