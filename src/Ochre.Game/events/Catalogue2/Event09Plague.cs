/*
 * Plays out a plague with three answers, each decided by a percent chance fixed when the event
 * opens. start9 draws severity, curability and speed, turns them into chances and losses on the
 * shared EventManager, and shows the window. Each result method tests its own chance, sets the
 * text and outcome type, and calls showOutcome last. They read what start9 stored, so it has to
 * run first. All three failures go through PlagueStrikes and cost the same.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The plague: cure it, close the village off, or pray.
public sealed partial class EventManager
{
    /// <summary>
    /// The scales run in different directions: 3 is the best case for curablePower but the worst
    /// for plaguePower and plagueSpeed.
    /// </summary>
    public int plaguePower, curablePower, plagueSpeed;

    /// <summary>Chances in percent of curing, the quarantine and prayer.</summary>
    public int chanceToCure, сhanceToCarantine, сhanceToPray;

    /// <summary>People lost by a failed option, and by a quarantine that works.</summary>
    public int LooseQuantFull, LooseQuantMinimum;
}

public sealed partial class GameEvent
{
    private void start9()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        e.wasNegative = 1;
        eventType = 2;
        titleEvent = text("event9WindowTitleString");
        descriptionEvent = text("event9WindowDescString1");

        e.plaguePower = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.plaguePower == 1) appendGreen("event8WindowDescString2");
        else if (e.plaguePower == 2) appendYellow("event8WindowDescString3");
        else if (e.plaguePower == 3) appendRed("event8WindowDescString4");
        append("event8WindowDescString22");

        e.curablePower = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.curablePower == 3) { appendGreen("event6WindowDescString23"); e.chanceToCure = 100; }
        else if (e.curablePower == 2) { appendYellow("event6WindowDescString22"); e.chanceToCure = 70; }
        else if (e.curablePower == 1) { appendRed("event6WindowDescString21"); e.chanceToCure = 40; }
        append("event8WindowDescString32");

        e.plagueSpeed = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.plagueSpeed == 1) { appendGreen("event7WindowDescString12"); e.сhanceToCarantine = 100; }
        else if (e.plagueSpeed == 2) { appendYellow("event8WindowDescString7"); e.сhanceToCarantine = 70; }
        else if (e.plagueSpeed == 3) { appendRed("event8WindowDescString8"); e.сhanceToCarantine = 40; }
        append("event8WindowDescString9");

        // Ten percent of the tribe per step of plaguePower, cut to a whole number and never below
        // 1. With 250 people and power 3 that is 75, against 25 for a quarantine that works; with
        // 5 people both come to 1.
        e.LooseQuantFull = Math.Max((int)(v.peopleNum / 100f * 10f * e.plaguePower), 1);
        e.LooseQuantMinimum = Math.Max((int)(v.peopleNum / 100f * 10f), 1);
        // Prayer does not depend on the three draws, so its chance is the same for every plague.
        e.сhanceToPray = 50;
        showStart();
    }

    // Cure.
    private void result9_1()
    {
        var e = EventManager.Instance;
        if (chanceTest(e.chanceToCure))
        {
            resultEvent = text("event9ResultString1");
            eventTypeResult = 1;
        }
        else PlagueStrikes("event9ResultString2");
        showOutcome();
    }

    // Quarantine: even when it works, some fall ill.
    private void result9_2()
    {
        var e = EventManager.Instance;
        if (chanceTest(e.сhanceToCarantine))
        {
            // The operands run left to right, so the loss is applied before noOneLeftLine is
            // called.
            resultEvent = counted("event9ResultString3", losePeople(e.LooseQuantMinimum)) + noOneLeftLine();
            eventTypeResult = 1;
        }
        else PlagueStrikes("event9ResultString4");
        showOutcome();
    }

    // Pray: the gods answer only above an even chance, so a test that just reaches 100 fails.
    private void result9_3()
    {
        var e = EventManager.Instance;
        if (chanceTest(e.сhanceToPray, 101))
        {
            resultEvent = text("event9ResultString5");
            eventTypeResult = 1;
        }
        else PlagueStrikes("event9ResultString6");
        showOutcome();
    }

    /// <summary>
    /// Sets both the text and the outcome type, so a caller only has to call showOutcome
    /// afterwards.
    /// </summary>
    private void PlagueStrikes(string key)
    {
        var e = EventManager.Instance;
        resultEvent = counted(key, losePeople(e.LooseQuantFull)) + noOneLeftLine();
        eventTypeResult = 2;
    }
}
