using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Big textures that glyphs and shape corners are packed into, so that a frame of panels and
/// texts draws from one texture in a few draw calls instead of switching per element. Space is
/// handed out in shelves and never given back one piece at a time: when every page is full,
/// all of them are emptied at once (<see cref="epoch"/> changes) and their users make again
/// what they need. The first page is small (most screens fit their glyphs and corners in it);
/// when it is full it grows: everything is emptied once and starts again on a big page.
/// </summary>
public sealed unsafe class AtlasPages : IDisposable
{
    public const int FirstSize = 1024, Size = 2048, Gap = 2;

    /// <summary>Pages kept before emptying them all; more when emptying did not help for long.</summary>
    public const int UsualPages = 4, MostPages = 16;

    private sealed class Page
    {
        public Texture2D texture;
        public int size, shelfX, shelfY, shelfHeight;
    }

    private readonly List<Page> _pages = [];
    private int _maxPages = UsualPages;
    private int _firstSize = FirstSize;
    private long _lastReset = long.MinValue / 2;

    /// <summary>Bumped when the pages were emptied: every rectangle handed out before is gone.</summary>
    public int epoch { get; private set; }

    /// <summary>Room for a w × h picture, or none when all pages are full (see <see cref="Reset"/>).</summary>
    public (Texture2D texture, Rectangle rect)? Allocate(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > Size || h > Size) return null;
        foreach (var page in _pages)
            if (TryPlace(page, w, h, out var rect)) return (page.texture, rect);
        if (_pages.Count == 1 && _pages[0].size < Size)
        {
            // The small page is full: grow it. Its users make again what they need, on the big one.
            _firstSize = Size;
            Reset();
            return null;
        }
        if (_pages.Count >= _maxPages)
        {
            // Full again soon after being emptied: what is shown needs more room, not another reset.
            if (Environment.TickCount64 - _lastReset > 2000 || _maxPages >= MostPages) return null;
            _maxPages++;
        }
        var fresh = NewPage(_pages.Count == 0 && w <= _firstSize && h <= _firstSize ? _firstSize : Size);
        return TryPlace(fresh, w, h, out var r) ? (fresh.texture, r) : null;
    }

    /// <summary>
    /// Copies a coverage (one alpha byte a pixel, row by row) into a rectangle handed out by
    /// <see cref="Allocate"/>. Everything in the pages is white with a coverage (glyphs, corners,
    /// ticks, the shapes' patch), so a page keeps two channels, grey and alpha, that sample as
    /// white with that alpha: half the memory of colour.
    /// </summary>
    public static void Upload(Texture2D texture, Rectangle rect, byte[] coverage)
    {
        if (_grey.Length < 2 * coverage.Length) _grey = new byte[2 * coverage.Length];
        for (int i = 0; i < coverage.Length; i++)
        {
            _grey[2 * i] = 255;
            _grey[2 * i + 1] = coverage[i];
        }
        // Drawing still queued reads the page as it was: hand it over before the page changes.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = _grey) Raylib.UpdateTextureRec(texture, rect, data);
        FrameCache.textureEdits++;
    }

    /// <summary>The grey and alpha bytes of the last upload (uploads happen on the window's thread only).</summary>
    private static byte[] _grey = [];

    /// <summary>Empties every page; what was handed out must be made again.</summary>
    public void Reset()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var page in _pages) Raylib.UnloadTexture(page.texture);
        _pages.Clear();
        epoch++;
        FrameCache.textureEdits++;
        _lastReset = Environment.TickCount64;
    }

    private static bool TryPlace(Page page, int w, int h, out Rectangle rect)
    {
        rect = default;
        if (page.shelfX + w > page.size)
        {
            page.shelfX = 0;
            page.shelfY += page.shelfHeight + Gap;
            page.shelfHeight = 0;
        }
        if (page.shelfX + w > page.size || page.shelfY + h > page.size) return false;
        rect = new Rectangle(page.shelfX, page.shelfY, w, h);
        page.shelfX += w + Gap;
        page.shelfHeight = Math.Max(page.shelfHeight, h);
        return true;
    }

    private Page NewPage(int size)
    {
        // Transparent white, so that filtering at a picture's edge blends towards its own colour;
        // cleared a band at a time rather than from a whole page of pixels in memory.
        const int Band = 64;
        uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedGrayAlpha, 1);
        var page = new Page { texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha }, size = size };
        var clear = new byte[2 * size * Band];
        for (int i = 0; i < clear.Length; i += 2) clear[i] = 255;
        fixed (byte* data = clear)
            for (int y = 0; y < size; y += Band) Raylib.UpdateTextureRec(page.texture, new Rectangle(0, y, size, Band), data);
        Raylib.SetTextureFilter(page.texture, TextureFilter.Bilinear);
        _pages.Add(page);
        Ochre.Game.Host.Log.Info($"atlas: page {_pages.Count} of {size}x{size}");
        return page;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.texture);
        _pages.Clear();
    }
}
