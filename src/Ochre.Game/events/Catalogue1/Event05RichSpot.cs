using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Event 5: a rich spot (both regions). An open zone, the rare ones likelier, yields more per worker.
public sealed partial class EventManager
{
    /// <summary>Type of the zone of the rich spot, 1..6.</summary>
    public int bonusType;

    /// <summary>What the spot is rich in.</summary>
    public string correntBonus = "";
}

public sealed partial class GameEvent
{
    private void start5()
    {
        var m = EventManager.Instance;
        bool africa = Village.Instance.terrType == 1;
        m.wasNegative = 0;
        eventType = 1;
        titleEvent = text("event5WindowTitleString");
        m.bonusType = openZonePick();
        m.territoryFound = zoneName(m.bonusType);
        m.correntBonus = text(m.bonusType switch
        {
            1 => africa ? "event5WindowDescString3" : "event5WindowDescString9",
            2 => africa ? "event5WindowDescString4" : "event5WindowDescString10",
            3 => africa ? "event5WindowDescString2" : "event5WindowDescString82",
            4 => africa ? "event5WindowDescString5" : "event5WindowDescString11",
            5 => africa ? "event5WindowDescString7" : "event5WindowDescString12",
            _ => "event5WindowDescString6",
        });
        descriptionEvent = text("event5WindowDescString1", m.correntBonus, m.territoryFound);
        showStart();
    }

    private void result5_1()
    {
        var v = Village.Instance;
        var m = EventManager.Instance;
        bool africa = v.terrType == 1;
        switch (m.bonusType)
        {
            // The palm groves of the Near East gain less than the woods of Africa.
            case 1: v.foodFromWoodNum += africa ? 0.5f : 0.3f; break;
            case 2: v.foodFromSavannaNum += 0.5f; break;
            case 3: v.prodFromMountNum += 0.5f; break;
            case 4: v.cultFromDesertNum += 0.5f; break;
            case 5: v.foodFromRiverNum += 0.5f; break;
            case 6: v.foodFromPlantNum += 0.5f; break;
        }
        resultEvent = text(!africa && m.bonusType == 1 ? "event52ResultString" : "event5ResultString", m.territoryFound);
        eventTypeResult = 3;
        showOutcome();
        v.updateAllMiniPanels();
        v.updateAllTopPanels();
    }
}
