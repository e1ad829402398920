/*
 * Fixed opaque colours plus one translucent black, with pure helpers that derive variants from any
 * colour; each returns a new value, and only Fade changes alpha.
 */
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>The placeholder skin's colours: warm earth with a sky accent.</summary>
public static class Palette
{
    public static readonly Color Frame = new(14, 11, 9, 255);
    public static readonly Color Band = new(38, 33, 30, 255);
    public static readonly Color Ochre = new(214, 148, 62, 255);
    public static readonly Color Umber = new(107, 74, 47, 255);
    public static readonly Color Sage = new(138, 158, 110, 255);
    public static readonly Color Sky = new(110, 168, 206, 255);
    public static readonly Color Charcoal = new(46, 42, 40, 255);
    public static readonly Color Cream = new(246, 236, 218, 255);
    public static readonly Color Muted = new(150, 138, 124, 255);
    public static readonly Color Shadow = new(0, 0, 0, 80);

    /// <summary>
    /// Moves each channel the fraction t of its distance to 255, so t belongs in 0 to 1: 155 at 0.5
    /// gives 205.
    /// </summary>
    public static Color Lighten(Color c, float t) =>
        new((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);

    /// <summary>
    /// Scales towards black: t = 0 keeps the colour, 1 gives black.
    /// </summary>
    public static Color Darken(Color c, float t) =>
        new((byte)(c.R * (1 - t)), (byte)(c.G * (1 - t)), (byte)(c.B * (1 - t)), c.A);

    /// <summary>Half-way to grey, for things that cannot be used.</summary>
    public static Color Desaturate(Color c)
    {
        // Weights sum to 100, keeping grey within 0 to 255; Ochre gives 15834 / 100 = 158.
        int grey = (c.R * 30 + c.G * 59 + c.B * 11) / 100;
        return new((byte)((c.R + grey) / 2), (byte)((c.G + grey) / 2), (byte)((c.B + grey) / 2), c.A);
    }

    /// <summary>
    /// Multiplies the existing alpha rather than replacing it: Shadow's 80 at 0.5 becomes 40.
    /// </summary>
    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
