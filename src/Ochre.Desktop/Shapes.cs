using System.Numerics;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Rounded rectangles and check marks with smooth edges at any window size, without multisampling:
/// the corners are drawn from quarter discs and rings made once per radius and border width in
/// pixels, with each pixel's coverage computed; the straight parts are plain rectangles. Corners,
/// raylib's own shapes (a white patch) and the glyphs share the atlas pages, so panels, plates
/// and texts batch into few draw calls.
/// </summary>
public sealed class Shapes(AtlasPages pages, DrawList list)
{
    private const int WhiteSize = 8;

    private readonly Dictionary<(int radius, int border), (Texture2D texture, Rectangle rect)?> _corners = [];
    private readonly Dictionary<int, (Texture2D texture, Rectangle rect)?> _ticks = [];
    private int _epoch = -1;

    /// <summary>Changes whenever the atlas pages were emptied (and every texture in them with it).</summary>
    public int pagesEpoch => pages.epoch;

    /// <summary>Makes sure raylib's shapes texture is alive (the pages may have been emptied since).</summary>
    public void Ensure()
    {
        if (_epoch == pages.epoch) return;
        _corners.Clear();
        _ticks.Clear();
        var white = pages.Allocate(WhiteSize, WhiteSize);
        if (white == null)
        {
            pages.Reset();
            white = pages.Allocate(WhiteSize, WhiteSize);
        }
        _epoch = pages.epoch;
        if (white is not { } w) return;
        AtlasPages.Upload(w.texture, w.rect, Enumerable.Repeat((byte)255, WhiteSize * WhiteSize).ToArray());
        Raylib.SetShapesTexture(w.texture, new Rectangle(w.rect.X + 2, w.rect.Y + 2, WhiteSize - 4, WhiteSize - 4));
    }

    /// <summary>Fills a rounded rectangle (radius in pixels).</summary>
    public void Fill(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        Ensure();
        int rad = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        if (rad < 1) { list.Rect(r, c); return; }
        if (Corner(rad, 0) is not { } corner) { list.RoundedRect(r, 2f * rad / MathF.Min(r.Width, r.Height), 8, c); return; }
        Corners(corner.texture, corner.rect, r, rad, c);
        list.Rect(new Rectangle(r.X + rad, r.Y, r.Width - 2 * rad, r.Height), c);
        list.Rect(new Rectangle(r.X, r.Y + rad, rad, r.Height - 2 * rad), c);
        list.Rect(new Rectangle(r.X + r.Width - rad, r.Y + rad, rad, r.Height - 2 * rad), c);
    }

    /// <summary>A border of <paramref name="thickness"/> pixels just inside the rectangle's edge.</summary>
    public void Outline(Rectangle r, float radius, float thickness, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        Ensure();
        int t = Math.Max(1, (int)MathF.Round(thickness));
        int rad = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        if (rad < t)
        {
            list.RectLines(r, t, c);
            return;
        }
        if (Corner(rad, t) is not { } corner) { list.RectLines(r, t, c); return; }
        Corners(corner.texture, corner.rect, r, rad, c);
        list.Rect(new Rectangle(r.X + rad, r.Y, r.Width - 2 * rad, t), c);
        list.Rect(new Rectangle(r.X + rad, r.Y + r.Height - t, r.Width - 2 * rad, t), c);
        list.Rect(new Rectangle(r.X, r.Y + rad, t, r.Height - 2 * rad), c);
        list.Rect(new Rectangle(r.X + r.Width - t, r.Y + rad, t, r.Height - 2 * rad), c);
    }

    /// <summary>A check mark of two strokes filling a square box <paramref name="side"/> pixels wide.</summary>
    public void Tick(float x, float y, int side, Color c)
    {
        if (side <= 0 || c.A == 0) return;
        Ensure();
        if (!_ticks.TryGetValue(side, out var place))
        {
            place = side <= 256 ? pages.Allocate(side, side) : null;
            _ticks[side] = place;
            if (place is { } p) AtlasPages.Upload(p.texture, p.rect, TickPixels(side));
        }
        if (place is { } t) list.Texture(t.texture, t.rect, new Rectangle(x, y, side, side), c);
    }

    // Apart from the callers, so that their every call does not allocate the closure.
    private static byte[] TickPixels(int side) => Coverage(side, side, (px, py) => InTick(px, py, side));

    private static byte[] CornerPixels(int radius, int border) => Coverage(radius, radius, (x, y) =>
    {
        float dx = radius - x, dy = radius - y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return d <= radius && (border == 0 || d >= radius - border);
    });

    private static bool InTick(float px, float py, int side)
    {
        float half = MathF.Max(2f, side / 8f) / 2f;
        var a = new Vector2(side * 0.24f, side * 0.52f);
        var m = new Vector2(side * 0.43f, side * 0.70f);
        var z = new Vector2(side * 0.76f, side * 0.30f);
        var p = new Vector2(px, py);
        return Vector2.Distance(p, m) <= half || OnStroke(p, a, m, half) || OnStroke(p, m, z, half);
    }

    /// <summary>Within a straight stroke with square ends, as a line drawn as a rectangle has.</summary>
    private static bool OnStroke(Vector2 p, Vector2 from, Vector2 to, float half)
    {
        var d = to - from;
        float t = Vector2.Dot(p - from, d) / d.LengthSquared();
        if (t < 0 || t > 1) return false;
        return Vector2.Distance(p, from + t * d) <= half;
    }

    /// <summary>Each pixel's coverage, from four by four samples per pixel.</summary>
    private static byte[] Coverage(int w, int h, Func<float, float, bool> inside)
    {
        var pixels = new byte[w * h];
        const int Sub = 4;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int covered = 0;
                for (int sy = 0; sy < Sub; sy++)
                    for (int sx = 0; sx < Sub; sx++)
                        if (inside(x + (sx + 0.5f) / Sub, y + (sy + 0.5f) / Sub)) covered++;
                pixels[y * w + x] = (byte)(covered * 255 / (Sub * Sub));
            }
        return pixels;
    }

    private void Corners(Texture2D tex, Rectangle q, Rectangle r, int rad, Color c)
    {
        // One quarter, flipped for the other three corners.
        list.Texture(tex, q, new Rectangle(r.X, r.Y, rad, rad), c);
        list.Texture(tex, q with { Width = -rad }, new Rectangle(r.X + r.Width - rad, r.Y, rad, rad), c);
        list.Texture(tex, q with { Height = -rad }, new Rectangle(r.X, r.Y + r.Height - rad, rad, rad), c);
        list.Texture(tex, q with { Width = -rad, Height = -rad }, new Rectangle(r.X + r.Width - rad, r.Y + r.Height - rad, rad, rad), c);
    }

    /// <summary>
    /// Where the top-left quarter of a disc (border 0) or of a ring <paramref name="border"/>
    /// pixels wide lies in the pages; made on first use, none when there is no room.
    /// </summary>
    private (Texture2D texture, Rectangle rect)? Corner(int radius, int border)
    {
        if (_corners.TryGetValue((radius, border), out var known)) return known;
        var place = radius <= 256 ? pages.Allocate(radius, radius) : null;
        _corners[(radius, border)] = place;
        if (place is not { } p) return null;

        AtlasPages.Upload(p.texture, p.rect, CornerPixels(radius, border));
        return place;
    }
}
