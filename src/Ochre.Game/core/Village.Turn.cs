/*
 * Runs the end of a turn in two stages. The button handler returns to the map, then locks the
 * button, raises the curtain and schedules a delayed callback, which undoes the lock and calls
 * nextTurn. That method applies growth and income from the figures left by the last refresh,
 * recomputes and redraws the panels, saves, and then runs events. The refresh methods communicate
 * only through the shared village fields, so their order matters: food feeds population growth,
 * and the clamped population feeds production and culture.
 */
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The turn: End Turn, the one-second pause, and the ordered steps of nextTurn.
public sealed partial class Village
{
    /// <summary>How long the curtain covers the map while a turn is ended.</summary>
    public const float EndTurnPause = 1.0f;

    public void OnEndTurn()
    {
        OnVillageButton();
        endTurnFunction();
    }

    /// <summary>
    /// Starts the pause only; no game number changes until endTurnTimeFunc runs after EndTurnPause
    /// seconds. The disabled button doubles as the "turn in progress" flag, so a second call during
    /// the pause returns at once instead of scheduling another turn.
    /// </summary>
    public void endTurnFunction()
    {
        if (!endTurnButton.interactable) return; // a turn is already being ended
        curtain.SetActive(true);
        GameHost.Current.Device.ReleaseUnusedAssets();
        CoroutineCreator.Instance.DelayAction(endTurnTimeFunc, EndTurnPause);
        endTurnButton.interactable = false;
        SetLabel(endTurnButton, "endTurnButtonString2");
        var tutorial = Tutorial.Instance;
        if (tutorialMode)
        {
            tutorial.completeHint(3);
            tutorial.completeHint(1);
        }
        tutorial.hideMiniPanelsHints();
        tutorial.hideTopLowPanelsHints();
        // turnNum is still the old turn here, since nextTurn raises it after the pause, so ending
        // turn 7 reports 8.
        Preloader.Instance.jsCoolsend("Turn", (turnNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void endTurnTimeFunc()
    {
        SetLabel(endTurnButton, "endTurnButtonString");
        endTurnButton.interactable = true;
        curtain.SetActive(false);
        // Tested before nextTurn, because the refresh inside it recomputes correntRisk and the
        // risk the player accepted would be lost.
        if (correntRisk > 99.9999f) SteamWrapper.SetAchievement(SteamWrapper.Kamikaze);
        TurnReport.InstanceOrNull?.BeginTurn();
        nextTurn();
    }

    /// <summary>
    /// The order is deliberate: population and income use the yields of the last refresh, and only
    /// then does updateAllPanels compute the new ones. Moving the refresh up would pay out figures
    /// the player had not seen.
    /// </summary>
    public void nextTurn()
    {
        beforeRisk = correntRisk;
        turnNum += 1;
        rndSeed = Utils.NewSeed();
        rndSeed2 = Utils.NewSeed();
        // Taken before peopleCheck so that starvation is recorded only when this turn emptied the
        // tribe; a tribe already at zero keeps its earlier fallCause.
        bool alive = peopleNum >= 1;
        peopleCheck();
        if (peopleNum >= 1) fallCause = FallCause.None;
        else if (alive) fallCause = FallCause.Starvation; // the turn's deaths took the last of them
        prodSumNum += prodGrowNum;
        evolutionPointsNum += prodGrowNum;
        cultSumNum += finalcultGrowNum;
        Technologies.Instance.checkTeches();
        updateAllPanels();
        Tutorial.Instance.showMiniPanelsHints();
        Tutorial.Instance.showTopLowPanelsHints();
        ProfilesMenu.Instance.save();
        EventManager.Instance.turnsCheck();
        // The ordinary event check is skipped while a dialog is open, for example one raised by
        // turnsCheck just above.
        if (!DialogWindow.Instance.visible) EventManager.Instance.eventCheck();
        checkAnyAvailAction();
        Tutorial.Instance.evolveLessonCheck();
        baseCenterWorkers = workersAtCenterNum;
        if ((terrType == 1 && turnNum == 200) || (terrType == 2 && turnNum == 250)) foodModNum *= 0.5f;
        if (terrType == 1 && turnNum == 250) SteamWrapper.SetAchievement(SteamWrapper.SurviveUntil235Turn);
        if (terrType == 2 && turnNum == 300) SteamWrapper.SetAchievement(SteamWrapper.SurviveUntil275Turn);
        SubmitTurnStatistics();
    }

    private void SubmitTurnStatistics()
    {
        var preloader = Preloader.Instance;
        if (!preloader.isZurovorere) return;
        (string statistic, string key) = difficultID switch
        {
            1 => ("Settler max turn!", "SettlerMaxTurn"),
            2 => ("Chieftain max turn!", "ChieftainMaxTurn"),
            3 => ("Deity max turn!", "DeityMaxTurn"),
            _ => ("", ""),
        };
        if (key.Length == 0) return;
        preloader.zurovorereSubmit(statistic, turnNum);
        GameHost.Current.Store.SetInt(key, turnNum);
    }

    /// <summary>Whole people are born into the center or die as the fractional population crosses an integer.</summary>
    public void peopleCheck()
    {
        // Cleared before the early return, so an empty tribe does not keep reporting the previous
        // turn's births or deaths.
        lastPeopleCheck = 0;
        if (peopleNum <= 0) return;
        int old = (int)peopleNum;
        peopleNum += peopleGrowNum;
        if (peopleNum > maxPeopleNum) peopleNum = maxPeopleNum;
        // Only crossing a whole number moves workers: 10.8 + 0.5 = 11.3 gives 1 birth, 10.2 - 0.5
        // = 9.7 gives 1 death, and 10.2 + 0.5 gives 0. The cap is applied first, so a lowered
        // maximum can also produce deaths.
        int d = (int)peopleNum - old;
        lastPeopleCheck = d;
        if (d < 0) killPeoples(d, 2);
        else if (d > 0)
        {
            workersAtCenterNum += d;
            centerUpdate();
            Tutorial.Instance.checkWindow(2);
        }
    }

    /// <summary>Whole people born (above 0) or starved (below 0) at the last turn's start; not saved.</summary>
    public int lastPeopleCheck { get; private set; }

    /// <summary>
    /// Takes |needToKill| workers away, the center first, then wood, savanna, river, plant,
    /// mount and desert. Type 1 also lowers the population; type 2 is for a population already lowered.
    /// </summary>
    public void killPeoples(int needToKill, int type)
    {
        // The sign is dropped, so callers may pass -3 or 3. The remainder is handed from zone to
        // zone: owing 4 with 2 at the center and 5 in the wood takes 2 from each and nothing
        // further on.
        int owed = Math.Abs(needToKill);
        if (type == 1) peopleNum -= owed;
        int center = Take(ref workersAtCenterNum, ref owed);
        int wood = Take(ref workersAtWoodNum, ref owed);
        int savanna = Take(ref workersAtSavannaNum, ref owed);
        int river = Take(ref workersAtRiverNum, ref owed);
        int plant = Take(ref workersAtPlantNum, ref owed);
        int mount = Take(ref workersAtMountNum, ref owed);
        int desert = Take(ref workersAtDesertNum, ref owed);
        Log.Info($"Killed people at: center {center}, wood {wood}, savanna {savanna}, river {river}, plant {plant}, mount {mount}, desert {desert}");
        updateAllMiniPanels();
        updateAllTopPanels();
    }

    private static int Take(ref int workers, ref int owed)
    {
        // A negative worker count is treated as zero; otherwise taken would be negative and owed
        // would grow. Whatever this zone cannot cover stays in owed for the next call.
        int taken = Math.Min(Math.Max(workers, 0), owed);
        workers -= taken;
        owed -= taken;
        return taken;
    }

    // ----- refreshes -----

    public void foodUpdate()
    {
        foodTotalGrowNum = finalfoodAtWoodNum + finalfoodAtSavannaNum + finalfoodAtRiverNum + finalfoodAtPlantNum;
        // Only whole people eat: with a total of 20, a multiplier of 1.5, 0.5 eaten each and 10.9
        // people, the result is 30 - 5 = 25.
        finalfoodGrowNum = foodTotalGrowNum * foodModNum - foodEatingBonus * (int)peopleNum;
        infoDescFood.text = peopleNum <= 0 ? "0" : (finalfoodGrowNum > 0 ? "+" : "") + KCheck(finalfoodGrowNum, 1);
    }

    public void peopleUpdate()
    {
        // Growth is a twentieth of the net food, so +10 food adds 0.5 people a turn and a shortage
        // shrinks the tribe at the same rate.
        peopleGrowNum = finalfoodGrowNum * 0.05f;
        // Less than one person counts as nobody, which the other refreshes and the defeat test
        // rely on.
        if (peopleNum > maxPeopleNum) peopleNum = maxPeopleNum;
        else if (peopleNum < 1) peopleNum = 0;
        infoDescPeople.text = KCheck(peopleNum, 1) + "/" + KCheck(maxPeopleNum, 1) + "\n" +
                              (peopleGrowNum > 0 ? "(+" : "(") + KCheck(peopleGrowNum, 1) + ")";
        Tutorial.Instance.warningCheck(1);
        Tutorial.Instance.tutorialCheck(1);
        if (peopleNum > 1000000) SteamWrapper.SetAchievement(SteamWrapper.City);
    }

    /// <summary>The ceiling of production and culture per turn.</summary>
    public const float GrowCap = 2147483648f;

    public void prodUpdate()
    {
        // The cap is applied both before and after the multiplier, since either step alone could
        // exceed it.
        prodGrowNum = MathF.Min(finalprodAtMountNum + peopleNum * passiveProdBonus, GrowCap);
        finalprodGrowNum = MathF.Min(prodModNum * prodGrowNum, GrowCap);
        infoDescProduction.text = peopleNum <= 0 ? "0\n+0" : KCheck(prodSumNum, 2) + "\n+" + KCheck(finalprodGrowNum, 1);
    }

    public void cultUpdate()
    {
        cultGrowNum = MathF.Min(finalcultAtDesertNum + peopleNum * passiveCultBonus, GrowCap);
        finalcultGrowNum = MathF.Min(cultModNum * cultGrowNum, GrowCap);
        infoDescCulture.text = peopleNum <= 0 ? "0\n+0" : KCheck(cultSumNum, 1) + "\n+" + KCheck(finalcultGrowNum, 1);
    }

    public void powerUpdate()
    {
        powerNum = workersAtCenterNum + powerBonus;
        finalPowerNum = powerModNum * powerNum;
        var events = EventManager.Instance;
        events.enemyRisk(1);
        // enemyRisk runs first, and the floor at zero comes before the text is built, so a
        // negative percentage is never shown.
        if (correntRisk < 0) correntRisk = 0;
        string risk = Loc.Percent(KCheck(correntRisk, 1));
        infoDescPower.text = events.isHighThreat() ? "<color='#FF4040'>" + risk + "</color>" : risk;
        Tutorial.Instance.warningCheck(2);
        Tutorial.Instance.tutorialCheck(2);
    }

    public void turnUpdate()
    {
        // Remembered so that KeyCheck, comparing it with deadlineTurn each frame, redraws the
        // label only when the deadline changes.
        _shownDeadline = deadlineTurn;
        infoDescTurns.text = _shownDeadline is int last ? Loc.Get("turnPanelDeadlineString", turnNum, last) : Loc.Get("turnPanelString", turnNum);
    }

    // The last turn the turn's label shows: a victory, a defeat or sandbox play drops it at once.
    private int? _shownDeadline;

    public void updateAllTopPanels()
    {
        // Food must precede people, which reads finalfoodGrowNum, and people must precede
        // production and culture, which read the clamped peopleNum.
        foodUpdate();
        peopleUpdate();
        prodUpdate();
        cultUpdate();
        powerUpdate();
    }

    public void updateAllPanels()
    {
        turnUpdate();
        yearUpdate();
        updateAllMiniPanels();
        updateAllTopPanels();
    }

    /// <summary>Lights the technology, building and evolution buttons where something can be bought.</summary>
    public void checkAnyAvailAction()
    {
        getSplash(techButton).Activate(Technologies.Instance.checkAvailAction());
        getSplash(buildButton).Activate(Buildings.Instance.checkAvailAction());
        getSplash(evolButton).Activate(Evolution.Instance.checkAvailAction());
        Tutorial.Instance.tutorialCheck(3);
    }
}
