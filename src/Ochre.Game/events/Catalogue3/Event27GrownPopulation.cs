/*
 * Raises the tribe's food consumption when eventCheck finds the population at its next threshold;
 * start27 fills the dialog and result27_1 applies the penalty.
 */
using System.Globalization;
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// A grown population's crisis: each threshold passed makes every person eat more.
public sealed partial class GameEvent
{
    private void start27()
    {
        var e = EventManager.Instance;
        eventType = 2;
        e.wasNegative = 1;
        titleEvent = text("event27WindowTitleString");
        descriptionEvent = text("event27WindowDescString1");
        showStart();
    }

    private void result27_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        eventTypeResult = 4;
        // Raised before use, so the first crisis counts as level 1. It also indexes the next
        // threshold, which keeps eventCheck from repeating this one.
        e.debuffPopLvlGot += 1;
        // Penalties add up: on difficulty 2, levels 1 and 2 add 0.2 and 0.4.
        v.foodEatingBonus += e.debuffPopLvlGot * 0.1f * v.difficultID;
        v.foodUpdate();
        v.peopleUpdate();
        resultEvent = "\n+" + (e.debuffPopLvlGot * v.difficultID * 10).ToString(CultureInfo.InvariantCulture) +
                      text("event27WindowDescString2");
        showOutcome();
    }
}
