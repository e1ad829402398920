/*
 * Checks the advice PlannerAdvice draws from playing ahead: Think searches from the current game
 * and returns a Plan, and Lines turns a Plan and the village into the bubble's text. Two tests run
 * a real search and also check that the live game comes back unchanged. The other two build a Plan
 * by hand, so that wording, order and the limit on lines can be checked without depending on what
 * a search finds.
 */
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Autoplay;

public class PlannerAdviceTests
{
    private static Village v => Village.Instance;

    private static TestHost NewGame(int region = 1)
    {
        var t = new TestHost();
        // Stored before the game starts. The village's adviser is left as it is, so key A asks the
        // planner.
        t.host.Store.SetInt(Village.AdvisorSettingKey, 1);
        GameScene.QuickStart(region, 2);
        t.Frame();
        return t;
    }

    private static string Saved() => JsonSerializer.ToJson(ProfilesMenu.recordOfGame());

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_starving_tribe_is_told_the_planners_food_move_and_the_game_is_left_as_it_was(int region)
    {
        using var t = NewGame(region);
        foreach (var zone in WorkZone.All) zone.workers(v) = 0;
        v.workersAtCenterNum = (int)v.peopleNum;
        v.updateAllPanels();
        string before = Saved();
        // The count comes from the rule-based Advisor and not from the plan; the expected line
        // joins it with the plan's number of people.
        int turns = Advisor.TurnsToStarvation(v)!.Value;

        var plan = PlannerAdvice.Think(t.host, depth: 6, width: 2);
        Assert.Equal(before, Saved());
        Assert.True(plan.food > 0);
        // The four fields are changes in headcount, so they must cancel out: 3 more on food means
        // 3 fewer elsewhere.
        Assert.Equal(0, plan.food + plan.guard + plan.production + plan.culture); // people moved, none made
        string when = turns == 1 ? Loc.Get("adviceStarveNextTurnString") : Loc.Counted("adviceStarveTurnsString", turns, Village.KCheck(turns, 1));
        Assert.Equal(Loc.Counted("adviceFoodString", plan.food, Village.KCheck(plan.food, 1), when), PlannerAdvice.Lines(v, plan)[0]);

        // The same plan from the button, and the same game after it.
        t.Key("A");
        // Compares the text before the first colon, so the two runs must agree on the instruction
        // but not on the details after it.
        Assert.Equal(PlannerAdvice.Lines(v, plan)[0].Split(':')[0], t.Text("Village/advicePanel/line0").Split(':')[0]);
        Assert.Equal(before, Saved());
        // The turns played ahead must not have moved the real turn counter.
        Assert.Equal(1, v.turnNum);
    }

    [Fact]
    public void The_planners_first_turn_names_what_it_researches_and_builds()
    {
        using var t = NewGame();
        // Gives the tribe enough points and production to research and build on the very first
        // turn, so neither list can be empty for lack of means.
        v.techPointsNum = 20;
        v.prodSumNum = 5000;
        v.updateAllTopPanels();
        // ToList matters: a lazy query would read the levels after the search and compare them
        // with themselves.
        var levels = Technologies.Instance.tech.Select(x => x.level).ToList();
        var plan = PlannerAdvice.Think(t.host, depth: 3, width: 1);
        Assert.NotEmpty(plan.researched);
        Assert.NotEmpty(plan.built);
        var techs = Technologies.Instance.tech.Select(x => x.caption.text).ToList();
        var builds = Buildings.Instance.build.Select(b => b.caption.text).ToList();
        Assert.All(plan.researched, name => Assert.Contains(name, techs));
        Assert.All(plan.built, b => Assert.Contains(b.name, builds));
        Assert.Equal(levels, Technologies.Instance.tech.Select(x => x.level)); // all back as it was
    }

    /// <summary>
    /// Turn 95 lies within the region's deadline, while 5000 and 700 lie past it. A time-out ahead
    /// is worded as a final building that comes too late, not as a defeat.
    /// </summary>
    public static TheoryData<string, int?, int, string> Outlooks => new()
    {
        // outcome ahead, final turn, turn reached, the line expected (name, turn, last turn filled in)
        { "victory", 40, 40, "adviceVictoryString" },
        { "on", 95, 31, "adviceFinalPlanString" },
        { "on", 5000, 31, "adviceFinalPlanLateString" },
        { "on", null, 31, "adviceFinalNeverString" },
        { "fallen", null, 12, "adviceDefeatString" },
        { "timeout", 700, 31, "adviceFinalPlanLateString" },
    };

    [Theory]
    [MemberData(nameof(Outlooks))]
    public void The_look_aheads_end_in_words(string ahead, int? finalTurn, int turn, string key)
    {
        using var t = NewGame();
        // The key "on" has no arm of its own and falls to the last one, a look-ahead that stopped
        // with the game still going.
        var result = ahead switch
        {
            "victory" => new GameResult(Outcome.Victory, turn, 1, 1, ""),
            "fallen" => new GameResult(Outcome.Defeat, turn, null, null, OutcomeScreens.CauseAllDead),
            "timeout" => new GameResult(Outcome.Defeat, turn, null, null, OutcomeScreens.CauseTimeOut),
            _ => new GameResult(Outcome.TurnCap, turn, null, null, ""),
        };
        // No people moved and nothing researched or built, so the outlook is all there is to say.
        var plan = new PlannerAdvice.Plan(0, 0, 0, 0, [], [], false, result, finalTurn);
        var final = Buildings.Instance.build.First(b => b.isFinal);
        string name = Loc.Get(BuildCatalogue.KeyPrefix(v.terrType, final.slotId) + "TitleTooltipString");
        // Each text takes its own arguments. The arms that read finalTurn.Value are reached only
        // by rows that have a number; a null there would throw.
        string expected = key switch
        {
            "adviceDefeatString" => Loc.Get(key, Village.KCheck(turn, 1)),
            "adviceFinalNeverString" => Loc.Get(key, name),
            "adviceFinalPlanLateString" => Loc.Get(key, name, Village.KCheck(finalTurn!.Value, 1), Village.KCheck(v.deadlineTurn!.Value, 1)),
            _ => Loc.Get(key, name, Village.KCheck(finalTurn!.Value, 1)),
        };
        // Compares the whole list, so an extra line would fail as well.
        Assert.Equal([expected], PlannerAdvice.Lines(v, plan));
    }

    [Fact]
    public void Urgent_lines_come_before_the_plans_moves_and_two_at_most()
    {
        using var t = NewGame();
        v.correntRisk = 50;
        var ahead = new GameResult(Outcome.Defeat, 9, null, null, OutcomeScreens.CauseAllDead);
        // Holds three things to say: 2 people missing from the guard, a technology to research and
        // a defeat on turn 9. The guard and the defeat take the two places, and the research is
        // dropped.
        var plan = new PlannerAdvice.Plan(0, 2, 0, 0, ["a technology"], [], false, ahead, null);
        var lines = PlannerAdvice.Lines(v, plan);
        Assert.Equal([Loc.Counted("adviceGuardString", 2, "2", Loc.Percent("50")), Loc.Get("adviceDefeatString", "9")], lines);
        // With the guard filled and no defeat ahead, nothing urgent is left and the research moves
        // up to the first line.
        plan = plan with { guard = 0, ahead = new GameResult(Outcome.TurnCap, 31, null, null, "") };
        Assert.Equal(Loc.Get("adviceResearchString", "a technology"), PlannerAdvice.Lines(v, plan)[0]);
    }
}
