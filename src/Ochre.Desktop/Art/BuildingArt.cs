/*
 * Paints one building per region and slot by stacking flat shapes on a Canvas. Draw picks the
 * region's painter, whose switch picks the slot, and small helpers supply the huts, houses and
 * flags that recur. Order matters throughout: each call paints over the earlier ones, so walls
 * come before doors and glows last. The ground is y = 0 and y grows downward, so a height is a
 * negative y. Nothing is kept between calls except the fixed colours, and the result exists only
 * in the canvas passed in.
 */
namespace Ochre.Desktop.Art;

/// <summary>
/// The buildings, drawn standing on the ground at (0, 0), about 60 units wide and up to 50 tall;
/// the same drawing serves the tile icon and the picture on the village map.
/// </summary>
public static class BuildingArt
{
    private static readonly Col Wood = Pal.Umber.Light(0.1f);
    private static readonly Col Dark = Pal.Charcoal.Mix(Pal.UmberDark, 0.4f);
    private static readonly Col Mud = Pal.Clay.Mix(Pal.Sand, 0.45f);
    private static readonly Col MudShade = Pal.Clay.Mix(Pal.Sand, 0.2f).Dark(0.1f);

    /// <summary>
    /// Region 0 selects Africa and any other value, negatives included, falls to NearEast. Slots 1
    /// to 8 exist in both, 9 to 12 only in NearEast, so Draw(c, 0, 9) leaves the canvas untouched
    /// without an error.
    /// </summary>
    public static void Draw(Canvas c, int region, int slot)
    {
        if (region == 0) Africa(c, slot); else NearEast(c, slot);
    }

    /// <summary>
    /// x is the hut's centre and s scales everything about its foot, line widths included. Before
    /// scaling the eaves run from -19 to 19, so x = -13 with s = 0.8 covers about -28 to 2, plus
    /// the roof's rounding.
    /// </summary>
    private static void RoundHut(Canvas c, float x, float s, Col roof)
    {
        c.At(x, 0, s, () =>
        {
            c.RoundRect(-14, -16, 28, 16, 2, Pal.Clay);
            c.Rect(-14, -16, 6, 16, Pal.Clay.Dark(0.12f));
            c.PolyR(2, roof, -19, -13, 0, -34, 19, -13);
            c.PolyR(1, roof.Dark(0.15f), -19, -13, -8, -26, -10, -13);
            // Thatch lines fan out from the ridge. The Abs term lowers the outer starts so they
            // stay under the sloping roof edge: k = 0 starts at (0, -29), k = 2 at (6, -24), and
            // that one ends at (15, -14).
            for (int k = -2; k <= 2; k++) c.Line(k * 3, -29 + MathF.Abs(k) * 2.5f, k * 7.5f, -14, 0.9f, roof.Dark(0.3f));
            // The ellipse gives the doorway its arched top, and the rectangle squares off the
            // lower half down to the ground.
            c.Ellipse(0, -6, 4, 6, Dark);
            c.Rect(-4, -6, 8, 6, Dark);
        });
    }

    /// <summary>
    /// Here x is the left wall, not the centre as in RoundHut, and h is a positive height measured
    /// up from the ground.
    /// </summary>
    private static void MudHouse(Canvas c, float x, float w, float h, bool door)
    {
        c.Rect(x, -h, w, h, Mud);
        c.Rect(x + w - 5, -h, 5, h, MudShade);
        // The roof slab overhangs the wall by 1.5 on both sides and reaches half a unit below the
        // wall's top, so no background shows through the joint.
        c.Rect(x - 1.5f, -h - 3, w + 3, 3.5f, MudShade.Dark(0.1f));
        // Beam ends sit every 7 units and the cast drops the fraction: a width of 24 gives three,
        // at x + 3, x + 10 and x + 17.
        for (int k = 0; k < (int)(w / 7); k++) c.Circle(x + 3 + k * 7, -h + 1, 1, Wood);
        // The door starts 35% along the wall while the window below ends at x + 7, so a wall
        // narrower than 20 would put both in the same columns.
        if (door) { c.RoundRect(x + w * 0.35f, -h * 0.55f, 6, h * 0.55f, 2, Dark); }
        c.Rect(x + 3, -h + 5, 4, 4, Dark);
    }

    /// <summary>
    /// (x, y) is the foot of the pole, so callers pass the top of whatever carries it. The pole
    /// rises 14 and the pennant points 9 to the right.
    /// </summary>
    private static void Flag(Canvas c, float x, float y, Col col)
    {
        c.Line(x, y, x, y - 14, 1.4f, Wood);
        c.PolyR(0.5f, col, x, y - 14, x + 9, y - 11, x, y - 8);
    }

    private static void Africa(Canvas c, int slot)
    {
        // There is no default case, so an unknown slot draws nothing.
        switch (slot)
        {
            case 1: // huts round a hearth
                RoundHut(c, -13, 0.8f, Pal.Ochre);
                // The right hut overlaps the left one and is drawn second, which puts it in front.
                RoundHut(c, 13, 0.95f, Pal.OchreLight);
                break;
            case 2: // stone workshop: a lean-to, a worked block and the tools
                c.PolyR(1, Wood, -26, 0, -26, -26, 6, -18, 6, 0);
                c.PolyR(1.5f, Pal.Grass.Dark(0.2f), -30, -25, 10, -16, 10, -20, -28, -30);
                // The partly transparent fill lets the wood beneath tint the dark interior.
                c.Rect(-22, -18, 24, 18, Dark.Alpha(0.6f));
                c.RoundRect(6, -14, 20, 14, 2, Pal.Stone);
                c.RoundRect(8, -20, 14, 7, 2, Pal.StoneLight);
                c.Line(-8, -2, 2, -12, 2.2f, Wood);
                c.PolyR(0.5f, Pal.StoneDark, 0, -16, 5, -11, 3, -9, -2, -14);
                break;
            case 3: // hunters' lodge: hide tent with a drying rack
                c.PolyR(1.5f, Pal.Clay.Light(0.1f), -24, 0, -6, -34, 12, 0);
                // The shaded side shares the tent's apex and right foot, so changing either point
                // above means changing it here too.
                c.PolyR(1, Pal.Clay.Dark(0.1f), -6, -34, 12, 0, 2, 0);
                c.Tri(-10, 0, -4, -14, 2, 0, Dark);
                c.Line(-9, -38, -3, -30, 1.5f, Wood); c.Line(-3, -38, -9, -30, 1.5f, Wood);
                c.Line(14, 0, 14, -22, 2, Wood); c.Line(28, 0, 28, -22, 2, Wood); c.Line(12, -20, 30, -20, 2, Wood);
                c.RoundRect(16, -19, 5, 10, 2, Pal.Rust); c.RoundRect(22, -19, 5, 12, 2, Pal.Rust.Dark(0.15f));
                break;
            case 4: // shrine: a carved totem between standing stones
                c.RoundRect(-26, -18, 9, 18, 4, Pal.Stone);
                c.RoundRect(17, -22, 9, 22, 4, Pal.StoneDark);
                c.RoundRect(-7, -44, 14, 44, 4, Wood.Light(0.15f));
                c.Circle(-3, -38, 1.8f, Dark); c.Circle(3, -38, 1.8f, Dark);
                c.Rect(-7, -31, 14, 3, Pal.Rust); c.Rect(-7, -20, 14, 3, Pal.Sky); c.Rect(-7, -10, 14, 3, Pal.Rust);
                // The angles are radians with y downward, so negative values point up. -2.7 leans
                // left and -0.45 right, close to mirror images because pi - 2.7 is about 0.44.
                c.Leaf(-7, -40, -2.7f, 12, 6, Pal.Ochre); c.Leaf(7, -40, -0.45f, 12, 6, Pal.Ochre);
                break;
            case 5: // meeting house: a long hut with a wide roof
                c.RoundRect(-24, -16, 48, 16, 3, Pal.Clay);
                c.PolyR(2.5f, Pal.OchreLight, -30, -14, -14, -32, 14, -32, 30, -14);
                // Eleven thatch lines spread from a spacing of 2.6 at the ridge to 5.4 at the
                // eaves. The last runs from (13, -31) to (27, -15), just inside the roof's corner
                // points.
                for (int k = -5; k <= 5; k++) c.Line(k * 2.6f, -31, k * 5.4f, -15, 0.9f, Pal.Ochre.Dark(0.3f));
                c.Rect(-4, -12, 8, 12, Dark); c.Rect(-18, -11, 6, 5, Dark); c.Rect(12, -11, 6, 5, Dark);
                break;
            case 6: // palisade with a watch tower
                for (int k = 0; k < 9; k++)
                {
                    // Stakes are 5.5 wide at a pitch of 6.5, leaving gaps of 1, and their heights
                    // cycle through 20, 22 and 24. The ninth ends at x = 29.5.
                    float x = -28 + k * 6.5f, h = 20 + (k % 3) * 2;
                    c.RoundRect(x, -h, 5.5f, h, 1, k % 2 == 0 ? Wood : Wood.Light(0.12f));
                    c.Tri(x, -h, x + 5.5f, -h, x + 2.75f, -h - 5, Wood.Light(0.2f));
                }
                c.Line(-24, -8, 28, -8, 1.6f, Pal.UmberDark);
                c.Rect(6, -46, 18, 4, Wood.Light(0.2f));
                // The tower's legs stop at y = -20, below the tops of the stakes behind them (-24
                // and -22), so no gap opens between tower and fence.
                c.Line(8, -44, 8, -20, 2.5f, Wood.Dark(0.1f)); c.Line(22, -44, 22, -20, 2.5f, Wood.Dark(0.1f));
                c.PolyR(1, Pal.Ochre, 4, -45, 15, -55, 26, -45);
                Flag(c, 15, -55, Pal.Rust);
                break;
            case 7: // kiln with smoke
                c.Ellipse(0, -14, 20, 16, Pal.Clay.Dark(0.05f));
                // Same colour as the ellipse above, so the two merge into one dome with straight
                // lower walls.
                c.Rect(-20, -14, 40, 14, Pal.Clay.Dark(0.05f));
                c.Ellipse(-6, -20, 8, 6, Pal.Clay.Light(0.15f));
                c.Ellipse(0, -4, 6, 5, Pal.Fire);
                c.Ellipse(0, -3, 3, 3, Pal.Flame);
                c.Rect(6, -38, 7, 12, Pal.Clay.Dark(0.2f));
                c.Circle(12, -44, 5, Pal.StoneLight.Alpha(0.8f)); c.Circle(18, -50, 6, Pal.StoneLight.Alpha(0.6f));
                c.At(24, 0, 0.4f, () => Emblems.Pot(c, Pal.Rust));
                break;
            case 8: // the great stone enclosure with its conical tower
                c.RoundRect(-30, -20, 60, 20, 4, Pal.StoneLight);
                // The remainder is taken before the multiplication, so only the middle row shifts,
                // by 4. That is half a block's width, which staggers the joints.
                for (int row = 0; row < 3; row++)
                    for (int k = 0; k < 7; k++) c.RoundRectStroke(-29 + k * 8.5f + row % 2 * 4, -18 + row * 6, 8, 5, 1, 0.8f, Pal.StoneDark.Alpha(0.6f));
                // The tower's base is at -52 + 34 = -18, two units inside the wall, whose top is
                // at -20.
                c.Rect(-14, -52, 18, 34, Pal.Stone);
                c.Ellipse(-5, -52, 9, 4, Pal.StoneLight);
                c.Rect(-14, -52, 5, 34, Pal.StoneDark.Alpha(0.6f));
                c.Path(1, Pal.StoneDark.Alpha(0.6f), -14, -44, 4, -44);
                c.Path(1, Pal.StoneDark.Alpha(0.6f), -14, -34, 4, -34);
                c.RoundRect(14, -30, 12, 12, 2, Pal.Ochre);
                c.Tri(12, -30, 28, -30, 20, -40, Pal.OchreLight);
                c.Ellipse(20, -7, 5, 7, Dark); c.Rect(15, -7, 10, 7, Dark);
                // The pole stands on the cap's highest point, -52 - 4 = -56, so its tip reaches
                // -70. A canvas framed for this picture needs that headroom.
                Flag(c, -5, -56, Pal.Gold);
                break;
        }
    }

    private static void NearEast(Canvas c, int slot)
    {
        switch (slot)
        {
            case 1: // mud-brick houses
                MudHouse(c, -26, 24, 22, true);
                // Starts at -2, exactly where the first house ends (-26 + 24).
                MudHouse(c, -2, 28, 30, true);
                c.Rect(4, -38, 12, 8, Mud);
                break;
            case 2: // barracks tower
                MudHouse(c, -28, 30, 20, true);
                c.Rect(4, -44, 20, 44, Mud);
                c.Rect(19, -44, 5, 44, MudShade);
                // Battlements 5 wide at a pitch of 8 start at 3, 11 and 19, so the last ends flush
                // with the tower's right side at 24.
                for (int k = 0; k < 3; k++) c.Rect(3 + k * 8, -49, 5, 5, Mud);
                c.Rect(11, -32, 5, 8, Dark);
                Flag(c, 14, -49, Pal.Rust);
                Emblems.Spear(c, -24, -22, -14, -42, Pal.Bronze);
                break;
            case 3: // granary domes
                // Each pair is a centre and a radius from which the whole granary is derived. A
                // dome tops out at 2.25 times r, so r = 16 reaches y = -36. The second spans -4 to
                // 28 and covers the first one's right edge.
                foreach (var (x, r) in new[] { (-14f, 14f), (12f, 16f) })
                {
                    c.Ellipse(x, -r, r, r * 1.25f, Mud);
                    c.Rect(x - r, -r, r * 2, r, Mud);
                    c.Ellipse(x + r * 0.35f, -r, r * 0.4f, r * 1.1f, MudShade.Alpha(0.6f));
                    c.Circle(x, -r * 2.1f, 2.5f, MudShade);
                    c.Rect(x - 3, -8, 6, 8, Dark);
                }
                c.At(-2, -2, 0.35f, () => Emblems.Wheat(c, Pal.Gold));
                break;
            case 4: // shadoof: a lever lifting river water
                c.Rect(-30, -6, 60, 6, Pal.Water);
                Emblems.Waves(c, -3, 28, Pal.SkyLight, 1.2f);
                c.Line(-4, -6, -2, -28, 3, Wood); c.Line(6, -6, 4, -28, 3, Wood);
                // The beam's midpoint is (0, -29), right at the heads of the two posts, so it
                // appears to pivot there. Moving one end without the other breaks that.
                c.Line(-22, -40, 22, -18, 2.6f, Wood.Light(0.15f));
                c.Circle(-22, -40, 5, Pal.StoneDark);
                c.Line(22, -18, 22, -8, 1, Pal.UmberDark);
                // The bucket spans y from -10 to -4 and so dips past the water's surface at -6.
                c.PolyR(1, Pal.Clay, 18, -10, 26, -10, 24, -4, 20, -4);
                break;
            case 5: // temple
                c.Rect(-28, -6, 56, 6, MudShade);
                c.Rect(-22, -34, 44, 28, Pal.Sand.Light(0.2f));
                for (int k = 0; k < 5; k++) c.Rect(-20 + k * 9, -32, 4, 26, Pal.Sand.Dark(0.12f));
                c.Rect(-25, -40, 50, 6, Pal.Clay);
                // Drawn after the columns because it has to cover the lower part of the middle
                // one, which spans -2 to 2.
                c.Rect(-4, -18, 8, 12, Dark);
                c.Circle(0, -46, 4, Pal.Gold);
                break;
            case 6: // mine: timbered entrance in a rock face
                c.PolyR(3, Pal.Stone, -30, 0, -24, -30, -6, -42, 14, -38, 30, -18, 30, 0);
                c.PolyR(1, Pal.StoneLight, -20, -28, -6, -38, 4, -36, -10, -28);
                c.Rect(-10, -22, 20, 22, Dark);
                // The timbers are centred on the edges of the opening and hide its outline, so
                // they must follow it.
                c.Line(-10, 0, -10, -24, 3, Wood); c.Line(10, 0, 10, -24, 3, Wood); c.Line(-13, -24, 13, -24, 3.5f, Wood);
                c.RoundRect(14, -10, 14, 8, 2, Wood.Light(0.1f));
                c.Circle(17, -2, 2.5f, Dark); c.Circle(25, -2, 2.5f, Dark);
                c.Ellipse(21, -12, 6, 3, Pal.Copper);
                break;
            case 7: // market stalls
                foreach (var (x, col) in new[] { (-16f, Pal.Rust), (14f, Pal.Sky.Dark(0.1f)) })
                {
                    c.Line(x - 12, 0, x - 12, -26, 2, Wood); c.Line(x + 12, 0, x + 12, -26, 2, Wood);
                    c.PolyR(1, col, x - 15, -22, x - 10, -32, x + 10, -32, x + 15, -22);
                    // Translucent stripes let the awning's own colour through, which keeps the
                    // stalls distinct.
                    for (int k = 0; k < 3; k++) c.Rect(x - 10 + k * 7, -32, 3.5f, 10, Pal.Parchment.Alpha(0.7f));
                    c.Rect(x - 13, -10, 26, 4, Wood.Light(0.15f));
                }
                // Radius 3 at y = -13 rests the goods on the counter, whose top is at -10.
                c.Circle(-20, -13, 3, Pal.Gold); c.Circle(-14, -13, 3, Pal.Rust.Light(0.2f));
                c.At(15, -10, 0.3f, () => Emblems.Pot(c, Pal.Clay));
                break;
            case 8: // house of tablets
                c.Rect(-28, -30, 56, 30, Mud);
                c.Rect(-28, -34, 56, 5, MudShade);
                // A corner radius of half the width makes both ends of these windows full
                // semicircles.
                for (int k = 0; k < 4; k++) c.RoundRect(-22 + k * 12, -24, 7, 12, 3.5f, Dark);
                c.At(0, -40, 0.32f, () => Emblems.Tablet(c));
                c.Rect(-4, -10, 8, 10, Dark);
                break;
            case 9: // garden with a pool
                c.Ellipse(0, -3, 22, 5, Pal.Water);
                c.Ellipse(-4, -4, 10, 2, Pal.SkyLight);
                c.At(-18, -18, 0.9f, () => Emblems.Palm(c, -0.2f));
                c.At(18, -16, 0.8f, () => Emblems.Palm(c, 0.25f));
                c.Blob(0, -10, 8, 6, 1.5f, 7, Pal.Leaf);
                c.Circle(-3, -12, 1.8f, Pal.Red); c.Circle(3, -9, 1.8f, Pal.Gold);
                break;
            case 10: // foundry with chimney and glow
                c.Rect(-28, -24, 40, 24, Mud);
                c.Rect(-28, -28, 40, 5, MudShade);
                c.Rect(14, -42, 10, 42, Pal.Clay.Dark(0.15f));
                c.Circle(19, -48, 6, Pal.StoneLight.Alpha(0.8f)); c.Circle(25, -55, 7, Pal.StoneLight.Alpha(0.55f));
                c.RoundRect(-16, -16, 14, 16, 6, Dark);
                // Fire and then the smaller flame go over the dark mouth; in any other order the
                // glow would be hidden.
                c.Ellipse(-9, -5, 5, 5, Pal.Fire); c.Ellipse(-9, -4, 2.5f, 2.5f, Pal.Flame);
                c.At(-22, -2, 0.22f, () => Emblems.Anvil(c, Pal.Iron));
                break;
            case 11: // fortified gate
                c.At(0, -17, 1.5f, () => Emblems.Wall(c, Pal.Sand.Dark(0.15f), true));
                break;
            case 12: // the ziggurat
                for (int k = 0; k < 4; k++)
                {
                    // Tiers are 12 high but rise by only 11, so each overlaps the one below by a
                    // unit and no seam shows. Widths go 60, 47, 34, 21 and tops -12, -23, -34,
                    // -45.
                    float w = 60 - k * 13, y = -12 - k * 11;
                    c.Rect(-w / 2, y, w, 12, k % 2 == 0 ? Mud : Mud.Light(0.1f));
                    c.Rect(-w / 2, y, w, 2, Mud.Light(0.3f));
                    c.Rect(w / 2 - 5, y, 5, 12, MudShade);
                }
                // The stair ends at -34, the top of the third tier, so it depends on the tier
                // arithmetic above.
                c.PolyR(0.5f, MudShade.Dark(0.15f), -5, 0, 5, 0, 3, -34, -3, -34);
                for (int k = 0; k < 7; k++) c.Line(-4, -3 - k * 4.5f, 4, -3 - k * 4.5f, 0.8f, Mud.Light(0.25f));
                c.Rect(-7, -56, 14, 12, Pal.Sky.Dark(0.2f));
                c.Rect(-8, -58, 16, 3, Pal.Gold);
                break;
        }
    }
}
