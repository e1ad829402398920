namespace Ochre.Desktop;

/// <summary>
/// Where a frame may differ from the one before, in window pixels: a few rectangles that never
/// overlap (a pixel in two would be drawn twice), or the whole window once too much has changed.
/// </summary>
public sealed class ChangedRegion
{
    /// <summary>Rectangles kept apart; past this many, the two that grow least together are joined.</summary>
    public const int MaxRects = 8;

    private readonly (int x0, int y0, int x1, int y1)[] _rects = new (int, int, int, int)[MaxRects];

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>How many rectangles make the region.</summary>
    public int count { get; private set; }

    /// <summary>Pixels in the region.</summary>
    public long area { get; private set; }

    /// <summary>Whether the region is the whole window (everything changed, or telling what did cost too much).</summary>
    public bool whole { get; private set; }

    public bool empty => count == 0;

    /// <summary>The region's <paramref name="index"/>th rectangle: left, top, right and bottom edges (right and bottom outside).</summary>
    public (int x0, int y0, int x1, int y1) this[int index] => _rects[index];

    /// <summary>Empties the region, for a window of the given size.</summary>
    public void Reset(int width, int height)
    {
        this.width = width;
        this.height = height;
        count = 0;
        area = 0;
        whole = false;
    }

    /// <summary>Makes the region the whole window.</summary>
    public void All()
    {
        _rects[0] = (0, 0, width, height);
        count = 1;
        area = (long)width * height;
        whole = true;
    }

    /// <summary>Adds a rectangle (edges as in <see cref="this[int]"/>), cut to the window.</summary>
    public void Add(int x0, int y0, int x1, int y1)
    {
        if (whole) return;
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, width); y1 = Math.Min(y1, height);
        if (x1 <= x0 || y1 <= y0) return;
        var r = (x0, y0, x1, y1);
        while (true)
        {
            // A rectangle that meets the new one is taken into it; the union may meet others.
            int meets = -1;
            for (int i = 0; i < count && meets < 0; i++)
                if (Meet(_rects[i], r)) meets = i;
            if (meets < 0 && count == MaxRects) meets = Cheapest(r);
            if (meets < 0) break;
            r = Union(_rects[meets], r);
            RemoveAt(meets);
        }
        _rects[count++] = r;
        area += Area(r);
        if (area >= (long)width * height) All();
    }

    /// <summary>The rectangle that costs the fewest pixels more when joined with <paramref name="r"/>.</summary>
    private int Cheapest((int, int, int, int) r)
    {
        int best = 0;
        long least = long.MaxValue;
        for (int i = 0; i < count; i++)
        {
            long more = Area(Union(_rects[i], r)) - Area(_rects[i]) - Area(r);
            if (more < least) { least = more; best = i; }
        }
        return best;
    }

    private void RemoveAt(int i)
    {
        area -= Area(_rects[i]);
        _rects[i] = _rects[--count];
    }

    private static bool Meet((int x0, int y0, int x1, int y1) a, (int x0, int y0, int x1, int y1) b) =>
        a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;

    private static (int, int, int, int) Union((int x0, int y0, int x1, int y1) a, (int x0, int y0, int x1, int y1) b) =>
        (Math.Min(a.x0, b.x0), Math.Min(a.y0, b.y0), Math.Max(a.x1, b.x1), Math.Max(a.y1, b.y1));

    private static long Area((int x0, int y0, int x1, int y1) r) => (long)(r.x1 - r.x0) * (r.y1 - r.y0);
}
