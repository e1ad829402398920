namespace Ochre.Desktop;

/// <summary>
/// The window as the layout fills it: the whole window, at <paramref name="scale"/> window
/// pixels per layout unit. The layout is the window's size divided by the scale, never less
/// than the 800 × 600 design (the interface scale offers no step at which it would be).
/// </summary>
public readonly record struct Band(float x, float y, float width, float height, float scale)
{
    public static Band Of(int windowWidth, int windowHeight, float scale) =>
        windowWidth > 0 && windowHeight > 0 && scale > 0
            ? new Band(0, 0, windowWidth, windowHeight, scale)
            : new Band(0, 0, Math.Max(0, windowWidth), Math.Max(0, windowHeight), 0);

    /// <summary>The layout's size in units.</summary>
    public (float width, float height) layout => scale > 0 ? (width / scale, height / scale) : (0, 0);

    public (float x, float y) ToLayout(float px, float py) => ((px - x) / scale, (py - y) / scale);
}
