using System.Numerics;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Rounded rectangles with smooth edges at any window size, without relying on multisampling:
/// the corners are drawn from quarter discs and rings made once per radius and border width in
/// pixels, with each pixel's coverage computed; the straight parts are plain rectangles. Corners
/// and raylib's own shapes share one texture, so panels and plates batch into few draw calls.
/// </summary>
public sealed class Shapes : IDisposable
{
    private const int AtlasSize = 1024, WhiteSize = 8;

    private readonly Dictionary<(int radius, int border), Rectangle> _corners = [];
    private readonly Texture2D _atlas;
    private int _shelfX = WhiteSize + 1, _shelfY, _shelfHeight = WhiteSize;

    public Shapes()
    {
        var image = Raylib.GenImageColor(AtlasSize, AtlasSize, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref image, 0, 0, WhiteSize, WhiteSize, Color.White);
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Point);
        Raylib.SetShapesTexture(_atlas, new Rectangle(2, 2, WhiteSize - 4, WhiteSize - 4));
    }

    /// <summary>Fills a rounded rectangle (radius in pixels).</summary>
    public void Fill(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        int rad = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        if (rad < 1) { Raylib.DrawRectangleRec(r, c); return; }
        if (Corner(rad, 0) is not { } corner) { Raylib.DrawRectangleRounded(r, 2f * rad / MathF.Min(r.Width, r.Height), 8, c); return; }
        Corners(_atlas, corner, r, rad, c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + rad, r.Y, r.Width - 2 * rad, r.Height), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + rad, rad, r.Height - 2 * rad), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width - rad, r.Y + rad, rad, r.Height - 2 * rad), c);
    }

    /// <summary>A border of <paramref name="thickness"/> pixels just inside the rectangle's edge.</summary>
    public void Outline(Rectangle r, float radius, float thickness, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        int t = Math.Max(1, (int)MathF.Round(thickness));
        int rad = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        if (rad < t)
        {
            Raylib.DrawRectangleLinesEx(r, t, c);
            return;
        }
        if (Corner(rad, t) is not { } corner) { Raylib.DrawRectangleLinesEx(r, t, c); return; }
        Corners(_atlas, corner, r, rad, c);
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
    /// pixels wide lies in the atlas; made on first use, none when the atlas is full.
    /// </summary>
    private unsafe Rectangle? Corner(int radius, int border)
    {
        if (_corners.TryGetValue((radius, border), out var rect)) return rect;
        if (radius > 256) return null;
        if (_shelfX + radius > AtlasSize) { _shelfX = 0; _shelfY += _shelfHeight + 1; _shelfHeight = 0; }
        if (_shelfY + radius > AtlasSize) return null;
        rect = new Rectangle(_shelfX, _shelfY, radius, radius);
        _shelfX += radius + 1;
        _shelfHeight = Math.Max(_shelfHeight, radius);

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
        // Pending drawing still reads the atlas as it was: hand it over before the update.
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTextureRec(_atlas, rect, pixels);
        _corners[(radius, border)] = rect;
        return rect;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_atlas);
        _corners.Clear();
    }
}
