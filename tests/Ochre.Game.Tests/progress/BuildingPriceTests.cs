using Ochre.Game.Core;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

/// <summary>What each building's first construction costs at each difficulty, as the screen shows and the build checks it.</summary>
public class BuildingPriceTests
{
    private static readonly int[] Africa = [30, 400, 800, 1400, 3000, 5400, 7000];
    private static readonly int[] NearEast = [80, 400, 1000, 5000, 9000, 23000, 40000, 75000, 100000, 200000, 300000];

    [Theory]
    // region, difficulty, the final building's price: every other building has one price at every difficulty
    [InlineData(1, 1, 15000)]
    [InlineData(1, 2, 20000)]
    [InlineData(1, 3, 25000)]
    [InlineData(2, 1, 500000)]
    [InlineData(2, 2, 1500000)]
    [InlineData(2, 3, 2500000)]
    public void Each_building_costs_its_price_and_only_the_final_one_depends_on_the_difficulty(int region, int difficulty, int finalPrice)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, difficulty);
        var v = Village.Instance;
        var b = Buildings.Instance;
        int[] prices = [.. region == 1 ? Africa : NearEast, finalPrice];
        Assert.Equal(prices.Length, b.build.Count);
        foreach (var slot in b.build)
        {
            int price = prices[slot.slotId - 1];
            string where = $"region {region} difficulty {difficulty} building {slot.slotId}";
            Assert.True(price == slot.reqProdPoints, $"{where}: {slot.reqProdPoints}");
            Assert.Contains(Village.KCheck(price, 1), slot.toolTiptReq);

            BuildingsTests.SetTech(slot.reqTech, 1);
            v.prodSumNum = price - 1;
            Assert.False(slot.isAvail(), where);
            v.prodSumNum = price;
            Assert.True(slot.isAvail(), where);
        }
    }
}
