/*
 * Checks the locusts (event 23), the choice between four nations (24) and unrest (25). The tests
 * share one pattern: set the people, steer Stream1 if the size matters, start the event, then
 * choose an answer and compare multipliers, people and text with values read beforehand. The
 * number of people hit is settled at the start and stored in e, which is why some tests stop there
 * without choosing.
 */
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

public class LocustsNationsUnrestTests
{
    /// <summary>
    /// Both answers cost the same people. Option 1 also adds 0.05 to what each person eats and sets
    /// saranchaAntiMode, while option 2 costs nothing more and leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Locusts_take_a_fifth_of_the_people_and_measures_keep_them_away_for_good(int option)
    {
        using var g = new EventGame(2);
        Unassailable();
        v.maxPeopleNum = 1000;
        v.peopleNum = 56;
        v.workersAtCenterNum = 56;
        float eating = v.foodEatingBonus;
        Start(23);
        // A fifth of 56 is 11.2, rounded down to 11, which leaves 45 people after the choice.
        Assert.Equal(11, e.saranchaDeaths);
        Assert.Equal(L("event23WindowDesc1String"), g.desc);
        Assert.Equal(Upper(L("event23WindowTitleString")), g.title);
        g.Choose(option);

        Assert.Equal(45f, v.peopleNum);
        Assert.Equal(option == 1 ? eating + 0.05f : eating, v.foodEatingBonus, 5);
        Assert.Equal(option == 1 ? L("event42Result1String", 11) + L("event42Result2String") : L("event43Result1String", 11), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
        g.CloseAll();
        for (int i = 0; i < 3; i++)
        {
            g.EndTurn();
            g.CloseAll();
            // Checked over three turns because the flag has to outlast the dialog: it must neither
            // run out after option 1 nor appear after option 2.
            Assert.Equal(option == 1 ? 1 : 0, e.saranchaAntiMode);
        }
    }

    [Fact]
    public void Few_people_still_lose_one_to_the_locusts()
    {
        using var g = new EventGame(2);
        v.peopleNum = 4;
        Start(23);
        // A fifth of 4 is 0.8, which would round down to nobody, so the minimum of one applies.
        Assert.Equal(1, e.saranchaDeaths);
    }

    [Theory]
    [InlineData(1, "prod", "event44Result1String")]
    [InlineData(2, "cult", "event45Result1String")]
    [InlineData(3, "river", "event46Result1String")]
    [InlineData(4, "wood", "event47Result1String")]
    public void Each_nation_brings_its_own_gift(int option, string gift, string key)
    {
        using var g = new EventGame(2);
        Start(24);
        Assert.Equal(4, g.buttonsShown);
        Assert.Equal(L("event24WindowDesc1String") + L("event24WindowDesc2String") + L("event24WindowDesc3String") +
                     L("event24WindowDesc4String") + L("event24WindowDesc5String"), g.desc);
        // Four values are read before the choice, so each case proves both its own gift and that
        // the other three stay untouched.
        float prod = v.prodModNum, cult = v.cultModNum, river = v.foodFromRiverNum, wood = v.foodFromWoodNum;
        g.Choose(option);
        Assert.Equal(gift == "prod" ? prod * 1.2f : prod, v.prodModNum, 5);
        Assert.Equal(gift == "cult" ? cult * 1.2f : cult, v.cultModNum, 5);
        Assert.Equal(gift == "river" ? river + 1f : river, v.foodFromRiverNum, 5);
        Assert.Equal(gift == "wood" ? wood + 0.2f : wood, v.foodFromWoodNum, 5);
        // The zone's food is the yield per worker times its workers; it has to be recalculated
        // after the choice, or the wood gift would not show.
        Assert.Equal(v.foodFromWoodNum * v.workersAtWoodNum, v.foodAtWoodNum, 4); // the zone shows the new yield
        Assert.Equal(L(key), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
    }

    /// <summary>
    /// The shares are 5, 10 and 20 percent, with minimums of 2, 3 and 4 for the three sizes. Of 100
    /// people, size 3 involves 20; of 10 people it would be 2, so the minimum of 4 holds.
    /// </summary>
    [Theory]
    // people, size: people involved
    [InlineData(100f, 1, 5)]
    [InlineData(100f, 2, 10)]
    [InlineData(100f, 3, 20)]
    [InlineData(10f, 1, 2)]
    [InlineData(10f, 2, 3)]
    [InlineData(10f, 3, 4)]
    public void Unrest_involves_a_share_of_the_people_by_its_size(float people, int size, int involved)
    {
        using var g = new EventGame(2);
        v.peopleNum = people;
        Stream1(Pick(size, 3));
        Start(25);
        Assert.Equal(involved, e.upsetQuant);
        string sizeText = size switch
        {
            1 => Green("event25WindowDesc2String"),
            2 => Yellow("event25WindowDesc3String"),
            _ => Red("event25WindowDesc4String"),
        };
        Assert.Equal(sizeText + L("event25WindowDesc1String"), g.desc);
        Assert.Equal(1, e.wasNegative);
    }

    /// <summary>
    /// Size 2 among 100 people involves 10. Option 1 loses those 10, option 2 adds 0.1 to what each
    /// person eats, and option 3 cuts culture to 0.8; each case also checks that the other two
    /// prices were not paid.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_answer_to_unrest_has_its_price(int option)
    {
        using var g = new EventGame(2);
        v.maxPeopleNum = 1000;
        v.peopleNum = 100;
        v.workersAtCenterNum = 100;
        float eating = v.foodEatingBonus, cult = v.cultModNum;
        Stream1(Pick(2, 3));
        Start(25);
        g.Choose(option);
        Assert.Equal(option == 1 ? 90f : 100f, v.peopleNum);
        Assert.Equal(option == 2 ? eating + 0.1f : eating, v.foodEatingBonus, 5);
        Assert.Equal(option == 3 ? cult * 0.8f : cult, v.cultModNum, 5);
        string expected = option switch
        {
            1 => L("event48Result1String", 10) + L("event48Result2String"),
            2 => L("event49Result1String"),
            _ => L("event50Result1String"),
        };
        Assert.Equal(expected, g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
    }
}
