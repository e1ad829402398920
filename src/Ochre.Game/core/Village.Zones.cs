using Ochre.Game.Audio;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The seven work zones: moving people between the center and the six zones, and the zone refreshes.
public sealed partial class Village
{
    /// <summary>A press moves 5% of the zone's capacity, at most 2% of the tribe, at least one person.</summary>
    private int StepSize(int capacity, bool isWood)
    {
        int a = capacity / 20;
        if (peopleNum / 50f < a) a = (int)(peopleNum / 50f);
        if (a < 1) a = 1;
        if (isWood && tutorialMode) a = 1;
        workersSum = a;
        return a;
    }

    private bool AddAt(ref int workers, int capacity, bool isWood)
    {
        int a = StepSize(capacity, isWood);
        a = Math.Min(a, workersAtCenterNum);
        a = Math.Min(a, capacity - workers);
        workersSum = a;
        if (a < 1) return false;
        workersAtCenterNum -= a;
        centerUpdate();
        workers += a;
        return true;
    }

    private bool RemoveFrom(ref int workers, int capacity, bool isWood)
    {
        int a = StepSize(capacity, isWood);
        a = Math.Min(a, workers);
        workersSum = a;
        if (workers <= 0 || a < 1) return false;
        workers -= a;
        workersAtCenterNum += a;
        centerUpdate();
        return true;
    }

    private void FoodZoneMoved()
    {
        foodUpdate();
        peopleUpdate();
    }

    public void addAtWoodFunction() { if (AddAt(ref workersAtWoodNum, maxFinalWorkersAtWoodModNum, true)) { woodUpdate(); FoodZoneMoved(); } }
    public void removeFromWoodFunction() { if (RemoveFrom(ref workersAtWoodNum, maxFinalWorkersAtWoodModNum, true)) { woodUpdate(); FoodZoneMoved(); } }
    public void addAtSavannaFunction() { if (AddAt(ref workersAtSavannaNum, maxFinalWorkersAtSavannaModNum, false)) { savannaUpdate(); FoodZoneMoved(); } }
    public void removeFromSavannaFunction() { if (RemoveFrom(ref workersAtSavannaNum, maxFinalWorkersAtSavannaModNum, false)) { savannaUpdate(); FoodZoneMoved(); } }
    public void addAtRiverFunction() { if (AddAt(ref workersAtRiverNum, maxFinalWorkersAtRiverModNum, false)) { riverUpdate(); FoodZoneMoved(); } }
    public void removeFromRiverFunction() { if (RemoveFrom(ref workersAtRiverNum, maxFinalWorkersAtRiverModNum, false)) { riverUpdate(); FoodZoneMoved(); } }
    public void addAtPlantFunction() { if (AddAt(ref workersAtPlantNum, maxFinalWorkersAtPlantModNum, false)) { plantUpdate(); FoodZoneMoved(); } }
    public void removeFromPlantFunction() { if (RemoveFrom(ref workersAtPlantNum, maxFinalWorkersAtPlantModNum, false)) { plantUpdate(); FoodZoneMoved(); } }
    public void addAtMountFunction() { if (AddAt(ref workersAtMountNum, maxFinalWorkersAtMountModNum, false)) { mountUpdate(); prodUpdate(); } }
    public void removeFromMountFunction() { if (RemoveFrom(ref workersAtMountNum, maxFinalWorkersAtMountModNum, false)) { mountUpdate(); prodUpdate(); } }
    public void addAtDesertFunction() { if (AddAt(ref workersAtDesertNum, maxFinalWorkersAtDesertModNum, false)) { desertUpdate(); cultUpdate(); } }
    public void removeFromDesertFunction() { if (RemoveFrom(ref workersAtDesertNum, maxFinalWorkersAtDesertModNum, false)) { desertUpdate(); cultUpdate(); } }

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
    private void ZoneUpdate(GamePanel panel, ref int workers, float perWorker, ref float yield, float yieldMod,
        ref float finalYield, int baseCapacity, float capacityMod, ref int capacity, float globalMod)
    {
        yield = perWorker * workers;
        finalYield = yield * yieldMod;
        capacity = (int)(capacityMod * baseCapacity);
        overFilled = workers - capacity;
        if (overFilled >= 1)
        {
            workers = capacity;
            workersAtCenterNum += overFilled;
            centerUpdate();
        }
        panel.peopleText.text = KCheck(workers, 1) + "/" + KCheck(capacity, 1);
        panel.valueText.text = KCheck(finalYield * globalMod, 1);
        panel.CheckPeople(workers);
        Tutorial.Instance.tutorialCheck(2);
    }

    public void woodUpdate() => ZoneUpdate(woodPanel, ref workersAtWoodNum, foodFromWoodNum, ref foodAtWoodNum, foodAtWoodModNum,
        ref finalfoodAtWoodNum, maxWorkersAtWoodNum, maxWorkersAtWoodModNum, ref maxFinalWorkersAtWoodModNum, foodModNum);

    public void savannaUpdate() => ZoneUpdate(savannaPanel, ref workersAtSavannaNum, foodFromSavannaNum, ref foodAtSavannaNum, foodAtSavannaModNum,
        ref finalfoodAtSavannaNum, maxWorkersAtSavannaNum, maxWorkersAtSavannaModNum, ref maxFinalWorkersAtSavannaModNum, foodModNum);

    public void riverUpdate() => ZoneUpdate(riverPanel, ref workersAtRiverNum, foodFromRiverNum, ref foodAtRiverNum, foodAtRiverModNum,
        ref finalfoodAtRiverNum, maxWorkersAtRiverNum, maxWorkersAtRiverModNum, ref maxFinalWorkersAtRiverModNum, foodModNum);

    public void plantUpdate() => ZoneUpdate(plantPanel, ref workersAtPlantNum, foodFromPlantNum, ref foodAtPlantNum, foodAtPlantModNum,
        ref finalfoodAtPlantNum, maxWorkersAtPlantNum, maxWorkersAtPlantModNum, ref maxFinalWorkersAtPlantModNum, foodModNum);

    public void mountUpdate() => ZoneUpdate(mountPanel, ref workersAtMountNum, prodFromMountNum, ref prodAtMountNum, prodAtMountModNum,
        ref finalprodAtMountNum, maxWorkersAtMountNum, maxWorkersAtMountModNum, ref maxFinalWorkersAtMountModNum, prodModNum);

    public void desertUpdate() => ZoneUpdate(desertPanel, ref workersAtDesertNum, cultFromDesertNum, ref cultAtDesertNum, cultAtDesertModNum,
        ref finalcultAtDesertNum, maxWorkersAtDesertNum, maxWorkersAtDesertModNum, ref maxFinalWorkersAtDesertModNum, cultModNum);

    public void updateAllMiniPanels()
    {
        centerUpdate();
        woodUpdate();
        savannaUpdate();
        riverUpdate();
        plantUpdate();
        mountUpdate();
        desertUpdate();
    }

    public void checkCenterWorkers() => centerPanel.CheckPeople(workersAtCenterNum);
    public void checkWoodWorkers() => woodPanel.CheckPeople(workersAtWoodNum);
    public void checkSavannaWorkers() => savannaPanel.CheckPeople(workersAtSavannaNum);
    public void checkRiverWorkers() => riverPanel.CheckPeople(workersAtRiverNum);
    public void checkPlantWorkers() => plantPanel.CheckPeople(workersAtPlantNum);
    public void checkMountWorkers() => mountPanel.CheckPeople(workersAtMountNum);
    public void checkDesertWorkers() => desertPanel.CheckPeople(workersAtDesertNum);

    public void checkAllWorkers()
    {
        checkCenterWorkers();
        checkWoodWorkers();
        checkSavannaWorkers();
        checkRiverWorkers();
        checkPlantWorkers();
        checkMountWorkers();
        checkDesertWorkers();
    }

    /// <summary>A zone's panel is shown exactly when the zone exists (its base capacity is above 0).</summary>
    public void allMiniPanelsVisibilityUpdate()
    {
        woodPanel.visible = maxWorkersAtWoodNum > 0;
        savannaPanel.visible = maxWorkersAtSavannaNum > 0;
        riverPanel.visible = maxWorkersAtRiverNum > 0;
        plantPanel.visible = maxWorkersAtPlantNum > 0;
        mountPanel.visible = maxWorkersAtMountNum > 0;
        desertPanel.visible = maxWorkersAtDesertNum > 0;
    }
}
