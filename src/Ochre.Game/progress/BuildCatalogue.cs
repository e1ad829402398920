using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

/// <summary>
/// One building of a region: what it needs, what its first construction costs, where its clouds
/// rise, what it does at first and at every upgrade, and how the upgrade is announced.
/// </summary>
internal sealed record BuildEntry(
    int reqTech,
    int reqTechAdv,
    int[] prices,
    Action<Build> clouds,
    Action<Village, Build> firstEffect,
    string upgradeKey,
    Func<Build, string>? upgradeArg,
    string advTitleKey,
    Action<Village, Build> upgradeEffect)
{
    /// <summary>The first construction's price; the final buildings' depends on the difficulty.</summary>
    public int Price(int difficultID) =>
        prices.Length == 1 ? prices[0] : prices[Math.Clamp(difficultID, 1, prices.Length) - 1];
}

/// <summary>The buildings of both regions, one row per slot.</summary>
internal static class BuildCatalogue
{
    // A fixed percentage, written as the language writes one when the text is shown.
    private static Func<Build, string> Percent(string number, string tail = "") => _ => Loc.Percent(number) + tail;

    private static void Clouds(Build b, int num, float c1x, float c1y, float c2x = 0, float c2y = 0, float c3x = 0, float c3y = 0) =>
        Buildings.Instance.showClouds(b.linkedObj, num, c1x, c1y, c2x, c2y, c3x, c3y);

    // One cloud placed by the size of the map picture at the moment of construction.
    private static void Sized(Build b, Func<float, float, (float x, float y)> at)
    {
        float w = b.linkedObj?.width ?? 0, h = b.linkedObj?.height ?? 0;
        var (x, y) = at(w, h);
        Buildings.Instance.showClouds(b.linkedObj, 1, x, y, 0, 0, 0, 0);
    }

    private static void Victory(Village v, Build b) =>
        CoroutineCreator.Instance.DelayActionEndOfFrame(Buildings.Instance.genereVictory);

    private static int Trunc(int value, float factor) => (int)(value * factor);

    private static readonly BuildEntry[] Africa =
    [
        // (required technology, technology that limits upgrades, first price [by difficulty],
        //  clouds, first construction's effect, upgrade text key, upgrade text argument,
        //  upgrade title key, upgrade effect)
        new(4, 22, [30], b => Clouds(b, 3, -32, 38, 86, -41, 81, 46),
            (v, b) => { v.maxPeopleNum += 10; v.passiveCultBonus += 0.2f; v.passiveProdBonus += 0.2f; },
            "tech205DescTooltipString", Percent("+20", "."), "tech34TitleTooltipString",
            (v, b) => v.maxPeopleNum = Trunc(v.maxPeopleNum, 1.2f)),
        new(6, 26, [400], b => Clouds(b, 1, -22, -35),
            (v, b) => v.prodFromMountNum += 1,
            "newBuildsString11", Percent("+20", "."), "tech35TitleTooltipString",
            (v, b) => v.maxWorkersAtMountModNum *= 1.2f),
        new(16, 24, [800], b => Clouds(b, 1, -27, -30),
            (v, b) => { v.foodFromSavannaNum += 1; v.maxWorkersAtSavannaNum += 10; },
            "newBuildsString7", Percent("+5", "."), "tech37TitleTooltipString",
            (v, b) => v.foodModNum *= 1.05f),
        new(11, 20, [1400], b => Clouds(b, 1, 3, -17),
            (v, b) => v.cultFromDesertNum += 1,
            "newBuildsString5", Percent("+25", "."), "tech33TitleTooltipString",
            (v, b) => v.maxWorkersAtDesertModNum *= 1.25f),
        new(17, 22, [3000], b => Clouds(b, 1, -22, -35),
            (v, b) => { v.passiveCultBonus += 0.2f; v.passiveProdBonus += 0.2f; },
            "newBuildsString3", null, "tech34TitleTooltipString",
            (v, b) => { v.passiveCultBonus += 0.05f; v.passiveProdBonus += 0.05f; }),
        new(26, 27, [5400], b => Clouds(b, 3, -1, -11, 169, -15, 20, 122),
            (v, b) => v.changeModRes("Power", "+", 1f),
            "tech208DescTooltipString", Percent("+30", "."), "tech36TitleTooltipString",
            (v, b) => v.changeModRes("Power", "+", 0.3f)),
        new(23, 26, [7000], b => Clouds(b, 1, -17, -13),
            (v, b) => { v.maxWorkersAtDesertNum += 125; v.prodFromMountNum += 2; },
            "newBuildsString14", Percent("+10", "."), "tech35TitleTooltipString",
            (v, b) => { v.prodFromMountNum *= 1.1f; v.cultFromDesertNum *= 1.1f; }),
        new(28, 19, [15000, 20000, 25000], b => Clouds(b, 1, -2, -33),
            Victory,
            "newBuildsString6", Percent("+20", "."), "tech32TitleTooltipString",
            (v, b) => { v.foodModNum *= 1.2f; v.prodModNum *= 1.2f; v.cultModNum *= 1.2f; }),
    ];

    private static readonly BuildEntry[] NearEast =
    [
        // (required technology, technology that limits upgrades, first price [by difficulty],
        //  clouds, first construction's effect, upgrade text key, upgrade text argument,
        //  upgrade title key, upgrade effect)
        new(5, 27, [80], b => Clouds(b, 3, -5, -36, -46, 63, 70, 68),
            (v, b) => v.maxPeopleNum += 100,
            "tech205DescTooltipString", Percent("+20", "."), "tech127TitleTooltipString",
            (v, b) => v.maxPeopleNum = Trunc(v.maxPeopleNum, 1.2f)),
        // The announced bonus and the bonus given both read the level before the upgrade.
        new(8, 30, [400], b => Sized(b, (w, h) => (w * 0.5f + 10 - 75, h * 0.5f - 50)),
            (v, b) => v.changeModRes("Power", "+", 0.5f),
            "tech208DescTooltipString", b => "+" + (2000 * b.level).ToString(CultureInfo.InvariantCulture) + ".", "tech130TitleTooltipString",
            (v, b) => v.powerBonus += 2000 * b.level),
        new(3, 22, [1000], b => Clouds(b, 3, -28, -20, 58, 73, 211, 81),
            (v, b) => { v.foodFromSavannaNum += 1; v.maxWorkersAtSavannaNum += 20; },
            "newBuildsString10", Percent("+20", "."), "tech222TitleTooltipString",
            (v, b) => v.maxWorkersAtSavannaNum = Trunc(v.maxWorkersAtSavannaNum, 1.2f)),
        new(10, 21, [5000], b => Sized(b, (w, h) => (w * 0.5f - 70, h * 0.5f - 55)),
            (v, b) => { v.maxWorkersAtRiverNum += 100; v.foodFromRiverNum += 1.5f; },
            "newBuildsString8", Percent("+20", "."), "tech121TitleTooltipString",
            (v, b) => v.maxWorkersAtRiverNum = Trunc(v.maxWorkersAtRiverNum, 1.2f)),
        new(20, 32, [9000], b => Sized(b, (w, h) => (w * 0.5f + 15 - 80, h * 0.5f - 50)),
            (v, b) => { v.maxWorkersAtDesertNum += 100; v.cultFromDesertNum += 2; },
            "newBuildsString5", Percent("+25", "."), "tech132TitleTooltipString",
            (v, b) => v.maxWorkersAtDesertNum = Trunc(v.maxWorkersAtDesertNum, 1.25f)),
        new(18, 29, [23000], b => Sized(b, (w, h) => (w * 0.5f - 70, h * 0.5f - 50)),
            (v, b) => { v.maxWorkersAtMountNum += 500; v.prodFromMountNum += 2; },
            "newBuildsString12", Percent("+20", "."), "tech229TitleTooltipString",
            (v, b) => v.prodFromMountNum *= 1.2f),
        new(15, 26, [40000], b => Sized(b, (w, h) => (w * 0.5f + 15 - 75, h * 0.5f - 50)),
            (v, b) => { v.passiveCultBonus += 0.2f; v.passiveProdBonus += 0.2f; },
            "newBuildsString3", null, "tech126TitleTooltipString",
            (v, b) => { v.passiveCultBonus += 0.05f; v.passiveProdBonus += 0.05f; }),
        new(25, 25, [75000], b => Sized(b, (w, h) => (w * 0.5f + 10 - 75, h * 0.5f - 50)),
            (v, b) => v.cultModNum *= 1.5f,
            "newBuildsString13", Percent("+10"), "tech225TitleTooltipString",
            (v, b) => v.cultModNum *= 1.1f),
        new(23, 23, [100000], b => Sized(b, (w, h) => (w * 0.5f + 15 - 75, h * 0.5f - 50)),
            (v, b) => { v.foodFromWoodNum += 0.7f; v.maxWorkersAtWoodNum += 30000; },
            "newBuildsString9", Percent("+20", "."), "tech223TitleTooltipString",
            (v, b) => v.maxWorkersAtWoodNum = Trunc(v.maxWorkersAtWoodNum, 1.2f)),
        new(29, 29, [200000], b => Sized(b, (w, h) => (w * 0.5f + 15 - 75, h * 0.5f - 50)),
            (v, b) => { v.maxWorkersAtMountNum += 8000; v.prodFromMountNum += 3; },
            "tech218DescTooltipString", Percent("+20"), "tech229TitleTooltipString",
            (v, b) => v.maxWorkersAtMountNum = Trunc(v.maxWorkersAtMountNum, 1.2f)),
        new(27, 27, [300000], b => Clouds(b, 3, 28, 12, 131, 150, 156, -9),
            (v, b) => v.changeModRes("Power", "+", 1f),
            "tech208DescTooltipString", Percent("+20", "."), "tech127TitleTooltipString",
            (v, b) => v.changeModRes("Power", "+", 0.2f)),
        new(28, 26, [500000, 1500000, 2500000], b => Sized(b, (w, h) => (w * 0.5f + 15 - 75, h * 0.5f - 60)),
            Victory,
            "newBuildsString6", Percent("+10", "."), "tech226TitleTooltipString",
            (v, b) => { v.foodModNum *= 1.1f; v.prodModNum *= 1.1f; v.cultModNum *= 1.1f; }),
    ];

    /// <summary>The row of a region's slot; none for a slot the region does not have.</summary>
    public static BuildEntry? Get(int terrType, int slotId)
    {
        var table = terrType switch { 1 => Africa, 2 => NearEast, _ => null };
        if (table == null || slotId < 1 || slotId > table.Length) return null;
        return table[slotId - 1];
    }

    /// <summary>Buildings the region has: 8 in Africa, 12 in the Near East.</summary>
    public static int Count(int terrType) => terrType == 1 ? Africa.Length : NearEast.Length;

    /// <summary>"build3" in Africa, "build103" in the Near East: the start of the slot's text keys.</summary>
    public static string KeyPrefix(int terrType, int slotId) =>
        "build" + (terrType == 1 ? slotId : 100 + slotId).ToString(CultureInfo.InvariantCulture);
}
