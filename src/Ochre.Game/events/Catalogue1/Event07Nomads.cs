using Ochre.Game.Core;
using Ochre.Game.Progress;

namespace Ochre.Game.Events;

// Event 7: the nomads (Africa). They may join the tribe, share their knowledge or trade.
public sealed partial class EventManager
{
    public int nomadQuantity, nomadCult, nomadProd;
}

public sealed partial class GameEvent
{
    private void start7()
    {
        var m = EventManager.Instance;
        m.wasNegative = 0;
        eventType = 1;
        titleEvent = text("event7WindowTitleString");
        descriptionEvent = text("event7WindowDescString1") + text("event7WindowDescString2");

        m.nomadQuantity = drawNewcomers();
        append("event7WindowDescString3");

        // A draw of exactly 1 gives a third kind with no text, and the offers of the last nomads stand.
        m.nomadCult = (int)MathF.Floor(2f * Utils.random() + 1f);
        switch (m.nomadCult)
        {
            case 1: m.techBonus = 1; appendYellow("event7WindowDescString7"); break;
            case 2: m.techBonus = 2; appendGreen("event7WindowDescString6"); break;
        }
        append("event7WindowDescString4");

        m.nomadProd = (int)MathF.Floor(2f * Utils.random() + 1f);
        int turn = Village.Instance.turnNum;
        switch (m.nomadProd)
        {
            case 1: m.prodBonus = turn * 10; appendRed("event7WindowDescString9"); break;
            case 2: m.prodBonus = turn * 40; appendGreen("event7WindowDescString8"); break;
        }
        append("event7WindowDescString5");
        showStart();
    }

    /// <summary>Join them.</summary>
    private void result7_1()
    {
        resultEvent = joinTurningAway(EventManager.Instance.peopleBonus, "event7ResultString4", "event7ResultString1");
        Village.Instance.peopleUpdate();
        eventTypeResult = 1;
        showOutcome();
    }

    /// <summary>An exchange of culture: technology points at once.</summary>
    private void result7_2()
    {
        var m = EventManager.Instance;
        var v = Village.Instance;
        v.techPointsNum += m.techBonus;
        v.techLevelNum += m.techBonus;
        Technologies.Instance.checkTeches();
        v.cultUpdate();
        v.checkAnyAvailAction();
        // Nomads of the third kind (a draw of exactly 1) offer what the last ones did, maybe nothing.
        resultEvent = m.techBonus > 0 ? text("event7ResultString6", m.techBonus) : text("resultNothingGainedString");
        eventTypeResult = 1;
        showOutcome();
    }

    /// <summary>Barter: production at once.</summary>
    private void result7_3()
    {
        var m = EventManager.Instance;
        var v = Village.Instance;
        v.prodSumNum += m.prodBonus;
        Buildings.Instance.buildPointsUpdate();
        resultEvent = m.prodBonus > 0 ? counted("event7ResultString7", m.prodBonus) : text("resultNothingGainedString");
        eventTypeResult = 1;
        v.prodUpdate();
        v.checkAnyAvailAction();
        showOutcome();
    }
}
