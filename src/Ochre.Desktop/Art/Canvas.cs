using System.Runtime.CompilerServices;
namespace Ochre.Desktop.Art;

/// <summary>Signed distance in user units: negative inside.</summary>
public delegate float Sdf(float x, float y);

/// <summary>
/// A CPU drawing surface with analytic anti-aliasing: every shape is a signed distance field
/// filled over its bounding box, so edges are smooth without supersampling and soft shadows
/// are just a wider edge.
/// </summary>
public sealed partial class Canvas
{
    public readonly int Width, Height;
    // Premultiplied RGBA. Code that reads or writes it directly does so outside Banded.
    public readonly float[] Px;

    /// <summary>User units to pixels: pixel = user * Scale + Origin.</summary>
    public float Scale = 1, OriginX, OriginY;

    private float blur; // extra edge softness in pixels
    private float shiftX, shiftY; // shadow offset in user units
    private Col? overrideColor;
    private float grow; // outward offset in user units (ink outlines)
    /// <summary>Edge wobble amplitude in user units, for a hand-cut look.</summary>
    public float Wobble;
    public float WobbleFreq = 0.35f;

    public Canvas(int width, int height)
    {
        Width = width; Height = height;
        Px = new float[width * height * 4];
    }

    /// <summary>A canvas of the same pixels and user space, to paint more on while this one is kept.</summary>
    public Canvas Copy()
    {
        Settle();
        var c = new Canvas(Width, Height) { Scale = Scale, OriginX = OriginX, OriginY = OriginY };
        Px.CopyTo(c.Px, 0);
        return c;
    }

    /// <summary>A canvas whose user space is size x size units (drawing code is written for that box).</summary>
    public static Canvas Units(int pixelW, int pixelH, float unitsW)
    {
        var c = new Canvas(pixelW, pixelH) { Scale = pixelW / unitsW };
        return c;
    }

    /// <summary>One shape's fill: its pixel box and the drawing state it was asked for in.</summary>
    private readonly record struct FillJob(int X0, int Y0, int X1, int Y1, float Scale, float OriginX, float OriginY,
        float ShiftX, float ShiftY, float Grow, float Blur, float Wobble, float WobbleFreq, Paint Paint, Sdf Sdf);

    /// <summary>The fills recorded in a <see cref="Banded"/> scope, in the order they were asked for; null when painting at once.</summary>
    private List<FillJob>? _recorded;

    public void Fill(float bx0, float by0, float bx1, float by1, Sdf sdf, Paint paint)
    {
        float s = Scale;
        float sx = shiftX, sy = shiftY;
        float margin = (blur + 1.5f) / s + Wobble + grow;
        int px0 = Math.Max(0, (int)MathF.Floor((bx0 + sx - margin) * s + OriginX));
        int py0 = Math.Max(0, (int)MathF.Floor((by0 + sy - margin) * s + OriginY));
        int px1 = Math.Min(Width, (int)MathF.Ceiling((bx1 + sx + margin) * s + OriginX));
        int py1 = Math.Min(Height, (int)MathF.Ceiling((by1 + sy + margin) * s + OriginY));
        if (px0 >= px1 || py0 >= py1) return;
        // an override colour (shadows, outlines) paints the shape in that one colour
        var job = new FillJob(px0, py0, px1, py1, s, OriginX, OriginY, sx, sy, grow, blur, Wobble, WobbleFreq,
            overrideColor is { } ov ? ov : paint, sdf);
        if (_recorded != null) _recorded.Add(job);
        else FillRows(job, py0, py1);
    }

    /// <summary>
    /// Paints one fill's rows <paramref name="from"/> to <paramref name="to"/> (clipped to its box).
    /// Every pixel depends only on itself and the fills before it, so any split into rows gives
    /// the same pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRows(in FillJob j, int from, int to)
    {
        int py0 = Math.Max(from, j.Y0), py1 = Math.Min(to, j.Y1), px0 = j.X0, px1 = j.X1;
        float s = j.Scale, sx = j.ShiftX, sy = j.ShiftY, gr = j.Grow, b = j.Blur, wob = j.Wobble, wf = j.WobbleFreq;
        float originX = j.OriginX, originY = j.OriginY;
        var paint = j.Paint;
        bool solid = paint.IsSolid;
        Col sc = paint.Solid;
        var sdf = j.Sdf;
        var px = Px;
        for (int y = py0; y < py1; y++)
        {
            float uy = (y + 0.5f - originY) / s - sy;
            int row = (y * Width) * 4;
            for (int x = px0; x < px1; x++)
            {
                float ux = (x + 0.5f - originX) / s - sx;
                float d = sdf(ux, uy);
                if (wob > 0) d += (Noise.Value(ux * wf, uy * wf) - 0.5f) * 2f * wob;
                d = (d - gr) * s;
                float cov;
                if (b <= 0.01f) cov = Math.Clamp(0.5f - d, 0, 1);
                else
                {
                    float t = Math.Clamp(0.5f - d / (2 * b + 1), 0, 1);
                    cov = t * t * (3 - 2 * t);
                }
                if (cov <= 0) continue;
                Col c = solid ? sc : paint.At(ux, uy);
                float a = c.A * cov;
                int i = row + x * 4;
                float k = 1 - a;
                px[i] = c.R * a + px[i] * k;
                px[i + 1] = c.G * a + px[i + 1] * k;
                px[i + 2] = c.B * a + px[i + 2] * k;
                px[i + 3] = a + px[i + 3] * k;
            }
        }
    }

    /// <summary>Rows a band of <see cref="Banded"/> paints: small enough that a big picture keeps every core busy.</summary>
    private const int BandRows = 8;

    /// <summary>
    /// From here until the scope is disposed, fills are recorded and then painted in bands of
    /// rows on several cores, each band taking the fills in their order: the same pixels as
    /// painting them one by one, for the big pictures that would otherwise hold one core for a
    /// long time. Any pixel operation (grain, blit, bytes) paints what is recorded first; code
    /// that touches <see cref="Px"/> itself does so outside the scope.
    /// </summary>
    public BandedScope Banded()
    {
        // a scope inside another leaves the recording to the outer one
        bool starts = InBands && _recorded == null;
        if (starts) _recorded = [];
        return new BandedScope(starts ? this : null);
    }

    /// <summary>
    /// Whether <see cref="Banded"/> paints in bands on this thread (by default); off, every fill
    /// is painted as it is asked for, on the one thread, which is how a check sees that the
    /// bands change no pixel.
    /// </summary>
    public static bool InBands
    {
        get => !_oneByOne;
        set => _oneByOne = !value;
    }

    [ThreadStatic] private static bool _oneByOne;

    /// <summary>The span of <see cref="Banded"/>: its end paints what is left and stops recording.</summary>
    public readonly ref struct BandedScope(Canvas? canvas)
    {
        public void Dispose()
        {
            if (canvas == null) return;
            canvas.Settle();
            canvas._recorded = null;
        }
    }

    /// <summary>Paints the fills recorded so far, band by band in parallel.</summary>
    private void Settle()
    {
        if (_recorded is not { Count: > 0 } jobs) return;
        Parallel.For(0, (Height + BandRows - 1) / BandRows, band =>
        {
            int from = band * BandRows, to = Math.Min(Height, from + BandRows);
            foreach (ref readonly var job in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(jobs))
                if (job.Y0 < to && job.Y1 > from) FillRows(job, from, to);
        });
        jobs.Clear();
    }

    /// <summary>Draws with a soft drop shadow under it.</summary>
    public void Shadowed(Action draw, float dx = 1.5f, float dy = 2.5f, float soft = 2.5f, float alpha = 0.35f)
    {
        Soft(draw, dx, dy, soft, Pal.Shadow.Alpha(alpha));
        draw();
    }

    /// <summary>Draws with a dark ink outline of the given width around the whole group.</summary>
    public void Inked(Action draw, float width, Col ink)
    {
        var (og, oc) = (grow, overrideColor);
        grow = width; overrideColor = ink;
        try { draw(); }
        finally { (grow, overrideColor) = (og, oc); }
        draw();
    }

    /// <summary>Draws the group in one colour, optionally grown outward (silhouettes and their rims).</summary>
    public void Flat(Action draw, Col colour, float growBy = 0)
    {
        var (og, oc) = (grow, overrideColor);
        grow = growBy; overrideColor = colour;
        try { draw(); }
        finally { (grow, overrideColor) = (og, oc); }
    }

    /// <summary>Ink outline plus drop shadow: the sticker look every icon shares.</summary>
    public void Sticker(Action draw, float ink = 1.3f, float shadow = 1.6f)
    {
        var og = grow;
        grow = ink;
        try { Soft(draw, shadow * 0.6f, shadow, shadow * 1.2f, Pal.Shadow.Alpha(0.5f)); }
        finally { grow = og; }
        Inked(draw, ink, Pal.UmberDark.Dark(0.35f));
    }

    /// <summary>Runs drawing code in a local frame: origin moved to (x, y), units scaled by s.</summary>
    public void At(float x, float y, float s, Action draw)
    {
        var (os, ox, oy) = (Scale, OriginX, OriginY);
        OriginX += x * Scale; OriginY += y * Scale; Scale *= s;
        var (sx, sy) = (shiftX, shiftY);
        shiftX /= s; shiftY /= s;
        var og = grow; grow /= s;
        try { draw(); }
        finally { (Scale, OriginX, OriginY) = (os, ox, oy); (shiftX, shiftY) = (sx, sy); grow = og; }
    }

    /// <summary>Draws everything in one flat colour, softened and shifted (shadows and glows).</summary>
    public void Soft(Action draw, float dx, float dy, float soft, Col colour)
    {
        var (ob, ox, oy, oc) = (blur, shiftX, shiftY, overrideColor);
        blur = soft * Scale; shiftX = dx; shiftY = dy; overrideColor = colour;
        try { draw(); }
        finally { (blur, shiftX, shiftY, overrideColor) = (ob, ox, oy, oc); }
    }

    public void Clear(Col c)
    {
        Settle();
        for (int i = 0; i < Px.Length; i += 4)
        {
            Px[i] = c.R * c.A; Px[i + 1] = c.G * c.A; Px[i + 2] = c.B * c.A; Px[i + 3] = c.A;
        }
    }

    /// <summary>Composites another canvas at a pixel position, optionally scaled (bilinear).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blit(Canvas src, float dx, float dy, float scale = 1f, float alpha = 1f)
    {
        Settle();
        src.Settle();
        int w = (int)MathF.Round(src.Width * scale), h = (int)MathF.Round(src.Height * scale);
        int x0 = Math.Max(0, (int)dx), y0 = Math.Max(0, (int)dy);
        int x1 = Math.Min(Width, (int)dx + w), y1 = Math.Min(Height, (int)dy + h);
        Span<float> s = stackalloc float[4];
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float sxf = (x - (int)dx + 0.5f) / scale - 0.5f, syf = (y - (int)dy + 0.5f) / scale - 0.5f;
                src.Sample(sxf, syf, s);
                int i = (y * Width + x) * 4;
                float a = s[3] * alpha, k = 1 - a;
                Px[i] = s[0] * alpha + Px[i] * k;
                Px[i + 1] = s[1] * alpha + Px[i + 1] * k;
                Px[i + 2] = s[2] * alpha + Px[i + 2] * k;
                Px[i + 3] = a + Px[i + 3] * k;
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sample(float x, float y, Span<float> o)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        o.Clear();
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int cx = Math.Clamp(ix + i, 0, Width - 1), cy = Math.Clamp(iy + j, 0, Height - 1);
                float w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                int p = (cy * Width + cx) * 4;
                o[0] += Px[p] * w; o[1] += Px[p + 1] * w; o[2] += Px[p + 2] * w; o[3] += Px[p + 3] * w;
            }
    }

    /// <summary>The grey form of an icon: desaturated and dimmed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Canvas Greyed(float dim = 0.78f)
    {
        Settle();
        var g = new Canvas(Width, Height);
        for (int i = 0; i < Px.Length; i += 4)
        {
            float l = (Px[i] * 0.3f + Px[i + 1] * 0.55f + Px[i + 2] * 0.15f) * dim;
            // a hint of warmth keeps the grey from looking dead against the ochre skin
            g.Px[i] = l * 1.02f; g.Px[i + 1] = l; g.Px[i + 2] = l * 0.96f; g.Px[i + 3] = Px[i + 3];
        }
        return g;
    }

    /// <summary>Straight-alpha RGBA bytes, row by row.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        ToRgba(bytes);
        return bytes;
    }

    /// <summary>Writes the straight-alpha RGBA bytes, row by row, at the start of <paramref name="bytes"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToRgba(Span<byte> bytes)
    {
        Settle();
        bytes = bytes[..(Width * Height * 4)];
        for (int i = 0; i < Px.Length; i += 4)
        {
            float a = Px[i + 3];
            float inv = a > 1e-5f ? 1f / a : 0;
            bytes[i] = (byte)Math.Clamp(Px[i] * inv * 255f + 0.5f, 0, 255);
            bytes[i + 1] = (byte)Math.Clamp(Px[i + 1] * inv * 255f + 0.5f, 0, 255);
            bytes[i + 2] = (byte)Math.Clamp(Px[i + 2] * inv * 255f + 0.5f, 0, 255);
            bytes[i + 3] = (byte)Math.Clamp(a * 255f + 0.5f, 0, 255);
        }
    }

    /// <summary>Fine noise over every pixel, to make big flat areas look like painted paper rather than plastic; <paramref name="fromX"/> is the pixel the grain's pattern starts at.</summary>
    public void Grain(float amount, int seed, int fromX = 0)
    {
        Settle();
        // each pixel's grain is its own, so a big picture's rows go on several cores
        if (Width * Height >= ParallelPixels) Parallel.For(0, Height, y => GrainRow(y, amount, seed, fromX));
        else for (int y = 0; y < Height; y++) GrainRow(y, amount, seed, fromX);
    }

    /// <summary>Pictures this big share a whole-picture pass (grain, bytes) out over several cores.</summary>
    private const int ParallelPixels = 1 << 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GrainRow(int y, float amount, int seed, int fromX)
    {
        for (int x = 0; x < Width; x++)
        {
            int i = (y * Width + x) * 4;
            float n = (Noise.Hash(x - fromX, y, seed) - 0.5f) * amount * Px[i + 3];
            Px[i] = Math.Clamp(Px[i] + n, 0, Px[i + 3]);
            Px[i + 1] = Math.Clamp(Px[i + 1] + n, 0, Px[i + 3]);
            Px[i + 2] = Math.Clamp(Px[i + 2] + n, 0, Px[i + 3]);
        }
    }
}
