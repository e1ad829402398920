/*
 * Plays real turns and checks the bytes of a slot's history file against the records read back
 * from them. QuickStart begins a game in a slot, Turns(n) plays on and adds lines, and
 * continueGame loads the slot together with its history, tidying the file where needed.
 * HistoryLines.Read parses raw bytes, while TribeHistory.ReadProfileSlot reads a slot without
 * loading it. The data folder's Changing event comes before each change, which lets tests record
 * changes, make one fail or stop the game there.
 */
using System.Text;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Save;

namespace Ochre.Game.Tests.History;

/// <summary>The history file as lines added turn by turn: what is written, what a later run reads back.</summary>
public class HistoryAppendTests
{
    /// <summary>
    /// Looked up at each use, so that after a second TestHost has started the same name gives the
    /// history of that run.
    /// </summary>
    private static TribeHistory History => ProfilesMenu.Instance.history;

    private static string LinesFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.history.jsonl");

    private static string SingleObjectFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.history.json");

    private static int[] Turns(IEnumerable<HistoryRecord> records) => records.Select(r => r.turn).ToArray();

    /// <summary>
    /// Plays turns, unlike the overload above, which lists turn numbers. A new game stands at turn
    /// 1, so Turns(3) leaves it at turn 4 with four records.
    /// </summary>
    private static void Turns(int count)
    {
        for (int i = 0; i < count; i++) Village.Instance.nextTurn();
    }

    /// <summary>
    /// Collects Error messages only, so a warning does not count; the handler is removed even when
    /// an assertion inside act throws.
    /// </summary>
    private static List<string> Errors(Action act)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += Listen;
        try { act(); }
        finally { Log.Written -= Listen; }
        return errors;
    }

    [Fact]
    public void Each_turn_and_each_event_shown_add_a_line_and_leave_every_earlier_byte_as_it_was()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(2);
        byte[] before = File.ReadAllBytes(LinesFile(t, 1));
        // The new game writes turn 1's line itself, so two turns played make three.
        Assert.Equal(3, before.Count(b => b == '\n'));

        t.Frame();
        EventManager.Instance.genereEvent(5);
        t.Click("DialogWindow/button1");
        byte[] noted = File.ReadAllBytes(LinesFile(t, 1));
        Turns(1);
        byte[] after = File.ReadAllBytes(LinesFile(t, 1));

        // Comparing the old bytes with the start of the longer file proves that lines were added
        // and nothing before them was rewritten.
        Assert.Equal(before, noted[..before.Length]);
        Assert.Equal(noted, after[..noted.Length]);
        // Three lines from before, one for the event and one for the new turn.
        Assert.Equal(5, after.Count(b => b == '\n'));
        var read = HistoryLines.Read(after);
        Assert.Equal([1, 2, 3, 4], Turns(read.records));
        // The event was shown during turn 3, so its note belongs to the record at index 2; Single
        // also fails if it was attached twice.
        Assert.Equal((5, 3), read.records[2].events.Select(e => (e.id, e.result)).Single());
    }

    /// <summary>
    /// A second host on the same folder plays the part of the next run of the game.
    /// </summary>
    [Fact]
    public void A_reload_continues_the_chart_from_the_file_and_the_turns_played_after_it_add_to_the_same_file()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 2);
        Turns(4);
        var people = History.records.Select(r => r.people).ToArray();

        // TestHost takes the folder above "data". The first host stays alive around this block, as
        // disposing it would delete the files being read.
        using (var next = new TestHost(dir: Path.GetDirectoryName(t.dataDir)))
        {
            byte[] saved = File.ReadAllBytes(LinesFile(next, 2));
            Assert.True(ProfilesMenu.Instance.continueGame(2));
            // The loaded turn's record is the file's last already: the load writes nothing.
            Assert.Equal(saved, File.ReadAllBytes(LinesFile(next, 2)));
            Assert.Equal([1, 2, 3, 4, 5], Turns(History.records));
            Assert.Equal(people, History.records.Select(r => r.people));
            Turns(2);
            Assert.Equal(saved, File.ReadAllBytes(LinesFile(next, 2))[..saved.Length]);
            Assert.Equal([1, 2, 3, 4, 5, 6, 7], Turns(TribeHistory.ReadProfileSlot(2)));
            Assert.False(History.startsLate);
        }
    }

    [Fact]
    public void An_earlier_builds_single_object_history_loads_and_becomes_a_file_of_lines_before_the_old_one_goes()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2, slot: 3);
        Turns(3);
        // With the file of lines gone, the single object written next is the only history the load
        // can find.
        File.Delete(LinesFile(t, 3));
        // As an earlier build wrote it: every record, turn 2 with an event, in one object.
        File.WriteAllText(SingleObjectFile(t, 3), """
            {"version":1,"records":[
            {"turn":1,"people":5,"foodGrowth":1,"production":1,"culture":0,"power":2,"threat":1,"techLevel":0,"events":[]},
            {"turn":2,"people":6,"foodGrowth":1.5,"production":1,"culture":0,"power":2,"threat":1,"techLevel":0,"events":[{"id":7,"result":2}]},
            {"turn":3,"people":7,"foodGrowth":2,"production":1,"culture":0.5,"power":2,"threat":1,"techLevel":1,"events":[]},
            {"turn":4,"people":8,"foodGrowth":2,"production":1,"culture":0.5,"power":2,"threat":1,"techLevel":1,"events":[]}]}
            """);
        var deletes = new List<string>();
        var writes = new List<string>();
        // The handler runs before the change, so an existing ".json" file named here is counted as
        // being deleted. A ".jsonl" path does not end in ".json" and lands among the writes.
        t.host.Data.Changing += p => (File.Exists(p) && p.EndsWith(".json", StringComparison.Ordinal) ? deletes : writes).Add(Path.GetFileName(p));

        Assert.True(ProfilesMenu.Instance.continueGame(3));

        Assert.Equal([1, 2, 3, 4], Turns(History.records));
        // The people counts 6 and 7 come from the text above, which shows that the old records
        // were taken over and not made afresh from the game.
        Assert.Equal([6f, 7], History.records.Skip(1).Take(2).Select(r => r.people));
        Assert.Equal((7, 2), History.records[1].events.Select(e => (e.id, e.result)).Single());
        Assert.False(History.startsLate);
        // The new file is whole before the old one is removed.
        Assert.Equal(["Profile3.history.jsonl"], writes);
        Assert.Equal(["Profile3.history.json"], deletes);
        Assert.False(File.Exists(SingleObjectFile(t, 3)));
        Turns(1);
        var read = HistoryLines.Read(File.ReadAllBytes(LinesFile(t, 3)));
        Assert.Equal([1, 2, 3, 4, 5], Turns(read.records));
        Assert.Single(read.records[1].events);
    }

    [Fact]
    public void Where_both_files_are_left_the_file_of_lines_is_the_history_and_the_old_one_goes()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(2);
        // The count of 99 marks this file: finding it in the history would mean the old file had
        // been preferred.
        File.WriteAllText(SingleObjectFile(t, 1), """{"records":[{"turn":1,"people":99}]}""");

        Assert.True(ProfilesMenu.Instance.continueGame(1));

        Assert.Equal([1, 2, 3], Turns(History.records));
        Assert.NotEqual(99, History.records[0].people);
        Turns(1);
        Assert.False(File.Exists(SingleObjectFile(t, 1)));
        Assert.Equal([1, 2, 3, 4], Turns(TribeHistory.ReadProfileSlot(1)));
    }

    /// <summary>
    /// A last line without its line break is what an interrupted append leaves, so it is dropped
    /// quietly: no error, no ".bad" copy and no late start of the chart.
    /// </summary>
    [Fact]
    public void A_line_cut_off_by_a_kill_is_dropped_and_the_next_line_starts_on_a_line_of_its_own()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(3);
        byte[] whole = File.ReadAllBytes(LinesFile(t, 1));
        // The kill came halfway through the line of a turn 5 that the slot never reached.
        using (var f = new FileStream(LinesFile(t, 1), FileMode.Append)) f.Write("{\"record\":{\"turn\":5,\"peo"u8);

        var errors = Errors(() =>
        {
            Assert.True(ProfilesMenu.Instance.continueGame(1));
            Assert.Equal([1, 2, 3, 4], Turns(History.records));
        });

        Assert.Empty(errors);
        Assert.False(File.Exists(LinesFile(t, 1) + ".bad"));
        Assert.Equal([1, 2, 3, 4], Turns(History.records));
        Assert.False(History.startsLate);
        // The load itself cuts the fragment off, back to the exact earlier bytes. Otherwise the
        // next line would be joined to it and both would be lost.
        Assert.Equal(whole, File.ReadAllBytes(LinesFile(t, 1)));
        Turns(1);
        var read = HistoryLines.Read(File.ReadAllBytes(LinesFile(t, 1)));
        Assert.Equal((false, 0), (read.tornEnd, read.badLines));
        Assert.Equal([1, 2, 3, 4, 5], Turns(read.records));
    }

    [Fact]
    public void A_file_mostly_of_turns_played_again_is_written_anew_at_the_next_save()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        string slotFile = Path.Combine(t.dataDir, "Profile1.txt");
        Turns(1);
        // Putting this text back later returns the slot to turn 2 while the history file keeps its
        // later lines.
        string turn2 = File.ReadAllText(slotFile);
        Turns(80);

        // Turn 2 again: the 80 turns after it stay in the file until the next save.
        File.WriteAllText(slotFile, turn2);
        Assert.True(ProfilesMenu.Instance.continueGame(1));
        Assert.Equal([1, 2], Turns(History.records));
        Turns(1);

        byte[] file = File.ReadAllBytes(LinesFile(t, 1));
        // Adding a line would have made 83, the 82 already there and one more; three show that the
        // file was replaced.
        Assert.Equal(3, file.Count(b => b == '\n'));
        Assert.Equal([1, 2, 3], Turns(HistoryLines.Read(file).records));
    }

    /// <summary>
    /// Each row is a name for the failure message and one damaged line. No row contains a line
    /// break, so each stays a single line when inserted. The 70 brackets exceed a parser depth of
    /// 64, and 1e39 is finite as a double but not as a float.
    /// </summary>
    public static TheoryData<string, byte[]> BadLines => new()
    {
        { "not JSON", "{\"record\":{\"turn\":"u8.ToArray() },
        { "a key twice", "{\"record\":{\"turn\":2,\"people\":1,\"people\":80,\"events\":[]}}"u8.ToArray() },
        { "a record and a note", "{\"record\":{\"turn\":2,\"events\":[]},\"note\":{\"turn\":2,\"id\":1,\"result\":1}}"u8.ToArray() },
        { "neither", "{\"turn\":2}"u8.ToArray() },
        { "not an object", "[1,2]"u8.ToArray() },
        { "turn 0", "{\"record\":{\"turn\":0,\"events\":[]}}"u8.ToArray() },
        { "no events list", "{\"record\":{\"turn\":2,\"events\":null}}"u8.ToArray() },
        { "an empty event", "{\"record\":{\"turn\":2,\"events\":[null]}}"u8.ToArray() },
        { "an infinite number", "{\"record\":{\"turn\":2,\"threat\":1e39,\"events\":[]}}"u8.ToArray() },
        { "a number as a text", "{\"record\":{\"turn\":2,\"people\":\"NaN\",\"events\":[]}}"u8.ToArray() },
        { "too deep", Encoding.UTF8.GetBytes("{\"record\":{\"turn\":2,\"x\":" + new string('[', 70) + new string(']', 70) + "}}") },
        { "not UTF-8", [.. "{\"record\":{\"turn\":2,\"x\":\""u8, 0xED, 0xA0, 0x80, .. "\",\"events\":[]}}"u8] },
        { "zero bytes", new byte[40] },
    };

    /// <summary>
    /// Records before a bad line are given up, because keeping them would leave a possible gap in
    /// the chart. The player is told where it starts, and the whole damaged file is kept beside the
    /// new one.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_in_the_middle_is_kept_aside_and_the_chart_starts_after_it(string damage, byte[] bad)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 2);
        Turns(4);
        // Lines: turns 1..5; the bad one goes in after turn 3's.
        byte[] file = File.ReadAllBytes(LinesFile(t, 2));
        int at = 0;
        // Each pass moves just past the next line break, so after three passes the offset is where
        // turn 4's line begins.
        for (int i = 0; i < 3; i++) at = Array.IndexOf(file, (byte)'\n', at) + 1;
        byte[] damaged = [.. file[..at], .. bad, (byte)'\n', .. file[at..]];
        File.WriteAllBytes(LinesFile(t, 2), damaged);

        var errors = Errors(() =>
        {
            Assert.True(ProfilesMenu.Instance.continueGame(2));
            Assert.Equal([4, 5], Turns(History.records));
        });

        Assert.Contains(errors, m => m.Contains("Profile2.history.jsonl"));
        // The copy holds the entire file, including the good lines that the chart no longer shows.
        Assert.Equal(damaged, File.ReadAllBytes(LinesFile(t, 2) + ".bad"));
        Assert.True(History.startsLate, damage);

        t.Frame();
        t.Click("Village/infoButton");
        t.Click("GameInfoScreen/historyTab");
        Assert.True(t.IsVisible("GameInfoScreen/historyNotice"));
        // The notice names the first turn the chart still has.
        Assert.Contains("4", t.Text("GameInfoScreen/historyNotice"));
        // The next save writes the file anew, without the bad line.
        Turns(1);
        var read = HistoryLines.Read(File.ReadAllBytes(LinesFile(t, 2)));
        Assert.Equal(0, read.badLines);
        Assert.Equal([4, 5, 6], Turns(read.records));
    }

    [Fact]
    public void A_card_reads_the_history_without_changing_a_damaged_file()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(3);
        // Starting slot 2 makes it the current game, so slot 1 is now only read, not played.
        GameScene.QuickStart(1, 2, slot: 2);
        // One whole record, one bad line and the torn start of another: nothing whole follows the
        // bad line, so the reading below is empty.
        byte[] damaged = [.. "{\"record\":{\"turn\":1,\"events\":[]}}\nnonsense\n"u8, .. File.ReadAllBytes(LinesFile(t, 1))[..10]];
        File.WriteAllBytes(LinesFile(t, 1), damaged);

        Assert.Empty(TribeHistory.ReadProfileSlot(1));
        Assert.Equal(damaged, File.ReadAllBytes(LinesFile(t, 1)));
        Assert.False(File.Exists(LinesFile(t, 1) + ".bad"));
    }

    [Fact]
    public void A_turn_whose_line_could_not_be_added_is_written_with_the_whole_file_once_writing_works_again()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(1);
        // The line of turn 3 fails, half written, as on a full disk.
        int seen = 0;
        void FailOnce(string path)
        {
            // The counter rises only for ".jsonl" paths, since the first test ends the condition
            // for others. The first such change fails and later ones pass.
            if (!path.EndsWith(".jsonl", StringComparison.Ordinal) || seen++ > 0) return;
            using (var f = new FileStream(path, FileMode.Append)) f.Write("{\"record\":{\"tu"u8);
            throw new IOException("No space left on device");
        }
        t.host.Data.Changing += FailOnce;
        // The failure does not stop the turn; it is recorded under the history's file kind until a
        // write succeeds.
        Turns(1);
        Assert.NotNull(t.host.WriteFailures.Of(TribeHistory.FileKind));
        Turns(1);

        Assert.Null(t.host.WriteFailures.Of(TribeHistory.FileKind));
        // No torn end and no bad line means the half-written text was replaced, not continued, and
        // turn 3 came back from memory.
        var read = HistoryLines.Read(File.ReadAllBytes(LinesFile(t, 1)));
        Assert.Equal((false, 0), (read.tornEnd, read.badLines));
        Assert.Equal([1, 2, 3, 4], Turns(read.records));
    }

    /// <summary>
    /// A type of its own, which Assert.Throws must see unchanged. An IOException would not do, as
    /// the game survives that one.
    /// </summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// A turn with an event, the game killed before each change it makes to the data folder in
    /// turn (and once not at all): the next run finds the slot at the turn before or after, and a
    /// history that reaches it from turn 1.
    /// </summary>
    [Fact]
    public void A_turn_killed_at_any_step_leaves_the_slot_and_a_whole_history_that_agree()
    {
        using var template = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Turns(3);
        string root = Path.GetDirectoryName(template.dataDir)!;

        // The counting run and every killed run take these same steps, so a change number means
        // the same point in each.
        void PlayTurn(TestHost t)
        {
            Assert.True(ProfilesMenu.Instance.continueGame(1));
            t.Frame();
            EventManager.Instance.genereEvent(5);
            t.Click("DialogWindow/button1");
            Turns(1);
        }

        int changes = 0;
        using (var counted = new TestHost(dir: Copy(root)))
        {
            counted.host.Data.Changing += _ => changes++;
            PlayTurn(counted);
        }
        Assert.True(changes >= 3); // the event's line, the slot, the turn's line

        // The bound is inclusive: when kill equals changes the handler's number is never reached
        // and the turn runs to its end.
        for (int kill = 0; kill <= changes; kill++)
        {
            string dir = Copy(root);
            // The killed run stays undisposed until the next has read the folder (disposing deletes it).
            using var killed = new TestHost(dir: dir);
            // The handler throws before the change numbered at, counted from 0, so exactly that
            // many changes reach the disk. The copy in at keeps the number fixed for the closure,
            // as a for loop shares its variable between passes.
            int seen = 0, at = kill;
            killed.host.Data.Changing += _ => { if (seen++ == at) throw new Killed(); };
            if (kill < changes) Assert.Throws<Killed>(() => PlayTurn(killed));
            else PlayTurn(killed);

            using var next = new TestHost(dir: dir);
            Assert.True(ProfilesMenu.Instance.continueGame(1), $"killed before change {kill}");
            int turn = Village.Instance.turnNum;
            // The template stands at turn 4, so the slot holds 4 if the kill came before its save
            // and 5 if after.
            Assert.InRange(turn, 4, 5);
            Assert.Equal(Enumerable.Range(1, turn), Turns(History.records));
            Assert.Empty(History.records[^1].events); // the loaded turn's event is still to come
            // What the file says from here on is what the game holds.
            Turns(1);
            // Compares memory with disk after one more turn, event counts included, so a note left
            // by the killed run must not linger in the file only.
            Assert.Equal(History.records.Select(r => (r.turn, r.events.Count)), TribeHistory.ReadProfileSlot(1).Select(r => (r.turn, r.events.Count)));
        }
    }

    /// <summary>
    /// Gives each run a folder of its own, so kills cannot affect the template or each other. Only
    /// files directly in "data" are copied, not subfolders.
    /// </summary>
    private static string Copy(string root)
    {
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        foreach (string file in Directory.GetFiles(Path.Combine(root, "data")))
            File.Copy(file, Path.Combine(dir, "data", Path.GetFileName(file)));
        return dir;
    }
}
