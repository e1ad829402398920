/*
 * Shows the end-of-war window; the war flag, risk and length are reset only in the result, before
 * power is refreshed.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The war ends, and the threat falls back.
public sealed partial class GameEvent
{
    private void start13()
    {
        EventManager.Instance.wasNegative = 0;
        titleEvent = text("event13WindowTitleString");
        descriptionEvent = text("event13WindowDescString");
        showStart();
    }

    private void result13_1()
    {
        var e = EventManager.Instance;
        e.war = 0;
        // At 1 there is no added risk: result12_1 prints riskMod * 100 - 100.
        e.riskMod = 1f;
        e.warLength = 0;
        Village.Instance.powerUpdate();
        resultEvent = text("event25ResultString");
        eventTypeResult = 3;
        showOutcome();
    }
}
