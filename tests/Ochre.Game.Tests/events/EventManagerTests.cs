/*
 * Checks how a turn picks its event, ends a game or shows a message, by running the game's own
 * code in a TestHost and reading the dialog back. Most tests call QuietGame first, which leaves
 * the threat at 0 and the countdown at 3, and then set just the state whose effect they want. They
 * then run eventCheck for raids and events, turnsCheck for defeat and era messages, or nextTurn
 * and EndTurn for a whole turn. ShownEvent turns the visible dialog into an event id. Where an
 * outcome hangs on chance, the test searches for a seed with fitting draws or recomputes the draws
 * from the seed used.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Screens;
using static Ochre.Game.Tests.Events.EventKit;

namespace Ochre.Game.Tests.Events;

/// <summary>The turn's choice of event, defeat and time-out, era messages and the rating prompt.</summary>
public class EventManagerTests
{
    /// <summary>
    /// The lists hold event ids, and an id that stands twice gets twice the share of draws: event 5
    /// takes two of the five places in region 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 4, 5, 5, 7, 26 })] // hunting is not known yet: entry 3 is a rich spot
    [InlineData(2, new[] { 4, 5, 17, 21 })]
    public void The_first_regular_event_comes_on_the_fifth_check_from_the_early_list_chosen_by_the_draws(int region, int[] list)
    {
        // Several seeds make different list entries likely to come up, so that a match does not
        // rest on one lucky draw.
        for (int seed = 1; seed <= 6; seed++)
        {
            // The recorder is handed to the host because the expected event can only be worked out
            // afterwards, from the values the turn itself drew.
            var random = new RecordingRandom(seed);
            using var t = new TestHost(random: random);
            GameScene.QuickStart(region, 2);
            // Four turns end without a dialog, and each check takes one off the countdown, which
            // therefore stands at 1 before the fifth.
            for (int turn = 2; turn <= 5; turn++)
            {
                EndTurn(t);
                Assert.False(Dialog.visible, $"seed {seed}: a dialog on turn {turn}");
            }
            Assert.Equal(1, Manager.turnToNextEvent);

            // This is the fifth check, and it finds the countdown at 1. The next lines read the
            // second-last recorded value, so they depend on the two seeds being the last things
            // the turn takes from the source.
            EndTurn(t);
            // The turn's stream 1 starts from the first of the two seeds drawn at its start.
            int seed1 = (int)MathF.Floor(random.values[^2] * 1000f + 1f);
            // The draws are replayed from the seed after the event has shown. The order matters:
            // the raid test uses up a draw even though no raid comes, so the list entry is the
            // third.
            var draws = Draws(1, seed1, 3); // raid test, next countdown, list entry
            // Choice counts from 1 and the array from 0. A draw of 0.5 over five entries gives
            // floor(3.5) = 3, which is list[2].
            int expected = list[Choice(draws[2], list.Length) - 1];
            Assert.Equal(expected, ShownEvent());
            Assert.Equal(7, Manager.turnToNextEvent);
        }
    }

    /// <summary>
    /// The last two rows differ only in the threat: during a cool-down of 2, a threat of 15 is held
    /// back and 25 breaks through. In both the countdown stays at 1, so the due event is postponed
    /// and not lost.
    /// </summary>
    [Theory]
    // turn, threat before the turn, raid cool-down, countdown, draw low, then: event shown, countdown after
    [InlineData(10, 100f, 0, 3, true, 0, 2)]   // no raids before turn 11
    [InlineData(11, 100f, 0, 3, true, 8, 3)]   // a raid ends the check before the countdown
    [InlineData(11, 100f, 0, 3, false, 0, 2)]  // a draw of 0.99 or more misses even a full threat
    [InlineData(12, 15f, 2, 1, true, 0, 1)]    // right after a raid a modest threat brings nothing, not even the due event
    [InlineData(12, 25f, 2, 1, true, 8, 1)]    // a strong threat raids again
    public void Raids_need_the_threat_the_turn_and_no_fresh_raid(int turn, float beforeRisk, int raidCD, int countdown, bool lowDraw,
        int shown, int countdownAfter)
    {
        using var t = new TestHost();
        QuietGame(1, turn);
        Village.Instance.beforeRisk = beforeRisk;
        Manager.raidCD = raidCD;
        Manager.turnToNextEvent = countdown;
        // The seed is set last, directly before the check, so that the first draw of stream 1 is
        // the one the raid test uses.
        Stream1(1, r => lowDraw ? r[0] < 0.1f : r[0] >= 0.99f);

        Manager.eventCheck();

        Assert.Equal(shown, ShownEvent());
        // The cool-down checked next falls by one per check and stops at 0: without a raid 2
        // becomes 1 and 0 stays 0, while a raid sets it to 3.
        Assert.Equal(countdownAfter, Manager.turnToNextEvent);
        // A raid that shows starts its own cool-down.
        Assert.Equal(shown == 8 ? 3 : Math.Max(raidCD - 1, 0), Manager.raidCD);
    }

    /// <summary>
    /// An expected 0 means that no dialog shows. In the population rows the stored level decides:
    /// the same 1.5 million people bring event 27 at level 3 and nothing at level 4.
    /// </summary>
    [Theory]
    [InlineData("dynasty", 2, 18)]
    [InlineData("assimilation", 2, 22)]
    [InlineData("drought", 2, 11)]
    [InlineData("ice age", 1, 2)]
    [InlineData("population level 3", 1, 27)]
    [InlineData("population level 4", 1, 0)]
    [InlineData("all levels reached", 1, 0)]
    public void Running_states_and_population_levels_force_their_events(string state, int region, int expected)
    {
        using var t = new TestHost();
        QuietGame(region);
        var v = Village.Instance;
        switch (state)
        {
            // The countdown is still 3 here, so event 18 comes from the running state and not as
            // the regular event. The same holds for assimilation below.
            case "dynasty": Manager.dynLength = 2; break;
            case "assimilation": Manager.assimilation = 1; Manager.assimtoEnd = 2; break;
            // Both ends of a long state come as the due regular event, without a draw for the list.
            case "drought": Manager.dryAgeLengthy = 14; Manager.turnToNextEvent = 1; break;
            // Unlike the drought, the ice age is set with a flag as well as its length. The
            // countdown of 1 makes this check the one at which a regular event is due.
            case "ice age": Manager.iceAge = 1; Manager.iceAgeLengthy = 14; Manager.turnToNextEvent = 1; break;
            case "population level 3": Manager.debuffPopLvlGot = 3; v.peopleNum = 1_500_000; break;
            case "population level 4": Manager.debuffPopLvlGot = 4; v.peopleNum = 1_500_000; break;
            // With the level at 14 even a billion people force nothing.
            case "all levels reached": Manager.debuffPopLvlGot = 14; v.peopleNum = 1e9f; break;
        }
        Manager.eventCheck();
        Assert.Equal(expected, ShownEvent());
    }

    /// <summary>
    /// The two events are spread over two checks, and lastBattleDuringWar carries the state between
    /// them: the first check sets it with event 14, the second clears it with event 13.
    /// </summary>
    [Fact]
    public void The_end_of_a_war_forces_the_settlers_and_then_the_peace_on_the_next_check()
    {
        using var t = new TestHost();
        QuietGame(2);
        Manager.war = 1;
        Manager.warLength = 2;
        Manager.eventCheck();
        Assert.Equal(14, ShownEvent());
        Assert.True(Manager.lastBattleDuringWar);
        // The settlers' dialog has to go first, because an event requested behind a visible dialog
        // waits and ShownEvent would still report 14.
        Dialog.hide();
        Manager.eventCheck();
        Assert.Equal(13, ShownEvent());
        Assert.False(Manager.lastBattleDuringWar);
    }

    [Fact]
    public void The_distant_turn_brings_its_event_and_nothing_else()
    {
        using var t = new TestHost();
        QuietGame(1, Const.END_BC1_TURN);
        Manager.raidCD = 2;
        int seed = Village.Instance.rndSeed;
        Dialog.Base("Waiting", "", Const.GREEN_COLOR_TITLE); // holds the event back, start action and all

        // The unchanged seed, raid cool-down and countdown show that this turn leaves the check
        // before any draw or counter. Event 28 is only queued, and appears once the waiting dialog
        // is closed.
        Manager.eventCheck();
        Assert.Equal(seed, Village.Instance.rndSeed);
        Assert.Equal(2, Manager.raidCD);
        Assert.Equal(3, Manager.turnToNextEvent);
        t.Click("DialogWindow/button1");
        Assert.Equal(28, ShownEvent());
    }

    /// <summary>
    /// Each region has its own turns: 24, 61 and 81 in region 1, and 40, 80 and 100 in region 2. A
    /// turn that belongs to the other region gives no message, and neither does turn 81 once the
    /// game is won.
    /// </summary>
    [Theory]
    [InlineData(1, 24, false, "eraStringDialogString3Savages")]
    [InlineData(1, 61, false, "eraStringDialogString4Savages")]
    [InlineData(1, 81, false, "eraStringDialogString5")]
    [InlineData(1, 81, true, null)]
    [InlineData(1, 40, false, null)]
    [InlineData(2, 40, false, "eraStringDialogString42")]
    [InlineData(2, 80, false, "eraStringDialogString52")]
    [InlineData(2, 100, false, "eraStringDialogString5")]
    [InlineData(2, 24, false, null)]
    public void Era_messages_come_at_their_turns(int region, int turn, bool won, string? key)
    {
        using var t = new TestHost();
        QuietGame(region, turn);
        Village.Instance.won = won;
        // Calling turnsCheck directly keeps the turn number of the row.
        Manager.turnsCheck();
        if (key == null)
        {
            Assert.False(Dialog.visible);
            return;
        }
        Assert.Equal(Title("eraTitleDialogString"), Dialog.titleText.text);
        Assert.Equal(Text(key), Dialog.descText.text);
        Assert.Equal(Color.FromRgb(Const.GREEN_COLOR_TITLE), Dialog.titleText.color);
    }

    /// <summary>
    /// The game is still alive on the given turn, and nextTurn moves it past the limit: 100 in
    /// region 1 and 120 in region 2.
    /// </summary>
    [Theory]
    [InlineData(1, 100, "lose2DescDialogString")]
    [InlineData(2, 120, "lose2DescDialogString2")]
    public void The_last_turn_passing_without_victory_is_a_defeat_shown_once_and_the_turn_chooses_no_event(int region, int turn, string key)
    {
        using var t = new TestHost();
        QuietGame(region, turn);
        var v = Village.Instance;
        v.nextTurn();

        Assert.True(v.lost);
        Assert.Equal(Title("loseTitleDialogString"), Dialog.titleText.text);
        Assert.Equal(Color.FromRgb(Const.RED_COLOR_TITLE), Dialog.titleText.color);
        Assert.Equal(Text(key), Dialog.descText.text);
        Assert.Equal(Text("continueButtonString"), Dialog.button1.label.text);
        // Delegates compare by target and method, so the cast gives a fresh Action that equals the
        // stored one.
        Assert.Equal((Action)ScoreWindow.Instance.sandBoxShow, Dialog.function1);
        Assert.Equal(3, Manager.turnToNextEvent); // the defeat took the screen: no event check this turn

        t.Click("DialogWindow/button1");
        Assert.Equal(Title("sandBoxWindowTitleString"), Dialog.titleText.text);
        t.Click("DialogWindow/button1"); // play on in sandbox mode
        Assert.True(v.sandboxMode);
        // ShownEvent gives -1 for a dialog that belongs to no event, as a second defeat would. No
        // dialog or a regular event may follow, so only -1 is ruled out.
        v.nextTurn();
        Assert.NotEqual(-1, ShownEvent()); // no second defeat
    }

    /// <summary>
    /// Turn 101 is past the limit of 100 in region 1, so the won flag alone prevents the defeat.
    /// </summary>
    [Fact]
    public void A_won_game_never_times_out()
    {
        using var t = new TestHost();
        QuietGame(1, 101);
        Village.Instance.won = true;
        Assert.False(Manager.isLost());
        Assert.False(Village.Instance.lost);
    }

    [Fact]
    public void All_dead_waits_while_a_dialog_is_displayed_and_then_leads_to_the_defeat_screen()
    {
        using var t = new TestHost();
        QuietGame(1, 15);
        var v = Village.Instance;
        // Half a person, and not 0, shows that a tribe counts as dead once less than one whole
        // person is left.
        v.peopleNum = 0.5f;
        Dialog.Base("Tutorial", "", Const.GREEN_COLOR_TITLE);

        Manager.turnsCheck();
        Assert.False(v.lost);
        // The defeat is not queued behind the tutorial either. It is left to a later turnsCheck,
        // which finds the same dead tribe when the screen is free.
        Assert.Empty(Dialog.queueDiaglogs);

        t.Click("DialogWindow/button1");
        Manager.turnsCheck();
        Assert.True(v.lost);
        Assert.Equal(Title("loseTitleDialogString"), Dialog.titleText.text);
        Assert.Equal(Text("lose1DescDialogString"), Dialog.descText.text);
        // This defeat offers an exit to the defeat screen, where running out of time offers to
        // continue in sandbox mode.
        Assert.Equal(Text("exitButtonString"), Dialog.button1.label.text);
        Assert.Equal((Action)DefeatScreen.Instance.open, Dialog.function1);
    }

    /// <summary>
    /// Both reasons for defeat hold here, the turn and the empty tribe, so the result rests on
    /// inGame alone.
    /// </summary>
    [Fact]
    public void Nothing_is_lost_outside_a_game()
    {
        using var t = new TestHost();
        QuietGame(1, 101);
        Village.Instance.inGame = false;
        Village.Instance.peopleNum = 0;
        Assert.False(Manager.isLost());
    }

    [Fact]
    public void The_rating_prompt_comes_once_per_version_late_enough_in_the_game()
    {
        var device = new TestDevice { appVersion = "1.0.0" };
        using var t = new TestHost(device: device);
        QuietGame(1, 34);
        // QuietGame switches the prompt off, so it has to be switched on again after that call.
        Preloader.Instance.isRateEnable = true;
        Assert.False(Manager.checkRateIt()); // turn 34 is too early

        Village.Instance.turnNum = 35;
        Manager.eventCheck();
        Assert.Equal(Title("rate1"), Dialog.titleText.text);
        Assert.Equal(Text("rate2"), Dialog.descText.text);
        Assert.Equal([Text("rate5"), Text("rate3"), Text("rate4")],
            new[] { Dialog.button1, Dialog.button2, Dialog.button3 }.Select(b => b.label.text));
        Assert.Equal(3, Manager.turnToNextEvent); // the prompt stops the check before its counters

        // Declining also stores the version, which is why the next call is refused although the
        // turn still qualifies.
        t.Click("DialogWindow/button2"); // not now
        Assert.Equal("1.0.0", t.host.Store.GetString(EventManager.RateVersionKey));
        Assert.False(Manager.checkRateIt());

        // The stored 1.0.0 no longer matches, so the prompt returns, now with the texts for a
        // repeated request.
        device.appVersion = "1.1.0";
        Assert.True(Manager.checkRateIt());
        Assert.Equal(Title("rate6"), Dialog.titleText.text);
        Assert.Equal(Text("rate7"), Dialog.descText.text);
    }

    /// <summary>
    /// The prompt starts at turn 35 in region 1 and at turn 55 in region 2.
    /// </summary>
    [Theory]
    [InlineData(2, 54, false)]
    [InlineData(2, 55, true)]
    [InlineData(1, 35, true)]
    public void The_rating_prompt_waits_longer_in_the_near_east(int region, int turn, bool asks)
    {
        using var t = new TestHost();
        QuietGame(region, turn);
        Preloader.Instance.isRateEnable = true;
        Assert.Equal(asks, Manager.checkRateIt());
        Preloader.Instance.isRateEnable = false;
        Assert.False(Manager.checkRateIt());
    }

    [Fact]
    public void Web_pages_come_from_the_links_file_and_an_empty_address_opens_nothing()
    {
        // The random folder name keeps runs apart, and the finally block removes the folder even
        // when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, WebLinks.ResourcePath),
            """{ "home": "", "support": "https://example.org/help", "store": "https://example.org/store" }""");
        try
        {
            using var t = new TestHost(resourcesDir: dir);
            QuietGame(1, 40);
            // Neither index may open a page, nor fall back to one of the two filled addresses.
            MainMenu.Instance.OnURLButton(0);
            MainMenu.Instance.OnURLButton(7);
            Assert.Empty(t.device.opened);

            Manager.helpRate();
            Manager.goRateIt();
            Assert.Equal(["https://example.org/help", "https://example.org/store"], t.device.opened);
            Assert.Equal(t.device.appVersion, t.host.Store.GetString(EventManager.RateVersionKey));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The rows are a number in place of an address, an array in place of an object, text that does
    /// not parse, and no text at all. Each must give an empty collection, not null or an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"support\": 5 }")]
    [InlineData("[\"https://example.org\"]")]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_broken_or_missing_links_file_reads_as_no_pages(string? json)
    {
        Assert.Empty(WebLinks.Read(json));
    }

    /// <summary>
    /// The values fit turn × factor + people, cut to a whole number, with factors 1, 2, 3 and 5.
    /// Turn 70 gives 70 + 10.5 = 80, turn 71 gives 142 + 10.5 = 152. The half person shows the cut:
    /// 433.5 becomes 433, not 434.
    /// </summary>
    [Theory]
    [InlineData(70, 80)]
    [InlineData(71, 152)]
    [InlineData(141, 433)]
    [InlineData(201, 1015)]
    public void The_neighbours_grow_faster_with_the_ages(int turn, int midPop)
    {
        using var t = new TestHost();
        QuietGame(1, turn);
        Village.Instance.peopleNum = 10.5f;
        Assert.Equal(midPop, Manager.getMidPop());
    }

    /// <summary>
    /// A loss of 0.25 leaves a multiplier of 0.75 and room for 7.5, cut to 7, so one of eight
    /// workers goes back. A loss of 1.5 stops at 0 and sends everyone back.
    /// </summary>
    [Theory]
    // loss, workers in the wood (base capacity 10), then: multiplier, wood workers, center gained
    [InlineData(0.25f, 8, 0.75f, 7, 1)]
    [InlineData(0.25f, 7, 0.75f, 7, 0)]
    [InlineData(1.5f, 6, 0f, 0, 6)]
    public void A_lost_zone_sends_the_workers_it_has_no_room_for_back_to_the_center(float loss, int workers, float mod, int left, int back)
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        // Workers are moved and not added, so the tribe's total stays consistent.
        v.workersAtCenterNum -= workers;
        v.workersAtWoodNum = workers;
        int center = v.workersAtCenterNum;

        Manager.domensionLoosing(1, loss);

        Assert.Equal(mod, v.maxWorkersAtWoodModNum, 5);
        Assert.Equal(left, v.workersAtWoodNum);
        Assert.Equal(center + back, v.workersAtCenterNum);
        Assert.Equal(v.workersAtWoodNum + "/" + (int)(mod * 10), t.Text("Village/woodPanel/peopleText"));
    }

    /// <summary>
    /// Zone 1 is the wood, and neither 0 nor 7 names a zone. Such numbers must pass without an
    /// exception and leave the wood's multiplier at 1.
    /// </summary>
    [Fact]
    public void An_unknown_zone_loses_nothing()
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        Manager.domensionLoosing(7, 0.5f);
        Manager.domensionLoosing(0, 0.5f);
        Assert.Equal(1f, v.maxWorkersAtWoodModNum);
    }
}
