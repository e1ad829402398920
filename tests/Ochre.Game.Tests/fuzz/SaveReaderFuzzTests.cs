using System.Text;
using CsCheck;
using Ochre.Game.Autoplay;
using Ochre.Game.Host;
using Ochre.Game.Save;

namespace Ochre.Game.Tests.Fuzz;

/// <summary>
/// Random and mutated save files: reading a slot never throws, and what it accepts as a game
/// can be continued and played a turn without a fault; the rest is reported unreadable.
/// </summary>
public class SaveReaderFuzzTests
{
    /// <summary>Values a mutation puts in place of one key's value.</summary>
    private static readonly string[] Replacements =
    [
        "null", "-1", "0", "1e39", "-1e39", "2147483648", "-2147483649", "NaN", "\"NaN\"", "\"\"", "\"x\"", "[]", "[-5]",
        "[1e10]", "{}", "true", "3.5", "1e-45", "99999999", "-99999999", "[null]", "[true,false,true]",
        // out of the bounds a game keeps, and numbers far past any type's range
        "-3", "500", "9", "-7", "-100", "-3.4e38", "3.4e38", "0.001", "1" + new string('0', 400), "-1e400",
    ];

    private static string NewGameRecord(TestHost t)
    {
        GameScene.QuickStart(1, 2, 1);
        return File.ReadAllText(Path.Combine(t.dataDir, "Profile1.txt"));
    }

    /// <summary>Reads slot 2 holding the text; a game it accepts is continued and a turn played.</summary>
    private static void ReadAndPlay(TestHost t, string text)
    {
        File.WriteAllText(Path.Combine(t.dataDir, "Profile2.txt"), text);
        var profiles = ProfilesMenu.Instance;
        var state = profiles.readProfile(2, out var record);
        Assert.True(state != ProfileSlotState.Empty);
        if (state != ProfileSlotState.Game) return;
        Assert.NotNull(record);
        Assert.True(profiles.continueGame(2));
        // One turn by the bot, which answers whatever dialogs the loaded game brings.
        var bot = new AutoPlayer(t.host);
        var result = bot.Play(bot.Turn() + 1);
        Assert.True(result.outcome != Outcome.Error, $"{result.cause}\n{text}");
    }

    [Fact]
    public void Random_bytes_are_never_a_game_and_never_throw()
    {
        using var t = new TestHost();
        NewGameRecord(t);
        Gen.Byte.Array[0, 400].Sample(bytes =>
        {
            File.WriteAllBytes(Path.Combine(t.dataDir, "Profile2.txt"), bytes);
            Assert.Equal(ProfileSlotState.Unreadable, ProfilesMenu.Instance.readProfile(2, out _));
        }, iter: 300);
    }

    [Fact]
    public void A_record_with_values_replaced_is_read_or_rejected_and_a_read_one_plays()
    {
        using var t = new TestHost();
        string good = NewGameRecord(t);
        var keys = Keys(good);
        int iter = int.TryParse(Environment.GetEnvironmentVariable("OCHRE_FUZZ_ITER"), out int n) ? n : 400;
        Gen.Select(Gen.Int[0, keys.Count - 1], Gen.Int[0, Replacements.Length - 1]).Array[1, 3].Sample(changes =>
        {
            string text = good;
            foreach (var (k, r) in changes) text = ReplaceValue(text, keys[k], Replacements[r]);
            ReadAndPlay(t, text);
        }, iter: iter, threads: 1);
    }

    // Found by the replacement fuzz: a record switched to tutorial mode greets the player with a
    // message on the first visit of each screen, and the bot clicked on under it.
    [Fact]
    public void A_record_turned_into_a_tutorial_game_plays()
    {
        using var t = new TestHost();
        ReadAndPlay(t, ReplaceValue(NewGameRecord(t), "tutorialMode", "true"));
    }

    [Fact]
    public void A_truncated_or_spliced_record_never_throws()
    {
        using var t = new TestHost();
        string good = NewGameRecord(t);
        Gen.Select(Gen.Int[0, good.Length], Gen.Int[0, 40], Gen.Char.Array[0, 6]).Sample((at, cut, insert) =>
        {
            int end = Math.Min(good.Length, at + cut);
            ReadAndPlay(t, good[..at] + new string(insert) + good[end..]);
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void A_key_given_twice_is_never_a_game()
    {
        using var t = new TestHost();
        string good = NewGameRecord(t);
        var keys = Keys(good);
        // A copy of one of the record's keys at the top (before or after the real one), or a
        // key twice in an object the record does not know.
        using var doc = System.Text.Json.JsonDocument.Parse(good);
        Gen.Select(Gen.Int[0, keys.Count - 1], Gen.Int[-1, Replacements.Length - 1], Gen.Int[0, 2]).Sample((k, r, where) =>
        {
            // The key's own value (the record is otherwise sound) or one of the replacements.
            string value = r < 0 ? doc.RootElement.GetProperty(keys[k]).GetRawText() : Replacements[r];
            string text = where switch
            {
                0 => "{" + $"\"{keys[k]}\": {value}," + good.TrimStart()[1..],
                1 => "{" + $"\"unknown\": [{{ \"{keys[k]}\": 1, \"{keys[k]}\": {value} }}]," + good.TrimStart()[1..],
                _ => good.TrimEnd()[..^1] + $", \"{keys[k]}\": {value} }}",
            };
            File.WriteAllText(Path.Combine(t.dataDir, "Profile2.txt"), text);
            Assert.Equal(ProfileSlotState.Unreadable, ProfilesMenu.Instance.readProfile(2, out _));
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void Deep_nesting_huge_lists_and_invalid_utf8_are_read_or_refused_never_thrown()
    {
        using var t = new TestHost();
        string good = NewGameRecord(t);
        string file = Path.Combine(t.dataDir, "Profile2.txt");
        var profiles = ProfilesMenu.Instance;

        // Nesting in a key the record does not know: the parser's depth of 64 is the limit.
        Gen.Select(Gen.Int[1, 3000], Gen.Bool).Sample((depth, objects) =>
        {
            string open = objects ? "{\"a\":" : "[", close = objects ? "}" : "]";
            string nested = string.Concat(Enumerable.Repeat(open, depth)) + "0" + string.Concat(Enumerable.Repeat(close, depth));
            File.WriteAllText(file, "{ \"deep\": " + nested + "," + good.TrimStart()[1..]);
            var state = profiles.readProfile(2, out _);
            if (depth < 60) Assert.Equal(ProfileSlotState.Game, state);
            else if (depth > 64) Assert.Equal(ProfileSlotState.Unreadable, state);
            else Assert.NotEqual(ProfileSlotState.Empty, state);
        }, iter: 40, threads: 1);

        // A list far longer than its catalogue: what lies past the catalogue is not read.
        Gen.Select(Gen.Int[0, 200_000], Gen.Bool).Sample((count, huge) =>
        {
            string entry = huge ? "1e400" : "0";
            string list = "[1" + string.Concat(Enumerable.Repeat("," + entry, TechCount(good) + count)) + "]";
            File.WriteAllText(file, ReplaceValue(good, "techLevel", list));
            Assert.Equal(huge ? ProfileSlotState.Unreadable : ProfileSlotState.Game, profiles.readProfile(2, out _));
        }, iter: 12, threads: 1);

        // Bytes that are no UTF-8 in the tribe's name or anywhere else.
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(good);
        int name = good.IndexOf("\"tribeName\": \"", StringComparison.Ordinal) + 14;
        Gen.Select(Gen.Int[0, bytes.Length], Gen.Byte[0x80, 0xFF].Array[1, 4], Gen.Bool).Sample((at, bad, inName) =>
        {
            int where = inName ? name : at;
            File.WriteAllBytes(file, [.. bytes[..where], .. bad, .. bytes[where..]]);
            Assert.NotEqual(ProfileSlotState.Empty, profiles.readProfile(2, out _));
        }, iter: 200, threads: 1);
    }

    private static int TechCount(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("techLevel").GetArrayLength();
    }

    private static List<string> Keys(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    /// <summary>The text with the value of "key" replaced (the first occurrence of the key).</summary>
    public static string ReplaceValue(string json, string key, string value)
    {
        string marker = $"\"{key}\":";
        int at = json.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return json;
        int start = at + marker.Length;
        int depth = 0, i = start;
        for (; i < json.Length; i++)
        {
            char c = json[i];
            if (c is '[' or '{') depth++;
            else if (c is ']' or '}') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        return new StringBuilder(json).Remove(start, i - start).Insert(start, " " + value).ToString();
    }
}
