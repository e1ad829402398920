/*
 * Checks the forecasts that tell a player when a price will be met and whether that comes too
 * late. Each test starts a region, writes the village's fields directly, refreshes the panels and
 * reads the texts and colours through the screens. The last turn is 100 in region 1 and 120 in
 * region 2, and it matters only to the final building and to the turn shown in the top bar.
 * Sandbox play, a win or a loss removes it from that bar.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Progress;

/// <summary>The line under a price in the info boxes, the final building's card, and the turn with the region's last turn.</summary>
public class CostLineTests
{
    /// <summary>
    /// A point costs 5 culture here and the village makes 1.6 a turn at 0.2 a person. From 0 that
    /// is 5 / 1.6 = 3.125, rounded up to 4 turns; from 3.5 one turn gives 5.1, which is enough. A
    /// point already in hand needs no forecast, and a rate of 0 never gets there.
    /// </summary>
    [Theory]
    // technology points in hand, culture collected, culture a person makes → the research's cost line
    [InlineData(1, 0f, 0.2f, "Cost: 1 technology point")]
    [InlineData(0, 0f, 0.2f, "Cost: 1 technology point\nIn 4 turns")]   // 5 at 1.6 a turn
    [InlineData(0, 3.5f, 0.2f, "Cost: 1 technology point\nNext turn")]
    [InlineData(0, 0f, 0f, "Cost: 1 technology point\nNever at this rate")]
    public void A_technology_says_when_its_point_comes(int points, float collected, float perPerson, string expected)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.techPointsNum = points;
        v.cultSumNum = collected;
        v.passiveCultBonus = perPerson;
        // The fields were set behind the game's back, so the panels are refreshed before the
        // screens are opened and read.
        v.updateAllTopPanels();
        t.Click("Village/techButton");
        t.Click("Technologies/techAfrica/5");
        Assert.Equal(expected, t.Text("Technologies/techAddonTextCost"));

        // A slot that can never be researched again has no price to wait for.
        var done = Technologies.Instance.tech.First(s => s.level > 0 && !s.upgrateble);
        t.Click($"Technologies/techAfrica/{done.slotId}");
        Assert.Equal("", t.Text("Technologies/techAddonTextCost"));
        t.Click("Technologies/culturePointsButton");
        Assert.Equal("", t.Text("Technologies/techAddonTextCost"));
    }

    /// <summary>
    /// The price is 20000 and 0.2 a person makes 1.6 a turn. From nothing that takes 12500 turns,
    /// shown as 12K; from 19998.4 one turn and from 19996.8 two. A forecast is late when the
    /// current turn plus the wait passes 100: 98 + 2 is in time, 99 + 2 is not. Never counts as
    /// late as well, while sandbox play has no deadline.
    /// </summary>
    public static TheoryData<int, float, float, bool, string, string, bool> FinalBuildingCases() => new()
    {
        // turn, production in store, production a person makes, sandbox → info box line, card line, late
        { 1, 0f, 0.2f, false, "Affordable in 12K turns, after the last turn (100)", "in 12K turns", true },
        { 1, 0f, 0.2f, true, "Affordable in 12K turns at this rate", "in 12K turns", false },
        { 1, 0f, 0f, false, "Never affordable at this rate", "never at this rate", true },
        { 99, 19998.4f, 0.2f, false, "Affordable next turn", "next turn", false },   // paid on the last turn
        { 100, 19998.4f, 0.2f, false, "Affordable next turn, after the last turn (100)", "next turn", true },
        { 98, 19996.8f, 0.2f, false, "Affordable in 2 turns at this rate", "in 2 turns", false },
        { 99, 19996.8f, 0.2f, false, "Affordable in 2 turns, after the last turn (100)", "in 2 turns", true },
        { 99, 19996.8f, 0.2f, true, "Affordable in 2 turns at this rate", "in 2 turns", false },
        { 50, 20000f, 0.2f, false, "", "", false },
    };

    [Theory]
    [MemberData(nameof(FinalBuildingCases))]
    public void The_final_building_says_when_its_price_is_paid_and_whether_that_is_too_late(
        int turn, float stock, float perPerson, bool sandbox, string box, string card, bool late)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.turnNum = turn;
        v.sandboxMode = sandbox;
        v.prodSumNum = stock;
        v.passiveProdBonus = perPerson;
        v.updateAllTopPanels();
        t.Click("Village/buildButton");
        t.Click("Buildings/buildAfrica/8");
        Assert.Equal(box, t.Text("Buildings/buildAddonTextCost"));
        Assert.Equal(card, t.Text("Buildings/buildAfrica/8/turnsText"));
        // Both the info box and the card must carry the warning colour, including when the price
        // is never met.
        var colour = late ? Palette.BadNews : Palette.Muted;
        Assert.Equal(colour, ((TextElement)t.Get("Buildings/buildAddonTextCost")).color);
        Assert.Equal(colour, ((TextElement)t.Get("Buildings/buildAfrica/8/turnsText")).color);
    }

    [Fact]
    public void Only_the_final_building_races_the_last_turn()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        var v = Village.Instance;
        v.turnNum = 119;
        v.prodSumNum = 0;
        v.updateAllTopPanels();
        t.Click("Village/buildButton");
        t.Click("Buildings/buildNearEast/1");
        // This wording means at least two turns, as a single one reads "next turn". From turn 119
        // that lies beyond 120, yet the line stays muted and names no deadline, because this is
        // not the final building.
        Assert.StartsWith("Affordable in ", t.Text("Buildings/buildAddonTextCost"));
        Assert.Equal(Palette.Muted, ((TextElement)t.Get("Buildings/buildAddonTextCost")).color);
        Assert.Null(Buildings.Instance.getBuildbyId(1)!.turnsText);
        t.Click("Buildings/buildNearEast/12");
        Assert.EndsWith("after the last turn (120)", t.Text("Buildings/buildAddonTextCost"));
    }

    /// <summary>
    /// The deadline still shows on the last turn itself, as in 120 / 120, and is gone one turn
    /// later, as at 101 in region 1.
    /// </summary>
    [Theory]
    // region, turn, sandbox, won, lost → the top bar's turn
    [InlineData(1, 60, false, false, false, "Turn 60 / 100")]
    [InlineData(2, 120, false, false, false, "Turn 120 / 120")]
    [InlineData(1, 101, false, false, false, "Turn 101")]
    [InlineData(2, 60, true, false, false, "Turn 60")]
    [InlineData(1, 60, false, true, false, "Turn 60")]
    [InlineData(1, 60, false, false, true, "Turn 60")]
    public void The_turn_shows_the_regions_last_turn_while_it_stands(int region, int turn, bool sandbox, bool won, bool lost, string expected)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        (v.turnNum, v.sandboxMode, v.won, v.lost) = (turn, sandbox, won, lost);
        v.turnUpdate();
        Assert.Equal(expected, t.Text("Village/infoDescTurns"));
    }

    [Theory]
    [InlineData("victory")]
    [InlineData("sandbox")]
    public void A_victory_or_sandbox_play_drops_the_last_turn_from_the_bar_at_once(string how)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        if (how == "victory") v.won = true;
        else v.sandboxMode = true;
        // No turnUpdate call here: one frame alone must bring the bar in line with the changed
        // flag.
        t.Frame();
        Assert.Equal("Turn 1", t.Text("Village/infoDescTurns"));
    }

    [Fact]
    public void The_turn_after_the_last_drops_the_deadline()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        Village.Instance.turnNum = 100;
        Village.Instance.turnUpdate();
        Assert.Equal("Turn 100 / 100", t.Text("Village/infoDescTurns"));
        t.Click("Village/endTurnButton");
        // The turn changes only after EndTurnPause, so the wait runs slightly past it before the
        // bar is read.
        t.Wait(Village.EndTurnPause + 0.05f);
        Assert.Equal("Turn 101", t.Text("Village/infoDescTurns"));
    }
}
