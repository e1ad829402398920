/*
 * Drives event 21, in which settlers ask to join, and event 22, which ends their assimilation, by
 * pressing the options of their dialogs. Each test builds an EventGame first, because v and e
 * reach the current game through static instances. Village state and stream 1 must be set before
 * Start, since the event takes its draws there: the first sets how many settlers come, the second
 * how many turns they need. Option 1 then admits them and option 2 refuses.
 */
using Ochre.Game.Core;
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>Settlers who join and assimilate over the turns, at a cost to culture meanwhile.</summary>
public class AssimilationTests
{
    /// <summary>
    /// The base for 200 people and the middle draw is 100 settlers, as the row at the hardest
    /// difficulty shows; 150 and 300 are that figure times 1.5 and 3. The small draw brings a
    /// tenth, 20 of 200.
    /// </summary>
    [Theory]
    // difficulty, turn, people, number draw: people they bring
    [InlineData(2, 85, 200f, 2, 300)] // late: three times as many
    [InlineData(2, 50, 200f, 2, 150)] // from turn 40: half as many again
    [InlineData(3, 85, 200f, 2, 100)] // never more at the hardest difficulty
    [InlineData(1, 30, 200f, 1, 20)]
    [InlineData(2, 10, 5f, 1, 1)] // at least one
    [InlineData(2, 10, 3f, 2, 2)]
    [InlineData(2, 10, 2f, 3, 3)]
    public void The_settlers_bring_a_share_of_the_people_growing_late_in_the_game(int difficulty, int turn, float people, int number, int brought)
    {
        using var g = new EventGame(2, difficulty);
        v.turnNum = turn;
        v.peopleNum = people;
        Stream1(Pick(number, 3), Pick(2, 3));
        Start(21);
        Assert.Equal(brought, e.settleBonus);
        // The second draw is 2 here, which gives ten turns; the tests that draw 1 get five.
        Assert.Equal((10, 0.3f, 0), (e.assimtoEnd, e.cultDebuff, e.wasNegative));
        string size = number switch
        {
            1 => Red("event21NumberSmallString"),
            2 => Yellow("event21NumberMediumString"),
            _ => Green("event21NumberLargeString"),
        };
        Assert.Equal(L("event21WindowDesc1String") + size + L("event21WindowDesc2String") + Yellow("event21WindowDesc4String") +
                     L("event21WindowDesc6String"), g.desc);
        Assert.Equal(2, g.buttonsShown);
    }

    [Fact]
    public void Too_many_settlers_for_the_village_weigh_less_on_its_culture_and_only_those_who_fit_join()
    {
        using var g = new EventGame(2, 2);
        v.turnNum = 85;
        v.maxPeopleNum = 350;
        v.peopleNum = 200;
        v.workersAtCenterNum = 200;
        float culture = v.cultModNum;
        Stream1(Pick(2, 3), Pick(1, 3));
        Start(21);
        Assert.Equal(300, e.settleBonus);
        g.Choose(1);

        // The 200 people and 300 settlers would need 500 places and there are 350, so the full 0.3
        // shrinks to 0.21. The result text shows the same figure as 21 percent.
        Assert.Equal(0.3f * 350f / 500f, e.cultDebuff, 5);
        Assert.Equal(Joining("300", 300, 5, 21) + C("event39Result3String", 150, "150"), g.desc);
        Assert.Equal(350f, v.peopleNum);
        Assert.Equal(350, v.workersAtCenterNum);
        Assert.Equal(culture * (1f - e.cultDebuff), v.cultModNum, 5);
        Assert.Equal(1, e.assimilation);
    }

    /// <summary>The result's lines on who joins and for how long the culture suffers.</summary>
    private static string Joining(string shown, int settlers, int turns, int percent) =>
        C("event39SettlersComeString", settlers, shown) + C("event39AssimilationString", turns, turns, Ochre.Game.Localization.Loc.Percent(percent.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(20f)]
    [InlineData(20.5f)] // over the limit: room for fewer than none
    public void A_full_village_turns_the_settlers_away_and_starts_no_assimilation(float people)
    {
        using var g = new EventGame(2);
        v.maxPeopleNum = 20;
        v.peopleNum = people;
        v.workersAtCenterNum = 20;
        float culture = v.cultModNum;
        // No stream is seeded, because the refusal must come out the same whatever number and
        // duration are drawn.
        Start(21);
        g.Choose(1);
        Assert.Equal(L("resultSettlersNoRoomString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType5Sting")), g.title);
        Assert.Equal((0, 20), (e.assimilation, v.workersAtCenterNum));
        Assert.Equal(culture, v.cultModNum);
    }

    [Fact]
    public void The_assimilation_runs_its_turns_and_its_end_gives_the_culture_back()
    {
        using var g = new EventGame(2);
        // The condition given to PlayUntil below adds to a list whenever it is asked, and it is
        // asked once per dialog as well as once per turn. A raid or famine dialog would add an
        // entry, so both are kept away.
        Unassailable();
        WellFed();
        // With room for everyone the debuff is not scaled down and stays at 0.3.
        v.maxPeopleNum = 1000;
        float culture = v.cultModNum;
        Stream1(Pick(3, 3), Pick(1, 3)); // many, quick to assimilate: five turns
        Start(21);
        g.Choose(1);
        Assert.Equal(Joining(Village.KCheck(e.settleBonus, 1), e.settleBonus, 5, 30), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
        g.CloseAll();
        int joined = v.turnNum;
        Assert.Equal(culture * 0.7f, v.cultModNum, 5);

        var left = new List<int>();
        g.PlayUntil(() =>
        {
            // Stops while the dialog of event 22 is still unanswered, so that the test can check
            // its text and answer it itself.
            if (g.lastStarted == 22) return true;
            left.Add(e.assimtoEnd);
            return false;
        }, 10);
        // The count starts at 5 and falls by one each turn. The fourth turn brings event 22, so no
        // 1 is recorded.
        Assert.Equal([4, 3, 2], left);
        Assert.Equal(joined + 4, v.turnNum);
        Assert.Equal(Upper(L("event22WindowTitleString")), g.title);
        Assert.Equal(L("event22WindowDesc1String"), g.desc);
        g.Choose(1);
        Assert.Equal(0, e.assimilation);
        // The end multiplies by 1.3 instead of dividing by 0.7, so the culture finishes at 0.91 of
        // its starting value.
        Assert.Equal(culture * 0.7f * 1.3f, v.cultModNum, 5);
        Assert.Equal(L("event41Result1String"), g.desc);
        Assert.Equal(Upper(L("eventTitleType5Sting")), g.title);
    }

    [Fact]
    public void Sending_the_settlers_away_starts_nothing()
    {
        using var g = new EventGame(2);
        float people = v.peopleNum;
        Start(21);
        g.Choose(2);
        Assert.Equal((0, people), (e.assimilation, v.peopleNum));
        Assert.Equal(L("event40Result1String"), g.desc);
    }
}
