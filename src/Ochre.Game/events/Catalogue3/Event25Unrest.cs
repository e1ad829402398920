/*
 * Draws the size of the unrest when the dialog is displayed and stores it with a head count.
 * Executing the leaders spends that count, so start25 has to run first. Bribing and ceding leave
 * the count alone and change a village modifier instead.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Unrest: execute the leaders, bribe them, or give in to them.
public sealed partial class EventManager
{
    /// <summary>The unrest's size, 1..3, and the people it involves.</summary>
    public int upsetType, upsetQuant;
}

public sealed partial class GameEvent
{
    private void start25()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        // While this stays 1, nearEastEvent draws from lists that hold neither event 23 nor 25.
        e.wasNegative = 1;
        titleEvent = text("event25WindowTitleString");
        // Built anew even when a draw of exactly 1 matches no size.
        descriptionEvent = "";
        // A draw of 0.5 gives floor(2.5) = 2, the middle size.
        e.upsetType = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.upsetType == 1)
        {
            descriptionEvent = green(text("event25WindowDesc2String"));
            e.upsetQuant = (int)(v.peopleNum / 20f);
            // Each size has its own least count, 2, 3 or 4, so the sizes differ even in a small
            // village: 30 people give 1 here, raised to 2.
            if (e.upsetQuant <= 1) e.upsetQuant = 2;
        }
        else if (e.upsetType == 2)
        {
            descriptionEvent = yellow(text("event25WindowDesc3String"));
            e.upsetQuant = (int)(v.peopleNum / 10f);
            if (e.upsetQuant <= 2) e.upsetQuant = 3;
        }
        else if (e.upsetType == 3)
        {
            descriptionEvent = red(text("event25WindowDesc4String"));
            e.upsetQuant = (int)(v.peopleNum / 5f);
            if (e.upsetQuant <= 3) e.upsetQuant = 4;
        }
        append("event25WindowDesc1String");
        eventType = 2;
        showStart();
    }

    // Execute.
    private void result25_1()
    {
        var e = EventManager.Instance;
        // Operands run left to right, so the people are gone before noOneLeftLine is called.
        resultEvent = counted("event48Result1String", losePeople(e.upsetQuant)) + text("event48Result2String") + noOneLeftLine();
        eventTypeResult = 4;
        showOutcome();
    }

    // Bribe: everyone eats more from now on.
    private void result25_2()
    {
        var v = Village.Instance;
        resultEvent = text("event49Result1String");
        v.foodEatingBonus += 0.1f;
        v.foodUpdate();
        v.peopleUpdate();
        eventTypeResult = 4;
        showOutcome();
    }

    // Cede.
    private void result25_3()
    {
        var v = Village.Instance;
        resultEvent = text("event50Result1String");
        // The cut multiplies, so ceding twice leaves 0.64 of the modifier.
        v.cultModNum *= 0.8f;
        v.cultUpdate();
        eventTypeResult = 4;
        showOutcome();
    }
}
