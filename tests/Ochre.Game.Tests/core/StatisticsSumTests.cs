using System.Globalization;
using System.Text.RegularExpressions;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

/// <summary>
/// The statistics blocks as the player reads them: the signed parts under each total add up to
/// it, to the precision the numbers are shown with, turn after turn of a played game.
/// </summary>
public class StatisticsSumTests
{
    [Theory]
    // region, the developer's rich start (every technology and building within reach), last turn played
    [InlineData(1, false, 25)]
    [InlineData(2, false, 25)]
    [InlineData(1, true, 112)]
    [InlineData(2, true, 112)]
    public void Every_blocks_parts_add_up_to_its_total_turn_after_turn(int region, bool cheats, int lastTurn)
    {
        using var t = new TestHost(seed: 5);
        Village.Instance.cheats = cheats;
        GameScene.QuickStart(region, 2);
        var screen = GameInfoScreen.Instance;
        int turns = 0;
        var modifiers = new HashSet<string>();
        var result = new AutoPlayer(t.host, sandbox: true).Play(maxTurns: lastTurn, afterTurn: turn =>
        {
            turns++;
            screen.Refresh();
            foreach (var (name, block) in new[] { ("food", screen.infoDescFood), ("production", screen.infoDescProduction), ("culture", screen.infoDescCulture), ("power", screen.infoDescPower) })
            {
                var lines = GameInfoScreenTests.Lines(block.text);
                AssertAddsUp(lines, $"turn {turn}, {name}");
                modifiers.UnionWith(lines.Where(l => l.Contains('%') && IsPart(l)).Select(l => name));
            }
        });

        Assert.NotEqual(Outcome.Error, result.outcome);
        Assert.True(turns >= 8, $"only {turns} turns played: {result.outcome} {result.cause}");
        // The rich start reaches the buildings whose multipliers the sums must carry.
        if (cheats) Assert.Superset(new HashSet<string> { "culture", "power" }, modifiers);
    }

    [Fact]
    public void A_modifier_on_the_desert_and_the_miners_is_a_part_of_its_own()
    {
        // 10 people at 0.2 culture each and 48 from the desert, all times 1.4: the desert's share is its own line.
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.peopleNum = 10;
        v.finalcultAtDesertNum = 48;
        v.cultModNum = 1.4f;
        v.finalprodAtMountNum = 20;
        v.prodModNum = 0.5f;
        var screen = GameInfoScreen.Instance;
        screen.Refresh();
        var culture = GameInfoScreenTests.Lines(screen.infoDescCulture.text);
        Assert.Equal(["Culture per turn: 70", "+ From the songs and stories of the tribe: 2.8", "+ From the desert: 48", "+ Modifier on the desert (+40%): 19.2"], culture[..4]);
        var production = GameInfoScreenTests.Lines(screen.infoDescProduction.text);
        Assert.Equal(["Production per turn: 11", "+ Made by the whole tribe: 1", "+ From the miners: 20", "\u2212 Modifier on the miners (\u221250%): 10"], production[..4]);
        AssertAddsUp(culture, "culture");
        AssertAddsUp(production, "production");
    }

    private static bool IsPart(string line) => line.StartsWith(StatLines.Plus, StringComparison.Ordinal) || line.StartsWith(StatLines.Minus, StringComparison.Ordinal);

    private static void AssertAddsUp(string[] lines, string where)
    {
        var (total, totalStep) = Shown(lines[0]);
        var parts = lines.Skip(1).Where(IsPart).ToList();
        Assert.True(parts.Count > 0, $"{where}: no parts under the total");
        double sum = 0, slack = totalStep;
        foreach (var line in parts)
        {
            var (value, step) = Shown(line);
            sum += line.StartsWith(StatLines.Minus, StringComparison.Ordinal) ? -value : value;
            slack += step;
        }
        slack += Math.Abs(total) * 1e-5; // the game's single-precision arithmetic
        Assert.True(Math.Abs(sum - total) <= slack, $"{where}: the parts add up to {sum}, the total shows {total}\n{string.Join('\n', lines)}");
    }

    /// <summary>The number at the end of a line and how far its display may be from the value: 0.1, or what its abbreviation drops.</summary>
    private static (double value, double step) Shown(string line)
    {
        var m = Regex.Match(line, @"(-?\d+(?:\.\d+)?)([KMB])?$");
        Assert.True(m.Success, $"no number at the end of \"{line}\"");
        double n = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        double unit = m.Groups[2].Value switch { "K" => 1e3, "M" => 1e6, "B" => 1e9, _ => 1 };
        double step = unit == 1 ? 0.1 : m.Groups[1].Value.Contains('.') ? unit / 10 : unit;
        return (n * unit, step);
    }
}
