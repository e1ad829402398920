using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Events;
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>The tribe's own raid on a weak neighbour.</summary>
public class NeighbourRaidTests
{
    [Theory]
    // goods, lands, aggression: technology points, production per turn taken, land share, weakening
    [InlineData(1, 1, 1, 0, 2, 0.05f, 0.02f)]
    [InlineData(2, 2, 2, 1, 4, 0.15f, 0.05f)]
    [InlineData(3, 3, 3, 2, 6, 0.3f, 0.1f)]
    public void The_start_weighs_the_neighbour(int goods, int lands, int aggression, int points, int turnsOfProd, float land, float risk)
    {
        using var g = new EventGame(1);
        v.finalprodGrowNum = 10f;
        Stream1(Pick(goods, 3), Pick(lands, 3), Pick(aggression, 3));
        Start(26);
        Assert.Equal((goods, lands, aggression), (e.goodRaidEnemyGoods, e.goodRaidEnemyLands, e.goodRaidEnemyAggr));
        Assert.Equal((points, 10 * turnsOfProd), (e.techBonus, e.prodBonus));
        Assert.Equal((land, risk), (e.goodRaidLandBonus, e.goodRaidRiskBonus));
        string Shade(int k, string a, string b, string c) => k switch { 1 => Red(a), 2 => Yellow(b), _ => Green(c) };
        Assert.Equal(L("event26WindowDescString1") + "\n" + L("event26WindowDescString2") +
                     Shade(goods, "event26WindowDescString3", "event26WindowDescString4", "event26WindowDescString5") +
                     "\n" + L("event26WindowDescString6") +
                     Shade(lands, "event26LandsSmallString", "event26LandsMediumString", "event26LandsLargeString") +
                     "\n" + L("event26WindowDescString7") +
                     Shade(aggression, "event26WarriorsWeakString", "event26WarriorsStrongString", "event26WarriorsVeryStrongString") +
                     "\n" + L("event26WindowDescString8"), g.desc);
        Assert.Equal(L("event26WindowDescString9"), g.label(1));
        Assert.Equal(L("event26WindowDescString11"), g.label(3));
    }

    [Theory]
    // goods, production per turn: production and points taken, the lines shown
    [InlineData(3, 500f, 3000, 2, "both")]
    [InlineData(1, 500f, 1000, 0, "goods")] // a poor neighbour: no "+0 technology points"
    [InlineData(2, 0.2f, 0, 1, "knowledge")]
    [InlineData(1, 0.2f, 0, 0, "nothing")]
    public void Plunder_brings_production_and_knowledge_and_names_only_what_it_brought(int goods, float perTurn, int prod, int points,
        string shown)
    {
        using var g = new EventGame(2);
        v.finalprodGrowNum = perTurn;
        Stream1(Pick(goods, 3), Any, Any);
        Start(26);
        float stock = v.prodSumNum;
        int before = v.techPointsNum;
        g.Choose(1);
        Assert.Equal(stock + prod, v.prodSumNum);
        Assert.Equal(before + points, v.techPointsNum);
        string goodsLine = C("event7ResultString7", prod, Village.KCheck(prod, 1)), knowledge = C("event26WindowDescString18", points);
        Assert.Equal(shown switch
        {
            "both" => goodsLine + "\n" + knowledge,
            "goods" => goodsLine,
            "knowledge" => knowledge,
            _ => L("resultNothingGainedString"),
        }, g.desc);
        Assert.Equal(0.1f, e.exp);
    }

    [Theory]
    // limit, land share: room gained
    [InlineData(100, 2, 15)]
    [InlineData(15, 1, 1)] // 0.75 is below two: one
    [InlineData(20, 1, 1)] // exactly one is below two as well
    public void Taken_land_makes_room_for_more_people(int limit, int lands, int gained)
    {
        using var g = new EventGame(2);
        v.maxPeopleNum = limit;
        Stream1(Any, Pick(lands, 3), Any);
        Start(26);
        g.Choose(2);
        Assert.Equal(limit + gained, v.maxPeopleNum);
        Assert.Equal(L("event26WindowDescString15") + "\n" + L("event26WindowDescString12", gained.ToString(CultureInfo.InvariantCulture)), g.desc);
    }

    /// <summary>
    /// The fall is the weakening times the present multiplier, so it shrinks as the multiplier
    /// does: 1 * 0.1 = 0.1, but 0.2 * 0.02 = 0.004, which is raised to 0.01. The text shows
    /// hundredths.
    /// </summary>
    [Theory]
    // threat multiplier, aggression: its fall, shown
    [InlineData(1f, 3, 0.1f, 10)]
    [InlineData(0.2f, 1, 0.01f, 1)] // 0.004 is too little: at least a hundredth
    public void Weakening_them_lowers_every_later_threat(float debuff, int aggression, float fall, int shown)
    {
        using var g = new EventGame(2);
        v.riskDebuff = debuff;
        Stream1(Any, Any, Pick(aggression, 3));
        Start(26);
        g.Choose(3);
        Assert.Equal(debuff - fall, v.riskDebuff, 5);
        Assert.Equal(L("event26WindowDescString16") + "\n" + L("event26WindowDescString17", shown), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
    }

    [Fact]
    public void Weakening_them_again_and_again_stops_at_the_floor_and_the_threat_stays_in_step()
    {
        using var g = new EventGame(1);
        Unassailable();
        string atFloor = L("event26WindowDescString16") + "\n" + L("resultThreatAtFloorString");
        string last = "";
        for (int i = 0; i < 200; i++)
        {
            float before = v.riskDebuff;
            Start(26);
            g.Choose(3);
            Assert.True(v.riskDebuff >= EventManager.RISK_DEBUFF_FLOOR, $"use {i + 1}: {v.riskDebuff}");
            // Either it fell by a whole percent or more, or it is at the floor and says so.
            if (g.desc != atFloor) Assert.True(before - v.riskDebuff >= 0.0099f, $"use {i + 1}: {g.desc}");
            else Assert.Equal(EventManager.RISK_DEBUFF_FLOOR, v.riskDebuff);
            last = g.desc;
            g.CloseAll();
        }
        Assert.Equal(atFloor, last);

        // At the floor the threat is a hundredth of the full one: neither reset to it nor gone.
        v.turnNum = 30;
        v.peopleNum = 100f;
        v.powerBonus = 20;
        v.powerModNum = 1f;
        v.powerUpdate();
        float floorRisk = v.correntRisk;
        v.riskDebuff = 1f;
        e.enemyRisk(1);
        float fullRisk = v.correntRisk;
        Assert.True(floorRisk > 0f);
        Assert.Equal(fullRisk * EventManager.RISK_DEBUFF_FLOOR, floorRisk, fullRisk * 1e-4f);
    }

    [Fact]
    public void A_raid_shown_again_from_the_same_seed_draws_the_same_neighbour()
    {
        // A game left with this dialog on screen was saved before the turn's event: loading it
        // replays the start from the saved seed, and the saved values come out the same.
        using var g = new EventGame(2);
        // Saved before the start, which draws from this seed. Stream1 is not used here, so the
        // draws are the game's own.
        int seed = v.rndSeed;
        Start(26);
        var first = (e.goodRaidEnemyGoods, e.goodRaidEnemyLands, e.goodRaidEnemyAggr, e.goodRaidLandBonus, e.goodRaidRiskBonus, g.desc);
        g.Choose(2);
        g.CloseAll();

        // Without putting the seed back, the second start would not be bound to repeat the first
        // one's draws. The description is compared too, so the text must repeat as well.
        v.rndSeed = seed;
        Start(26);
        Assert.Equal(first, (e.goodRaidEnemyGoods, e.goodRaidEnemyLands, e.goodRaidEnemyAggr, e.goodRaidLandBonus, e.goodRaidRiskBonus, g.desc));
    }
}
