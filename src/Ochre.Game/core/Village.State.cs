namespace Ochre.Game.Core;

// Every number of the running game. Other managers read and write these directly; the
// derived ones are recomputed by the refreshes, and a turn uses the values of the last one.
public sealed partial class Village
{
    public int turnNum;
    public int yearNum;
    public float peopleNum;
    public int maxPeopleNum;
    public float foodTotalGrowNum;
    public float foodModNum;
    public float finalfoodGrowNum;
    public float peopleGrowNum;
    public float FoodSumNum;
    public float freePeopleSumNum;
    public float prodGrowNum;
    public float prodModNum;
    public float finalprodGrowNum;
    public float cultGrowNum;
    public float cultModNum;
    public float finalcultGrowNum;
    public float powerNum;
    public float powerModNum;
    public float correntRisk;
    public float riskDebuff;
    public float finalPowerNum;
    public float cultSumNum;
    public float prodSumNum;
    public int techPointsNum;
    public int resetPointsNum;
    public int techLevelNum;
    public float evolutionPointsNum;
    public int pointsNeedtoTechLevel;
    public float passiveCultBonus;
    public float passiveProdBonus;
    public int workersAtCenterNum;

    /// <summary>Region: 1 Africa, 2 Near East.</summary>
    public int terrType;

    /// <summary>Difficulty: 1 Settler, 2 Chieftain, 3 Deity.</summary>
    public int difficultID;
    public bool tutorialMode;
    public bool wasTutorialModeSelected;
    public string tribeName = "";
    public bool sandboxMode;
    public float foodEatingBonus;

    /// <summary>How many people the last zone button press moved.</summary>
    public int workersSum;
    public int powerBonus;
    public int needEvolvePoints;
    public int correntEvolveLevel;
    public bool won;
    public bool lost;

    /// <summary>The turn the final building was first completed on; 0 while the game is not won.</summary>
    public int victoryTurn;

    /// <summary>What took the last of the people (<see cref="FallCause"/>); <see cref="FallCause.None"/> while anyone lives.</summary>
    public int fallCause;
    public int rndSeed;
    public int rndSeed2;
    public int baseCenterWorkers;
    public float beforeRisk;
    public int prodPriceSandBox;

    /// <summary>Developer switch for a rich start; nothing in the game sets it (the desktop's --cheats does).</summary>
    public bool cheats;

    /// <summary>A game has been started or loaded since the application started.</summary>
    public bool inGame;

    // The zone family: workers, yield per worker, yield, yield multiplier, final yield,
    // base capacity, capacity multiplier, effective capacity.
    public int workersAtWoodNum;
    public float foodFromWoodNum;
    public float foodAtWoodNum;
    public float foodAtWoodModNum;
    public float finalfoodAtWoodNum;
    public int maxWorkersAtWoodNum;
    public float maxWorkersAtWoodModNum;
    public int maxFinalWorkersAtWoodModNum;

    public int workersAtSavannaNum;
    public float foodFromSavannaNum;
    public float foodAtSavannaNum;
    public float foodAtSavannaModNum;
    public float finalfoodAtSavannaNum;
    public int maxWorkersAtSavannaNum;
    public float maxWorkersAtSavannaModNum;
    public int maxFinalWorkersAtSavannaModNum;

    public int workersAtRiverNum;
    public float foodFromRiverNum;
    public float foodAtRiverNum;
    public float foodAtRiverModNum;
    public float finalfoodAtRiverNum;
    public int maxWorkersAtRiverNum;
    public float maxWorkersAtRiverModNum;
    public int maxFinalWorkersAtRiverModNum;

    public int workersAtPlantNum;
    public float foodFromPlantNum;
    public float foodAtPlantNum;
    public float foodAtPlantModNum;
    public float finalfoodAtPlantNum;
    public int maxWorkersAtPlantNum;
    public float maxWorkersAtPlantModNum;
    public int maxFinalWorkersAtPlantModNum;

    public int workersAtMountNum;
    public float prodFromMountNum;
    public float prodAtMountNum;
    public float prodAtMountModNum;
    public float finalprodAtMountNum;
    public int maxWorkersAtMountNum;
    public float maxWorkersAtMountModNum;
    public int maxFinalWorkersAtMountModNum;

    public int workersAtDesertNum;
    public float cultFromDesertNum;
    public float cultAtDesertNum;
    public float cultAtDesertModNum;
    public float finalcultAtDesertNum;
    public int maxWorkersAtDesertNum;
    public float maxWorkersAtDesertModNum;
    public int maxFinalWorkersAtDesertModNum;

    /// <summary>Workers over capacity at the last zone refresh; nothing reads it.</summary>
    public int overFilled;
}
