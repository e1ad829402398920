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

    /// <summary>
    /// A zone (1 wood, 2 savanna, 3 mountain, 4 desert, 5 river, 6 plant) loses the fraction
    /// <paramref name="str"/> of its capacity; workers beyond the new capacity go back to the center.
    /// </summary>
    public void domensionLoosing(int domensionType, float str)
    {
        var v = Village.Instance;
        float f = 1f - str;
        switch (domensionType)
        {
            case 1:
                Shrink(ref v.maxWorkersAtWoodModNum, v.maxWorkersAtWoodNum, ref v.workersAtWoodNum, f);
                v.woodUpdate();
                FoodZoneChanged(v);
                break;
            case 2:
                Shrink(ref v.maxWorkersAtSavannaModNum, v.maxWorkersAtSavannaNum, ref v.workersAtSavannaNum, f);
                v.savannaUpdate();
                FoodZoneChanged(v);
                break;
            case 3:
                Shrink(ref v.maxWorkersAtMountModNum, v.maxWorkersAtMountNum, ref v.workersAtMountNum, f);
                v.mountUpdate();
                v.prodUpdate();
                break;
            case 4:
                Shrink(ref v.maxWorkersAtDesertModNum, v.maxWorkersAtDesertNum, ref v.workersAtDesertNum, f);
                v.desertUpdate();
                v.cultUpdate();
                break;
            case 5:
                Shrink(ref v.maxWorkersAtRiverModNum, v.maxWorkersAtRiverNum, ref v.workersAtRiverNum, f);
                v.riverUpdate();
                FoodZoneChanged(v);
                break;
            case 6:
                Shrink(ref v.maxWorkersAtPlantModNum, v.maxWorkersAtPlantNum, ref v.workersAtPlantNum, f);
                v.plantUpdate();
                FoodZoneChanged(v);
                break;
        }
    }

    private static void Shrink(ref float capacityMod, int baseCapacity, ref int workers, float f)
    {
        capacityMod = f * capacityMod;
        if (capacityMod < 0f) capacityMod = 0f;
        if (capacityMod * baseCapacity < workers)
        {
            int excess = workers - (int)(capacityMod * baseCapacity);
            workers -= excess;
            Village.Instance.addPeopleAtCenterFunction(excess, 0);
        }
    }

    private static void FoodZoneChanged(Village v)
    {
        v.foodUpdate();
        v.peopleUpdate();
    }
}
