/*
 * Stores the golden age flag and its bonus on EventManager and shows the window; the result
 * applies that bonus to culture.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// A golden age begins: culture flowers.
public sealed partial class GameEvent
{
    private void start15()
    {
        var e = EventManager.Instance;
        e.wasNegative = 0;
        eventType = 1;
        e.goldenAge = 1;
        // result16_1 reads this again when the age ends, so both events share one value.
        e.goldenAgeBonus = 0.3f;
        titleEvent = text("event15WindowTitleString");
        descriptionEvent = text("event15WindowDescString");
        showStart();
    }

    private void result15_1()
    {
        var v = Village.Instance;
        v.cultModNum *= EventManager.Instance.goldenAgeBonus + 1f;
        v.cultUpdate();
        resultEvent = text("event29ResultString");
        eventTypeResult = 3;
        showOutcome();
    }
}
