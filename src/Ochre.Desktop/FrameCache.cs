using System.Numerics;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Shows a screen again without drawing all of it again. Most of the game's frames are the same
/// picture as the one before (the player reads, thinks, moves the mouse over nothing), and most of
/// the others differ from it in a few places only (a cloud drifts, a button lights up under the
/// pointer, a bubble bobs). Once a frame's calls have differed little from the last frame's for a
/// few frames, the frame is drawn into a picture of the window's size, which the window then shows,
/// one quad instead of hundreds. From then on each frame's calls are matched against the last
/// frame's (<see cref="DrawList.ChangesFrom"/>): the picture is drawn again only inside the
/// rectangles where they differ, and while they are equal it is only shown. A screen that changes
/// all over for a few frames (a fade, a scroll) draws straight to the window, as without the cache.
/// </summary>
public sealed class FrameCache : IDisposable
{
    /// <summary>Bumped by whatever writes into a texture: a picture made before shows old pixels.</summary>
    public static int textureEdits { get; set; }

    private readonly DrawList _last = new();
    private readonly ChangedRegion _changes = new();
    private RenderTexture2D _picture;
    private bool _holds, _unavailable;
    private int _edits = -1, _calm, _busy;

    /// <summary>Frames a screen is drawn in full, changing little, before its picture is made: a screen
    /// that settles after a change (a fade) costs no picture until it holds still or nearly.</summary>
    public const int StillFrames = 3;

    /// <summary>Frames in a row that change more than <see cref="MostChanged"/> of the window before the
    /// picture is let go and frames are drawn straight to the window.</summary>
    public const int BusyFrames = 3;

    /// <summary>The share of the window past which a frame is drawn in full rather than where it changed.</summary>
    public const float MostChanged = 0.5f;

    /// <summary>The list the coming frame is recorded into.</summary>
    public DrawList list { get; } = new();

    /// <summary>How the last frame was put on the window.</summary>
    public ShownAs shown { get; private set; }

    public enum ShownAs { Direct, Picture, Redrawn, Remade }

    /// <summary>Pixels the last frame drew again, when it was <see cref="ShownAs.Redrawn"/>.</summary>
    public long redrawnArea => _changes.area;

    /// <summary>Puts the recorded frame on the window: from the picture, drawn again where it differs from the last.</summary>
    public void Present()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool edited = _edits != textureEdits;
        bool same = !edited && list.SameAs(_last);
        bool fits = _picture.Texture.Width == width && _picture.Texture.Height == height;
        _changes.Reset(width, height);
        if (width <= 0 || height <= 0) Direct();
        else if (_holds && fits && !edited)
        {
            if (!same) list.ChangesFrom(_last, _changes);
            if (_changes.empty) Show(ShownAs.Picture, width, height);
            else if (_changes.area <= MostChanged * width * height)
            {
                _busy = 0;
                Raylib.BeginTextureMode(_picture);
                list.Submit(_changes);
                Raylib.EndTextureMode();
                Show(ShownAs.Redrawn, width, height);
            }
            else if (++_busy < BusyFrames) Remake(width, height);
            else Direct();
        }
        else
        {
            // No picture of the last frame to start from, or its textures were written since.
            if (!same && !edited) list.ChangesFrom(_last, _changes);
            bool calm = same || !edited && _changes.area <= MostChanged * width * height;
            _calm = calm ? _calm + 1 : 0;
            bool keep = _holds && fits && ++_busy < BusyFrames;
            if ((keep || _calm >= StillFrames) && Make(width, height)) Remake(width, height);
            else Direct();
        }
        _edits = textureEdits;
        if (!same) _last.CopyFrom(list);
        list.Clear();
    }

    private void Direct()
    {
        _holds = false;
        _busy = 0;
        list.Submit();
        shown = ShownAs.Direct;
    }

    /// <summary>Draws the whole frame into the picture and shows it.</summary>
    private void Remake(int width, int height)
    {
        Raylib.BeginTextureMode(_picture);
        list.Submit();
        Raylib.EndTextureMode();
        _holds = true;
        Show(ShownAs.Remade, width, height);
    }

    private void Show(ShownAs how, int width, int height)
    {
        Copy(width, height);
        shown = how;
    }

    /// <summary>Forgets the picture: the next frame is drawn in full.</summary>
    public void Forget()
    {
        _holds = false;
        _calm = 0;
        _busy = 0;
        _last.Clear();
    }

    /// <summary>A picture of the window's size to draw into; false where the driver offers none.</summary>
    private bool Make(int width, int height)
    {
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height) return true;
        Free();
        if (_unavailable) return false;
        // Colour only: the game draws in painter's order and never asks for depth.
        uint fbo = Rlgl.LoadFramebuffer();
        unsafe
        {
            uint tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            _picture = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Free();
            _unavailable = true;
            Ochre.Game.Host.Log.Info("frames: no offscreen picture here; every frame is drawn in full");
            return false;
        }
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
        return true;
    }

    private void Copy(int width, int height)
    {
        // Copied as it is, alpha included: blending it over the window would darken what the
        // frame's own blending already left less than opaque.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Free()
    {
        if (_picture.Id == 0) return;
        Rlgl.UnloadFramebuffer(_picture.Id);
        Raylib.UnloadTexture(_picture.Texture);
        _picture = default;
        _holds = false;
    }

    /// <summary>
    /// Draws the current screen in full and then from the picture, and says how far the two
    /// differ: a rasterizer may round a blend differently in a picture than in the window, by a
    /// shade, and nothing more.
    /// </summary>
    public static string Check(FrameCache cache, Action draw)
    {
        var (width, height) = ScreenPixels.Size;
        var full = new byte[width * height * 4];
        var kept = new byte[full.Length];
        cache.Forget();
        DesktopWindow.Capture(draw, width, height, full);
        for (int i = 0; i < StillFrames; i++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        DesktopWindow.Capture(draw, width, height, kept);
        string from = cache._holds ? "the still picture" : "the second frame (no picture here)";
        return $"bench: {from} against the frame drawn in full: {Difference(full, kept)}";
    }

    /// <summary>How many pixels of two pictures (RGBA) differ, and by how much at most.</summary>
    public static string Difference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        int pixels = 0, most = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(a[i + k] - b[i + k]));
            if (d > 0) pixels++;
            most = Math.Max(most, d);
        }
        return $"{pixels} pixels differ, by at most {most}/255";
    }

    public void Dispose() => Free();
}
