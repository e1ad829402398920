/*
 * Rolls three traits of the neighbour when the dialog is displayed and turns each into a stored
 * bonus. The chosen result then pays out one of them: goods and knowledge, room for people, or a
 * lower riskDebuff, which enemyRisk multiplies into the threat. Each result takes its bonus from
 * what start26 stored, so that has to run first. Each also leaves experience for checkExpEvent to
 * pay out.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Progress;

namespace Ochre.Game.Events;

// The tribe raids a weak neighbour: for its goods, its land, or to weaken it for good.
public sealed partial class GameEvent
{
    private void start26()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        e.wasNegative = 0;
        eventType = 1;
        titleEvent = text("event26WindowTitleString");
        descriptionEvent = text("event26WindowDescString1");

        // Three separate draws, each 1..3, so a neighbour can be rich in goods yet short of land.
        e.goodRaidEnemyGoods = (int)MathF.Floor(Utils.random() * 3f + 1f);
        e.goodRaidEnemyLands = (int)MathF.Floor(Utils.random() * 3f + 1f);
        e.goodRaidEnemyAggr = (int)MathF.Floor(Utils.random() * 3f + 1f);

        descriptionEvent += "\n";
        append("event26WindowDescString2");
        switch (e.goodRaidEnemyGoods)
        {
            // The cast drops fractions, so a production growth of 0.4 yields 0 goods here, 1 in
            // the middle case and 2 in the best.
            case 1: e.techBonus = 0; e.prodBonus = (int)(v.finalprodGrowNum * 2f); appendRed("event26WindowDescString3"); break;
            case 2: e.techBonus = 1; e.prodBonus = (int)(v.finalprodGrowNum * 4f); appendYellow("event26WindowDescString4"); break;
            case 3: e.techBonus = 2; e.prodBonus = (int)(v.finalprodGrowNum * 6f); appendGreen("event26WindowDescString5"); break;
        }

        descriptionEvent += "\n";
        append("event26WindowDescString6");
        switch (e.goodRaidEnemyLands)
        {
            case 1: e.goodRaidLandBonus = 0.05f; appendRed("event26LandsSmallString"); break;
            case 2: e.goodRaidLandBonus = 0.15f; appendYellow("event26LandsMediumString"); break;
            case 3: e.goodRaidLandBonus = 0.3f; appendGreen("event26LandsLargeString"); break;
        }

        descriptionEvent += "\n";
        append("event26WindowDescString7");
        switch (e.goodRaidEnemyAggr)
        {
            // A share of riskDebuff, not whole points: result26_3 multiplies it by the current
            // value.
            case 1: e.goodRaidRiskBonus = 0.02f; appendRed("event26WarriorsWeakString"); break;
            case 2: e.goodRaidRiskBonus = 0.05f; appendYellow("event26WarriorsStrongString"); break;
            case 3: e.goodRaidRiskBonus = 0.1f; appendGreen("event26WarriorsVeryStrongString"); break;
        }

        descriptionEvent += "\n";
        append("event26WindowDescString8");
        showStart();
    }

    // Plunder their goods and knowledge.
    private void result26_1()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        v.techPointsNum += e.techBonus;
        v.techLevelNum += e.techBonus;
        Technologies.Instance.checkTeches();
        v.prodSumNum += e.prodBonus;
        v.prodUpdate();
        v.checkAnyAvailAction();
        // A poor neighbour may yield no knowledge, a tribe that makes almost nothing no goods.
        var gains = new List<string>(2);
        if (e.prodBonus > 0) gains.Add(Loc.Counted("event7ResultString7", e.prodBonus, Village.KCheck(e.prodBonus, 1)));
        if (e.techBonus > 0) gains.Add(counted("event26WindowDescString18", e.techBonus));
        resultEvent = gains.Count > 0 ? string.Join("\n", gains) : text("resultNothingGainedString");
        eventTypeResult = 1;
        // Replaces the waiting experience instead of adding to it. expPayout makes 0.05 of this
        // 0.1, 0.015 after turn 200 and 0.005 after turn 300.
        e.exp = 0.1f;
        showOutcome();
    }

    // Take their land: room for more people.
    private void result26_2()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        int n = (int)(e.goodRaidLandBonus * v.maxPeopleNum);
        // Even a tiny village gains room for 1: 5 percent of 10 is 0.5, cut to 0 and lifted to 1.
        if (n < 2) n = 1;
        v.maxPeopleNum += n;
        v.peopleUpdate();
        resultEvent = text("event26WindowDescString15") + "\n" + text("event26WindowDescString12", Village.KCheck(n, 1));
        eventTypeResult = 1;
        e.exp = 0.1f;
        showOutcome();
    }

    // Weaken them: the threat of every later raid falls.
    private void result26_3()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        float b = e.goodRaidRiskBonus * v.riskDebuff;
        // At a riskDebuff of 0.3 a share of 0.02 is only 0.006; lifting it to 0.01 gives the
        // message at least 1 percent to show.
        if (b < 0.01f) b = 0.01f;
        resultEvent = text("event26WindowDescString16") + "\n";
        // The floor keeps riskDebuff off zero, which enemyRisk would reset to 1, bringing the full
        // threat back. At 0.015 the least cut of 0.01 would leave 0.005, so the value goes to the
        // floor instead.
        if (v.riskDebuff - b >= EventManager.RISK_DEBUFF_FLOOR)
        {
            v.riskDebuff -= b;
            resultEvent += text("event26WindowDescString17", ((int)(b * 100f)).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // The threat stops falling at its floor; what is left above it goes, less than a percent.
            if (v.riskDebuff > EventManager.RISK_DEBUFF_FLOOR) v.riskDebuff = EventManager.RISK_DEBUFF_FLOOR;
            resultEvent += text("resultThreatAtFloorString");
        }
        eventTypeResult = 1;
        e.exp = 0.1f;
        showOutcome();
    }
}
