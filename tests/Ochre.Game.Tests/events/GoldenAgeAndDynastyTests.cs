/*
 * Checks the event states that outlast their dialog: the golden age, begun by event 15 and ended
 * by event 16, and the dynasties of event 18. Each test opens an EventGame and works on the state
 * shared through v, e and dialog, either starting an event directly or playing turns until it
 * comes. The start settles the kind and the text, and Choose(1) applies the effect, so base values
 * are read before the choice. Draws are steered by Stream1, which has to be called before the
 * start that uses them.
 */
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>The golden age and the dynasties: states that last across turns.</summary>
public class GoldenAgeAndDynastyTests
{
    [Fact]
    public void A_golden_age_raises_culture_while_it_lasts_and_its_end_leaves_91_percent()
    {
        using var g = new EventGame(2);
        Unassailable();
        WellFed();
        float culture = v.cultModNum;
        Start(15);
        Assert.Equal((1, 0), (e.goldenAge, e.wasNegative));
        Assert.Equal(0.3f, e.goldenAgeBonus);
        Assert.Equal(L("event15WindowDescString"), g.desc);
        g.Choose(1);
        // The 0.3 bonus acts as a factor of 1.3, and the end of the age later multiplies by 0.7,
        // so culture finishes at 1.3 * 0.7 = 0.91 of its first value.
        Assert.Equal(culture * 1.3f, v.cultModNum, 5);
        // The final growth is derived from the multiplier, so this shows that the choice
        // recalculated it as well.
        Assert.Equal(v.cultModNum * v.cultGrowNum, v.finalcultGrowNum, 4);
        Assert.Equal(L("event29ResultString"), g.desc);
        g.CloseAll();

        // It lasts through the turns (no event comes before the fifth): a state, not a countdown.
        float raised = v.cultModNum;
        for (int i = 0; i < 3; i++)
        {
            g.EndTurn();
            Assert.False(dialog.visible);
            Assert.Equal(1, e.goldenAge);
            Assert.Equal(raised, v.cultModNum);
        }

        e.goldenAgeBonus = 0f; // an age whose bonus was lost still takes the usual share
        Start(16);
        Assert.Equal((0, 1), (e.goldenAge, e.wasNegative));
        Assert.Equal(Upper(L("event16WindowTitleString")), g.title);
        g.Choose(1);
        Assert.Equal(raised * 0.7f, v.cultModNum, 5);
        Assert.Equal(L("event30ResultString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
    }

    [Fact]
    public void Dynasties_come_when_their_time_runs_out_and_the_first_is_always_of_good_harvests()
    {
        using var g = new EventGame(2);
        Unassailable();
        WellFed();
        Stream1(Pick(9, 9)); // whatever the first draws say
        float food = 0f;
        var dynasty = e.getEventByID(18);
        // The first delegate is kept in a variable because the wrapper below replaces startAct;
        // calling dynasty.startAct from inside the wrapper would recurse without end.
        var startDynasty = dynasty.startAct!;
        var lengths = new List<int>();
        dynasty.startAct = () =>
        {
            startDynasty();
            // Read after the start has run, since the start sets the length; the list gains one
            // entry per dynasty.
            lengths.Add(e.dynLength);
            food = v.foodModNum;
        };
        g.PlayUntil(() => g.lastStarted == 18 && dialog.visible, 12);
        Assert.Equal(10, v.turnNum); // a new game's ten turns, counted from the second
        Assert.Equal((1, 4, 0), (e.dynastyNum, e.dynastyType, e.wasNegative));
        Assert.Equal(L("event18WindowDesc1String", L("event18WindowDescDynastyNum1"), Green("event18WindowDesc6String")), g.desc);
        Assert.InRange(lengths[0], 21, 30);
        g.Choose(1);
        Assert.Equal(food * 1.1f, v.foodModNum, 5);
        Assert.Equal("\n" + L("event33Result01String") + "+" + L("event33Result4String"), g.desc);
        g.CloseAll();

        g.PlayUntil(() => g.started.Count(s => s.id == 18) == 2, 40);
        var turns = g.started.Where(s => s.id == 18).Select(s => s.turn).ToList();
        // The starting turn counts as the first of the dynasty: a length of 21 brings the next one
        // on turn 30, a length of 30 on turn 39.
        Assert.Equal(10 + lengths[0] - 1, turns[1]);
        Assert.Equal(2, e.dynastyNum);
    }

    [Theory]
    // kind of dynasty: what it changes and by how much, the kind of outcome
    [InlineData(1, "prod", 1.2f, 3)]
    [InlineData(2, "power", 1.2f, 3)]
    [InlineData(3, "cult", 1.2f, 3)]
    [InlineData(4, "food", 1.1f, 3)]
    [InlineData(5, "prod", 0.8f, 4)]
    [InlineData(6, "power", 0.8f, 4)]
    [InlineData(7, "cult", 0.8f, 4)]
    [InlineData(8, "food", 0.9f, 4)]
    [InlineData(9, "eating", 0.1f, 4)]
    public void Each_kind_of_dynasty_changes_one_thing(int kind, string what, float by, int outcome)
    {
        using var g = new EventGame(2);
        e.dynastyNum = 4;
        // The second draw picks the kind out of nine; the first is left free. The start also
        // raises dynastyNum from 4 to 5, hence the fifth ordinal in the text.
        Stream1(Any, Pick(kind, 9));
        Start(18);
        Assert.Equal(kind, e.dynastyType);
        string kindText = L($"event18WindowDesc{kind + 2}String");
        Assert.Equal(L("event18WindowDesc1String", L("event18WindowDescDynastyNum5"),
            kind <= 4 ? "<color='#006D00'>" + kindText + "</color>" : "<color='#FF0000'>" + kindText + "</color>"), g.desc);
        Assert.Equal(kind <= 4 ? 1 : 2, e.getEventByID(18).eventType);

        float Read() => what switch
        {
            "prod" => v.prodModNum,
            "power" => v.powerModNum,
            "cult" => v.cultModNum,
            "food" => v.foodModNum,
            _ => v.foodEatingBonus,
        };
        float before = Read();
        g.Choose(1);
        // Kind 9 adds 0.1 to what people eat, while the other kinds multiply, so a plus sign goes
        // with a bad outcome there.
        Assert.Equal(what == "eating" ? before + by : before * by, Read(), 5);
        Assert.Equal(outcome, e.getEventByID(18).eventTypeResult);
        string sign = kind is >= 5 and <= 8 ? "-" : "+";
        Assert.Equal("\n" + L("event33Result01String") + sign + L($"event33Result{kind}String"), g.desc);
    }

    [Fact]
    public void After_the_twentieth_dynasty_the_ordinal_is_the_number()
    {
        using var g = new EventGame(2);
        e.dynastyNum = 20;
        Start(18);
        // The kind is left to chance here, so the expected text gets an empty kind and is compared
        // up to its first line break.
        Assert.StartsWith(L("event18WindowDesc1String", "21", "").Split('\n')[0], g.desc);
    }
}
