using System.Runtime.CompilerServices;
namespace Ochre.Desktop.Art;

/// <summary>
/// The two region maps (800 x 476, drawn at screen y 44) and the buildings' map pictures.
/// Map coordinates here are screen coordinates minus 44 in y.
/// </summary>
public static partial class MapArt
{
    private const float Top = 44;

    /// <summary>Where each building's map picture goes (screen top-left) and its size.</summary>
    public static (int X, int Y, int W, int H) Spot(int region, int slot) => region == 0
        ? slot switch
        {
            1 => (256, 226, 72, 60),
            2 => (508, 150, 68, 60),
            3 => (560, 226, 72, 64),
            4 => (492, 312, 60, 72),
            5 => (300, 150, 80, 60),
            6 => (190, 226, 80, 72),
            7 => (236, 314, 68, 68),
            _ => (398, 152, 100, 92),
        }
        : slot switch
        {
            1 => (290, 152, 76, 64),
            2 => (210, 222, 64, 76),
            3 => (548, 226, 76, 60),
            4 => (128, 286, 80, 64),
            5 => (494, 306, 64, 76),
            6 => (506, 148, 72, 60),
            7 => (620, 300, 84, 64),
            8 => (232, 306, 76, 64),
            9 => (14, 228, 96, 72),
            10 => (716, 226, 72, 72),
            11 => (626, 222, 88, 74),
            _ => (402, 148, 100, 94),
        };

    public static Canvas BuildingPicture(int region, int slot)
    {
        // Takes just the size from Spot, whose last arm also answers for slot numbers it does not
        // list, so an unknown slot gets that size instead of an error.
        var (_, _, w, h) = Spot(region, slot);
        var c = Canvas.Units(w, h, w);
        // The tighter side sets the scale, so the building keeps its proportions. For 72 x 60 that
        // is min(1.125, 54 / 58) = 0.93. The 6 units held back leave room for the shadow, on which
        // the building's base rests.
        float s = MathF.Min(w / 64f, (h - 6) / 58f);
        c.Ellipse(w / 2f, h - 6, w * 0.44f, 5, Pal.Shadow.Alpha(0.35f));
        c.At(w / 2f, h - 6, s, () => c.Sticker(() => BuildingArt.Draw(c, region, slot), 1.1f, 1.4f));
        return c;
    }

    /// <summary>
    /// How far each map reaches past the 800 units of the design on either side: a window up to
    /// 21:9 shows more of the region's own terrain rather than a stretched picture.
    /// </summary>
    public const int Side = 320;

    /// <summary>The map picture: 800 + 2 × <see cref="Side"/> wide; map x 0 is pixel <see cref="Side"/>.</summary>
    public static Canvas Map(int region)
    {
        var c = new Canvas(800 + 2 * Side, 476) { OriginX = Side };
        Ground(c, region);
        using (c.Banded())
        {
            if (region == 0) Africa(c); else NearEast(c);
            Margins(c, region);
        }
        c.Grain(0.035f, 40 + region, Side);
        Vignette(c);
        return c;
    }

    // The seven zones in map coordinates: x0, y0, x1, y1.
    private static readonly (float x0, float y0, float x1, float y1)[] Zones =
    [
        (0, 0, 260, 226),      // wood
        (540, 0, 800, 226),    // savanna
        (260, 0, 540, 146),    // mount
        (0, 226, 260, 476),    // river
        (540, 226, 800, 476),  // plant
        (260, 366, 540, 476),  // desert
        (260, 146, 540, 366),  // center
    ];

    /// <summary>
    /// Signed distance to a rectangle: positive outside, negative inside, zero on the edge. For the
    /// zone (0, 0, 260, 226), the point (270, 100) gives 10 and (250, 100) gives -10. Past a corner
    /// the first term measures diagonally, so 3 across and 4 down gives 5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float RectDist(float x, float y, (float x0, float y0, float x1, float y1) r)
    {
        float dx = MathF.Max(r.x0 - x, x - r.x1), dy = MathF.Max(r.y0 - y, y - r.y1);
        float ox = MathF.Max(dx, 0), oy = MathF.Max(dy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0);
    }

    /// <summary>The ground colour of each zone, blended across noisy borders.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ground(Canvas c, int region)
    {
        // The tones are matched to Zones by index, so the two lists must keep the same order and
        // length.
        Col[] tones = region == 0
            ? [Col.Hex(0x5F8A45), Col.Hex(0xD3B45E), Col.Hex(0x9C8A74), Col.Hex(0x8DAA5C), Col.Hex(0x9FB35A), Col.Hex(0xE8C582), Col.Hex(0xC9A56A)]
            : [Col.Hex(0x8FA35A), Col.Hex(0xCDB27A), Col.Hex(0xB99A72), Col.Hex(0x9CB064), Col.Hex(0xA9B462), Col.Hex(0xEBCB8B), Col.Hex(0xD2B07A)];
        // rows in parallel: the ground is the costliest pass of the whole atlas
        Parallel.For(0, c.Height, y => GroundRow(c, region, tones, y));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void GroundRow(Canvas c, int region, Col[] tones, int y)
    {
        Span<float> w = stackalloc float[7];
        for (int x = 0; x < c.Width; x++)
        {
            int mx = x - Side; // map coordinates, the same at every width
            float nx = (Noise.Fbm(mx * 0.018f, y * 0.018f, 3 + region) - 0.5f) * 60;
            float ny = (Noise.Fbm(mx * 0.018f + 40, y * 0.018f + 40, 5 + region) - 0.5f) * 60;
            // past the design's edges the edge zones go on
            float px = Math.Clamp(mx, 0, 799) + nx, py = y + ny, sum = 0;
            for (int i = 0; i < 7; i++)
            {
                float d = RectDist(px, py, Zones[i]);
                float t = Math.Clamp(0.5f - d / 36f, 0, 1);
                w[i] = t * t * (3 - 2 * t) + 1e-4f;
                sum += w[i];
            }
            float r = 0, g = 0, b = 0;
            for (int i = 0; i < 7; i++) { r += tones[i].R * w[i]; g += tones[i].G * w[i]; b += tones[i].B * w[i]; }
            float patch = (Noise.Fbm(mx * 0.045f, y * 0.045f, 9 + region) - 0.5f) * 0.12f;
            int k = (y * c.Width + x) * 4;
            c.Px[k] = Math.Clamp(r / sum + patch, 0, 1);
            c.Px[k + 1] = Math.Clamp(g / sum + patch, 0, 1);
            c.Px[k + 2] = Math.Clamp(b / sum + patch * 0.6f, 0, 1);
            c.Px[k + 3] = 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Vignette(Canvas c)
    {
        Parallel.For(0, c.Height, y =>
        {
            for (int x = 0; x < c.Width; x++)
            {
                // Past the design's edges the shade stays as at the edge.
                float dx = (Math.Clamp(x - Side, 0, 800) - 400) / 460f, dy = (y - 238) / 330f;
                float v = 1 - Math.Clamp((dx * dx + dy * dy - 0.55f) * 0.5f, 0, 0.22f);
                int k = (y * c.Width + x) * 4;
                c.Px[k] *= v; c.Px[k + 1] *= v; c.Px[k + 2] *= v;
            }
        });
    }

    /// <summary>Something scattered over a zone, kept off its panel so the zone still reads around it.</summary>
    private static IEnumerable<(float x, float y)> Scatter(int seed, int count, (float x0, float y0, float x1, float y1) area,
        (float x0, float y0, float x1, float y1)? avoid = null, float gap = 0)
    {
        // A fixed seed gives the same layout on each run.
        var rng = new Noise.Rng(seed);
        var list = new List<(float x, float y)>();
        int tries = 0;
        // The cap of 20 tries per item stops the loop when avoid fills the area, so fewer than
        // count points may come back; a count of 10 allows 200 draws.
        while (list.Count < count && tries++ < count * 20)
        {
            float x = rng.Range(area.x0, area.x1), y = rng.Range(area.y0, area.y1);
            if (avoid is { } a && x > a.x0 - gap && x < a.x1 + gap && y > a.y0 - gap && y < a.y1 + gap) continue;
            list.Add((x, y));
        }
        // Sorted from top to bottom, so things lower on the map are painted later and overlap
        // those behind them.
        return list.OrderBy(p => p.y);
    }

    // zone panels in map coordinates
    private static readonly (float, float, float, float) WoodPanel = (46, 86, 214, 178);
    /// <summary>
    /// Measures 168 x 92, like the panels beside it, and sits 46 in from both sides of the savanna
    /// zone.
    /// </summary>
    private static readonly (float, float, float, float) SavannaPanel = (586, 86, 754, 178);
    private static readonly (float, float, float, float) MountPanel = (316, 16, 484, 108);
}
