using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The settlers have become one with the tribe: the culture penalty is given back.
public sealed partial class GameEvent
{
    private void start22()
    {
        EventManager.Instance.wasNegative = 0;
        titleEvent = text("event22WindowTitleString");
        descriptionEvent = text("event22WindowDesc1String");
        eventType = 1;
        showStart();
    }

    private void result22_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        resultEvent = text("event41Result1String");
        e.assimilation = 0;
        v.cultModNum *= e.cultDebuff + 1f;
        v.cultUpdate();
        eventTypeResult = 5;
        showOutcome();
    }
}
