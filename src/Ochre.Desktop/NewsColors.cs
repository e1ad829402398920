using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The colour-blind-safe palette: the game keeps its green, yellow and red for good, middling
/// and bad news, and the window draws them as blue, yellow and vermilion, which deuteranopes
/// and protanopes tell apart by hue and lightness. Other colours pass unchanged. On a light
/// background only green changes: there dark red and the deepened yellow already differ in
/// lightness, while dark green and dark red look alike to a deuteranope.
/// </summary>
public static class NewsColors
{
    /// <summary>Set once a frame from the player's setting.</summary>
    public static bool safe { get; set; }

    public static Color Map(Color c, bool onLight = false)
    {
        if (!safe) return c;
        int rgb = (c.R << 16) | (c.G << 8) | c.B;
        if (onLight)
            return rgb is 0x00FF00 or 0x006D00 ? new Color((byte)0x00, (byte)0x5C, (byte)0xC8, c.A) : c;
        return rgb switch
        {
            0x00FF00 => new Color((byte)0x5C, (byte)0xB8, (byte)0xFF, c.A), // good news titles, on the dark bar
            0x006D00 => new Color((byte)0x00, (byte)0x5C, (byte)0xC8, c.A), // good passages of a text, on parchment
            0xFFFF00 => new Color((byte)0xFF, (byte)0xE1, (byte)0x4D, c.A), // middling
            0xFF0000 => new Color((byte)0xF2, (byte)0x6A, (byte)0x10, c.A), // bad news
            0xFF4040 => new Color((byte)0xFF, (byte)0x7A, (byte)0x1F, c.A), // a high threat
            _ => c,
        };
    }
}
