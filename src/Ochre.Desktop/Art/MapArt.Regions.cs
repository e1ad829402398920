/*
 * Paints the terrain of two maps, Africa and NearEast, onto a canvas in design units where y grows
 * downward. Those two methods run the feature painters in a fixed order, and since later paint
 * covers earlier paint, that order decides what lies in front: paths first, village last. Curve
 * turns control points into flat x, y arrays that Paths and River draw as short segments; Mound
 * serves both hills and dunes; Plots serves both Fields and the eastern margin. Variation comes
 * from constant seeds, running indexes and hashes, so adding or removing a draw inside a loop
 * alters the shapes after it.
 */
namespace Ochre.Desktop.Art;

/// <summary>The features of each zone: forest, grass, mountains, river, fields, dunes, village.</summary>
public static partial class MapArt
{
    private static readonly Col Trunk = Pal.Umber;

    private static void Africa(Canvas c)
    {
        Paths(c, Col.Hex(0xD9BE85));
        // The first three control points, from (-20, 268) to (140, 290), are also the last three
        // of Upstream(0). Change them together, or the two courses no longer meet at x = -20.
        River(c, [-20, 268, 60, 262, 140, 290, 210, 318, 238, 360, 236, 420, 214, 500], 15, false, Upstream(0));
        Fields(c, 0);
        Mountains(c, false);
        Dunes(c, 0);
        Forest(c);
        Savanna(c, false);
        Village(c, 0);
    }

    private static void NearEast(Canvas c)
    {
        Paths(c, Col.Hex(0xE2C892));
        River(c, [-20, 246, 70, 250, 150, 276, 222, 300, 246, 350, 244, 420, 226, 500], 24, true, Upstream(1));
        Fields(c, 1);
        Mountains(c, true);
        Dunes(c, 1);
        PalmGrove(c);
        Savanna(c, true);
        Village(c, 1);
    }

    /// <summary>Trodden paths from the village out to each zone.</summary>
    private static void Paths(Canvas c, Col col)
    {
        // The same centre is written out again in Village, whose ground patches cover the spot
        // where the paths join. Move both together.
        float fx = 400, fy = 206;
        foreach (var (x, y) in new[] { (130f, 200f), (670f, 200f), (400f, 120f), (150f, 330f), (660f, 320f), (400f, 380f) })
        {
            // The middle control point is the halfway point pushed sideways, so the path bows. For
            // (130, 200) it is (264.28, 189.5), which is 13.5 above the straight line; for (670,
            // 200) the same term lands 13.5 below it.
            float mx = (fx + x) / 2 + (y - fy) * 0.12f, my = (fy + y) / 2 + (x - fx) * 0.05f;
            var pts = Curve([fx, fy, mx, my, x, y], 8);
            for (int i = 0; i + 3 < pts.Length; i += 2) c.Line(pts[i], pts[i + 1], pts[i + 2], pts[i + 3], 7, col.Alpha(0.55f));
        }
    }

    /// <summary>A Catmull-Rom curve through the points, steps samples per span.</summary>
    private static float[] Curve(float[] p, int steps)
    {
        // p holds x, y pairs, so n points give (n - 1) * steps + 1 points back: the rivers' 7
        // points at 10 steps become 61 points, or 122 floats. A single point comes back alone; an
        // empty array throws at p[^2].
        int n = p.Length / 2;
        var o = new List<float>();
        for (int i = 0; i < n - 1; i++)
        {
            // The end spans lack an outer neighbour, so the end point itself stands in for it.
            int i0 = Math.Max(i - 1, 0), i2 = i + 1, i3 = Math.Min(i + 2, n - 1);
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps, t2 = t * t, t3 = t2 * t;
                // k picks the coordinate, 0 for x and 1 for y. At t = 0 only the 2 * p[i] term is
                // left, so the curve passes exactly through its control points; River relies on
                // this to join its two courses.
                float Cr(int k) => 0.5f * (2 * p[2 * i + k] + (-p[2 * i0 + k] + p[2 * i2 + k]) * t
                    + (2 * p[2 * i0 + k] - 5 * p[2 * i + k] + 4 * p[2 * i2 + k] - p[2 * i3 + k]) * t2
                    + (-p[2 * i0 + k] + 3 * p[2 * i + k] - 3 * p[2 * i2 + k] + p[2 * i3 + k]) * t3);
                o.Add(Cr(0)); o.Add(Cr(1));
            }
        }
        // A span stops one sample short of its end, because the next span starts there. The last
        // span has no successor, so its end is added here.
        o.Add(p[^2]); o.Add(p[^1]);
        return [.. o];
    }

    private static void Stroke(Canvas c, float[] pts, float w, Paint p)
    {
        // Stepping by one point makes neighbouring segments share an end. Fewer than two points
        // draw nothing.
        for (int i = 0; i + 3 < pts.Length; i += 2) c.Line(pts[i], pts[i + 1], pts[i + 2], pts[i + 3], w, p);
    }

    /// <summary>
    /// A river through the points. <paramref name="upstream"/>, where the map is wider than the
    /// design, is its course further west up to its first point, laid layer by layer with it so
    /// that the two meet without a seam.
    /// </summary>
    private static void River(Canvas c, float[] through, float width, bool valley, float[]? upstream = null)
    {
        var pts = Curve(through, 10);
        float[] up = [];
        if (upstream != null)
        {
            up = Curve(upstream, 10);
            int keep = 0;
            while (keep + 1 < up.Length && up[keep] < through[0]) keep += 2;
            // Keeps the samples up to and including the first one at or past the river's own
            // start. In both maps x = -20 is the fourth upstream control point, hence sample 30:
            // keep stops at 60 and 62 floats remain, ending exactly on the first point of the main
            // course. Math.Min covers a course that never gets that far, where keep has already
            // run to the end of the array.
            up = up[..Math.Min(up.Length, keep + 2)];
        }
        // Both courses get a layer before the next one starts. Painting one course completely and
        // then the other would lay the second one's banks over the first one's water at the join.
        void Layer(float w, Paint p)
        {
            if (up.Length > 2) Stroke(c, up, w, p);
            Stroke(c, pts, w, p);
        }
        // Layers go from widest to narrowest, so what stays visible of a lower one is its rim.
        // With width 24 they are 76.8, 32, 28, 24 and 13.2 wide.
        if (valley) Layer(width * 3.2f, Col.Hex(0x7FA050).Alpha(0.7f));
        Layer(width + 8, Col.Hex(0xB59A6A));
        Layer(width + 4, Col.Hex(0x8C7A55));
        Layer(width, Pal.Water);
        Layer(width * 0.55f, Pal.Water.Light(0.12f));
        // The ripples and the bank details draw from this one sequence, so a change in the number
        // of ripples also moves the reeds and stones.
        var rng = new Noise.Rng(valley ? 71 : 72);
        for (int i = 4; i + 3 < pts.Length; i += 6)
        {
            float x = pts[i], y = pts[i + 1];
            c.Line(x - 4 + rng.Range(-3, 3), y + rng.Range(-3, 3), x + 3, y, 1.4f, Pal.SkyLight.Alpha(0.8f));
        }
        // reeds and stones along the banks
        for (int i = 2; i + 1 < pts.Length; i += 5)
        {
            float side = i % 4 == 0 ? 1 : -1;
            float x = pts[i] + side * (width / 2 + 6), y = pts[i + 1] + rng.Range(-3, 3);
            // The jitter for y has been drawn by now, so a skipped spot still uses up its number.
            // The same rectangle is handed to Scatter below.
            if (x > 40 && x < 220 && y > 340 && y < 444) continue;
            if (valley)
                for (int k = -1; k <= 1; k++) c.Line(x + k * 2, y, x + k * 3.5f, y - 9 - rng.Range(0, 4), 1.3f, Pal.SageDark.Dark(0.15f));
            else c.Ellipse(x, y, 3.5f, 2.4f, Pal.StoneLight);
        }
        // the green flats beside the water: bushes, reed beds, a few trees
        foreach (var (x, y) in Scatter(valley ? 81 : 82, 26, (-6f, 240f, 262f, 480f), (40f, 340f, 220f, 444f), 4))
        {
            // The scatter area includes the river itself, so spots within half the width plus 8 of
            // the course are dropped: 15.5 for width 15, 20 for width 24.
            if (NearCurve(pts, x, y, width / 2 + 8)) continue;
            // The hash of the position chooses the plant: 0.6 gives reeds on both maps, while 0.9
            // gives a palm in the valley and a round tree elsewhere. Among reeds the middle blade
            // is 8 high and the outermost 5.
            float k = Noise.Hash((int)x, (int)y, 3);
            if (k < 0.45f) c.Blob(x, y - 4, 7, 5, 1.2f, (int)(x * 7), (valley ? Col.Hex(0x5E8A40) : Pal.SageDark).Light(k * 0.3f));
            else if (k < 0.8f) for (int j = -2; j <= 2; j++) c.Line(x + j * 1.8f, y, x + j * 3, y - 8 - MathF.Abs(j) * -1.5f, 1.2f, Pal.SageDark.Dark(0.2f));
            else if (valley) c.At(x, y - 14, 0.6f, () => Emblems.Palm(c, 0.15f));
            else { c.Line(x, y, x, y - 8, 2.5f, Trunk); c.Blob(x, y - 14, 8, 7, 1.5f, (int)y, Pal.Leaf); }
        }
        // a canoe or a reed boat on the water
        c.At(pts[14], pts[15], 0.55f, () => c.Sticker(() => Emblems.Boat(c, valley), 0.9f, 1.2f));
    }

    private static bool NearCurve(float[] pts, float x, float y, float d)
    {
        // Measures to the sampled points, not to the segments between them, so the curve must be
        // sampled closely compared with d. Squared lengths are compared, which saves the root.
        for (int i = 0; i + 1 < pts.Length; i += 2)
        {
            float dx = pts[i] - x, dy = pts[i + 1] - y;
            if (dx * dx + dy * dy < d * d) return true;
        }
        return false;
    }

    private static void Tuft(Canvas c, float x, float y, Col col)
    {
        // The three blades share one foot at (x, y) and rise from it, the middle one a unit
        // higher.
        c.Line(x, y, x - 3, y - 6, 1.3f, col);
        c.Line(x, y, x, y - 7, 1.3f, col);
        c.Line(x, y, x + 3, y - 6, 1.3f, col);
    }

    private static void Forest(Canvas c)
    {
        var area = (-10f, -10f, 285f, 250f);
        int i = 0;
        foreach (var (x, y) in Scatter(101, 95, area, WoodPanel, 6))
        {
            // Trees are painted after the mountains and would stand on their left foot in this
            // corner. The skip comes before i moves on, so a dropped spot uses no index.
            if (x > 230 && y > 150) continue;
            float s = 0.8f + Noise.Hash(i, 1, 5) * 0.5f;
            // i goes up here, between its uses: the first tree takes its size from 0 and its leaf
            // colour from 0, but its crown blobs from 1 and 51. Moving the increment reshapes the
            // whole wood.
            Col leaf = (i++ % 3) switch { 0 => Pal.Forest, 1 => Pal.Leaf, _ => Pal.SageDark };
            c.Ellipse(x + 3, y + 2, 14 * s, 5 * s, Pal.Shadow.Alpha(0.3f));
            c.Line(x, y, x, y - 10 * s, 4 * s, Trunk);
            c.Blob(x, y - 18 * s, 13 * s, 12 * s, 2.5f * s, i, leaf);
            c.Blob(x - 3 * s, y - 22 * s, 7 * s, 6 * s, 1.5f * s, i + 50, leaf.Light(0.2f));
        }
    }

    private static void Acacia(Canvas c, float x, float y, float s)
    {
        c.Ellipse(x + 6 * s, y + 1, 22 * s, 4 * s, Pal.Shadow.Alpha(0.3f));
        // The boughs leave the trunk at 14, a little below its top at 16, and end at 22 and 23,
        // where the crown painted afterwards hides their tips.
        c.Taper(x, y, x - 2 * s, y - 16 * s, 3.5f * s, 2.5f * s, Trunk);
        c.Line(x - 2 * s, y - 14 * s, x - 10 * s, y - 22 * s, 2 * s, Trunk);
        c.Line(x - 2 * s, y - 14 * s, x + 8 * s, y - 23 * s, 2 * s, Trunk);
        c.Ellipse(x - 1 * s, y - 25 * s, 22 * s, 6 * s, Pal.SageDark);
        c.Ellipse(x - 4 * s, y - 27 * s, 15 * s, 4 * s, Pal.Sage);
    }

    private static void Savanna(Canvas c, bool steppe)
    {
        var area = (530f, -6f, 806f, 238f);
        var grass = steppe ? Col.Hex(0xA08A52) : Col.Hex(0xB08E3A);
        foreach (var (x, y) in Scatter(201, 160, area, SavannaPanel, 2)) Tuft(c, x, y, grass);
        // The trees come after the grass, so their trunks and crowns cover the tufts behind them.
        int i = 0;
        foreach (var (x, y) in Scatter(202, steppe ? 9 : 13, (545f, 10f, 795f, 230f), SavannaPanel, 16))
        {
            if (steppe)
            {
                // olive and tamarisk: small round crowns on crooked trunks
                c.Ellipse(x + 4, y + 1, 10, 3, Pal.Shadow.Alpha(0.3f));
                c.Path(2.2f, Trunk, x, y, x - 1, y - 6, x + 1, y - 10);
                // The two crown blobs use i and i + 9, so while i stays within 0 to 8 no number is
                // used twice.
                c.Blob(x, y - 15, 9, 7, 1.5f, i, Col.Hex(0x7D8A52));
                c.Blob(x - 2, y - 17, 5, 4, 1, i + 9, Col.Hex(0x98A366));
            }
            else Acacia(c, x, y, 0.9f + Noise.Hash(i, 2, 2) * 0.4f);
            i++;
        }
        // a herd grazing below the panel
        foreach (var (x, y, k) in new[] { (606f, 208f, 0), (636f, 214f, 1), (700f, 205f, 2) })
            c.At(x, y, 0.38f, () => c.Sticker(() => Emblems.Animal(c, steppe ? Pal.Parchment.Dark(0.15f) : Pal.Ochre.Dark(0.15f), k != 1), 1f, 1f));
    }

    private static void Mountains(Canvas c, bool hills)
    {
        var rng = new Noise.Rng(hills ? 301 : 302);
        // back range first, front peaks last
        float[][] peaks = hills
            ? [[230, 150, 300, 64, 370, 150], [430, 150, 505, 56, 580, 150], [310, 150, 400, 40, 490, 150], [224, 164, 272, 104, 326, 164], [474, 164, 528, 98, 584, 164]]
            : [[250, 150, 310, 20, 370, 150], [430, 150, 495, 14, 560, 150], [320, 150, 400, -10, 480, 150], [236, 162, 276, 70, 322, 162], [478, 162, 522, 60, 566, 162]];
        foreach (var p in peaks)
        {
            // A row in peaks is left foot, tip, right foot. The feet share one height, and the
            // code below reads only ly for the base.
            float lx = p[0], ly = p[1], tx = p[2], ty = p[3], rx = p[4], ry = p[5];
            // A mound is symmetrical, so only the tip's x and the full span are used. The row 224,
            // 272, 326 becomes a hill of half width 51 around 272, running from 221 to 323.
            if (hills) Mound(c, tx, ly, (rx - lx) / 2, ly - ty, Col.Hex(0xB99066));
            else
            {
                c.Poly(Col.Hex(0x8E8378), lx, ly, tx, ty, rx, ry);
                // The shaded face runs from the tip to the right foot and back to a point on the
                // base a quarter of the way out. For the first African peak that point is (325,
                // 150).
                c.Poly(Col.Hex(0x6E645C), tx, ty, rx, ry, tx + (rx - tx) * 0.25f, ly);
                float sn = 0.28f;
                // The cap's outer corners lie 28 percent down the two slopes, so they sit exactly
                // on the edges of the peak: (326.8, 56.4) and (293.2, 56.4) for the tip (310, 20).
                // The points between them stop at other depths, which makes the lower edge ragged.
                c.PolyR(0.5f, Pal.White, tx, ty, tx + (rx - tx) * sn, ty + (ly - ty) * sn, tx + (rx - tx) * 0.12f, ty + (ly - ty) * 0.22f,
                    tx, ty + (ly - ty) * sn * 0.9f, tx - (tx - lx) * 0.12f, ty + (ly - ty) * 0.24f, tx - (tx - lx) * sn, ty + (ly - ty) * sn);
            }
        }
        foreach (var (x, y) in Scatter(303, 16, (255f, 100f, 545f, 168f), MountPanel, 4))
        {
            float r = rng.Range(3, 7);
            c.Ellipse(x, y, r * 1.4f, r, Pal.StoneDark);
            c.Ellipse(x - r * 0.3f, y - r * 0.3f, r * 0.8f, r * 0.5f, Pal.StoneLight);
        }
    }

    /// <summary>A rounded hill (or dune) with a softly curved shaded flank.</summary>
    private static void Mound(Canvas c, float cx, float baseY, float halfW, float h, Col body)
    {
        // t runs from -1 at the left foot through 0 at the crest to 1 at the right foot. The
        // exponent below 1 fattens the shoulders: at t = 0.5 the hill still has about 68 percent
        // of its height, where a plain cosine would have 50.
        float Y(float t) => baseY - h * MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.PI * t), 0.55f);
        var outline = new List<float>();
        for (int i = 0; i <= 24; i++) { float t = -1 + i / 12f; outline.Add(cx + t * halfW); outline.Add(Y(t)); }
        c.Poly(body, [.. outline]);
        var shade = new List<float>();
        for (int i = 0; i <= 12; i++) { float t = i / 12f; shade.Add(cx + t * halfW); shade.Add(Y(t)); }
        for (int i = 12; i >= 0; i--)
        {
            float u = i / 12f;
            shade.Add(cx + halfW * (0.08f + 0.45f * (1 - u) * (1 - u))); shade.Add(baseY - (baseY - Y(0)) * u);
        }
        c.Poly(body.Dark(0.13f), [.. shade]);
        c.Soft(() => c.Ellipse(cx - halfW * 0.3f, Y(-0.3f) + h * 0.2f, halfW * 0.22f, h * 0.16f, Pal.White), 0, 0, 4, body.Light(0.25f).Alpha(0.7f));
    }

    /// <summary>
    /// Rows of planted plots from <paramref name="x0"/> to <paramref name="x1"/>, their jitter and
    /// skew drawn from the hash streams <paramref name="stream"/> and the next, their crops picked
    /// with <paramref name="stride"/>, so the fields and the margins beside them never repeat.
    /// </summary>
    private static void Plots(Canvas c, int region, float x0, float x1, int stream, int stride)
    {
        Col[] crops = region == 0
            ? [Col.Hex(0x8FB04C), Col.Hex(0xD9B64A), Col.Hex(0x6E9A3E), Col.Hex(0xB8A048)]
            : [Col.Hex(0x9CB84E), Col.Hex(0xE1BE52), Col.Hex(0x79A443), Col.Hex(0xC9A74A)];
        int i = 0;
        // Gives six rows, from y = 236 to 476. Fields starts its columns at 548 and gets four, the
        // last at 746; the eastern margin starts at 812, the next step of the same 66-unit grid.
        for (float y = 236; y < 480; y += 48)
            for (float x = x0; x < x1; x += 66)
            {
                // A hash of 0.75 moves the plot 2 to the right and gives a skew of 3; 0.5 leaves
                // it straight and in place.
                float jx = Noise.Hash(i, stream, region) * 8 - 4, sk = (Noise.Hash(i, stream + 1, region) - 0.5f) * 12;
                // The stride must share no factor with the four crops, or a row would miss some of
                // them. With stride 7 the first row takes crops 0, 3, 2, 1, and the row term
                // starts the second at 1, so plots one above the other differ.
                Col col = crops[(i * stride + (int)(y / 48)) % crops.Length];
                float px = x + jx, py = y, w = 60, h = 42;
                c.PolyR(3, col.Dark(0.2f), px + sk, py, px + w + sk, py, px + w - sk, py + h, px - sk, py + h);
                c.PolyR(3, col, px + sk + 2, py + 2, px + w + sk - 2, py + 2, px + w - sk - 2, py + h - 2, px - sk + 2, py + h - 2);
                for (int row = 1; row < 6; row++)
                {
                    float t = row / 6f;
                    // Follows the slanted left edge, which is at px + sk on top and px - sk at the
                    // bottom; halfway down it is at px.
                    float ay = py + h * t, ax = px + sk - 2 * sk * t;
                    c.Line(ax + 4, ay, ax + w - 4, ay, 1.6f, col.Dark(0.18f));
                }
                i++;
            }
    }

    private static void Fields(Canvas c, int region)
    {
        Plots(c, region, 548, 810, 3, 7);
        if (region == 1)
        {
            // irrigation ditches between the plots
            c.Line(545, 282, 800, 282, 3, Pal.Water);
            // Lies in the gap between the first column, which ends near 608, and the second, which
            // starts near 614. It is drawn after the plots because their jitter and skew can reach
            // into that gap.
            c.Line(612, 236, 612, 476, 2.5f, Pal.Water);
        }
        else
        {
            // a hedge of bushes along the edge of the farmland
            for (float y = 240; y < 476; y += 14) c.Blob(546, y, 7, 6, 1.5f, (int)y, Pal.SageDark);
        }
    }

    private static void Dunes(Canvas c, int region)
    {
        var sand = region == 0 ? Col.Hex(0xE8C582) : Col.Hex(0xEBCB8B);
        var rng = new Noise.Rng(401 + region);
        foreach (var (x, y) in new[] { (276f, 384f), (524f, 388f), (282f, 446f), (518f, 452f), (400f, 372f), (345f, 478f), (462f, 478f), (300f, 500f), (500f, 500f) })
        {
            // The half width is drawn before the height in the next call; swapping the two would
            // change the dunes that follow.
            float w = rng.Range(40, 56);
            Mound(c, x, y + 10, w, rng.Range(8, 11), sand.Light(0.12f));
        }
        // euphorbias stand in the African sand, camels cross the eastern dunes
        if (region == 0)
        {
            // Euphorbia takes map coordinates and applies the scale itself, while Camel draws
            // around its own origin and needs c.At to place and size it.
            foreach (var (x, y, s) in new[] { (292f, 440f, 1f), (512f, 426f, 0.85f), (528f, 462f, 0.7f) })
                c.Sticker(() => Euphorbia(c, x, y, s), 1f, 1.5f);
            c.Ellipse(300, 462, 4, 3, Pal.White.Alpha(0.9f));
        }
        else
            foreach (var (x, y, s) in new[] { (288f, 446f, 0.5f), (516f, 430f, 0.45f) })
                c.At(x, y, s, () => c.Sticker(() => Camel(c), 1.4f, 2f));
    }

    private static void Euphorbia(Canvas c, float x, float y, float s)
    {
        var g = Col.Hex(0x6E8A48);
        c.Taper(x, y, x, y - 26 * s, 6 * s, 5 * s, g);
        foreach (var side in new[] { -1f, 1f })
        {
            // side mirrors the x offsets only, so the arms match on both sides. At scale 1 the
            // outer pair ends 22 high and the inner pair 28, just above the stem's 26.
            c.Path(4 * s, g, x, y - 10 * s, x + side * 8 * s, y - 12 * s, x + side * 9 * s, y - 22 * s);
            c.Path(3.4f * s, g, x, y - 16 * s, x + side * 5 * s, y - 18 * s, x + side * 5 * s, y - 28 * s);
        }
        c.Line(x - 1.2f * s, y - 2 * s, x - 1.2f * s, y - 24 * s, 1.2f * s, g.Light(0.25f));
    }

    /// <summary>A camel walking right, feet at (0, 0).</summary>
    private static void Camel(Canvas c)
    {
        var body = Col.Hex(0xC08A52);
        foreach (var (x0, x1) in new[] { (-12f, -14f), (-7f, -5f), (8f, 6f), (13f, 15f) })
            c.Taper(x0, -20, x1, 0, 4, 3, x0 < 0 ? body.Dark(0.1f) : body);
        // Painted after the legs, so the trunk hides where they begin.
        c.Ellipse(0, -24, 17, 8, body);
        c.Ellipse(-1, -31, 9, 7, body);
        c.Taper(14, -24, 22, -38, 6, 4.5f, body);
        c.Oval(25, -39, 6, 3.5f, 0.2f, body);
        c.Circle(24, -41, 1, Pal.Charcoal);
        c.Rect(-6, -30, 12, 5, Pal.Rust);
        c.Path(1.4f, Pal.UmberDark, -17, -24, -19, -16);
    }

    private static void PalmGrove(Canvas c)
    {
        int i = 0;
        foreach (var (x, y) in Scatter(501, 40, (-10f, 0f, 280f, 246f), WoodPanel, 8))
        {
            if (x > 225 && y > 150) continue;
            float s = 0.75f + Noise.Hash(i, 7, 1) * 0.4f;
            c.Ellipse(x + 4, y + 1, 12 * s, 4 * s, Pal.Shadow.Alpha(0.3f));
            float lean = (Noise.Hash(i, 8, 1) - 0.5f) * 0.8f;
            // The lift of 18 grows with s, so the point 18 units below the picture's origin lands
            // on (x, y) at any size and stays on the shadow.
            c.At(x, y - 18 * s, s, () => Emblems.Palm(c, lean));
            i++;
        }
        foreach (var (x, y) in Scatter(502, 60, (-10f, 0f, 280f, 246f), WoodPanel, 2)) Tuft(c, x, y, Pal.SageDark);
    }

    private static void Village(Canvas c, int region)
    {
        float fx = 400, fy = 206;
        c.Soft(() => c.Ellipse(fx, fy + 8, 118, 56, Pal.White), 0, 0, 16, (region == 0 ? Col.Hex(0xD8B77A) : Col.Hex(0xDDBE86)).Alpha(0.75f));
        c.Soft(() => c.Ellipse(fx, fy + 6, 56, 26, Pal.White), 0, 0, 8, (region == 0 ? Col.Hex(0xE0C28A) : Col.Hex(0xE6CA94)).Alpha(0.8f));
        // the glow of the fire on the ground
        c.Circle(fx, fy + 4, 40, Paint.Radial(Pal.Flame.Alpha(0.45f), fx, fy + 4, Pal.Flame.Alpha(0), 40));
        for (int k = 0; k < 8; k++)
        {
            // The stones lie on a flattened ring, 12 across by 5 deep from its centre: k = 0 is at
            // (412, 218) and k = 2, the nearest, at (400, 223). The fire is painted afterwards and
            // covers what it overlaps.
            float a = k * MathF.Tau / 8;
            c.Ellipse(fx + MathF.Cos(a) * 12, fy + 12 + MathF.Sin(a) * 5, 3.5f, 2.5f, Pal.StoneDark);
        }
        // The dwellings and people are the village pictures laid over the map (VillageArt), so
        // that they grow and shrink with the tribe; the fire always burns.
        c.At(fx, fy, 0.75f, () => c.Sticker(() => Emblems.Fire(c), 1.2f, 1.5f));
    }

    /// <summary>
    /// (x, y) is the top left corner of the wall; the roof strip juts out 1 unit on either side and
    /// starts 2.5 above. The door begins at 0.45 of the height and takes the remaining 0.55, so it
    /// meets the ground at any h. The door's width, the window and the shaded edge have fixed sizes
    /// and do not grow with the house.
    /// </summary>
    internal static void HouseBlock(Canvas c, float x, float y, float w, float h)
    {
        var mud = Pal.Clay.Mix(Pal.Sand, 0.45f);
        c.Rect(x, y, w, h, mud);
        c.Rect(x + w - 6, y, 6, h, mud.Dark(0.15f));
        c.Rect(x - 1, y - 2.5f, w + 2, 3, mud.Dark(0.2f));
        c.Rect(x + w * 0.4f, y + h * 0.45f, 5, h * 0.55f, Pal.Charcoal);
        c.Rect(x + 4, y + 5, 4, 4, Pal.Charcoal);
    }
}
