using System.Globalization;
using Ochre.Game.Events;
using Ochre.Game.Progress;

namespace Ochre.Game.Save;

/// <summary>
/// What each number of a save record may hold, one row a field or a family of fields, and why.
/// A row with a refusal names values no rule of the game produces (a file edited by hand or
/// damaged): such a record is not played, and its slot reads as unreadable. A row with a clamp
/// names an odd value a long game does reach: it is pulled back on reading, with a log line.
/// Rows with neither are numbers any value of which plays (or that the load works out again).
/// The reader has already refused non-finite floats and wrong types; the region and the list
/// lengths are checked before these rows (<see cref="ProfilesMenu.fitsCatalogues"/>).
/// </summary>
public static class SaveBounds
{
    /// <param name="refuse">What is wrong with the record, or null when the row holds.</param>
    /// <param name="clamp">Pulls the field back and says what it did, or null when it was in bounds.</param>
    public sealed record Row(string fields, string bound, string why,
        Func<SaveObject, string?>? refuse = null, Func<SaveObject, string?>? clamp = null);

    /// <summary>One of the six work zones' fields in a record, with their names for the log.</summary>
    private sealed record Zone(string workersName, Func<SaveObject, int> workers, string capacityName, Func<SaveObject, int> capacity,
        string baseName, Func<SaveObject, int> baseCapacity, (string name, Func<SaveObject, float> value)[] nonNegative);

    private static readonly Zone[] Zones =
    [
        new("workersAtWoodNum", r => r.workersAtWoodNum, "maxFinalWorkersAtWoodModNum", r => r.maxFinalWorkersAtWoodModNum,
            "maxWorkersAtWoodNum", r => r.maxWorkersAtWoodNum,
            [("foodFromWoodNum", r => r.foodFromWoodNum), ("foodAtWoodModNum", r => r.foodAtWoodModNum), ("maxWorkersAtWoodModNum", r => r.maxWorkersAtWoodModNum)]),
        new("workersAtSavannaNum", r => r.workersAtSavannaNum, "maxFinalWorkersAtSavannaModNum", r => r.maxFinalWorkersAtSavannaModNum,
            "maxWorkersAtSavannaNum", r => r.maxWorkersAtSavannaNum,
            [("foodFromSavannaNum", r => r.foodFromSavannaNum), ("foodAtSavannaModNum", r => r.foodAtSavannaModNum), ("maxWorkersAtSavannaModNum", r => r.maxWorkersAtSavannaModNum)]),
        new("workersAtRiverNum", r => r.workersAtRiverNum, "maxFinalWorkersAtRiverModNum", r => r.maxFinalWorkersAtRiverModNum,
            "maxWorkersAtRiverNum", r => r.maxWorkersAtRiverNum,
            [("foodFromRiverNum", r => r.foodFromRiverNum), ("foodAtRiverModNum", r => r.foodAtRiverModNum), ("maxWorkersAtRiverModNum", r => r.maxWorkersAtRiverModNum)]),
        new("workersAtPlantNum", r => r.workersAtPlantNum, "maxFinalWorkersAtPlantModNum", r => r.maxFinalWorkersAtPlantModNum,
            "maxWorkersAtPlantNum", r => r.maxWorkersAtPlantNum,
            [("foodFromPlantNum", r => r.foodFromPlantNum), ("foodAtPlantModNum", r => r.foodAtPlantModNum), ("maxWorkersAtPlantModNum", r => r.maxWorkersAtPlantModNum)]),
        new("workersAtMountNum", r => r.workersAtMountNum, "maxFinalWorkersAtMountModNum", r => r.maxFinalWorkersAtMountModNum,
            "maxWorkersAtMountNum", r => r.maxWorkersAtMountNum,
            [("prodFromMountNum", r => r.prodFromMountNum), ("prodAtMountModNum", r => r.prodAtMountModNum), ("maxWorkersAtMountModNum", r => r.maxWorkersAtMountModNum)]),
        new("workersAtDesertNum", r => r.workersAtDesertNum, "maxFinalWorkersAtDesertModNum", r => r.maxFinalWorkersAtDesertModNum,
            "maxWorkersAtDesertNum", r => r.maxWorkersAtDesertNum,
            [("cultFromDesertNum", r => r.cultFromDesertNum), ("cultAtDesertModNum", r => r.cultAtDesertModNum), ("maxWorkersAtDesertModNum", r => r.maxWorkersAtDesertModNum)]),
    ];

    private static readonly (string name, Func<SaveObject, int> value)[] Switches =
    [
        ("iceAge", r => r.iceAge), ("dryAge", r => r.dryAge), ("goldenAge", r => r.goldenAge), ("war", r => r.war),
        ("assimilation", r => r.assimilation), ("saranchaAntiMode", r => r.saranchaAntiMode), ("wasNegative", r => r.wasNegative),
    ];

    /// <summary>The room a new game starts with: 8 people + 4 in Africa, 12 + 13 in the Near East.</summary>
    public static int StartingRoom(int terrType) => terrType == 2 ? 25 : 12;

    /// <summary>
    /// The fewest technology points a Near East game can hold at a turn: a failed offer of
    /// foreign scholars takes 2 points whether or not the tribe has them, and it is a regular
    /// event, which comes at most once in 7 turns (the first on the fifth).
    /// </summary>
    public static int FewestTechPoints(SaveObject r) => r.terrType == 2 ? -2 * (r.turnNum / 7 + 1) : 0;

    /// <summary>
    /// How far the workers may outnumber the whole people: none in a tribe a float counts
    /// exactly, a ten-thousandth of a large one, where taking k people off may take a little
    /// more or less than k (a float past 2^24 skips integers) while k workers go.
    /// </summary>
    public static int WorkerSlack(float people) => (int)(people * 1e-4f);

    public static readonly Row[] Rows =
    [
        new("turnNum", "1 or more", "a game starts at turn 1 and every turn adds one",
            r => Below("turnNum", r.turnNum, 1)),
        new("terrType", "1 or 2", "the two regions; checked with the lists' lengths, before these rows"),
        new("yearNum", "any", "worked out again from the turn by the calendar when the game is loaded"),
        new("difficultID", "1 to 3", "the new-game screen offers Settler, Chieftain and Deity only",
            r => Outside("difficultID", r.difficultID, 1, 3)),
        new("peopleNum", "0 to maxPeopleNum", "the refresh before every save sets a tribe of less than one person to 0 and one over its room to the room",
            r => r.peopleNum < 0 || r.peopleNum > r.maxPeopleNum ? $"peopleNum is {F(r.peopleNum)}, outside 0 to maxPeopleNum {r.maxPeopleNum}" : null),
        new("maxPeopleNum", "at least the new game's room (12 in Africa, 25 in the Near East)", "technologies, buildings and newcomers' land only add room",
            r => Below("maxPeopleNum", r.maxPeopleNum, StartingRoom(r.terrType))),
        new("workersAtCenterNum, workersAt<Zone>Num", "0 or more", "people are only moved or killed as far as there are any",
            r => Below("workersAtCenterNum", r.workersAtCenterNum, 0) ?? First(Zones, z => Below(z.workersName, z.workers(r), 0))),
        new("workersAt<Zone>Num", "at most the zone's maxFinalWorkersAt<Zone>ModNum",
            "a zone whose capacity falls sends its surplus to the center at once, and every zone is refreshed before a save",
            r => First(Zones, z => z.workers(r) > z.capacity(r) ? $"{z.workersName} is {z.workers(r)}, above {z.capacityName} {z.capacity(r)}" : null)),
        new("workers of the center and the six zones together", "at most the whole people (a ten-thousandth more in a large tribe)",
            "births, deaths and newcomers move workers with the people",
            r => TotalWorkers(r) is var w && w > (long)r.peopleNum + WorkerSlack(r.peopleNum)
                ? $"the zones hold {w} workers in a tribe of {F(r.peopleNum)}" : null),
        new("maxWorkersAt<Zone>Num, maxFinalWorkersAt<Zone>ModNum", "0 or more", "capacities start at 0 or above and grow; a lost zone keeps a capacity of 0",
            r => First(Zones, z => Below(z.baseName, z.baseCapacity(r), 0) ?? Below(z.capacityName, z.capacity(r), 0))),
        new("<resource>From<Zone>Num, <resource>At<Zone>ModNum, maxWorkersAt<Zone>ModNum", "0 or more",
            "yields per worker are only raised; the multipliers change by factors above 0, a zone's capacity down to 0 at most",
            r => First(Zones, z => First(z.nonNegative, f => Below(f.name, f.value(r), 0)))),
        new("foodModNum, prodModNum, cultModNum, powerModNum, riskMod", "0 or more",
            "every change multiplies them by a factor above 0 or adds to them",
            r => Below("foodModNum", r.foodModNum, 0) ?? Below("prodModNum", r.prodModNum, 0) ?? Below("cultModNum", r.cultModNum, 0)
                 ?? Below("powerModNum", r.powerModNum, 0) ?? Below("riskMod", r.riskMod, 0)),
        new("riskDebuff", $"at least {F(EventManager.RISK_DEBUFF_FLOOR)} (clamped)",
            "weakening neighbours takes at least 0.01 off each time, so a long game drives it to its floor and past it",
            clamp: r => ClampRiskDebuff(r)),
        new("foodEatingBonus", "1 or more", "a person eats 1 at the start; events only add to it",
            r => Below("foodEatingBonus", r.foodEatingBonus, 1)),
        new("passiveCultBonus, passiveProdBonus, powerBonus, prodPriceSandBox", "0 or more", "only ever raised",
            r => Below("passiveCultBonus", r.passiveCultBonus, 0) ?? Below("passiveProdBonus", r.passiveProdBonus, 0)
                 ?? Below("powerBonus", r.powerBonus, 0) ?? Below("prodPriceSandBox", r.prodPriceSandBox, 0)),
        new("cultSumNum, prodSumNum, evolutionPointsNum", "0 or more", "a stock is spent only when it holds the price",
            r => Below("cultSumNum", r.cultSumNum, 0) ?? Below("prodSumNum", r.prodSumNum, 0) ?? Below("evolutionPointsNum", r.evolutionPointsNum, 0)),
        new("techPointsNum", "0 or more in Africa; in the Near East -2 × (turnNum / 7 + 1) or more",
            "research spends a point only when there is one; a failed offer of scholars takes 2 whatever is left, once a regular event at most",
            r => Below("techPointsNum", r.techPointsNum, FewestTechPoints(r))),
        new("techLevelNum", "1 or more", "a game starts at level 1 and levels are only gained",
            r => Below("techLevelNum", r.techLevelNum, 1)),
        new("pointsNeedtoTechLevel, resetPointsNum", "any", "a price of 0 or less is worked out again from the level; the reset points are kept and never read"),
        new("correntEvolveLevel", "1 to 5", "the five human stages",
            r => Outside("correntEvolveLevel", r.correntEvolveLevel, 1, 5)),
        new("needEvolvePoints", "0 or more", "the next stage's price, or 0 once the last is taken",
            r => Below("needEvolvePoints", r.needEvolvePoints, 0)),
        new("correntRisk, beforeRisk", "0 to 100", "the threat is a percentage, clamped before it is kept",
            r => OutsideF("correntRisk", r.correntRisk, 0, 100) ?? OutsideF("beforeRisk", r.beforeRisk, 0, 100)),
        new("foodTotalGrowNum, finalfoodGrowNum, peopleGrowNum, prodGrowNum, finalprodGrowNum, cultGrowNum, finalcultGrowNum, "
            + "powerNum, finalPowerNum, <resource>At<Zone>Num, final<resource>At<Zone>Num", "any",
            "worked out again by the refreshes when the game is loaded"),
        new("FoodSumNum, freePeopleSumNum, baseCenterWorkers, eventOnScreen, rndSeed, rndSeed2, tribeName", "any",
            "kept and never read, or any value plays (the streams take any seed)"),
        new("iceAge, dryAge, goldenAge, war, assimilation, saranchaAntiMode, wasNegative", "0 or 1", "switches that events set and clear",
            r => First(Switches, s => Outside(s.name, s.value(r), 0, 1))),
        new("iceAgeLengthy, dryAgeLengthy", "0 or more", "counted up from 1 while the ice age or drought lasts, 0 after",
            r => Below("iceAgeLengthy", r.iceAgeLengthy, 0) ?? Below("dryAgeLengthy", r.dryAgeLengthy, 0)),
        new("turnToNextEvent", "1 to 8", "counted down to 0 and at once set to 7 (or 8) again, before the turn is saved",
            r => Outside("turnToNextEvent", r.turnToNextEvent, 1, 8)),
        new("raidCD", "0 to 3", "a raid sets 3, each turn takes one off",
            r => Outside("raidCD", r.raidCD, 0, 3)),
        new("dynLength", "0 to 31", "10 at the start, 21 to 30 after a new dynasty (31 on a draw of exactly 1), counted down to 0",
            r => Outside("dynLength", r.dynLength, 0, 31)),
        new("debuffPopLvlGot", "0 to 14", "one step for each of the 14 population thresholds",
            r => Outside("debuffPopLvlGot", r.debuffPopLvlGot, 0, 14)),
        new("warLength, assimtoEnd", "any", "counted down while the war or assimilation lasts; a raid in the turn it would end lets it go below 0"),
        new("cultDebuff, goldenAgeBonus", "0 to 1", "a share of the culture taken off and given back (0.3, or less for fewer settlers)",
            r => OutsideF("cultDebuff", r.cultDebuff, 0, 1) ?? OutsideF("goldenAgeBonus", r.goldenAgeBonus, 0, 1)),
        new("dynastyNum, dynastyType, goodRaidEnemy*, goodRaid*Bonus", "any", "what the last dynasty or raid drew; read only by that event's own dialog"),
        new("won, lost, sandboxMode, tutorialMode, wasTutorialModeSelected, tutorial*, lastBattleDuringWar, humanTook, hint*", "true or false",
            "any mix plays: a fallen tribe may have won before, and the tutorial's flags only choose its messages"),
        new("victoryTurn", "0 (not won) to turnNum", "set to the turn of the victory, which a kept game never outruns",
            r => r.victoryTurn < 0 || r.victoryTurn > r.turnNum ? $"victoryTurn {r.victoryTurn} is outside 0 to turn {r.turnNum}" : null),
        new("fallCause", "any", "an unknown cause reads as none: the card and the defeat screen then give the plain defeat text"),
        new("lessonsShown", "any", "names the game does not know are kept and never shown; missing means every lesson was shown"),
        new("techLevel", "0 or more; at most 1 for a technology researched once", "a research raises a level by one, and only upgradable technologies more than once",
            r => TechLevels(r)),
        new("buildLevel", "0 to the larger of 1 and the level of the technology that limits its upgrades",
            "a building is upgraded only while its level is below that technology's",
            r => BuildLevels(r)),
    ];

    /// <summary>The first value of the record that no rule can produce, or null when it can be played.</summary>
    public static string? Refusal(SaveObject r)
    {
        foreach (var row in Rows)
            if (row.refuse?.Invoke(r) is { } wrong) return wrong;
        return null;
    }

    /// <summary>Pulls back every odd value a long game reaches; what was changed, one line each.</summary>
    public static List<string> Clamp(SaveObject r)
    {
        var changed = new List<string>();
        foreach (var row in Rows)
            if (row.clamp?.Invoke(r) is { } line) changed.Add(line);
        return changed;
    }

    private static string? ClampRiskDebuff(SaveObject r)
    {
        float floor = EventManager.RISK_DEBUFF_FLOOR;
        if (r.riskDebuff >= floor) return null;
        string line = $"riskDebuff {F(r.riskDebuff)} is below its floor; read as {F(floor)}";
        r.riskDebuff = floor;
        return line;
    }

    private static long TotalWorkers(SaveObject r)
    {
        long total = r.workersAtCenterNum;
        foreach (var z in Zones) total += z.workers(r);
        return total;
    }

    private static string? TechLevels(SaveObject r)
    {
        var rows = TechCatalogue.ForRegion(r.terrType);
        for (int i = 0; i < rows.Count && i < r.techLevel.Count; i++)
        {
            int level = r.techLevel[i];
            if (level < 0 || (level > 1 && !rows[i].upgrateble))
                return $"techLevel of technology {i + 1} is {level}, outside 0 to {(rows[i].upgrateble ? "any" : "1")}";
        }
        return null;
    }

    private static string? BuildLevels(SaveObject r)
    {
        int count = BuildCatalogue.Count(r.terrType);
        for (int i = 0; i < count && i < r.buildLevel.Count; i++)
        {
            int limitTech = BuildCatalogue.Get(r.terrType, i + 1)?.reqTechAdv ?? 0;
            int limit = Math.Max(1, limitTech >= 1 && limitTech <= r.techLevel.Count ? r.techLevel[limitTech - 1] : 0);
            int level = r.buildLevel[i];
            if (level < 0 || level > limit) return $"buildLevel of building {i + 1} is {level}, outside 0 to {limit}";
        }
        return null;
    }

    private static string? First<T>(IEnumerable<T> items, Func<T, string?> check)
    {
        foreach (var item in items)
            if (check(item) is { } wrong) return wrong;
        return null;
    }

    private static string? Below(string name, int value, int min) => value < min ? $"{name} is {value}, below {min}" : null;

    private static string? Below(string name, float value, float min) => value < min ? $"{name} is {F(value)}, below {F(min)}" : null;

    private static string? Outside(string name, int value, int min, int max) =>
        value < min || value > max ? $"{name} is {value}, outside {min} to {max}" : null;

    private static string? OutsideF(string name, float value, float min, float max) =>
        value < min || value > max ? $"{name} is {F(value)}, outside {F(min)} to {F(max)}" : null;

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
