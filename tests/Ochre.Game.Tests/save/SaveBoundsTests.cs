/*
 * Checks where the line runs between a save that may be played and one that is refused. Most tests
 * start a real game with NewGame, alter its JSON text through Read, and look at the
 * ProfileSlotState that readProfile gives for slot 2. Starting from a valid record means that a
 * refusal comes from the changed values. Other tests drive the live village, the profile cards or
 * the JSON reader directly. Those that listen to Log.Written must unsubscribe in a finally block,
 * since the event outlives the test.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Save;
using Ochre.Game.Tests.Fuzz;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Save;

/// <summary>
/// A save record is checked before it is played: values no rule can produce make the slot
/// unreadable, odd values a long game reaches are pulled back with a log line, and a key given
/// twice is a file the game never wrote.
/// </summary>
public class SaveBoundsTests
{
    private static string SlotFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.txt");

    /// <summary>A new Chieftain game's record (Africa: 8 people of 12, all 8 in the center, a forest for 10), in slot 1.</summary>
    private static string NewGame(TestHost t, int region = 1)
    {
        // Starting the game already writes the slot's file, so no turn has to be played before it
        // is read. The text returned is the base for the edits, while slot 1 keeps the unedited
        // game.
        GameScene.QuickStart(region, 2, 1);
        return File.ReadAllText(SlotFile(t, 1));
    }

    /// <summary>The record with "key=value" changes, written to slot 2 and read as the cards read it.</summary>
    private static ProfileSlotState Read(TestHost t, string record, string changes, out SaveObject? read)
    {
        // Changes are applied from left to right, each to the result of the one before. A space
        // ends a change, so a value can't contain one.
        foreach (string change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = change.Split('=');
            // "buildLevel[0]" splits into "buildLevel" and "0]", which fits the two-part pattern;
            // a plain key such as "turnNum" gives one part and takes the text replacement below.
            if (kv[0].Split('[') is [var list, var index])
            {
                // one entry of a list: "buildLevel[0]=2"
                var r = SaveJson.FromJson<SaveObject>(record);
                // A list name other than techLevel ends up in buildLevel, so a row for a third
                // list needs a case of its own here.
                var levels = list == "techLevel" ? r.techLevel : r.buildLevel;
                levels[int.Parse(index.TrimEnd(']'), CultureInfo.InvariantCulture)] = int.Parse(kv[1], CultureInfo.InvariantCulture);
                // Goes back to text so that later changes and the final write work on the same
                // string. Plain keys are replaced in the text itself, which lets a row hold a
                // number such as 12.5 or -3.4e38 exactly as a file would.
                record = SaveJson.ToJson(r);
            }
            else record = SaveReaderFuzzTests.ReplaceValue(record, kv[0], kv[1]);
        }
        File.WriteAllText(SlotFile(t, 2), record);
        return ProfilesMenu.Instance.readProfile(2, out read);
    }

    /// <summary>
    /// Each row holds the changes and whether the slot should still read as a game. Rows with
    /// several changes keep the other rules satisfied, so that one bound decides. With 12 people, 2
    /// in the center and 10 in the forest fill the forest's 10 places and pass; 1 and 11 also add
    /// up to 12, but the forest is one over. Likewise -1e-45 is read as the float nearest below
    /// zero, so it tests that the lower bound has no tolerance.
    /// </summary>
    public static TheoryData<string, bool> Africa() => new()
    {
        // the faults that used to load and play on
        { "workersAtWoodNum=-3", false },
        { "maxPeopleNum=-1", false },
        { "turnNum=-7", false },
        { "difficultID=9", false },
        { "foodModNum=-3.4e38", false },
        { "peopleNum=12 workersAtCenterNum=0 workersAtWoodNum=500", false },
        { "techPointsNum=-100", false },
        // the edges: at the bound it plays, one past it does not
        { "turnNum=1", true },
        { "turnNum=0", false },
        { "turnNum=5 victoryTurn=5", true },
        { "turnNum=5 victoryTurn=6", false },
        { "victoryTurn=-1", false },
        { "difficultID=1", true },
        { "difficultID=3", true },
        { "difficultID=0", false },
        { "difficultID=4", false },
        { "maxPeopleNum=12", true },
        { "maxPeopleNum=11", false },
        { "peopleNum=12", true },
        { "peopleNum=12.5", false },
        { "peopleNum=0 workersAtCenterNum=0", true },
        { "peopleNum=-0.5 workersAtCenterNum=0", false },
        { "workersAtCenterNum=0", true },
        { "workersAtCenterNum=-1", false },
        { "peopleNum=12 workersAtCenterNum=2 workersAtWoodNum=10", true },
        { "peopleNum=12 workersAtCenterNum=1 workersAtWoodNum=11", false },
        { "workersAtCenterNum=9", false },
        { "maxWorkersAtSavannaNum=-1", false },
        { "maxFinalWorkersAtSavannaModNum=-1", false },
        { "techPointsNum=0", true },
        { "techPointsNum=-1", false },
        { "techLevelNum=0", false },
        { "foodModNum=0", true },
        { "foodModNum=-1e-45", false },
        { "powerModNum=-0.5", false },
        { "riskMod=-1", false },
        { "maxWorkersAtWoodModNum=-0.1", false },
        { "foodFromWoodNum=-2", false },
        { "foodEatingBonus=1", true },
        { "foodEatingBonus=0.99", false },
        { "prodSumNum=-1", false },
        { "cultSumNum=-0.001", false },
        { "evolutionPointsNum=-5", false },
        { "correntEvolveLevel=5", true },
        { "correntEvolveLevel=6", false },
        { "correntEvolveLevel=0", false },
        { "needEvolvePoints=-1", false },
        { "beforeRisk=100", true },
        { "beforeRisk=100.5", false },
        { "correntRisk=-1", false },
        { "war=1", true },
        { "war=2", false },
        { "iceAge=-1", false },
        { "turnToNextEvent=8", true },
        { "turnToNextEvent=0", false },
        { "turnToNextEvent=9", false },
        { "raidCD=3", true },
        { "raidCD=4", false },
        { "dynLength=31", true },
        { "dynLength=32", false },
        { "dynLength=-1", false },
        { "debuffPopLvlGot=14", true },
        { "debuffPopLvlGot=15", false },
        { "cultDebuff=1", true },
        { "cultDebuff=1.5", false },
        { "warLength=-4 assimtoEnd=-2", true },
        { "powerBonus=-1", false },
        { "prodPriceSandBox=-1", false },
        // the first technology is researched once: level 1 at most
        { "techLevel[0]=2", false },
        { "techLevel[0]=-1", false },
        // a building is upgraded no further than its limiting technology (none researched: level 1)
        { "buildLevel[0]=1", true },
        { "buildLevel[0]=2", false },
        { "buildLevel[7]=-1", false },
    };

    /// <summary>
    /// A bound moved by one step in either direction turns one of the paired rows red, so a change
    /// to a rule of the game must be carried into the table as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Africa))]
    public void A_record_out_of_bounds_is_unreadable_and_one_at_its_bound_is_a_game(string changes, bool game)
    {
        using var t = new TestHost();
        var state = Read(t, NewGame(t), changes, out _);
        Assert.Equal(game ? ProfileSlotState.Game : ProfileSlotState.Unreadable, state);
    }

    /// <summary>
    /// The floor for technology points sinks as turns pass: -2 is accepted and -3 refused at the
    /// start, -6 and -7 at turn 14, while the first region refuses -1. The largest population
    /// starts at 25 here instead of 12. The last row also lowers peopleNum to 12, so the people
    /// still fit under 24 and can't be the cause of the refusal.
    /// </summary>
    [Theory]
    [InlineData("techPointsNum=-2", true)]  // one failed offer of scholars on the first turns
    [InlineData("techPointsNum=-3", false)]
    [InlineData("turnNum=14 techPointsNum=-6", true)]
    [InlineData("turnNum=14 techPointsNum=-7", false)]
    [InlineData("maxPeopleNum=25", true)]
    [InlineData("maxPeopleNum=24 peopleNum=12", false)]
    public void In_the_near_east_technology_points_may_fall_below_0_by_what_the_scholars_can_take(string changes, bool game)
    {
        using var t = new TestHost();
        Assert.Equal(game ? ProfileSlotState.Game : ProfileSlotState.Unreadable, Read(t, NewGame(t, region: 2), changes, out _));
    }

    /// <summary>
    /// Zero people is a legal end state and must not be taken for damage, or the card of a lost
    /// game would offer the slot as unreadable. The center is emptied too, because workers may not
    /// outnumber the people.
    /// </summary>
    [Fact]
    public void A_fallen_tribe_still_reads_as_a_game_for_its_card()
    {
        using var t = new TestHost();
        string fallen = "peopleNum=0 workersAtCenterNum=0 lost=true turnNum=210 finalfoodGrowNum=0";
        Assert.Equal(ProfileSlotState.Game, Read(t, NewGame(t), fallen, out var read));
        Assert.Equal(0f, read!.peopleNum);
    }

    [Fact]
    public void A_raid_that_shrinks_a_full_zone_and_deaths_past_the_tribe_leave_a_record_that_reads_as_a_game()
    {
        using var t = new TestHost();
        NewGame(t);
        var v = Village.Instance;
        // Moves all 8 people of the new game into the forest, which has 10 places, so that the
        // raid below has to push some of them out.
        for (int i = 0; i < 8; i++) v.addAtWoodFunction();
        Assert.Equal(8, v.workersAtWoodNum);

        // A loss of 0.75 leaves a quarter of the 10 places, 2.5, which holds 2 whole people. If
        // the 8 workers stayed, the saved record would break the zone's bound and the player's own
        // game would become unreadable.
        EventManager.Instance.domensionLoosing(1, 0.75f); // the forest keeps room for 2
        ProfilesMenu.Instance.save();
        Assert.Equal(ProfileSlotState.Game, ProfilesMenu.Instance.readProfile(1, out var shrunk));
        Assert.Equal(2, shrunk!.workersAtWoodNum);

        // Asks for 20 deaths where at most 8 people live. The count has to stop at 0, since a
        // negative population is refused on reading.
        v.killPeoples(20, 1); // more than there are: the tribe falls to 0
        v.updateAllPanels();
        ProfilesMenu.Instance.save();
        Assert.Equal(ProfileSlotState.Game, ProfilesMenu.Instance.readProfile(1, out var fallen));
        Assert.Equal(0f, fallen!.peopleNum);
    }

    /// <summary>
    /// All three values lie under the floor of 0.01, one of them negative and one exactly zero.
    /// Unlike the faults in the table above, they are corrected and the game stays playable.
    /// </summary>
    [Theory]
    [InlineData("-0.5")]
    [InlineData("0.005")]
    [InlineData("0")]
    public void A_threat_multiplier_below_its_floor_is_pulled_back_logged_and_loaded(string value)
    {
        using var t = new TestHost();
        string record = NewGame(t);
        var logged = new List<string>();
        void Listen(LogLevel level, string line) => logged.Add(line);
        Log.Written += Listen;
        try
        {
            Assert.Equal(ProfileSlotState.Game, Read(t, record, "riskDebuff=" + value, out var read));
            Assert.Equal(EventManager.RISK_DEBUFF_FLOOR, read!.riskDebuff);
            // The line must name both the slot and the field, so that a player's log shows which
            // value was changed and where.
            Assert.Contains(logged, l => l.Contains("Profile2", StringComparison.Ordinal) && l.Contains("riskDebuff", StringComparison.Ordinal));

            // Continue is given a slot number and not the corrected record, so this checks that
            // the correction also reaches the live village by that path.
            Assert.True(ProfilesMenu.Instance.continueGame(2));
            Assert.Equal(EventManager.RISK_DEBUFF_FLOOR, Village.Instance.riskDebuff);

            // At the floor nothing is changed and nothing said.
            logged.Clear();
            // Shows that the floor itself is allowed: 0.01 comes back unchanged. The log was
            // emptied first, because the lines from the low value would otherwise fail the check
            // for silence.
            Assert.Equal(ProfileSlotState.Game, Read(t, record, "riskDebuff=0.01", out read));
            Assert.Equal(0.01f, read!.riskDebuff);
            Assert.DoesNotContain(logged, l => l.Contains("riskDebuff", StringComparison.Ordinal));
        }
        finally { Log.Written -= Listen; }
    }

    [Fact]
    public void A_record_out_of_bounds_is_unreadable_for_the_card_continue_and_the_free_slot_search_and_a_new_game_sets_it_aside()
    {
        using var t = new TestHost();
        // Overwrites slot 1 itself, as the card, continueGame and the free slot search all have to
        // meet the same bad file.
        string bad = SaveReaderFuzzTests.ReplaceValue(NewGame(t), "workersAtWoodNum", "-3");
        File.WriteAllText(SlotFile(t, 1), bad);
        var profiles = ProfilesMenu.Instance;
        Village.Instance.hide();
        profiles.show();
        t.Frame();

        // The card offers a new game in place of the old one, continueGame returns false, and the
        // search counts the slot as free. The three must agree, or a slot could be shown as free
        // and yet never be chosen.
        Assert.True(t.IsVisible("ProfilesMenu/slot1/createButton"));
        Assert.False(t.IsVisible("ProfilesMenu/slot1/oldGame"));
        Assert.False(profiles.continueGame(1));
        Assert.Equal(1, profiles.firstFreeProfileSlot());

        // No slot is passed, and the new game lands in slot 1. The refused text must then be found
        // unchanged in exactly one file set aside, so taking over the slot destroys nothing.
        GameScene.QuickStart(1, 2);
        Assert.Equal(ProfileSlotState.Game, profiles.readProfile(1, out _));
        string aside = Assert.Single(Directory.GetFiles(t.dataDir, "Profile1.txt.unreadable-*"));
        Assert.Equal(bad, File.ReadAllText(aside));
    }

    /// <summary>
    /// The rows place the repeated key at different depths. Names are compared after escapes are
    /// resolved, and equal values don't excuse a repeat, as the fourth row with "a" given as 1
    /// twice shows.
    /// </summary>
    public static TheoryData<string> Duplicated() => new()
    {
        // at the top level: the later value would have won
        "{ \"turnNum\": 5, \"terrType\": 1, \"turnNum\": 6 }",
        // the same key written with an escape
        "{ \"turnNum\": 5, \"turn\\u004Eum\": 6 }",
        // inside an object or a list of objects the record does not know, which is otherwise skipped
        "{ \"turnNum\": 5, \"extra\": { \"a\": 1, \"a\": 2 } }",
        "{ \"turnNum\": 5, \"extra\": [ 1, { \"b\": [ { \"a\": 1, \"a\": 1 } ] } ] }",
        // a list given twice
        "{ \"techLevel\": [1], \"techLevel\": [1, 2] }",
    };

    [Theory]
    [MemberData(nameof(Duplicated))]
    public void A_key_given_twice_anywhere_makes_the_file_unreadable_and_is_logged(string text)
    {
        using var t = new TestHost(loadScene: false);
        var logged = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) logged.Add(line); }
        Log.Written += Listen;
        try
        {
            // The reader itself throws; the data manager below turns the same failure into false,
            // a null record and a logged error. Both layers are checked because callers rely on
            // the second one not throwing.
            Assert.Throws<System.Text.Json.JsonException>(() => SaveJson.FromJson<SaveObject>(text));
            Directory.CreateDirectory(t.dataDir);
            File.WriteAllText(SlotFile(t, 1), text);
            Assert.False(new DataManager(DataManager.SerializerType.Json).TryLoadFromPersistentData("Profile1", out SaveObject? read));
            Assert.Null(read);
            Assert.Contains(logged, l => l.StartsWith("Failed to deserialize. Reason: ", StringComparison.Ordinal) && l.Contains("Duplicate property", StringComparison.Ordinal));
        }
        finally { Log.Written -= Listen; }
    }

    /// <summary>
    /// A name has to be unique within its own object and no further. Neither the two siblings in
    /// the list nor the nested object clash with the top level, and their values don't overwrite
    /// its 5.
    /// </summary>
    [Fact]
    public void The_same_key_in_separate_objects_is_no_duplicate()
    {
        var r = SaveJson.FromJson<SaveObject>(
            "{ \"turnNum\": 5, \"extra\": [ { \"turnNum\": 1 }, { \"turnNum\": 2 } ], \"more\": { \"turnNum\": 3 } }");
        Assert.Equal(5, r.turnNum);
    }
}
