using System.Numerics;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Rounded rectangles with smooth edges at any window size, without relying on multisampling:
/// the corners are drawn from quarter discs and rings made once per radius and border width in
/// pixels, with each pixel's coverage computed; the straight parts are plain rectangles. Corners,
/// raylib's own shapes (a white patch) and the glyphs share the atlas pages, so panels, plates
/// and texts batch into few draw calls.
/// </summary>
public sealed class Shapes(AtlasPages pages)
{
    private const int WhiteSize = 8;

    private readonly Dictionary<(int radius, int border), (Texture2D texture, Rectangle rect)?> _corners = [];
    private int _epoch = -1;

    /// <summary>Makes sure raylib's shapes texture is alive (the pages may have been emptied since).</summary>
    public void Ensure()
    {
        if (_epoch == pages.epoch) return;
        _corners.Clear();
        var white = pages.Allocate(WhiteSize, WhiteSize);
        if (white == null)
        {
            pages.Reset();
            white = pages.Allocate(WhiteSize, WhiteSize);
        }
        _epoch = pages.epoch;
        if (white is not { } w) return;
        AtlasPages.Upload(w.texture, w.rect, Enumerable.Repeat(Color.White, WhiteSize * WhiteSize).ToArray());
        Raylib.SetShapesTexture(w.texture, new Rectangle(w.rect.X + 2, w.rect.Y + 2, WhiteSize - 4, WhiteSize - 4));
    }

    /// <summary>Fills a rounded rectangle (radius in pixels).</summary>
    public void Fill(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        Ensure();
        int rad = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        if (rad < 1) { Raylib.DrawRectangleRec(r, c); return; }
        if (Corner(rad, 0) is not { } corner) { Raylib.DrawRectangleRounded(r, 2f * rad / MathF.Min(r.Width, r.Height), 8, c); return; }
        Corners(corner.texture, corner.rect, r, rad, c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + rad, r.Y, r.Width - 2 * rad, r.Height), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + rad, rad, r.Height - 2 * rad), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width - rad, r.Y + rad, rad, r.Height - 2 * rad), c);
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
            Raylib.DrawRectangleLinesEx(r, t, c);
            return;
        }
        if (Corner(rad, t) is not { } corner) { Raylib.DrawRectangleLinesEx(r, t, c); return; }
        Corners(corner.texture, corner.rect, r, rad, c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + rad, r.Y, r.Width - 2 * rad, t), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + rad, r.Y + r.Height - t, r.Width - 2 * rad, t), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + rad, t, r.Height - 2 * rad), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width - t, r.Y + rad, t, r.Height - 2 * rad), c);
    }

    private static void Corners(Texture2D tex, Rectangle q, Rectangle r, int rad, Color c)
    {
        // One quarter, flipped for the other three corners.
        Raylib.DrawTexturePro(tex, q, new Rectangle(r.X, r.Y, rad, rad), Vector2.Zero, 0, c);
        Raylib.DrawTexturePro(tex, q with { Width = -rad }, new Rectangle(r.X + r.Width - rad, r.Y, rad, rad), Vector2.Zero, 0, c);
        Raylib.DrawTexturePro(tex, q with { Height = -rad }, new Rectangle(r.X, r.Y + r.Height - rad, rad, rad), Vector2.Zero, 0, c);
        Raylib.DrawTexturePro(tex, q with { Width = -rad, Height = -rad }, new Rectangle(r.X + r.Width - rad, r.Y + r.Height - rad, rad, rad), Vector2.Zero, 0, c);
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

        var pixels = new Color[radius * radius];
        const int Sub = 4;
        for (int y = 0; y < radius; y++)
            for (int x = 0; x < radius; x++)
            {
                int covered = 0;
                for (int sy = 0; sy < Sub; sy++)
                    for (int sx = 0; sx < Sub; sx++)
                    {
                        float dx = radius - (x + (sx + 0.5f) / Sub), dy = radius - (y + (sy + 0.5f) / Sub);
                        float d = MathF.Sqrt(dx * dx + dy * dy);
                        if (d <= radius && (border == 0 || d >= radius - border)) covered++;
                    }
                pixels[y * radius + x] = new Color(255, 255, 255, covered * 255 / (Sub * Sub));
            }
        AtlasPages.Upload(p.texture, p.rect, pixels);
        return place;
    }
}
