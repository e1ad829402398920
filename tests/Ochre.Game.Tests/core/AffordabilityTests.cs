using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class AffordabilityTests
{
    [Theory]
    // cost, stock, income a turn → turns (-1: never at this rate)
    [InlineData(10f, 10f, 0f, 0)]      // paid now, even without income
    [InlineData(10f, 12f, -3f, 0)]
    [InlineData(10f, 4f, 2f, 3)]       // exactly on the third turn
    [InlineData(10f, 4f, 2.5f, 3)]     // 2.4 turns: the third
    [InlineData(5f, 0f, 1.6f, 4)]
    [InlineData(10f, 9.99f, 100f, 1)]  // a sliver short is still a turn away
    [InlineData(10f, 4f, 0f, -1)]
    [InlineData(10f, 4f, -1f, -1)]
    [InlineData(1e6f, 0f, 0.5f, 2000000)]
    [InlineData(3e38f, -3e38f, 1e-30f, -1)] // more turns than an int holds
    [InlineData(float.NaN, 0f, 1f, -1)]
    [InlineData(10f, float.NaN, 1f, -1)]
    [InlineData(10f, 0f, float.NaN, -1)]
    [InlineData(float.PositiveInfinity, 0f, 1f, -1)]
    public void Turns_until_a_stock_reaches_a_cost(float cost, float stock, float perTurn, int expected) =>
        Assert.Equal(expected < 0 ? null : expected, Affordability.TurnsUntil(cost, stock, perTurn));

    [Fact]
    public void Research_counts_a_point_in_hand_and_otherwise_the_culture_to_the_next_one()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.techPointsNum = 0;
        v.cultSumNum = 2;
        v.pointsNeedtoTechLevel = 7;
        v.finalcultGrowNum = 2;
        v.cultGrowNum = 100; // before its modifier: not what the stock gains
        Assert.Equal(3, Affordability.ForResearch(v));
        v.techPointsNum = 1;
        Assert.Equal(0, Affordability.ForResearch(v));
    }

    [Fact]
    public void A_building_waits_on_the_production_the_store_gains_not_the_one_shown()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.prodSumNum = 0;
        v.prodGrowNum = 2;        // what each turn adds to the store
        v.finalprodGrowNum = 20;  // shown as production per turn, times the modifier
        Assert.Equal(50, Affordability.ForBuilding(v, 100));
    }
}
