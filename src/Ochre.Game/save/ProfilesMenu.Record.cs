/*
 * Moves the plain values of a game between the running objects and a SaveObject, in either
 * direction. Both entry points gather the current Village, Tutorial and EventManager into a
 * LiveObjects, then walk the shared static table RecordFields, whose rows do the copying. A row
 * pairs two functions that return references, one into the record and one into a live object, so a
 * single declaration serves saving and loading and the two cannot drift apart. The table keeps no
 * game state: the live objects must exist when a copy starts, and a scalar without a row is
 * carried in neither direction.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

// The copying between the live managers and a save record: one table of the record's scalars,
// each beside the live field it copies, run down one way to save and the other way to load.
// The lists (technologies, buildings, stages, hints, lessons) are filled by their own managers.
public sealed partial class ProfilesMenu
{
    /// <summary>Every scalar of the record from the village, the tutorial and the event manager.</summary>
    public static void copyToRecord(SaveObject r)
    {
        // The instances are looked up on each call and handed to the rows, so the static table
        // never holds on to a Village, Tutorial or EventManager that has since been replaced.
        var live = new LiveObjects(Village.Instance, Tutorial.Instance, EventManager.Instance);
        // Each row writes a record field that no other row writes, so the order of rows does not
        // affect the result. The record is filled in place: values outside the table are left as
        // they were, and an exception part way would leave the earlier rows already copied. A null
        // record fails on the first row.
        foreach (var field in RecordFields) field.ToRecord(r, live);
    }

    /// <summary>The reverse: every scalar of the record back into its live object.</summary>
    public static void copyFromRecord(SaveObject r)
    {
        // The targets are whatever the three Instance properties return now, so the objects meant
        // to receive the game must be in place before this call; ones created later would keep
        // their own values.
        var live = new LiveObjects(Village.Instance, Tutorial.Instance, EventManager.Instance);
        // No value is checked or clamped here: whatever the record holds, zero and null included,
        // replaces the live value. Range checks belong to readProfile, which refuses or clamps a
        // record before handing it out. The writes go straight to the variables behind the
        // references, so nothing is recalculated or redrawn by this loop.
        foreach (var field in RecordFields) field.FromRecord(r, live);
    }

    /// <summary>The objects whose fields a record copies.</summary>
    private readonly record struct LiveObjects(Village village, Tutorial tutorial, EventManager events);

    /// <summary>
    /// Returns a reference to the field rather than its value, which lets the same function be read
    /// from when loading and assigned to when saving. A delegate of its own is needed because Func
    /// cannot return by reference. The lambda must name a variable such as a field; an ordinary
    /// property has no reference to give and would not compile.
    /// </summary>
    private delegate ref T RecordSlot<T>(SaveObject record);
    /// <summary>
    /// The live side of the pair. It shares T with RecordSlot, and references convert to no other
    /// type, so a record field and a live field of different types, say int against float, are
    /// refused by the compiler instead of being rounded on the way. The owner has to be a class: a
    /// reference into a struct passed by value would point into a temporary copy.
    /// </summary>
    private delegate ref T LiveSlot<TOwner, T>(TOwner owner);

    /// <summary>One row of the table: a field of the record and the live field it copies.</summary>
    private abstract class RecordField
    {
        /// <summary>
        /// Rows differ in owner and value type, so they can share one array only through this
        /// non-generic base. Taking all the live objects lets the loop call every row alike,
        /// without knowing which object it needs.
        /// </summary>
        public abstract void ToRecord(SaveObject record, LiveObjects live);
        /// <summary>
        /// Takes the same arguments as ToRecord but changes the live object and only reads the
        /// record; swapping the two calls would overwrite the running game with the record, or the
        /// reverse.
        /// </summary>
        public abstract void FromRecord(SaveObject record, LiveObjects live);
    }

    /// <summary>
    /// The owner function picks one object out of LiveObjects at copy time, and the live function
    /// then finds the field in it. Building a row runs none of the three functions, so the static
    /// table can be created before any game object exists.
    /// </summary>
    private sealed class RecordField<TOwner, T>(RecordSlot<T> record, Func<LiveObjects, TOwner> owner, LiveSlot<TOwner, T> live)
        : RecordField
    {
        /// <summary>
        /// Both calls yield references; the assignment reads through the right one and stores
        /// through the left. With a live turnNum of 37, r.turnNum becomes 37. For a reference type
        /// only the reference is copied, so a row for a list would leave the record and the running
        /// game sharing one list.
        /// </summary>
        public override void ToRecord(SaveObject r, LiveObjects l) => record(r) = live(owner(l));
        /// <summary>
        /// The same two references with the sides exchanged: a record turnNum of 37 overwrites a
        /// live 12, and the record stays unchanged.
        /// </summary>
        public override void FromRecord(SaveObject r, LiveObjects l) => live(owner(l)) = record(r);
    }

    /// <summary>
    /// Fixes the owner so that a row needs just its two lambdas, with T inferred from the fields
    /// they name. The compiler checks that the types match but not the names: pairing foodModNum
    /// with another field of the same type would compile and quietly cross the values in both
    /// directions.
    /// </summary>
    private static RecordField<Village, T> OfVillage<T>(RecordSlot<T> record, LiveSlot<Village, T> live) => new RecordField<Village, T>(record, l => l.village, live);
    /// <summary>
    /// For fields declared on Tutorial itself. The name alone does not decide this: tutorialMode
    /// and wasTutorialModeSelected live on the village and so go through OfVillage.
    /// </summary>
    private static RecordField<Tutorial, T> OfTutorial<T>(RecordSlot<T> record, LiveSlot<Tutorial, T> live) => new RecordField<Tutorial, T>(record, l => l.tutorial, live);
    /// <summary>
    /// For fields of the event manager. The helper, not the place in the table, sets the owner:
    /// riskDebuff stands among the event rows yet is read from and written to the village, as are
    /// victoryTurn and fallCause at the end.
    /// </summary>
    private static RecordField<EventManager, T> OfEvents<T>(RecordSlot<T> record, LiveSlot<EventManager, T> live) => new RecordField<EventManager, T>(record, l => l.events, live);

    /// <summary>The record's scalars in its order, each with its live field (of the same name).</summary>
    private static readonly RecordField[] RecordFields =
    [
        OfVillage(r => ref r.turnNum, v => ref v.turnNum),
        OfVillage(r => ref r.yearNum, v => ref v.yearNum),
        OfVillage(r => ref r.peopleNum, v => ref v.peopleNum),
        OfVillage(r => ref r.maxPeopleNum, v => ref v.maxPeopleNum),
        OfVillage(r => ref r.foodTotalGrowNum, v => ref v.foodTotalGrowNum),
        OfVillage(r => ref r.foodModNum, v => ref v.foodModNum),
        OfVillage(r => ref r.finalfoodGrowNum, v => ref v.finalfoodGrowNum),
        OfVillage(r => ref r.peopleGrowNum, v => ref v.peopleGrowNum),
        OfVillage(r => ref r.FoodSumNum, v => ref v.FoodSumNum),
        OfVillage(r => ref r.freePeopleSumNum, v => ref v.freePeopleSumNum),
        OfVillage(r => ref r.prodGrowNum, v => ref v.prodGrowNum),
        OfVillage(r => ref r.prodModNum, v => ref v.prodModNum),
        OfVillage(r => ref r.finalprodGrowNum, v => ref v.finalprodGrowNum),
        OfVillage(r => ref r.cultGrowNum, v => ref v.cultGrowNum),
        OfVillage(r => ref r.cultModNum, v => ref v.cultModNum),
        OfVillage(r => ref r.finalcultGrowNum, v => ref v.finalcultGrowNum),
        OfVillage(r => ref r.powerNum, v => ref v.powerNum),
        OfVillage(r => ref r.powerModNum, v => ref v.powerModNum),
        OfVillage(r => ref r.correntRisk, v => ref v.correntRisk),
        OfVillage(r => ref r.beforeRisk, v => ref v.beforeRisk),
        OfVillage(r => ref r.finalPowerNum, v => ref v.finalPowerNum),
        OfVillage(r => ref r.cultSumNum, v => ref v.cultSumNum),
        OfVillage(r => ref r.prodSumNum, v => ref v.prodSumNum),
        OfVillage(r => ref r.techPointsNum, v => ref v.techPointsNum),
        OfVillage(r => ref r.resetPointsNum, v => ref v.resetPointsNum),
        OfVillage(r => ref r.techLevelNum, v => ref v.techLevelNum),
        OfVillage(r => ref r.evolutionPointsNum, v => ref v.evolutionPointsNum),
        OfVillage(r => ref r.pointsNeedtoTechLevel, v => ref v.pointsNeedtoTechLevel),
        OfVillage(r => ref r.passiveCultBonus, v => ref v.passiveCultBonus),
        OfVillage(r => ref r.passiveProdBonus, v => ref v.passiveProdBonus),
        OfVillage(r => ref r.workersAtCenterNum, v => ref v.workersAtCenterNum),
        OfVillage(r => ref r.baseCenterWorkers, v => ref v.baseCenterWorkers),
        OfVillage(r => ref r.workersAtWoodNum, v => ref v.workersAtWoodNum),
        OfVillage(r => ref r.foodFromWoodNum, v => ref v.foodFromWoodNum),
        OfVillage(r => ref r.foodAtWoodNum, v => ref v.foodAtWoodNum),
        OfVillage(r => ref r.foodAtWoodModNum, v => ref v.foodAtWoodModNum),
        OfVillage(r => ref r.finalfoodAtWoodNum, v => ref v.finalfoodAtWoodNum),
        OfVillage(r => ref r.maxWorkersAtWoodNum, v => ref v.maxWorkersAtWoodNum),
        OfVillage(r => ref r.maxWorkersAtWoodModNum, v => ref v.maxWorkersAtWoodModNum),
        OfVillage(r => ref r.maxFinalWorkersAtWoodModNum, v => ref v.maxFinalWorkersAtWoodModNum),
        OfVillage(r => ref r.workersAtSavannaNum, v => ref v.workersAtSavannaNum),
        OfVillage(r => ref r.foodFromSavannaNum, v => ref v.foodFromSavannaNum),
        OfVillage(r => ref r.foodAtSavannaNum, v => ref v.foodAtSavannaNum),
        OfVillage(r => ref r.foodAtSavannaModNum, v => ref v.foodAtSavannaModNum),
        OfVillage(r => ref r.finalfoodAtSavannaNum, v => ref v.finalfoodAtSavannaNum),
        OfVillage(r => ref r.maxWorkersAtSavannaNum, v => ref v.maxWorkersAtSavannaNum),
        OfVillage(r => ref r.maxWorkersAtSavannaModNum, v => ref v.maxWorkersAtSavannaModNum),
        OfVillage(r => ref r.maxFinalWorkersAtSavannaModNum, v => ref v.maxFinalWorkersAtSavannaModNum),
        OfVillage(r => ref r.workersAtRiverNum, v => ref v.workersAtRiverNum),
        OfVillage(r => ref r.foodFromRiverNum, v => ref v.foodFromRiverNum),
        OfVillage(r => ref r.foodAtRiverNum, v => ref v.foodAtRiverNum),
        OfVillage(r => ref r.foodAtRiverModNum, v => ref v.foodAtRiverModNum),
        OfVillage(r => ref r.finalfoodAtRiverNum, v => ref v.finalfoodAtRiverNum),
        OfVillage(r => ref r.maxWorkersAtRiverNum, v => ref v.maxWorkersAtRiverNum),
        OfVillage(r => ref r.maxWorkersAtRiverModNum, v => ref v.maxWorkersAtRiverModNum),
        OfVillage(r => ref r.maxFinalWorkersAtRiverModNum, v => ref v.maxFinalWorkersAtRiverModNum),
        OfVillage(r => ref r.workersAtPlantNum, v => ref v.workersAtPlantNum),
        OfVillage(r => ref r.foodFromPlantNum, v => ref v.foodFromPlantNum),
        OfVillage(r => ref r.foodAtPlantNum, v => ref v.foodAtPlantNum),
        OfVillage(r => ref r.foodAtPlantModNum, v => ref v.foodAtPlantModNum),
        OfVillage(r => ref r.finalfoodAtPlantNum, v => ref v.finalfoodAtPlantNum),
        OfVillage(r => ref r.maxWorkersAtPlantNum, v => ref v.maxWorkersAtPlantNum),
        OfVillage(r => ref r.maxWorkersAtPlantModNum, v => ref v.maxWorkersAtPlantModNum),
        OfVillage(r => ref r.maxFinalWorkersAtPlantModNum, v => ref v.maxFinalWorkersAtPlantModNum),
        OfVillage(r => ref r.workersAtMountNum, v => ref v.workersAtMountNum),
        OfVillage(r => ref r.prodAtMountNum, v => ref v.prodAtMountNum),
        OfVillage(r => ref r.prodAtMountModNum, v => ref v.prodAtMountModNum),
        OfVillage(r => ref r.prodFromMountNum, v => ref v.prodFromMountNum),
        OfVillage(r => ref r.finalprodAtMountNum, v => ref v.finalprodAtMountNum),
        OfVillage(r => ref r.maxWorkersAtMountNum, v => ref v.maxWorkersAtMountNum),
        OfVillage(r => ref r.maxWorkersAtMountModNum, v => ref v.maxWorkersAtMountModNum),
        OfVillage(r => ref r.maxFinalWorkersAtMountModNum, v => ref v.maxFinalWorkersAtMountModNum),
        OfVillage(r => ref r.workersAtDesertNum, v => ref v.workersAtDesertNum),
        OfVillage(r => ref r.cultAtDesertNum, v => ref v.cultAtDesertNum),
        OfVillage(r => ref r.cultAtDesertModNum, v => ref v.cultAtDesertModNum),
        OfVillage(r => ref r.cultFromDesertNum, v => ref v.cultFromDesertNum),
        OfVillage(r => ref r.finalcultAtDesertNum, v => ref v.finalcultAtDesertNum),
        OfVillage(r => ref r.maxWorkersAtDesertNum, v => ref v.maxWorkersAtDesertNum),
        OfVillage(r => ref r.maxWorkersAtDesertModNum, v => ref v.maxWorkersAtDesertModNum),
        OfVillage(r => ref r.maxFinalWorkersAtDesertModNum, v => ref v.maxFinalWorkersAtDesertModNum),
        OfVillage(r => ref r.terrType, v => ref v.terrType),
        OfVillage(r => ref r.difficultID, v => ref v.difficultID),
        OfVillage(r => ref r.tutorialMode, v => ref v.tutorialMode),
        OfVillage(r => ref r.wasTutorialModeSelected, v => ref v.wasTutorialModeSelected),
        OfVillage(r => ref r.tribeName, v => ref v.tribeName),
        OfVillage(r => ref r.sandboxMode, v => ref v.sandboxMode),
        OfVillage(r => ref r.foodEatingBonus, v => ref v.foodEatingBonus),
        OfVillage(r => ref r.powerBonus, v => ref v.powerBonus),
        OfVillage(r => ref r.needEvolvePoints, v => ref v.needEvolvePoints),
        OfVillage(r => ref r.correntEvolveLevel, v => ref v.correntEvolveLevel),
        OfVillage(r => ref r.won, v => ref v.won),
        OfVillage(r => ref r.lost, v => ref v.lost),
        OfVillage(r => ref r.rndSeed, v => ref v.rndSeed),
        OfVillage(r => ref r.rndSeed2, v => ref v.rndSeed2),
        OfVillage(r => ref r.prodPriceSandBox, v => ref v.prodPriceSandBox),
        OfTutorial(r => ref r.tutorialFirstTimeInTech, t => ref t.tutorialFirstTimeInTech),
        OfTutorial(r => ref r.tutorialFirstTimeInBuild, t => ref t.tutorialFirstTimeInBuild),
        OfTutorial(r => ref r.tutorialFirstTimeInEvol, t => ref t.tutorialFirstTimeInEvol),
        OfTutorial(r => ref r.tutorialLimit, t => ref t.tutorialLimit),
        OfTutorial(r => ref r.tutorialNewChar, t => ref t.tutorialNewChar),
        OfTutorial(r => ref r.tutorialNewAction, t => ref t.tutorialNewAction),
        OfTutorial(r => ref r.tutorialTreatHelp, t => ref t.tutorialTreatHelp),
        OfTutorial(r => ref r.tutorialTurn15Help, t => ref t.tutorialTurn15Help),
        OfEvents(r => ref r.turnToNextEvent, e => ref e.turnToNextEvent),
        OfEvents(r => ref r.iceAge, e => ref e.iceAge),
        OfEvents(r => ref r.iceAgeLengthy, e => ref e.iceAgeLengthy),
        OfEvents(r => ref r.dryAgeLengthy, e => ref e.dryAgeLengthy),
        OfEvents(r => ref r.dryAge, e => ref e.dryAge),
        OfEvents(r => ref r.goldenAge, e => ref e.goldenAge),
        OfEvents(r => ref r.war, e => ref e.war),
        OfEvents(r => ref r.warLength, e => ref e.warLength),
        OfEvents(r => ref r.wasNegative, e => ref e.wasNegative),
        OfEvents(r => ref r.riskMod, e => ref e.riskMod),
        OfEvents(r => ref r.eventOnScreen, e => ref e.eventOnScreen),
        OfEvents(r => ref r.dynastyNum, e => ref e.dynastyNum),
        OfEvents(r => ref r.dynastyType, e => ref e.dynastyType),
        OfEvents(r => ref r.saranchaAntiMode, e => ref e.saranchaAntiMode),
        OfEvents(r => ref r.assimilation, e => ref e.assimilation),
        OfEvents(r => ref r.assimtoEnd, e => ref e.assimtoEnd),
        OfEvents(r => ref r.cultDebuff, e => ref e.cultDebuff),
        OfEvents(r => ref r.goodRaidEnemyGoods, e => ref e.goodRaidEnemyGoods),
        OfEvents(r => ref r.goodRaidEnemyLands, e => ref e.goodRaidEnemyLands),
        OfEvents(r => ref r.goodRaidEnemyAggr, e => ref e.goodRaidEnemyAggr),
        OfEvents(r => ref r.goodRaidLandBonus, e => ref e.goodRaidLandBonus),
        OfEvents(r => ref r.goodRaidRiskBonus, e => ref e.goodRaidRiskBonus),
        OfEvents(r => ref r.lastBattleDuringWar, e => ref e.lastBattleDuringWar),
        OfEvents(r => ref r.goldenAgeBonus, e => ref e.goldenAgeBonus),
        OfVillage(r => ref r.riskDebuff, v => ref v.riskDebuff),
        OfEvents(r => ref r.raidCD, e => ref e.raidCD),
        OfEvents(r => ref r.dynLength, e => ref e.dynLength),
        OfEvents(r => ref r.debuffPopLvlGot, e => ref e.debuffPopLvlGot),
        OfVillage(r => ref r.victoryTurn, v => ref v.victoryTurn),
        OfVillage(r => ref r.fallCause, v => ref v.fallCause),
    ];
}
