using System.Reflection;
using System.Text.Json.Nodes;
using Ochre.Game.Autoplay;
using Ochre.Game.Events;
using Ochre.Game.Save;

namespace Ochre.Game.Tests.Save;

/// <summary>
/// A copy of the game state put back plays on exactly as the game would have: the bot plays
/// 50 turns for real, and again with three other turns played ahead and undone before each of
/// them; after every turn each saved field and the event manager's fields are the same.
/// </summary>
public class GameSnapshotTests
{
    private const int Turns = 50;

    [Theory]
    [InlineData(1, 2, 17)]
    [InlineData(2, 3, 4)]
    [InlineData(1, 1, 3)]
    public void Turns_played_from_restored_copies_are_the_turns_the_game_plays(int region, int difficulty, int seed)
    {
        var real = new List<string>();
        using (var t = new TestHost(seed: seed))
        {
            GameScene.QuickStart(region, difficulty, 1);
            new AutoPlayer(t.host).Play(Turns, _ => real.Add(State()));
        }

        var fromCopies = new List<string>();
        int ahead = 0;
        using (var t = new TestHost(seed: seed))
        {
            GameScene.QuickStart(region, difficulty, 1);
            new AutoPlayer(t.host).Play(Turns, turn =>
            {
                // Other answers and three turns more, then back.
                var tried = PlayAhead.Try(t.host, () => new AutoPlayer(t.host, choice: 1).Play(turn + 3));
                if (tried.turn > turn) ahead++;
                fromCopies.Add(State());
            });
        }

        Assert.True(ahead > Turns / 2, $"only {ahead} turns were played ahead of");
        Assert.Equal(real.Count, fromCopies.Count);
        for (int i = 0; i < real.Count; i++)
            Assert.True(real[i] == fromCopies[i], $"after turn {i + 1}: {Difference(real[i], fromCopies[i])}");
    }

    [Fact]
    public void Nothing_played_ahead_reaches_the_slot_on_disk()
    {
        using var t = new TestHost(seed: 5);
        GameScene.QuickStart(1, 1, 1);
        string slot = Path.Combine(t.dataDir, "Profile1.txt");
        string before = File.ReadAllText(slot);
        PlayAhead.Try(t.host, () => new AutoPlayer(t.host).Play(10));
        Assert.Equal(before, File.ReadAllText(slot));
        Assert.Equal(1, Ochre.Game.Core.Village.Instance.turnNum);
    }

    /// <summary>
    /// A copy written out and read into another game (a fresh host of another seed and region, or
    /// the same game played on) is the game it was taken from: the same saved and plain fields,
    /// and the same turns played from it.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 17, true)]
    [InlineData(2, 3, 4, true)]
    [InlineData(1, 1, 3, false)]
    public void A_copy_written_and_read_into_another_game_plays_on_as_the_game(int region, int difficulty, int seed, bool freshHost)
    {
        const int Before = 6, After = 15;
        var bytes = new MemoryStream();
        string taken;
        var real = new List<string>();
        var t = new TestHost(seed: seed);
        try
        {
            GameScene.QuickStart(region, difficulty, 1);
            new AutoPlayer(t.host).Play(Before);
            GameSnapshot.Take().Write(bytes);
            taken = State();
            new AutoPlayer(t.host).Play(Before + After, _ => real.Add(State()));
            if (freshHost)
            {
                t.Dispose();
                t = new TestHost(seed: seed + 1000);
                GameScene.QuickStart(3 - region, 1, 2);
                new AutoPlayer(t.host).Play(3);
            }
            bytes.Position = 0;
            GameSnapshot.Read(bytes).Restore();
            Assert.True(taken == State(), Difference(taken, State()));
            var again = new List<string>();
            new AutoPlayer(t.host).Play(Before + After, _ => again.Add(State()));
            Assert.Equal(real.Count, again.Count);
            for (int i = 0; i < real.Count; i++)
                Assert.True(real[i] == again[i], $"after turn {Before + i + 1}: {Difference(real[i], again[i])}");
        }
        finally
        {
            t.Dispose();
        }
    }

    [Fact]
    public void A_broken_copy_is_refused_whole_and_the_game_is_left_as_it_was()
    {
        using var t = new TestHost(seed: 8);
        GameScene.QuickStart(1, 2, 1);
        var bytes = new MemoryStream();
        GameSnapshot.Take().Write(bytes);
        string before = State();
        byte[] whole = bytes.ToArray();
        byte[] otherField = (byte[])whole.Clone();
        // The village's field renamed where the fields are written (after the record's JSON).
        otherField[LastIndexOf(otherField, System.Text.Encoding.UTF8.GetBytes("correntRisk"))] = (byte)'X';
        foreach (byte[] broken in new[] { whole[..(whole.Length / 2)], whole[..^3], new byte[] { 1, 2, 3 }, otherField })
            Assert.Throws<InvalidDataException>(() => GameSnapshot.Read(new MemoryStream(broken)));
        Assert.Equal(before, State());
    }

    private static int LastIndexOf(byte[] bytes, byte[] part)
    {
        for (int i = bytes.Length - part.Length; i >= 0; i--)
            if (bytes.AsSpan(i, part.Length).SequenceEqual(part)) return i;
        return -1;
    }

    /// <summary>The save record and every plain field of the event manager and the village, as one JSON object.</summary>
    private static string State()
    {
        var state = JsonNode.Parse(JsonSerializer.ToJson(ProfilesMenu.recordOfGame()))!.AsObject();
        var events = EventManager.Instance;
        foreach (var f in typeof(EventManager).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                state["events." + f.Name] = f.GetValue(events)?.ToString();
        var village = Ochre.Game.Core.Village.Instance;
        foreach (var f in typeof(Ochre.Game.Core.Village).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                state["village." + f.Name] = f.GetValue(village)?.ToString();
        return state.ToJsonString();
    }

    private static string Difference(string a, string b)
    {
        var x = JsonNode.Parse(a)!.AsObject();
        var y = JsonNode.Parse(b)!.AsObject();
        var differ = x.Where(p => !JsonNode.DeepEquals(p.Value, y[p.Key])).Select(p => $"{p.Key}: {p.Value?.ToJsonString()} vs {y[p.Key]?.ToJsonString()}");
        return string.Join("; ", differ.Take(8));
    }
}
