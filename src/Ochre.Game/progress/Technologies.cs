using Ochre.Game.Core;

namespace Ochre.Game.Progress;

/// <summary>
/// The technology tree: culture turns into technology points here. The slots and the screen
/// arrive with the technologies work; until then nothing can be researched.
/// </summary>
public sealed partial class Technologies : Singleton<Technologies>
{
    private static readonly int[] AfricaCosts =
    [
        5, 7, 10, 15, 19, 22, 60, 70, 80, 90, 100, 120, 150, 200, 250,
        512, 526, 543, 650, 750, 1200, 1700, 1900, 2060, 2500, 3800, 5000, 6000, 7000, 8000,
    ];

    private static readonly int[] NearEastCosts =
    [
        10, 20, 30, 40, 50, 60, 80, 100, 120, 150, 160, 182, 221, 265, 318, 405, 747, 896, 1075, 1289,
        1546, 1918, 2336, 2801, 3360, 4030, 5453, 6627, 7949, 10907, 14295, 17146, 20567, 25798, 31562,
        43056, 56829, 69444, 83295, 117086, 174764, 209623, 251435, 307504, 372078, 446293, 535312, 643761, 720930, 800000,
    ];

    /// <summary>Culture needed for the level after the current technology level.</summary>
    public int getReqPointsByTechLevel()
    {
        var v = Village.Instance;
        int level = v.techLevelNum;
        if (v.terrType == 1)
        {
            if (level < 1) return 0;
            if (level <= AfricaCosts.Length) return AfricaCosts[level - 1];
            return BeyondTable(level, 31f, 2000 * level - 60000, 8000f);
        }
        if (v.terrType == 2)
        {
            if (level >= 1 && level <= NearEastCosts.Length) return NearEastCosts[level - 1];
            if (level >= 51) return BeyondTable(level, 51f, 200000 * level - 10000000, 800000f);
            return 0;
        }
        return 0;
    }

    // a^5 × bracket + offset in 32-bit floats, a = level / divisor, the bracket in integers.
    private static int BeyondTable(int level, float divisor, int bracket, float offset)
    {
        float a = level / divisor;
        float a5 = a * (a * (a * (a * a)));
        return (int)(a5 * bracket + offset);
    }

    /// <summary>Turns the culture stock into technology levels and points; several in one call.</summary>
    public void checkTeches()
    {
        var v = Village.Instance;
        while (v.cultSumNum >= v.pointsNeedtoTechLevel)
        {
            int need = v.pointsNeedtoTechLevel;
            v.cultSumNum -= need;
            v.techLevelNum += 1;
            v.techPointsNum += 1;
            v.pointsNeedtoTechLevel = getReqPointsByTechLevel();
            if (need <= 0 && v.pointsNeedtoTechLevel <= 0) break; // no cost left to pay: never loop forever
        }
    }

    /// <summary>The current region's tree, in slot order.</summary>
    public List<Tech> tech { get; private set; } = [];

    /// <summary>The slot of the current region's tree with that id, or none.</summary>
    public Tech? getTechbyId(int id) => id >= 1 && id <= tech.Count ? tech[id - 1] : null;

    public bool checkAvailAction() => false;

    public void updateAll() { }

    public void updateGraphAllTeches() { }
}
