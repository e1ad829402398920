/*
 * Checks three events with an answer to weigh: a request (17), an offer by strangers (19) and an
 * omen (20). Two random streams take part: Stream1 steers what the start draws, such as strength
 * and concern, and Stream2 steers the outcome drawn when an option is chosen. Stream1 therefore
 * has to be set before Start and Stream2 before Choose. Effects are compared with multipliers read
 * before the choice, and the texts show which branch was taken.
 */
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>Requests and offers the tribe may take or refuse, and the omen's sacrifice.</summary>
public class OffersAndOmensTests
{
    [Fact]
    public void Allowing_costs_food_for_culture_and_denying_changes_nothing()
    {
        using var g = new EventGame(2);
        float eating = v.foodEatingBonus, culture = v.cultModNum;
        Start(17);
        Assert.Equal(2, g.buttonsShown);
        Assert.Equal(L("event17WindowDescString"), g.desc);
        g.Choose(2);
        // Compared without tolerance, since refusing must leave both values untouched. That also
        // lets the same two values serve as the base for the second half.
        Assert.Equal((eating, culture), (v.foodEatingBonus, v.cultModNum));
        Assert.Equal(L("event32ResultString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType5Sting")), g.title);
        g.CloseAll();

        Start(17);
        g.Choose(1);
        Assert.Equal(eating + 0.1f, v.foodEatingBonus, 5);
        Assert.Equal(culture * 1.3f, v.cultModNum, 5);
        Assert.Equal(L("event31ResultString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
    }

    /// <summary>
    /// A good outcome is worth the strength: 10 percent per grade, or one point per grade. A bad
    /// one ignores it and costs a fifth of the multiplier or two points. Outcome draw 1 is bad, 2
    /// and 3 are good.
    /// </summary>
    [Theory]
    // strength, concern (1 culture, 2 production, 3 points), stream 2 outcome: text appended, outcome kind
    [InlineData(3, 1, 2, "30%", "event34Result5String", 1)]
    [InlineData(2, 2, 3, "20%", "event34Result6String", 1)]
    [InlineData(3, 3, 2, "3", "event34Result4String", 1)]
    [InlineData(1, 1, 1, "", "event34Result2String", 2)]
    [InlineData(2, 2, 1, "", "event34Result3String", 2)]
    [InlineData(2, 3, 1, "", "event34Result1String", 2)]
    public void An_accepted_offer_is_good_two_times_in_three(int fame, int concern, int k, string shown, string key, int outcome)
    {
        using var g = new EventGame(2);
        // Five points leave room for the loss of two, so that 5 - 2 = 3 can be told from an
        // unchanged or emptied stock.
        v.techPointsNum = 5;
        Stream1(Pick(fame, 3), Pick(concern, 3));
        Start(19);
        string fameText = fame switch
        {
            1 => Red("event19WindowDesc1String"),
            2 => Yellow("event19WindowDesc2String"),
            _ => Green("event19WindowDesc3String"),
        };
        Assert.Equal(fameText + Green($"event19WindowDesc{concern + 3}String") + L("event19WindowDesc7String"), g.desc);

        float culture = v.cultModNum, prod = v.prodModNum;
        Stream2(Pick(k, 3));
        g.Choose(1);
        bool good = outcome == 1;
        // Strength 3 gives 3 / 10 + 1 = 1.3, matching the 30% in the text. For points the factor
        // plays no part.
        float factor = good ? fame / 10f + 1f : 0.8f;
        Assert.Equal(concern == 1 ? culture * factor : culture, v.cultModNum, 5);
        Assert.Equal(concern == 2 ? prod * factor : prod, v.prodModNum, 5);
        Assert.Equal(concern == 3 ? (good ? 5 + fame : 3) : 5, v.techPointsNum);
        Assert.Equal(L(good ? "event34Result7String" : "event34Result8String") + shown + L(key), g.desc);
        Assert.Equal(Upper(L(good ? "eventTitleType1Sting" : "eventTitleType2Sting")), g.title);
    }

    [Fact]
    public void Sending_the_strangers_away_changes_nothing()
    {
        using var g = new EventGame(2);
        float culture = v.cultModNum;
        Start(19);
        g.Choose(2);
        Assert.Equal(culture, v.cultModNum);
        Assert.Equal(L("event35Result1String"), g.desc);
    }

    [Fact]
    public void A_refused_omen_of_strength_20_takes_a_fifth_of_every_multiplier()
    {
        using var g = new EventGame(2);
        v.maxPeopleNum = 1000;
        v.peopleNum = 100;
        Stream1(Pick(3, 3));
        Start(20);
        Assert.Equal(Red("event20WindowDesc3String") + L("event20WindowDesc4String"), g.desc);
        // The third severity has strength 20, which is both the percentage taken from the
        // multipliers on refusal and, of 100 people, the 20 to be sacrificed.
        Assert.Equal((20f, 20), (e.znakStr, e.sacrificeNum));
        float prod = v.prodModNum, cult = v.cultModNum, food = v.foodModNum, power = v.powerModNum;
        g.Choose(1);
        Assert.Equal(prod * 0.8f, v.prodModNum, 5);
        Assert.Equal(cult * 0.8f, v.cultModNum, 5);
        Assert.Equal(food * 0.8f, v.foodModNum, 5);
        Assert.Equal(power * 0.8f, v.powerModNum, 5);
        Assert.Equal(100f, v.peopleNum);
        Assert.Equal(L("event36Result1String", 20) + L("event36Result2String"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
    }

    /// <summary>
    /// The number follows the strength: 5 percent of 100 is 5. Of 10 people it would be less than
    /// one, so option 2 takes one and option 3 takes two. In these rows pick 2 lets the omen strike
    /// after option 2, while 3 and 5 do not.
    /// </summary>
    [Theory]
    // people, severity, option, stream 2 pick of 5: people sacrificed, omen strikes
    [InlineData(100f, 1, 2, 3, 5, false)]
    [InlineData(100f, 2, 2, 2, 10, true)]
    [InlineData(10f, 1, 2, 5, 1, false)] // no one owed: one all the same
    [InlineData(10f, 1, 3, 1, 2, false)] // much is at least two, and always enough
    [InlineData(100f, 3, 3, 1, 20, false)]
    public void A_sacrifice_costs_people_and_a_small_one_may_not_be_enough(float people, int severity, int option, int k, int sacrificed, bool strikes)
    {
        using var g = new EventGame(2);
        v.maxPeopleNum = 1000;
        v.peopleNum = people;
        v.workersAtCenterNum = (int)people;
        Stream1(Pick(severity, 3));
        Start(20);
        float food = v.foodModNum;
        int strength = severity switch { 1 => 5, 2 => 10, _ => 20 };
        Stream2(Pick(k, 5));
        g.Choose(option);

        Assert.Equal(people - sacrificed, v.peopleNum);
        // When a small sacrifice fails, the people are lost and the penalty comes on top: strength
        // 10 leaves 0.9 of the food multiplier.
        Assert.Equal(strikes ? food * (1f - strength / 100f) : food, v.foodModNum, 5);
        // Option 3 is tested first because its text has no variant for a strike; option 2 has one
        // text for each outcome.
        string expected = option == 3
            ? L("event38Result1String", sacrificed) + L("event38Result2String")
            : strikes
                ? L("event37Result1String", sacrificed) + L("event37Result3String", strength) + L("event37Result4String")
                : L("event37Result1String", sacrificed) + L("event37Result2String");
        Assert.Equal(expected, g.desc);
        Assert.Equal(Upper(L(strikes ? "eventTitleType2Sting" : "eventTitleType1Sting")), g.title);
    }
}
