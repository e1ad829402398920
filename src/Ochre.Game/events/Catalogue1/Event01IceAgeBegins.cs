/*
 * Raises the three ice-age flags on the shared EventManager in start1, then result1_1 shrinks the
 * village's food multiplier and refreshes food and people before the outcome is shown.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Event 1: the ice age begins (Africa). Food yields less until it ends.
public sealed partial class GameEvent
{
    private void start1()
    {
        var m = EventManager.Instance;
        eventType = 2;
        m.wasNegative = 1;
        m.iceAge = 1;
        m.iceAgeLengthy = 1;
        titleEvent = text("event1WindowTitleString");
        descriptionEvent = text("event1WindowDescString");
        showStart();
    }

    private void result1_1()
    {
        var v = Village.Instance;
        eventTypeResult = 4;
        // Scales the current multiplier, so earlier changes are kept: 1.0 becomes 0.9.
        v.foodModNum *= 0.9f;
        v.foodUpdate();
        v.peopleUpdate();
        resultEvent = "\n" + text("event1ResultString");
        showOutcome();
    }
}
