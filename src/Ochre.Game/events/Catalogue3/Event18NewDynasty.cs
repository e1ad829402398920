/*
 * Draws the new dynasty's length and type, and applies the type's effect in the result. start18
 * stores both on EventManager and turns the type into a coloured phrase for the description;
 * result18_1 reads the same stored type to pick its text, its sign and the modifier it changes. A
 * type's number therefore has to mean the same in both switches, the sign test and the numbered
 * text keys.
 */
using System.Globalization;
using Ochre.Game.Core;

namespace Ochre.Game.Events;

// A new dynasty takes the throne; its kind decides what the tribe gains or loses.
public sealed partial class GameEvent
{
    private void start18()
    {
        var e = EventManager.Instance;
        e.wasNegative = 0;
        // Gives 21 to 30 for draws below 1: 0.5 makes 6, and 20 more is 26.
        e.dynLength = (int)MathF.Floor(Utils.random() * 10f + 1f) + 20;
        titleEvent = text("event18WindowTitleString");

        // Counted up before use, so a count of 0 makes this dynasty number 1, both for the forced
        // type and for the ordinal.
        e.dynastyNum += 1;
        e.dynastyType = (int)MathF.Floor(Utils.random() * 9f + 1f);
        // The first dynasty is always a good harvest one; the draw is made all the same.
        if (e.dynastyNum == 1) e.dynastyType = 4;

        // Numbers up to 20 have their own text; from 21 on the bare number is shown.
        string ordinal = e.dynastyNum <= 20
            ? text("event18WindowDescDynastyNum" + e.dynastyNum.ToString(CultureInfo.InvariantCulture))
            : e.dynastyNum.ToString(CultureInfo.InvariantCulture);

        string kind = "";
        switch (e.dynastyType)
        {
            case >= 1 and <= 4:
                // The keys run two ahead of the type: type 4 reads event18WindowDesc6String.
                kind = green(text("event18WindowDesc" + (e.dynastyType + 2).ToString(CultureInfo.InvariantCulture) + "String"));
                eventType = 1;
                break;
            case >= 5 and <= 9:
                kind = red(text("event18WindowDesc" + (e.dynastyType + 2).ToString(CultureInfo.InvariantCulture) + "String"));
                eventType = 2;
                break;
        }
        descriptionEvent = text("event18WindowDesc1String", ordinal, kind);
        showStart();
    }

    private void result18_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        resultEvent = "\n" + text("event33Result01String");
        // Kinds 1 to 4 give, 5 to 8 take; the gluttons of kind 9 add to what each person eats.
        string sign = e.dynastyType is >= 5 and <= 8 ? "-" : "+";
        if (e.dynastyType is >= 1 and <= 9)
            resultEvent += sign + text("event33Result" + e.dynastyType.ToString(CultureInfo.InvariantCulture) + "String");
        switch (e.dynastyType)
        {
            case 1: v.prodModNum *= 1.2f; eventTypeResult = 3; break;
            case 2: v.changeModRes("Power", "+", 0.2f); eventTypeResult = 3; break;
            case 3: v.cultModNum *= 1.2f; eventTypeResult = 3; break;
            case 4: v.foodModNum *= 1.1f; eventTypeResult = 3; break;
            case 5: v.prodModNum *= 0.8f; eventTypeResult = 4; break;
            case 6: v.changeModRes("Power", "-", 0.2f); eventTypeResult = 4; break;
            case 7: v.cultModNum *= 0.8f; eventTypeResult = 4; break;
            case 8: v.foodModNum *= 0.9f; eventTypeResult = 4; break;
            case 9: v.foodEatingBonus += 0.1f; eventTypeResult = 4; break;
        }
        // The type decides which resource changed, so all panels are refreshed instead of one.
        v.updateAllMiniPanels();
        v.updateAllTopPanels();
        showOutcome();
    }
}
