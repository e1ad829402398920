using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

public class PlagueTests
{
    [Theory]
    // option, stream 2 draw range, people lost, result key, outcome kind
    [InlineData(1, 0.61f, 0.99f, 0, "event9ResultString1", 1)] // cured at 40 %
    [InlineData(1, 0.01f, 0.59f, 20, "event9ResultString2", 2)]
    [InlineData(2, 0.31f, 0.99f, 10, "event9ResultString3", 1)] // a quarantine that works still costs a tenth
    [InlineData(2, 0.01f, 0.29f, 20, "event9ResultString4", 2)]
    [InlineData(3, 0.512f, 0.518f, 0, "event9ResultString5", 1)] // prayer needs more than 100
    [InlineData(3, 0.502f, 0.508f, 20, "event9ResultString6", 2)] // exactly 100 fails
    public void Each_answer_to_the_plague_costs_what_its_outcome_says(int option, float lo, float hi, int lost, string key, int kind)
    {
        using var g = new EventGame(2);
        v.maxPeopleNum = 1000;
        v.peopleNum = 100;
        v.workersAtCenterNum = 100;
        Stream1(Pick(2, 3), Pick(1, 3), Pick(2, 3)); // middling plague, hard to cure, middling speed
        Start(9);

        Assert.Equal((40, 70, 50), (e.chanceToCure, e.сhanceToCarantine, e.сhanceToPray));
        Assert.Equal((20, 10), (e.LooseQuantFull, e.LooseQuantMinimum));
        Assert.Equal(L("event9WindowDescString1") + Yellow("event8WindowDescString3") + L("event8WindowDescString22") +
                     Red("event6WindowDescString21") + L("event8WindowDescString32") + Yellow("event8WindowDescString7") +
                     L("event8WindowDescString9"), g.desc);
        Assert.Equal(1, e.wasNegative);

        Stream2(r => r >= lo && r <= hi);
        g.Choose(option);

        Assert.Equal(100f - lost, v.peopleNum);
        Assert.Equal(lost == 0 ? L(key) : L(key, lost), g.desc);
        Assert.Equal(Upper(L(kind == 1 ? "eventTitleType1Sting" : "eventTitleType2Sting")), g.title);
        if (option == 3) Assert.Equal(kind == 1 ? 101 : 100, e.winVar);
    }

    [Theory]
    // people, plague strength: full and least losses
    [InlineData(55f, 3, 16, 5)]
    [InlineData(5f, 1, 1, 1)] // at least one
    public void Losses_are_tenths_of_the_people_by_strength(float people, int strength, int full, int least)
    {
        using var g = new EventGame(2);
        v.peopleNum = people;
        Stream1(Pick(strength, 3), Pick(3, 3), Pick(1, 3));
        Start(9);
        Assert.Equal((full, least), (e.LooseQuantFull, e.LooseQuantMinimum));
        Assert.Equal((100, 100), (e.chanceToCure, e.сhanceToCarantine)); // curable and slow: both sure
    }
}
