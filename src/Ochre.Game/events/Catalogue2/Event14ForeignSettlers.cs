/*
 * Offers the tribe one of three gains from passing settlers: people, technology points or
 * production. start14 draws the size of each offer and leaves the bonuses on the shared
 * EventManager, where the result methods pick them up. The bonus fields are the ones the nomad
 * event uses too, so they hold whatever the latest event wrote. Each result applies its gain
 * first, then refreshes the village, and shows the outcome last.
 */
using Ochre.Game.Core;
using Ochre.Game.Progress;

namespace Ochre.Game.Events;

// Settlers fleeing the war offer people, knowledge or goods.
public sealed partial class EventManager
{
    /// <summary>The settlers' number, culture and production draws.</summary>
    public int eSettQuantity, eSettCult, eSettProd;
}

public sealed partial class GameEvent
{
    private void start14()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        e.wasNegative = 0;
        eventType = 1;
        titleEvent = text("event14WindowTitleString");
        descriptionEvent = text("event14WindowDescString2");

        e.eSettQuantity = drawNewcomers();
        append("event14WindowDescString3");

        e.eSettCult = (int)MathF.Floor(2f * Utils.random() + 1f);
        // The draw is 1 or 2 but the bonus is 2 or 3 points, so results must read techBonus and
        // not eSettCult.
        if (e.eSettCult == 1) { e.techBonus = 2; appendYellow("event7WindowDescString7"); }
        else if (e.eSettCult == 2) { e.techBonus = 3; appendGreen("event7WindowDescString6"); }
        append("event14WindowDescString4");

        e.eSettProd = (int)MathF.Floor(2f * Utils.random() + 1f);
        // Worth three or six times finalprodGrowNum, cut to a whole number: growth of 2.5 gives 7
        // or 15. Growth of 0.3 gives 0 or 1, and the 0 is why result14_3 has a text for no gain.
        if (e.eSettProd == 1) { e.prodBonus = (int)(v.finalprodGrowNum * 3f); appendRed("event7WindowDescString9"); }
        else if (e.eSettProd == 2) { e.prodBonus = (int)(v.finalprodGrowNum * 6f); appendGreen("event7WindowDescString8"); }
        append("event7WindowDescString5");
        showStart();
    }

    // Let them join, as many as the village has room for.
    private void result14_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        // The size of the group comes from peopleBonus; eSettQuantity is not read here.
        resultEvent = joinTurningAway(e.peopleBonus, "event26ResultString4", "event26ResultString1");
        v.centerUpdate();
        v.foodUpdate();
        v.peopleUpdate();
        eventTypeResult = 1;
        e.exp = 0.1f;
        showOutcome();
    }

    // Exchange of culture.
    private void result14_2()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        // Points and level rise by the same amount, and both before checkTeches, so that it sees
        // the new totals.
        v.techPointsNum += e.techBonus;
        v.techLevelNum += e.techBonus;
        Technologies.Instance.checkTeches();
        v.checkAnyAvailAction();
        resultEvent = e.techBonus > 0 ? text("event7ResultString6", e.techBonus) : text("resultNothingGainedString");
        eventTypeResult = 1;
        e.exp = 0.1f;
        showOutcome();
    }

    // Barter.
    private void result14_3()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        v.prodSumNum += e.prodBonus;
        v.prodUpdate();
        v.checkAnyAvailAction();
        // A tribe that makes almost nothing is offered almost nothing.
        resultEvent = e.prodBonus > 0 ? counted("event7ResultString7", e.prodBonus) : text("resultNothingGainedString");
        eventTypeResult = 1;
        e.exp = 0.1f;
        showOutcome();
    }
}
