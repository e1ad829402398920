namespace Ochre.Game.Screens;

/// <summary>
/// Where the game's 4:3 picture sits on the screen, in fractions of the screen: on wider
/// screens a centred 4:3 band, otherwise the whole screen.
/// </summary>
public static class ViewportClip
{
    public readonly record struct Viewport(float x, float y, float width, float height);

    public static Viewport Compute(float screenWidth, float screenHeight)
    {
        if (!(screenWidth > 0f) || !(screenHeight > 0f)) return new Viewport(0f, 0f, 1f, 1f);
        float a = 1f - (4f / 3f) / (screenWidth / screenHeight);
        // Narrower than 4:3 would give a band wider than the screen; the layout letterboxes instead.
        if (a < 0f) a = 0f;
        return new Viewport(a / 2f, 0f, 1f - a, 1f);
    }
}
