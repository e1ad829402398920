using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The interface scale: window pixels per layout unit. 100 % draws the 800 × 600 design one
/// pixel per unit; "Auto" (the default) makes the design as large as the window holds. A step is
/// offered only where the whole design still fits the window and body text is at least
/// <see cref="MinTextPixels"/> tall; the window lays the screens out over whatever room is left.
/// </summary>
public static class UiScale
{
    /// <summary>The setting: the percentage, 0 for Auto.</summary>
    public const string Key = "UiScale";

    public const int Auto = 0;

    /// <summary>The percentages the options screen can offer.</summary>
    public static readonly int[] Steps = [75, 90, 100, 110, 125, 150, 175, 200];

    /// <summary>The size of the smallest body text (the dialog's smallest type), in layout units.</summary>
    public const float BodyTextSize = 12f;

    /// <summary>No text is drawn smaller than this, in window pixels.</summary>
    public const float MinTextPixels = 10f;

    /// <summary>The largest scale at which the whole design fits the window.</summary>
    public static float Fit(float windowWidth, float windowHeight) =>
        windowWidth > 0 && windowHeight > 0
            ? MathF.Min(windowWidth / GameHost.LayoutWidth, windowHeight / GameHost.LayoutHeight)
            : 0f;

    /// <summary>The steps this window offers: the design fits, and body text is at least 10 px.</summary>
    public static List<int> Offered(float windowWidth, float windowHeight)
    {
        var list = new List<int>();
        foreach (int step in Steps)
            if (IsOffered(step, windowWidth, windowHeight)) list.Add(step);
        return list;
    }

    public static bool IsOffered(int step, float windowWidth, float windowHeight)
    {
        float s = step / 100f;
        return Array.IndexOf(Steps, step) >= 0 && s <= Fit(windowWidth, windowHeight) + 1e-4f && BodyTextSize * s >= MinTextPixels;
    }

    /// <summary>Window pixels per layout unit for a setting; a step the window cannot hold gives Auto's.</summary>
    public static float PixelsPerUnit(float windowWidth, float windowHeight, int setting) =>
        setting != Auto && IsOffered(setting, windowWidth, windowHeight) ? setting / 100f : Fit(windowWidth, windowHeight);

    private static int _warned = -1;

    /// <summary>The kept setting: Auto or one of the steps. Anything else is logged once and read as Auto.</summary>
    public static int setting
    {
        get
        {
            int v = GameHost.Current.Store.GetInt(Key, Auto);
            if (v == Auto || Array.IndexOf(Steps, v) >= 0) return v;
            if (_warned != v)
            {
                _warned = v;
                Log.Warning($"settings: interface scale {v} is out of range; Auto is used");
            }
            return Auto;
        }
        set => GameHost.Current.Store.SetInt(Key, value == Auto || Array.IndexOf(Steps, value) >= 0 ? value : Auto);
    }

    /// <summary>Lays the host's screens out for its window at the kept setting; the scale it chose.</summary>
    public static float Apply(GameHost host) => Apply(host, setting);

    /// <summary>Lays the host's screens out for its window at <paramref name="scale"/> (Auto or a step).</summary>
    public static float Apply(GameHost host, int scale)
    {
        float s = PixelsPerUnit(host.screenWidth, host.screenHeight, scale);
        if (s > 0) host.SetLayoutSize(host.screenWidth / s, host.screenHeight / s);
        return s;
    }
}
