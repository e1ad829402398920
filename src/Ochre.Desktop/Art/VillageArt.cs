namespace Ochre.Desktop.Art;

/// <summary>
/// The village at the centre of each map, one picture per size of the tribe: more dwellings and
/// more people by the fire as it grows. The game chooses the picture (village{A|N}{step}0000);
/// it lies over the map at <see cref="Left"/>, <see cref="Top"/> (map units).
/// </summary>
public static class VillageArt
{
    public const int Left = 280, Top = 126, Width = 240, Height = 136, Steps = 5;

    // Dwellings, nearest the fire first; each size shows the first few.
    private static readonly (float x, float y, float s)[] Huts =
    [
        (338, 196, 0.7f), (462, 198, 0.72f), (360, 246, 0.62f), (446, 248, 0.62f),
        (310, 226, 0.6f), (490, 228, 0.6f), (372, 170, 0.55f), (430, 168, 0.56f),
        (300, 176, 0.5f), (500, 176, 0.52f), (326, 252, 0.5f), (478, 254, 0.5f),
    ];

    private static readonly (float x, float y, float w, float h)[] Houses =
    [
        (316, 178, 30, 24), (456, 180, 34, 22), (340, 232, 26, 20), (436, 234, 28, 22),
        (292, 208, 26, 20), (482, 210, 28, 20), (366, 154, 24, 18), (414, 152, 26, 18),
        (294, 156, 22, 18), (484, 158, 24, 18), (304, 236, 22, 16), (470, 238, 24, 16),
    ];

    // People by the fire and between the dwellings.
    private static readonly (float x, float y, int k)[] People =
    [
        (378, 226, 1), (424, 228, 2), (398, 236, 3), (360, 212, 2), (440, 212, 1),
        (412, 246, 1), (384, 246, 2), (336, 222, 3), (466, 224, 3), (352, 190, 1),
    ];

    /// <summary>Dwellings and people shown at each size, 1 to <see cref="Steps"/>; size 2 is a new game's village.</summary>
    private static (int dwellings, int people) Count(int step) => step switch
    {
        1 => (2, 2),
        2 => (4, 3),
        3 => (6, 5),
        4 => (9, 7),
        _ => (12, 10),
    };

    public static string Name(int region, int step) => $"village{(region == 0 ? "A" : "N")}{step}0000";

    public static Canvas Picture(int region, int step)
    {
        var c = new Canvas(Width, Height);
        var (dwellings, people) = Count(step);
        // Back to front, so that nearer things cover farther ones.
        var items = new List<(float y, Action draw)>();
        for (int i = 0; i < dwellings; i++)
        {
            if (region == 0)
            {
                var (x, y, s) = Huts[i];
                items.Add((y, () => c.At(x - Left, y - Top, s, () => c.Sticker(() => Emblems.Hut(c, Pal.Ochre, Pal.Clay), 1.4f, 2.5f))));
            }
            else
            {
                var (x, y, w, h) = Houses[i];
                items.Add((y + h, () => c.Sticker(() => MapArt.HouseBlock(c, x - Left, y - Top, w, h), 1.2f, 2f)));
            }
        }
        for (int i = 0; i < people; i++)
        {
            var (x, y, k) = People[i];
            items.Add((y + 8, () => c.At(x - Left, y - Top, 0.75f, () => c.Sticker(() => Emblems.Worker(c, k), 0.8f, 1f))));
        }
        foreach (var (_, draw) in items.OrderBy(item => item.y)) draw();
        return c;
    }
}
