using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;

namespace Ochre.Game.Autoplay;

/// <summary>
/// The planner bot's mind: at the start of each turn it plays a few policies ahead on copies of
/// the game (<see cref="PlayAhead"/>), each for <see cref="depth"/> turns, and keeps the one whose
/// end looks best by <see cref="Score"/>. The candidates are the policy it played last turn and
/// single changes of it (more or less food, guard, upgrades, production, another dialog answer),
/// a few of them each turn in rotation, so a good change is found within a few turns and kept.
/// </summary>
public sealed class Planner
{
    public const int DefaultDepth = 30, DefaultWidth = 5;

    private readonly GameHost _host;
    private BotPolicy _incumbent = BotPolicy.Simple;
    private int _rotation;

    public Planner(GameHost host, int depth = DefaultDepth, int width = DefaultWidth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        _host = host;
        this.depth = depth;
        this.width = width;
    }

    /// <summary>Turns each candidate is played ahead.</summary>
    public int depth { get; }

    /// <summary>Candidates tried each turn, the policy kept from the last turn among them.</summary>
    public int width { get; }

    /// <summary>What the last choice found: the policy and the score it reached ahead, and the outcome there.</summary>
    public (BotPolicy policy, double score, GameResult ahead)? last { get; private set; }

    /// <summary>Told each turn's choice (for following a game).</summary>
    public Action<string>? trace { get; set; }

    /// <summary>A bot that plays the running game by the planner's choice of policy each turn.</summary>
    public AutoPlayer Player(int? choice = null, bool sandbox = false)
    {
        var player = new AutoPlayer(_host, choice, sandbox);
        player.choosePolicy = () => Choose(player.Turn());
        return player;
    }

    /// <summary>Plays each candidate ahead from the game as it stands and returns the best (the kept one on a tie).</summary>
    public BotPolicy Choose(int turn)
    {
        (BotPolicy policy, double score, GameResult ahead)? best = null;
        foreach (var candidate in Candidates())
        {
            var (score, ahead) = PlayAhead.Try(_host, () =>
            {
                var result = new AutoPlayer(_host, policy: candidate).Play(turn + depth);
                return (Score(result), result);
            });
            if (best == null || score > best.Value.score) best = (candidate, score, ahead);
        }
        last = best;
        _incumbent = best!.Value.policy;
        trace?.Invoke(FormattableString.Invariant($"planner at turn {turn}: {_incumbent}; ahead {best.Value.ahead.outcome} at turn {best.Value.ahead.turn}, score {best.Value.score:0.##}"));
        return _incumbent;
    }

    /// <summary>The kept policy first, then the next few single changes of it in rotation.</summary>
    private List<BotPolicy> Candidates()
    {
        var changes = Changes(_incumbent).Where(p => p != _incumbent).Distinct().ToList();
        var list = new List<BotPolicy> { _incumbent };
        for (int i = 0; i < Math.Min(width - 1, changes.Count); i++)
            list.Add(changes[(_rotation + i) % changes.Count]);
        _rotation += Math.Max(1, width - 1);
        return list;
    }

    private static IEnumerable<BotPolicy> Changes(BotPolicy p)
    {
        foreach (double food in new[] { 1.5, 2.5, 4 }) yield return p with { foodShare = food };
        foreach (var (threat, guard) in new[] { (10.0, 0.4), (20.0, 0.3), (35.0, 0.2), (60.0, 0.1) })
            yield return p with { threatLimit = threat, guardShare = guard };
        foreach (double margin in new[] { 1.0, 2, NeverUpgrade }) yield return p with { upgradeMargin = margin };
        foreach (double mount in new[] { 0.5, 1.3, 3, AllMountain }) yield return p with { mountWeight = mount };
        foreach (int? choice in new int?[] { null, 1, 2, 0 }) yield return p with { choice = choice };
    }

    /// <summary>An upgrade margin no stock reaches, and a mountain weight the desert never wins against.</summary>
    public const double NeverUpgrade = 1e9, AllMountain = 1e9;

    /// <summary>
    /// How good the game looks where the play ahead stopped, as minus the turn the final building
    /// is expected: the turn of a victory itself; else the turn reached plus the turns the
    /// production stock needs for the final building's price at its income (the count the
    /// building card shows). A defeat is worse than any victory to come, a fallen tribe worst.
    /// </summary>
    public static double Score(GameResult result)
    {
        var v = Village.Instance;
        switch (result.outcome)
        {
            case Outcome.Victory: return -result.turn;
            case Outcome.Error: return -1e9;
            case Outcome.Defeat when result.cause != OutcomeScreens.CauseTimeOut: return -1e8 + result.turn;
        }
        double expected = result.turn + (ExpectedTurns(v) ?? Unreachable);
        // Among plans as far from the building, the one with more production, then more people.
        expected -= Math.Min(0.9, v.prodGrowNum / Math.Max(1, FinalPrice(v)) * 10 + v.peopleNum * 1e-4);
        return result.outcome == Outcome.Defeat ? -1e6 - expected : -expected;
    }

    /// <summary>Turns a plan that never affords the final building is taken to need.</summary>
    public const double Unreachable = 5000;

    /// <summary>Turns until the production stock holds the final building's price, as the building card counts them.</summary>
    public static int? ExpectedTurns(Village v) => Affordability.ForBuilding(v, FinalPrice(v));

    private static float FinalPrice(Village v) =>
        Buildings.Instance.build.FirstOrDefault(b => b.isFinal)?.reqProdPoints ?? float.PositiveInfinity;
}
