using Ochre.Game.Core;

namespace Ochre.Game.Events;

// A neighbour demands tribute: pay it, or go to war.
public sealed partial class EventManager
{
    /// <summary>The enemy's economic and military strength, 1..3.</summary>
    public int prodPotent, peoplePotent;
}

public sealed partial class GameEvent
{
    private void start12()
    {
        var e = EventManager.Instance;
        e.wasNegative = 1;
        eventType = 2;
        titleEvent = text("event12WindowTitleString");
        descriptionEvent = text("event12WindowDescString");
        e.prodPotent = (int)MathF.Floor(Utils.random() * 3f + 1f);
        AppendPotency(e.prodPotent);
        append("event12WindowDescString2");
        e.peoplePotent = (int)MathF.Floor(Utils.random() * 3f + 1f);
        AppendPotency(e.peoplePotent);
        append("event12WindowDescString4");
        showStart();
    }

    private void AppendPotency(int potent)
    {
        if (potent == 1) appendGreen("event3WindowDescString15");
        else if (potent == 2) appendYellow("event3WindowDescString16");
        else if (potent == 3) appendRed("event3WindowDescString17");
    }

    // Go to war: the richer the enemy the longer it lasts, the stronger the more it threatens.
    private void result12_1()
    {
        var e = EventManager.Instance;
        e.war = 1;
        if (e.prodPotent == 1) e.warLength = 10;
        else if (e.prodPotent == 2) e.warLength = 20;
        else if (e.prodPotent == 3) e.warLength = 30;
        if (e.peoplePotent == 1) e.riskMod += 0.25f;
        else if (e.peoplePotent == 2) e.riskMod += 0.5f;
        else if (e.peoplePotent == 3) e.riskMod += 1.0f;
        Village.Instance.powerUpdate();
        resultEvent = text("event241ResultString") + counted("event24ResultString", e.warLength) +
                      text("event242ResultString", e.riskMod * 100f - 100f);
        eventTypeResult = 4;
        showOutcome();
    }

    // Pay: peace, at the price of food every turn.
    private void result12_2()
    {
        var v = Village.Instance;
        v.foodEatingBonus += 0.1f;
        v.foodUpdate();
        v.peopleUpdate();
        resultEvent = text("event242ResultStrings");
        eventTypeResult = 1;
        showOutcome();
    }
}
