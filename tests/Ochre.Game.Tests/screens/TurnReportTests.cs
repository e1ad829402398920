/*
 * Plays real turns in a TestHost, by clicking End Turn and waiting out the pause, and then reads
 * the lines that TurnReport shows. Two tests skip the turn and hand a pair of snapshots to
 * TurnReport.Compose, so wording and rounding are checked apart from the game's own sums. The
 * others check what the report does on screen: when it appears and goes, where its lines take the
 * pointer, what a click on one opens, and the option that switches it off. The village and the
 * report are reached through their static instances, so each test creates its host and starts a
 * game before it touches them.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Screens;
using Ochre.Game.Tests.Events;

namespace Ochre.Game.Tests.Screens;

public class TurnReportTests
{
    private static Village v => Village.Instance;
    private static TurnReport report => TurnReport.Instance;

    /// <summary>
    /// Copies the lines, so what a test holds stays as it was at this call even after the report
    /// changes or goes.
    /// </summary>
    private static List<string> Shown() => report.shownLines.ToList();

    /// <summary>Presses End Turn, lets <paramref name="setUp"/> change the village during the pause, and waits the turn out.</summary>
    private static void EndTurn(TestHost t, Action? setUp = null)
    {
        t.Click("Village/endTurnButton");
        // Runs after the click and before the wait, so the values it writes are the ones the new
        // turn is worked out from.
        setUp?.Invoke();
        // The extra 0.05 carries the wait past the end of the pause instead of stopping exactly on
        // it.
        t.Wait(Village.EndTurnPause + 0.05f);
    }

    /// <summary>The text before the first placeholder: what a line of that key starts with.</summary>
    private static string Lead(string key) => Loc.Get(key, "\u0001", "\u0001").Split('\u0001')[0];

    /// <summary>
    /// The caller owns the host and disposes it with using.
    /// </summary>
    private static TestHost NewGame(int region = 1)
    {
        var t = new TestHost();
        GameScene.QuickStart(region, 2);
        return t;
    }

    /// <summary>
    /// The report counts whole people, not the change in the fraction. 7.9 + 0.2 = 8.1 goes from 7
    /// to 8, so 1 is born; 5.5 + 3 = 8.5 goes from 5 to 8, so 3. 8.1 - 1.2 = 6.9 goes from 8 to 6,
    /// so 2 starve; 8 - 0.4 = 7.6 goes from 8 to 7, so 1.
    /// </summary>
    [Theory]
    // people, growth per turn: the people line the turn's start gives
    [InlineData(7.9f, 0.2f, "reportBornString", 1)]
    [InlineData(5.5f, 3f, "reportBornString", 3)]     // several at once
    [InlineData(8.1f, -1.2f, "reportStarvedString", 2)]
    [InlineData(8f, -0.4f, "reportStarvedString", 1)] // the untouched first turn
    public void The_report_counts_people_born_and_starved(float people, float growth, string key, int count)
    {
        using var t = NewGame();
        EndTurn(t, () =>
        {
            // Well above the largest result here, 8.5, so that growth alone decides the count.
            v.maxPeopleNum = 20;
            v.peopleNum = people;
            v.peopleGrowNum = growth;
            // The cast drops the fraction, so 7.9 people give 7 workers, in step with the whole
            // people the report counts.
            v.workersAtCenterNum = (int)people;
        });
        var lines = Shown();
        // The people line has to come first, ahead of anything else the turn changed.
        Assert.Equal(Loc.Get(key, count), lines[0]);
        // No other people line: no one was lost to an event or joined.
        Assert.DoesNotContain(lines.Skip(1), l => l.StartsWith(Lead("reportBornString"), StringComparison.Ordinal) || l.StartsWith(Lead("reportStarvedString"), StringComparison.Ordinal) ||
            l.StartsWith(Lead("reportLostString"), StringComparison.Ordinal) || l.StartsWith(Lead("reportJoinedString"), StringComparison.Ordinal));
    }

    [Fact]
    public void People_killed_by_the_turns_event_are_named_with_it_and_the_report_waits_for_its_answer()
    {
        using var g = new EventGame(1);
        var t = g.t;
        t.Click("Village/endTurnButton");
        v.maxPeopleNum = 100;
        v.peopleNum = 10;
        v.workersAtCenterNum = 10;
        // With no growth, any drop in the whole number of people is the storm's doing, which the
        // sum for lost below relies on.
        v.peopleGrowNum = 0;
        // The storm arrives with the turn, its draws set for the huts to fall.
        CoroutineCreator.Instance.DelayAction(() =>
        {
            EventGame.Stream1(EventGame.Pick(3, 3), EventGame.Pick(1, 3), EventGame.Pick(3, 3), EventGame.Pick(3, 3));
            EventGame.Start(3);
            EventGame.Stream2(EventGame.Fails(40));
        }, Village.EndTurnPause);
        // Outlasts both the turn's pause and the delayed action above, which has the same length,
        // so the storm's dialog is open when the next line looks for it.
        t.Wait(Village.EndTurnPause + 0.05f);
        Assert.True(DialogWindow.Instance.visible);
        Assert.Empty(Shown()); // nothing while the event is open
        g.Choose(1);
        // Gives the report a frame in which it could wrongly appear, so that the empty list after
        // it means something.
        t.Frame();
        Assert.Empty(Shown()); // nor while its result is shown
        g.CloseAll();
        t.Frame();

        int lost = 10 - (int)v.peopleNum; // no growth: only the storm took people
        // Makes sure the storm really took someone; with nobody lost there would be no such line
        // to look for.
        Assert.True(lost > 0);
        string storm = Loc.Get(HistoryView.EventTitleKey(3, 1));
        var lines = Shown();
        Assert.Equal(Loc.Get("reportLostToString", storm, lost), lines[0]);
        // Lead stops at the first placeholder, so adding the storm's title finds the line that
        // starts with this event, whatever outcome text follows.
        int eventLine = lines.FindIndex(l => l.StartsWith(Lead("reportEventOutcomeString") + storm, StringComparison.Ordinal));
        // Rules out both -1, not found, and 0, the place of the people line.
        Assert.True(eventLine > 0);

        // The event's line opens the statistics on the tribe's history, where the event is marked.
        t.Click($"TurnReport/line{eventLine + 1}");
        Assert.True(GameInfoScreen.Instance.visible);
        Assert.True(GameInfoScreen.Instance.historyShown);
    }

    /// <summary>
    /// The state before the turn for the Compose tests: 10 people, food +2, production 50, culture
    /// 20, 3 technology points and a threat of 12%. The expected texts below are worked out from
    /// these numbers, so a change here changes them too.
    /// </summary>
    private static TurnSnapshot Quiet => new(999, 10, 2f, 50f, 20f, 3, 12f, 0, 0, 0);

    /// <summary>
    /// Each row alters one field of Quiet, so exactly one line is due. Production and culture give
    /// the difference and the new stock: 51.6 - 50 is "+1.6, stock 51.6". Food and threat give the
    /// new value and the old one instead.
    /// </summary>
    public static TheoryData<string, TurnSnapshot, string> Changes => new()
    {
        { "production up", Quiet with { production = 51.6f }, "Production: +1.6, stock 51.6" },
        { "production spent", Quiet with { production = 10f }, "Production: -40, stock 10" },
        { "culture up", Quiet with { culture = 21.5f }, "Culture: +1.5, stock 21.5" },
        { "culture down", Quiet with { culture = 5f }, "Culture: -15, stock 5" },
        { "food better", Quiet with { food = 4.5f }, "Food per turn: +4.5 (was +2)" },
        { "food worse", Quiet with { food = -3f }, "Food per turn: -3 (was +2)" },
        { "threat up", Quiet with { threat = 20.5f }, "Threat up: 20.5% (was 12%)" },
        { "threat down", Quiet with { threat = 0f }, "Threat down: 0% (was 12%)" },
        { "technology points", Quiet with { techLevel = 5 }, "Technology points: +2" },
        { "people joined", Quiet with { people = 13 }, "Newcomers: 3" },
        { "people lost without an event", Quiet with { people = 7 }, "People lost: 3" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_is_one_line_and_nothing_else_is_said(string change, TurnSnapshot after, string line)
    {
        // The name is there only to tell the cases apart in the test results.
        _ = change;
        using var t = NewGame();
        var lines = new List<TurnReport.Line>();
        TurnReport.Compose(Quiet, after, 0, lines);
        // Compares the whole list, so an extra line fails the test just as a wrong or missing one
        // does.
        Assert.Equal([line], lines.Select(l => l.text));
    }

    [Fact]
    public void A_turn_that_changed_nothing_shown_shows_no_report()
    {
        using var t = NewGame();
        var lines = new List<TurnReport.Line>();
        // Changes below what the numbers show (a hundredth) are no news either.
        TurnReport.Compose(Quiet, Quiet with { production = 50.01f, threat = 12.01f, food = 2.01f }, 0, lines);
        // Comparing the raw numbers would give three lines here, yet 50.01, 12.01 and 2.01 print
        // as 50, 12 and 2 at one decimal.
        Assert.Empty(lines);
    }

    /// <summary>A turn after which a technology, a building and the next stage can be taken, and one person is born.</summary>
    private static void TurnThatOpensEverything(TestHost t, Action? alsoBefore = null)
    {
        EndTurn(t, () =>
        {
            // Runs before the settings below, so where both set the same value, those below win.
            alsoBefore?.Invoke();
            v.techPointsNum = 0;
            // Culture, production and evolution points are each left half a point short of their
            // price, so the turn's own income has to carry them over it. That makes the
            // technology, the building and the stage news of this very turn.
            v.cultSumNum = v.pointsNeedtoTechLevel - 0.5f;
            // The building needs its technology as well as the points; without this it would stay
            // out of reach however much is produced.
            Technologies.Instance.getTechbyId(FirstBuilding().reqTech)!.level = 1;
            v.prodSumNum = FirstBuilding().reqProdPoints - 0.5f;
            v.evolutionPointsNum = Evolution.Instance.humans[1].reqProdPoints - 0.5f;
            v.peopleNum = 7.9f;
            v.peopleGrowNum = 0.2f;
            // Checks that nothing can be taken yet. If something could, the report would rightly
            // leave it out as old news, and the tests that look for its line would fail for a
            // confusing reason.
            Assert.Equal((false, false, false), (Technologies.Instance.checkAvailAction(), Buildings.Instance.checkAvailAction(), Evolution.Instance.checkAvailAction()));
        });
    }

    /// <summary>The cheapest building; the turn that opens everything has researched what it needs.</summary>
    private static Build FirstBuilding() => Buildings.Instance.build.MinBy(b => b.reqProdPoints)!;

    [Fact]
    public void What_can_now_be_taken_is_named()
    {
        using var t = NewGame();
        TurnThatOpensEverything(t);
        var techs = Technologies.Instance.tech.Where(s => s.isAvail()).ToList();
        Assert.NotEmpty(techs);
        // One technology is named alone; with more, the first is named and the rest are counted,
        // so 3 available give the first title and 2 more.
        string research = techs.Count == 1 ? techs[0].toolTiptTtle : Loc.Get("reportMoreString", techs[0].toolTiptTtle, techs.Count - 1);
        var lines = Shown();
        Assert.Contains(Loc.Get("reportResearchString", research), lines);
        Assert.Contains(Loc.Get("reportBuildString", FirstBuilding().toolTiptTtle), lines);
        Assert.Contains(Loc.Get("reportEvolveString", Evolution.Instance.humans[1].toolTiptTtle), lines);
        Assert.Contains("Technology points: +1", lines);

        // Already affordable before the next turn: not news again.
        t.Wait(TurnReport.ShowTime);
        // Nothing was bought in between, so everything named before is still within reach when
        // this turn starts.
        EndTurn(t);
        Assert.DoesNotContain(Shown(), l => l.StartsWith(Lead("reportResearchString"), StringComparison.Ordinal) || l.StartsWith(Lead("reportBuildString"), StringComparison.Ordinal) || l.StartsWith(Lead("reportEvolveString"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_while_the_report_shows_and_fades_allocates_nothing()
    {
        using var t = NewGame();
        TurnThatOpensEverything(t);
        // Stops 0.2 before the fade begins, so the frames measured next cover both the steady
        // report and the start of its fade.
        t.Wait(TurnReport.ShowTime - TurnReport.FadeTime - 0.2f);
        // Read after the wait, so the text built when the report appeared is not counted. The
        // counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(30); // into the fade
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A report that had already gone would also allocate nothing, so it must still be showing
        // here.
        Assert.NotEmpty(Shown());
    }

    [Theory]
    [InlineData("reportBornString", "GameInfoScreen")]
    [InlineData("reportResearchString", "Technologies")]
    [InlineData("reportBuildString", "Buildings")]
    [InlineData("reportEvolveString", "Evolution")]
    public void A_line_opens_the_screen_it_names_and_the_report_goes(string key, string screen)
    {
        using var t = NewGame();
        TurnThatOpensEverything(t);
        int index = Shown().FindIndex(l => l.StartsWith(Lead(key), StringComparison.Ordinal));
        Assert.True(index >= 0, $"no line of {key} in: {string.Join(" | ", Shown())}");
        // The screen must be closed beforehand, or finding it open after the click would prove
        // nothing.
        Assert.False(t.IsVisible(screen));
        // The list counts from 0 and the line elements from 1, so index 0 is line1.
        t.Click($"TurnReport/line{index + 1}");
        Assert.True(t.IsVisible(screen));
        // The report goes with the click itself; no time is allowed for a fade.
        Assert.Empty(Shown());
    }

    [Theory]
    [InlineData("time")]
    [InlineData("key")]
    [InlineData("click on the map")]
    [InlineData("screen opened")]
    public void The_report_goes_on_time_or_at_the_next_action(string how)
    {
        using var t = NewGame();
        EndTurn(t);
        Assert.NotEmpty(Shown());
        // It is still there a moment later, past the frame that closed the turn.
        t.Wait(1f);
        Assert.NotEmpty(Shown());
        switch (how)
        {
            case "time":
                // Counted from the end of the pause, EndTurn has used 0.05 and the wait above 1,
                // so this brings the total to ShowTime - FadeTime - 0.05. The next wait takes it
                // to ShowTime + 0.05, just past the end.
                t.Wait(TurnReport.ShowTime - TurnReport.FadeTime - 1.1f);
                Assert.NotEmpty(Shown()); // fading, not gone
                t.Wait(TurnReport.FadeTime + 0.1f);
                break;
            case "key":
                t.Key("Tab");
                // A key or a click starts the short fade instead of removing the report at once,
                // so its length has to pass first.
                t.Wait(TurnReport.QuickFade + 0.05f);
                break;
            case "click on the map":
                // Sends the press and release to a bare screen position, not to a named element,
                // as a click on the open map would be.
                t.host.Input.PointerDown(400, 470);
                t.host.Input.PointerUp(400, 470);
                t.Frame();
                t.Wait(TurnReport.QuickFade + 0.05f);
                break;
            case "screen opened":
                // No wait follows: an opened screen has to clear the report at once.
                t.Key("R");
                Assert.True(t.IsVisible("Technologies"));
                break;
        }
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_report_takes_the_pointer_only_on_its_lines_and_End_Turn_works_while_it_shows()
    {
        using var t = NewGame();
        EndTurn(t);
        var first = t.Get("TurnReport/line1");
        var (x, y) = first.worldPosition;
        // A point 20 in from the left edge and halfway down must hit the line element itself.
        Assert.Same(first, t.host.PointerTargetAt(x + 20, y + first.height / 2));
        // Beside a line and in the gap between two lines the map gets the pointer.
        Assert.NotSame(report.root, Ancestor(t.host.PointerTargetAt(x - 4, y + 5)));
        // Halfway down the gap below the first line.
        Assert.NotSame(report.root, Ancestor(t.host.PointerTargetAt(x + 20, y + first.height + TurnReport.Gap / 2)));
        // Just below the room for a full report: MaxLines lines, each with its gap, and 2 more.
        // Space kept for lines that are not shown must not catch the pointer either.
        Assert.NotSame(report.root, Ancestor(t.host.PointerTargetAt(x + 20, y + TurnReport.MaxLines * (TurnReport.LineHeight + TurnReport.Gap) + 2)));

        // A click on a zone's button is not swallowed: the worker moves, and the report goes.
        int center = v.workersAtCenterNum;
        t.Click("Village/woodPanel/plusButton");
        Assert.Equal(center - 1, v.workersAtCenterNum);

        // The click above sent the report away, so another turn is needed to bring one back.
        EndTurn(t);
        Assert.NotEmpty(Shown());
        int turn = v.turnNum;
        t.Click("Village/endTurnButton");
        // The button is disabled only if the click got through to it while the report was showing.
        Assert.False(t.IsInteractable("Village/endTurnButton")); // the turn is being ended
        t.Wait(Village.EndTurnPause + 0.05f);
        Assert.Equal(turn + 1, v.turnNum);
    }

    [Theory]
    [InlineData(1, 6)]  // the savanna's −, under threat
    [InlineData(1, 12)] // the savanna's +
    [InlineData(2, 12)]
    public void A_tutorial_bubble_in_the_reports_column_is_left_clear_and_the_lines_still_end_above_the_fields(int region, int hint)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        // Closes the opening dialogs. The limit of 10 turns a dialog that keeps coming back into a
        // failed test instead of an endless loop.
        for (int guard = 0; guard < 10 && DialogWindow.Instance.visible; guard++) t.Click("DialogWindow/button1");
        t.Get("Village/savannaPanel").SetActive(true);
        var bubble = Tutorial.Instance.getHintbyId(hint);
        bubble.show();
        t.Frame();
        Assert.True(bubble.isSeen);
        var (_, bubbleY) = bubble.root.worldPosition;
        float top = TurnReport.LinesTop();
        // The y axis runs downwards, so bubbleY plus the height is the bubble's lower edge, and
        // the first line must start there or lower.
        Assert.True(top >= bubbleY + bubble.root.height, "the first line lies under the bubble");
        // Moving the lines down must still leave at least one of them room above the fields.
        Assert.True(top + TurnReport.LineHeight <= TurnReport.Bottom, "not even one line fits above the fields");

        bubble.hide();
        // The shift lasts only as long as the bubble; with it hidden the lines start at their
        // usual place again.
        Assert.Equal(TurnReport.Top, TurnReport.LinesTop());
        // Where it lies over a bubble all the same, its lines are the ones drawn and pressed.
        Assert.True(TurnReport.Instance.root.GetSiblingIndex() > Tutorial.Instance.root.GetSiblingIndex());
        Assert.True(TurnReport.Instance.root.GetSiblingIndex() > Village.Instance.root.GetSiblingIndex());
    }

    /// <summary>
    /// Climbs from an element to the report's root or, if it is not inside the report, to the
    /// topmost parent. The result is the report's root only for something within the report; null,
    /// when nothing was hit, stays null.
    /// </summary>
    private static Element? Ancestor(Element? e)
    {
        while (e?.parent != null && !ReferenceEquals(e, report.root)) e = e.parent;
        return e;
    }

    [Fact]
    public void Switched_off_it_shows_nothing_and_stays_off_in_the_next_run()
    {
        // A fresh folder for each run, so no earlier settings can upset the check below that the
        // report is on by default.
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        // The first run stays undisposed until the second has read the folder (disposing deletes it).
        using var first = new TestHost(dir: dir);
        GameScene.QuickStart(1, 2);
        Assert.True(TurnReport.enabled); // on by default
        first.Frame();
        first.Click("Village/menuButton");
        first.Click("GameMenu/frame/optionsButton");
        Assert.True(OptionsScreen.Instance.turnReportToggle.isOn);
        first.Click("OptionsScreen/turnReportToggle");
        Assert.False(TurnReport.enabled);
        first.Click("OptionsScreen/backButton");
        first.Key("Escape");
        EndTurn(first);
        // Shows that the turn did end, so the empty report comes from the switch and not from a
        // turn that never came.
        Assert.Equal(2, v.turnNum);
        Assert.Empty(Shown());

        using var second = new TestHost(dir: dir);
        // Read before any game starts, so the setting must have come from the folder that both
        // hosts share.
        Assert.False(TurnReport.enabled);
        GameScene.QuickStart(1, 2);
        EndTurn(second);
        Assert.Empty(Shown());
    }
}
