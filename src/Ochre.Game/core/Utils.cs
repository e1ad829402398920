using Ochre.Game.Host;

namespace Ochre.Game.Core;

/// <summary>
/// The game's two random streams and the colour conversion. Each stream's whole state is one
/// integer of the village, so a saved game replays the same outcomes for its turn.
/// </summary>
public static class Utils
{
    /// <summary>2^-31: scales a 32-bit integer into [-1, 1].</summary>
    public const float MAX_RATIO = 4.656613e-10f;
    public const float MIN_MAX_RATIO = -4.656613e-10f;

    /// <summary>One draw of stream 1, in [0, 1].</summary>
    public static float random()
    {
        var v = Village.Instance;
        float r = 0f - Step(ref v.rndSeed);
        v.rndSeed = (int)MathF.Floor(r * 1000f + 1f);
        return r;
    }

    /// <summary>One draw of stream 2, in [0, 1].</summary>
    public static float random2()
    {
        var v = Village.Instance;
        float r = 0f - Step(ref v.rndSeed2);
        v.rndSeed2 = (int)MathF.Floor(r * 1000f + 1f);
        return r;
    }

    /// <summary>The inner step of stream 1: the shifted state, as a float in [-1, 0].</summary>
    public static float rand() => Step(ref Village.Instance.rndSeed);

    public static float rand2() => Step(ref Village.Instance.rndSeed2);

    private static float Step(ref int seed)
    {
        unchecked
        {
            int s = seed;
            s ^= s << 21;
            s ^= s >> 3;
            s ^= s << 4;
            seed = s;
            float f = s;
            return s >= 0 ? f * MIN_MAX_RATIO : f * MAX_RATIO;
        }
    }

    /// <summary>A seed for a stream from the host's uniform source: 1 to 1001.</summary>
    public static int NewSeed() => (int)MathF.Floor(GameHost.Current.Random.value * 1000f + 1f);

    /// <summary>An opaque colour from a 24-bit 0xRRGGBB value.</summary>
    public static Color ColorFromUint(uint aCol) => Color.FromRgb(aCol & 0xFFFFFF);
}
