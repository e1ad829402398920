/*
 * Checks event 14, in which settlers offer people, knowledge or goods, each with its own answer
 * button. Start(14) makes three draws from stream 1, for the number of people, the knowledge and
 * the goods, and keeps the offers in peopleBonus, techBonus and prodBonus. Choose then applies one
 * offer, and the tests compare the village's numbers and the result text. Village values that feed
 * an offer must therefore be set before Start.
 */
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>Settlers who come in wartime: people, knowledge or goods.</summary>
public class ForeignSettlersTests
{
    /// <summary>
    /// The neighbours count turn + people, and the draw picks 5, 10 or 20 percent of them. 30 + 70
    /// = 100 gives 5, 10 or 20, while 5 + 10 = 15 gives 0.75 and 1.5, both raised to 2, and then 3.
    /// </summary>
    [Theory]
    // turn, people, number draw: people offered, its passage
    [InlineData(30, 70f, 1, 5, "red")]
    [InlineData(30, 70f, 2, 10, "yellow")]
    [InlineData(30, 70f, 3, 20, "green")]
    [InlineData(5, 10f, 1, 2, "red")] // too few become two
    [InlineData(5, 10f, 2, 2, "yellow")]
    [InlineData(5, 10f, 3, 3, "green")]
    public void The_settlers_offer_a_share_of_the_neighbours(int turn, float people, int number, int offered, string shade)
    {
        using var g = new EventGame(2);
        v.turnNum = turn;
        v.peopleNum = people;
        v.finalprodGrowNum = 12.5f;
        Stream1(Pick(number, 3), Pick(2, 2), Pick(2, 2));
        Start(14);

        // The second choice of two gives 3 knowledge points and six times the production growth:
        // 12.5 × 6 = 75.
        Assert.Equal((offered, 3, 75), (e.peopleBonus, e.techBonus, e.prodBonus));
        string passage = shade switch
        {
            "red" => Red("event7WindowDescString12"),
            "yellow" => Yellow("event7WindowDescString11"),
            _ => Green("event7WindowDescString10"),
        };
        Assert.Equal(L("event14WindowDescString2") + passage + L("event14WindowDescString3") + Green("event7WindowDescString6") +
                     L("event14WindowDescString4") + Green("event7WindowDescString8") + L("event7WindowDescString5"), g.desc);
        Assert.Equal(0, e.wasNegative);
    }

    /// <summary>
    /// The first choice of two gives 2 points and three times the growth: 12.5 × 3 = 37.5, cut to
    /// 37.
    /// </summary>
    [Fact]
    public void Poor_settlers_bring_less_knowledge_and_goods()
    {
        using var g = new EventGame(2);
        v.finalprodGrowNum = 12.5f;
        Stream1(Pick(1, 3), Pick(1, 2), Pick(1, 2));
        Start(14);
        Assert.Equal((2, 37), (e.techBonus, e.prodBonus));
    }

    /// <summary>
    /// The offer stays 10 in each row and only the room changes: 76 - 70 leaves place for six.
    /// </summary>
    [Theory]
    [InlineData(100, 70f, 10, 10, "")] // room for all
    [InlineData(76, 70f, 10, 6, "over")] // only six fit
    [InlineData(70, 70f, 10, 0, "none")] // a full village: no "room for 0"
    public void Those_who_join_fill_the_village_up_to_its_limit(int limit, float people, int offered, int joined, string over)
    {
        using var g = new EventGame(2);
        v.turnNum = 30;
        v.maxPeopleNum = limit;
        v.peopleNum = people;
        v.workersAtCenterNum = (int)people;
        Stream1(Pick(2, 3), Any, Any); // 100 middle population / 10
        Start(14);
        Assert.Equal(offered, e.peopleBonus);
        g.Choose(1);

        Assert.Equal(people + joined, v.peopleNum);
        Assert.Equal((int)people + joined, v.workersAtCenterNum);
        Assert.Equal(over switch
        {
            "" => L("event26ResultString4", offered),
            "over" => L("event26ResultString1", offered) + L("event7ResultString2", joined) + L("event7ResultString3"),
            _ => L("event26ResultString1", offered) + L("resultNoRoomForNewcomersString"),
        }, g.desc);
        // The experience is the same however many join, even none.
        Assert.Equal(0.1f, e.exp);
    }

    [Fact]
    public void Settlers_who_all_fit_under_a_fractional_limit_are_not_said_to_be_turned_away()
    {
        using var g = new EventGame(2);
        v.turnNum = 30;
        v.maxPeopleNum = 80;
        v.peopleNum = 70.5f;
        v.workersAtCenterNum = 70;
        Stream1(Pick(2, 3), Any, Any); // 100 middle population / 10, half a person too many
        Start(14);
        g.Choose(1);

        // 70.5 + 10 is capped at 80, a gain of 9.5, yet all ten become workers and the text names
        // ten.
        Assert.Equal((80f, 80), (v.peopleNum, v.workersAtCenterNum));
        Assert.Equal(L("event26ResultString4", 10), g.desc);
    }

    [Fact]
    public void Culture_and_barter_give_points_and_production()
    {
        using var g = new EventGame(2);
        v.finalprodGrowNum = 10f;
        Stream1(Any, Pick(1, 2), Pick(2, 2));
        Start(14);
        int points = v.techPointsNum, level = v.techLevelNum;
        g.Choose(2);
        Assert.Equal((points + 2, level + 2), (v.techPointsNum, v.techLevelNum));
        Assert.Equal(L("event7ResultString6", 2), g.desc);
        Assert.Equal(0.1f, e.exp);
        g.CloseAll();

        float stock = v.prodSumNum;
        // No seed is set before this second start, so the goods draw is open and the test compares
        // with the offer itself.
        Start(14);
        g.Choose(3);
        Assert.Equal(stock + e.prodBonus, v.prodSumNum);
        Assert.Equal(L("event7ResultString7", e.prodBonus), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
        g.CloseAll();

        // A tribe that makes almost nothing is offered nothing, and is not told "0 production points".
        v.finalprodGrowNum = 0.3f;
        // The smaller offer is 0.3 × 3 = 0.9, which is cut to 0.
        Stream1(Any, Any, Pick(1, 2));
        Start(14);
        Assert.Equal(0, e.prodBonus);
        g.Choose(3);
        Assert.Equal(L("resultNothingGainedString"), g.desc);
    }
}
