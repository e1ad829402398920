/*
 * Puts the shared Village, Tutorial and EventManager state into its starting position for a new
 * game, and holds the dialog colours and turn numbers used beside it. setSettings writes the
 * baseline and has to come first, because the region and difficulty steps overwrite or add to what
 * it left. setfEastSettings replaces only the values that differ in the Near East, and the
 * difficulty methods shift the zone yield multipliers. Nothing here sets terrType, tutorialMode or
 * cheats, so those keep whatever the caller chose.
 */
using Ochre.Game.Events;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>Colours, era turns, and the values a new game starts from.</summary>
public static class Const
{
    /// <summary>
    /// Colours are packed as 0xRRGGBB with no alpha byte: 0x009EEC is red 0, green 158, blue 236.
    /// </summary>
    public const uint BLACK_COLOR = 0x000000;
    public const uint RED_COLOR_TITLE = 0xFF0000;
    public const uint GREEN_COLOR_TITLE = 0x00FF00;
    public const uint YELLOW_COLOR_TITLE = 0xFFFF00;
    public const uint BLUE_COLOR_TITLE = 0x009EEC;
    public const uint GREY_COLOR_TEXT = 0xD8E0CA;

    /// <summary>
    /// The six turns form two rising runs, 1, 24, 61 and again 1, 40, 80, so a turn number alone
    /// does not name an era: turn 30 is past both ERA_2_TURN and ERA_4_TURN.
    /// </summary>
    public const int ERA_1_TURN = 1;
    public const int ERA_2_TURN = 24;
    public const int ERA_3_TURN = 61;
    public const int ERA_4_TURN = 1;
    public const int ERA_5_TURN = 40;
    public const int ERA_6_TURN = 80;
    public const int END_BC1_TURN = 4100;
    public const int END_BC2_TURN = 2121;
    public const int LAST_10_TURNS_KESH = 100;
    public const int LAST_10_TURNS_VOL = 91;

    /// <summary>The region's last turn: the game is lost when the turn after it comes without victory; 0 for no region.</summary>
    public static int LastTurn(int terrType) => terrType switch { 1 => 100, 2 => 120, _ => 0 };

    /// <summary>Every new-game value; each derived value uses the one just written.</summary>
    public static void setSettings()
    {
        var v = Village.Instance;
        v.turnNum = 1;
        v.yearNum = 4000;
        // Set before the values derived from it: room for 8 + 4 = 12 people, food growth of -8,
        // power of 8 and 8 workers at the center.
        v.peopleNum = 8;
        v.maxPeopleNum = (int)v.peopleNum + 4;
        v.foodTotalGrowNum = 0 - v.peopleNum;
        v.foodModNum = 1;
        v.finalfoodGrowNum = v.foodTotalGrowNum;
        v.peopleGrowNum = 0;
        v.FoodSumNum = 0;
        v.freePeopleSumNum = 0;
        v.prodGrowNum = 0;
        v.prodModNum = 1;
        v.finalprodGrowNum = 0;
        v.cultGrowNum = 0;
        v.cultModNum = 1;
        v.finalcultGrowNum = 0;
        v.powerNum = 8;
        v.powerModNum = 1;
        v.finalPowerNum = v.peopleNum;
        v.cultSumNum = 0;
        v.prodSumNum = 0;
        v.techPointsNum = 0;
        v.resetPointsNum = 3;
        v.techLevelNum = 1;
        v.evolutionPointsNum = 0;
        // The call is passed no level, so keep it after techLevelNum is set.
        v.pointsNeedtoTechLevel = Technologies.Instance.getReqPointsByTechLevel();

        v.sandboxMode = false;
        v.foodEatingBonus = 1;
        v.powerBonus = 0;

        var t = Tutorial.Instance;
        t.tutorialFirstTimeInTech = false;
        t.tutorialFirstTimeInBuild = false;
        t.tutorialFirstTimeInEvol = false;
        t.tutorialLimit = false;
        t.tutorialNewChar = false;
        t.tutorialNewAction = false;
        t.tutorialTreatHelp = false;
        t.tutorialTurn15Help = false;

        // The whole tribe starts at the center and every zone below starts with 0 workers, so the
        // workers add up to peopleNum.
        v.workersAtCenterNum = (int)v.peopleNum;
        // Wood is the only zone with room at the start: 10 places, each worker bringing 2 × 1 = 2
        // food. The other zones have capacity 0 but keep a multiplier of 1, so difficulty can
        // shift them all alike.
        v.workersAtWoodNum = 0; v.foodFromWoodNum = 2; v.foodAtWoodNum = 0; v.foodAtWoodModNum = 1;
        v.finalfoodAtWoodNum = 0; v.maxWorkersAtWoodNum = 10; v.maxWorkersAtWoodModNum = 1; v.maxFinalWorkersAtWoodModNum = 10;
        v.workersAtSavannaNum = 0; v.foodFromSavannaNum = 0; v.foodAtSavannaNum = 0; v.foodAtSavannaModNum = 1;
        v.finalfoodAtSavannaNum = 0; v.maxWorkersAtSavannaNum = 0; v.maxWorkersAtSavannaModNum = 1; v.maxFinalWorkersAtSavannaModNum = 0;
        v.workersAtRiverNum = 0; v.foodFromRiverNum = 0; v.foodAtRiverNum = 0; v.foodAtRiverModNum = 1;
        v.finalfoodAtRiverNum = 0; v.maxWorkersAtRiverNum = 0; v.maxWorkersAtRiverModNum = 1; v.maxFinalWorkersAtRiverModNum = 0;
        v.workersAtPlantNum = 0; v.foodFromPlantNum = 0; v.foodAtPlantNum = 0; v.foodAtPlantModNum = 1;
        v.finalfoodAtPlantNum = 0; v.maxWorkersAtPlantNum = 0; v.maxWorkersAtPlantModNum = 1; v.maxFinalWorkersAtPlantModNum = 0;
        v.workersAtMountNum = 0; v.prodFromMountNum = 0; v.prodAtMountNum = 0; v.prodAtMountModNum = 1;
        v.finalprodAtMountNum = 0; v.maxWorkersAtMountNum = 0; v.maxWorkersAtMountModNum = 1; v.maxFinalWorkersAtMountModNum = 0;
        v.workersAtDesertNum = 0; v.cultFromDesertNum = 0; v.cultAtDesertNum = 0; v.cultAtDesertModNum = 1;
        v.finalcultAtDesertNum = 0; v.maxWorkersAtDesertNum = 0; v.maxWorkersAtDesertModNum = 1; v.maxFinalWorkersAtDesertModNum = 0;

        // A share per person, whatever their zone: 8 people × 0.2 × a modifier of 1 gives 1.6
        // culture a turn.
        v.passiveCultBonus = 0.2f;
        v.passiveProdBonus = 0.2f;
        // Must agree with Evolution.resetAllHumans, which leaves only stage 1 taken; the taken
        // flags live there and are not reset here.
        v.needEvolvePoints = Evolution.FirstStageRequirement;
        v.correntEvolveLevel = 1;
        v.won = false;
        v.lost = false;
        v.victoryTurn = 0;
        v.fallCause = FallCause.None;
        v.correntRisk = 0;
        v.beforeRisk = 0;
        v.riskDebuff = 1;
        v.prodPriceSandBox = 0;

        // The manager outlives a single game, so its counters are cleared here to keep an earlier
        // game's events out of the new one.
        var e = EventManager.Instance;
        e.turnToNextEvent = 5;
        e.iceAge = 0; e.iceAgeLengthy = 0; e.dryAgeLengthy = 0; e.dryAge = 0; e.goldenAge = 0; e.war = 0; e.warLength = 0;
        e.dynLength = 10;
        e.lastBattleDuringWar = false;
        e.wasNegative = 0;
        e.riskMod = 1;
        e.eventOnScreen = 0; e.dynastyNum = 0; e.dynastyType = 0; e.saranchaAntiMode = 0; e.assimilation = 0; e.assimtoEnd = 0;
        e.exp = 0;
        e.raidCD = 0;
        e.cultDebuff = 0.3f;
        e.goodRaidEnemyGoods = 0; e.goodRaidEnemyLands = 0; e.goodRaidEnemyAggr = 0;
        e.goodRaidLandBonus = 0; e.goodRaidRiskBonus = 0;
        e.debuffPopLvlGot = 0;
    }

    /// <summary>The Near East over the new-game values: a larger tribe, fully evolved, on a bigger palm grove.</summary>
    public static void setfEastSettings()
    {
        var v = Village.Instance;
        v.turnNum = 1;
        v.techPointsNum = 0;
        // Comes before the lines that read it: 12 people give room for 25, food growth of -12 and
        // 12 workers at the center.
        v.peopleNum = 12;
        v.maxPeopleNum = (int)v.peopleNum + 13;
        v.foodTotalGrowNum = 0 - v.peopleNum;
        v.baseCenterWorkers = (int)v.peopleNum;
        v.workersAtCenterNum = (int)v.peopleNum;
        v.prodSumNum = 0;
        v.foodFromWoodNum = 2;
        v.foodFromRiverNum = 0;
        v.maxWorkersAtWoodNum = 15;
        v.maxFinalWorkersAtWoodModNum = 15;
        // Stays at 1 although all stages count as taken: setBestEvolution only sets flags, and the
        // stages' culture bonuses are added in Evolution.evol.
        v.cultModNum = 1;
        // Adds to the baseline 0.2, giving 0.4, so a second run without setSettings in between
        // would raise it again.
        v.passiveCultBonus += 0.2f;
        v.pointsNeedtoTechLevel = Technologies.Instance.getReqPointsByTechLevel();
        // Zero makes Evolution.evolPointsUpdate show the points without a target, which fits level
        // 5, the last stage.
        v.needEvolvePoints = 0;
        v.correntEvolveLevel = 5;
    }

    /// <summary>Settler: every zone yields a fifth more.</summary>
    public static void setfEasySettings() => AddToZoneYieldMultipliers(0.2f);

    /// <summary>Chieftain: the game as it is.</summary>
    public static void setfMedSettings() { }

    /// <summary>Deity: every zone yields a fifth less.</summary>
    public static void setfHardSettings() => AddToZoneYieldMultipliers(-0.2f);

    /// <summary>
    /// Adds to the multipliers rather than scaling them, so 0.2 is a fifth only from the baseline
    /// of 1: a wood worker's 2 food becomes 2.4, or 1.6 with -0.2. Repeated calls pile up.
    /// </summary>
    private static void AddToZoneYieldMultipliers(float d)
    {
        var v = Village.Instance;
        v.foodAtWoodModNum += d;
        v.foodAtSavannaModNum += d;
        v.foodAtRiverModNum += d;
        v.foodAtPlantModNum += d;
        v.prodAtMountModNum += d;
        v.cultAtDesertModNum += d;
    }

    /// <summary>The developer's rich start; runs after region and difficulty, so it wins over both.</summary>
    public static void checkCheats()
    {
        var v = Village.Instance;
        if (!v.cheats) return;
        v.prodSumNum = 100000000;
        v.techPointsNum = 999;
        // Equals LastTurn for Africa, leaving no turns after it there, while the Near East still
        // has 20.
        v.turnNum = 100;
        v.evolutionPointsNum = 1100000;
    }
}
