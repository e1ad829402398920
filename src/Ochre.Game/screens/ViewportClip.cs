namespace Ochre.Game.Screens;

/// <summary>
/// Where the 4:3 picture sits in the window, in fractions of the window: on a wider window a
/// centred band (x = a / 2, width = 1 − a, a = 1 − (4/3) / aspect); on a taller one the picture
/// keeps the full width and is letterboxed top and bottom.
/// </summary>
public static class ViewportClip
{
    public const float Aspect = 4f / 3f;

    public static (float x, float y, float width, float height) Viewport(float screenWidth, float screenHeight)
    {
        if (!(screenWidth > 0) || !(screenHeight > 0)) return (0f, 0f, 1f, 1f);
        float a = 1f - Aspect / (screenWidth / screenHeight);
        if (a >= 0f) return (a / 2f, 0f, 1f - a, 1f);
        float h = screenWidth / Aspect / screenHeight;
        return (0f, (1f - h) / 2f, 1f, h);
    }
}
