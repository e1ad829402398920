using Ochre.Game.Progress;

namespace Ochre.Game.Core;

/// <summary>
/// What the turn report compares: the village's people, stocks and threat, and which
/// technologies, buildings and stages could be taken, as bit sets by slot (slot i is bit i).
/// Taken when End Turn's pause ends and again once the turn and its dialogs are over.
/// </summary>
public readonly record struct TurnSnapshot(
    int turn, int people, float food, float production, float culture, int techLevel, float threat,
    ulong research, ulong buildings, ulong stages)
{
    public static TurnSnapshot Take()
    {
        var v = Village.Instance;
        return new TurnSnapshot(v.turnNum, (int)v.peopleNum, v.finalfoodGrowNum, v.prodSumNum, v.cultSumNum, v.techLevelNum, v.correntRisk,
            Affordable(Technologies.Instance.tech), Affordable(Buildings.Instance.build),
            v.terrType == 1 ? Affordable(Evolution.Instance.humans) : 0);
    }

    /// <summary>The slots that can be taken now; past the 64th none are counted.</summary>
    public static ulong Affordable(IReadOnlyList<Slot> slots)
    {
        ulong set = 0;
        for (int i = 0; i < slots.Count && i < 64; i++)
            if (slots[i].isAvail()) set |= 1UL << i;
        return set;
    }
}
