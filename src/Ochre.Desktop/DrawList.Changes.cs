using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ochre.Desktop;

// What changed between two frames' lists, and drawing a list again only where it did.
public sealed partial class DrawList
{
    /// <summary>How far ahead in either list a changed run is looked past for calls the two share again.</summary>
    private const int Lookahead = 16;

    /// <summary>How long a run of calls only one list makes (a tooltip's text shown or gone) is looked past.</summary>
    private const int LongRun = 512;

    /// <summary>Calls compared at most per frame before the whole window is taken as changed.</summary>
    private const int CompareBudget = 60_000;

    /// <summary>Indices of the calls that draw (not those that set a scissor or a blend mode).</summary>
    private int[] _draws = new int[1024];
    private int _drawCount;

    private void IndexDraws()
    {
        if (_draws.Length < count) _draws = new int[_commands.Length];
        int n = 0;
        for (int i = 0; i < count; i++)
            if (_commands[i].kind is not (Kind.Blend or Kind.EndBlend or Kind.Scissor or Kind.EndScissor)) _draws[n++] = i;
        _drawCount = n;
    }

    /// <summary>
    /// Adds to <paramref name="region"/> every pixel this list may paint otherwise than
    /// <paramref name="old"/> did. The lists' drawing calls are matched in order, equal with equal
    /// (each call carries its scissor and blend mode); a call left without its match, on either
    /// side, marks the pixels it can touch. A pixel no such call touches is painted by the same
    /// calls in the same order in both frames, so it keeps its colour. Where matching would take too
    /// long (a screen that fades, everything changed) the region becomes the whole window.
    /// </summary>
    public void ChangesFrom(DrawList old, ChangedRegion region)
    {
        IndexDraws();
        old.IndexDraws();
        int p = 0, q = 0, budget = CompareBudget;
        int n = _drawCount, m = old._drawCount;
        while (p < n && q < m)
        {
            if (Same(p, old, q)) { p++; q++; continue; }
            var (a, b) = Resync(p, old, q, ref budget);
            if (budget < 0 || region.whole)
            {
                region.All();
                return;
            }
            for (int k = 0; k < a; k++) Mark(region, p + k);
            for (int k = 0; k < b; k++) old.Mark(region, q + k);
            p += a;
            q += b;
        }
        for (; p < n; p++) Mark(region, p);
        for (; q < m; q++) old.Mark(region, q);
    }

    /// <summary>
    /// How many calls of this list (a) and of <paramref name="old"/> (b) to pass so that the two
    /// meet on an equal pair again: the nearest such pair, or one call of each (both changed).
    /// </summary>
    private (int a, int b) Resync(int p, DrawList old, int q, ref int budget)
    {
        int n = _drawCount - p, m = old._drawCount - q;
        for (int s = 1; s <= 2 * Lookahead; s++)
        {
            for (int a = Math.Max(0, s - Lookahead); a <= Math.Min(s, Lookahead); a++)
            {
                int b = s - a;
                if (a >= n || b >= m) continue;
                budget--;
                if (Same(p + a, old, q + b)) return (a, b);
            }
            if (budget < 0) return (1, 1);
        }
        for (int k = Lookahead + 1; k <= LongRun; k++)
        {
            if (k < n) { budget--; if (Same(p + k, old, q)) return (k, 0); }
            if (k < m) { budget--; if (Same(p, old, q + k)) return (0, k); }
        }
        return (Math.Min(1, n), Math.Min(1, m));
    }

    private bool Same(int p, DrawList old, int q) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in _commands[_draws[p]]))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in old._commands[old._draws[q]])));

    private void Mark(ChangedRegion region, int draw)
    {
        var (x0, y0, x1, y1) = Reach(ref _commands[_draws[draw]], region.width, region.height);
        region.Add(x0, y0, x1, y1);
    }

    /// <summary>
    /// The pixels a drawing call can touch, with a pixel to spare each way (a pixel is drawn when
    /// its centre lies inside), cut to its scissor: left, top, right and bottom edges.
    /// </summary>
    private static (int x0, int y0, int x1, int y1) Reach(ref Command c, int width, int height)
    {
        float x0, y0, x1, y1;
        switch (c.kind)
        {
            case Kind.Texture:
                (x0, y0, x1, y1) = Edges(c.b);
                break;
            case Kind.Rect or Kind.RoundedRect or Kind.RectLines:
                (x0, y0, x1, y1) = Edges(c.a);
                break;
            case Kind.Line:
                x0 = MathF.Min(c.a.X, c.a.Width) - c.f; x1 = MathF.Max(c.a.X, c.a.Width) + c.f;
                y0 = MathF.Min(c.a.Y, c.a.Height) - c.f; y1 = MathF.Max(c.a.Y, c.a.Height) + c.f;
                break;
            case Kind.Circle:
                x0 = c.a.X - c.f; x1 = c.a.X + c.f;
                y0 = c.a.Y - c.f; y1 = c.a.Y + c.f;
                break;
            default:
                (x0, y0, x1, y1) = (0, 0, width, height);
                break;
        }
        // A NaN or endless edge reaches the whole window.
        int ix0 = float.IsFinite(x0) ? (int)MathF.Max(MathF.Floor(x0) - 1, -1) : 0;
        int iy0 = float.IsFinite(y0) ? (int)MathF.Max(MathF.Floor(y0) - 1, -1) : 0;
        int ix1 = float.IsFinite(x1) ? (int)MathF.Min(MathF.Ceiling(x1) + 1, width + 1) : width;
        int iy1 = float.IsFinite(y1) ? (int)MathF.Min(MathF.Ceiling(y1) + 1, height + 1) : height;
        if (c.clip.Width >= 0)
        {
            ix0 = Math.Max(ix0, (int)c.clip.X); iy0 = Math.Max(iy0, (int)c.clip.Y);
            ix1 = Math.Min(ix1, (int)(c.clip.X + c.clip.Width)); iy1 = Math.Min(iy1, (int)(c.clip.Y + c.clip.Height));
        }
        return (ix0, iy0, ix1, iy1);
    }

    private static (float, float, float, float) Edges(Rectangle r) =>
        (MathF.Min(r.X, r.X + r.Width), MathF.Min(r.Y, r.Y + r.Height), MathF.Max(r.X, r.X + r.Width), MathF.Max(r.Y, r.Y + r.Height));

    /// <summary>
    /// Makes the calls again inside each rectangle of <paramref name="region"/> only, over the
    /// picture of the frame before: each rectangle is a scissor (narrowed by a call's own), and a
    /// call that cannot reach it is not made. Inside, every pixel gets what the whole list gives it.
    /// </summary>
    public void Submit(ChangedRegion region)
    {
        FindHidden();
        for (int r = 0; r < region.count; r++) SubmitWithin(region[r], region.width, region.height);
        Unblended(false);
        Raylib.EndScissorMode();
    }

    private void SubmitWithin((int x0, int y0, int x1, int y1) area, int width, int height)
    {
        var applied = (x0: 0, y0: 0, x1: -1, y1: -1);
        for (int i = 0; i < count; i++)
        {
            if (_hidden[i]) continue;
            ref var c = ref _commands[i];
            switch (c.kind)
            {
                case Kind.Scissor or Kind.EndScissor:
                    continue; // every call carries its own
                case Kind.Blend or Kind.EndBlend:
                    Make(ref c);
                    continue;
            }
            var (x0, y0, x1, y1) = Reach(ref c, width, height);
            if (x1 <= area.x0 || area.x1 <= x0 || y1 <= area.y0 || area.y1 <= y0) continue;
            var want = area;
            if (c.clip.Width >= 0)
            {
                want = (Math.Max(area.x0, (int)c.clip.X), Math.Max(area.y0, (int)c.clip.Y),
                    Math.Min(area.x1, (int)(c.clip.X + c.clip.Width)), Math.Min(area.y1, (int)(c.clip.Y + c.clip.Height)));
                if (want.x1 <= want.x0 || want.y1 <= want.y0) continue;
            }
            if (_trimmed[i])
            {
                var t = _trims[i];
                want = (Math.Max(want.x0, t.x0), Math.Max(want.y0, t.y0), Math.Min(want.x1, t.x1), Math.Min(want.y1, t.y1));
                if (want.x1 <= want.x0 || want.y1 <= want.y0) continue;
            }
            if (want != applied)
            {
                Raylib.BeginScissorMode(want.x0, want.y0, want.x1 - want.x0, want.y1 - want.y0);
                applied = want;
            }
            Unblended(Solid(ref c));
            Make(ref c);
        }
    }
}
