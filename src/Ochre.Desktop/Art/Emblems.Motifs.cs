/*
 * Paints small motifs as stacks of simple shapes on a Canvas the caller supplies. Later shapes
 * cover earlier ones, so the order of calls is part of each picture: what lies behind comes first,
 * highlights and details last. The y axis grows downward and angles are in radians, so straight up
 * is -PI / 2. Larger motifs reuse smaller ones such as Fire, Fish, Hut, Spear, Grain and Wheel,
 * often shrunk and moved with Canvas.At. Nothing is kept between calls; the two wood colours are
 * the only shared fields and are read-only.
 */
namespace Ochre.Desktop.Art;

/// <summary>
/// The small pictures the icons are built from, each drawn around (0, 0) within about 20 units.
/// </summary>
public static partial class Emblems
{
    /// <summary>
    /// Shared by the wooden parts of many motifs, so a change here recolours handles, shafts and
    /// trunks together.
    /// </summary>
    private static readonly Col Wood = Pal.Umber.Light(0.1f);
    private static readonly Col WoodDark = Pal.UmberDark;

    public static void Fire(Canvas c, float s = 1)
    {
        // At scales widths and corner radii along with the positions, so a small fire keeps its
        // proportions.
        c.At(0, 0, s, () =>
        {
            c.Line(-13, 16, 13, 10, 5, WoodDark);
            c.Line(-13, 10, 13, 16, 5, Wood);
            // Three flames are nested from dark to bright, with tips at y = -20, -13 and -5. Each
            // must follow the larger one or it would be hidden.
            c.PolyR(2, Pal.Rust, -12, 8, -13, -2, -6, -10, -3, -4, 0, -20, 6, -8, 9, -12, 13, -2, 12, 8, 0, 13);
            c.PolyR(2, Pal.Fire, -8, 8, -9, 0, -4, -5, -1, -1, 1, -13, 5, -4, 8, -6, 9, 1, 8, 8, 0, 11);
            c.PolyR(1.5f, Pal.Flame, -4, 8, -4, 2, 0, -5, 3, 1, 5, -1, 5, 8, 0, 10);
        });
    }

    public static void Hut(Canvas c, Col roof, Col wall)
    {
        c.RoundRect(-14, -2, 28, 16, 3, wall);
        c.PolyR(2.5f, roof, -19, 1, 0, -19, 19, 1);
        // Thatch lines fan out from the ridge. The Abs term lowers the outer tops so they stay on
        // the roof: at k = 2 the line starts at (6.4, -9), where the roof is 9.5 wide to that
        // side, but at y = -14 it would be only 4.75.
        for (int k = -2; k <= 2; k++) c.Line(k * 3.2f, -14 + MathF.Abs(k) * 2.5f, k * 7.5f, 0, 1, roof.Dark(0.3f));
        // The doorway is an ellipse for the arch, and the rectangle squares off its lower half
        // down to y = 14, the foot of the wall.
        c.Ellipse(0, 7, 4.5f, 7, WoodDark.Dark(0.3f));
        c.Rect(-4.5f, 7, 9, 7, WoodDark.Dark(0.3f));
    }

    /// <summary>
    /// Runs from the butt at (x0, y0) towards the tip at (x1, y1). The two points must differ,
    /// because the offsets are divided by the distance between them.
    /// </summary>
    public static void Spear(Canvas c, float x0, float y0, float x1, float y1, Col tip)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        // dx / len and dy / len form the unit direction. The shaft stops 4 units short of the end
        // so it does not show beyond the head drawn over it.
        c.Line(x0, y0, x1 - dx / len * 4, y1 - dy / len * 4, 2.6f, Wood);
        c.Leaf(x1 - dx / len * 6, y1 - dy / len * 6, a, 13, 7, tip, 0.6f);
        // The binding lies across the shaft, using the direction turned a quarter. For a spear
        // from (0, 0) to (20, 0) it runs from (13, 2) to (13, -2).
        c.Line(x1 - dx / len * 7 - dy / len * 2, y1 - dy / len * 7 + dx / len * 2, x1 - dx / len * 7 + dy / len * 2, y1 - dy / len * 7 - dx / len * 2, 2, Pal.Sand);
    }

    public static void HandAxe(Canvas c, Col stone)
    {
        c.PolyR(2, stone, 0, -19, 9, -8, 12, 6, 6, 16, -6, 16, -12, 6, -9, -8);
        // The three facets are painted over the silhouette, one lighter and two darker, to suggest
        // chipped faces.
        c.PolyR(1, stone.Light(0.25f), 0, -15, 5, -6, 1, 2, -5, -5);
        c.PolyR(1, stone.Dark(0.2f), 6, 0, 9, 7, 4, 13, 1, 6);
        c.PolyR(1, stone.Dark(0.12f), -8, 3, -3, 9, -5, 14, -9, 8);
    }

    /// <summary>
    /// Grows a stalk of length h from its foot at (x, y) along the angle. Kernels have a fixed
    /// size, so a shorter stalk gets a denser ear: their spacing is 0.15 * h, or 5.1 units at h =
    /// 34 and 3.3 at h = 22.
    /// </summary>
    public static void Grain(Canvas c, float x, float y, float angle, float h, Col ear, Col stalk)
    {
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        c.Line(x, y, x + ca * h, y + sa * h, 1.8f, stalk);
        for (int k = 0; k < 4; k++)
        {
            // Places the kernel pairs at 0.45, 0.60, 0.75 and 0.90 of the stalk, leaving the lower
            // part bare; the single kernel at 0.95 closes the tip.
            float t = 0.45f + k * 0.15f;
            float px = x + ca * h * t, py = y + sa * h * t;
            c.Leaf(px, py, angle - 0.55f, 7, 3.6f, ear);
            c.Leaf(px, py, angle + 0.55f, 7, 3.6f, ear);
        }
        c.Leaf(x + ca * h * 0.95f, y + sa * h * 0.95f, angle, 7, 3.6f, ear);
    }

    public static void Wheat(Canvas c, Col ear)
    {
        Grain(c, 0, 18, -MathF.PI / 2, 34, ear, Pal.Ochre.Dark(0.2f));
        // The side stalks lean 0.42 radians, about 24 degrees, and are 4 units shorter than the
        // middle one, which gives the sheaf a rounded top.
        Grain(c, -3, 18, -MathF.PI / 2 - 0.42f, 30, ear, Pal.Ochre.Dark(0.2f));
        Grain(c, 3, 18, -MathF.PI / 2 + 0.42f, 30, ear, Pal.Ochre.Dark(0.2f));
    }

    public static void Fish(Canvas c, Col body)
    {
        // The tail starts at x = 10 and the body reaches x = 13, so painting the body afterwards
        // hides the joint. The fish faces left.
        c.PolyR(1.5f, body.Dark(0.15f), 10, 0, 20, -9, 18, 0, 20, 9);
        c.Ellipse(-2, 0, 15, 9, body);
        c.Ellipse(-2, 3, 12, 4.5f, body.Light(0.35f));
        c.Leaf(-4, -7, -MathF.PI / 2 - 0.9f, 7, 6, body.Dark(0.15f));
        c.Circle(-10, -2, 2.2f, Pal.Charcoal);
        c.Arc(-5, 0, 6, -1.1f, 1.1f, 1.2f, body.Dark(0.25f));
    }

    public static void Tree(Canvas c, Col leaf, Col? fruit)
    {
        c.Taper(0, 18, 0, -2, 6, 3.5f, Wood);
        c.Line(0, 4, -6, -3, 2.5f, Wood);
        c.Blob(0, -8, 15, 12, 2.5f, 3, leaf);
        c.Blob(-3, -11, 9, 7, 1.5f, 4, leaf.Light(0.18f));
        // A null fruit leaves the tree plain; otherwise five fixed spots are painted over the
        // finished crown.
        if (fruit is Col f)
            foreach (var (x, y) in new[] { (-8f, -5f), (6f, -10f), (4f, -1f), (-3f, -15f), (10f, -4f) })
                c.Circle(x, y, 2.4f, f);
    }

    public static void Palm(Canvas c, float lean = 0.25f, float s = 1)
    {
        c.At(0, 0, s, () =>
        {
            for (int k = 0; k < 7; k++)
            {
                // The trunk is seven tapered pieces along a sine curve. Each piece ends at the
                // position and width where the next begins, so only the alternating tone shows the
                // segments.
                float t0 = k / 7f, t1 = (k + 1) / 7f;
                float x0 = MathF.Sin(t0 * 1.4f) * lean * 20, x1 = MathF.Sin(t1 * 1.4f) * lean * 20;
                c.Taper(x0, 18 - t0 * 30, x1, 18 - t1 * 30, 5.5f - t0 * 2, 5.5f - t1 * 2, k % 2 == 0 ? Wood : Wood.Light(0.12f));
            }
            // Repeats the trunk's formula at t = 1 to find its top, about x = 4.9 for a lean of
            // 0.25. If the curve above changes, this has to change with it or the crown comes
            // loose.
            float tx = MathF.Sin(1.4f) * lean * 20, ty = -12;
            var leaf = Pal.Leaf;
            // Straight up is about -1.57, so the test gives the three fronds leaning left the base
            // green and the three leaning right a lighter one.
            foreach (var a in new[] { -2.9f, -2.3f, -1.75f, -1.3f, -0.8f, -0.25f })
                c.Leaf(tx, ty, a, 19, 7, a < -1.5f ? leaf : leaf.Light(0.15f), 0.8f);
            c.Leaf(tx, ty, 0.35f, 15, 6, leaf.Dark(0.1f), 0.8f);
            c.Leaf(tx, ty, 2.75f, 15, 6, leaf.Dark(0.1f), 0.8f);
            c.Circle(tx - 2, ty + 3, 2.3f, Pal.Rust);
            c.Circle(tx + 2, ty + 3.5f, 2.3f, Pal.Rust.Dark(0.15f));
        });
    }

    public static void Pick(Canvas c, Col head)
    {
        c.Line(-12, 17, 8, -9, 3.4f, Wood);
        c.Arc(6, 4, 17, -2.55f, -0.6f, 5, head);
        // The highlight shares the head's centre and radius but is narrower and ends 0.1 radians
        // sooner on both sides, so it stays within the head.
        c.Arc(6, 4, 17, -2.45f, -0.7f, 1.4f, head.Light(0.3f));
    }

    public static void Pot(Canvas c, Col body)
    {
        c.Ellipse(0, 6, 15, 12, body);
        c.RoundRect(-7, -12, 14, 10, 2, body);
        c.RoundRect(-10, -15, 20, 5, 2.5f, body.Dark(0.15f));
        // The zigzag band is slightly transparent, so the body's colour tints it.
        c.Path(1.6f, Pal.Parchment.Alpha(0.85f), -13, 4, -9, 0, -5, 4, -1, 0, 3, 4, 7, 0, 11, 4, 13, 2);
        c.Ellipse(-6, 8, 3, 5, body.Light(0.25f));
    }

    public static void Drum(Canvas c)
    {
        c.RoundRect(-12, -8, 24, 24, 4, Pal.Rust);
        c.Ellipse(0, -8, 12, 4.5f, Pal.Sand.Light(0.3f));
        c.Path(1.3f, Pal.Parchment, -12, -4, -6, 14, 0, -4, 6, 14, 12, -4);
        c.Line(-14, -20, -4, -10, 2.2f, Wood);
        c.Circle(-14, -20, 2.8f, Pal.Sand);
        c.Line(15, -19, 5, -11, 2.2f, Wood);
        c.Circle(15, -19, 2.8f, Pal.Sand);
    }

    public static void Bow(Canvas c)
    {
        // The angles lie evenly about PI, so the bow bulges to the left. Its ends fall near (-2.8,
        // 16.9) and (-2.8, -16.9), where the string is fitted; moving the arc means moving the
        // string.
        c.Arc(6, 0, 19, 2.05f, 4.23f, 3.6f, Wood);
        c.Line(-3.5f, -16.5f, -3.5f, 16.5f, 1, Pal.Parchment);
        Spear(c, -12, 8, 16, -6, Pal.StoneDark);
        // The feather points back along the arrow: the shaft's direction is about -0.46, and the
        // opposite of that is 2.68.
        c.Leaf(-12, 8, 2.7f, 6, 5, Pal.Rust);
    }

    /// <summary>
    /// Draws a beast facing right. With horse set, horns has no effect, because it is read only in
    /// the other branch.
    /// </summary>
    public static void Animal(Canvas c, Col body, bool horns, bool horse = false)
    {
        c.Ellipse(0, 0, 13, 7.5f, body);
        // Each foot is set one unit outward from its hip, left for negative x and right for
        // positive x.
        foreach (var x in new[] { -9f, -5f, 6f, 10f }) c.Line(x, 4, x + (x < 0 ? -1 : 1), 16, 2.8f, body.Dark(0.1f));
        if (horse)
        {
            c.Taper(10, -2, 15, -13, 7, 5, body);
            c.Oval(18, -12, 6, 3.5f, 0.5f, body);
            c.Path(2.2f, Pal.UmberDark, 9, -5, 12, -12, 14, -16);
            c.Path(2.5f, Pal.UmberDark, -13, -2, -17, 6);
        }
        else
        {
            c.Taper(10, -1, 15, -8, 6, 5, body);
            c.Oval(17, -7, 5, 4, 0.3f, body);
            c.Line(-13, -1, -16, 6, 1.8f, body.Dark(0.2f));
            if (horns) { c.Arc(13, -16, 6, 0.6f, 2.2f, 2, Pal.Parchment); c.Arc(18, -16, 6, 0.9f, 2.5f, 2, Pal.Parchment); }
        }
        c.Circle(18, -8, 1.2f, Pal.Charcoal);
        c.Ellipse(-2, -2, 8, 3, body.Light(0.2f));
    }

    public static void Boat(Canvas c, bool sail)
    {
        c.Path(1.6f, Pal.Water.Light(0.2f), -20, 15, -14, 13, -8, 15, -2, 13, 4, 15, 10, 13, 16, 15, 20, 13);
        c.PolyR(2, Wood, -20, 2, 20, 2, 14, 10, -13, 10);
        c.Rect(-17, 2, 34, 2.5f, Wood.Light(0.25f));
        // The choice is between a mast with a sail and a steering oar; the water and hull are
        // common to both.
        if (sail)
        {
            c.Line(0, 2, 0, -20, 2, WoodDark);
            c.PolyR(1, Pal.Parchment, 2, -18, 16, -2, 2, -2);
        }
        else
        {
            c.Line(-6, -16, 8, 14, 2.2f, WoodDark);
            c.Oval(7.5f, 12, 2.5f, 5, -0.45f, WoodDark);
        }
    }

    public static void Net(Canvas c)
    {
        var cord = Pal.Umber;
        // The fish goes first so that the cords run across it and it appears caught.
        c.At(2, 4, 0.6f, () => Fish(c, Pal.Sky));
        c.Line(-18, -14, 18, -14, 3, WoodDark);
        for (int k = -3; k <= 3; k++) c.Line(k * 5.5f, -14, k * 3.5f, 16, 1.1f, cord);
        // Each cross cord is 1.4 units shorter per side than the one above. That matches the outer
        // cords, which come in 6 units over a drop of 30, or 1.4 for every 7.
        for (int k = 0; k < 4; k++) c.Line(-16.5f + k * 0.7f * 2, -7 + k * 7, 16.5f - k * 0.7f * 2, -7 + k * 7, 1.1f, cord);
        for (int k = -3; k <= 3; k += 2) c.Circle(k * 5.5f, -14, 2.2f, Pal.Rust);
    }

    public static void Sun(Canvas c, Col body)
    {
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12;
            // Twelve rays start on the rim at radius 11, and the disc painted afterwards covers
            // their roots.
            c.Leaf(MathF.Cos(a) * 11, MathF.Sin(a) * 11, a, 9, 5, body.Dark(0.1f));
        }
        c.Circle(0, 0, 11, body);
        c.Circle(-3, -3, 5, body.Light(0.3f));
    }

    public static void Tablet(Canvas c)
    {
        c.RoundRect(-13, -17, 26, 34, 4, Pal.Clay.Mix(Pal.Sand, 0.4f));
        for (int row = 0; row < 5; row++)
            for (int k = 0; k < 3; k++)
            {
                // Odd rows shift right by 2 to break up the grid. The furthest mark ends at -8 +
                // 14 + 2 + 4 = 12, just inside the edge at 13.
                float x = -8 + k * 7 + (row % 2) * 2, y = -11 + row * 6;
                c.Tri(x, y - 2, x + 4, y, x, y + 2, Pal.Umber);
            }
    }

    public static void Scroll(Canvas c)
    {
        c.Rect(-12, -14, 24, 28, Pal.Parchment);
        c.RoundRect(-15, -18, 30, 6, 3, Pal.Sand.Dark(0.2f));
        c.RoundRect(-15, 12, 30, 6, 3, Pal.Sand.Dark(0.2f));
        for (int k = 0; k < 4; k++) c.Line(-8, -7 + k * 5, 8 - (k % 2) * 4, -7 + k * 5, 1.4f, Pal.Umber);
        c.Line(10, -4, 19, -20, 2, Pal.Charcoal);
        c.Leaf(19, -20, 2.1f, 12, 5, Pal.White);
    }

    public static void Coins(Canvas c)
    {
        for (int k = 0; k < 3; k++)
        {
            // The stack is built from the bottom up, at y = 12, 6 and 0, so each coin covers part
            // of the one below. The darker ellipse 2 units lower is the coin's edge.
            float y = 12 - k * 6;
            c.Ellipse(-5, y + 2, 11, 4.5f, Pal.Ochre.Dark(0.2f));
            c.Ellipse(-5, y, 11, 4.5f, Pal.Gold);
        }
        c.Circle(8, 0, 11, Pal.Ochre.Dark(0.15f));
        c.Circle(8, -1, 10, Pal.Gold);
        c.Ring(8, -1, 7, 1.3f, Pal.Ochre.Dark(0.2f));
        c.Line(8, -5, 8, 3, 2, Pal.Ochre.Dark(0.3f));
    }

    public static void Crown(Canvas c)
    {
        c.PolyR(1.5f, Pal.Gold, -16, 10, -17, -10, -8, -1, 0, -15, 8, -1, 17, -10, 16, 10);
        c.RoundRect(-17, 7, 34, 7, 2, Pal.Ochre.Dark(0.1f));
        c.Circle(0, 10.5f, 2.5f, Pal.Rust);
        c.Circle(-9, 10.5f, 2, Pal.Sky);
        c.Circle(9, 10.5f, 2, Pal.Sky);
        // The beads sit one unit above the crown's three points and have to be moved with them.
        foreach (var (x, y) in new[] { (-17f, -11f), (0f, -16f), (17f, -11f) }) c.Circle(x, y, 2.5f, Pal.Gold.Light(0.3f));
    }

    public static void Bricks(Canvas c, Col brick)
    {
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 3 - (row == 2 ? 1 : 0); k++)
            {
                float x = -17 + k * 12 + row * 4, y = 8 - row * 9;
                c.RoundRect(x, y, 11, 8, 1.5f, row % 2 == 0 ? brick : brick.Light(0.1f));
                c.Rect(x + 1, y + 1, 9, 2, brick.Light(0.3f));
            }
    }

    public static void Wall(Canvas c, Col stone, bool towers)
    {
        c.Rect(-18, -4, 36, 20, stone);
        for (int k = 0; k < 5; k++) c.Rect(-18 + k * 8, -9, 5, 6, stone);
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 4; k++) c.RoundRectStroke(-17 + k * 9 + row % 2 * 4, -2 + row * 6, 8, 5, 1, 0.9f, stone.Dark(0.25f));
        // The towers are painted over the ends of the wall. The gate belongs to this variant only.
        if (towers)
        {
            c.Rect(-21, -14, 10, 30, stone.Light(0.1f));
            c.Rect(11, -14, 10, 30, stone.Light(0.1f));
            c.Tri(-23, -13, -9, -13, -16, -22, Pal.Rust);
            c.Tri(9, -13, 23, -13, 16, -22, Pal.Rust);
            c.Ellipse(0, 10, 5, 7, Pal.Charcoal);
            c.Rect(-5, 10, 10, 6, Pal.Charcoal);
        }
    }

    public static void Wheel(Canvas c, Col wood)
    {
        c.Ring(0, 0, 15, 5, wood);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3;
            // Spokes stop at 14, inside a rim that covers 12.5 to 17.5, and the hub painted next
            // hides where they meet.
            c.Line(0, 0, MathF.Cos(a) * 14, MathF.Sin(a) * 14, 2.6f, wood.Dark(0.1f));
        }
        c.Circle(0, 0, 4.5f, wood.Dark(0.25f));
        c.Arc(0, 0, 15, 3.6f, 4.8f, 1.4f, wood.Light(0.35f));
    }

    public static void Sickle(Canvas c)
    {
        c.Line(-4, 6, -12, 18, 4.5f, Wood);
        c.Arc(4, -4, 13, -2.5f, 1.4f, 4, Pal.StoneLight);
        // The blade spans radii 11 to 15, so this thin arc at 14.5 lies along its outer edge as a
        // glint.
        c.Arc(4, -4, 14.5f, -2.3f, 1.2f, 1.2f, Pal.White.Alpha(0.8f));
        Grain(c, 12, 18, -1.9f, 22, Pal.Gold, Pal.Ochre);
    }

    public static void Plough(Canvas c)
    {
        c.Line(-18, -10, 8, 6, 3.5f, Wood);
        c.Line(6, 4, 14, 14, 3.5f, Wood.Dark(0.2f));
        c.PolyR(1, Pal.StoneDark, 10, 12, 19, 14, 14, 18);
        c.Line(-2, -2, -8, 8, 3, Wood);
        c.Line(-18, 18, 18, 18, 2, Pal.UmberDark);
        c.Path(1.5f, Pal.Umber, -18, 15, -10, 14, -2, 15);
    }

    /// <summary>
    /// Draws three full waves from -w to w around height y, with an amplitude of 2.5. w must be
    /// greater than zero, because the loop advances by w / 6 and ends only once x has passed w.
    /// </summary>
    public static void Waves(Canvas c, float y, float w, Col col, float width = 2.4f)
    {
        var pts = new List<float>();
        // Each step is a quarter wave (1.57 radians), so the points land on the crossings, crests
        // and troughs. The 0.01 keeps rounding from dropping the last point.
        for (float x = -w; x <= w + 0.01f; x += w / 6) { pts.Add(x); pts.Add(y + MathF.Sin(x / w * 6.28f * 1.5f) * 2.5f); }
        c.Path(width, col, [.. pts]);
    }

    public static void Ziggurat(Canvas c, Col brick)
    {
        for (int k = 0; k < 4; k++)
        {
            // The tiers are 38, 29, 20 and 11 wide, with tops at y = 12, 4, -4 and -12. Each is 8
            // high, so they stack without gaps and the shrine stands on the last one.
            float w = 38 - k * 9, y = 12 - k * 8;
            c.Rect(-w / 2, y, w, 8, k % 2 == 0 ? brick : brick.Light(0.12f));
            c.Rect(-w / 2, y, w, 1.5f, brick.Light(0.35f));
        }
        c.PolyR(0.5f, brick.Dark(0.25f), -3, 20, 3, 20, 2, -12, -2, -12);
        c.Rect(-4, -20, 8, 8, Pal.Sky.Dark(0.1f));
    }

    /// <summary>The ox-hide ingot: four flared corners, the shape copper was traded in.</summary>
    public static void OxhideIngot(Canvas c, Col metal)
    {
        // This is the outline of the next line moved down 3 units in a darker tone, which shows as
        // the ingot's thickness. Both point lists must be edited together.
        c.PolyR(1.5f, metal.Dark(0.2f), -19, -10, -7, -6, 7, -6, 19, -10, 15, 4, 19, 16, 7, 12, -7, 12, -19, 16, -15, 4);
        c.PolyR(1.5f, metal, -19, -13, -7, -9, 7, -9, 19, -13, 15, 1, 19, 13, 7, 9, -7, 9, -19, 13, -15, 1);
        c.PolyR(1, metal.Light(0.35f), -12, -6, 10, -6, 8, -3, -10, -3);
    }

    /// <summary>A crucible of molten copper over the fire.</summary>
    public static void Crucible(Canvas c)
    {
        // The fire is painted first so that the vessel hides the tips of its flames.
        c.At(0, 6, 0.55f, () => Fire(c));
        c.PolyR(2, Pal.StoneDark, -15, -12, 15, -12, 10, 4, -10, 4);
        // The melt is as wide as the vessel's top edge, 15 units to each side, and is centred on
        // it to look like an open mouth.
        c.Ellipse(0, -12, 15, 4.5f, Pal.Fire);
        c.Ellipse(-3, -13, 8, 2, Pal.Flame);
        c.Line(-17, -16, -11, -9, 2.5f, Pal.Umber);
        c.Line(17, -16, 11, -9, 2.5f, Pal.Umber);
    }

    public static void Anvil(Canvas c, Col metal)
    {
        c.PolyR(1, metal, -16, -4, 14, -4, 10, 2, 4, 3, 6, 10, 10, 14, -10, 14, -6, 10, -4, 3, -10, 2);
        c.Rect(-15, -4, 28, 2, metal.Light(0.3f));
        c.Line(4, -10, 16, -20, 3, Wood);
        c.RoundRect(-1, -16, 12, 7, 2, Pal.StoneDark);
    }

    public static void Blade(Canvas c, Col metal)
    {
        c.Leaf(-10, 12, -0.9f, 34, 7, metal);
        // The ridge shares the blade's base and angle but is narrower and 4 units shorter, so it
        // ends before the point.
        c.Leaf(-10, 12, -0.9f, 30, 2, metal.Light(0.35f));
        c.Line(-15, 8, -6, 16, 3.5f, Pal.Ochre);
        c.Line(-10, 12, -16, 18, 3.5f, Wood);
    }

    public static void Shield(Canvas c, Col hide)
    {
        // Both spears come before the shield, which covers the place where they cross.
        Spear(c, -17, 18, 15, -18, Pal.StoneDark);
        Spear(c, 17, 18, -15, -18, Pal.StoneDark);
        c.Ellipse(0, 0, 10, 15, hide);
        c.Ellipse(0, 0, 7, 12, hide.Light(0.2f));
        c.Line(0, -12, 0, 12, 2.5f, Pal.Charcoal);
        c.Ellipse(0, 0, 3, 5, Pal.Charcoal);
    }

    public static void Herbs(Canvas c)
    {
        c.Line(-4, 4, -9, -17, 1.6f, Pal.SageDark);
        for (int k = 0; k < 4; k++)
        {
            // Each pair moves 1.2 left and 5 up, which follows the slope of the stem.
            c.Leaf(-5 - k * 1.2f, 1 - k * 5, -2.4f, 8, 4.5f, Pal.Sage);
            c.Leaf(-5 - k * 1.2f, 1 - k * 5, -0.6f, 8, 4.5f, Pal.Leaf);
        }
        c.PolyR(2, Pal.Stone, -15, 4, 15, 4, 10, 16, -10, 16);
        c.Rect(-15, 3, 30, 3, Pal.StoneLight);
        c.Line(4, 4, 15, -12, 4, Pal.StoneDark);
    }

    /// <summary>
    /// Takes a Paint rather than a Col, so the fill can vary across the hand; the palm, fingers and
    /// thumb all use the same one.
    /// </summary>
    public static void Hand(Canvas c, Paint p)
    {
        c.RoundRect(-7, -4, 14, 15, 5, p);
        float[] fx = [-6, -2, 2, 6], fl = [10, 13, 12, 9];
        // Fingers spread because their tips are set at 1.2 times fx and their roots at 0.9. The
        // first runs from x = -5.4 to -7.2 and ends at y = -13.
        for (int k = 0; k < 4; k++) c.Line(fx[k] * 0.9f, -3, fx[k] * 1.2f, -3 - fl[k], 3.6f, p);
        c.Line(-6, 4, -13, -3, 3.6f, p);
    }

    public static void Beads(Canvas c)
    {
        c.Arc(0, -10, 17, 0.35f, 2.79f, 1, Pal.Umber);
        for (int k = 0; k < 9; k++)
        {
            // Beads follow the cord's circle from 0.4 to 2.8 radians. The fifth, at 1.6, is almost
            // at the bottom, just where the pendant hangs.
            float a = 0.4f + k * 0.3f;
            var col = k % 3 == 0 ? Pal.Rust : k % 3 == 1 ? Pal.Sky : Pal.Parchment;
            c.Circle(MathF.Cos(a) * 17, -10 + MathF.Sin(a) * 17, 3.2f, col);
        }
        c.PolyR(1, Pal.Parchment, -3, 6, 3, 6, 0, 16);
    }

    public static void Footprints(Canvas c)
    {
        void Foot(float x, float y, float a)
        {
            c.Oval(x, y, 4.5f, 7.5f, a, Pal.Charcoal);
            // The toes sit 9 units ahead of the sole along its turned axis, and k - 1.5 spreads
            // them evenly across it at -3.6, -1.2, 1.2 and 3.6 units.
            for (int k = 0; k < 4; k++)
                c.Circle(x + MathF.Sin(a) * 9 + (k - 1.5f) * 2.4f * MathF.Cos(a), y - MathF.Cos(a) * 9 + (k - 1.5f) * 2.4f * MathF.Sin(a), 1.4f, Pal.Charcoal);
        }
        Foot(-7, 9, -0.2f);
        Foot(7, -7, 0.2f);
    }

    /// <summary>
    /// The point (x, y) is the figure's local origin, not its feet: at s = 1 the figure spans from
    /// y - 19 to y + 8.
    /// </summary>
    public static void Person(Canvas c, float x, float y, float s, Col body)
    {
        c.At(x, y, s, () =>
        {
            c.Circle(0, -14, 5, Pal.Skin);
            c.RoundRect(-7, -8, 14, 16, 6, body);
        });
    }

    public static void Mountain(Canvas c)
    {
        c.PolyR(1.5f, Pal.StoneDark, -20, 15, -6, -12, 4, 2, 10, -4, 20, 15);
        // The lit faces reuse corners of the silhouette, such as (-6, -12) and (10, -4), so a peak
        // has to be moved in both places.
        c.PolyR(1, Pal.StoneLight, -10, -4, -6, -12, -2, -5, -5, -2);
        c.PolyR(1, Pal.Stone, 4, 2, 10, -4, 14, 3);
    }

    public static void Cave(Canvas c)
    {
        c.PolyR(3, Pal.Stone, -20, 16, -16, -6, -6, -16, 8, -15, 18, -4, 20, 16);
        c.Ellipse(0, 8, 9, 11, Pal.Charcoal);
        c.Rect(-9, 8, 18, 8, Pal.Charcoal);
        c.PolyR(1, Pal.StoneLight, -12, -4, -6, -12, 2, -12, -4, -7);
        Fire(c, 0.35f);
    }

    public static void Basket(Canvas c)
    {
        foreach (var (x, y, col) in new[] { (-8f, -6f, Pal.Rust), (0f, -9f, Pal.Red), (7f, -6f, Pal.Rust.Dark(0.2f)), (-3f, -4f, Pal.Red.Dark(0.1f)), (4f, -3f, Pal.Rust) })
            c.Circle(x, y, 4, col);
        // The basket's front covers whatever fruit hangs below its rim at y = -2.
        c.PolyR(2, Pal.Ochre, -16, -2, 16, -2, 11, 16, -11, 16);
        for (int k = 0; k < 3; k++) c.Line(-14 + k, 2 + k * 4.5f, 14 - k, 2 + k * 4.5f, 1.2f, Pal.Umber);
        for (int k = -2; k <= 2; k++) c.Line(k * 5.5f, -1, k * 4.2f, 15, 1.2f, Pal.Umber.Alpha(0.6f));
        c.Leaf(6, -10, -0.8f, 8, 4, Pal.Leaf);
    }

    public static void Hide(Canvas c)
    {
        c.PolyR(3, Pal.Clay, -10, -16, 0, -12, 10, -16, 14, -8, 12, 4, 16, 14, 6, 12, 0, 17, -6, 12, -16, 14, -12, 4, -14, -8);
        c.Ellipse(0, 0, 6, 9, Pal.Clay.Light(0.25f));
        c.Line(-12, -16, -16, -20, 1.5f, Wood);
        c.Line(12, -16, 16, -20, 1.5f, Wood);
    }

    public static void Trap(Canvas c)
    {
        c.Ellipse(0, 8, 19, 8, Pal.UmberDark);
        // The stakes fan out from the middle, each leaning 0.08 radians more than its inner
        // neighbour, up to 0.24 at the ends.
        for (int k = -3; k <= 3; k++) c.Leaf(k * 5, 12, -MathF.PI / 2 + k * 0.08f, 14, 3, Wood.Light(0.2f));
        c.Path(1.2f, Pal.Sand, -20, -2, -10, -6, 0, -3, 10, -7, 20, -2);
    }

    public static void Barter(Canvas c)
    {
        c.Arc(0, 0, 15, -2.8f, -0.5f, 3, Pal.SageDark);
        c.Tri(12, -12, 17, -2, 8, -4, Pal.SageDark);
        // The second arrow is the first turned by half a circle: PI is added to the arc's angles
        // and the arrowhead's coordinates are negated. Keep the pair matched when changing either.
        c.Arc(0, 0, 15, 0.34f, 2.64f, 3, Pal.Rust);
        c.Tri(-12, 12, -17, 2, -8, 4, Pal.Rust);
        c.Ellipse(0, 0, 7, 9, Pal.Parchment);
        c.Line(0, -6, 0, 6, 1.4f, Pal.Umber);
    }

    public static void Huts(Canvas c)
    {
        c.At(-8, 3, 0.6f, () => Hut(c, Pal.Ochre.Dark(0.1f), Pal.Clay.Dark(0.1f)));
        c.At(9, 1, 0.7f, () => Hut(c, Pal.Ochre, Pal.Clay));
        // The front hut comes last because it stands lowest and overlaps the other two.
        c.At(0, 8, 0.55f, () => Hut(c, Pal.OchreLight, Pal.Clay.Light(0.1f)));
    }

    public static void Hoe(Canvas c)
    {
        c.Line(-15, -15, 9, 9, 3.2f, Wood);
        c.PolyR(1.5f, Pal.StoneDark, 4, 6, 16, 2, 14, 12, 6, 12);
        for (int k = 0; k < 3; k++) c.Leaf(-12 + k * 6, 18, -MathF.PI / 2 + (k - 1) * 0.5f, 9, 5, Pal.Leaf);
    }

    public static void Scales(Canvas c)
    {
        c.Line(0, -16, 0, 14, 2.5f, Pal.Bronze);
        c.Line(-16, -12, 16, -12, 2.5f, Pal.Bronze);
        c.RoundRect(-8, 13, 16, 4, 2, Pal.Bronze.Dark(0.2f));
        foreach (var sx in new[] { -14f, 14f })
        {
            c.Line(sx, -12, sx - 6, 2, 1, Pal.Umber);
            c.Line(sx, -12, sx + 6, 2, 1, Pal.Umber);
            c.PolyR(1, Pal.Gold, sx - 8, 2, sx + 8, 2, sx + 4, 7, sx - 4, 7);
        }
        c.Circle(0, -17, 2.5f, Pal.Gold);
    }

    public static void Moon(Canvas c)
    {
        c.Circle(-3, -2, 14, Pal.Parchment.Light(0.3f));
        // The crescent comes from painting over the moon, not from cutting it. This disc reaches x
        // = 15 while the moon ends at 11, so its dark blue also shows beside the moon.
        c.Circle(3, -6, 12, Pal.Sky.Dark(0.45f));
        foreach (var (x, y, r) in new[] { (12f, 8f, 3f), (4f, 14f, 2f), (15f, -12f, 2.2f), (-14f, 14f, 2f) })
            c.Star(x, y, r * 1.6f, 0.45f, 0.3f, Pal.Gold);
    }

    public static void Figurine(Canvas c)
    {
        c.Circle(0, -13, 5, Pal.Clay);
        c.Ellipse(0, 2, 10, 10, Pal.Clay);
        c.Ellipse(0, 13, 6, 5, Pal.Clay);
        c.Ellipse(-4, -1, 3, 4, Pal.Clay.Light(0.2f));
        c.Ellipse(4, -1, 3, 4, Pal.Clay.Light(0.2f));
        c.Path(1.2f, Pal.UmberDark, -8, 7, 0, 9, 8, 7);
        c.Path(1.2f, Pal.UmberDark, -6, -6, 0, -4, 6, -6);
    }

    public static void Bread(Canvas c)
    {
        c.Ellipse(0, 12, 19, 5, Pal.Sand.Dark(0.2f));
        c.Ellipse(-4, 4, 15, 9, Pal.Ochre);
        c.Ellipse(-6, 1, 9, 4, Pal.OchreLight);
        for (int k = 0; k < 3; k++) c.Line(-12 + k * 7, 0, -8 + k * 7, 6, 1.6f, Pal.Umber);
        c.Circle(11, 6, 7, Pal.Ochre.Dark(0.1f));
        c.Circle(10, 4, 3, Pal.OchreLight);
        Grain(c, 14, -2, -1.9f, 18, Pal.Gold, Pal.Ochre.Dark(0.2f));
    }

    public static void Canal(Canvas c)
    {
        c.PolyR(1, Pal.Umber, -20, -2, 20, -10, 20, 2, -20, 10);
        // The water lies 3 units inside the earth strip along both long sides, which leaves the
        // banks visible.
        c.PolyR(1, Pal.Water, -20, 1, 20, -7, 20, -1, -20, 7);
        Waves(c, 2, 16, Pal.SkyLight, 1.2f);
        for (int k = 0; k < 4; k++) c.Leaf(-14 + k * 9, 18 - k * 2, -MathF.PI / 2, 9, 4.5f, Pal.Leaf);
        for (int k = 0; k < 3; k++) c.Leaf(-10 + k * 10, -8 - k * 2, -MathF.PI / 2, 8, 4, Pal.Leaf);
    }

    public static void Grapes(Canvas c)
    {
        c.Path(2, Wood, 0, -18, 3, -12, 0, -8);
        c.Leaf(2, -14, -0.3f, 12, 8, Pal.Leaf);
        foreach (var (x, y) in new[] { (-6f, -6f), (0f, -6f), (6f, -6f), (-3f, 0f), (3f, 0f), (-6f, 5f), (0f, 6f), (6f, 5f), (-3f, 11f), (3f, 11f), (0f, 16f) })
            c.Circle(x, y, 3.6f, Col.Hex(0x7A4A8A));
        c.Circle(-4, -7, 1.2f, Pal.White.Alpha(0.6f));
    }

    public static void Chariot(Canvas c)
    {
        c.Line(0, 0, 20, -4, 2.6f, WoodDark);
        c.PolyR(1.5f, Pal.Rust, -18, -12, -2, -12, 2, 4, -18, 4);
        c.Rect(-18, -12, 20, 3, Pal.Gold);
        c.Circle(-9, -22, 4.5f, Pal.Skin);
        c.Line(-9, -18, -8, -11, 5, Pal.Ochre);
        Spear(c, -14, -8, 10, -22, Pal.Bronze);
        // The wheel is painted last so that it stands in front of the car; At shrinks its spokes
        // and rim together.
        c.At(-8, 6, 0.72f, () => Wheel(c, Wood));
    }

    public static void Sling(Canvas c)
    {
        c.Path(1.5f, Pal.Sand.Dark(0.25f), -16, -16, -6, 2, 0, 8);
        c.Path(1.5f, Pal.Sand.Dark(0.25f), 16, -16, 6, 2, 0, 8);
        // The pouch covers the point (0, 8) where both cords end.
        c.Ellipse(0, 6, 7, 5, Pal.Clay);
        c.Circle(0, 3, 4, Pal.StoneDark);
        c.Circle(-16, -16, 2.5f, Pal.Sand);
    }

    public static void Spark(Canvas c)
    {
        c.PolyR(1.5f, Pal.StoneDark, -16, 10, -10, -2, -2, 0, -4, 12);
        c.Circle(8, 6, 8, Pal.Stone);
        c.Circle(6, 4, 3, Pal.StoneLight);
        foreach (var a in new[] { -2.2f, -1.7f, -1.2f, -0.7f })
            c.Leaf(-2 + MathF.Cos(a) * 4, -4 + MathF.Sin(a) * 4, a, 12, 3, Pal.Flame);
        c.Star(-1, -8, 5, 0.4f, 0.3f, Pal.White);
    }
}
