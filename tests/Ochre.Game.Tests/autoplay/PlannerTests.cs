using Ochre.Game.Autoplay;
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Autoplay;

/// <summary>The planner bot: it plays ahead on copies and still ends its games as their screens say.</summary>
public class PlannerTests
{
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
