/*
 * Paints the interface's fixed pictures in code, with colours from Pal. Each public method makes a
 * new Canvas, paints it from back to front (shadow, outline, face, then detail) and hands it to
 * the caller, so later calls cover earlier ones and their order matters. The bars share Hide and
 * Stitches, while EndTurn and DialogButton share the private Button. Icons, workers and hand
 * prints come from Emblems. Nothing is kept between calls except the outline colour, so the
 * methods may run in any order.
 */
using Ochre.Game.Screens;

namespace Ochre.Desktop.Art;

/// <summary>The interface skin: bars, buttons, panels, dialog, bubbles. Tanned hide and parchment.</summary>
public static class SkinArt
{
    /// <summary>
    /// NewsMarks holds its own copy of this tint, so a change here does not reach the marks there.
    /// </summary>
    private static readonly Col Ink = Pal.UmberDark.Dark(0.35f);

    /// <summary>
    /// The gradient is tied to y and y + h, so it runs its full range over the shape wherever it is
    /// placed.
    /// </summary>
    private static void Hide(Canvas c, float x, float y, float w, float h, float r)
    {
        c.RoundRect(x, y, w, h, r, Paint.Vertical(Pal.Umber.Light(0.12f), y, Pal.UmberDark, y + h));
    }

    /// <summary>
    /// Dashes are 4 long and start every 9. Only a dash's start is tested against x1, so the last
    /// may run up to 4 past it: from 6 to 796 the last starts at 789 and ends at 793.
    /// </summary>
    private static void Stitches(Canvas c, float x0, float x1, float y, Col col)
    {
        for (float x = x0; x < x1; x += 9) c.Line(x, y, x + 4, y, 1.3f, col);
    }

    public static Canvas TopBar()
    {
        // The maps are drawn at screen y 44, so this height ends the bar where they begin.
        var c = new Canvas(800, 44);
        Hide(c, 0, 0, 800, 44, 0);
        c.Rect(0, 0, 800, 2, Pal.OchreLight.Alpha(0.35f));
        c.Rect(0, 36, 800, 4, Pal.Ochre);
        c.Rect(0, 36, 800, 1.2f, Pal.OchreLight);
        c.Rect(0, 40, 800, 4, Paint.Vertical(Pal.UmberDark.Dark(0.4f), 40, Pal.UmberDark.Dark(0.6f).Alpha(0.6f), 44));
        Stitches(c, 6, 796, 5.5f, Pal.Ochre.Alpha(0.45f));
        c.Grain(0.05f, 11);
        return c;
    }

    public static Canvas BottomBar()
    {
        var c = new Canvas(800, 80);
        Hide(c, 0, 0, 800, 80, 0);
        c.Rect(0, 0, 800, 3, Pal.UmberDark.Dark(0.5f));
        c.Rect(0, 3, 800, 4, Pal.Ochre);
        c.Rect(0, 6, 800, 1.2f, Pal.OchreLight);
        Stitches(c, 6, 796, 74, Pal.Ochre.Alpha(0.45f));
        c.Grain(0.05f, 12);
        return c;
    }

    // Labels are light: every face a label lies on is deep enough for them to read, sheen and
    // all, in every look (the renderer lightens a pointed-at button a little).
    private static void Button(Canvas c, float x, float y, float w, float h, Col top, Col bottom, Col rim)
    {
        // The shadow reaches y + h but the rim stops 4 short of it, which leaves a dark lip below.
        // The face is inset by 2 with a radius of 10 inside the rim's 12, so the border stays even
        // round the corners.
        c.RoundRect(x, y + 3, w, h - 3, 12, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(x, y, w, h - 4, 12, rim);
        c.RoundRect(x + 2, y + 2, w - 4, h - 8, 10, Paint.Vertical(top, y, bottom, y + h - 6));
        c.RoundRect(x + 6, y + 4, w - 12, (h - 8) * 0.38f, 7, Pal.White.Alpha(0.05f));
        // a lighter lip along the top edge, above where a label's letters reach
        c.Rect(x + 12, y + 2.4f, w - 24, 1.1f, top.Light(0.2f).Alpha(0.5f));
    }

    /// <summary>
    /// A bottom-bar button: a sand face (gold while its screen is shown) behind the icon, and a
    /// strip of dark hide stitched across its foot, where the label sits.
    /// </summary>
    public static Canvas Button(int w, int h, bool yellow)
    {
        var c = new Canvas(w, h);
        var (top, bottom, rim) = yellow ? (Pal.Gold.Light(0.25f), Pal.Ochre, Pal.Umber) : (Pal.Sand.Light(0.2f), Pal.Clay.Mix(Pal.Sand, 0.45f), Pal.UmberDark);
        var strip = yellow ? Pal.Umber.Dark(0.3f) : Pal.UmberDark.Mix(Pal.Umber, 0.2f);
        // The foot line splits the button. At h = 70 it is 48: the face shows from y 2 to 48 and
        // the strip from 48 to 64, the bottom of the outline.
        float foot = h - 22;
        c.RoundRect(0, 3, w, h - 3, 12, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(0, 0, w, h - 4, 12, rim);
        // the strip takes the face's whole outline, and the face is laid over all of it but the foot
        c.RoundRect(2, 2, w - 4, h - 8, 10, Paint.Vertical(strip, foot, strip.Dark(0.3f), h - 6));
        var face = Paint.Vertical(top, 0, bottom, h - 6);
        c.RoundRect(2, 2, w - 4, foot - 2, 10, face);
        // Squares off the face's rounded lower corners, so it meets the strip in a straight line.
        // Both calls use the same paint, so the gradient runs on without a seam.
        c.Rect(2, foot - 10, w - 4, 10, face);
        c.RoundRect(6, 4, w - 12, (h - 8) * 0.38f, 7, Pal.White.Alpha(0.22f));
        c.Rect(4, foot, w - 8, 1.2f, yellow ? Pal.Ochre.Dark(0.3f) : Pal.UmberDark.Dark(0.3f));
        // Kept faint because the label is drawn over this strip.
        Stitches(c, 8, w - 8, h - 9, (yellow ? Pal.Gold : Pal.Ochre).Alpha(0.22f));
        return c;
    }

    public static Canvas EndTurn()
    {
        var c = new Canvas(184, 60);
        Button(c, 0, 0, 184, 60, Pal.Rust.Dark(0.42f), Pal.Rust.Dark(0.65f), Pal.UmberDark);
        // two chevrons: on to the next turn
        foreach (float x in new[] { 153f, 166f })
            c.Path(5, Pal.Parchment.Alpha(0.9f), x, 17, x + 9, 27, x, 37);
        return c;
    }

    public static Canvas BarIcon(string name)
    {
        var c = Canvas.Units(40, 40, 40);
        c.At(20, 20, 0.9f, () => c.Sticker(() => Emblems.BarIcon(c, name), 1.4f, 1.4f));
        return c;
    }

    public static Canvas ZonePanel()
    {
        // The same 168 x 92 as the zone panel rectangles in MapArt, which keep scattered things
        // clear of it; change the sizes together.
        var c = new Canvas(168, 92);
        c.RoundRect(2, 4, 166, 88, 12, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(0, 0, 166, 88, 12, Ink);
        c.RoundRect(2, 2, 162, 84, 10, Paint.Vertical(Pal.Parchment, 0, Pal.Sand.Mix(Pal.Parchment, 0.3f), 88));
        // The rounded shape gives the header its upper corners; the plain rectangle after it fills
        // out the lower ones, and the ochre rule covers the join.
        c.RoundRect(2, 2, 162, 20, 10, Pal.Umber.Alpha(0.9f));
        c.Rect(2, 14, 162, 8, Pal.Umber.Alpha(0.9f));
        c.Rect(2, 22, 162, 1.5f, Pal.Ochre);
        c.Grain(0.04f, 13);
        return c;
    }

    public static Canvas Worker(int kind)
    {
        var c = Canvas.Units(24, 36, 24);
        // The emblem's origin goes at the bottom middle, one unit above the picture's foot.
        c.At(12, 35, 1, () => c.Sticker(() => Emblems.Worker(c, kind), 0.9f, 1f));
        return c;
    }

    public static Canvas PlusMinus(bool plus)
    {
        var c = new Canvas(28, 28);
        Col body = plus ? Pal.SageDark : Pal.Rust;
        c.Circle(14, 15, 12.5f, Pal.Shadow.Alpha(0.6f));
        c.Circle(14, 13.5f, 12.5f, Ink);
        c.Circle(14, 13.5f, 11, Paint.Vertical(body.Light(0.3f), 3, body.Dark(0.1f), 25));
        c.Line(8.5f, 13.5f, 19.5f, 13.5f, 3.2f, Pal.White);
        // Both signs share the horizontal bar; the plus only adds the upright, also 11 long and
        // centred on the disc.
        if (plus) c.Line(14, 8, 14, 19, 3.2f, Pal.White);
        return c;
    }

    public static Canvas Dialog()
    {
        // The body is 516 x 334 from the top-left corner; the spare right and bottom edges hold
        // the shadow. Contents must be centred on the body, not on the picture.
        var c = new Canvas(520, 340);
        c.RoundRect(4, 8, 514, 330, 18, Pal.Shadow.Alpha(0.55f));
        c.RoundRect(0, 0, 516, 334, 18, Ink);
        c.RoundRect(4, 4, 508, 326, 15, Paint.Vertical(Pal.Parchment, 0, Pal.Sand.Mix(Pal.Parchment, 0.4f), 334));
        c.RoundRect(4, 4, 508, 40, 15, Paint.Vertical(Pal.Umber.Light(0.1f), 4, Pal.UmberDark, 44));
        c.Rect(4, 30, 508, 14, Pal.UmberDark);
        c.Rect(4, 44, 508, 2.5f, Pal.Ochre);
        c.RoundRectStroke(12, 54, 492, 268, 10, 1.2f, Pal.Ochre.Alpha(0.45f));
        // Each stud is 10 in from both sides of the frame above, which is the centre of its
        // rounded corner: 12 + 10 = 22 and 504 - 10 = 494.
        foreach (var (x, y) in new[] { (22f, 64f), (494f, 64f), (22f, 312f), (494f, 312f) })
            c.Circle(x, y, 3, Pal.Ochre.Alpha(0.7f));
        c.Grain(0.04f, 14);
        return c;
    }

    public static Canvas DialogButton()
    {
        var c = new Canvas(150, 44);
        // burnt ochre: warm, and deep enough for a light label of two lines
        Button(c, 0, 0, 150, 44, Pal.Rust.Dark(0.4f).Mix(Pal.Ochre.Dark(0.5f), 0.4f), Pal.Rust.Dark(0.62f), Pal.UmberDark);
        return c;
    }

    public static Canvas Tooltip()
    {
        var c = new Canvas(300, 200);
        c.RoundRect(3, 5, 296, 194, 14, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(0, 0, 296, 194, 14, Pal.Ochre.Alpha(0.95f));
        // Laid over the ochre shape, leaving 2 units of it as a border. The two layers together
        // are nearly opaque.
        c.RoundRect(2, 2, 292, 190, 12, Paint.Vertical(Pal.Charcoal.Mix(Pal.Umber, 0.35f).Alpha(0.96f), 0, Pal.Charcoal.Alpha(0.96f), 194));
        c.Rect(14, 38, 268, 1.2f, Pal.Ochre.Alpha(0.5f));
        return c;
    }

    public static Canvas Panel()
    {
        var c = new Canvas(400, 300);
        c.RoundRect(3, 6, 396, 294, 16, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(0, 0, 396, 294, 16, Ink);
        c.RoundRect(3, 3, 390, 288, 14, Paint.Vertical(Pal.Parchment, 0, Pal.Sand.Mix(Pal.Parchment, 0.4f), 294));
        c.RoundRectStroke(10, 10, 376, 274, 10, 1.2f, Pal.Ochre.Alpha(0.4f));
        c.Grain(0.04f, 15);
        return c;
    }

    public static Canvas ScreenBackground(bool buildings)
    {
        var c = new Canvas(800, 476);
        // Stays open until the method returns, so it spans all the drawing below and is closed
        // before the caller gets the canvas.
        using var bands = c.Banded();
        var top = buildings ? Pal.Sand.Mix(Pal.Clay, 0.25f) : Pal.Sand.Mix(Pal.Sage, 0.25f);
        // The farthest corners are about 486 from the centre, inside the radius of 560, so the
        // darkest tone is never quite reached.
        c.Rect(0, 0, 800, 476, Paint.Radial(Pal.Parchment.Mix(top, 0.3f), 400, 200, top.Dark(0.25f), 560));
        var faint = Pal.Umber.Alpha(0.09f);
        // A fixed seed gives the same picture each time. An extra draw from it would shift all the
        // marks that follow.
        var rng = new Noise.Rng(buildings ? 31 : 32);
        if (buildings)
        {
            // dry-stone courses
            for (int row = 0; row < 18; row++)
            {
                // Odd rows move by half a 60-unit stone, and starting at -60 keeps the left edge
                // filled. The last row starts at 470, so 18 rows cover the height. A stone ends at
                // x + 61 at most, short of the next at x + 63.
                float y = row * 28 - 6, off = row % 2 * 30;
                for (float x = -60 + off; x < 820; x += 60)
                    c.RoundRectStroke(x + 3, y + 3, 54 + rng.Range(-4, 4), 22, 7, 1.6f, faint);
            }
        }
        else
        {
            // cave-wall marks: spirals, dots and hand prints in faded ochre
            for (int i = 0; i < 26; i++)
            {
                // Position is drawn before the kind is looked at, so each mark takes two numbers
                // and redrawing one kind leaves the others in place.
                float x = rng.Range(20, 780), y = rng.Range(20, 456);
                int kind = i % 3;
                if (kind == 0) for (int k = 1; k <= 3; k++) c.Ring(x, y, k * 7, 2, faint);
                else if (kind == 1) for (int k = 0; k < 5; k++) c.Circle(x + k * 9, y + MathF.Sin(k) * 6, 2.6f, faint);
                else c.At(x, y, 0.9f, () => Emblems.Hand(c, faint));
            }
        }
        c.Grain(0.05f, 16);
        return c;
    }

    /// <summary>
    /// A speech bubble of parchment with its arrow toward the tip the game places it by; the
    /// sizes come from the game's own <see cref="HintShape"/>, so the two always agree.
    /// </summary>
    public static Canvas Hint(HintShape s)
    {
        var c = new Canvas((int)s.width, (int)s.height);
        const float m = 3.5f; // room for the ink and the shadow
        float bx = s.bodyX + m, by = s.bodyY + m, bw = s.bodyWidth - 2 * m, bh = s.bodyHeight - 2 * m;
        // Low bodies get smaller corners, so the two on one side never meet: a height of 25 gives
        // 10, and from 35 up it stays 14.
        float r = MathF.Min(14, bh / 2.5f);
        // Held inside the margin, so a tip on the picture's edge does not get its point or ink cut
        // off.
        float tx = Math.Clamp(s.tipX, m, s.width - m), ty = Math.Clamp(s.tipY, m, s.height - m);
        // The arrow's base sits on the body's edge that faces the tip, clear of the corners.
        float[] arrow;
        // Above and below are tested first, so a tip off a corner gets an upright arrow. A tip
        // level with the body takes a side arrow, on the right unless it lies at or beyond the
        // left edge.
        if (s.tipY <= s.bodyY || s.tipY >= s.bodyY + s.bodyHeight)
        {
            float baseY = s.tipY <= s.bodyY ? by + 3 : by + bh - 3;
            // Math.Clamp throws when its limits cross, so bw must be at least 2r + 18, or 46 with
            // full corners. The base lies 3 inside the body so that the two shapes overlap.
            float cx = Math.Clamp(tx, bx + r + 9, bx + bw - r - 9);
            arrow = [cx - 11, baseY, cx + 11, baseY, tx, ty];
        }
        else
        {
            float baseX = s.tipX <= s.bodyX ? bx + 3 : bx + bw - 3;
            // The same limit applies to the height here: a side arrow needs bh of at least 46.
            float cy = Math.Clamp(ty, by + r + 9, by + bh - r - 9);
            arrow = [baseX, cy - 11, baseX, cy + 11, tx, ty];
        }
        // Body and arrow are drawn as one, so the shadow and the ink follow their joint outline
        // with no line between them.
        void Shape(Paint fill)
        {
            c.RoundRect(bx, by, bw, bh, r, fill);
            c.PolyR(1.5f, fill, arrow);
        }
        c.Soft(() => Shape(Pal.Shadow), 1.2f, 2.2f, 2.2f, Pal.Shadow.Alpha(0.5f));
        c.Inked(() => Shape(Paint.Vertical(Pal.Parchment.Light(0.35f), by, Pal.Parchment.Light(0.1f), by + bh)), 2.2f, Pal.Umber);
        c.RoundRect(bx + r * 0.7f, by + 4, bw - r * 1.4f, 5, 2.5f, Pal.White.Alpha(0.45f));
        return c;
    }

    public static Canvas Star(bool on)
    {
        var c = Canvas.Units(64, 64, 64);
        if (on)
        {
            // The glow is painted outside the sticker, so it gets no outline. Both states use the
            // same star centre and size, so switching does not move it.
            c.Circle(32, 33, 30, Paint.Radial(Pal.Flame.Alpha(0.45f), 32, 33, Pal.Flame.Alpha(0), 30));
            c.Sticker(() =>
            {
                c.Star(32, 34, 25, 0.48f, 2.5f, Paint.Vertical(Pal.Gold.Light(0.3f), 10, Pal.Ochre, 56));
                c.Star(30, 31, 12, 0.48f, 1.5f, Pal.White.Alpha(0.35f));
            }, 1.6f, 1.8f);
        }
        else c.Sticker(() =>
        {
            c.Star(32, 34, 25, 0.48f, 2.5f, Paint.Vertical(Pal.StoneDark, 10, Pal.StoneDark.Dark(0.3f), 56));
            c.Star(32, 34, 17, 0.48f, 1.5f, Pal.Charcoal.Alpha(0.35f));
        }, 1.6f, 1.8f);
        return c;
    }

    public static Canvas Toggle(bool on)
    {
        var c = new Canvas(80, 40);
        var track = on ? Pal.SageDark : Pal.StoneDark;
        c.RoundRect(3, 6, 74, 32, 16, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(2, 3, 76, 32, 16, Ink);
        c.RoundRect(4, 5, 72, 28, 14, Paint.Vertical(track.Dark(0.25f), 5, track.Light(0.1f), 33));
        // The knob rests 20 from either end. When on, the tick fills the left side it has vacated;
        // when off, a ring marks the knob itself, so the state shows without colour.
        float kx = on ? 60 : 20;
        c.Circle(kx, 21, 13, Pal.Shadow.Alpha(0.6f));
        c.Circle(kx, 19, 13, Ink);
        c.Circle(kx, 19, 11.5f, Paint.Vertical(Pal.Parchment.Light(0.3f), 8, Pal.Sand, 30));
        if (on) c.Path(2.6f, Pal.White, 14, 19, 19, 24, 28, 13);
        else c.Ring(kx, 19, 5, 2.2f, Pal.StoneDark);
        return c;
    }
}
