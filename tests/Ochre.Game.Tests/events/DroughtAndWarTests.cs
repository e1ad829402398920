/*
 * Plays the drought and the war of region 2 over many turns, using EventGame to seed draws, press
 * buttons and end turns. Start requests an event, Choose answers it, and CloseAll clears the
 * results so that the next turn or event finds the screen free. PlayUntil then carries the game to
 * a condition, and the list of recorded starts shows which event came on which turn. Long runs
 * first call Unassailable and WellFed, so that raids or hunger do not cut them short.
 */
using Ochre.Game.Core;
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>The Near East's long troubles, played turn by turn through End Turn.</summary>
public class DroughtAndWarTests
{
    [Fact]
    public void A_drought_lasts_until_its_end_is_forced_and_leaves_the_food_at_99_percent()
    {
        using var g = new EventGame(2);
        Unassailable();
        WellFed();
        g.EndTurn();
        g.CloseAll();
        // The drought starts at length 1 on this turn, so after n more turns its length is n + 1.
        int began = v.turnNum;
        Start(10);
        Assert.Equal((1, 1, 1), (e.dryAge, e.dryAgeLengthy, e.wasNegative));
        Assert.Equal(Upper(L("event10WindowTitleString")), g.title);
        Assert.Equal(L("event10WindowDescString"), g.desc);
        float food = v.foodModNum;
        g.Choose(1);
        Assert.Equal(food * 0.9f, v.foodModNum, 5);
        Assert.Equal(L("event22ResultString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
        g.CloseAll();

        // The drought grows by one each turn until a regular event ends it.
        var lengths = new List<int>();
        int lengthAtEnd = 0;
        var end = e.getEventByID(11);
        var startEnd = end.startAct!;
        // Starting event 11 sets the length back to 0, so it is captured just before. The earlier
        // action must still be called, as it both records the start and opens the dialog.
        end.startAct = () =>
        {
            lengthAtEnd = e.dryAgeLengthy;
            startEnd();
        };
        g.PlayUntil(() =>
        {
            if (g.lastStarted == 11) return true;
            // The condition is also asked with each dialog open; skipping those calls leaves one
            // reading per turn.
            if (!dialog.visible) lengths.Add(e.dryAgeLengthy);
            return false;
        }, 40);
        int turns = v.turnNum - began;
        Assert.Equal(turns + 1, lengthAtEnd);
        Assert.InRange(lengthAtEnd, 2, 15 + 7); // forced at the first regular event from its 15th turn on
        // The first reading follows one ended turn, hence 2, and then the lengths must run 3, 4
        // and so on without a gap or repeat.
        Assert.Equal(Enumerable.Range(2, lengths.Count), lengths.Distinct());
        Assert.Equal((0, 0, 0), (e.dryAge, e.dryAgeLengthy, e.wasNegative));
        Assert.Equal(Upper(L("event11WindowTitleString")), g.title);

        food = v.foodModNum;
        g.Choose(1);
        Assert.Equal(food * 1.1f, v.foodModNum, 5);
        Assert.Equal(L("event23ResultString"), g.desc);
        g.CloseAll();
        // One more turn shows that the counter stays at 0 once the drought is over.
        g.EndTurn();
        Assert.Equal(0, e.dryAgeLengthy);
    }

    /// <summary>
    /// Economic strength sets the length, 10 turns per step, and military strength the multiplier.
    /// The percentage shown is the rise alone: 1.25 gives 25 and 2 gives 100.
    /// </summary>
    [Theory]
    // economic and military strength of the enemy: war length, threat multiplier, its rise shown
    [InlineData(1, 1, 10, 1.25f, 25)]
    [InlineData(3, 2, 30, 1.5f, 50)]
    [InlineData(2, 3, 20, 2f, 100)]
    public void Going_to_war_sets_its_length_and_raises_the_threat(int prod, int people, int length, float riskMod, int shown)
    {
        using var g = new EventGame(2);
        Stream1(Pick(prod, 3), Pick(people, 3));
        Start(12);
        string Shade(int k) => k switch
        {
            1 => Green("event3WindowDescString15"),
            2 => Yellow("event3WindowDescString16"),
            _ => Red("event3WindowDescString17"),
        };
        Assert.Equal(L("event12WindowDescString") + Shade(prod) + L("event12WindowDescString2") + Shade(people) +
                     L("event12WindowDescString4"), g.desc);
        Assert.Equal(2, g.buttonsShown);

        // Read before the answer, because the same call afterwards already includes the new
        // multiplier.
        float threat = e.enemyRisk(1);
        g.Choose(1);
        Assert.Equal((1, length), (e.war, e.warLength));
        Assert.Equal(riskMod, e.riskMod, 5);
        Assert.Equal(threat * riskMod, e.enemyRisk(1), 3);
        Assert.Equal(L("event241ResultString") + L("event24ResultString", length) + L("event242ResultString", shown), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
        Assert.Equal(Const.RED_COLOR_TITLE, e.getEventByID(12).getColor(2));
    }

    [Fact]
    public void Paying_tribute_keeps_the_peace_for_food()
    {
        using var g = new EventGame(2);
        float eating = v.foodEatingBonus;
        Start(12);
        g.Choose(2);
        Assert.Equal(0, e.war);
        Assert.Equal(eating + 0.1f, v.foodEatingBonus, 5);
        // Tribute is paid as 0.1 more food eaten per person, so 20 people would cost 2 more.
        // Checking the whole formula proves that the growth was recomputed after the bonus
        // changed.
        Assert.Equal(v.foodTotalGrowNum * v.foodModNum - v.foodEatingBonus * (int)v.peopleNum, v.finalfoodGrowNum, 3);
        Assert.Equal(L("event242ResultStrings"), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
    }

    [Fact]
    public void A_whole_war_runs_its_length_then_forces_the_settlers_and_the_peace_on_consecutive_turns()
    {
        using var g = new EventGame(2);
        Unassailable();
        WellFed();
        g.EndTurn();
        g.CloseAll();
        Stream1(Pick(1, 3), Pick(2, 3));
        Start(12);
        g.Choose(1);
        g.CloseAll();
        int declared = v.turnNum;
        Assert.Equal((1, 10), (e.war, e.warLength));

        // The last start stays 13 after its dialog closes, so waiting for a hidden dialog means
        // the peace has been answered and its effects applied. The window still holds the result
        // text read below.
        g.PlayUntil(() => g.lastStarted == 13 && !dialog.visible, 20);

        // The strict comparison leaves out the declaration of war itself, which was recorded on
        // the turn it was made.
        var during = g.started.Where(s => s.turn > declared).ToList();
        Assert.Equal((declared + 9, 14), during[^2]); // warLength fell to 1: the settlers first
        Assert.Equal((declared + 10, 13), during[^1]); // then the peace, on the next check
        Assert.All(during, s => Assert.Contains(s.id, new[] { 13, 14, 18 })); // a war brings only settlers (and dynasties)
        Assert.Equal((0, 0), (e.war, e.warLength));
        Assert.Equal(1f, e.riskMod);
        Assert.False(e.lastBattleDuringWar);
        Assert.Equal(L("event25ResultString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
        Assert.Equal(Const.GREEN_COLOR_TITLE, e.getEventByID(13).getColor(1)); // the peace never sets its kind
    }
}
