/*
 * Draws a walking figure from one row of body proportions. Stage picks the row, and Figure works
 * out hip, shoulder and head upwards from a fixed foot line, then paints from the far limbs to the
 * near ones. A taken stage is drawn in colour, and one not yet taken is the same figure flattened
 * to grey tones. Arm and Tool both ask SpearHand for the raised hand, so arm and shaft move
 * together when it changes.
 */
namespace Ochre.Desktop.Art;

/// <summary>
/// The five human stages in profile, facing right: from a stooped, hairy early hominin to an
/// upright, clothed modern human with a spear. Not yet taken: a grey silhouette.
/// </summary>
public static class Humans
{
    /// <summary>
    /// Height is in canvas units and ArmLength is a fraction of it. Stoop is the lean from vertical
    /// in radians, and is also used as a plain factor for knee bend and sideways offsets. Dress 0
    /// and Tool 0 mean none; the higher numbers select branches in Clothes and Tool.
    /// </summary>
    private readonly record struct Build(
        float Height, float Stoop, float ArmLength, float Head, float Jaw, float Brow,
        Col Hair, Col Skin, bool Furry, int Dress, int Tool);

    /// <summary>
    /// Row order is stage order, with stage n at index n - 1. The lean falls from 0.62 radians,
    /// about 36 degrees, to 0.02, about 1 degree, while Height grows.
    /// </summary>
    private static readonly Build[] Stages =
    [
        new(92, 0.62f, 0.62f, 11, 6, 3.2f, Col.Hex(0x4A3020), Col.Hex(0x6E4A32), true, 0, 0),
        new(104, 0.42f, 0.55f, 12, 5, 2.8f, Col.Hex(0x553624), Col.Hex(0x7E5236), true, 0, 1),
        new(120, 0.2f, 0.5f, 12.5f, 3.5f, 2.4f, Col.Hex(0x5A3A26), Col.Hex(0x8A5A3A), false, 1, 2),
        new(128, 0.1f, 0.48f, 13.5f, 2.5f, 2f, Col.Hex(0x4E3222), Col.Hex(0x9A6642), false, 2, 3),
        new(138, 0.02f, 0.46f, 13, 1f, 0.8f, Col.Hex(0x2E211B), Col.Hex(0xA8683F), false, 3, 4),
    ];

    /// <summary>
    /// n must be 1 to 5; other values fail on the array index.
    /// </summary>
    public static Canvas Stage(int n, bool taken)
    {
        var c = new Canvas(96, 160);
        var b = Stages[n - 1];
        c.Ellipse(48, 151, 28, 5, taken ? Pal.Shadow.Alpha(0.45f) : new Col(0.1f, 0.1f, 0.1f, 0.3f));
        if (taken) c.Sticker(() => Figure(c, b, false), 1.2f, 1.6f);
        else
        {
            // The darker pass goes first and the lighter one covers it; swapped, the dark tone
            // would end on top.
            c.Flat(() => Figure(c, b, true), Col.Hex(0x5E5752), 1.3f);
            c.Flat(() => Figure(c, b, true), Col.Hex(0x8A827C));
        }
        return c;
    }

    /// <summary>The figure of a stage in its 96 x 160 box, for scenes that show the whole march.</summary>
    public static void Silhouette(Canvas c, int n) => Figure(c, Stages[n - 1], true);

    /// <summary>
    /// plain drops just the eye and the nose. Colours still come from the Build, and it is Flat in
    /// Stage that reduces the figure to a single tone.
    /// </summary>
    private static void Figure(Canvas c, Build b, bool plain)
    {
        float footY = 150, cx = 46;
        // Worked for stage 1: the leg is 41.4 and the torso 29.4 long, which puts the hip at about
        // (42.3, 111.8) and the shoulder at (59.4, 87.8), well forward of the hip. At stage 5 the
        // two are almost in line.
        float legLen = b.Height * 0.45f, torsoLen = b.Height * 0.32f;
        float knee = b.Stoop * 0.5f; // early stages walk with bent knees
        float hipX = cx - b.Stoop * 6, hipY = footY - legLen * (1 - knee * 0.25f);
        float sx = hipX + MathF.Sin(b.Stoop) * torsoLen, sy = hipY - MathF.Cos(b.Stoop) * torsoLen;
        // The neck leans 1.3 times as far as the torso, which pushes a stooped head forward, and
        // its length grows with the head so a larger skull still clears the shoulders.
        float hx = sx + MathF.Sin(b.Stoop * 1.3f) * (b.Head + 5), hy = sy - MathF.Cos(b.Stoop * 1.3f) * (b.Head + 4);
        Col body = b.Furry ? b.Hair : b.Skin;
        Col limb = b.Furry ? b.Hair.Light(0.06f) : b.Skin;

        // back leg and arm, a shade darker
        Leg(c, hipX - 2, hipY, cx - 10, footY, knee, limb.Dark(0.18f));
        Arm(c, sx - 2, sy + 3, b, -1, limb.Dark(0.18f));

        float girth = b.Furry ? 0.2f : 0.16f;
        c.Taper(hipX, hipY, sx, sy, b.Height * girth, b.Height * (girth + 0.02f), body);
        if (b.Furry) c.Taper(hipX + 3, hipY - 4, sx + 4, sy + 2, 6, 8, b.Hair.Light(0.12f));
        // Clothes go on between torso and near leg, so the near leg lies over the hem and the far
        // leg stays under it.
        if (b.Dress >= 1) Clothes(c, b, hipX, hipY, sx, sy);
        Leg(c, hipX + 2, hipY, cx + 8, footY, knee, limb);

        // head: skull, face, jaw, brow
        c.Line(sx, sy, hx - 2, hy + 4, 8, b.Skin);
        c.Circle(hx - 2, hy, b.Head, b.Furry ? b.Hair : b.Skin);
        c.Ellipse(hx + b.Head * 0.45f, hy + 2, b.Head * 0.6f, b.Head * 0.7f, b.Skin);
        c.Ellipse(hx + b.Head * 0.55f + b.Jaw * 0.5f, hy + b.Head * 0.55f, b.Head * 0.35f + b.Jaw * 0.4f, b.Head * 0.32f, b.Skin);
        c.Line(hx + b.Head * 0.2f, hy - b.Head * 0.25f, hx + b.Head * 0.95f, hy - b.Head * 0.2f, b.Brow, b.Skin.Dark(0.15f));
        if (!plain)
        {
            c.Circle(hx + b.Head * 0.6f, hy - b.Head * 0.02f, 1.5f, Pal.Charcoal);
            c.Ellipse(hx + b.Head * 1.0f, hy + b.Head * 0.18f, 2, 2.6f, b.Skin.Dark(0.12f));
        }
        // hair on top: a mane for the early stages, a tied mane for the last
        c.Ellipse(hx - b.Head * 0.35f, hy - b.Head * 0.45f, b.Head * 0.85f, b.Head * 0.62f, b.Hair);
        if (b.Dress == 3) { c.Taper(hx - b.Head * 0.9f, hy - 2, hx - b.Head * 1.2f, hy + b.Head * 1.1f, 6, 3, b.Hair); c.Rect(hx - b.Head * 0.9f, hy - b.Head * 0.6f, b.Head * 1.6f, 2.5f, Pal.Rust); }

        Arm(c, sx + 2, sy + 3, b, 1, limb);
        // Comes after the near arm, so the tool covers the hand; the spear cases therefore paint
        // the fist again.
        Tool(c, b, sx, sy);
    }

    private static void Leg(Canvas c, float hx, float hy, float fx, float fy, float bend, Col col)
    {
        // The knee is the midpoint of hip and foot, pushed forward by the bend: 0.31 at stage 1
        // gives 3.7 units. Both leg parts are 9 wide there, so they meet without a step.
        float kx = (hx + fx) / 2 + bend * 12, ky = (hy + fy) / 2;
        c.Taper(hx, hy, kx, ky, 12, 9, col);
        c.Taper(kx, ky, fx, fy - 3, 9, 7, col);
        c.Ellipse(fx + 4, fy - 2, 7, 3.2f, col.Dark(0.1f));
    }

    private static void Arm(Canvas c, float sx, float sy, Build b, int side, Col col)
    {
        float len = b.Height * b.ArmLength;
        float ex = sx + 4 + side * 3 + b.Stoop * 8, ey = sy + len * 0.5f;
        // side is 1 for the near arm and -1 for the far one. The near hand alone rises, by 3 units
        // per tool number.
        float hx = ex + 6 + b.Stoop * 10 + side * 2, hy = ey + len * 0.45f - b.Tool * 3 * (side > 0 ? 1 : 0);
        // Spear carriers discard the hanging pose just computed for the near arm; the far arm
        // keeps it.
        if (side > 0 && b.Tool >= 3) (ex, ey, hx, hy) = SpearHand(b, sx, sy);
        c.Taper(sx, sy, ex, ey, 8, 6.5f, col);
        c.Taper(ex, ey, hx, hy, 6.5f, 5.5f, col);
        c.Circle(hx, hy, 3.6f, b.Skin);
    }

    /// <summary>Elbow and hand of the arm that holds the spear out in front, clear of the face.</summary>
    private static (float ex, float ey, float hx, float hy) SpearHand(Build b, float sx, float sy)
    {
        float len = b.Height * b.ArmLength;
        return (sx + 8, sy + len * 0.48f, sx + 21, sy + len * 0.52f);
    }

    private static void Clothes(Canvas c, Build b, float hipX, float hipY, float sx, float sy)
    {
        Col cloth = b.Dress switch { 1 => Pal.Clay.Dark(0.2f), 2 => Pal.Ochre.Dark(0.1f), _ => Pal.Rust };
        if (b.Dress == 1)
        {
            // a loin hide
            c.PolyR(1.5f, cloth, hipX - 10, hipY - 6, hipX + 10, hipY - 6, hipX + 8, hipY + 12, hipX + 2, hipY + 8, hipX - 4, hipY + 13, hipX - 9, hipY + 7);
            return;
        }
        // a fur or woven tunic with a jagged or straight hem
        float w = b.Height * 0.085f;
        var hem = b.Dress == 2
            ? new[] { hipX - w, hipY + 14, hipX - w * 0.5f, hipY + 10, hipX, hipY + 16, hipX + w * 0.5f, hipY + 10, hipX + w, hipY + 15 }
            : new[] { hipX - w, hipY + 16, hipX + w, hipY + 16 };
        var pts = new List<float> { sx - w * 0.8f, sy - 2, sx + w * 0.8f, sy - 2 };
        // hem lists its points left to right, but the outline has just gone from left to right
        // along the shoulders, so the pairs are added backwards. Added forwards, the sides of the
        // tunic would cross.
        for (int i = hem.Length - 2; i >= 0; i -= 2) { pts.Add(hem[i]); pts.Add(hem[i + 1]); }
        c.PolyR(2, cloth, [.. pts]);
        if (b.Dress == 2) c.Line(sx - w * 0.6f, sy + 2, hipX + w, hipY - 10, 3, cloth.Dark(0.25f));
        else
        {
            c.Line(hipX - w, hipY - 2, hipX + w, hipY - 2, 3, Pal.UmberDark);
            for (int k = 0; k < 5; k++) c.Circle(sx - 4 + k * 2.5f, sy + 4 + MathF.Sin(k * 0.8f) * 2, 1.6f, k % 2 == 0 ? Pal.Sky : Pal.Parchment);
        }
    }

    private static void Tool(Canvas c, Build b, float sx, float sy)
    {
        float len = b.Height * b.ArmLength;
        // Follows the same stoop, arm length and tool terms as the hanging hand in Arm, with its
        // own fixed offsets. Change those terms there and they must change here too, or axe and
        // torch drift from the hand.
        float hx = sx + 10 + b.Stoop * 18 + (b.Tool >= 3 ? 4 : 0), hy = sy + len * 0.95f - b.Tool * 3;
        switch (b.Tool)
        {
            case 1: c.At(hx + 2, hy + 2, 0.3f, () => Emblems.HandAxe(c, Pal.Stone)); break;
            case 2: c.Line(hx - 4, hy + 14, hx + 6, hy - 22, 3.2f, Pal.Umber); c.At(hx + 7, hy - 26, 0.32f, () => Emblems.Fire(c)); break;
            case 3:
            case 4:
                {
                    var (_, _, px, py) = SpearHand(b, sx, sy);
                    // The shaft reaches 46 below the hand and this far above it, so it is 106 long
                    // for tool 3 and 104 for tool 4.
                    float up = b.Tool == 3 ? 60 : 58;
                    c.Line(px, py + 46, px + 1, py - up, b.Tool == 3 ? 2.8f : 2.4f, Pal.Umber.Light(b.Tool == 3 ? 0 : 0.1f));
                    c.Leaf(px + 1, py - up + 2, -MathF.PI / 2, 13, 6, b.Tool == 3 ? Pal.StoneDark : Pal.Stone);
                    if (b.Tool == 4) c.Leaf(px + 1, py - up + 16, 1.9f, 8, 4, Pal.Rust);
                    // Repaints the fist over the shaft so that the hand appears to grip it.
                    c.Circle(px, py, 3.6f, b.Skin);
                    break;
                }
        }
    }
}
