using Raylib_cs;

namespace Ochre.Desktop;

// Calls painted over by several later opaque calls together (a backdrop laid as mirrored tiles).
public sealed partial class DrawList
{
    /// <summary>Most pieces a call is cut into while looking whether the covers leave any of it: past that, it is drawn.</summary>
    private const int MostPieces = 64;

    private (int index, Rectangle rect)[] _covers = new (int, Rectangle)[64];
    private int _coverCount;
    private Rectangle[] _pieces = new Rectangle[4 * MostPieces];
    private Rectangle[] _cut = new Rectangle[4 * MostPieces];

    /// <summary>Per call, whether it is made inside <see cref="_trims"/> only: the rest of it shows nothing.</summary>
    private bool[] _trimmed = new bool[1024];
    private (int x0, int y0, int x1, int y1)[] _trims = new (int, int, int, int)[1024];

    /// <summary>A trim must leave out at least this many pixels to pay for the scissor it costs.</summary>
    private const float LeastTrim = 128 * 128;

    /// <summary>The scissor call <paramref name="index"/> was trimmed to by the last <see cref="FindHidden"/>, if any.</summary>
    public (int x0, int y0, int x1, int y1)? TrimOf(int index) => index < count && _trimmed[index] ? _trims[index] : null;

    private void NoteCover(int index, Rectangle rect)
    {
        if (_coverCount == _covers.Length) Array.Resize(ref _covers, 2 * _covers.Length);
        _covers[_coverCount++] = (index, rect);
    }

    /// <summary>
    /// Marks the big calls that no single later opaque call covers but several together do: what
    /// is left of the call once each later cover is cut out of it is nothing. The covers noted by
    /// <see cref="FindHidden"/> replace every pixel whose centre lies inside them, and a pixel of
    /// the call lies inside one of them, so no pixel of the call shows. A call of which only a
    /// part shows (the sky above a landscape's opaque rows, a landscape below its see-through
    /// ones) is trimmed: made inside a scissor around that part.
    /// </summary>
    private int FindHiddenByMany()
    {
        int hidden = 0;
        for (int j = 0; j < count; j++)
        {
            if (_hidden[j]) continue;
            ref var c = ref _commands[j];
            Rectangle r;
            switch (c.kind)
            {
                case Kind.Texture: r = c.b; break;
                case Kind.Rect or Kind.RoundedRect or Kind.RectLines: r = c.a; break;
                default: continue;
            }
            if (r.Width < 0 || r.Height < 0 || r.Width * r.Height < LeastCover) continue;
            var shown = r;
            if (c.kind == Kind.Texture && ClearLine(ref c) is { } top && top > r.Y)
                shown = new Rectangle(r.X, top, r.Width, MathF.Max(0, r.Y + r.Height - top));
            int n = shown.Height > 0 ? Uncovered(j, shown) : 0;
            if (n == 0)
            {
                _hidden[j] = true;
                hidden++;
                continue;
            }
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int p = 0; p < n; p++)
            {
                var q = _pieces[p];
                x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y);
                x1 = MathF.Max(x1, q.X + q.Width); y1 = MathF.Max(y1, q.Y + q.Height);
            }
            // Whole pixels around what shows: a pixel is drawn when its centre lies inside.
            var trim = ((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));
            if (r.Width * r.Height - (float)(trim.Item3 - trim.Item1) * (trim.Item4 - trim.Item2) < LeastTrim) continue;
            _trimmed[j] = true;
            _trims[j] = trim;
        }
        return hidden;
    }

    /// <summary>
    /// Cuts every cover noted after call <paramref name="index"/> out of <paramref name="r"/>; returns
    /// how many pieces are left in <see cref="_pieces"/> (past <see cref="MostPieces"/> it stops cutting).
    /// </summary>
    private int Uncovered(int index, Rectangle r)
    {
        int n = 1;
        _pieces[0] = r;
        for (int k = 0; k < _coverCount; k++)
        {
            var (at, cover) = _covers[k];
            if (at <= index) continue;
            int m = 0;
            for (int p = 0; p < n; p++) m = Subtract(_pieces[p], cover, _cut, m);
            if (m == 0) return 0;
            if (m > MostPieces) return n;
            (_pieces, _cut) = (_cut, _pieces);
            n = m;
        }
        return n;
    }

    /// <summary>Whether the texture is drawn no smaller than its source: only its picture itself is sampled, never a mipmap.</summary>
    private static bool Magnified(ref Command c) =>
        c.a.Height > 0 && MathF.Abs(c.b.Width) >= MathF.Abs(c.a.Width) && c.b.Height >= c.a.Height && c.b.Width > 0;

    /// <summary>Margin in texels kept from a see-through or opaque edge row: the filter reads a texel either side.</summary>
    private const int FilterMargin = 2;

    /// <summary>
    /// The height in the window above which a texture drawn magnified shows nothing: every pixel
    /// there samples the wholly see-through rows at its top. None when there are none.
    /// </summary>
    private static float? ClearLine(ref Command c)
    {
        if (c.clearRows <= FilterMargin || !Magnified(ref c)) return null;
        float rows = c.clearRows - FilterMargin - c.a.Y;
        if (rows <= 0) return null;
        return c.b.Y + rows * c.b.Height / c.a.Height;
    }

    /// <summary>
    /// The part of a texture drawn magnified that samples only the wholly opaque rows at its
    /// bottom: drawn with an opaque tint it replaces what lies under it. None when there is none.
    /// </summary>
    private static Rectangle? SolidPart(ref Command c)
    {
        if (c.solidRows <= FilterMargin || !Magnified(ref c)) return null;
        float from = c.texture.Height - c.solidRows + FilterMargin - c.a.Y;
        if (from >= c.a.Height) return null;
        float top = c.b.Y + MathF.Max(0, from) * c.b.Height / c.a.Height;
        return new Rectangle(c.b.X, top, c.b.Width, c.b.Y + c.b.Height - top);
    }

    /// <summary>Makes a call inside <paramref name="trim"/> (and its own scissor), then puts its own scissor back.</summary>
    private static void MakeWithin(ref Command c, (int x0, int y0, int x1, int y1) trim)
    {
        var (x0, y0, x1, y1) = trim;
        if (c.clip.Width >= 0)
        {
            x0 = Math.Max(x0, (int)c.clip.X); y0 = Math.Max(y0, (int)c.clip.Y);
            x1 = Math.Min(x1, (int)(c.clip.X + c.clip.Width)); y1 = Math.Min(y1, (int)(c.clip.Y + c.clip.Height));
        }
        if (x1 <= x0 || y1 <= y0) return;
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        Make(ref c);
        if (c.clip.Width >= 0) Raylib.BeginScissorMode((int)c.clip.X, (int)c.clip.Y, (int)c.clip.Width, (int)c.clip.Height);
        else Raylib.EndScissorMode();
    }

    /// <summary>Writes the parts of <paramref name="a"/> outside <paramref name="b"/> (at most four) into <paramref name="into"/> from <paramref name="at"/>; returns the count after them.</summary>
    private static int Subtract(Rectangle a, Rectangle b, Rectangle[] into, int at)
    {
        float ax1 = a.X + a.Width, ay1 = a.Y + a.Height, bx1 = b.X + b.Width, by1 = b.Y + b.Height;
        if (b.X >= ax1 || bx1 <= a.X || b.Y >= ay1 || by1 <= a.Y)
        {
            into[at++] = a;
            return at;
        }
        float y0 = MathF.Max(a.Y, b.Y), y1 = MathF.Min(ay1, by1);
        if (b.Y > a.Y) into[at++] = new Rectangle(a.X, a.Y, a.Width, b.Y - a.Y);
        if (by1 < ay1) into[at++] = new Rectangle(a.X, by1, a.Width, ay1 - by1);
        if (b.X > a.X) into[at++] = new Rectangle(a.X, y0, b.X - a.X, y1 - y0);
        if (bx1 < ax1) into[at++] = new Rectangle(bx1, y0, ax1 - bx1, y1 - y0);
        return at;
    }
}
