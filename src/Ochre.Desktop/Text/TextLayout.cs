using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop.Text;

/// <summary>
/// Everything that decides how a text is laid out; a layout is redone only when this changes.
/// The element's colour is not part of it: fading a text costs no layout.
/// </summary>
public readonly record struct TextStyle(string text, float fontSize, TextAnchor alignment, bool wrap,
    float lineSpacing, bool bold, bool rich, float width, float height, float minFontSize = 0f, float lineHeight = 0f)
{
    // Compared field by field: the generated comparison asks the default comparer of the enum,
    // which the ahead-compiled build boxes on every call until the method is recompiled.
    public bool Equals(TextStyle other) =>
        text == other.text && fontSize.Equals(other.fontSize) && alignment == other.alignment && wrap == other.wrap
        && lineSpacing.Equals(other.lineSpacing) && bold == other.bold && rich == other.rich && width.Equals(other.width)
        && height.Equals(other.height) && minFontSize.Equals(other.minFontSize) && lineHeight.Equals(other.lineHeight);

    public override int GetHashCode() =>
        HashCode.Combine(HashCode.Combine(text, fontSize, (int)alignment, wrap, lineSpacing, bold, rich, width),
            height, minFontSize, lineHeight);
}

/// <summary>One glyph ready to draw: its part of the atlas and its place relative to the text's corner, in pixels.</summary>
public struct GlyphQuad
{
    public Texture2D texture;
    public Rectangle source;
    public Rectangle dest;
    public Color color;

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

    /// <summary>The size the text takes in pixels: its widest line, and its lines from the top of the first to the bottom of the last.</summary>
    public float width, height;

    /// <summary>How many lines the text was laid out in.</summary>
    public int lines;

    /// <summary>The smallest type drawn, in window pixels (after any shrinking to fit).</summary>
    public float smallestPixels;

    /// <summary>
    /// Lines that end inside a word with no hyphen drawn, and the text index where the first of
    /// them cuts it (-1 when none does). The breaker never makes one; the fit check reports any.
    /// </summary>
    public int midWordBreaks, firstMidWordBreak = -1;

    /// <summary>
    /// Whether the text takes more room than its box: a line wider than the box, or more lines
    /// than its height holds. A single line never counts as too tall, since each script's letters
    /// reach above and below the line differently (Devanagari's vowel signs pass a Latin-sized box).
    /// </summary>
    public static bool Exceeds(float width, float height, int lines, float boxWidth, float boxHeight) =>
        width > boxWidth + TextLayouter.Slack || (lines > 1 && height > boxHeight + TextLayouter.Slack);

    /// <summary>The word around text index <paramref name="at"/>, with a bar where a line cuts it: "Versammlungspla|tz".</summary>
    public static string CutWord(string text, int at)
    {
        at = Math.Clamp(at, 0, text.Length);
        int from = at, to = at;
        while (from > 0 && !char.IsWhiteSpace(text[from - 1])) from--;
        while (to < text.Length && !char.IsWhiteSpace(text[to])) to++;
        return string.Concat(text.AsSpan(from, at - from), "|", text.AsSpan(at, to - at));
    }

    /// <summary>For fields: the pen position before each character, and after the last.</summary>
    public float[] caretX = new float[1];

    public bool IsFor(in TextStyle s, float sc, int gen) => gen == generation && sc == scale && s == style;
}

/// <summary>
/// Lays texts out into glyph quads: markup, a font per character, wrapping at spaces (and
/// between ideographs, and at soft hyphens, drawn as a hyphen where a line ends), alignment and
/// line spacing. A word is never cut elsewhere: one too wide for its line steps the type down
/// (see <see cref="WordMinFontSize"/>). Sizes are layout units times the window scale, so glyphs
/// are rasterized at the size they are shown and placed on whole pixels.
/// </summary>
public sealed class TextLayouter(FontLibrary fonts)
{
    /// <summary>A line is this many ems tall (times the element's line spacing); the baseline sits this far down.</summary>
    public const float LineHeightEm = 1.2f, BaselineEm = 0.93f;

    private struct Item
    {
        public int cp, charIndex;
        public float em, advance, drawScale, shiftX, shiftY;

        /// <summary>A soft hyphen's: the advance of the hyphen it shows when a line ends at it.</summary>
        public float hyphen;
        public FontAtlas atlas;
        public FontFace face;
        public GlyphMetric glyph;
        public bool hasGlyph, fakeBold, space, newline, breakAfter, inherit, soft;

        /// <summary>A letter a line may end after, drawing <see cref="hyphenGlyph"/> there (the last resort).</summary>
        public bool hyphenAfter;
        public GlyphMetric hyphenGlyph;
        public Color color;
    }

    private readonly List<RichSpan> _spans = [];
    private Item[] _items = new Item[64];
    private int _itemCount;
    private readonly List<(int start, int end)> _lines = [];

    /// <summary>Tells the fonts which characters a text is about to draw.</summary>
    public void Require(in TextStyle s)
    {
        Parse(s);
        foreach (var span in _spans) fonts.Require(s.text, span.start, span.length, span.bold);
    }

    /// <summary>
    /// Starts rasterizing, on worker threads, the atlases a text will be drawn from: each face it
    /// uses at each of its sizes. A text that shrinks to fit asks for its own size; a smaller one
    /// it settles on is made when it is laid out.
    /// </summary>
    public void Prefetch(in TextStyle s, float scale)
    {
        Parse(s);
        foreach (var span in _spans)
        {
            float em = span.size * scale;
            FontFace? last = null;
            int i = span.start, end = span.start + span.length;
            while (i < end)
            {
                int cp = FontLibrary.CodepointAt(s.text, i, end, out int len);
                if (cp == '\r' || cp == '\n' || (cp < 32 && cp != '\t')) { i += len; continue; }
                var face = fonts.FaceFor(cp == '\t' ? ' ' : cp, span.bold, out _);
                if (face != last) face.Prefetch(em);
                last = face;
                i = face.shaped ? fonts.ShapedRunEnd(s.text, i, end, face, span.bold) : i + len;
            }
        }
    }

    private void Parse(in TextStyle s)
    {
        if (s.rich) RichText.Parse(s.text, Game.Host.Color.White, s.bold, s.fontSize, _spans);
        else RichText.Plain(s.text, Game.Host.Color.White, s.bold, s.fontSize, _spans);
    }

    private bool _measuring;
    private readonly TextLayout _scratch = new();

    /// <summary>
    /// The size a text would take, in layout units, worked out from the fonts' metrics and the
    /// shaper alone: usable before the text was ever drawn, and nothing is rasterized.
    /// </summary>
    public (float width, float height) Measure(in TextStyle s, float scale) => Measure(s, scale, out _);

    public (float width, float height) Measure(in TextStyle s, float scale, out int lines)
    {
        // A text that shrinks to fit measures itself at each size on the way: the outer pass stays a measure.
        bool was = _measuring;
        _measuring = true;
        try { Layout(_scratch, s, scale); }
        finally { _measuring = was; }
        _scratch.generation = -1;
        _scratch.count = 0;
        lines = _scratch.lines;
        return (_scratch.width / scale, _scratch.height / scale);
    }

    /// <summary>
    /// The text of each line a text is laid out in, as a reader sees it: soft hyphens gone, a
    /// hyphen where a line breaks at one, no spaces at the ends. Measured as <see cref="Measure(in TextStyle, float)"/> is.
    /// </summary>
    public List<string> Lines(in TextStyle s, float scale)
    {
        Measure(s, scale);
        var text = _scratch.style.text;
        var result = new List<string>();
        foreach (var (a, b) in _lines)
        {
            int from = a < _itemCount ? _items[a].charIndex : text.Length;
            int to = b < _itemCount ? _items[b].charIndex : text.Length;
            string line = text[from..Math.Max(from, to)].TrimEnd().Replace("\u00AD", "", StringComparison.Ordinal);
            bool hyphen = b > a && b < _itemCount && (_items[b - 1].soft || _items[b - 1].hyphenAfter);
            result.Add(hyphen ? line + "-" : line);
        }
        return result;
    }

    public void Layout(TextLayout into, in TextStyle asked, float scale, bool carets = false)
    {
        into.style = asked;
        into.scale = scale;
        into.generation = fonts.generation;
        into.count = 0;
        var s = Floored(asked, scale);
        s = s.minFontSize > 0 && s.minFontSize < s.fontSize ? Fitted(s, scale) : s.minFontSize > 0 && !s.wrap ? Wrapped(s, scale) : s;
        float maxWidth = s.wrap && s.width > 0 ? s.width * scale : float.PositiveInfinity;
        Parse(s);
        BuildItems(s.text, scale);
        BreakLines(maxWidth);
        if (_wordTooWide && _fitting == 0 && s.fontSize > WordMinFontSize)
        {
            s = WordsFitted(s, scale);
            Parse(s);
            BuildItems(s.text, scale);
            BreakLines(maxWidth);
        }
        if (_wordTooWide && _fitting == 0)
        {
            // Even the least size leaves a word wider than its line (a name typed without spaces):
            // it breaks where it must, and shows a hyphen there.
            _anywhere = true;
            try
            {
                BuildItems(s.text, scale);
                BreakLines(maxWidth);
            }
            finally { _anywhere = false; }
        }
        into.smallestPixels = float.PositiveInfinity;
        // A run of spaces set small is a spacer between lines (the statistics' groups): no type is drawn there.
        foreach (var span in _spans)
            if (!s.text.AsSpan(span.start, span.length).IsWhiteSpace())
                into.smallestPixels = MathF.Min(into.smallestPixels, span.size * scale);
        Place(into, s, scale, carets);
    }

    /// <summary>The least size a text steps down to where one of its words is wider than its line.</summary>
    public const float WordMinFontSize = 10f;

    /// <summary>
    /// The style at the largest size, in half steps down to <see cref="WordMinFontSize"/>, at
    /// which every word fits its line; the least one when none does (its long word then passes the
    /// box whole, and the fit check reports it).
    /// </summary>
    private TextStyle WordsFitted(in TextStyle s, float scale)
    {
        var at = s;
        bool was = _measuring;
        _measuring = true;
        try
        {
            for (float size = s.fontSize - 0.5f; size >= WordMinFontSize; size -= 0.5f)
            {
                at = s with { fontSize = size };
                Parse(at);
                BuildItems(at.text, scale);
                BreakLines(s.width * scale);
                if (!_wordTooWide) break;
            }
        }
        finally { _measuring = was; }
        return at;
    }

    /// <summary>Above zero while a fitting pass measures: its trial layouts keep their size.</summary>
    private int _fitting;

    /// <summary>While set, words may break between any two letters (see <see cref="Item.hyphenAfter"/>).</summary>
    private bool _anywhere;

    /// <summary>No type is drawn smaller than this many window pixels.</summary>
    public const float MinPixels = 10f;

    /// <summary>
    /// The style raised to <see cref="MinPixels"/>: a smaller size, or a least size a label would
    /// shrink to, is lifted to it (by a hair less, so that 10 px asked is 10 px drawn).
    /// </summary>
    internal static TextStyle Floored(in TextStyle s, float scale)
    {
        if (!(scale > 0)) return s;
        float floor = MinPixels / scale - 1e-4f;
        var r = s;
        if (r.fontSize < floor) r = r with { fontSize = floor };
        if (r.minFontSize > 0 && r.minFontSize < floor) r = r with { minFontSize = MathF.Min(floor, r.fontSize) };
        return r;
    }

    /// <summary>
    /// The style at the largest size, in half steps down to its least, at which the text fits its
    /// box; a one-line label that fits at none of them takes a second line at its least size.
    /// </summary>
    private TextStyle Fitted(in TextStyle s, float scale)
    {
        _fitting++;
        try
        {
            for (float size = s.fontSize; size > s.minFontSize; size -= 0.5f)
            {
                var at = s with { fontSize = size, minFontSize = 0f };
                var (w, h) = Measure(at, scale, out int lines);
                if (!TextLayout.Exceeds(w, h, lines, s.width, s.height)) return at;
            }
        }
        finally { _fitting--; }
        return Wrapped(s with { fontSize = s.minFontSize, minFontSize = 0f }, scale);
    }

    // A one-line label too wide for its box at its least size wraps instead of running out of it;
    // a word that still does not fit its line breaks with a hyphen, as any wrapped text's does.
    private TextStyle Wrapped(in TextStyle s, float scale)
    {
        var plain = s with { minFontSize = 0f };
        if (plain.wrap || !(plain.width > 0)) return plain;
        var (w, _) = Measure(plain, scale, out _);
        return w <= plain.width + Slack ? plain : plain with { wrap = true };
    }

    /// <summary>How far, in layout units, a text may pass its box and still count as fitting (rounding to pixels).</summary>
    public const float Slack = 1f;

    private void BuildItems(string text, float scale)
    {
        _itemCount = 0;
        foreach (var span in _spans)
        {
            var color = new Color(span.color.r, span.color.g, span.color.b, span.color.a);
            float em = span.size * scale;
            int i = span.start, end = span.start + span.length;
            while (i < end)
            {
                int cp = FontLibrary.CodepointAt(text, i, end, out int len);
                if (cp == '\r' || (cp < 32 && cp != '\n' && cp != '\t')) { i += len; continue; }
                var item = new Item { cp = cp, charIndex = i, em = em, color = color, inherit = !span.colored };
                if (cp == '\n') item.newline = true;
                else
                {
                    bool tab = cp == '\t';
                    item.soft = cp == LineBreaks.SoftHyphen;
                    // A tab is four spaces wide; a soft hyphen takes no room until it shows as a hyphen.
                    int drawn = tab ? ' ' : item.soft ? '-' : cp;
                    var face = fonts.FaceFor(drawn, span.bold, out item.fakeBold);
                    if (face.shaped)
                    {
                        int runEnd = fonts.ShapedRunEnd(text, i, end, face, span.bold);
                        PushShaped(text, i, runEnd, face, item);
                        i = runEnd;
                        continue;
                    }
                    item.space = cp is ' ' or '\t' or 0x3000;
                    int after = i + len;
                    item.breakAfter = LineBreaks.After(cp, after < end ? FontLibrary.CodepointAt(text, after, end, out _) : -1);
                    // The last resort for a word that fits at no size: any two letters may part, with a hyphen.
                    item.hyphenAfter = _anywhere && !item.breakAfter && !item.space && !item.soft && after < end
                        && char.IsLetterOrDigit(text[i]) && char.IsLetterOrDigit(text[after]);
                    item.breakAfter |= item.hyphenAfter;
                    if (_measuring && !face.isBuiltin)
                    {
                        // Metrics only: the advance the atlas would give, nothing rasterized.
                        item.face = face;
                        item.advance = face.TryAdvanceUnits(drawn, out int units) ? units * face.UnitScale(em) * (tab ? 4 : 1) : 0;
                        if (item.fakeBold && item.advance > 0) item.advance += FakeBoldOffset(em);
                        if (item.hyphenAfter && face.TryAdvanceUnits('-', out int hyphenUnits)) item.hyphen = hyphenUnits * face.UnitScale(em);
                        PushSoft(ref item);
                        Push(item);
                        i += len;
                        continue;
                    }
                    var atlas = face.Atlas(em);
                    item.face = face;
                    item.atlas = atlas;
                    item.drawScale = face.DrawScale(atlas, em);
                    item.hasGlyph = atlas.TryGet(drawn, out item.glyph);
                    item.advance = item.hasGlyph ? item.glyph.advance * item.drawScale * (tab ? 4 : 1) : 0;
                    if (item.fakeBold && item.advance > 0) item.advance += FakeBoldOffset(em);
                    if (item.hyphenAfter && atlas.TryGet('-', out item.hyphenGlyph)) item.hyphen = item.hyphenGlyph.advance * item.drawScale;
                    PushSoft(ref item);
                }
                Push(item);
                i += len;
            }
        }
    }

    private static float FakeBoldOffset(float em) => MathF.Max(1f, MathF.Round(em / 24f));

    /// <summary>A soft hyphen keeps the hyphen's advance aside: it takes room only at a line's end.</summary>
    private static void PushSoft(ref Item item)
    {
        if (!item.soft) return;
        item.hyphen = item.advance;
        item.advance = 0;
    }

    private void Push(in Item item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    private readonly List<ShapedGlyph> _shaped = [];

    /// <summary>
    /// A run the shaper draws, as its glyphs in visual order (a short i before its consonant, a
    /// conjunct as one glyph); each glyph keeps the text index of the cluster it came from. The
    /// run's last glyph may break after it when a space follows; inside it nothing breaks.
    /// </summary>
    private void PushShaped(string text, int start, int end, FontFace face, Item template)
    {
        _shaped.Clear();
        face.Shape(text, start, end - start, _shaped);
        FontAtlas? atlas = _measuring ? null : face.Atlas(template.em);
        float ds = atlas == null ? 1f : face.DrawScale(atlas, template.em);
        float unit = atlas == null ? face.UnitScale(template.em) : face.PixelsPerUnit(atlas) * ds;
        foreach (var g in _shaped)
        {
            var item = template;
            item.cp = FontFile.GlyphKeyBase + g.glyph;
            item.charIndex = g.cluster;
            item.face = face;
            item.atlas = atlas!;
            item.drawScale = ds;
            item.hasGlyph = atlas != null && g.glyph > 0 && atlas.TryGet(item.cp, out item.glyph);
            item.advance = g.xAdvance * unit;
            if (item.fakeBold && item.advance > 0) item.advance += FakeBoldOffset(template.em);
            item.shiftX = g.xOffset * unit;
            item.shiftY = -g.yOffset * unit;
            Push(item);
        }
    }

    /// <summary>Set by <see cref="BreakLines"/> when a word had no place to break and passed the line's edge.</summary>
    private bool _wordTooWide;

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        _wordTooWide = false;
        int start = 0, lastBreak = -1, lastForced = -1;
        float x = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (it.newline)
            {
                _lines.Add((start, i + 1));
                start = i + 1; lastBreak = lastForced = -1; x = 0;
                continue;
            }
            // Spaces may hang past the edge; anything else that does not fit starts a new line
            // where the line may last end (inside a word only where no word ends on the line).
            // A word with no such place stays whole, past the edge.
            if (!it.space && x + it.advance > maxWidth && i > start)
            {
                int at = lastBreak >= start ? lastBreak : lastForced;
                if (at >= start)
                {
                    int cut = at + 1;
                    _lines.Add((start, cut));
                    start = cut; lastBreak = lastForced = -1;
                    x = 0;
                    for (int k = start; k < i; k++) Advance(k, ref x, ref lastBreak, ref lastForced, maxWidth);
                }
                else _wordTooWide = true;
            }
            Advance(i, ref x, ref lastBreak, ref lastForced, maxWidth);
        }
        if (start < _itemCount || _lines.Count == 0 || _items[_itemCount - 1].newline) _lines.Add((start, _itemCount));
    }

    private void Advance(int k, ref float x, ref int lastBreak, ref int lastForced, float maxWidth)
    {
        ref var it = ref _items[k];
        x += it.advance;
        if (!it.breakAfter) return;
        // A hyphen's place is a place to break only where the hyphen it then shows still fits.
        if ((it.soft || it.hyphenAfter) && x + it.hyphen > maxWidth) return;
        if (it.hyphenAfter) lastForced = k;
        else lastBreak = k;
    }

    private void Place(TextLayout into, in TextStyle s, float scale, bool carets)
    {
        float baseEm = s.fontSize * scale;
        _fixedLine = s.lineHeight * scale;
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
        into.width = 0;
        into.height = total;
        into.lines = _lines.Count;
        into.midWordBreaks = 0;
        into.firstMidWordBreak = -1;
        float lineTop = top, lastPen = 0;
        foreach (var (a, b) in _lines)
        {
            float lh = LineHeight(a, b, baseEm, out float baselineDown);
            float baseline = MathF.Round(lineTop + baselineDown);
            float width = 0;
            int visibleEnd = b;
            while (visibleEnd > a && (_items[visibleEnd - 1].space || _items[visibleEnd - 1].newline)) visibleEnd--;
            // A line that wraps at a soft hyphen shows the hyphen.
            bool wrapped = b > a && b < _itemCount && !_items[b - 1].newline;
            int hyphenAt = wrapped && (_items[b - 1].soft || _items[b - 1].hyphenAfter) ? b - 1 : -1;
            if (wrapped && !_items[b - 1].breakAfter && !_items[b - 1].space)
            {
                if (into.midWordBreaks++ == 0) into.firstMidWordBreak = _items[b].charIndex;
            }
            for (int k = a; k < visibleEnd; k++) width += _items[k].advance;
            if (hyphenAt >= 0) width += _items[hyphenAt].hyphen;
            into.width = MathF.Max(into.width, width);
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
                // A cluster of several glyphs keeps the caret of its first one.
                if (carets && float.IsNaN(into.caretX[it.charIndex])) into.caretX[it.charIndex] = pen;
                if (it.soft && k != hyphenAt) continue;
                if (it.hasGlyph && it.glyph.source.Width > 0)
                {
                    AddQuad(into, it, MathF.Round(pen), baseline);
                    if (it.fakeBold) AddQuad(into, it, MathF.Round(pen) + FakeBoldOffset(it.em), baseline);
                }
                pen += it.soft ? it.hyphen : it.advance;
                if (k == hyphenAt && it.hyphenAfter)
                {
                    var hyphen = it;
                    hyphen.glyph = it.hyphenGlyph;
                    hyphen.shiftX = hyphen.shiftY = 0;
                    if (hyphen.glyph.source.Width > 0) AddQuad(into, hyphen, MathF.Round(pen), baseline);
                    pen += it.hyphen;
                }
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

    private float LineHeight(int a, int b, float baseEm) => LineHeight(a, b, baseEm, out _);

    /// <summary>The style's fixed line height in pixels, 0 when lines are as tall as their letters.</summary>
    private float _fixedLine;

    private float LineHeight(int a, int b, float baseEm, out float baselineDown)
    {
        float natural = NaturalLineHeight(a, b, baseEm, out baselineDown);
        if (_fixedLine <= 0) return natural;
        // The letters' own line box, centred in the fixed line.
        baselineDown += (_fixedLine - natural) / 2f;
        return _fixedLine;
    }

    /// <summary>
    /// A line is as tall as its tallest glyph's line box: 1.2 em for most faces, a taller one for
    /// Devanagari (see <see cref="FontFace.lineHeightEm"/>); <paramref name="baselineDown"/> is where
    /// that box puts the baseline.
    /// </summary>
    private float NaturalLineHeight(int a, int b, float baseEm, out float baselineDown)
    {
        float lh = 0;
        baselineDown = 0;
        for (int k = a; k < b; k++)
        {
            ref var it = ref _items[k];
            float h = it.em * (it.face?.lineHeightEm ?? LineHeightEm);
            if (h <= lh) continue;
            lh = h;
            baselineDown = it.em * (it.face?.baselineEm ?? BaselineEm);
        }
        if (lh > 0) return lh;
        baselineDown = baseEm * BaselineEm;
        return baseEm * LineHeightEm;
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
        float y = baseline + (ds == 1f ? MathF.Round(gy) : gy * ds) + MathF.Round(it.shiftY);
        q.dest = new Rectangle(x + gx * ds + MathF.Round(it.shiftX), y, (src.Width + 2 * pad) * ds, (src.Height + 2 * pad) * ds);
        if (into.count == into.quads.Length) Array.Resize(ref into.quads, into.quads.Length * 2);
        into.quads[into.count++] = q;
    }
}
