/*
 * Checks how marked-up text is cut into styled spans and how the markup is stripped. Render parses
 * with a fixed base style of white, not bold, size 16, and writes the spans as one string, so a
 * row of the theory can state text, colour, weight and size together.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class RichTextTests
{
    // Each span written as text|colour|b or -|size.
    private static string Render(string text)
    {
        var spans = new List<RichSpan>();
        RichText.Parse(text, Color.White, false, 16, spans);
        // A span's start and length count in the source text with its markup still in it, so the
        // substring is taken from there.
        return string.Join(" ", spans.Select(s =>
            $"[{text.Substring(s.start, s.length)}|{s.color}|{(s.bold ? "b" : "-")}|{s.size}]"));
    }

    /// <summary>
    /// Closing a tag goes back to the style around it: in the nested colour row, c is red again
    /// after the green b. A dropped closing tag still ends the span before it, which is why a and b
    /// come out apart with equal styles, and a tag pair around nothing yields no span.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain|#FFFFFF|-|16]")]
    [InlineData("a <color=#FF0000>red</color> b", "[a |#FFFFFF|-|16] [red|#FF0000|-|16] [ b|#FFFFFF|-|16]")]
    [InlineData("<color='#006D00'>+5</color>", "[+5|#006D00|-|16]")]
    [InlineData("<color=\"#FFFF00\">x</color>", "[x|#FFFF00|-|16]")]
    [InlineData("<color=#11223344>x</color>", "[x|#11223344|-|16]")]
    [InlineData("<b>bold</b> not", "[bold|#FFFFFF|b|16] [ not|#FFFFFF|-|16]")]
    [InlineData("<size=30>big</size>", "[big|#FFFFFF|-|30]")]
    // The credits header: all three nested, closed innermost first.
    [InlineData("<b><color=#A0522D><size=24>Team</size></color></b>\n",
        "[Team|#A0522D|b|24] [\n|#FFFFFF|-|16]")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>",
        "[a|#FF0000|-|16] [b|#00FF00|-|16] [c|#FF0000|-|16]")]
    // An unclosed tag styles the rest of the text.
    [InlineData("x<b>y", "[x|#FFFFFF|-|16] [y|#FFFFFF|b|16]")]
    // What is not markup stays as written.
    [InlineData("a < b > c", "[a < b > c|#FFFFFF|-|16]")]
    [InlineData("<i>x</i>", "[<i>x</i>|#FFFFFF|-|16]")]
    [InlineData("<color=red>x", "[<color=red>x|#FFFFFF|-|16]")]
    [InlineData("<color=#GG0000>x", "[<color=#GG0000>x|#FFFFFF|-|16]")]
    [InlineData("<size=-3>x", "[<size=-3>x|#FFFFFF|-|16]")]
    [InlineData("1 <", "[1 <|#FFFFFF|-|16]")]
    // A closing tag with nothing open is dropped.
    [InlineData("a</color>b</b>", "[a|#FFFFFF|-|16] [b|#FFFFFF|-|16]")]
    [InlineData("", "")]
    [InlineData("<b></b>", "")]
    public void Markup_splits_the_text_into_styled_spans(string text, string expected) =>
        Assert.Equal(expected, Render(text));

    [Fact]
    public void Spans_tell_a_colour_tag_from_the_elements_own_colour()
    {
        var spans = new List<RichSpan>();
        // The tag names the same white as the base colour, so the colour alone could not tell b
        // from its neighbours; only the flag does.
        RichText.Parse("a<color=#FFFFFF>b</color>c", Color.White, false, 16, spans);
        Assert.Equal([false, true, false], spans.Select(s => s.colored));
    }

    /// <summary>
    /// The lone less-than sign in the brackets has to survive while the real tags, quoted value
    /// included, go.
    /// </summary>
    [Fact]
    public void Strip_leaves_the_text_as_it_reads() =>
        Assert.Equal("Food: +5 (x < y)", RichText.Strip("<b>Food:</b> <color='#006D00'>+5</color> (x < y)"));
}
