/*
 * Offers four gifts in one window and applies the one whose result method runs. start24 draws
 * nothing and stores no gift, so each result carries its own fixed amount: a factor for production
 * or culture, a sum for river or wood food. Each then refreshes what it touched before showing the
 * outcome.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Four nations offer an alliance; each brings its own gift.
public sealed partial class GameEvent
{
    private void start24()
    {
        EventManager.Instance.wasNegative = 0;
        titleEvent = text("event24WindowTitleString");
        descriptionEvent = text("event24WindowDesc1String") + text("event24WindowDesc2String") + text("event24WindowDesc3String") +
                           text("event24WindowDesc4String") + text("event24WindowDesc5String");
        eventType = 1;
        showStart();
    }

    private void result24_1()
    {
        var v = Village.Instance;
        resultEvent = text("event44Result1String");
        // Compounds with earlier factors: 1.5 becomes 1.8.
        v.prodModNum *= 1.2f;
        v.prodUpdate();
        eventTypeResult = 1;
        showOutcome();
    }

    private void result24_2()
    {
        var v = Village.Instance;
        resultEvent = text("event45Result1String");
        v.cultModNum *= 1.2f;
        v.cultUpdate();
        eventTypeResult = 1;
        showOutcome();
    }

    private void result24_3()
    {
        var v = Village.Instance;
        resultEvent = text("event46Result1String");
        // Added, not multiplied: 2 becomes 3. The river is refreshed before food and people.
        v.foodFromRiverNum += 1f;
        v.riverUpdate();
        v.foodUpdate();
        v.peopleUpdate();
        eventTypeResult = 1;
        showOutcome();
    }

    private void result24_4()
    {
        var v = Village.Instance;
        resultEvent = text("event47Result1String");
        // A fixed step too, whatever the current value: 1.0 becomes 1.2.
        v.foodFromWoodNum += 0.2f;
        v.woodUpdate();
        v.foodUpdate();
        v.peopleUpdate();
        eventTypeResult = 1;
        showOutcome();
    }
}
