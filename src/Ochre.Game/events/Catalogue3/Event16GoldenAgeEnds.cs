using Ochre.Game.Core;

namespace Ochre.Game.Events;

// The golden age ends and takes its culture bonus with it.
public sealed partial class GameEvent
{
    private void start16()
    {
        var e = EventManager.Instance;
        e.wasNegative = 1;
        eventType = 2;
        e.goldenAge = 0;
        titleEvent = text("event16WindowTitleString");
        descriptionEvent = text("event16WindowDescString");
        showStart();
    }

    private void result16_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        // A game saved before the bonus was known still loses the usual share.
        if (MathF.Abs(e.goldenAgeBonus) < float.Epsilon) e.goldenAgeBonus = 0.3f;
        v.cultModNum *= 1f - e.goldenAgeBonus;
        v.cultUpdate();
        resultEvent = text("event30ResultString");
        eventTypeResult = 4;
        showOutcome();
    }
}
