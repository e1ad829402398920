/*
 * Holds colours as immutable values and names the shared palette built from them. Shades are
 * derived by mixing, which returns a new Col, so a palette entry is not altered by use. Alpha
 * stays separate from the three colour channels here; Canvas multiplies it in when it paints.
 */
namespace Ochre.Desktop.Art;

/// <summary>A straight (not premultiplied) colour in 0..1 floats.</summary>
public readonly record struct Col(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Splits 0xRRGGBB into bytes over 255: 0xD08A2E gives 208, 138 and 46, or about 0.82, 0.54 and
    /// 0.18. Higher bits are ignored, so alpha comes only from the second argument.
    /// </summary>
    public static Col Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public Col Alpha(float a) => this with { A = a };
    /// <summary>
    /// Moves each channel, alpha included, from this colour at t = 0 to the other at t = 1. t is
    /// not clamped.
    /// </summary>
    public Col Mix(Col o, float t) =>
        new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);
    /// <summary>
    /// The target carries this colour's own A, so lightening leaves alpha unchanged; it is a warm
    /// cream rather than pure white.
    /// </summary>
    public Col Light(float t) => Mix(new Col(1, 0.97f, 0.9f, A), t);
    public Col Dark(float t) => Mix(new Col(0.12f, 0.08f, 0.07f, A), t);
}

/// <summary>The game's palette: warm earth, sage, sky and charcoal.</summary>
public static class Pal
{
    public static readonly Col Ochre = Col.Hex(0xD08A2E);
    public static readonly Col OchreLight = Col.Hex(0xE9B760);
    public static readonly Col Gold = Col.Hex(0xF2C94C);
    public static readonly Col Umber = Col.Hex(0x7A4A2A);
    public static readonly Col UmberDark = Col.Hex(0x4A2C1A);
    public static readonly Col Rust = Col.Hex(0xB5532E);
    public static readonly Col Clay = Col.Hex(0xC9734A);
    public static readonly Col Sand = Col.Hex(0xEBCB8B);
    public static readonly Col Parchment = Col.Hex(0xF3E4C4);
    public static readonly Col Sage = Col.Hex(0x8FA878);
    public static readonly Col SageDark = Col.Hex(0x5E7A4E);
    public static readonly Col Leaf = Col.Hex(0x4F7A3A);
    public static readonly Col Forest = Col.Hex(0x33562E);
    public static readonly Col Grass = Col.Hex(0xB9B25A);
    public static readonly Col Sky = Col.Hex(0x7DB4D6);
    public static readonly Col SkyLight = Col.Hex(0xBFDDEB);
    public static readonly Col Water = Col.Hex(0x4F8FB8);
    public static readonly Col WaterDeep = Col.Hex(0x3A6F96);
    public static readonly Col Charcoal = Col.Hex(0x2F2A28);
    public static readonly Col Stone = Col.Hex(0x9A9088);
    public static readonly Col StoneLight = Col.Hex(0xC4BBB0);
    public static readonly Col StoneDark = Col.Hex(0x6B625C);
    public static readonly Col Skin = Col.Hex(0xA8683F);
    public static readonly Col Fire = Col.Hex(0xF07B2A);
    public static readonly Col Flame = Col.Hex(0xFFD15C);
    public static readonly Col White = Col.Hex(0xFFF8EC);
    public static readonly Col Copper = Col.Hex(0xC46F3A);
    public static readonly Col Bronze = Col.Hex(0xB88A3E);
    public static readonly Col Iron = Col.Hex(0x6E7479);
    public static readonly Col Green = Col.Hex(0x7DCB4A);
    public static readonly Col Yellow = Col.Hex(0xF5C93A);
    public static readonly Col Red = Col.Hex(0xE0533A);
    /// <summary>
    /// Canvas.Shadowed and Canvas.Sticker keep this colour but replace its 0.45 alpha with their
    /// own.
    /// </summary>
    public static readonly Col Shadow = new(0.16f, 0.09f, 0.05f, 0.45f);
}
