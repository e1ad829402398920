using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

/// <summary>
/// One technology of a region's tree: its requirements and its effects. The first effect runs at
/// the first research; an upgradable technology runs its upgrade effect, given the level reached
/// so far, at every later research, and <see cref="descArg"/> (from the same level) fills the
/// upgrade description.
/// </summary>
public sealed record TechEntry(
    int slotId, int reqTurn, int reqTech1, int reqTech2, Action first,
    int upgradeKey = 0, Action<int>? upgrade = null, Func<int, string>? descArg = null, bool isBig = false)
{
    public bool upgrateble => upgradeKey != 0;
}

/// <summary>Both regions' trees, looked up by region and slot.</summary>
public static partial class TechCatalogue
{
    public static IReadOnlyList<TechEntry> ForRegion(int terrType) => terrType switch
    {
        1 => Africa,
        2 => NearEast,
        _ => [],
    };

    /// <summary>The row of that region and slot, or none.</summary>
    public static TechEntry? Find(int terrType, int slotId)
    {
        var rows = ForRegion(terrType);
        return slotId >= 1 && slotId <= rows.Count ? rows[slotId - 1] : null;
    }

    /// <summary>The number in the base text keys: the slot in Africa, 100 + slot in the Near East.</summary>
    public static int BaseKeyNumber(int terrType, int slotId) => terrType == 2 ? 100 + slotId : slotId;

    /// <summary>The number in the upgrade text keys, 0 for a technology that is researched once.</summary>
    public static int UpgradeKeyNumber(int terrType, int slotId) => Find(terrType, slotId)?.upgradeKey ?? 0;

    private static Village V => Village.Instance;

    private static void OpenMount(int capacity, float yield, bool tutorial) => Open(WorkZone.Mount, capacity, yield, tutorial);
    private static void OpenSavanna(int capacity, float yield, bool tutorial) => Open(WorkZone.Savanna, capacity, yield, tutorial);
    private static void OpenDesert(int capacity, float yield, bool tutorial) => Open(WorkZone.Desert, capacity, yield, tutorial);
    private static void OpenRiver(int capacity, float yield, bool tutorial) => Open(WorkZone.River, capacity, yield, tutorial);

    private static void Open(WorkZone zone, int capacity, float yield, bool tutorial)
    {
        V.openZone(zone, capacity, yield);
        if (tutorial) Tutorial.Instance.checkWindow(3);
    }

    private static void Power(float x) => V.changeModRes("Power", "+", x);

    // Integer fields grown by a factor: a 32-bit float product, truncated toward zero.
    private static int Grow(int value, float factor) => (int)(value * factor);

    private static string Plus(int n) => "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
