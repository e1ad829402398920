/*
 * Clears the dry-age flags that start10 sets and shows the window; the result then raises the food
 * modifier and refreshes food and people.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The drought ends: the food comes back.
public sealed partial class GameEvent
{
    private void start11()
    {
        var e = EventManager.Instance;
        e.dryAgeLengthy = 0;
        e.wasNegative = 0;
        eventType = 1;
        e.dryAge = 0;
        titleEvent = text("event11WindowTitleString");
        descriptionEvent = text("event11WindowDescString");
        showStart();
    }

    private void result11_1()
    {
        var v = Village.Instance;
        // Adds a tenth of the current value: 0.8 becomes 0.88.
        v.foodModNum *= 1.1f;
        v.foodUpdate();
        v.peopleUpdate();
        resultEvent = text("event23ResultString");
        eventTypeResult = 3;
        showOutcome();
    }
}
