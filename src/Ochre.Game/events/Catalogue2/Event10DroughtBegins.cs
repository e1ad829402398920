/*
 * Sets the dry-age flags on EventManager and shows the event window; the result then shrinks the
 * food modifier and refreshes food and people.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The drought begins: less food until it ends.
public sealed partial class GameEvent
{
    private void start10()
    {
        var e = EventManager.Instance;
        e.dryAgeLengthy = 1;
        e.wasNegative = 1;
        eventType = 2;
        e.dryAge = 1;
        titleEvent = text("event10WindowTitleString");
        descriptionEvent = text("event10WindowDescString");
        showStart();
    }

    private void result10_1()
    {
        var v = Village.Instance;
        // Multiplies the current modifier, so earlier changes stay in it: 1.2 becomes 1.08.
        v.foodModNum *= 0.9f;
        v.foodUpdate();
        v.peopleUpdate();
        resultEvent = text("event22ResultString");
        eventTypeResult = 4;
        showOutcome();
    }
}
