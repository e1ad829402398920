namespace Ochre.Desktop.Art;

/// <summary>
/// The land past the design's 800 units on either side, seen on wide windows: the forest (or
/// palm grove) and the river go on to the left, the grassland and the fields to the right. No
/// zone lies there; the scenery stays clear of the design's own edge strip so the 4:3 map is unchanged.
/// </summary>
public static partial class MapArt
{
    /// <summary>The river's course further west, up to where the design's own course begins (and on a little, for the curve's shape).</summary>
    private static float[] Upstream(int region) => region == 1
        ? [-Side - 40, 226, -230, 262, -120, 236, -20, 246, 70, 250, 150, 276]
        : [-Side - 40, 300, -240, 252, -130, 284, -20, 268, 60, 262, 140, 290];

    private static void Margins(Canvas c, int region)
    {
        bool nearEast = region == 1;
        foreach (var (x, y) in Scatter(91 + region, 30, (-Side, 300f, -24f, 476f), null, 0)) Tuft(c, x, y, Pal.SageDark);

        int i = 0;
        foreach (var (x, y) in Scatter(111 + region, nearEast ? 24 : 60, (-Side + 4f, -8f, -24f, 220f), null, 0))
        {
            float s = 0.8f + Noise.Hash(i, 1, 15) * 0.5f;
            if (nearEast)
            {
                c.Ellipse(x + 4, y + 1, 12 * s, 4 * s, Pal.Shadow.Alpha(0.3f));
                float lean = (Noise.Hash(i, 8, 11) - 0.5f) * 0.8f;
                c.At(x, y - 18 * s, s, () => Emblems.Palm(c, lean));
            }
            else
            {
                Col leaf = (i % 3) switch { 0 => Pal.Forest, 1 => Pal.Leaf, _ => Pal.SageDark };
                c.Ellipse(x + 3, y + 2, 14 * s, 5 * s, Pal.Shadow.Alpha(0.3f));
                c.Line(x, y, x, y - 10 * s, 4 * s, Trunk);
                c.Blob(x, y - 18 * s, 13 * s, 12 * s, 2.5f * s, i + 300, leaf);
                c.Blob(x - 3 * s, y - 22 * s, 7 * s, 6 * s, 1.5f * s, i + 350, leaf.Light(0.2f));
            }
            i++;
        }

        // the grassland to the east, with its trees
        var grass = nearEast ? Col.Hex(0xA08A52) : Col.Hex(0xB08E3A);
        foreach (var (x, y) in Scatter(211 + region, 140, (806f, -6f, 800f + Side, 226f), null, 0)) Tuft(c, x, y, grass);
        i = 0;
        foreach (var (x, y) in Scatter(221 + region, 12, (836f, 14f, 790f + Side, 220f), null, 0))
        {
            if (nearEast)
            {
                c.Ellipse(x + 4, y + 1, 10, 3, Pal.Shadow.Alpha(0.3f));
                c.Path(2.2f, Trunk, x, y, x - 1, y - 6, x + 1, y - 10);
                c.Blob(x, y - 15, 9, 7, 1.5f, i + 40, Col.Hex(0x7D8A52));
                c.Blob(x - 2, y - 17, 5, 4, 1, i + 49, Col.Hex(0x98A366));
            }
            else Acacia(c, x, y, 0.9f + Noise.Hash(i, 2, 12) * 0.4f);
            i++;
        }

        // more plots of the farmland to the east
        Plots(c, region, 812, 800 + Side, 13, 5);
        if (nearEast) c.Line(806, 282, 800 + Side, 282, 3, Pal.Water);
    }
}
