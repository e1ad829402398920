namespace Ochre.Game.Host;

/// <summary>An 8-bit RGBA colour, the only colour type the element tree knows.</summary>
public readonly record struct Color(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a 24-bit 0xRRGGBB value, fully opaque.</summary>
    public static Color FromRgb(uint rgb) =>
        new((byte)((rgb >> 16) & 0xFF), (byte)((rgb >> 8) & 0xFF), (byte)(rgb & 0xFF));

    public Color WithAlpha(byte alpha) => this with { a = alpha };

    public override string ToString() => a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}";
}
