using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

/// <summary>The tribe's power from its idle people, and the tribe at the edge of dying out.</summary>
public class PowerAndTribeSizeRuleTests
{
    private static Village Start()
    {
        GameScene.QuickStart(1, 2);
        return Village.Instance;
    }

    [Theory]
    // idle in the center, flat bonus, power multiplier → power shown
    [InlineData(8, 0, 1f, 8f, "8")]
    [InlineData(8, 2000, 1f, 2008f, "2.0K")]
    [InlineData(8, 2000, 1.3f, 2610.4f, "2.6K")]
    [InlineData(0, 5, 2f, 10f, "10")]
    [InlineData(3, 0, 1.43f, 4.29f, "4.2")]
    public void Power_is_the_idle_people_plus_the_flat_bonus_times_the_multiplier(int idle, int bonus, float mod, float power, string shown)
    {
        using var t = new TestHost();
        var v = Start();
        v.workersAtCenterNum = idle;
        v.powerBonus = bonus;
        v.powerModNum = mod;
        v.centerUpdate();
        Assert.Equal(idle + bonus, v.powerNum);
        Assert.Equal(power, v.finalPowerNum, 3);
        Assert.Equal(shown, t.Text("Village/centerPanel/valueText"));
    }

    [Theory]
    // people before the refresh → people after, and the first line of the people label
    [InlineData(1f, 1f, "1/12")]       // one person is still a tribe
    [InlineData(1.5f, 1.5f, "1.5/12")]
    [InlineData(0.99f, 0f, "0/12")]    // less than one is none
    [InlineData(0f, 0f, "0/12")]
    public void A_tribe_below_one_person_is_dead_and_one_person_is_not(float people, float after, string shown)
    {
        using var t = new TestHost();
        var v = Start();
        v.peopleNum = people;
        v.peopleUpdate();
        Assert.Equal(after, v.peopleNum);
        Assert.StartsWith(shown + "\n", t.Text("Village/infoDescPeople"));
    }

    [Fact]
    public void A_dead_tribe_neither_grows_nor_shows_its_stocks()
    {
        using var t = new TestHost();
        var v = Start();
        v.peopleNum = 0;
        v.peopleGrowNum = 5;            // what the last refresh left: births that must not come
        v.workersAtCenterNum = 0;
        v.prodSumNum = 50;
        v.cultSumNum = 40;
        v.finalfoodAtWoodNum = 30;
        v.peopleCheck();
        Assert.Equal((0f, 0), (v.peopleNum, v.workersAtCenterNum));

        v.foodUpdate();
        v.prodUpdate();
        v.cultUpdate();
        Assert.Equal("0", t.Text("Village/infoDescFood"));
        Assert.Equal("0\n+0", t.Text("Village/infoDescProduction"));
        Assert.Equal("0\n+0", t.Text("Village/infoDescCulture"));
    }

    [Fact]
    public void A_living_tribe_shows_its_stocks_and_their_growth()
    {
        using var t = new TestHost();
        var v = Start();
        v.peopleNum = 1;
        v.prodSumNum = 50;
        v.cultSumNum = 40;
        v.finalfoodAtWoodNum = 30;
        v.foodUpdate();
        v.prodUpdate();
        v.cultUpdate();
        Assert.Equal("+29", t.Text("Village/infoDescFood"));              // 30 − 1 eaten
        Assert.Equal("50\n+0.2", t.Text("Village/infoDescProduction"));   // one person's 0.2
        Assert.Equal("40\n+0.2", t.Text("Village/infoDescCulture"));
    }
}
