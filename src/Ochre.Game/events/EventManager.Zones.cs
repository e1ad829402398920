using Ochre.Game.Core;

namespace Ochre.Game.Events;

// What events need of the village's size and land: the neighbours' size, and the loss of a zone.
public sealed partial class EventManager
{
    /// <summary>The middle population of the neighbours, growing faster as the ages pass.</summary>
    public int getMidPop()
    {
        var v = Village.Instance;
        int t = v.turnNum;
        float p = v.peopleNum;
        if (t > 200) return (int)(p + 5 * t);
        if (t > 140) return (int)(p + 3 * t);
        if (t > 70) return (int)(p + 2 * t);
        return (int)(p + t);
    }

    /// <summary>The zone of an event's zone type: 1 wood, 2 savanna, 3 mountain, 4 desert, 5 river, 6 plant; none otherwise.</summary>
    public static WorkZone? zoneOfType(int domensionType) => domensionType switch
    {
        1 => WorkZone.Wood,
        2 => WorkZone.Savanna,
        3 => WorkZone.Mount,
        4 => WorkZone.Desert,
        5 => WorkZone.River,
        6 => WorkZone.Plant,
        _ => null,
    };

    /// <summary>
    /// A zone (see <see cref="zoneOfType"/>) loses the fraction <paramref name="str"/> of its
    /// capacity; workers beyond the new capacity go back to the center.
    /// </summary>
    public void domensionLoosing(int domensionType, float str)
    {
        if (zoneOfType(domensionType) is not { } zone) return;
        var v = Village.Instance;
        ref float capacityMod = ref zone.capacityMod(v);
        capacityMod = (1f - str) * capacityMod;
        if (capacityMod < 0f) capacityMod = 0f;
        int baseCapacity = zone.baseCapacity(v);
        ref int workers = ref zone.workers(v);
        if (capacityMod * baseCapacity < workers)
        {
            int excess = workers - (int)(capacityMod * baseCapacity);
            workers -= excess;
            v.addPeopleAtCenterFunction(excess, 0);
        }
        v.zoneUpdate(zone);
        zone.totalsUpdate(v);
    }
}
