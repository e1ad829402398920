using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The distant turn: a tribe that has lasted this long is honoured with culture.
public sealed partial class GameEvent
{
    private void start28()
    {
        eventType = 1;
        EventManager.Instance.wasNegative = 0;
        titleEvent = text("event28WindowTitleString");
        descriptionEvent = text("event28WindowDescString1");
        showStart();
    }

    private void result28_1()
    {
        var v = Village.Instance;
        v.cultModNum *= 1.3f;
        v.cultUpdate();
        resultEvent = text("event29ResultString");
        eventTypeResult = 3;
        showOutcome();
    }
}
