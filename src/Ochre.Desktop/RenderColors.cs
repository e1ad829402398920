using Raylib_cs;
using GamePalette = Ochre.Game.Screens.Palette;

namespace Ochre.Desktop;

/// <summary>
/// The renderer's own drawing of elements without a sprite, in raylib's colour type: the
/// game's palette entries for the window, and the arithmetic for hover, pressed and disabled looks.
/// </summary>
public static class RenderColors
{
    public static readonly Color Frame = From(GamePalette.WindowFrame);
    public static readonly Color Band = From(GamePalette.WindowBand);
    public static readonly Color Ochre = From(GamePalette.WindowAccent);
    public static readonly Color Charcoal = From(GamePalette.WindowControl);
    public static readonly Color Cream = From(GamePalette.WindowText);
    public static readonly Color Muted = From(GamePalette.WindowMuted);
    public static readonly Color Shadow = From(GamePalette.WindowShadow);
    public static readonly Color ScrollTrack = From(GamePalette.WindowScrollTrack);
    public static readonly Color ScrollThumb = From(GamePalette.WindowScrollThumb);

    // A painted button's looks: its picture multiplied by a tint (pressed, disabled), or drawn
    // once more on top, added in this tint (hover). Kept gentle, so that a light label stays
    // legible on the button in every look; the label of a disabled button is drawn faded.
    public static readonly Color ButtonPressed = new(205, 195, 182, 255);
    public static readonly Color ButtonDisabled = new(150, 142, 134, 255);
    public static readonly Color ButtonHoverAdded = new(24, 18, 10, 255);
    public const float DisabledAlpha = 0.55f;

    /// <summary>How far a plain plate button lightens while pointed at, and darkens while pressed.</summary>
    public const float PlateHoverLighten = 0.1f, PlatePressedDarken = 0.18f;

    public static Color From(Game.Host.Color c) => new(c.r, c.g, c.b, c.a);

    public static Color Lighten(Color c, float t) =>
        new((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);

    public static Color Darken(Color c, float t) =>
        new((byte)(c.R * (1 - t)), (byte)(c.G * (1 - t)), (byte)(c.B * (1 - t)), c.A);

    /// <summary>Half-way to grey, for things that cannot be used.</summary>
    public static Color Desaturate(Color c)
    {
        int grey = (c.R * 30 + c.G * 59 + c.B * 11) / 100;
        return new((byte)((c.R + grey) / 2), (byte)((c.G + grey) / 2), (byte)((c.B + grey) / 2), c.A);
    }

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
