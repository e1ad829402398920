using Ochre.Game.Core;

namespace Ochre.Game.Progress;

// Africa: tier 1 opens at turn 1 (slots 1-8), tier 2 at turn 24 (9-18), tier 3 at turn 61 (19-31).
// Upgradable rows name their upgrade key number; Africa's upgrade descriptions take no argument.
public static partial class TechCatalogue
{
    public static readonly IReadOnlyList<TechEntry> Africa =
    [
        // (slot, opening turn, required slot, second required slot, first research's effect
        //  [, upgrade key number, upgrade effect, upgrade text argument])
        new(1, 1, 0, 0, () => { }), // known from the start
        new(2, 1, 1, 0, () => { V.maxWorkersAtWoodNum += 10; V.foodFromWoodNum += 1; }),
        new(3, 1, 0, 0, () => V.maxPeopleNum += 5),
        new(4, 1, 0, 0, () => OpenMount(5, 3, tutorial: true)),
        new(5, 1, 4, 0, () => V.maxPeopleNum += 10),
        new(6, 1, 4, 0, () => V.maxWorkersAtMountNum += 10),
        new(7, 1, 8, 0, () => Power(0.3f)),
        new(8, 1, 0, 0, () => { Power(0.2f); OpenSavanna(5, 3, tutorial: true); }),

        new(9, 24, 2, 0, () => V.maxWorkersAtWoodNum += 30),
        new(10, 24, 3, 0, () => V.maxPeopleNum += 20),
        // The desert is added to, not set: an event may have opened part of it already.
        new(11, 24, 3, 0, () =>
        {
            V.maxWorkersAtDesertNum += 10;
            V.maxFinalWorkersAtDesertModNum += 10;
            V.cultFromDesertNum += 3;
            V.setZoneOpen(WorkZone.Desert, true);
        }),
        new(12, 24, 11, 0, () => V.maxWorkersAtDesertNum += 15),
        new(13, 24, 10, 0, () => V.maxPeopleNum += 100),
        new(14, 24, 6, 0, () => V.maxWorkersAtMountNum += 20),
        new(15, 24, 7, 0, () => Power(0.4f)),
        new(16, 24, 8, 0, () => { V.maxWorkersAtSavannaNum += 5; V.foodFromSavannaNum += 1; }),
        new(17, 24, 16, 0, () => V.maxWorkersAtSavannaNum += 10),
        new(18, 24, 8, 0, () => OpenRiver(20, 3, tutorial: false)),

        new(19, 61, 9, 0, () => { V.setZoneOpen(WorkZone.Plant, true); V.foodFromPlantNum += 2; V.maxWorkersAtPlantNum += 200; },
            32, _ => { V.foodFromPlantNum += 0.05f; V.maxWorkersAtPlantNum = Grow(V.maxWorkersAtPlantNum, 1.2f); }),
        new(20, 61, 12, 0, () => V.maxWorkersAtDesertNum += 50,
            33, _ => { V.cultFromDesertNum += 0.2f; V.maxWorkersAtDesertNum = Grow(V.maxWorkersAtDesertNum, 1.2f); }),
        new(21, 61, 19, 0, () => { V.passiveCultBonus += 0.2f; V.passiveProdBonus += 0.2f; }),
        new(22, 61, 13, 0, () => V.maxPeopleNum += 400,
            34, _ => V.maxPeopleNum = Grow(V.maxPeopleNum, 1.2f)),
        new(23, 61, 13, 26, () => V.maxPeopleNum += 200),
        new(24, 61, 17, 0, () => V.maxWorkersAtSavannaNum += 100,
            37, _ => { V.foodFromSavannaNum += 0.2f; V.maxWorkersAtSavannaNum = Grow(V.maxWorkersAtSavannaNum, 1.2f); }),
        new(25, 61, 5, 0, () => V.maxPeopleNum += 1000),
        new(26, 61, 14, 0, () => V.maxWorkersAtMountNum += 174,
            35, _ => { V.prodFromMountNum += 0.2f; V.maxWorkersAtMountNum = Grow(V.maxWorkersAtMountNum, 1.2f); }),
        new(27, 61, 15, 0, () => Power(0.5f),
            36, _ => Power(0.2f)),
        new(28, 61, 23, 21, () => { }), // what the final building needs
        new(29, 61, 24, 0, () => { V.setZoneOpen(WorkZone.Plant, true); V.foodFromPlantNum += 3; V.maxWorkersAtPlantNum += 200; }),
        new(30, 61, 18, 0, () => { V.maxWorkersAtRiverNum += 40; V.foodFromRiverNum += 1; }),
        new(31, 61, 30, 0, () => { V.maxWorkersAtRiverNum += 120; V.foodFromRiverNum += 2; },
            38, _ => { V.maxWorkersAtRiverNum += 30; V.foodFromRiverNum *= 1.2f; }),
    ];
}
