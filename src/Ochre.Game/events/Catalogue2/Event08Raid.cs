using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Events;

// The raid: enemies come for the tribe's people or for one of its zones.
public sealed partial class EventManager
{
    /// <summary>1: the raiders would eat people; 2: they would take a zone; 0 between raids.</summary>
    public int caseEvent1;

    /// <summary>Name of the zone a raid threatens.</summary>
    public string territoryLost = "";

    /// <summary>Fraction of the threatened zone's capacity that a lost raid takes.</summary>
    public float domensionLoosingPower;

    public int enemyPower;
    public int enemyQuantity;
    public float enemyCult;

    /// <summary>Chances in percent of fighting, talking and running away.</summary>
    public int chanceOfWin, chanceOfChat, chanceOfEvade;

    /// <summary>People lost by a won fight, a lost fight or failed talks, a failed escape, and people eaten.</summary>
    public int winPeopleCause, losePeopleCause, evadePeopleCause, eatenPeopleCause;
}

public sealed partial class GameEvent
{
    private void start8()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        bool africa = v.terrType == 1;
        e.wasNegative = 1;
        e.raidCD = 3;
        eventType = 2;
        titleEvent = text(africa ? "event3WindowTitleStringSavages" : "event3WindowTitleString2");

        // A draw of exactly 1 counts as a raid on a zone, so the description is always built anew.
        if ((int)MathF.Floor(2f * Utils.random()) >= 1)
        {
            e.domensionLoosingPower = africa ? 0.25f : 0.2f;
            e.caseEvent1 = 2;
            e.caseEvent2 = openZonePick();
            e.territoryLost = zoneName(e.caseEvent2);
            descriptionEvent = text(africa ? "event3WindowDescString2Savages" : "event3WindowDescString2") + red(e.territoryLost);
        }
        else
        {
            e.caseEvent1 = 1;
            descriptionEvent = text(africa ? "event3WindowDescString1Savages" : "event3WindowDescString123");
        }
        append(africa ? "event3WindowDescString10" : "event3WindowDescString102");

        e.enemyPower = (int)MathF.Floor(Utils.random() * 100f + 1f);
        e.enemyQuantity = e.getMidPop() / 100;
        if (e.enemyPower < 33)
        {
            appendGreen("event3WindowDescString12");
            e.enemyQuantity *= 2;
            if (e.enemyQuantity < 1) e.enemyQuantity = 1;
            e.enemyPower = 0;
            e.chanceOfWin = 100;
        }
        else if (e.enemyPower < 66)
        {
            appendYellow("event3WindowDescString13");
            e.enemyQuantity *= 3;
            if (e.enemyQuantity <= 1) e.enemyQuantity = 2;
            e.chanceOfWin = 70;
        }
        else if (e.enemyPower <= 100)
        {
            appendRed("event3WindowDescString14");
            e.enemyQuantity *= 4;
            if (e.enemyQuantity <= 2) e.enemyQuantity = 3;
            e.chanceOfWin = 40;
        }

        RaidLosses(e, v.turnNum);
        append(africa ? "event3WindowDescString11" : "event3WindowDescString112");

        e.enemyCult = MathF.Floor(Utils.random() * 100f + 1f);
        if (e.enemyCult < 33f)
        {
            appendGreen("event3WindowDescString15");
            e.enemyCult = 0f;
            e.chanceOfChat = 100;
        }
        else if (e.enemyCult < 60f)
        {
            appendYellow("event3WindowDescString16");
            e.chanceOfChat = 70;
        }
        else if (e.enemyCult < 101f)
        {
            appendRed("event3WindowDescString17");
            e.chanceOfChat = 40;
        }

        e.chanceOfEvade = 50;
        e.eatenPeopleCause = (int)(v.peopleNum / 5f);
        if (e.eatenPeopleCause < 1) e.eatenPeopleCause = 1;
        e.evadePeopleCause = e.losePeopleCause;
        append("event3WindowDescString9");
        showStart();
    }

    /// <summary>What a won and a lost fight cost: more enemies and later ages cost more, the first turns less.</summary>
    private static void RaidLosses(EventManager e, int turnNum)
    {
        int win = Math.Max(e.enemyQuantity * 3, 1);
        int lose = Math.Max(e.enemyQuantity * 5, 1);
        float age = turnNum < 100 ? 1f : turnNum / 100;
        win = (int)(age * win);
        lose = (int)(age * lose);
        if (turnNum < 30)
        {
            win = (int)(win * 0.5f);
            lose = (int)(lose * 0.5f);
        }
        else if (turnNum > 200)
        {
            win *= turnNum / 100;
            lose *= turnNum / 100;
        }
        e.winPeopleCause = win;
        e.losePeopleCause = lose;
    }

    // Fight.
    private void result8_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        if (chanceTest(e.chanceOfWin))
        {
            // A won fight never costs the tribe its last person.
            int fallen = spareOne(e.winPeopleCause);
            v.killPeoples(fallen, 1);
            e.exp = RaidExperience(fallen, v.peopleNum);
            resultEvent = fallen > 0 ? counted("event3ResultString1", fallen) : text("resultWonWithoutLossString");
            eventTypeResult = 1;
            IsLuckyAchievementUnlocked(8);
        }
        else
        {
            e.exp = RaidExperience(e.losePeopleCause, v.peopleNum);
            resultEvent = counted("event3ResultString2", losePeople(e.losePeopleCause));
            RaidExtraLoss(v.terrType == 1 ? "event3ResultString3" : "event3ResultString32");
            resultEvent += noOneLeftLine();
            eventTypeResult = 2;
        }
        EndRaid();
    }

    // Negotiate.
    private void result8_2() => TalkOrFlee(EventManager.Instance.chanceOfChat, EventManager.Instance.losePeopleCause, "event3ResultString7");

    // Run away.
    private void result8_3() => TalkOrFlee(EventManager.Instance.chanceOfEvade, EventManager.Instance.evadePeopleCause, "event3ResultString9");

    // Talks and flight end alike: no one is hurt, or the raiders strike and take what they came for.
    private void TalkOrFlee(int chance, int lost, string lossKey)
    {
        var v = Village.Instance;
        if (chanceTest(chance))
        {
            resultEvent = text("event3ResultString8");
            eventTypeResult = 1;
            IsLuckyAchievementUnlocked(8);
        }
        else
        {
            resultEvent = counted(lossKey, losePeople(lost));
            RaidExtraLoss(v.terrType == 1 ? "event3ResultString3" : "event3ResultString322");
            resultEvent += noOneLeftLine();
            eventTypeResult = 2;
        }
        EndRaid();
    }

    // Surrender (Africa): no fight, only what the raiders came for.
    private void result8_4()
    {
        var e = EventManager.Instance;
        eventTypeResult = 4;
        resultEvent = "";
        if (e.caseEvent1 == 1)
        {
            resultEvent = counted("event3ResultString11", losePeople(e.eatenPeopleCause)) + noOneLeftLine();
        }
        else if (e.caseEvent1 == 2)
        {
            e.domensionLoosing(e.caseEvent2, e.domensionLoosingPower);
            resultEvent = ZoneLossLine(e);
        }
        EndRaid();
    }

    /// <summary>What every lost option costs besides the fight: eaten people, or part of a zone.</summary>
    private void RaidExtraLoss(string eatenKey)
    {
        var e = EventManager.Instance;
        if (e.caseEvent1 == 1)
        {
            // The fight may have left no one to carry off.
            int eaten = losePeople(e.eatenPeopleCause);
            if (eaten > 0) resultEvent += text(eatenKey, eaten);
        }
        else if (e.caseEvent1 == 2)
        {
            e.domensionLoosing(e.caseEvent2, e.domensionLoosingPower);
            resultEvent += ZoneLossLine(e);
        }
    }

    private static string ZoneLossLine(EventManager e) =>
        "\n" + Loc.Percent((e.domensionLoosingPower * 100f).ToString(LocalizationManager.Numbers)) + " " +
        text("event3ResultString4", e.territoryLost);

    /// <summary>
    /// Experience from a fight: the share of the tribe it cost, at least 0.1. A tribe with no one
    /// left gets the least, not a division by zero.
    /// </summary>
    private static float RaidExperience(int lost, float peopleNum)
    {
        float exp = peopleNum > 0f ? lost / peopleNum : 0.1f;
        return exp < 0.1f ? 0.1f : exp;
    }

    private void EndRaid()
    {
        var e = EventManager.Instance;
        Village.Instance.peopleUpdate();
        e.caseEvent1 = 0;
        e.caseEvent2 = 0;
        showOutcome();
    }
}
