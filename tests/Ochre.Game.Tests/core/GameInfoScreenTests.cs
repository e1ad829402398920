/*
 * Opens the statistics screen from a quick game and compares its power, food and time blocks with
 * the text a player would read. Lines strips the markup and blank lines first, so the tests can
 * address lines by position: totals and their parts come first, zone lines at the end. The state
 * is set before the screen is opened, because the blocks show the values of that moment.
 */
using System.Text.RegularExpressions;
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class GameInfoScreenTests
{
    /// <summary>A block's lines as the player reads them: markup and the gap before the set-apart lines left out.</summary>
    internal static string[] Lines(string block) =>
        Regex.Replace(block, "<[^>]*>", "").Split('\n').Where(line => line.Trim().Length > 0).ToArray();

    [Fact]
    public void A_new_africa_game_breaks_its_numbers_down()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click("Village/infoButton");
        Assert.True(t.IsVisible("GameInfoScreen/infoDescPower"));

        // With no power bonus the closing line ends in 0%; two bonuses bring it to 44% in the next
        // test.
        Assert.EndsWith("0%", Lines(t.Text("GameInfoScreen/infoDescPower"))[^1]);
        // The total, the forest's harvest and what the tribe eats, then each zone's food per worker.
        Assert.Equal(
            ["Food left over per turn: -8", "+ Forest: 0", "\u2212 Eaten by the tribe: 8",
             "Forest, per worker: 2", "Savanna, per worker: 0", "River, per worker: 0", "Fields, per worker: 0"],
            Lines(t.Text("GameInfoScreen/infoDescFood")));
        string turns = t.Text("GameInfoScreen/infoDescTurns");
        Assert.Contains("4000 thousand years ago", turns);
        Assert.EndsWith("Last turn: 100 (99 left)", turns);

        t.Click("GameInfoScreen/closeButton");
        Assert.False(t.IsVisible("GameInfoScreen"));
        Assert.True(t.IsVisible("Village/woodPanel"));
    }

    [Fact]
    public void Two_power_bonuses_of_a_fifth_show_as_44_percent_and_their_share_of_the_power()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        // The bonuses compound: 1.2 × 1.2 = 1.44, hence +44% and not +40%.
        Village.Instance.changeModRes("Power", "+", 0.2f);
        Village.Instance.changeModRes("Power", "+", 0.2f);
        Village.Instance.OnInfoButton();
        var lines = Lines(t.Text("GameInfoScreen/infoDescPower"));
        Assert.Equal("Power: 11.5", lines[0]); // 8 idle × 1.44 = 11.52
        Assert.Equal("+ Idle people: 8", lines[1]);
        // The bonus part is 8 × 0.44 = 3.52, cut to 3.5, so the two parts still add up to the 11.5
        // shown.
        Assert.Equal("+ Power modifier (+44%): 3.5", lines[2]);
        Assert.EndsWith(": 44%", lines[^1]);
    }

    [Fact]
    public void The_near_east_food_block_names_its_three_zones_per_worker_the_river_after_the_steppe()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        Village.Instance.OnInfoButton();
        var lines = Lines(t.Text("GameInfoScreen/infoDescFood"));
        // Only the last three lines are compared, as the total and its parts stand above them.
        Assert.Equal(["Palm grove, per worker: 2", "Steppe, per worker: 0", "River valley, per worker: 0"], lines[^3..]);
    }

    [Theory]
    [InlineData(1, "Africa")]
    [InlineData(2, "NearEast")]
    public void Every_zone_the_food_block_names_is_a_zone_of_that_regions_map(int region, string suffix)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        Village.Instance.OnInfoButton();
        // Titles and block lines are both lowercased, so only the names have to agree, not their
        // capitals. All four zone keys are looked up for either region, though the region 2 block
        // names three.
        var zones = new[] { "Wood", "Savanna", "River", "Plant" }
            .Select(z => Ochre.Game.Localization.Loc.Get($"zone{z}Title{suffix}").ToLowerInvariant()).ToHashSet();
        var named = Lines(t.Text("GameInfoScreen/infoDescFood"))
            .Where(line => line.Contains(", per worker")).Select(line => line[..line.IndexOf(", per worker", StringComparison.Ordinal)].ToLowerInvariant()).ToList();
        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(region == 1 ? 4 : 3, named.Count);
        Assert.All(named, name => Assert.Contains(name, zones));
    }

    [Fact]
    public void The_last_turn_leaves_the_time_block_in_sandbox()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        // Sandbox is switched on before the screen opens, so the time block is built without the
        // last turn.
        Village.Instance.sandboxMode = true;
        Village.Instance.OnInfoButton();
        Assert.DoesNotContain("Last turn", t.Text("GameInfoScreen/infoDescTurns"));
    }
}
