using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// A frame's drawing as the list of raylib calls that make it: the renderer records into it while
/// it walks the tree, and <see cref="Submit"/> then makes the calls in order, with the same
/// arguments, so that the pixels are exactly those the calls would have made at once. Two frames
/// whose lists are equal (and whose textures were not written in between) look the same, which is
/// what lets a still screen be shown again from the last frame's picture.
/// </summary>
public sealed partial class DrawList
{
    private enum Kind : byte { Texture, Rect, RoundedRect, RectLines, Line, Circle, Blend, EndBlend, Scissor, EndScissor, Clear }

    /// <summary>One call; plain data, so that two lists compare as bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Command
    {
        public Kind kind;
        public int number;
        public Texture2D texture;
        public Rectangle a, b;
        public float f;
        public Color color;

        /// <summary>A texture with no see-through pixel: drawn with an opaque tint, it hides what it covers.</summary>
        public bool opaque;

        /// <summary>Rows at the texture's top with no pixel to show, and at its bottom with no see-through one (<see cref="SpriteAlpha"/>).</summary>
        public int clearRows, solidRows;

        /// <summary>The scissor and blend mode the call is made under (<see cref="NoClip"/>, -1: none), so that two
        /// equal calls draw the same pixels wherever they stand in their lists.</summary>
        public Rectangle clip;
        public int blend;
    }

    private static readonly Rectangle NoClip = new(0, 0, -1, -1);
    private Rectangle _clip = NoClip;
    private int _blend = -1;

    private Command[] _commands = new Command[1024];

    /// <summary>Per call, whether a later call paints over every pixel it would touch (see <see cref="FindHidden"/>).</summary>
    private bool[] _hidden = new bool[1024];

    /// <summary>Calls recorded since the last <see cref="Clear"/>.</summary>
    public int count { get; private set; }

    public void Clear()
    {
        count = 0;
        _clip = NoClip;
        _blend = -1;
    }

    private ref Command Add(Kind kind)
    {
        // Grows by doubling: a screen reaches its size in its first frames and then allocates nothing.
        if (count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[count++];
        c = default;
        c.kind = kind;
        c.clip = _clip;
        c.blend = _blend;
        return ref c;
    }

    /// <summary>Draws a texture's <paramref name="source"/> into <paramref name="dest"/>; <paramref name="opaque"/> when the texture has no see-through pixel.</summary>
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint, bool opaque = false) =>
        Texture(texture, source, dest, tint, new SpriteAlpha(opaque, 0, 0));

    /// <summary>Draws a texture's <paramref name="source"/> into <paramref name="dest"/>; <paramref name="seen"/> says which of its rows hide or show nothing.</summary>
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint, SpriteAlpha seen)
    {
        ref var c = ref Add(Kind.Texture);
        c.texture = texture;
        c.a = source;
        c.b = dest;
        c.color = tint;
        c.opaque = seen.opaque;
        c.clearRows = seen.clearRows;
        c.solidRows = seen.solidRows;
    }

    public void Rect(Rectangle r, Color color)
    {
        ref var c = ref Add(Kind.Rect);
        c.a = r;
        c.color = color;
    }

    public void RoundedRect(Rectangle r, float roundness, int segments, Color color)
    {
        ref var c = ref Add(Kind.RoundedRect);
        c.a = r;
        c.f = roundness;
        c.number = segments;
        c.color = color;
    }

    public void RectLines(Rectangle r, float thickness, Color color)
    {
        ref var c = ref Add(Kind.RectLines);
        c.a = r;
        c.f = thickness;
        c.color = color;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(Kind.Line);
        c.a = new Rectangle(from.X, from.Y, to.X, to.Y);
        c.f = thickness;
        c.color = color;
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Add(Kind.Circle);
        c.a = new Rectangle(centre.X, centre.Y, 0, 0);
        c.f = radius;
        c.color = color;
    }

    public void Blend(BlendMode mode)
    {
        Add(Kind.Blend).number = (int)mode;
        _blend = (int)mode;
    }

    public void EndBlend()
    {
        Add(Kind.EndBlend);
        _blend = -1;
    }

    public void Scissor(int x, int y, int width, int height)
    {
        _clip = new Rectangle(x, y, width, height);
        Add(Kind.Scissor).a = _clip;
    }

    public void EndScissor()
    {
        Add(Kind.EndScissor);
        _clip = NoClip;
    }

    /// <summary>Clears the window, or what the scissor leaves of it.</summary>
    public void Fill(Color color) => Add(Kind.Clear).color = color;

    /// <summary>Whether this list makes exactly the calls <paramref name="other"/> makes.</summary>
    public bool SameAs(DrawList other) =>
        count == other.count &&
        MemoryMarshal.AsBytes(_commands.AsSpan(0, count)).SequenceEqual(MemoryMarshal.AsBytes(other._commands.AsSpan(0, count)));

    /// <summary>Makes this list a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(DrawList other)
    {
        if (_commands.Length < other.count) _commands = new Command[other._commands.Length];
        other._commands.AsSpan(0, other.count).CopyTo(_commands);
        count = other.count;
    }

    /// <summary>Makes every recorded call, in order, but those whose pixels a later call paints over.</summary>
    public void Submit()
    {
        FindHidden();
        for (int i = 0; i < count; i++)
        {
            if (_hidden[i]) continue;
            ref var c = ref _commands[i];
            Unblended(Solid(ref c));
            if (_trimmed[i]) MakeWithin(ref c, _trims[i]);
            else Make(ref c);
        }
        Unblended(false);
    }

    private bool _unblended;

    /// <summary>
    /// Whether a call replaces every pixel it touches: an opaque rectangle, or an opaque texture
    /// with an opaque tint, under plain alpha blending. Made without blending it gives the same
    /// pixels (a source alpha of one keeps nothing of what was there) for less work.
    /// </summary>
    private static bool Solid(ref Command c) =>
        !plain && c.blend == -1 && c.color.A == 255 && (c.kind == Kind.Rect || c.kind == Kind.Texture && c.opaque);

    /// <summary>Turns blending off for a run of solid calls and on again after it.</summary>
    private void Unblended(bool solid)
    {
        if (solid == _unblended) return;
        Rlgl.DrawRenderBatchActive();
        if (solid) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _unblended = solid;
    }

    private static void Make(ref Command c)
    {
        switch (c.kind)
        {
            case Kind.Texture: Raylib.DrawTexturePro(c.texture, c.a, c.b, Vector2.Zero, 0f, c.color); break;
            case Kind.Rect: Raylib.DrawRectangleRec(c.a, c.color); break;
            case Kind.RoundedRect: Raylib.DrawRectangleRounded(c.a, c.f, c.number, c.color); break;
            case Kind.RectLines: Raylib.DrawRectangleLinesEx(c.a, c.f, c.color); break;
            case Kind.Line: Raylib.DrawLineEx(new Vector2(c.a.X, c.a.Y), new Vector2(c.a.Width, c.a.Height), c.f, c.color); break;
            case Kind.Circle: Raylib.DrawCircleV(new Vector2(c.a.X, c.a.Y), c.f, c.color); break;
            case Kind.Blend: Raylib.BeginBlendMode((BlendMode)c.number); break;
            case Kind.EndBlend: Raylib.EndBlendMode(); break;
            case Kind.Scissor: Raylib.BeginScissorMode((int)c.a.X, (int)c.a.Y, (int)c.a.Width, (int)c.a.Height); break;
            case Kind.EndScissor: Raylib.EndScissorMode(); break;
            case Kind.Clear: Raylib.ClearBackground(c.color); break;
        }
    }

    /// <summary>
    /// Makes every call as recorded, whole, leaving nothing out: the frame the usual drawing is
    /// checked against (<see cref="PlainFrame"/>).
    /// </summary>
    public static bool plain { get; set; }

    /// <summary>Opaque calls smaller than this many pixels are not looked behind: they hide little.</summary>
    private const float LeastCover = 64 * 64;

    /// <summary>
    /// Marks the calls that change no pixel of the finished frame: each lies wholly inside a
    /// later opaque rectangle or opaque texture drawn with plain alpha blending, which replaces
    /// every pixel it covers whatever was there (a screen's backdrop painted over the panel
    /// colour behind it, say). A pixel is drawn when its centre lies inside the quad, so a quad
    /// inside another touches no pixel the other does not replace. Returns how many were found.
    /// </summary>
    public int FindHidden()
    {
        if (_hidden.Length < count) _hidden = new bool[_commands.Length];
        Array.Clear(_hidden, 0, count);
        if (_trimmed.Length < count)
        {
            _trimmed = new bool[_commands.Length];
            _trims = new (int, int, int, int)[_commands.Length];
        }
        Array.Clear(_trimmed, 0, count);
        _coverCount = 0;
        if (plain) return 0;
        bool clipped = false, blended = false;
        var clip = default(Rectangle);
        int hidden = 0;
        for (int i = 0; i < count; i++)
        {
            ref var c = ref _commands[i];
            switch (c.kind)
            {
                case Kind.Scissor: clipped = true; clip = c.a; continue;
                case Kind.EndScissor: clipped = false; continue;
                case Kind.Blend: blended = c.number != (int)BlendMode.Alpha; continue;
                case Kind.EndBlend: blended = false; continue;
            }
            if (c.color.A != 255 || blended || c.kind is not (Kind.Rect or Kind.Texture)) continue;
            Rectangle cover;
            if (c.kind == Kind.Rect || c.opaque) cover = c.kind == Kind.Texture ? c.b : c.a;
            else if (SolidPart(ref c) is { } solid) cover = solid;
            else continue;
            if (clipped) cover = Overlap(cover, clip);
            if (cover.Width <= 0 || cover.Height <= 0) continue;
            NoteCover(i, cover);
            if (cover.Width * cover.Height < LeastCover) continue;
            for (int j = 0; j < i; j++)
            {
                if (_hidden[j] || !Within(ref _commands[j], cover)) continue;
                _hidden[j] = true;
                hidden++;
            }
        }
        return hidden + FindHiddenByMany();
    }

    /// <summary>Whether call <paramref name="index"/> was found hidden by the last <see cref="FindHidden"/> (and so left out of <see cref="Submit"/>).</summary>
    public bool IsHidden(int index) => index < count && _hidden[index];

    /// <summary>Whether every pixel a call could touch lies in <paramref name="cover"/>; calls that change state never do.</summary>
    private static bool Within(ref Command c, Rectangle cover)
    {
        Rectangle r;
        switch (c.kind)
        {
            case Kind.Texture: r = c.b; break;
            case Kind.Rect or Kind.RoundedRect or Kind.RectLines: r = c.a; break;
            default: return false;
        }
        return r.Width >= 0 && r.Height >= 0 && r.X >= cover.X && r.Y >= cover.Y
            && r.X + r.Width <= cover.X + cover.Width && r.Y + r.Height <= cover.Y + cover.Height;
    }

    private static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
