using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Ochre.Desktop.Text;

/// <summary>One glyph of a shaped run: its id in the font, the text index it came from, and where it sits, in font units.</summary>
public readonly record struct ShapedGlyph(int glyph, int cluster, int xAdvance, int xOffset, int yOffset);

/// <summary>
/// HarfBuzz shaping for one font file: conjuncts, reph, pre-base vowel signs and mark positions
/// come from the font's own OpenType tables. The text stays in logical order; the glyphs come
/// out in visual order with the text index each one belongs to.
/// </summary>
public sealed class Shaper : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;
    private readonly HbBuffer _buffer = new();
    private readonly Language? _language;

    /// <summary>A shaper for <paramref name="file"/>; without a language it only answers advances.</summary>
    public Shaper(FontFile file, string? language)
    {
        // HarfBuzz maps the file itself: the face's bytes stay out of the managed heap.
        _blob = Blob.FromFile(file.path);
        _face = new Face(_blob, file.index);
        _font = new Font(_face);
        // Positions in font units, like the advances the rest of the layout uses.
        _font.SetScale(_face.UnitsPerEm, _face.UnitsPerEm);
        _language = language == null ? null : new Language(language);
    }

    /// <summary>A character's advance in font units, from the mapped file (the font's bytes need not be in memory).</summary>
    public bool TryAdvance(int cp, out int units)
    {
        units = 0;
        if (!_font.TryGetGlyph(cp, out uint glyph) || glyph == 0) return false;
        units = _font.GetHorizontalGlyphAdvance(glyph);
        return true;
    }

    /// <summary>
    /// Shapes <paramref name="length"/> characters of <paramref name="text"/> from
    /// <paramref name="start"/>, the characters around them given as context; the glyphs are
    /// appended to <paramref name="into"/>, clusters as indices into the whole text.
    /// </summary>
    public void Shape(ReadOnlySpan<char> text, int start, int length, List<ShapedGlyph> into)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.GuessSegmentProperties();
        if (_language != null) _buffer.Language = _language;
        _font.Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
            into.Add(new ShapedGlyph((int)infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset));
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
