using System.Numerics;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Shows a still screen again without drawing it again. Most of the game's frames are the same
/// picture as the one before (the player reads, thinks, moves the mouse over nothing): once a
/// frame's calls equal the last frame's, they are drawn once more into a picture of the window's
/// size, and while they stay equal every further frame only copies that picture to the window, one
/// quad instead of hundreds. A screen that moves draws straight to the window, as it would without
/// the cache, and the picture is not even made until something holds still.
/// </summary>
public sealed class FrameCache : IDisposable
{
    /// <summary>Bumped by whatever writes into a texture: a picture made before shows old pixels.</summary>
    public static int textureEdits { get; set; }

    private readonly DrawList _last = new();
    private RenderTexture2D _picture;
    private bool _holds, _unavailable;
    private int _edits = -1, _still;

    /// <summary>Frames a screen is drawn in full, unchanged, before its picture is made: a screen that
    /// settles after a change (a fade, a hover) costs no picture until it holds still.</summary>
    public const int StillFrames = 3;

    /// <summary>The list the coming frame is recorded into.</summary>
    public DrawList list { get; } = new();

    /// <summary>Puts the recorded frame on the window: from the picture when it is the same as the last.</summary>
    public void Present()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool same = list.SameAs(_last) && _edits == textureEdits;
        _still = same ? _still + 1 : 0;
        if (!same || width <= 0 || height <= 0)
        {
            _holds = false;
            list.Submit();
        }
        else if (_holds && _picture.Texture.Width == width && _picture.Texture.Height == height)
            Copy(width, height);
        else if (_still >= StillFrames && Make(width, height))
        {
            Raylib.BeginTextureMode(_picture);
            list.Submit();
            Raylib.EndTextureMode();
            _holds = true;
            Copy(width, height);
        }
        else list.Submit();
        _edits = textureEdits;
        if (!same) _last.CopyFrom(list);
        list.Clear();
    }

    /// <summary>Forgets the picture: the next frame is drawn in full.</summary>
    public void Forget()
    {
        _holds = false;
        _still = 0;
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
        int pixels = 0, most = 0;
        for (int i = 0; i < full.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(full[i + k] - kept[i + k]));
            if (d > 0) pixels++;
            most = Math.Max(most, d);
        }
        string from = cache._holds ? "the still picture" : "the second frame (no picture here)";
        return $"bench: {from} against the frame drawn in full: {pixels} pixels differ, by at most {most}/255";
    }

    public void Dispose() => Free();
}
