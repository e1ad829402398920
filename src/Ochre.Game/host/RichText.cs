using System.Globalization;

namespace Ochre.Game.Host;

/// <summary>
/// A stretch of a text in one style: the characters text[start .. start + length).
/// <paramref name="colored"/> says a colour tag set the colour (else it is the element's own).
/// </summary>
public readonly record struct RichSpan(int start, int length, Color color, bool bold, float size, bool colored = false);

/// <summary>
/// The markup a text element understands: &lt;color=#RRGGBB&gt; (also #RRGGBBAA, and the value in
/// single or double quotes), &lt;b&gt; and &lt;size=N&gt;, each closed by its own closing tag and
/// nested freely. Anything else that looks like a tag, or a tag with a value that cannot be read,
/// stays in the text as it is written; a closing tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>Appends the styled stretches of <paramref name="text"/> to <paramref name="spans"/> (cleared first).</summary>
    public static void Parse(string text, Color color, bool bold, float size, List<RichSpan> spans)
    {
        if (!text.Contains('<'))
        {
            Plain(text, color, bold, size, spans);
            return;
        }
        spans.Clear();
        var colors = new List<Color>(2);
        var sizes = new List<float>(2);
        int boldDepth = 0;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            int close;
            if (text[i] != '<' || (close = text.IndexOf('>', i + 1)) < 0)
            {
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            // Style before the tag changes anything: the run so far ends here.
            var before = Current();
            bool known = true;
            if (tag.SequenceEqual("b")) boldDepth++;
            else if (tag.SequenceEqual("/b")) { if (boldDepth > 0) boldDepth--; }
            else if (tag.SequenceEqual("/color")) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); }
            else if (tag.SequenceEqual("/size")) { if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); }
            else if (tag.StartsWith("color=") && TryColor(Unquote(tag[6..]), out var c)) colors.Add(c);
            else if (tag.StartsWith("size=") && TrySize(Unquote(tag[5..]), out float s)) sizes.Add(s);
            else known = false;
            if (!known)
            {
                i++;
                continue;
            }
            Emit(runStart, i, before);
            i = close + 1;
            runStart = i;
        }
        Emit(runStart, text.Length, Current());

        RichSpan Current() => new(0, 0, colors.Count > 0 ? colors[^1] : color, bold || boldDepth > 0,
            sizes.Count > 0 ? sizes[^1] : size, colors.Count > 0);

        void Emit(int from, int to, RichSpan style)
        {
            if (to > from) spans.Add(style with { start = from, length = to - from });
        }
    }

    /// <summary>One span of the whole text, for elements with markup switched off.</summary>
    public static void Plain(string text, Color color, bool bold, float size, List<RichSpan> spans)
    {
        spans.Clear();
        if (text.Length > 0) spans.Add(new RichSpan(0, text.Length, color, bold, size));
    }

    /// <summary>
    /// A markup colour as it is drawn on a light background: pale colours (light enough that
    /// they vanish on parchment) deepen toward amber; darker ones stay as they are.
    /// </summary>
    public static Color OnLight(Color c)
    {
        float luminance = (0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b) / 255f;
        if (luminance < 0.6f) return c;
        return new Color((byte)(c.r * 0.75f), (byte)(c.g * 0.52f), (byte)(c.b * 0.4f), c.a);
    }

    /// <summary>The text as it reads: markup the parser understands taken out.</summary>
    public static string Strip(string text)
    {
        var spans = new List<RichSpan>();
        Parse(text, Color.White, false, 0, spans);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var s in spans) sb.Append(text, s.start, s.length);
        return sb.ToString();
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '\'' || value[0] == '"') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        color = value.Length == 7
            ? Color.FromRgb(v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TrySize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);
}
