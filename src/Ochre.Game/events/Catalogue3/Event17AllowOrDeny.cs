using Ochre.Game.Core;

namespace Ochre.Game.Events;

// A request to allow or deny: allowing it costs food and gives culture.
public sealed partial class GameEvent
{
    private void start17()
    {
        EventManager.Instance.wasNegative = 0;
        eventType = 1;
        titleEvent = text("event17WindowTitleString");
        descriptionEvent = text("event17WindowDescString");
        showStart();
    }

    // Allow.
    private void result17_1()
    {
        var v = Village.Instance;
        v.foodEatingBonus += 0.1f;
        v.cultModNum *= 1.3f;
        v.foodUpdate();
        v.peopleUpdate();
        v.cultUpdate();
        resultEvent = text("event31ResultString");
        eventTypeResult = 3;
        showOutcome();
    }

    // Deny: nothing changes.
    private void result17_2()
    {
        resultEvent = text("event32ResultString");
        eventTypeResult = 5;
        showOutcome();
    }
}
