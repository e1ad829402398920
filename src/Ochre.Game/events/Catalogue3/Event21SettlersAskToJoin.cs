using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Events;

// Settlers ask to join; while they assimilate, the tribe's culture suffers.
public sealed partial class EventManager
{
    /// <summary>The settlers' number and culture draws.</summary>
    public int settleQuant, settleCult;

    /// <summary>People the settlers bring.</summary>
    public int settleBonus;
}

public sealed partial class GameEvent
{
    private void start21()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        e.wasNegative = 0;
        e.cultDebuff = 0.3f;
        titleEvent = text("event21WindowTitleString");
        descriptionEvent = text("event21WindowDesc1String");

        e.settleQuant = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.settleQuant == 1)
        {
            appendRed("event21NumberSmallString");
            e.settleBonus = Math.Max((int)(v.peopleNum * 0.1f), 1);
        }
        else if (e.settleQuant == 2)
        {
            appendYellow("event21NumberMediumString");
            e.settleBonus = (int)(v.peopleNum * 0.5f);
            if (e.settleBonus <= 1) e.settleBonus = 2;
        }
        else if (e.settleQuant == 3)
        {
            appendGreen("event21NumberLargeString");
            e.settleBonus = (int)v.peopleNum;
            if (e.settleBonus <= 2) e.settleBonus = 3;
        }

        // Later in the game more come, except at the hardest difficulty.
        if (v.difficultID <= 2)
        {
            if (v.turnNum >= 80) e.settleBonus *= 3;
            else if (v.turnNum >= 40) e.settleBonus = (int)(e.settleBonus * 1.5f);
        }
        append("event21WindowDesc2String");

        e.settleCult = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.settleCult == 1) { appendGreen("event21WindowDesc3String"); e.assimtoEnd = 5; }
        else if (e.settleCult == 2) { appendYellow("event21WindowDesc4String"); e.assimtoEnd = 10; }
        else if (e.settleCult == 3) { appendRed("event21WindowDesc5String"); e.assimtoEnd = 20; }
        append("event21WindowDesc6String");
        showStart();
    }

    // Accept: as many as there is room for; fewer newcomers weigh less on the culture.
    private void result21_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        // A full village has no one to assimilate: the settlers move on and nothing changes.
        if (v.maxPeopleNum <= (int)v.peopleNum)
        {
            resultEvent = text("resultSettlersNoRoomString");
            eventTypeResult = 5;
            showOutcome();
            return;
        }
        if (v.maxPeopleNum < (int)(v.peopleNum + e.settleBonus))
        {
            e.cultDebuff *= v.maxPeopleNum / (v.peopleNum + e.settleBonus);
            resultEvent = AssimilationLine(e);
            e.settleBonus = v.maxPeopleNum - (int)v.peopleNum;
            resultEvent += Loc.Counted("event39Result3String", e.settleBonus, Village.KCheck(e.settleBonus, 1));
        }
        else resultEvent = AssimilationLine(e);

        e.assimilation = 1;
        v.cultModNum *= 1f - e.cultDebuff;
        v.peopleNum += e.settleBonus;
        v.addPeopleAtCenterFunction(e.settleBonus, 0);
        eventTypeResult = 3;
        v.cultUpdate();
        v.centerUpdate();
        v.foodUpdate();
        v.peopleUpdate();
        showOutcome();
    }

    // Two counts, two sentences: each takes the form its own count needs.
    private static string AssimilationLine(EventManager e) =>
        Loc.Counted("event39SettlersComeString", e.settleBonus, Village.KCheck(e.settleBonus, 1)) +
        Loc.Counted("event39AssimilationString", e.assimtoEnd, e.assimtoEnd, Loc.Percent(((int)(e.cultDebuff * 100f)).ToString(CultureInfo.InvariantCulture)));

    // Send them away.
    private void result21_2()
    {
        resultEvent = text("event40Result1String");
        eventTypeResult = 5;
        showOutcome();
    }
}
