/*
 * Reads the text the information screen builds for power, food and turns in a freshly started
 * game. The tests open it through the village's info button or its handler, then split the food
 * text at line breaks. Zone lines begin at index 2 and follow the region's zones, so both the line
 * count and the positions depend on the region passed to QuickStart.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class GameInfoScreenTests
{
    [Fact]
    public void A_new_africa_game_breaks_its_numbers_down()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click("Village/infoButton");
        Assert.True(t.IsVisible("GameInfoScreen/infoDescPower"));

        string power = t.Text("GameInfoScreen/infoDescPower");
        Assert.EndsWith("0%", power);
        string food = t.Text("GameInfoScreen/infoDescFood");
        string[] lines = food.Split('\n');
        // Two lines come before the four zones of Africa, which makes six. Only the forest yields
        // food at the start, so the three zones after it end in 0.
        Assert.Equal(6, lines.Length);
        Assert.EndsWith(": 2", lines[2]);   // the forest: 2 food a worker
        Assert.All(lines[3..], line => Assert.EndsWith(": 0", line));
        Assert.Contains("Turn", t.Text("GameInfoScreen/infoDescTurns"), StringComparison.OrdinalIgnoreCase);
        Assert.Contains("4000 thousand years ago", t.Text("GameInfoScreen/infoDescTurns"));

        t.Click("GameInfoScreen/closeButton");
        Assert.False(t.IsVisible("GameInfoScreen"));
        Assert.True(t.IsVisible("Village/woodPanel"));
    }

    [Fact]
    public void Two_power_bonuses_of_a_fifth_show_as_44_percent()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        // Each "+" of 0.2 multiplies the current modifier by 1.2, so two give 1.2 × 1.2 = 1.44,
        // shown as 44% and not 40%.
        Village.Instance.changeModRes("Power", "+", 0.2f);
        Village.Instance.changeModRes("Power", "+", 0.2f);
        Village.Instance.OnInfoButton();
        Assert.EndsWith(": 44%", t.Text("GameInfoScreen/infoDescPower"));
    }

    [Fact]
    public void The_near_east_food_block_joins_the_savanna_and_river_lines()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        Village.Instance.OnInfoButton();
        string[] lines = t.Text("GameInfoScreen/infoDescFood").Split('\n');
        Assert.Equal(5, lines.Length); // four blocks, the last carrying the river line after its own
        Assert.EndsWith(": 2", lines[2]);
        Assert.EndsWith(": 0", lines[3]);
        Assert.EndsWith(": 0", lines[4]);
    }

    [Theory]
    [InlineData(1, "Africa")]
    [InlineData(2, "NearEast")]
    public void Every_zone_the_food_block_names_is_a_zone_of_that_regions_map(int region, string suffix)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        Village.Instance.OnInfoButton();
        // Names are compared in lower case on both sides, so a difference in capitals between the
        // zone titles and the food lines does not matter.
        var zones = new[] { "Wood", "Savanna", "River", "Plant" }
            .Select(z => Ochre.Game.Localization.Loc.Get($"zone{z}Title{suffix}").ToLowerInvariant()).ToHashSet();
        var named = t.Text("GameInfoScreen/infoDescFood").Split('\n')
            .Where(line => line.Contains(", per worker")).Select(line => line[..line.IndexOf(", per worker")].ToLowerInvariant()).ToList();
        // The count comes first because Assert.All passes on an empty list; without it, a changed
        // ", per worker" wording would leave nothing to check.
        Assert.Equal(region == 1 ? 4 : 3, named.Count);
        Assert.All(named, name => Assert.Contains(name, zones));
    }
}
