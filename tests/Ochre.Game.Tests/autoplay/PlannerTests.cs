using Ochre.Game.Autoplay;
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Autoplay;

/// <summary>The planner bot: it plays ahead on copies and still ends its games as their screens say.</summary>
public class PlannerTests
{
    /// <summary>
    /// Ends ranked as a player would: any victory above any game still going, the sooner the
    /// better; a time-out below a game still going, a fallen tribe below a time-out.
    /// </summary>
    [Fact]
    public void Ends_are_ranked_victory_first_and_a_fallen_tribe_last()
    {
        using var t = new TestHost(seed: 2);
        GameScene.QuickStart(1, 2, 1);
        GameResult End(Outcome outcome, int turn, string cause = "") => new(outcome, turn, null, null, cause);
        double[] ranked =
        [
            Planner.Score(End(Outcome.Victory, 80)),
            Planner.Score(End(Outcome.Victory, 100)),
            Planner.Score(End(Outcome.TurnCap, 5)),
            Planner.Score(End(Outcome.Defeat, 101, OutcomeScreens.CauseTimeOut)),
            Planner.Score(End(Outcome.Defeat, 60, OutcomeScreens.CauseAllDead + ": raid!")),
            Planner.Score(End(Outcome.Defeat, 30, OutcomeScreens.CauseAllDead)),
            Planner.Score(End(Outcome.Error, 90, "stuck")),
        ];
        Assert.Equal(ranked.OrderByDescending(s => s), ranked);
        Assert.Equal(ranked.Length, ranked.Distinct().Count());
    }

    /// <summary>
    /// Its plays ahead build the final building many times before the real game does; none of
    /// that may show in the real game (a victory seen too early, a victory screen left over).
    /// </summary>
    [Fact]
    public void A_planner_game_is_won_on_the_screen_at_the_turn_its_final_building_goes_up()
    {
        using var t = new TestHost(seed: 1);
        GameScene.QuickStart(1, 1, 1);
        var planner = new Planner(t.host, depth: 6, width: 3);
        var result = planner.Player().Play(200);

        Assert.Equal(Outcome.Victory, result.outcome);
        Assert.True(t.IsVisible("VictoryScreen"));
        Assert.Equal(Village.Instance.victoryTurn, result.turn);
        Assert.NotNull(result.score);
    }
}
