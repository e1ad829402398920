/*
 * Lets the tribe gamble on an offer whose strength and subject are drawn separately. start19
 * stores both draws on the shared EventManager and builds the description from them. result19_1
 * makes a further draw to decide whether accepting helps or harms, then changes the culture
 * modifier, the production modifier or the technology points. result19_2 only reports the refusal
 * and leaves the village as it was.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Events;

// Strangers offer their craft: accept it, or send them away.
public sealed partial class EventManager
{
    /// <summary>Strength of the offer, 1..3.</summary>
    public float oldFame;

    /// <summary>What the offer concerns: 1 culture, 2 production, 3 technology points.</summary>
    public int oldType;
}

public sealed partial class GameEvent
{
    private void start19()
    {
        var e = EventManager.Instance;
        e.wasNegative = 0;
        titleEvent = text("event19WindowTitleString");
        // Built anew even when a draw of exactly 1 matches no strength.
        descriptionEvent = "";
        // Kept as a float so that oldFame / 10f in result19_1 gives a fraction; the values are
        // whole, so comparing them with == is exact.
        e.oldFame = MathF.Floor(Utils.random() * 3f + 1f);
        if (e.oldFame == 1f) descriptionEvent = red(text("event19WindowDesc1String"));
        else if (e.oldFame == 2f) descriptionEvent = yellow(text("event19WindowDesc2String"));
        else if (e.oldFame == 3f) descriptionEvent = green(text("event19WindowDesc3String"));

        e.oldType = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.oldType == 1) appendGreen("event19WindowDesc4String");
        else if (e.oldType == 2) appendGreen("event19WindowDesc5String");
        else if (e.oldType == 3) appendGreen("event19WindowDesc6String");
        append("event19WindowDesc7String");
        eventType = 1;
        showStart();
    }

    // Accept: two times in three the offer is good, and the stronger the better.
    private void result19_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        // Only a 1 out of 1 to 3 turns the offer bad.
        int k = (int)MathF.Floor(Utils.random2() * 3f + 1f);
        if (k == 1)
        {
            eventTypeResult = 2;
            resultEvent = text("event34Result8String");
            // The harm ignores oldFame: a fifth of the modifier or 2 points, whatever the
            // strength. A weak offer of points therefore risks 2 to gain 1.
            switch (e.oldType)
            {
                case 1: resultEvent += text("event34Result2String"); v.cultModNum *= 0.8f; break;
                case 2: resultEvent += text("event34Result3String"); v.prodModNum *= 0.8f; break;
                case 3: resultEvent += text("event34Result1String"); v.techPointsNum -= 2; break;
            }
        }
        else
        {
            eventTypeResult = 1;
            resultEvent = text("event34Result7String");
            string percent = Loc.Percent((e.oldFame * 10f).ToString(LocalizationManager.Numbers));
            switch (e.oldType)
            {
                // Strength 1, 2 or 3 multiplies the modifier by 1.1, 1.2 or 1.3, matching the
                // percentage shown. Modifiers compound: a gain of 1.3 followed by a bad offer of
                // 0.8 leaves 1.04 times the starting value.
                case 1: resultEvent += percent + text("event34Result5String"); v.cultModNum *= e.oldFame / 10f + 1f; break;
                case 2: resultEvent += percent + text("event34Result6String"); v.prodModNum *= e.oldFame / 10f + 1f; break;
                case 3:
                    resultEvent += e.oldFame.ToString(LocalizationManager.Numbers) + text("event34Result4String");
                    // The sum is a float because oldFame is one, hence the cast. techLevelNum
                    // stays as it is, unlike in result14_2.
                    v.techPointsNum = (int)(e.oldFame + v.techPointsNum);
                    break;
            }
        }
        // Both refreshes run whatever oldType was, after the modifiers have changed, so the
        // branches above need not call them.
        v.cultUpdate();
        v.prodUpdate();
        v.checkAnyAvailAction();
        showOutcome();
    }

    // Send them away.
    private void result19_2()
    {
        resultEvent = text("event35Result1String");
        eventTypeResult = 5;
        showOutcome();
    }
}
