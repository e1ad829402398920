/*
 * Fixes the toll when the dialog is displayed. Either answer then takes that stored toll, so
 * start23 has to run before a result. Measures also set saranchaAntiMode, after which
 * nearEastEvent brings event 24 or 5 where it would bring 23.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Locusts eat the harvest; measures against them cost food for good but keep them away.
public sealed partial class EventManager
{
    /// <summary>People the locusts cost.</summary>
    public int saranchaDeaths;
}

public sealed partial class GameEvent
{
    private void start23()
    {
        var e = EventManager.Instance;
        e.wasNegative = 1;
        titleEvent = text("event23WindowTitleString");
        descriptionEvent = text("event23WindowDesc1String");
        // A fifth of the people, cut to a whole number and at least 1: 37 people give 7, 4 people
        // give 0.8 and so 1.
        e.saranchaDeaths = Math.Max((int)(Village.Instance.peopleNum * 0.2f), 1);
        eventType = 2;
        showStart();
    }

    // Take measures.
    private void result23_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        v.foodEatingBonus += 0.05f;
        v.foodUpdate();
        int starved = losePeople(e.saranchaDeaths);
        e.saranchaAntiMode = 1;
        resultEvent = counted("event42Result1String", starved) + text("event42Result2String") + noOneLeftLine();
        eventTypeResult = 4;
        showOutcome();
    }

    // Do nothing.
    private void result23_2()
    {
        var e = EventManager.Instance;
        resultEvent = counted("event43Result1String", losePeople(e.saranchaDeaths)) + noOneLeftLine();
        eventTypeResult = 4;
        showOutcome();
    }
}
