/*
 * Checks two events that ordinary play reaches late, the population crisis (27) and the distant
 * turn (28), by writing the needed state straight into v and e. The turn is then ended so that the
 * game itself has to bring the event, except where the price of the crisis is measured and
 * Start(27) is enough. The level in debuffPopLvlGot links the crisis tests: it selects the next
 * threshold and sets how much more people eat.
 */
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>The crisis of a grown population and the distant turn, from states set up for them.</summary>
public class LateEventsTests
{
    /// <summary>
    /// Indexed by the level already reached: level 0 waits for 80,000 people and level 13 for 200
    /// million. Level 14 is past the end.
    /// </summary>
    private static readonly float[] Thresholds =
    [
        80000f, 200000f, 500000f, 1000000f, 2000000f, 5000000f, 10000000f,
        20000000f, 50000000f, 60000000f, 80000000f, 100000000f, 150000000f, 200000000f,
    ];

    private static void Population(float people)
    {
        // The limit of 400 million leaves room for the largest count used here, 300 million.
        v.maxPeopleNum = 400_000_000;
        v.peopleNum = people;
        WellFed();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(2, 13)]
    public void Each_threshold_brings_one_crisis_at_the_end_of_a_turn(int region, int level)
    {
        using var g = new EventGame(region);
        Unassailable();
        e.debuffPopLvlGot = level;
        // A fifth above the threshold passes it without reaching the next one in these cases:
        // level 0 gives 96,000, under 200,000, and level 3 gives 1.2 million, under 2 million.
        Population(Thresholds[level] * 1.2f);
        g.EndTurn();
        Assert.Equal(27, g.lastStarted);
        Assert.Equal(Upper(L("event27WindowTitleString")), g.title);
        Assert.Equal(L("event27WindowDescString1"), g.desc);
        Assert.Equal(1, e.wasNegative);
        g.Choose(1);
        Assert.Equal(level + 1, e.debuffPopLvlGot);
        g.CloseAll();

        // The same population does not bring the next level's crisis.
        int seen = g.started.Count(s => s.id == 27);
        // The level has gone up by one, so the unchanged population is now measured against a
        // higher threshold, or against none after level 13.
        g.EndTurn();
        g.CloseAll();
        Assert.Equal(seen, g.started.Count(s => s.id == 27));
    }

    [Fact]
    public void Past_the_last_threshold_no_crisis_comes()
    {
        using var g = new EventGame(2);
        Unassailable();
        e.debuffPopLvlGot = 14;
        Population(300_000_000f);
        g.EndTurn();
        g.CloseAll();
        Assert.DoesNotContain(g.started, s => s.id == 27);
    }

    /// <summary>
    /// The increase is 0.1 * level reached * difficulty: level 2 at difficulty 3 gives 0.6, level
    /// 14 at difficulty 2 gives 2.8. The dialog shows it times one hundred.
    /// </summary>
    [Theory]
    // difficulty, level reached: food eaten per person added, shown
    [InlineData(3, 2, 0.6f, 60)]
    [InlineData(1, 1, 0.1f, 10)]
    [InlineData(2, 14, 2.8f, 280)]
    public void The_crisis_makes_each_person_eat_more_by_level_and_difficulty(int difficulty, int reached, float more, int shown)
    {
        using var g = new EventGame(2, difficulty);
        e.debuffPopLvlGot = reached - 1;
        float eating = v.foodEatingBonus;
        Start(27);
        g.Choose(1);
        Assert.Equal(eating + more, v.foodEatingBonus, 4);
        Assert.Equal("\n+" + shown + L("event27WindowDescString2"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
    }

    [Theory]
    [InlineData(1, 4100)]
    [InlineData(2, 2121)]
    public void The_distant_turn_of_a_sandbox_game_honours_the_tribe_with_culture(int region, int turn)
    {
        using var g = new EventGame(region);
        Unassailable();
        WellFed();
        v.sandboxMode = true;
        v.won = true;
        // Ending the turn adds one, so the game stands one turn short of the event: 4099 for
        // region 1, 2120 for region 2.
        v.turnNum = turn - 1;
        float culture = v.cultModNum;
        g.EndTurn();
        Assert.Equal((turn, 28), (v.turnNum, g.lastStarted));
        Assert.Equal(Upper(L("event28WindowTitleString")), g.title);
        Assert.Equal(L("event28WindowDescString1"), g.desc);
        g.Choose(1);
        Assert.Equal(culture * 1.3f, v.cultModNum, 5);
        Assert.Equal(L("event29ResultString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
    }
}
