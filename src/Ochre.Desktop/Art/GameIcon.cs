namespace Ochre.Desktop.Art;

/// <summary>
/// The game's own icon: a fire inside the ochre ring of the wordmark's O, on a dark tile. Painted
/// at each size rather than scaled, so that the 16-pixel one is as sharp as the 512-pixel one.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the desktops ask for, smallest first.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512];

    public static Canvas Paint(int size)
    {
        var c = Canvas.Units(size, size, 64);
        // The tile keeps the emblem readable on a light or a dark desktop alike.
        c.RoundRect(2, 2, 60, 60, 13, Art.Paint.Radial(Pal.Umber.Light(0.05f), 32, 34, Pal.UmberDark.Dark(0.45f), 34));
        c.RoundRectStroke(2.5f, 2.5f, 59, 59, 12.5f, 1.2f, Pal.OchreLight.Alpha(0.35f));
        c.Circle(32, 36, 17, Pal.Fire.Alpha(0.22f));
        c.Ring(32, 32, 22.5f, 7, Art.Paint.Vertical(Pal.OchreLight.Light(0.15f), 8, Pal.Rust, 56));
        // Three tongues of flame, no logs: at 16 pixels only the big shapes survive.
        c.At(32, 35, 1, () =>
        {
            c.PolyR(2, Pal.Rust, -12, 10, -13, -1, -6, -9, -3, -3, 0, -20, 6, -7, 9, -11, 13, -1, 12, 10, 0, 14);
            c.PolyR(2, Pal.Fire, -8, 10, -9, 1, -4, -4, -1, 0, 1, -13, 5, -3, 8, -5, 9, 2, 8, 10, 0, 12);
            c.PolyR(1.5f, Pal.Flame, -4, 10, -4, 3, 0, -4, 3, 2, 5, 0, 5, 10, 0, 11);
        });
        return c;
    }
}
