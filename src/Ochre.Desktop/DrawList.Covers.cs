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

    private void NoteCover(int index, Rectangle rect)
    {
        if (_coverCount == _covers.Length) Array.Resize(ref _covers, 2 * _covers.Length);
        _covers[_coverCount++] = (index, rect);
    }

    /// <summary>
    /// Marks the big calls that no single later opaque call covers but several together do: what
    /// is left of the call once each later cover is cut out of it is nothing. The covers noted by
    /// <see cref="FindHidden"/> replace every pixel whose centre lies inside them, and a pixel of
    /// the call lies inside one of them, so no pixel of the call shows.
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
            if (!CoveredAfter(j, r)) continue;
            _hidden[j] = true;
            hidden++;
        }
        return hidden;
    }

    private bool CoveredAfter(int index, Rectangle r)
    {
        int n = 1;
        _pieces[0] = r;
        for (int k = 0; k < _coverCount; k++)
        {
            var (at, cover) = _covers[k];
            if (at <= index) continue;
            int m = 0;
            for (int p = 0; p < n; p++) m = Subtract(_pieces[p], cover, _cut, m);
            if (m == 0) return true;
            if (m > MostPieces) return false;
            (_pieces, _cut) = (_cut, _pieces);
            n = m;
        }
        return false;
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
