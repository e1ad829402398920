using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>Results that cost people: they name no more than the tribe had, and say when no one is left.</summary>
public class DeadlyResultsTests
{
    [Theory]
    // region, event, option, chance test passes, people: people named, the result's keys before the end of the tribe
    [InlineData(1, 3, 1, false, 1f, 1, "event8ResultString2")]                           // storm: the huts fall
    [InlineData(1, 6, 2, false, 1.5f, 1, "event6ResultString5")]                         // a hunt gone wrong
    [InlineData(2, 9, 1, false, 1f, 1, "event9ResultString2")]                           // plague
    [InlineData(2, 9, 2, true, 1f, 1, "event9ResultString3")]                            // even a quarantine that works
    [InlineData(2, 20, 3, true, 1f, 1, "event38Result1String", "event38Result2String")]  // two owed to the gods, one there
    [InlineData(2, 23, 2, true, 1f, 1, "event43Result1String")]                          // locusts
    [InlineData(2, 25, 1, true, 1f, 1, "event48Result1String", "event48Result2String")]  // two rebels owed, one there
    [InlineData(2, 25, 1, true, 10f, 2, "event48Result1String", "event48Result2String")] // the tribe lives on: no end line
    public void A_deadly_result_names_the_people_really_lost(int region, int id, int option, bool passes, float people, int named,
        string lossKey, string? tailKey = null)
    {
        using var g = new EventGame(region);
        v.maxPeopleNum = 1000;
        v.peopleNum = people;
        v.workersAtCenterNum = (int)people;
        // The start's draws: the worst odds (40 %) for every chance these options test; a small unrest.
        if (id == 25) Stream1(Pick(1, 3));
        else Stream1(Pick(3, 3), Pick(1, 3), Pick(3, 3), Pick(3, 3));
        Start(id);
        Stream2(passes ? Passes(40) : Fails(40));
        g.Choose(option);

        bool gone = v.peopleNum < 1f;
        Assert.Equal(people < named + 1, gone);
        Assert.Equal(C(lossKey, named) + (tailKey == null ? "" : L(tailKey)) + (gone ? L("resultNoOneLeftString") : ""), g.desc);
    }
}
