/*
 * Describes each shape as a signed distance function with a bounding box and hands both to Fill,
 * which does the painting. Most shapes reduce to a few cores: Rect to RoundRect, Line and Path to
 * Taper, and Leaf, Star, Poly and Tri to PolyR. Distances are in user units and negative inside.
 * The box has to enclose the shape, since pixels beyond it are not tested, but Fill itself widens
 * it for blur, wobble, growth and shadow shift. The lambdas run for each pixel in the box, so
 * constants are computed outside them.
 */
using System.Runtime.CompilerServices;

namespace Ochre.Desktop.Art;

/// <summary>The shape vocabulary every sprite is drawn with.</summary>
public sealed partial class Canvas
{
    public void Circle(float cx, float cy, float r, Paint p) =>
        Fill(cx - r, cy - r, cx + r, cy + r, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, p);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint p) => Oval(cx, cy, rx, ry, 0, p);

    /// <summary>An ellipse turned by angle (radians).</summary>
    public void Oval(float cx, float cy, float rx, float ry, float angle, Paint p)
    {
        // An upright ellipse gets a tight box. A turned one gets a square of the larger radius,
        // which contains it at any angle.
        float m = MathF.Min(rx, ry), ext = angle == 0 ? 0 : MathF.Max(rx, ry);
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        float bx = angle == 0 ? rx : ext, by = angle == 0 ? ry : ext;
        Fill(cx - bx, cy - by, cx + bx, cy + by, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Turns the point back by the angle, so the rest can treat the ellipse as upright.
            // Both radii must be non-zero because they divide.
            float lx = (x - cx) * ca + (y - cy) * sa, ly = -(x - cx) * sa + (y - cy) * ca;
            float dx = lx / rx, dy = ly / ry;
            float k0 = MathF.Sqrt(dx * dx + dy * dy);
            // dividing by the gradient keeps the edge width even on flat ellipses
            float gx = dx / rx, gy = dy / ry;
            float k1 = MathF.Sqrt(gx * gx + gy * gy);
            // k0 is 1 on the edge, and the division turns it into an approximate distance. With rx
            // = 10, ry = 2 and a point 3 above the centre, k0 = 1.5 and k1 = 0.75, giving 1. At
            // the centre k1 vanishes, so the smaller radius is returned as the depth.
            return k1 < 1e-6f ? -m : k0 * (k0 - 1) / k1;
        }, p);
    }

    /// <summary>A pointed leaf (also grains, flames, blades) from its base along an angle.</summary>
    public void Leaf(float x, float y, float angle, float length, float width, Paint p, float round = 0.4f)
    {
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        // The widest point lies 45% along the leaf. At angle 0, length 12 and width 6 from (0, 0),
        // the corners are (0, 0), (5.4, 3), (12, 0) and (5.4, -3), then rounding pushes the
        // outline outward.
        float mx = x + ca * length * 0.45f, my = y + sa * length * 0.45f;
        float nx = -sa * width / 2, ny = ca * width / 2;
        PolyR(round, p, x, y, mx + nx, my + ny, x + ca * length, y + sa * length, mx - nx, my - ny);
    }

    /// <summary>A ring (stroke of a circle).</summary>
    public void Ring(float cx, float cy, float r, float width, Paint p) =>
        Fill(cx - r - width, cy - r - width, cx + r + width, cy + r + width,
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - width / 2, p);

    /// <summary>An arc stroke from angle a0 to a1 (radians, 0 = right, clockwise on screen), round caps.</summary>
    public void Arc(float cx, float cy, float r, float a0, float a1, float width, Paint p)
    {
        // Swapping keeps half from going negative. It also means reversed angles draw the same
        // arc, not the rest of the circle.
        if (a1 < a0) (a0, a1) = (a1, a0);
        float mid = (a0 + a1) / 2, half = (a1 - a0) / 2;
        float ex0 = cx + MathF.Cos(a0) * r, ey0 = cy + MathF.Sin(a0) * r;
        float ex1 = cx + MathF.Cos(a1) * r, ey1 = cy + MathF.Sin(a1) * r;
        float w2 = width / 2;
        Fill(cx - r - width, cy - r - width, cx + r + width, cy + r + width, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float ang = MathF.Atan2(dy, dx) - mid;
            // Wraps the offset from the middle into -pi to pi, so arcs may cross the jump in
            // Atan2. For an arc from 3 to 4, a point at -2.5 gives -6, which wraps to about 0.28
            // and is inside half = 0.5.
            ang = MathF.IEEERemainder(ang, MathF.Tau);
            if (MathF.Abs(ang) <= half) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - w2;
            // Outside the sweep, the distance to the nearer end point forms the round caps.
            float d0 = MathF.Sqrt((x - ex0) * (x - ex0) + (y - ey0) * (y - ey0));
            float d1 = MathF.Sqrt((x - ex1) * (x - ex1) + (y - ey1) * (y - ey1));
            return MathF.Min(d0, d1) - w2;
        }, p);
    }

    public void RoundRect(float x0, float y0, float w, float h, float r, Paint p)
    {
        float cx = x0 + w / 2, cy = y0 + h / 2, hx = w / 2, hy = h / 2;
        // A radius beyond half the shorter side is cut to it, giving a pill shape at most.
        r = MathF.Min(r, MathF.Min(hx, hy));
        Fill(x0, y0, x0 + w, y0 + h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Abs folds the four corners into one. For a 10 x 10 box with r = 2, the centre gives
            // qx = qy = -3 and a result of -3 - 2 = -5, its true depth.
            float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, p);
    }

    /// <summary>The outline of a rounded rectangle.</summary>
    public void RoundRectStroke(float x0, float y0, float w, float h, float r, float width, Paint p)
    {
        float cx = x0 + w / 2, cy = y0 + h / 2, hx = w / 2, hy = h / 2;
        r = MathF.Min(r, MathF.Min(hx, hy));
        Fill(x0 - width, y0 - width, x0 + w + width, y0 + h + width, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            // Abs turns the filled shape into a band centred on its edge, so half the stroke lies
            // outside the given rectangle.
            return MathF.Abs(MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r) - width / 2;
        }, p);
    }

    public void Rect(float x0, float y0, float w, float h, Paint p) => RoundRect(x0, y0, w, h, 0, p);

    /// <summary>A stroke with round caps.</summary>
    public void Line(float x1, float y1, float x2, float y2, float width, Paint p) => Taper(x1, y1, x2, y2, width, width, p);

    /// <summary>A stroke whose width goes from w1 to w2 (brush-like).</summary>
    public void Taper(float x1, float y1, float x2, float y2, float w1, float w2, Paint p)
    {
        float m = MathF.Max(w1, w2) / 2;
        // The tiny addend prevents division by zero when both ends coincide; the stroke then
        // becomes a dot of diameter w1.
        float ex = x2 - x1, ey = y2 - y1, ee = ex * ex + ey * ey + 1e-9f;
        Fill(MathF.Min(x1, x2) - m, MathF.Min(y1, y2) - m, MathF.Max(x1, x2) + m, MathF.Max(y1, y2) + m, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float wx = x - x1, wy = y - y1;
            // t is the nearest position along the stroke. Clamping it to the ends makes the caps
            // round, and the width is interpolated at the same t.
            float t = Math.Clamp((wx * ex + wy * ey) / ee, 0, 1);
            float dx = wx - ex * t, dy = wy - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - (w1 + (w2 - w1) * t) / 2;
        }, p);
    }

    /// <summary>A polyline of round strokes.</summary>
    public void Path(float width, Paint p, params float[] pts)
    {
        // Takes x, y pairs: six values give two segments, fewer than four give none, and an odd
        // last value is ignored. Segments are filled separately, so translucent paint builds up
        // where they meet.
        for (int i = 0; i + 3 < pts.Length; i += 2) Line(pts[i], pts[i + 1], pts[i + 2], pts[i + 3], width, p);
    }

    /// <summary>A filled polygon; round &gt; 0 softens its corners outward.</summary>
    public void Poly(Paint p, params float[] pts) => PolyR(0, p, pts);

    public void PolyR(float round, Paint p, params float[] pts)
    {
        int n = pts.Length / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, pts[2 * i]); maxX = MathF.Max(maxX, pts[2 * i]);
            minY = MathF.Min(minY, pts[2 * i + 1]); maxY = MathF.Max(maxY, pts[2 * i + 1]);
        }
        var v = (float[])pts.Clone();
        Fill(minX - round, minY - round, maxX + round, maxY + round, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = (x - v[0]) * (x - v[0]) + (y - v[1]) * (y - v[1]);
            float s = 1;
            // j trails i and starts at the last vertex, so the closing edge is included and
            // callers need not repeat the first point.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float vix = v[2 * i], viy = v[2 * i + 1], vjx = v[2 * j], vjy = v[2 * j + 1];
                float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey + 1e-9f), 0, 1);
                float bx = wx - ex * t, by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                bool c1 = y >= viy, c2 = y < vjy, c3 = ex * wy > ey * wx;
                // Flips the sign whenever the edge crosses a horizontal ray from the point; an odd
                // number of crossings means inside, whichever way the points wind. Using >= at one
                // end and < at the other counts a shared vertex once.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            // d holds squared distances until here, so one square root is enough. Subtracting
            // round moves the edge outward.
            return s * MathF.Sqrt(d) - round;
        }, p);
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Paint p) => Poly(p, ax, ay, bx, by, cx, cy);

    /// <summary>A five-pointed star.</summary>
    public void Star(float cx, float cy, float r, float inner, float round, Paint p)
    {
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, alternating tips and notches. inner is a
            // fraction of r: r = 10 with 0.4 puts the notches at 4.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[2 * i] = cx + MathF.Cos(a) * rr; pts[2 * i + 1] = cy + MathF.Sin(a) * rr;
        }
        PolyR(round, p, pts);
    }

    /// <summary>A lumpy blob (bushes, canopies, clouds): an ellipse with a noisy edge.</summary>
    public void Blob(float cx, float cy, float rx, float ry, float lump, int seed, Paint p)
    {
        float m = MathF.Min(rx, ry);
        Fill(cx - rx - lump, cy - ry - lump, cx + rx + lump, cy + ry + lump, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            float ang = MathF.Atan2(dy, dx);
            // Sampling the noise around a circle rather than by raw angle makes the edge close
            // without a seam where Atan2 jumps.
            float n = Noise.Value(MathF.Cos(ang) * 1.6f + 5, MathF.Sin(ang) * 1.6f + 5, seed) - 0.5f;
            // Multiplying by m brings the scaled distance back to roughly user units. A noise
            // value of 0.75 gives n = 0.25 and pushes the edge out by half of lump.
            return (MathF.Sqrt(dx * dx + dy * dy) - 1) * m - n * 2 * lump;
        }, p);
    }
}
