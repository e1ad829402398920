/*
 * Writes generated bytes where the settings, achievement and history readers look, then checks
 * what they make of them. The generators build JSON text by hand, so that repeated keys and values
 * no serializer would write can occur; File mixes in raw bytes and single changed bytes. Each test
 * loads the bytes, checks what was read, and loads again with a new reader to see that the disk
 * agrees. Logged tells a refused file from an accepted one. The samples of a test share one path,
 * so they run on one thread.
 */
using System.Text;
using CsCheck;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Platform;

namespace Ochre.Game.Tests.Fuzz;

/// <summary>
/// The settings, achievements and history readers on any bytes: JSON with keys twice, values out
/// of range, deep nesting and huge lists among it. No reader throws; what one reads is what its
/// next write keeps; a file it cannot read is logged and kept as it was.
/// </summary>
public class GameFilesFuzzTests
{
    /// <summary>
    /// Samples per test, taken from the environment for longer runs; an unset variable or one that
    /// is no int gives 150.
    /// </summary>
    private static readonly int Iter = int.TryParse(Environment.GetEnvironmentVariable("OCHRE_FUZZ_ITER"), out int n) ? n : 150;

    /// <summary>
    /// Raw JSON tokens, so the quoted ones are strings and the bare NaN makes the whole document
    /// invalid. The numbers sit at type limits: 2147483648 is one past int, 1e39 is past float but
    /// within double, and 1e400 is past double.
    /// </summary>
    private static readonly string[] Scalars =
    [
        "0", "1", "-1", "7", "2147483647", "2147483648", "-2147483649", "1e39", "-1e39", "1e400", "3.5", "1e-45", "-0",
        "true", "false", "null", "\"\"", "\"x\"", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "NaN", "\"2026-06-01T12:00:00Z\"",
        "\"0001-01-01T00:00:00\"", "\"9999-12-31T23:59:59Z\"", "\"\\u0000\"", "\"\\ud800\"",
    ];

    /// <summary>
    /// A depth of 2 gives "[[]]". The range runs well past 64, the default depth limit of
    /// System.Text.Json, so both sides of such a limit are met.
    /// </summary>
    private static readonly Gen<string> Deep = Gen.Int[1, 150].Select(d => new string('[', d) + new string(']', d));

    /// <summary>
    /// A count of 3 gives "[1,1,1]" and a count of 0 gives "[]".
    /// </summary>
    private static readonly Gen<string> Huge = Gen.Int[0, 20_000].Select(c => "[" + string.Join(",", Enumerable.Repeat("1", c)) + "]");

    /// <summary>A JSON value over the given keys, nested up to <paramref name="depth"/>; small key sets repeat keys often.</summary>
    private static Gen<string> Value(string[] keys, int depth) => depth == 0
        ? Gen.OneOf(Scalars)
        : Gen.Frequency((6, Gen.OneOf(Scalars)), (2, List(keys, depth - 1)), (2, Object(keys, depth - 1)), (1, Deep), (1, Huge));

    /// <summary>
    /// Value calls this with its depth less one and returns only scalars at 0, which ends the
    /// recursion while the generators are being built.
    /// </summary>
    private static Gen<string> List(string[] keys, int depth) =>
        Value(keys, depth).Array[0, 4].Select(v => "[" + string.Join(",", v) + "]");

    /// <summary>
    /// Keys are drawn independently, so six pairs over the five settings keys must repeat one.
    /// Names go in unescaped and therefore must hold no quote or backslash.
    /// </summary>
    private static Gen<string> Object(string[] keys, int depth) =>
        Gen.Select(Gen.OneOf(keys), Value(keys, depth)).Array[0, 6]
            .Select(ps => "{" + string.Join(",", ps.Select(p => $"\"{p.Item1}\":{p.Item2}")) + "}");

    /// <summary>Mostly objects over the keys, now and then any bytes or a byte changed in the text.</summary>
    private static Gen<byte[]> File(string[] keys, int depth) => Gen.Frequency(
        (8, Object(keys, depth).Select(Encoding.UTF8.GetBytes)),
        (1, Gen.Byte.Array[0, 200]),
        (1, Gen.Select(Object(keys, depth), Gen.Int[0, 1000], Gen.Byte).Select((text, at, b) =>
        {
            // The remainder keeps the index inside the text: at = 7 on the two bytes of "{}"
            // changes byte 1. The new byte may also break the UTF-8.
            var bytes = Encoding.UTF8.GetBytes(text);
            if (bytes.Length > 0) bytes[at % bytes.Length] = b;
            return bytes;
        })));

    /// <summary>Runs <paramref name="read"/> with the warnings and errors it logs.</summary>
    private static List<string> Logged(Action read)
    {
        var logged = new List<string>();
        // Relies on LogLevel rising with severity, so that Warning and everything above it is
        // collected.
        void Watch(LogLevel level, string m) { if (level >= LogLevel.Warning) logged.Add(m); }
        Log.Written += Watch;
        try { read(); }
        finally { Log.Written -= Watch; }
        return logged;
    }

    /// <summary>
    /// A file is either read without a word or refused whole: once anything is logged, no key may
    /// have come through. The write that follows must then set the damaged bytes aside before
    /// replacing them.
    /// </summary>
    [Fact]
    public void Settings_read_any_file_and_a_damaged_one_is_kept_as_it_was()
    {
        using var t = new TestHost(loadScene: false);
        // WriteAllBytes creates no folders, so this one has to exist first.
        Directory.CreateDirectory(t.configDir);
        string file = Path.Combine(t.configDir, GameHost.SettingsFileName);
        string[] keys = ["Music_Muted", "Sound_Muted", "HighScore", "dontShowVersion", "x"];
        File(keys, 3).Sample(bytes =>
        {
            // The generator method File hides the class of that name here, hence the full name.
            // Removing the last sample's ".bad" makes its presence below speak for this sample
            // alone; Delete accepts a missing file.
            System.IO.File.Delete(file + ".bad");
            System.IO.File.WriteAllBytes(file, bytes);
            KeyValueStore store = null!;
            var logged = Logged(() => store = new KeyValueStore(file));
            // Takes every present key both as a number and as a text, so the comparison after the
            // reload covers both ways of reading it.
            var read = keys.Where(store.HasKey).ToDictionary(k => k, k => (store.GetInt(k, int.MinValue), store.GetString(k, "?")));
            if (logged.Count > 0) Assert.Empty(read);

            // Setting a value makes the store write its file, and that is the moment a refused
            // file is moved aside.
            store.SetString("fuzz", "mark");
            if (logged.Count > 0) Assert.Equal(bytes, System.IO.File.ReadAllBytes(file + ".bad"));
            else Assert.False(System.IO.File.Exists(file + ".bad"));
            // A new store knows only what reached the disk, so equal values mean the write lost
            // nothing the first store had read.
            var again = new KeyValueStore(file);
            Assert.Equal(read, keys.Where(again.HasKey).ToDictionary(k => k, k => (again.GetInt(k, int.MinValue), again.GetString(k, "?"))));
            Assert.Equal("mark", again.GetString("fuzz"));
        }, iter: Iter, threads: 1);
    }

    [Fact]
    public void The_achievement_record_reads_any_file_and_an_unlock_is_kept_after_it()
    {
        using var t = new TestHost(loadScene: false);
        Directory.CreateDirectory(t.dataDir);
        string file = Path.Combine(t.dataDir, AchievementRecord.FileName);
        // Names from the real list make some files unlock something; the other two try entries
        // beside them.
        string[] keys = [.. AchievementRecord.All.Take(4), "Nobody", "x"];
        File(keys, 3).Sample(bytes =>
        {
            System.IO.File.WriteAllBytes(file, bytes);
            AchievementRecord record = null!;
            var logged = Logged(() => record = new AchievementRecord(t.host));
            var unlocked = AchievementRecord.All.Where(record.IsUnlocked).ToList();
            // Counting over All and comparing with count shows that a name outside the list, or
            // one given twice, does not raise the number.
            Assert.Equal(unlocked.Count, record.count);
            if (logged.Count > 0) Assert.Empty(unlocked);

            record.Unlock(SteamWrapper.God);
            var again = new AchievementRecord(t.host);
            // God may already have been unlocked by the file, so Distinct keeps it from being
            // expected twice; sorting both sides leaves the order out of the comparison.
            Assert.Equal(unlocked.Append(SteamWrapper.God).Distinct().Order(), AchievementRecord.All.Where(again.IsUnlocked).Order());
        }, iter: Iter, threads: 1);
    }

    [Fact]
    public void The_history_reads_any_file_into_turns_in_order_with_finite_numbers()
    {
        using var t = new TestHost(loadScene: false);
        Directory.CreateDirectory(t.dataDir);
        string file = TribeHistory.SingleObjectPath(1), lines = TribeHistory.FilePath(1);
        string[] recordKeys = ["turn", "people", "threat", "power", "events", "id", "result", "x"];
        // A history of whole records now and then, so some files are read, with a key or a value of the fuzz among them.
        var field = Gen.Select(Gen.OneOf(recordKeys), Value(recordKeys, 1)).Select(p => $"\"{p.Item1}\":{p.Item2}");
        // Three records in four stay plain; the others get one or two fuzzed keys, which can
        // repeat "turn" or "people".
        var fields = Gen.Frequency((3, Gen.Const(Array.Empty<string>())), (1, field.Array[1, 2]));
        var record = Gen.Select(Gen.Int[1, 3], Gen.OneOf("1", "2.5", "-3", "1e38"), fields);
        var history = record.Array[0, 12].Select(rs =>
        {
            // The sum makes turns rise: steps 1, 3, 2 give turns 1, 4, 6. Select is lazy, so the
            // sum advances while string.Join below walks the records once, in order.
            int turn = 0;
            var texts = rs.Select(r => $"{{\"turn\":{turn += r.Item1},\"people\":{r.Item2}{string.Concat(r.Item3.Select(f => "," + f))}}}");
            return Encoding.UTF8.GetBytes($"{{\"version\":1,\"records\":[{string.Join(",", texts)}]}}");
        });
        Gen.Frequency((2, history), (1, File(["version", "records", .. recordKeys], 3))).Sample(bytes =>
        {
            // A file of lines takes precedence over the single object, so one left by the previous
            // sample would be read in place of these bytes.
            System.IO.File.Delete(lines);
            System.IO.File.WriteAllBytes(file, bytes);
            var read = new TribeHistory();
            // The record passed in is that of the loaded game's turn, and the chart must end on it
            // whatever the file holds. Plain histories stay below it: 12 records in steps of 3
            // reach turn 36.
            read.Load(1, new HistoryRecord { turn = 50 });
            var turns = read.records.Select(r => r.turn).ToList();
            Assert.Equal(50, turns[^1]);
            // Holds only for strictly rising turns: [1, 3, 3] would be compared with [1, 3] and
            // fail.
            Assert.Equal(turns.Order().Distinct(), turns);
            Assert.All(read.records, r => Assert.True(float.IsFinite(r.people) && float.IsFinite(r.threat) && float.IsFinite(r.power)));

            // Reads what the first load left on disk, so a conversion that dropped or reordered
            // turns would show here.
            var again = new TribeHistory();
            again.Load(1, new HistoryRecord { turn = 50 });
            Assert.Equal(turns, again.records.Select(r => r.turn));
        }, iter: Iter, threads: 1);
    }

    [Fact]
    public void The_history_of_lines_reads_any_file_into_turns_in_order_with_finite_numbers()
    {
        using var t = new TestHost(loadScene: false);
        Directory.CreateDirectory(t.dataDir);
        string file = TribeHistory.FilePath(1);
        string[] keys = ["record", "note", "turn", "people", "threat", "events", "id", "result"];
        // Whole lines now and then, so that some files read, among fuzzed ones and a cut-off end.
        var record = Gen.Int[1, 60].Select(turn => $"{{\"record\":{{\"turn\":{turn},\"people\":3,\"events\":[]}}}}");
        var note = Gen.Int[1, 60].Select(turn => $"{{\"note\":{{\"turn\":{turn},\"id\":5,\"result\":1}}}}");
        var line = Gen.Frequency((4, record), (2, note), (1, Object(keys, 3)), (1, Value(keys, 2)));
        // A torn file lacks the final line break, as after an interrupted append. With no lines
        // the content is empty, not a lone line break.
        var content = Gen.Select(line.Array[0, 20], Gen.Bool).Select((ls, torn) =>
            Encoding.UTF8.GetBytes(string.Join("\n", ls) + (torn || ls.Length == 0 ? "" : "\n")));
        content.Sample(bytes =>
        {
            System.IO.File.WriteAllBytes(file, bytes);
            var read = new TribeHistory();
            read.Load(1, new HistoryRecord { turn = 50 });
            var turns = read.records.Select(r => r.turn).ToList();
            Assert.Equal(50, turns[^1]);
            Assert.Equal(turns.Order().Distinct(), turns);
            Assert.All(read.records, r => Assert.True(float.IsFinite(r.people) && float.IsFinite(r.threat)));

            var again = new TribeHistory();
            again.Load(1, new HistoryRecord { turn = 50 });
            Assert.Equal(turns, again.records.Select(r => r.turn));
            // Events come from the notes as well as the records, so their number per turn must
            // also survive the second load.
            Assert.Equal(read.records.Select(r => r.events.Count), again.records.Select(r => r.events.Count));
        }, iter: Iter, threads: 1);
    }
}
