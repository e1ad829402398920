using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>The one-line text labels of the screens: captions, titles, names and numbers that never wrap.</summary>
public static class Label
{
    /// <summary>
    /// A label kept on one line, centred unless told otherwise; with <paramref name="minFontSize"/>
    /// a text too long for the box shrinks down to that size.
    /// </summary>
    public static TextElement Line(string name, float x, float y, float width, float height, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float minFontSize = 0) =>
        new(name, x, y, width, height)
        {
            fontSize = fontSize,
            color = color,
            alignment = alignment,
            bold = bold,
            wrap = false,
            minFontSize = minFontSize,
        };
}
