/*
 * Plays short games in temporary data folders and checks that a slot's turn history, in memory and
 * on disk, agrees with the saved game beside it. A test opens a TestHost, starts a game with
 * GameScene.QuickStart, plays turns through Village, then reloads with ProfilesMenu.continueGame
 * and compares. Damage is done straight to the files between play and reload, so the loading code
 * meets it as a later run would. The game objects are reached through static instances, so the
 * TestHost must exist before any of them is used.
 */
using System.Text;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Save;

namespace Ochre.Game.Tests.History;

public class TribeHistoryTests
{
    /// <summary>
    /// Looked up afresh at each use, so an assertion after a reload reads what the menu holds then
    /// and not a list kept from before.
    /// </summary>
    private static TribeHistory History => ProfilesMenu.Instance.history;

    /// <summary>
    /// One record to a line, unlike the single-object form below; slot 2 gives
    /// Profile2.history.jsonl.
    /// </summary>
    private static string HistoryFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.history.jsonl");

    /// <summary>Where earlier builds kept a slot's history, as one object.</summary>
    private static string SingleObjectFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.history.json");

    private static string SlotFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.txt");

    /// <summary>
    /// Comparing the turn numbers as a whole list checks count, order and gaps in one assertion.
    /// </summary>
    private static int[] Turns(IEnumerable<HistoryRecord> records) => records.Select(r => r.turn).ToArray();

    /// <summary>The records as the slot's history file holds them, read afresh, as the next run will.</summary>
    private static List<HistoryRecord> FileRecords(TestHost t, int slot)
    {
        // The reader reports damage through tornEnd and badLines beside its records, so both are
        // checked here; otherwise a test could pass on the records that happened to survive.
        var read = HistoryLines.Read(File.ReadAllBytes(HistoryFile(t, slot)));
        Assert.False(read.tornEnd || read.badLines > 0, "the file holds whole lines only");
        return read.records;
    }

    /// <summary>
    /// Plays turns, unlike the overload above, which lists them. A new game stands at turn 1, so
    /// Turns(3) ends at turn 4 with four records.
    /// </summary>
    private static void Turns(int count)
    {
        for (int i = 0; i < count; i++) Village.Instance.nextTurn();
    }

    [Fact]
    public void Each_saved_turn_adds_one_record_of_the_numbers_it_was_saved_with()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 2);
        // Starting the game already records turn 1, before any turn is played.
        Assert.Equal([1], Turns(History.records));
        Turns(3);

        var v = Village.Instance;
        Assert.Equal([1, 2, 3, 4], Turns(History.records));
        var last = History.records[^1];
        // The newest record must match the village as it stands now, which shows it was taken
        // after the turn's numbers were worked out.
        Assert.Equal((v.peopleNum, v.finalfoodGrowNum, v.finalprodGrowNum, v.finalcultGrowNum, v.finalPowerNum, v.correntRisk, v.techLevelNum),
            (last.people, last.foodGrowth, last.production, last.culture, last.power, last.threat, last.techLevel));
        Assert.Equal([1, 2, 3, 4], Turns(FileRecords(t, 2)));
        // The save record itself knows nothing of the history.
        Assert.DoesNotContain("history", File.ReadAllText(SlotFile(t, 2)), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_loaded_game_carries_on_its_history_and_a_reload_of_an_earlier_turn_cuts_it_back()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2, slot: 1);
        Turns(2);
        // Two turns after turn 1. Only the save is kept, not the history file, so putting it back
        // later leaves a history that runs ahead of its save.
        string earlier = File.ReadAllText(SlotFile(t, 1)); // turn 3
        Turns(3);
        // The turn numbers would look the same for records with empty contents, so the people
        // counts are kept to compare after the reload.
        var people = History.records.Select(r => r.people).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6], Turns(History.records));

        // Another game in between, then the slot's own again: its history comes back from the file.
        GameScene.QuickStart(1, 2, slot: 2);
        Assert.True(ProfilesMenu.Instance.continueGame(1));
        Assert.Equal([1, 2, 3, 4, 5, 6], Turns(History.records));
        Assert.Equal(people, History.records.Select(r => r.people).ToArray());
        Assert.False(History.startsLate);

        // The slot goes back to turn 3: the turns after it are gone, from the file too.
        File.WriteAllText(SlotFile(t, 1), earlier);
        // The save says turn 3 while the history file still runs to turn 6; loading has to settle
        // the two in favour of the save.
        Assert.True(ProfilesMenu.Instance.continueGame(1));
        Assert.Equal([1, 2, 3], Turns(History.records));
        Assert.Equal([1, 2, 3], Turns(FileRecords(t, 1)));
        // Played again, turn 4 is the new turn 4.
        Turns(1);
        // Had the cut been made in memory only, the file would still hold the old turns 4 to 6
        // here.
        Assert.Equal([1, 2, 3, 4], Turns(FileRecords(t, 1)));
        Assert.Equal(Village.Instance.peopleNum, History.records[^1].people);
    }

    /// <summary>
    /// The cases cover broken syntax, wrong shapes, repeated keys at several depths and numbers out
    /// of range: 1e39 is beyond a float, and 2147483648 is one more than the largest int. One fault
    /// anywhere condemns the whole file, even where some records could be read.
    /// </summary>
    [Theory]
    [InlineData("{ \"records\": [ { \"turn\": 1 }, ")]                        // cut off mid-write
    [InlineData("{ \"records\": [ { \"turn\": 2 }, { \"turn\": 2 } ] }")]   // a turn twice
    [InlineData("{ \"records\": null }")]
    [InlineData("{ \"records\": [ null ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"events\": [ null ] } ] }")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{ \"records\": [ { \"turn\": 1 } ], \"records\": [ { \"turn\": 1 } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"people\": 8, \"people\": 80 } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"events\": [ { \"id\": 5, \"id\": 6, \"result\": 1 } ] } ] }")]
    [InlineData("{ \"notes\": 1, \"notes\": 2, \"records\": [ { \"turn\": 1 } ] }")]  // a key the reader does not know
    [InlineData("{ \"records\": [ { \"turn\": 1, \"threat\": NaN } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"threat\": \"NaN\" } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"people\": \"Infinity\" } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"power\": \"-Infinity\" } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 1, \"culture\": 1e39 } ] }")]
    [InlineData("{ \"records\": [ { \"turn\": 2147483648 } ] }")]
    public void An_unreadable_single_object_history_is_logged_kept_aside_and_started_again_at_the_loaded_turn(string content) =>
        UnreadableHistoryStartsAgain(Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// Cases that are built by code or are not valid text, so they cannot be written as string
    /// attributes. The first nests 70 arrays inside a record; the last climbs to turn 100,000 and
    /// then returns to turn 1, so its fault shows only at the very end.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableHistoryBytes => new()
    {
        { "too deep", Encoding.UTF8.GetBytes("{ \"records\": [ { \"turn\": 1, \"x\": " + new string('[', 70) + new string(']', 70) + " } ] }") },
        { "not UTF-8", [.. "{ \"records\": [ { \"turn\": 1, \"x\": \""u8, 0xED, 0xA0, 0x80, .. "\" } ] }"u8] },
        { "a huge list, out of order at its end", Encoding.UTF8.GetBytes("{ \"records\": [ "
            + string.Join(", ", Enumerable.Range(1, 100_000).Select(i => $"{{ \"turn\": {i} }}")) + ", { \"turn\": 1 } ] }") },
    };

    [Theory]
    [MemberData(nameof(UnreadableHistoryBytes))]
    public void An_unreadable_single_object_history_of_any_bytes_is_kept_aside(string damage, byte[] content) =>
        UnreadableHistoryStartsAgain(content, damage);

    /// <summary>
    /// Two turns after the start put the save at turn 3, which is why the new history must begin
    /// with 3 and not 1. The damage label serves only as a failure message and is null for the
    /// string cases.
    /// </summary>
    private static void UnreadableHistoryStartsAgain(byte[] content, string? damage = null)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 3);
        Turns(2);
        // With the line file gone, the single-object file is the only history the load can find.
        File.Delete(HistoryFile(t, 3)); // as an earlier build left the folder
        File.WriteAllBytes(SingleObjectFile(t, 3), content);
        var errors = new List<string>();
        // A named local function, so that the same handler can be taken off again. Log.Written is
        // static and outlives the test, hence the finally below.
        void Listen(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += Listen;
        try
        {
            Assert.True(ProfilesMenu.Instance.continueGame(3));
        }
        finally
        {
            Log.Written -= Listen;
        }

        Assert.Contains(errors, m => m.Contains("Profile3.history.json"));
        // The set-aside copy must match byte for byte, so nothing of the player's file is lost by
        // re-encoding.
        Assert.Equal(content, File.ReadAllBytes(SingleObjectFile(t, 3) + ".bad"));
        Assert.False(File.Exists(SingleObjectFile(t, 3)));
        Assert.Equal([3], Turns(History.records));
        Assert.True(History.startsLate, damage);
        Assert.Equal([3], Turns(FileRecords(t, 3))); // replaced by a readable one
        // A further turn shows that the restarted history can be added to, not just created.
        Turns(1);
        Assert.Equal([3, 4], Turns(History.records));
    }

    [Fact]
    public void A_number_run_off_to_infinity_is_written_finite_so_the_file_stays_readable()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(2);
        // Carries the number of a turn already played, and after the reload it stands at index 1
        // as turn 2. Not-a-number comes back as 0 and the infinities as the largest and smallest
        // float.
        History.Append(1, new HistoryRecord { turn = 2, people = float.NaN, threat = float.PositiveInfinity, power = float.NegativeInfinity });

        Assert.True(ProfilesMenu.Instance.continueGame(1));
        Assert.False(File.Exists(HistoryFile(t, 1) + ".bad"));
        var read = History.records[1];
        Assert.Equal((2, 0f, float.MaxValue, float.MinValue), (read.turn, read.people, read.threat, read.power));
    }

    /// <summary>
    /// A type of its own, because Assert.Throws accepts only the exact type: a real failure inside
    /// the game cannot pass for the planned kill.
    /// </summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// A new game over an old one, the game killed before each change it makes to the data folder
    /// in turn (and once not at all): the slot holds the old game with its whole history, or the
    /// new game with a history of its own.
    /// </summary>
    [Fact]
    public void A_new_game_killed_at_any_step_leaves_the_old_game_with_its_history_or_the_new_one_with_its_own()
    {
        string template = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        int changes;
        // A trial run that counts the changes. The folder is copied while it holds the old game at
        // turn 4, and the counter is attached after that, so it counts the new game's changes
        // alone.
        using (var t = new TestHost())
        {
            GameScene.QuickStart(1, 2, slot: 1);
            Turns(3);
            CopyFolder(t.dataDir, Path.Combine(template, "data"));
            int count = 0;
            t.host.Data.Changing += _ => count++;
            GameScene.QuickStart(2, 1, slot: 1);
            changes = count;
        }
        // Guards the loop below: with too few changes counted it would prove next to nothing.
        Assert.True(changes >= 2); // the slot and its history at least

        var outcomes = new List<int>();
        // The end is inclusive. With 3 changes, kills 0 to 2 stop before each of them and round 3
        // reaches no kill, so the new game completes.
        for (int kill = 0; kill <= changes; kill++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
            CopyFolder(Path.Combine(template, "data"), Path.Combine(dir, "data"));
            // The killed run stays undisposed until the next has read the folder (disposing deletes it).
            using var killed = new TestHost(dir: dir);
            int seen = 0;
            // A copy for the handler, since the loop variable is shared by all rounds and moves
            // on.
            int at = kill;
            // Counts from 0, so at = 0 throws before the first change is made.
            killed.host.Data.Changing += _ => { if (seen++ == at) throw new Killed(); };
            if (kill < changes) Assert.Throws<Killed>(() => GameScene.QuickStart(2, 1, slot: 1));
            else GameScene.QuickStart(2, 1, slot: 1);

            using var next = new TestHost(dir: dir);
            Assert.True(ProfilesMenu.Instance.continueGame(1), $"killed before change {kill}");
            var v = Village.Instance;
            outcomes.Add(v.terrType);
            // The terrain type tells the games apart: the old one was started with 1 and played to
            // turn 4, the new one with 2 and left at turn 1.
            int[] turns = v.terrType == 1 ? [1, 2, 3, 4] : [1];
            Assert.Equal(turns[^1], v.turnNum);
            Assert.Equal(turns, Turns(History.records));
            Assert.False(History.startsLate);
        }
        // Only the two ends are certain. In between either game may be found, as long as its
        // history belongs to it.
        Assert.Equal(1, outcomes[0]);
        Assert.Equal(2, outcomes[^1]);
        // No TestHost owns the template folder, so it is removed by hand.
        Directory.Delete(template, recursive: true);
    }

    /// <summary>
    /// Copies the files directly inside the folder and no subfolders. File.Copy refuses to
    /// overwrite, so the target must not hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [Fact]
    public void A_missing_history_starts_at_the_loaded_turn_and_the_chart_says_so()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(4);
        File.Delete(HistoryFile(t, 1));
        Assert.True(ProfilesMenu.Instance.continueGame(1));
        // Four turns after turn 1 make turn 5, the number the notice has to name below.
        Assert.Equal([5], Turns(History.records));
        Assert.True(File.Exists(HistoryFile(t, 1)));

        t.Frame();
        t.Click("Village/infoButton");
        t.Click("GameInfoScreen/historyTab");
        Assert.Contains("5", t.Text("GameInfoScreen/historyNotice"));
        Assert.True(t.IsVisible("GameInfoScreen/historyNotice"));
    }

    [Fact]
    public void A_new_game_a_restart_and_a_delete_each_leave_no_old_history()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(3);

        // A restart keeps the old file until its next save, which writes the new game's from turn 1.
        ProfilesMenu.Instance.restartGame();
        Assert.Equal([1, 2, 3, 4], Turns(FileRecords(t, 1)));
        // The restarted game is at turn 1 again, so this turn brings it to 2, and its save
        // replaces the four old records with two.
        Turns(1);
        Assert.Equal([1, 2], Turns(History.records));
        Assert.Equal([1, 2], Turns(FileRecords(t, 1)));

        GameScene.QuickStart(2, 1, slot: 1);
        Assert.Equal([1], Turns(History.records));
        Assert.Equal([1], Turns(FileRecords(t, 1)));

        Village.Instance.hide();
        ProfilesMenu.Instance.show();
        t.Frame();
        File.WriteAllText(SingleObjectFile(t, 1), "{}"); // one an earlier build left
        // Both forms of the history must go with the save; one left behind could be taken up by
        // the next game in the slot.
        ProfilesMenu.Instance.panel(1).deleteGame();
        Assert.False(File.Exists(HistoryFile(t, 1)));
        Assert.False(File.Exists(SingleObjectFile(t, 1)));
        Assert.False(File.Exists(SlotFile(t, 1)));
    }

    [Fact]
    public void An_event_joins_its_turns_record_when_its_result_is_shown_and_a_reload_of_that_turn_plays_it_afresh()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 2);
        Turns(1);
        t.Frame();
        EventManager.Instance.genereEvent(5);
        Assert.Empty(History.records[^1].events); // chosen, not yet seen
        // Pressing the button shows the result, and that is the moment the event is noted, in
        // memory and in the file.
        t.Click("DialogWindow/button1");

        var noted = Assert.Single(History.records[^1].events);
        Assert.Equal((5, 3), (noted.id, noted.result));
        Assert.Equal(2, History.records[^1].turn);
        var read = Assert.Single(FileRecords(t, 2)[^1].events);
        Assert.Equal((5, 3), (read.id, read.result));

        // The save was made before the event: the reloaded turn has it still to come.
        Assert.True(ProfilesMenu.Instance.continueGame(2));
        // The turn's record stays and only its event is dropped; kept, it would stand twice once
        // the event was played again.
        Assert.Equal([1, 2], Turns(History.records));
        Assert.Empty(History.records[^1].events);
        Assert.Empty(FileRecords(t, 2)[^1].events);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        // A folder where the file should be: every write of the history fails.
        File.Delete(HistoryFile(t, 1));
        Directory.CreateDirectory(HistoryFile(t, 1));
        var errors = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += Listen;
        try
        {
            Turns(2);
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Equal(3, Village.Instance.turnNum);
        // The records in memory stay complete although none of these turns reached the disk.
        Assert.Equal([1, 2, 3], Turns(History.records));
        Assert.Contains(errors, m => m.Contains("Cannot write the history of Profile1"));
    }
}
