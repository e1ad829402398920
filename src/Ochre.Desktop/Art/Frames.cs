/*
 * Builds a glowing outline by stroking one path several times, from a wide faint halo through a
 * soft pass to a crisp gradient line on top. The middle of the canvas is left undrawn, so whatever
 * the frame surrounds stays visible.
 */
namespace Ochre.Desktop.Art;

/// <summary>The glowing outlines drawn around a slot: green selected, yellow done, red available.</summary>
public static class Frames
{
    public static Canvas Ring(int size, Col colour)
    {
        var c = new Canvas(size, size);
        // The radius stops 5.5 short of the edge to leave room for the 7 wide halo.
        float m = size / 2f, r = m - 5.5f;
        c.Ring(m, m, r, 7, colour.Alpha(0.35f).Light(0.1f));
        c.Soft(() => c.Ring(m, m, r, 3, colour), 0, 0, 2.5f, colour.Alpha(0.8f));
        c.Ring(m, m, r, 3.4f, Paint.Vertical(colour.Light(0.45f), 0, colour.Dark(0.1f), size));
        c.Arc(m, m, r, 3.7f, 5.0f, 1.2f, Pal.White.Alpha(0.7f));
        return c;
    }

    public static Canvas Square(int w, int h, Col colour)
    {
        var c = new Canvas(w, h);
        c.RoundRectStroke(5, 5, w - 10, h - 10, 12, 7, colour.Alpha(0.35f).Light(0.1f));
        c.Soft(() => c.RoundRectStroke(5, 5, w - 10, h - 10, 12, 3, colour), 0, 0, 2.5f, colour.Alpha(0.8f));
        c.RoundRectStroke(5, 5, w - 10, h - 10, 12, 3.4f, Paint.Vertical(colour.Light(0.45f), 0, colour.Dark(0.1f), h));
        return c;
    }
}
