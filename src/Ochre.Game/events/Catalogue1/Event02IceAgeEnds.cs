/*
 * Clears the three flags that start1 raised, then result2_1 raises the village's food multiplier
 * by a tenth and refreshes the figures.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Event 2: the ice age ends (Africa), forced once it has lasted fifteen turns.
public sealed partial class GameEvent
{
    private void start2()
    {
        var m = EventManager.Instance;
        m.wasNegative = 0;
        m.iceAge = 0;
        m.iceAgeLengthy = 0;
        eventType = 1;
        titleEvent = text("event2WindowTitleString");
        descriptionEvent = text("event2WindowDescString");
        showStart();
    }

    private void result2_1()
    {
        var v = Village.Instance;
        // After the 0.9 of event 1 this leaves 0.99 of the earlier multiplier.
        v.foodModNum *= 1.1f;
        v.foodUpdate();
        v.peopleUpdate();
        resultEvent = "\n" + text("event2ResultString");
        eventTypeResult = 3;
        showOutcome();
    }
}
