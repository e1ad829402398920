using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Events;

// Event 4: a new territory (both regions). One open zone, the rare ones likelier, grows.
public sealed partial class GameEvent
{
    private void start4()
    {
        var m = EventManager.Instance;
        bool africa = Village.Instance.terrType == 1;
        m.wasNegative = 0;
        eventType = 1;
        titleEvent = text(africa ? "event4WindowTitleString" : "event4WindowTitleString2");
        descriptionEvent = text("event4WindowDescString1");
        m.caseEvent2 = openZonePick();
        m.territoryFound = zoneName(m.caseEvent2);
        // French puts the zone's name after the sentence that announces it.
        if (LocalizationManager.French && africa)
        {
            append("event4WindowDescString2");
            // The zone's name ends the French sentence, so its full stop follows the name.
            descriptionEvent += m.territoryFound + ".";
        }
        else
        {
            descriptionEvent += m.territoryFound;
            append(africa ? "event4WindowDescString2" : "event4WindowDescString22");
        }
        showStart();
    }

    private void result4_1()
    {
        var v = Village.Instance;
        var m = EventManager.Instance;
        if (EventManager.zoneOfType(m.caseEvent2) is { } zone) growZone(ref zone.capacityMod(v), ref zone.baseCapacity(v));
        resultEvent = text("event4ResultString", m.territoryFound);
        eventTypeResult = 3;
        showOutcome();
        v.updateAllMiniPanels();
    }

    /// <summary>
    /// The zone's capacity multiplier grows by the larger of a fifth of itself and 1.2; its base
    /// capacity gains one place too, unless the multiplier was nearly gone (below one sixth).
    /// </summary>
    private static void growZone(ref float capacityMod, ref int baseCapacity)
    {
        float a = MathF.Max(capacityMod * 1.2f, 1.2f);
        capacityMod = a * capacityMod;
        if (a - capacityMod <= 1f) baseCapacity += 1;
    }
}
