using System.Reflection;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Events;

namespace Ochre.Game.Tests.Autoplay;

/// <summary>
/// The bot plays short games of every region and difficulty, and after every turn the state
/// must stay sound: no exception (the host rethrows), every dialog answered, every number
/// finite, every zone within 0..capacity, never fewer than no people.
/// </summary>
public class SoakTests
{
    public static TheoryData<int, int, int> Games()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int region in new[] { 1, 2 })
            foreach (int difficulty in new[] { 1, 2, 3 })
                foreach (int seed in new[] { 11, 29 })
                    data.Add(region, difficulty, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_bot_game_keeps_the_state_sound_after_every_turn(int region, int difficulty, int seed)
    {
        using var t = new TestHost(seed: seed);
        GameScene.QuickStart(region, difficulty, 1);
        var bot = new AutoPlayer(t.host);
        int turns = 0;
        var result = bot.Play(maxTurns: 40, afterTurn: turn =>
        {
            turns++;
            AssertSound(turn);
        });

        Assert.True(result.outcome != Outcome.Error, $"turn {result.turn}: {result.cause}");
        Assert.True(turns > 0 || result.outcome == Outcome.Defeat, "no turn was played");
        if (result.outcome == Outcome.TurnCap) Assert.Equal(40, result.turn);
    }

    [Fact]
    public void Sandbox_play_goes_past_the_regions_last_turn()
    {
        using var t = new TestHost(seed: 7);
        GameScene.QuickStart(1, 1, 1);
        var result = new AutoPlayer(t.host, sandbox: true).Play(maxTurns: 130, afterTurn: AssertSound);

        Assert.True(result.outcome != Outcome.Error, $"turn {result.turn}: {result.cause}");
        // The time-out at turn 101 is answered with Continue, not taken as the end.
        Assert.True(result.outcome == Outcome.TurnCap || result.cause.StartsWith(OutcomeScreens.CauseAllDead, StringComparison.Ordinal),
            $"{result.outcome} at turn {result.turn}: {result.cause}");
    }

    /// <summary>
    /// Sandbox play counts the victory it plays on from, at its turn and with its score, and no
    /// final building put up after the game was lost on time (seed 3 is won, seed 5 times out).
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void A_sandbox_game_counts_as_won_exactly_when_the_same_game_without_it_is(int seed, bool wins)
    {
        GameResult Game(bool sandbox)
        {
            using var t = new TestHost(seed: seed);
            GameScene.QuickStart(1, 1, 1);
            return new AutoPlayer(t.host, sandbox: sandbox).Play(maxTurns: 160);
        }
        var plain = Game(sandbox: false);
        Assert.Equal(wins, plain.won);

        var played = Game(sandbox: true);
        Assert.True(played.turn > plain.turn, $"{played.outcome} at turn {played.turn}: {played.cause}");
        Assert.Equal(plain.won, played.won);
        Assert.Equal(plain.wonTurn, played.wonTurn);
        if (wins) Assert.Equal(plain.score, played.score);
    }

    /// <summary>Every float and double field of the village and the event manager, by name.</summary>
    private static IEnumerable<(string name, double value)> Numbers(object o)
    {
        foreach (var f in o.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType == typeof(float)) yield return (f.Name, (float)f.GetValue(o)!);
            else if (f.FieldType == typeof(double)) yield return (f.Name, (double)f.GetValue(o)!);
        }
    }

    private static void AssertSound(int turn)
    {
        var v = Village.Instance;
        foreach (object o in new object[] { v, EventManager.Instance })
            foreach (var (name, value) in Numbers(o))
                Assert.True(double.IsFinite(value), $"turn {turn}: {o.GetType().Name}.{name} is {value}");
        Assert.True(v.peopleNum >= 0, $"turn {turn}: {v.peopleNum} people");
        Assert.True(v.workersAtCenterNum >= 0, $"turn {turn}: {v.workersAtCenterNum} in the center");
        foreach (var zone in WorkZone.All)
        {
            int workers = zone.workers(v), capacity = zone.capacity(v);
            Assert.True(workers >= 0 && workers <= capacity, $"turn {turn}: {zone.name} holds {workers} of {capacity}");
        }
    }
}
