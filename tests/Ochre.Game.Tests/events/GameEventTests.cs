/*
 * Checks the event object that the manager starts: which answers it offers, how it colours and
 * titles its dialogs, and the draws its shared helpers make. The dialog tests go through
 * Manager.genereEvent and then click buttons, so they cover the path from start action to chosen
 * option to result. The helper tests call chanceTest and openZonePick directly, with a seed
 * searched for or rewound. Chance tests read stream 2 and zone picks read stream 1, so the
 * matching seed has to be set just before the call.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using static Ochre.Game.Tests.Events.EventKit;

namespace Ochre.Game.Tests.Events;

/// <summary>The event object: install by region, the option flow, titles and colours, and the shared steps.</summary>
public class GameEventTests
{
    /// <summary>
    /// The second game runs in the same host, so a fourth button left over from region 1 would show
    /// up here.
    /// </summary>
    [Fact]
    public void The_raid_offers_surrender_only_in_africa_even_after_an_african_game_in_the_same_run()
    {
        using var t = new TestHost();
        QuietGame(1);
        Manager.genereEvent(8);
        Assert.True(t.IsVisible("DialogWindow/button4"));
        Assert.Equal(Text("surrenderButtonString"), t.Text("DialogWindow/button4"));

        // The first click surrenders and the second closes the result, which leaves the screen
        // free for the next raid.
        t.Click("DialogWindow/button4");
        t.Click("DialogWindow/button1");
        QuietGame(2);
        Assert.Null(Manager.getEventByID(8).buttons4String);
        Manager.genereEvent(8);
        Assert.True(t.IsVisible("DialogWindow/button3"));
        Assert.False(t.IsVisible("DialogWindow/button4"));
    }

    /// <summary>
    /// A null third text is what hides the third button, so both the event's data and the dialog
    /// are checked.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(19)]
    [InlineData(21)]
    [InlineData(23)]
    public void Two_answer_events_show_two_buttons(int id)
    {
        using var t = new TestHost();
        QuietGame(2);
        Assert.Null(Manager.getEventByID(id).buttons3String);
        Manager.genereEvent(id);
        Assert.True(t.IsVisible("DialogWindow/button2"));
        Assert.False(t.IsVisible("DialogWindow/button3"));
    }

    /// <summary>
    /// Kinds 3 and 4 share a title and differ only in colour. Kinds 2 and 4 are the red ones.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0x00FF00u)]
    [InlineData(1, "eventTitleType1Sting", 0x00FF00u)]
    [InlineData(2, "eventTitleType2Sting", 0xFF0000u)]
    [InlineData(3, "eventTitleType3Sting", 0x00FF00u)]
    [InlineData(4, "eventTitleType3Sting", 0xFF0000u)]
    [InlineData(5, "eventTitleType5Sting", 0x00FF00u)]
    public void The_kind_of_outcome_chooses_the_result_title_and_colour(int kind, string key, uint color)
    {
        using var t = new TestHost();
        var e = new GameEvent(1) { eventTypeResult = kind };
        Assert.Equal(key.Length == 0 ? "" : Text(key), e.getResultTitle());
        // The argument chooses the source of the colour: 2 reads eventTypeResult, 1 reads
        // eventType, and 3 stays green whatever either holds.
        Assert.Equal(color, e.getColor(2));
        Assert.Equal(0x00FF00u, e.getColor(1)); // an event that never set its type stays green
        e.eventType = 2;
        Assert.Equal(0xFF0000u, e.getColor(1));
        Assert.Equal(0x00FF00u, e.getColor(3));
    }

    /// <summary>
    /// Events 3 and 8 unlock it only with both chances at 40. One better chance is enough to
    /// refuse, and event 5 does not qualify at all.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 40, true)]
    [InlineData(3, 40, 70, false)]
    [InlineData(8, 40, 40, true)]
    [InlineData(8, 100, 40, false)]
    [InlineData(5, 40, 40, false)]
    public void Lucky_needs_both_chances_at_their_worst(int eventId, int first, int second, bool unlocked)
    {
        using var t = new TestHost();
        var got = new List<string>();
        // The hook is static, so it is reset in the finally block. Otherwise later tests would
        // still report into this list.
        SteamWrapper.unlocked = got.Add;
        try
        {
            // Both pairs of chances get the same values, so the row works whichever pair the event
            // id makes the method read.
            Manager.chancetoUstoy = Manager.chanceOfWin = first;
            Manager.сhanceToEvade = Manager.chanceOfChat = second;
            Manager.getEventByID(1).IsLuckyAchievementUnlocked(eventId);
            Assert.Equal(unlocked, got.Contains(SteamWrapper.Lucky));
        }
        finally { SteamWrapper.unlocked = null; }
    }

    /// <summary>
    /// The draw is a whole percentage from 0 to 99, added to the chance. 70 + 29 = 99 fails and 70
    /// + 30 = 100 succeeds, so a chance of 100 succeeds even on a draw of 0.
    /// </summary>
    [Theory]
    [InlineData(70, 29, false)]
    [InlineData(70, 30, true)]
    [InlineData(100, 0, true)]
    [InlineData(40, 59, false)]
    public void A_chance_test_succeeds_when_the_draw_and_the_chance_reach_a_hundred(int chance, int drawPercent, bool success)
    {
        using var t = new TestHost();
        QuietGame(1);
        Stream2(1, r => (int)MathF.Floor(r[0] * 100f) == drawPercent);
        Assert.Equal(success, GameEvent.chanceTest(chance));
        Assert.Equal(drawPercent + chance, Manager.winVar);
    }

    /// <summary>
    /// Each of the five zones besides wood costs a draw even when closed. The test rewinds the
    /// seed, makes five draws by hand and expects the pick to leave the stream at the same place.
    /// Skipping closed zones would shift every later draw of the turn.
    /// </summary>
    [Fact]
    public void The_open_zone_pick_with_only_wood_open_draws_five_times_and_picks_wood()
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        int seed = v.rndSeed;
        Assert.Equal(1, GameEvent.openZonePick());
        Assert.Equal(1, Manager.sumDiscoveredTeches);
        v.rndSeed = seed;
        for (int i = 0; i < 5; i++) Utils.random();
        int afterFive = v.rndSeed;
        v.rndSeed = seed;
        GameEvent.openZonePick();
        Assert.Equal(afterFive, v.rndSeed);
    }

    /// <summary>
    /// The zones are tried in the order 6, 5, 4, 3, 2, and wood, 1, is what remains. In the third
    /// row the first three winning draws fall on closed zones and the fourth reaches zone 3. In the
    /// last row that fourth draw loses, and the fifth wins for a closed zone.
    /// </summary>
    [Theory]
    // open zones besides wood, the draws' halves (true = below one in N), picked zone
    [InlineData(new[] { 6, 5 }, new[] { true }, 6)]            // plant is tried first
    [InlineData(new[] { 6, 5 }, new[] { false, true }, 5)]     // then the river
    [InlineData(new[] { 3 }, new[] { true, true, true, true }, 3)] // closed zones pass even on a winning draw
    [InlineData(new[] { 3 }, new[] { true, true, true, false, true }, 1)]
    public void The_open_zone_pick_prefers_the_rare_zones_in_their_order(int[] open, bool[] wins, int picked)
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        v.setZoneOpen(WorkZone.Plant, open.Contains(6));
        v.setZoneOpen(WorkZone.River, open.Contains(5));
        v.setZoneOpen(WorkZone.Desert, open.Contains(4));
        v.setZoneOpen(WorkZone.Mount, open.Contains(3));
        v.setZoneOpen(WorkZone.Savanna, open.Contains(2));
        // Wood is always counted, so two other open zones give n = 3 and a draw wins below one
        // third.
        int n = 1 + open.Length;
        // The comparison reads from the left: first whether the draw wins, then whether that
        // matches the wanted result. The search stops at a seed where all the draws match.
        Stream1(wins.Length, r => r.Select((x, i) => (int)MathF.Floor(x * n) == 0 == wins[i]).All(ok => ok));
        Assert.Equal(picked, GameEvent.openZonePick());
        Assert.Equal(n, Manager.sumDiscoveredTeches);
    }

    [Fact]
    public void An_option_runs_its_own_result_when_the_result_dialog_shows()
    {
        using var t = new TestHost();
        QuietGame(1);
        Village.Instance.peopleNum = 55;
        // A very strong but slow storm: barricades would likely fail, evading is sure.
        Stream1(2, r => Choice(r[0], 3) == 3 && Choice(r[1], 3) == 1);
        Manager.genereEvent(3);
        Assert.Equal(Title("event8WindowTitleString"), Dialog.titleText.text);
        Assert.Equal(Color.FromRgb(0xFF0000), Dialog.titleText.color);
        Assert.Equal(1, Manager.wasNegative);

        // The second button is option 2, the evasion. The click records the option and shows its
        // result in a new dialog, with a single button to accept.
        t.Click("DialogWindow/button2");
        var storm = Manager.getEventByID(3);
        Assert.Equal(2, storm.optionSelected);
        Assert.Equal(Title("eventTitleType1Sting"), Dialog.titleText.text);
        Assert.Equal(Text("event8ResultString4"), Dialog.descText.text);
        Assert.Equal(Text("acceptButtonString"), t.Text("DialogWindow/button1"));
        Assert.False(t.IsVisible("DialogWindow/button2"));
        Assert.Equal(55f, Village.Instance.peopleNum);

        t.Click("DialogWindow/button1");
        Assert.False(Dialog.visible);
    }

    [Fact]
    public void An_event_requested_behind_another_dialog_draws_and_changes_nothing_until_it_shows()
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        Dialog.Base("Era", "", Const.GREEN_COLOR_TITLE);
        // The seed is noted after the other dialog opens, so any change before the click could
        // only come from the event's request.
        int seed = v.rndSeed;
        Manager.wasNegative = 0;

        Manager.genereEvent(3);
        Assert.Equal(seed, v.rndSeed);
        Assert.Equal(0, Manager.wasNegative);

        // Closing the first dialog runs the waiting start action, and only then does the event
        // draw and mark itself as negative.
        t.Click("DialogWindow/button1");
        Assert.Equal(3, ShownEvent());
        Assert.NotEqual(seed, v.rndSeed);
        Assert.Equal(1, Manager.wasNegative);
    }

    /// <summary>
    /// Everything from the plus sign on is dropped, so two builds of one release count as the same
    /// version for the prompt. A missing version reads as 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0+4f1c2ab", "1.2.0")]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData(null, "0.0.0")]
    public void The_version_the_rating_prompt_remembers_is_the_release_without_build_metadata(string? informational, string version)
    {
        Assert.Equal(version, SystemDevice.ReleaseVersion(informational));
    }

    [Fact]
    public void Setting_an_option_that_the_event_lacks_keeps_the_last_result_action()
    {
        using var t = new TestHost();
        QuietGame(1);
        var e = Manager.getEventByID(1);
        e.optionSelected = 1;
        e.setProps(false);
        var first = e.resultAct;
        Assert.NotNull(first);
        // Event 1 has no third option, so setProps finds nothing to assign and resultAct must
        // remain the very same delegate, not become null.
        e.optionSelected = 3;
        e.setProps(false);
        Assert.Same(first, e.resultAct);
    }
}
