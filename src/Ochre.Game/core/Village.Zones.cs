using Ochre.Game.Audio;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The seven work zones: moving people between the center and the six zones, and the zone refreshes.
public sealed partial class Village
{
    /// <summary>A press moves 5% of the zone's capacity, at most 2% of the tribe, at least one person.</summary>
    private int StepSize(WorkZone zone)
    {
        int a = zone.capacity(this) / 20;
        if (peopleNum / 50f < a) a = (int)(peopleNum / 50f);
        if (a < 1) a = 1;
        if (zone.singleStepInTutorial && tutorialMode) a = 1;
        workersSum = a;
        return a;
    }

    /// <summary>Moves a step of people from the center into the zone, within its capacity.</summary>
    public void addAt(WorkZone zone)
    {
        Tutorial.Instance.zonePressed(zone, plus: true);
        ref int workers = ref zone.workers(this);
        int capacity = zone.capacity(this);
        int a = StepSize(zone);
        a = Math.Min(a, workersAtCenterNum);
        a = Math.Min(a, capacity - workers);
        workersSum = a;
        if (a < 1) return;
        workersAtCenterNum -= a;
        centerUpdate();
        workers += a;
        zoneUpdate(zone);
        zone.totalsUpdate(this);
    }

    /// <summary>Moves a step of people from the zone back to the center.</summary>
    public void removeFrom(WorkZone zone)
    {
        Tutorial.Instance.zonePressed(zone, plus: false);
        ref int workers = ref zone.workers(this);
        int a = StepSize(zone);
        a = Math.Min(a, workers);
        workersSum = a;
        if (workers <= 0 || a < 1) return;
        workers -= a;
        workersAtCenterNum += a;
        centerUpdate();
        zoneUpdate(zone);
        zone.totalsUpdate(this);
    }

    public void addAtWoodFunction() => addAt(WorkZone.Wood);
    public void removeFromWoodFunction() => removeFrom(WorkZone.Wood);
    public void addAtSavannaFunction() => addAt(WorkZone.Savanna);
    public void removeFromSavannaFunction() => removeFrom(WorkZone.Savanna);
    public void addAtRiverFunction() => addAt(WorkZone.River);
    public void removeFromRiverFunction() => removeFrom(WorkZone.River);
    public void addAtPlantFunction() => addAt(WorkZone.Plant);
    public void removeFromPlantFunction() => removeFrom(WorkZone.Plant);
    public void addAtMountFunction() => addAt(WorkZone.Mount);
    public void removeFromMountFunction() => removeFrom(WorkZone.Mount);
    public void addAtDesertFunction() => addAt(WorkZone.Desert);
    public void removeFromDesertFunction() => removeFrom(WorkZone.Desert);

    /// <summary>Returns people to the center (events use it); the sound mode is not used.</summary>
    public void addPeopleAtCenterFunction(int workersSum, int isSoundMode)
    {
        workersAtCenterNum += workersSum;
        centerUpdate();
    }

    public void RemovePeopleFromCenterFunction(int workersSum, int isSoundMode)
    {
        workersAtCenterNum -= workersSum;
        centerUpdate();
    }

    // ----- zone refreshes -----

    public void centerUpdate()
    {
        powerUpdate();
        centerPanel.peopleText.text = KCheck(workersAtCenterNum, 1);
        centerPanel.valueText.text = KCheck(finalPowerNum, 1);
        centerPanel.CheckPeople(workersAtCenterNum);
        Tutorial.Instance.tutorialCheck(2);
    }

    /// <summary>
    /// One zone's yields and capacity. A capacity that fell below the workers sends the surplus
    /// to the center; the yields of this refresh were computed before they left.
    /// </summary>
    public void zoneUpdate(WorkZone zone)
    {
        ref int workers = ref zone.workers(this);
        ref float finalYield = ref zone.finalYield(this);
        ref int capacity = ref zone.capacity(this);
        zone.yield(this) = zone.perWorker(this) * workers;
        finalYield = zone.yield(this) * zone.yieldMod(this);
        capacity = (int)(zone.capacityMod(this) * zone.baseCapacity(this));
        overFilled = workers - capacity;
        if (overFilled >= 1)
        {
            workers = capacity;
            workersAtCenterNum += overFilled;
            centerUpdate();
        }
        var panel = zone.panel(this);
        panel.peopleText.text = KCheck(workers, 1) + "/" + KCheck(capacity, 1);
        panel.valueText.text = KCheck(finalYield * zone.resourceMod(this), 1);
        panel.CheckPeople(workers);
        Tutorial.Instance.tutorialCheck(2);
    }

    public void woodUpdate() => zoneUpdate(WorkZone.Wood);
    public void savannaUpdate() => zoneUpdate(WorkZone.Savanna);
    public void riverUpdate() => zoneUpdate(WorkZone.River);
    public void plantUpdate() => zoneUpdate(WorkZone.Plant);
    public void mountUpdate() => zoneUpdate(WorkZone.Mount);
    public void desertUpdate() => zoneUpdate(WorkZone.Desert);

    public void updateAllMiniPanels()
    {
        centerUpdate();
        foreach (var zone in WorkZone.All) zoneUpdate(zone);
    }

    public void checkCenterWorkers() => centerPanel.CheckPeople(workersAtCenterNum);
    public void checkWorkers(WorkZone zone) => zone.panel(this).CheckPeople(zone.workers(this));
    public void checkDesertWorkers() => checkWorkers(WorkZone.Desert);

    public void checkAllWorkers()
    {
        checkCenterWorkers();
        foreach (var zone in WorkZone.All) checkWorkers(zone);
    }

    // The zones open now; the panels of the map in play follow.
    private readonly HashSet<WorkZone> _openZones = [];

    /// <summary>Whether the zone is open: the events pick among the open zones, and its panel shows.</summary>
    public bool isZoneOpen(WorkZone zone) => _openZones.Contains(zone);

    /// <summary>Opens or closes the zone; its panel on the map in play shows or hides with it.</summary>
    public void setZoneOpen(WorkZone zone, bool open)
    {
        if (open) _openZones.Add(zone);
        else _openZones.Remove(zone);
        zone.panel(this).visible = open;
    }

    /// <summary>
    /// Opens a zone: its capacity is set outright (whatever an event gave it before is replaced),
    /// its yield per worker grows, and its panel appears.
    /// </summary>
    public void openZone(WorkZone zone, int capacity, float perWorker)
    {
        zone.baseCapacity(this) = capacity;
        zone.capacity(this) = capacity;
        zone.perWorker(this) += perWorker;
        setZoneOpen(zone, true);
    }

    /// <summary>A zone is open, and its panel shown, exactly when it exists (its base capacity is above 0).</summary>
    public void allMiniPanelsVisibilityUpdate()
    {
        foreach (var zone in WorkZone.All) setZoneOpen(zone, zone.baseCapacity(this) > 0);
    }
}
