using Ochre.Game.Autoplay;
using Ochre.Game.Host;
using Ochre.Game.Save;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Save;

/// <summary>
/// The bounds refuse only what no rule produces: every record the bot's games save, turn after
/// turn and on past the region's last turn, reads back as a game. OCHRE_SAVECHECK_TURNS plays longer.
/// </summary>
public class SaveBoundsPlayTests
{
    private static int Turns => int.TryParse(Environment.GetEnvironmentVariable("OCHRE_SAVECHECK_TURNS"), out int n) ? n : 260;

    // Each of these games lives past its region's last turn (played on in sandbox) to turn 160 or later.
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(1, 2, 8)]
    [InlineData(2, 1, 5)]
    [InlineData(2, 3, 6)]
    public void Every_record_a_bot_game_saves_passes_the_bounds(int region, int difficulty, int seed)
    {
        using var t = new TestHost(seed: seed);
        GameScene.QuickStart(region, difficulty, 1);
        string file = Path.Combine(t.dataDir, "Profile1.txt");
        var refused = new List<string>();
        void Check(int turn)
        {
            var read = SaveJson.FromJson<SaveObject>(File.ReadAllText(file));
            if (SaveBounds.Refusal(read) is { } wrong) refused.Add($"turn {turn}: {wrong}");
        }

        Check(1);
        var result = new AutoPlayer(t.host, sandbox: true).Play(Turns, Check);

        Assert.True(result.outcome != Outcome.Error, $"turn {result.turn}: {result.cause}");
        Assert.Empty(refused);
        // The last save reads through the slot as the cards and Continue read it.
        Assert.Equal(ProfileSlotState.Game, ProfilesMenu.Instance.readProfile(1, out _));
    }
}
