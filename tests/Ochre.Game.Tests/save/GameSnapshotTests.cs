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

    /// <summary>The save record and every plain field of the event manager, as one JSON object.</summary>
    private static string State()
    {
        var state = JsonNode.Parse(JsonSerializer.ToJson(ProfilesMenu.recordOfGame()))!.AsObject();
        var events = EventManager.Instance;
        foreach (var f in typeof(EventManager).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                state["events." + f.Name] = f.GetValue(events)?.ToString();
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
