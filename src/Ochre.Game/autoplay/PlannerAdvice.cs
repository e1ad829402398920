using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Progress;

namespace Ochre.Game.Autoplay;

/// <summary>
/// The advisor with the planner's look-ahead: the planner chooses its policy from the game as it
/// stands, that policy's turn is played on a copy to see what it does (people per kind of work
/// against the placement now, what it researches, builds and evolves), and on to the end of the
/// look-ahead (a victory, a defeat, or when the final building is affordable there, as its card
/// counts). At most two lines, most urgent first. The game is put back exactly as it was.
/// </summary>
public static class PlannerAdvice
{
    /// <summary>What the planner's policy does this turn and where its look-ahead ends.</summary>
    public sealed record Plan(int food, int guard, int production, int culture, List<string> researched, List<(string name, bool first)> built,
        bool evolved, GameResult ahead, int? finalTurn);

    public static IReadOnlyList<string> Lines(GameHost host, int depth = Planner.DefaultDepth, int width = Planner.DefaultWidth)
    {
        var v = Village.Instance;
        if (v.peopleNum < 1) return Advisor.Lines(v);
        return Lines(v, Think(host, depth, width));
    }

    /// <summary>Chooses as the planner does and plays the choice ahead on a copy of the game.</summary>
    public static Plan Think(GameHost host, int depth = Planner.DefaultDepth, int width = Planner.DefaultWidth)
    {
        var v = Village.Instance;
        int turn = v.turnNum;
        var policy = new Planner(host, depth, width).Choose(turn);
        var before = Placement(v);
        var techs = Technologies.Instance.tech.Select(t => t.level).ToArray();
        var builds = Buildings.Instance.build.Select(b => b.level).ToArray();
        int stages = Evolution.Instance.humans.Count(h => h.took);
        return PlayAhead.Try(host, () =>
        {
            int[]? after = null;
            var researched = new List<string>();
            var built = new List<(string, bool)>();
            bool evolved = false;
            var player = new AutoPlayer(host, policy: policy);
            player.beforeEndTurn = () =>
            {
                if (after != null) return;
                after = Placement(v);
                var tech = Technologies.Instance.tech;
                for (int i = 0; i < tech.Count && i < techs.Length; i++)
                    if (tech[i].level > techs[i]) researched.Add(tech[i].caption.text);
                var build = Buildings.Instance.build;
                for (int i = 0; i < build.Count && i < builds.Length; i++)
                    if (build[i].level > builds[i]) built.Add((build[i].caption.text, builds[i] == 0));
                evolved = Evolution.Instance.humans.Count(h => h.took) > stages;
            };
            var ahead = player.Play(turn + depth);
            int? finalTurn = ahead.outcome == Outcome.Victory ? ahead.turn
                : Planner.ExpectedTurns(v) is int n ? (int)Math.Min(int.MaxValue, (long)ahead.turn + n) : null;
            after ??= before;
            return new Plan(after[0] - before[0], after[1] - before[1], after[2] - before[2], after[3] - before[3],
                researched, built, evolved, ahead, finalTurn);
        });
    }

    /// <summary>The village is shown between turns with no screen over it: advice can be thought out for it.</summary>
    public static bool CanThink(Village v) =>
        v.root.activeInHierarchy && !v.isAnyMenuOpened() && v.endTurnButton.interactable && v.peopleNum >= 1;

    /// <summary>
    /// What the advice is for: the turn, the region, the people and their places, the stocks and
    /// what has been researched, built and evolved. Advice thought out for another key is stale.
    /// </summary>
    public static int StateKey(Village v)
    {
        var key = new HashCode();
        key.Add(v.turnNum);
        key.Add(v.terrType);
        key.Add(v.peopleNum);
        key.Add(v.workersAtCenterNum);
        foreach (var zone in WorkZone.All) key.Add(zone.workers(v));
        key.Add(v.techPointsNum);
        key.Add(v.prodSumNum);
        key.Add(v.cultSumNum);
        foreach (var tech in Technologies.Instance.tech) key.Add(tech.level);
        foreach (var build in Buildings.Instance.build) key.Add(build.level);
        foreach (var human in Evolution.Instance.humans) key.Add(human.took);
        key.Add(LocalizationManager.CurrentLanguage);
        return key.ToHashCode();
    }

    /// <summary>People on food, in the center, on production and on culture.</summary>
    private static int[] Placement(Village v) =>
    [
        WorkZone.Wood.workers(v) + WorkZone.Savanna.workers(v) + WorkZone.River.workers(v) + WorkZone.Plant.workers(v),
        v.workersAtCenterNum, WorkZone.Mount.workers(v), WorkZone.Desert.workers(v),
    ];

    /// <summary>The plan in words: the urgent lines (food, guard, a defeat ahead), then one move of the plan, then where it leads.</summary>
    public static IReadOnlyList<string> Lines(Village v, Plan plan)
    {
        var urgent = new List<string>();
        if (plan.food > 0)
        {
            string why = Advisor.TurnsToStarvation(v) is int turns
                ? turns == 1 ? Loc.Get("adviceStarveNextTurnString") : Loc.Counted("adviceStarveTurnsString", turns, Village.KCheck(turns, 1))
                : Loc.Get("adviceGrowthString");
            urgent.Add(Loc.Counted("adviceFoodString", plan.food, Village.KCheck(plan.food, 1), why));
        }
        if (plan.guard > 0 && v.correntRisk > 0)
            urgent.Add(Loc.Counted("adviceGuardString", plan.guard, Village.KCheck(plan.guard, 1), Loc.Percent(Village.KCheck(v.correntRisk, 1))));
        if (plan.ahead.outcome == Outcome.Defeat && plan.ahead.cause != OutcomeScreens.CauseTimeOut)
            urgent.Add(Loc.Get("adviceDefeatString", Village.KCheck(plan.ahead.turn, 1)));

        var moves = new List<string>();
        foreach (string tech in plan.researched) moves.Add(Loc.Get("adviceResearchString", tech));
        foreach (var (name, first) in plan.built) moves.Add(Loc.Get(first ? "adviceBuildString" : "adviceImproveString", name));
        if (plan.evolved) moves.Add(Loc.Get("adviceEvolveString"));
        if (plan.production > 0) moves.Add(Loc.Counted("adviceProductionString", plan.production, Village.KCheck(plan.production, 1)));
        if (plan.culture > 0) moves.Add(Loc.Counted("adviceCultureString", plan.culture, Village.KCheck(plan.culture, 1)));

        var lines = urgent.Take(Advisor.MaxLines).ToList();
        if (lines.Count < Advisor.MaxLines && moves.Count > 0) lines.Add(moves[0]);
        if (lines.Count < Advisor.MaxLines && Outlook(v, plan) is { } outlook) lines.Add(outlook);
        if (lines.Count == 0) lines.Add(Loc.Get("adviceAllWellString"));
        return lines;
    }

    private static string? Outlook(Village v, Plan plan)
    {
        if (Advisor.UnbuiltFinal(v) is not (_, var name)) return null;
        if (plan.ahead.outcome == Outcome.Defeat && plan.ahead.cause != OutcomeScreens.CauseTimeOut) return null;
        if (plan.finalTurn is not int turn) return Loc.Get("adviceFinalNeverString", name);
        string by = Village.KCheck(turn, 1);
        if (plan.ahead.outcome == Outcome.Victory) return Loc.Get("adviceVictoryString", name, by);
        return v.deadlineTurn is int last && turn > last
            ? Loc.Get("adviceFinalPlanLateString", name, by, Village.KCheck(last, 1))
            : Loc.Get("adviceFinalPlanString", name, by);
    }
}
