/*
 * Composes finished icons by layering a shadow, a dark rim and a shaded face, then placing an
 * emblem or a building on top. Both kinds are laid out on a 64 unit grid, so the coordinates stay
 * fixed when a medallion is requested at another size.
 */
namespace Ochre.Desktop.Art;

/// <summary>Technology medallions and building tiles.</summary>
public static class Icons
{
    private static readonly Col Rim = Pal.Umber;

    /// <summary>A round medallion; the inner tint tells the tier at a glance.</summary>
    public static Canvas Tech(int region, int slot, int size)
    {
        var c = Canvas.Units(size, size, 64);
        // The limits depend on the region: slot 9 is in the second tier for region 0 but still in
        // the first elsewhere.
        int tier = region == 0 ? (slot <= 8 ? 0 : slot <= 18 ? 1 : 2) : (slot <= 9 ? 0 : slot <= 20 ? 1 : 2);
        Col face = tier == 0 ? Pal.Parchment : tier == 1 ? Pal.Parchment.Mix(Pal.Sage, 0.3f) : Pal.Parchment.Mix(Pal.Sky, 0.35f);
        c.Circle(32.5f, 34, 29, Pal.Shadow.Alpha(0.55f));
        c.Circle(32, 32, 29, Rim.Dark(0.25f));
        c.Circle(32, 32, 27, Paint.Vertical(Pal.Ochre.Light(0.1f), 5, Rim, 59));
        c.Circle(32, 32, 23.5f, Paint.Radial(face.Light(0.3f), 27, 25, face.Dark(0.12f), 26));
        c.Arc(32, 32, 25.2f, 3.6f, 5.2f, 1.2f, Pal.White.Alpha(0.45f));
        c.At(32, 32, 0.92f, () => c.Sticker(() => Emblems.Tech(c, region, slot), 1.1f, 1.3f));
        return c;
    }

    /// <summary>A rounded tile with a bit of sky and ground, the building standing on it.</summary>
    public static Canvas Build(int region, int slot)
    {
        var c = Canvas.Units(64, 64, 64);
        Col sky = region == 0 ? Pal.Sky : Pal.SkyLight.Mix(Pal.Sand, 0.3f);
        Col ground = region == 0 ? Pal.Grass.Mix(Pal.Sage, 0.3f) : Pal.Sand.Dark(0.05f);
        c.RoundRect(3, 4, 59, 59, 11, Pal.Shadow.Alpha(0.55f));
        c.RoundRect(2, 2, 60, 60, 11, Rim.Dark(0.25f));
        c.RoundRect(4, 4, 56, 56, 9, Paint.Vertical(sky.Light(0.35f), 4, sky, 46));
        c.RoundRect(4, 44, 56, 16, 9, ground);
        // Squares off the upper corners of the rounded ground, giving a straight horizon at y 44
        // while the lower corners still follow the tile.
        c.Rect(4, 44, 56, 6, ground);
        c.Ellipse(32, 50, 24, 4, ground.Dark(0.15f));
        c.At(32, 52, 0.74f, () => c.Sticker(() => BuildingArt.Draw(c, region, slot), 1.2f, 1.2f));
        c.RoundRectStroke(4, 4, 56, 56, 9, 1.2f, Pal.White.Alpha(0.35f));
        return c;
    }
}
