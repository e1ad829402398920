using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Desktop;

/// <summary>Where the 800 × 600 layout sits in the window, in window pixels.</summary>
public readonly record struct Band(float x, float y, float width, float height)
{
    /// <summary>Window pixels per layout unit.</summary>
    public float scale => width / GameHost.LayoutWidth;

    public static Band Of(int windowWidth, int windowHeight)
    {
        var v = ViewportClip.Viewport(windowWidth, windowHeight);
        // Whole pixels, so that the layout's own whole-pixel edges stay sharp.
        float x = MathF.Round(v.x * windowWidth), y = MathF.Round(v.y * windowHeight);
        float w = MathF.Round(v.width * windowWidth);
        return new Band(x, y, w, MathF.Round(w * GameHost.LayoutHeight / GameHost.LayoutWidth));
    }

    public (float x, float y) ToLayout(float px, float py) => ((px - x) / scale, (py - y) / scale);
}
