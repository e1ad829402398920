/*
 * Lets one set of zone methods work on the village's separate fields for each zone. A WorkZone
 * holds no game numbers itself: its delegates return references into the Village passed to them,
 * so assigning through them changes the village. In a move, addAt or removeFrom changes the worker
 * counts, zoneUpdate recomputes yield and capacity, and totalsUpdate then refreshes the resource
 * the zone feeds. The instances are static and listed in All, which the village walks for
 * refreshes, visibility and button wiring.
 */
namespace Ochre.Game.Core;

/// <summary>
/// One of the six work zones around the center, described by where its fields live on the
/// village. The fields keep the game's own names (<c>workersAtWoodNum</c>, <c>foodFromWoodNum</c>,
/// ...); moving people, refreshing, checking and opening a zone are written once over this.
/// </summary>
public sealed class WorkZone
{
    /// <summary>
    /// Func cannot return by reference, so these delegates exist to hand out the field itself. A
    /// caller must write "ref int w = ref zone.workers(v)" to keep that link; a plain "int w" is a
    /// copy, and changes to it are lost.
    /// </summary>
    public delegate ref int IntField(Village v);
    public delegate ref float FloatField(Village v);

    public required string name { get; init; }
    /// <summary>
    /// Reads the village's property at call time, so it follows the map that BindPanels chose last.
    /// </summary>
    public required Func<Village, GamePanel> panel { get; init; }
    /// <summary>The zone's panel on one region's map, whether or not that map is in play.</summary>
    public required Func<GameField, GamePanel> fieldPanel { get; init; }
    /// <summary>
    /// People working here now. addAt stops at the capacity, and zoneUpdate sends any surplus back
    /// to the center when the capacity drops.
    /// </summary>
    public required IntField workers { get; init; }
    /// <summary>What one worker brings (food, production or culture).</summary>
    public required FloatField perWorker { get; init; }
    /// <summary>
    /// Workers times perWorker, before any multiplier; zoneUpdate overwrites it on each refresh, so
    /// a value set elsewhere does not last.
    /// </summary>
    public required FloatField yield { get; init; }
    /// <summary>
    /// The zone's own multiplier: 12 workers bringing 0.5 each with a yieldMod of 1.5 give a yield
    /// of 6 and a finalYield of 9.
    /// </summary>
    public required FloatField yieldMod { get; init; }
    /// <summary>
    /// Stored without resourceMod, because foodUpdate, prodUpdate and cultUpdate apply that
    /// multiplier to their sums; including it here would count it twice.
    /// </summary>
    public required FloatField finalYield { get; init; }
    /// <summary>
    /// Zero means the zone is not open, and allMiniPanelsVisibilityUpdate hides its panel; openZone
    /// sets it.
    /// </summary>
    public required IntField baseCapacity { get; init; }
    /// <summary>
    /// The product with the base is cut to a whole number: 10 places times 1.25 is 12.5, so the
    /// capacity is 12.
    /// </summary>
    public required FloatField capacityMod { get; init; }
    /// <summary>The effective capacity: base capacity times its multiplier.</summary>
    public required IntField capacity { get; init; }
    /// <summary>The resource's global multiplier, applied to what the panel shows.</summary>
    public required Func<Village, float> resourceMod { get; init; }
    /// <summary>The totals to refresh after people moved in or out.</summary>
    public required Action<Village> totalsUpdate { get; init; }
    /// <summary>The forest moves one person at a time in the tutorial.</summary>
    public bool singleStepInTutorial { get; init; }

    /// <summary>
    /// foodUpdate goes first because peopleUpdate derives growth from its net food. Static
    /// initializers run in textual order, so this must stay above the zones that use it, or their
    /// totalsUpdate would be null.
    /// </summary>
    private static readonly Action<Village> Food = v => { v.foodUpdate(); v.peopleUpdate(); };

    /// <summary>
    /// The field names are easy to mix up: maxWorkersAtWoodModNum is the capacity multiplier, while
    /// maxFinalWorkersAtWoodModNum is the resulting capacity. The other zones follow the same
    /// pattern.
    /// </summary>
    public static readonly WorkZone Wood = new()
    {
        name = "wood",
        panel = v => v.woodPanel,
        fieldPanel = f => f.woodPanel,
        workers = ref int (Village v) => ref v.workersAtWoodNum,
        perWorker = ref float (Village v) => ref v.foodFromWoodNum,
        yield = ref float (Village v) => ref v.foodAtWoodNum,
        yieldMod = ref float (Village v) => ref v.foodAtWoodModNum,
        finalYield = ref float (Village v) => ref v.finalfoodAtWoodNum,
        baseCapacity = ref int (Village v) => ref v.maxWorkersAtWoodNum,
        capacityMod = ref float (Village v) => ref v.maxWorkersAtWoodModNum,
        capacity = ref int (Village v) => ref v.maxFinalWorkersAtWoodModNum,
        resourceMod = v => v.foodModNum,
        totalsUpdate = Food,
        singleStepInTutorial = true,
    };

    /// <summary>
    /// Leaves singleStepInTutorial false, so StepSize applies in the tutorial too: a capacity of
    /// 100 and 400 people give min(100 / 20, 400 / 50) = 5 per press.
    /// </summary>
    public static readonly WorkZone Savanna = new()
    {
        name = "savanna",
        panel = v => v.savannaPanel,
        fieldPanel = f => f.savannaPanel,
        workers = ref int (Village v) => ref v.workersAtSavannaNum,
        perWorker = ref float (Village v) => ref v.foodFromSavannaNum,
        yield = ref float (Village v) => ref v.foodAtSavannaNum,
        yieldMod = ref float (Village v) => ref v.foodAtSavannaModNum,
        finalYield = ref float (Village v) => ref v.finalfoodAtSavannaNum,
        baseCapacity = ref int (Village v) => ref v.maxWorkersAtSavannaNum,
        capacityMod = ref float (Village v) => ref v.maxWorkersAtSavannaModNum,
        capacity = ref int (Village v) => ref v.maxFinalWorkersAtSavannaModNum,
        resourceMod = v => v.foodModNum,
        totalsUpdate = Food,
    };

    /// <summary>
    /// foodUpdate names the four food zones' yields one by one, so another food zone would have to
    /// be added there as well as here.
    /// </summary>
    public static readonly WorkZone River = new()
    {
        name = "river",
        panel = v => v.riverPanel,
        fieldPanel = f => f.riverPanel,
        workers = ref int (Village v) => ref v.workersAtRiverNum,
        perWorker = ref float (Village v) => ref v.foodFromRiverNum,
        yield = ref float (Village v) => ref v.foodAtRiverNum,
        yieldMod = ref float (Village v) => ref v.foodAtRiverModNum,
        finalYield = ref float (Village v) => ref v.finalfoodAtRiverNum,
        baseCapacity = ref int (Village v) => ref v.maxWorkersAtRiverNum,
        capacityMod = ref float (Village v) => ref v.maxWorkersAtRiverModNum,
        capacity = ref int (Village v) => ref v.maxFinalWorkersAtRiverModNum,
        resourceMod = v => v.foodModNum,
        totalsUpdate = Food,
    };

    /// <summary>
    /// The last of the zones that share Food and foodModNum; moving people here changes net food
    /// and therefore growth.
    /// </summary>
    public static readonly WorkZone Plant = new()
    {
        name = "plant",
        panel = v => v.plantPanel,
        fieldPanel = f => f.plantPanel,
        workers = ref int (Village v) => ref v.workersAtPlantNum,
        perWorker = ref float (Village v) => ref v.foodFromPlantNum,
        yield = ref float (Village v) => ref v.foodAtPlantNum,
        yieldMod = ref float (Village v) => ref v.foodAtPlantModNum,
        finalYield = ref float (Village v) => ref v.finalfoodAtPlantNum,
        baseCapacity = ref int (Village v) => ref v.maxWorkersAtPlantNum,
        capacityMod = ref float (Village v) => ref v.maxWorkersAtPlantModNum,
        capacity = ref int (Village v) => ref v.maxFinalWorkersAtPlantModNum,
        resourceMod = v => v.foodModNum,
        totalsUpdate = Food,
    };

    /// <summary>
    /// Feeds production, so a move refreshes only prodUpdate: the population and the food yields
    /// stay the same. The panel shows the zone's yield times prodModNum, without the passive share
    /// that prodUpdate adds for the population.
    /// </summary>
    public static readonly WorkZone Mount = new()
    {
        name = "mount",
        panel = v => v.mountPanel,
        fieldPanel = f => f.mountPanel,
        workers = ref int (Village v) => ref v.workersAtMountNum,
        perWorker = ref float (Village v) => ref v.prodFromMountNum,
        yield = ref float (Village v) => ref v.prodAtMountNum,
        yieldMod = ref float (Village v) => ref v.prodAtMountModNum,
        finalYield = ref float (Village v) => ref v.finalprodAtMountNum,
        baseCapacity = ref int (Village v) => ref v.maxWorkersAtMountNum,
        capacityMod = ref float (Village v) => ref v.maxWorkersAtMountModNum,
        capacity = ref int (Village v) => ref v.maxFinalWorkersAtMountModNum,
        resourceMod = v => v.prodModNum,
        totalsUpdate = v => v.prodUpdate(),
    };

    /// <summary>
    /// Feeds culture through cultUpdate in the same way, with cultModNum as the multiplier on the
    /// panel.
    /// </summary>
    public static readonly WorkZone Desert = new()
    {
        name = "desert",
        panel = v => v.desertPanel,
        fieldPanel = f => f.desertPanel,
        workers = ref int (Village v) => ref v.workersAtDesertNum,
        perWorker = ref float (Village v) => ref v.cultFromDesertNum,
        yield = ref float (Village v) => ref v.cultAtDesertNum,
        yieldMod = ref float (Village v) => ref v.cultAtDesertModNum,
        finalYield = ref float (Village v) => ref v.finalcultAtDesertNum,
        baseCapacity = ref int (Village v) => ref v.maxWorkersAtDesertNum,
        capacityMod = ref float (Village v) => ref v.maxWorkersAtDesertModNum,
        capacity = ref int (Village v) => ref v.maxFinalWorkersAtDesertModNum,
        resourceMod = v => v.cultModNum,
        totalsUpdate = v => v.cultUpdate(),
    };

    /// <summary>
    /// Must stay below the six zones, since initializers run in textual order and earlier entries
    /// would be null. A zone missing here gets no button actions, refresh or visibility update;
    /// killPeoples and foodUpdate name their fields directly and need their own change.
    /// </summary>
    private static readonly WorkZone[] _all = [Wood, Savanna, River, Plant, Mount, Desert];

    /// <summary>The six zones in the order the village refreshes them (a span: walking it allocates nothing).</summary>
    public static ReadOnlySpan<WorkZone> All => _all;
}
