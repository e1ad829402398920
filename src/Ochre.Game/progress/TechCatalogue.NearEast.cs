/*
 * Supplies the research table for region 2: what each slot requires and how researching it changes
 * the current village. ForRegion hands the list out, Find picks one row by its position, and
 * Tech.setProps copies the requirements and binds either the first effect or the upgrade effect to
 * the slot. The effects are lambdas that reach the village through V only when they run, so
 * building the table changes no game state and each effect acts on whichever village is current at
 * that moment.
 */
using Ochre.Game.Localization;

namespace Ochre.Game.Progress;

// The Near East: tier 1 opens at turn 1 (slots 1-9), tier 2 at turn 40 (10-20), tier 3 at turn 80
// (21-32). Upgrade keys are 200 + slot. An upgrade effect and its description argument get the
// level reached so far, so the text announces what the next research gives.
public static partial class TechCatalogue
{
    /// <summary>
    /// Builds an upgradable row. The non-zero key is what makes upgrateble true, and it also
    /// selects the upgrade texts: slot 3 gets key 203, so from level 1 on setProps loads
    /// "tech203TitleTooltipString" instead of the base "tech103TitleTooltipString". With a null
    /// descArg, as in slots 25 and 26, the description is loaded without an argument. isBig keeps
    /// its default of false here, which is why slot 28 calls the constructor directly.
    /// </summary>
    private static TechEntry Up(int slot, int reqTurn, int reqTech1, int reqTech2, Action first,
        Action<int> upgrade, Func<int, string>? descArg) =>
        new(slot, reqTurn, reqTech1, reqTech2, first, 200 + slot, upgrade, descArg);

    /// <summary>
    /// Row order matters: Find reads rows[slotId - 1], so slot n must stay the nth row, and
    /// TechLayout.NearEast.places follows the same numbering. Effect and text argument are separate
    /// lambdas, so change their factors together: slot 3 at level 2 adds 5 * 2 = 10 workers and its
    /// text shows "+10". Slots 8, 19 and 30 ignore the level and give a fixed step. Opening turns 1
    /// and 40 are also compared literally in Tech.isOverAged, which ends those upgrades at turns 40
    /// and 80 except for slot 16; another value would lift that cutoff.
    /// </summary>
    public static readonly IReadOnlyList<TechEntry> NearEast =
    [
        // (slot, opening turn, required slot, second required slot, first research's effect
        //  [, upgrade effect, upgrade text argument]) — Up() rows are upgradable
        new(1, 1, 0, 0, () => { }), // known from the start
        new(2, 1, 1, 0, () => OpenSavanna(2, 3, tutorial: true)),
        Up(3, 1, 2, 0, () => { V.foodFromSavannaNum += 0.5f; V.maxWorkersAtSavannaNum += 5; },
            l => { V.foodFromSavannaNum += 0.2f; V.maxWorkersAtSavannaNum += 5 * l; }, l => Plus(5 * l)),
        Up(4, 1, 1, 0, () => { V.maxWorkersAtWoodNum += 30; V.foodFromWoodNum += 0.3f; },
            l => { V.maxWorkersAtWoodNum += 100 * l; V.foodFromWoodNum += 0.1f; }, l => Plus(100 * l)),
        Up(5, 1, 0, 0, () => V.maxPeopleNum += 10,
            l => V.maxPeopleNum += 20 * l, l => Plus(20 * l) + "."),
        new(6, 1, 0, 0, () => OpenMount(2, 4, tutorial: true)),
        Up(7, 1, 6, 0, () => { V.maxWorkersAtMountNum += 5; V.prodFromMountNum += 1; },
            l => { V.maxWorkersAtMountNum += 5 * l; V.prodFromMountNum += 0.5f; }, l => Plus(5 * l) + "."),
        Up(8, 1, 6, 0, () => Power(0.3f),
            _ => Power(0.1f), _ => Loc.Percent("+10") + "."),
        Up(9, 1, 0, 0, () => OpenDesert(2, 4, tutorial: true),
            l => { V.maxWorkersAtDesertNum += l; V.cultFromDesertNum += 0.5f; }, l => Plus(l)),

        new(10, 40, 0, 0, () => OpenRiver(10, 6, tutorial: false)),
        Up(11, 40, 10, 0, () => { V.maxWorkersAtRiverNum += 20; V.foodFromRiverNum += 1; },
            l => { V.foodFromRiverNum += 0.5f; V.maxWorkersAtRiverNum += 20 * l; }, l => Plus(20 * l)),
        Up(12, 40, 3, 0, () => { V.foodFromSavannaNum += 0.3f; V.maxWorkersAtSavannaNum += 30; },
            l => { V.foodFromSavannaNum += 0.3f; V.maxWorkersAtSavannaNum += 100 * l; }, l => Plus(100 * l)),
        Up(13, 40, 4, 0, () => { V.maxWorkersAtWoodNum += 500; V.foodFromWoodNum += 0.2f; },
            l => { V.maxWorkersAtWoodNum += 1000 * l; V.foodFromWoodNum += 0.1f; }, l => Plus(1000 * l)),
        new(14, 40, 4, 0, () => { V.foodFromWoodNum += 0.5f; V.maxPeopleNum += 200; }),
        new(15, 40, 14, 0, () => { V.passiveCultBonus += 0.2f; V.passiveProdBonus += 0.2f; }),
        Up(16, 40, 5, 7, () => V.maxPeopleNum += 1000,
            l => V.maxPeopleNum += 1000 * l, l => Plus(1000 * l)),
        new(17, 40, 7, 0, () => { V.maxWorkersAtMountNum += 70; V.prodFromMountNum += 1; }),
        Up(18, 40, 17, 0, () => V.maxWorkersAtMountNum += 100,
            l => V.maxWorkersAtMountNum += 100 * l, l => Plus(100 * l)),
        Up(19, 40, 17, 8, () => Power(0.4f),
            _ => Power(0.15f), _ => Loc.Percent("+15") + "."),
        Up(20, 40, 9, 0, () => { V.maxWorkersAtDesertNum += 50; V.cultFromDesertNum += 1; },
            l => { V.maxWorkersAtDesertNum += 25 * l; V.cultFromDesertNum += 0.5f; }, l => Plus(25 * l)),

        Up(21, 80, 11, 0, () => { V.maxWorkersAtRiverNum += 100; V.foodFromRiverNum += 1; },
            l => { V.foodFromRiverNum += 0.05f; V.maxWorkersAtRiverNum += 500 * l; }, l => Plus(500 * l)),
        Up(22, 80, 12, 0, () => { V.maxWorkersAtSavannaNum += 1000; V.foodFromSavannaNum += 1; },
            l => { V.maxWorkersAtSavannaNum += 3000 * l; V.foodFromSavannaNum += 0.03f; }, l => Plus(3000 * l)),
        Up(23, 80, 13, 0, () => { V.maxWorkersAtWoodNum += 5000; V.foodFromWoodNum += 0.3f; },
            l => { V.maxWorkersAtWoodNum += 10000 * l; V.foodFromWoodNum += 0.01f; }, l => Plus(10000 * l)),
        new(24, 80, 15, 0, () => { V.passiveCultBonus += 0.2f; V.passiveProdBonus += 0.2f; }),
        Up(25, 80, 15, 0, () => V.cultModNum += 0.2f,
            _ => V.cultModNum *= 1.1f, null),
        Up(26, 80, 25, 0, () => V.maxPeopleNum += 8000,
            _ => V.maxPeopleNum = Grow(V.maxPeopleNum, 1.1f), null),
        Up(27, 80, 26, 0, () => V.maxPeopleNum += 20000,
            l => V.maxPeopleNum += 10000 * l, l => Plus(10000 * l)),
        new(28, 80, 26, 16, () => { }, isBig: true), // what the final building needs
        Up(29, 80, 18, 0, () => { V.maxWorkersAtMountNum += 1000; V.prodFromMountNum += 1; },
            l => V.maxWorkersAtMountNum += 2000 * l, l => Plus(2000 * l)),
        Up(30, 80, 29, 19, () => Power(0.5f),
            _ => Power(0.2f), _ => Loc.Percent("+20")),
        new(31, 80, 19, 0, () => Power(0.6f)),
        Up(32, 80, 20, 0, () => { V.maxWorkersAtDesertNum += 1000; V.cultFromDesertNum += 1; },
            l => { V.maxWorkersAtDesertNum += 2000 * l; V.cultFromDesertNum += 0.5f; }, l => Plus(2000 * l)),
    ];
}
