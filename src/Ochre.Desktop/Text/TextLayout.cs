using Ochre.Game.Host;
using Raylib_cs;
using HostColor = Ochre.Game.Host.Color;

namespace Ochre.Desktop.Text;

/// <summary>
/// Everything that decides how a text is laid out; a layout is redone only when this changes.
/// The element's colour is not part of it: fading a text costs no layout.
/// </summary>
public readonly record struct TextStyle(string text, float fontSize, TextAnchor alignment, bool wrap,
    float lineSpacing, bool bold, bool rich, float width, float height);

/// <summary>One glyph ready to draw: its part of the atlas and its place relative to the text's corner, in pixels.</summary>
public struct GlyphQuad
{
    public Texture2D texture;
    public Rectangle source;
    public Rectangle dest;
    public Raylib_cs.Color color;

    /// <summary>Drawn in the element's colour (no colour tag set one).</summary>
    public bool inherit;
}

/// <summary>A laid-out text, kept until its style, the window scale or the fonts change.</summary>
public sealed class TextLayout
{
    internal TextStyle style;
    internal float scale;
    internal int generation = -1;

    public GlyphQuad[] quads = new GlyphQuad[16];
    public int count;

    /// <summary>For fields: the pen position before each character, and after the last.</summary>
    public float[] caretX = new float[1];

    public bool IsFor(in TextStyle s, float sc, int gen) => gen == generation && sc == scale && s == style;
}

/// <summary>
/// Lays texts out into glyph quads: markup, a font per character, wrapping at spaces (and
/// between ideographs), alignment and line spacing. Sizes are layout units times the window
/// scale, so glyphs are rasterized at the size they are shown and placed on whole pixels.
/// </summary>
public sealed class TextLayouter(FontLibrary fonts)
{
    /// <summary>A line is this many ems tall (times the element's line spacing); the baseline sits this far down.</summary>
    public const float LineHeightEm = 1.2f, BaselineEm = 0.93f;

    private struct Item
    {
        public int cp, charIndex;
        public float em, advance, drawScale;
        public FontAtlas atlas;
        public FontFace face;
        public GlyphMetric glyph;
        public bool hasGlyph, fakeBold, space, newline, breakAfter, inherit;
        public Raylib_cs.Color color;
    }

    private readonly List<RichSpan> _spans = [];
    private Item[] _items = new Item[64];
    private int _itemCount;
    private readonly List<(int start, int end)> _lines = [];

    /// <summary>Tells the fonts which characters a text is about to draw.</summary>
    public void Require(in TextStyle s)
    {
        Parse(s);
        foreach (var span in _spans)
            foreach (var rune in s.text.AsSpan(span.start, span.length).EnumerateRunes())
                fonts.Require(rune.Value, span.bold);
    }

    private void Parse(in TextStyle s)
    {
        if (s.rich) RichText.Parse(s.text, HostColor.White, s.bold, s.fontSize, _spans);
        else RichText.Plain(s.text, HostColor.White, s.bold, s.fontSize, _spans);
    }

    public void Layout(TextLayout into, in TextStyle s, float scale, bool carets = false)
    {
        into.style = s;
        into.scale = scale;
        into.generation = fonts.generation;
        into.count = 0;
        Parse(s);
        BuildItems(s.text, scale);
        ReorderDevanagari();
        BreakLines(s.wrap && s.width > 0 ? s.width * scale : float.PositiveInfinity);
        Place(into, s, scale, carets);
    }

    private void BuildItems(string text, float scale)
    {
        _itemCount = 0;
        foreach (var span in _spans)
        {
            var color = new Raylib_cs.Color(span.color.r, span.color.g, span.color.b, span.color.a);
            float em = span.size * scale;
            int i = span.start, end = span.start + span.length;
            while (i < end)
            {
                int cp = text[i];
                int len = 1;
                if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    len = 2;
                }
                if (cp == '\r' || (cp < 32 && cp != '\n' && cp != '\t')) { i += len; continue; }
                var item = new Item { cp = cp, charIndex = i, em = em, color = color, inherit = !span.colored };
                if (cp == '\n') item.newline = true;
                else
                {
                    bool tab = cp == '\t';
                    var face = fonts.FaceFor(tab ? ' ' : cp, span.bold, out item.fakeBold);
                    var atlas = face.Atlas(em);
                    item.face = face;
                    item.atlas = atlas;
                    item.drawScale = face.DrawScale(atlas, em);
                    item.hasGlyph = atlas.TryGet(tab ? ' ' : cp, out item.glyph);
                    item.advance = item.hasGlyph ? item.glyph.advance * item.drawScale * (tab ? 4 : 1) : 0;
                    if (item.fakeBold && item.advance > 0) item.advance += FakeBoldOffset(em);
                    item.space = cp is ' ' or '\t' or 0x3000;
                    // Ideographs may break anywhere; everything else after a space or a hyphen.
                    item.breakAfter = item.space || cp is '-' or 0x2013 or 0x2014 || FontLibrary.ScriptOf(cp) == FontScript.Cjk;
                }
                Push(item);
                i += len;
            }
        }
    }

    private static float FakeBoldOffset(float em) => MathF.Max(1f, MathF.Round(em / 24f));

    private void Push(in Item item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    private static bool IsConsonant(int cp) => cp is >= 0x0915 and <= 0x0939 or >= 0x0958 and <= 0x095F;

    /// <summary>
    /// The short i (ि) is written after its consonant cluster but shows before it. Without a
    /// shaping engine, moving it in front of the cluster is what keeps Hindi words readable.
    /// </summary>
    private void ReorderDevanagari()
    {
        for (int i = 1; i < _itemCount; i++)
        {
            if (_items[i].cp != 0x093F) continue;
            int j = i - 1;
            if (_items[j].cp == 0x093C && j > 0) j--;           // nukta
            if (!IsConsonant(_items[j].cp)) continue;
            while (j >= 2 && _items[j - 1].cp == 0x094D && IsConsonant(_items[j - 2].cp)) j -= 2;
            var matra = _items[i];
            Array.Copy(_items, j, _items, j + 1, i - j);
            _items[j] = matra;
        }
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        int start = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (it.newline)
            {
                _lines.Add((start, i + 1));
                start = i + 1; lastBreak = -1; x = 0;
                continue;
            }
            // Spaces may hang past the edge; anything else that does not fit starts a new line.
            if (!it.space && x + it.advance > maxWidth && i > start)
            {
                int cut = lastBreak >= start ? lastBreak + 1 : i;
                _lines.Add((start, cut));
                start = cut; lastBreak = -1;
                x = 0;
                for (int k = start; k < i; k++) x += _items[k].advance;
            }
            x += it.advance;
            if (it.breakAfter) lastBreak = i;
        }
        if (start < _itemCount || _lines.Count == 0 || _items[_itemCount - 1].newline) _lines.Add((start, _itemCount));
    }

    private void Place(TextLayout into, in TextStyle s, float scale, bool carets)
    {
        float baseEm = s.fontSize * scale;
        float total = 0;
        foreach (var (a, b) in _lines) total += LineHeight(a, b, baseEm) * s.lineSpacing;
        // The last line needs no room for the spacing below it.
        if (_lines.Count > 0) total -= LineHeight(_lines[^1].start, _lines[^1].end, baseEm) * (s.lineSpacing - 1f);
        float boxW = s.width * scale, boxH = s.height * scale;
        float top = s.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (boxH - total) / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxH - total,
            _ => 0f,
        };
        top = MathF.Round(top);
        if (carets)
        {
            if (into.caretX.Length < s.text.Length + 1) into.caretX = new float[s.text.Length + 1];
            Array.Fill(into.caretX, float.NaN, 0, s.text.Length + 1);
        }
        float lineTop = top, lastPen = 0;
        foreach (var (a, b) in _lines)
        {
            float lh = LineHeight(a, b, baseEm);
            float maxEm = lh / LineHeightEm;
            float baseline = MathF.Round(lineTop + maxEm * BaselineEm);
            float width = 0;
            int visibleEnd = b;
            while (visibleEnd > a && (_items[visibleEnd - 1].space || _items[visibleEnd - 1].newline)) visibleEnd--;
            for (int k = a; k < visibleEnd; k++) width += _items[k].advance;
            float left = s.alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (boxW - width) / 2f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => boxW - width,
                _ => 0f,
            };
            float pen = MathF.Round(left);
            for (int k = a; k < b; k++)
            {
                ref var it = ref _items[k];
                if (carets) into.caretX[it.charIndex] = pen;
                if (it.hasGlyph && it.glyph.source.Width > 0)
                {
                    AddQuad(into, it, MathF.Round(pen), baseline);
                    if (it.fakeBold) AddQuad(into, it, MathF.Round(pen) + FakeBoldOffset(it.em), baseline);
                }
                pen += it.advance;
            }
            lastPen = pen;
            lineTop += lh * s.lineSpacing;
        }
        if (carets)
        {
            into.caretX[s.text.Length] = lastPen;
            // Characters that start no glyph (the second half of a pair) share the caret after them.
            for (int i = s.text.Length - 1; i >= 0; i--)
                if (float.IsNaN(into.caretX[i])) into.caretX[i] = into.caretX[i + 1];
        }
    }

    private float LineHeight(int a, int b, float baseEm)
    {
        float em = 0;
        for (int k = a; k < b; k++) em = MathF.Max(em, _items[k].em);
        return (em > 0 ? em : baseEm) * LineHeightEm;
    }

    private static void AddQuad(TextLayout into, in Item it, float x, float baseline)
    {
        float ds = it.drawScale, pad = it.atlas.padding;
        var src = it.glyph.source;
        var q = new GlyphQuad
        {
            texture = it.glyph.texture,
            source = new Rectangle(src.X - pad, src.Y - pad, src.Width + 2 * pad, src.Height + 2 * pad),
            color = it.color,
            inherit = it.inherit,
        };
        float gx = it.glyph.offsetX - pad, gy = it.glyph.offsetY - it.atlas.ascentPx - pad;
        // A face with a taller ascent than the line's still sits on the same baseline.
        float y = baseline + (ds == 1f ? MathF.Round(gy) : gy * ds);
        q.dest = new Rectangle(x + gx * ds, y, (src.Width + 2 * pad) * ds, (src.Height + 2 * pad) * ds);
        if (into.count == into.quads.Length) Array.Resize(ref into.quads, into.quads.Length * 2);
        into.quads[into.count++] = q;
    }
}
