namespace Ochre.Game.Host;

/// <summary>
/// Measures a text as the window will lay it out, with its real fonts, so that screens which
/// stack texts or pick a type size can do so exactly in every script. Headless there is none,
/// and screens fall back on an estimate.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The size, in layout units, of a text wrapped at <paramref name="width"/>: its widest line and its height.</summary>
    (float width, float height) Measure(string text, float fontSize, float width, float lineSpacing, bool bold, bool richText);
}
