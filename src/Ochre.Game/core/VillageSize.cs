namespace Ochre.Game.Core;

/// <summary>
/// How big the village at the centre of the map looks: a size step from the number of people,
/// each step its own picture (more dwellings, more people by the fire). A new game starts at
/// step 2, so a shrinking tribe shows it too.
/// </summary>
public static class VillageSize
{
    public const int Steps = 5;

    /// <summary>The least people of steps 2 to 5.</summary>
    private static readonly float[] From = [6f, 20f, 60f, 200f];

    public static int Step(float people)
    {
        int step = 1;
        foreach (float from in From)
            if (people >= from) step++;
        return step;
    }

    /// <summary>The picture of a step: "villageA…" in Africa (terrType 1), "villageN…" in the Near East.</summary>
    public static string SpriteName(int terrType, int step) =>
        $"village{(terrType == 1 ? 'A' : 'N')}{Math.Clamp(step, 1, Steps)}0000";
}
