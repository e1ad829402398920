using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The frame drawn in full as the window draws it (calls painted over left out, others trimmed
/// to what shows of them) against the same frame with every call made whole, as recorded.
/// </summary>
public static class PlainFrame
{
    public static string Check(FrameCache cache, Action draw)
    {
        var (width, height) = ScreenPixels.Size;
        var usual = new byte[width * height * 4];
        var plain = new byte[usual.Length];
        cache.Forget();
        DesktopWindow.Capture(draw, width, height, usual);
        cache.Forget();
        DrawList.plain = true;
        try { DesktopWindow.Capture(draw, width, height, plain); }
        finally { DrawList.plain = false; }
        cache.Forget();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return $"bench: the frame drawn in full against every call made whole: {FrameCache.Difference(usual, plain)}";
    }
}
