/*
 * Drives a real game through clicks and keys and compares the advice bubble, its button and its
 * setting with what Advisor computes from the village. A test starts with NewGame, whose TestHost
 * is disposed at its end, then arranges the village by writing its fields or clicking, and reads
 * the result from the screen. Where a forecast is tested, the turns are played out or the same
 * number is read from another screen, so advice and game must agree. Saved gives a snapshot of the
 * game for tests that compare it before and after.
 */
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Autoplay;

public class AdvisorTests
{
    /// <summary>
    /// Looked up at each use, so it follows the game the running test has started.
    /// </summary>
    private static Village v => Village.Instance;

    /// <summary>
    /// Equal strings mean that nothing the profile record holds has changed; state outside that
    /// record is not covered.
    /// </summary>
    private static string Saved() => JsonSerializer.ToJson(ProfilesMenu.recordOfGame());

    /// <param name="planner">The planner's advice (the scene's own); else the rule-based lines it falls back to.</param>
    private static TestHost NewGame(int region = 1, bool tutorial = false, bool? advisor = true, bool planner = false)
    {
        // The order matters: the host comes first because the store and the village are used next,
        // and the setting is written before the game starts. A null advisor writes no setting,
        // which leaves the choice to the tutorial rule.
        var t = new TestHost();
        if (advisor is bool on) t.host.Store.SetInt(Village.AdvisorSettingKey, on ? 1 : 0);
        // With the rule-based lines in place, the shown text can be compared with Advisor's own
        // numbers without a look-ahead.
        if (!planner) Village.Instance.adviser = Advisor.Lines;
        GameScene.QuickStart(region, 2, tutorial: tutorial);
        t.Frame();
        return t;
    }

    /// <summary>Everyone back in the center: no one gathers food, so the tribe starves.</summary>
    private static void AllToCenter()
    {
        // The assignment writes through to the village's own worker count for that zone.
        foreach (var zone in WorkZone.All) zone.workers(v) = 0;
        // The cast drops any fraction of a person, so 8.6 people would give 8 in the center.
        v.workersAtCenterNum = (int)v.peopleNum;
        v.updateAllPanels();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_button_and_key_A_show_advice_and_change_nothing_saved(int region)
    {
        using var t = NewGame(region, planner: true);
        AllToCenter();
        // Taken after the people are moved, so that later differences can come only from asking
        // for advice.
        string before = Saved();

        t.Click("Village/adviceButton");
        Assert.True(t.IsVisible("Village/advicePanel"));
        Assert.NotEqual("", t.Text("Village/advicePanel/line0"));
        Assert.Equal(before, Saved());

        // The click has left the bubble open and A toggles it, so the first press closes it and
        // the second opens it.
        t.Key("A");
        Assert.False(t.IsVisible("Village/advicePanel"));
        t.Key("A");
        Assert.True(t.IsVisible("Village/advicePanel"));
        t.Key("Escape"); // closes the bubble, not the menu behind it
        Assert.False(t.IsVisible("Village/advicePanel"));
        Assert.False(t.IsVisible("GameMenu"));
        t.Key("A");
        t.Click("Village/advicePanel/closeButton");
        Assert.False(t.IsVisible("Village/advicePanel"));
        Assert.Equal(before, Saved());
    }

    [Fact]
    public void The_bubble_goes_with_its_turn_and_under_a_screen()
    {
        using var t = NewGame();
        t.Key("A");
        // R puts a screen over the map and V returns to it. One A must then show the bubble; had
        // it stayed open under the screen, the toggle would have closed it.
        t.Key("R");
        t.Frame();
        Assert.False(t.IsVisible("Village/advicePanel"));
        t.Key("V");
        t.Key("A"); // nothing over the map now: A shows it again
        Assert.True(t.IsVisible("Village/advicePanel"));
        t.Click("Village/endTurnButton");
        // Waits just past the pause so that the turn has ended before the bubble is checked.
        t.Wait(Village.EndTurnPause + 0.05f);
        Assert.False(t.IsVisible("Village/advicePanel"));
    }

    [Fact]
    public void Starvation_comes_first_and_its_count_and_cure_are_true()
    {
        using var t = NewGame();
        AllToCenter();
        int? turns = Advisor.TurnsToStarvation(v);
        int? people = Advisor.PeopleForFood(v);
        Assert.NotNull(turns);
        Assert.True(people > 0);
        t.Key("A");
        // The control character stands in for the phrase about time. Splitting there leaves the
        // text up to that phrase, so the number of people is checked without repeating how the
        // time is worded.
        Assert.StartsWith(Loc.Counted("adviceFoodString", people!.Value, people.Value, "\u0001").Split('\u0001')[0], t.Text("Village/advicePanel/line0"));

        // The tribe loses its first whole person on the turn the advice named.
        string record = Saved();
        for (int turn = 1; turn <= turns; turn++)
        {
            t.Click("Village/endTurnButton");
            t.Wait(Village.EndTurnPause + 0.05f);
            // Checks both directions: with an answer of 3, turns 1 and 2 must lose nobody and turn
            // 3 must.
            Assert.Equal(turn == turns, v.lastPeopleCheck < 0);
            // Repeats the starting condition, since the forecast assumes that nobody gathers food
            // on the next turn either.
            AllToCenter();
            if (v.lastPeopleCheck < 0) break;
        }

        // Its number of people on food is just enough to end the shortfall.
        AllToCenter();
        // Asked again because the played turns have changed the tribe and its food.
        people = Advisor.PeopleForFood(v);
        // Stops one person short: with an answer of 3, two clicks must still leave food falling
        // and the third must end it.
        for (int i = 0; i < people - 1; i++) t.Click("Village/woodPanel/plusButton");
        Assert.True(v.finalfoodGrowNum < 0);
        t.Click("Village/woodPanel/plusButton");
        Assert.True(v.finalfoodGrowNum >= 0);
        Assert.Null(Advisor.TurnsToStarvation(v));
        // Shows that the record does change when turns are played, so the equal records in other
        // tests mean something.
        Assert.NotEqual(record, Saved());
    }

    /// <summary>
    /// Sending 6 of 8 people leaves 2 in the center against a guard of 3, so 1 is missing; sending
    /// all 8 leaves none, so 3 are missing. The guard is 2.4 rounded up.
    /// </summary>
    [Theory]
    // people sent to the forest (of 8), threat in percent → people short of the guard
    [InlineData(6, 50f, 1)]
    [InlineData(8, 50f, 3)]  // a guard of 30 % of 8 is 3
    [InlineData(5, 50f, 0)]  // 3 left in the center are enough
    [InlineData(8, 20f, 0)]  // at the limit no guard is kept
    public void A_guard_is_asked_for_only_above_the_threat_limit(int toForest, float threat, int shortBy)
    {
        using var t = NewGame();
        for (int i = 0; i < toForest; i++) t.Click("Village/woodPanel/plusButton");
        Assert.True(v.finalfoodGrowNum >= 0); // fed: the guard is the most urgent
        v.correntRisk = threat;
        Assert.Equal(shortBy, Advisor.GuardShort(v, BotPolicy.Simple));
        string first = Advisor.Lines(v)[0];
        if (shortBy > 0) Assert.Equal(Loc.Counted("adviceGuardString", shortBy, Village.KCheck(shortBy, 1), Loc.Percent(Village.KCheck(threat, 1))), first);
        else Assert.StartsWith(Loc.Get("build8TitleTooltipString"), first);
    }

    [Theory]
    // region, final building's slot, production in store, production per person
    [InlineData(1, 8, 0f, 0.2f)]
    [InlineData(1, 8, 19990f, 0.2f)]
    [InlineData(2, 12, 0f, 0.5f)]
    public void Affordable_by_turn_is_the_turn_the_card_counts_to(int region, int slot, float stock, float perPerson)
    {
        using var t = NewGame(region);
        v.prodSumNum = stock;
        v.passiveProdBonus = perPerson;
        v.updateAllTopPanels();
        var final = Buildings.Instance.getBuildbyId(slot)!;
        // This is a turn number, while the card shows how many turns are left, hence the
        // subtraction below: turn 40 seen from turn 1 is a wait of 39.
        int turn = Advisor.FinalTurn(v, final)!.Value;

        t.Key("A");
        string name = Loc.Get(BuildCatalogue.KeyPrefix(region, slot) + "TitleTooltipString");
        var lines = new[] { t.Text("Village/advicePanel/line0"), t.Text("Village/advicePanel/line1") };
        // Another line may come before the one about the final building, so either place is
        // accepted.
        Assert.Contains(lines, l => l.StartsWith(name, StringComparison.Ordinal) && l.Contains(Village.KCheck(turn, 1), StringComparison.Ordinal));

        t.Key("B");
        string grid = region == 1 ? "buildAfrica" : "buildNearEast";
        string card = t.Text($"Buildings/{grid}/{slot}/turnsText");
        int wait = turn - v.turnNum;
        Assert.Equal(wait == 1 ? Loc.Get("affordCardNextTurn") : Loc.Get("affordCardTurns", Village.KCheck(wait, 1)), card);
    }

    /// <summary>
    /// A stored value wins in both directions; the kind of game decides when nothing is stored.
    /// </summary>
    [Theory]
    // stored setting (null: none), tutorial game → button shown
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_button_is_on_in_tutorial_games_unless_the_options_say_otherwise(bool? stored, bool tutorial, bool shown)
    {
        using var t = NewGame(1, tutorial, stored);
        Assert.Equal(shown, t.IsVisible("Village/adviceButton"));
    }

    [Fact]
    public void The_options_switch_hides_the_button_and_is_kept()
    {
        using var t = NewGame(advisor: null);
        Assert.False(t.IsVisible("Village/adviceButton"));
        OptionsScreen.Instance.showFrom(GameMenu.Instance.root);
        t.Frame();
        Assert.False(OptionsScreen.Instance.advisorToggle.isOn);
        t.Click("OptionsScreen/advisorToggle");
        // The default of -1 tells a setting that was never stored apart from one stored as off.
        Assert.Equal(1, t.host.Store.GetInt(Village.AdvisorSettingKey, -1));
        t.Click("OptionsScreen/backButton");
        // Back returns to the game menu the options were opened from, and Escape then closes that
        // menu so the village can be seen.
        t.Key("Escape");
        t.Frame();
        Assert.True(t.IsVisible("Village/adviceButton"));

        v.advisorOn = false;
        t.Frame();
        Assert.False(t.IsVisible("Village/adviceButton"));
        // While the advisor is off, the key must be dead as well as the button hidden.
        t.Key("A");
        Assert.False(t.IsVisible("Village/advicePanel"));
    }
}
