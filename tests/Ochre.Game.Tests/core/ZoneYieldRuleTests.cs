using System.Globalization;
using System.Reflection;
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

/// <summary>
/// Each zone's moves, capacity and yield, and how the four food zones add up into the food of a
/// turn under the zone multipliers of each difficulty and the global food multiplier.
/// </summary>
public class ZoneYieldRuleTests
{
    // The zones by the names of their fields: workersAt{Z}Num, maxWorkersAt{Z}Num, ...
    private static readonly string[] FoodZones = ["Wood", "Savanna", "River", "Plant"];

    private static Village Start(int region = 1, int difficulty = 2)
    {
        GameScene.QuickStart(region, difficulty);
        return Village.Instance;
    }

    private static void Set(Village v, string field, object value)
    {
        var f = typeof(Village).GetField(field) ?? throw new ArgumentException(field);
        f.SetValue(v, f.FieldType == typeof(int) ? (object)Convert.ToInt32(value, CultureInfo.InvariantCulture) : Convert.ToSingle(value, CultureInfo.InvariantCulture));
    }

    private static float Get(Village v, string field) =>
        Convert.ToSingle(typeof(Village).GetField(field)!.GetValue(v), System.Globalization.CultureInfo.InvariantCulture);

    private static void Call(Village v, string method) =>
        typeof(Village).GetMethod(method, BindingFlags.Public | BindingFlags.Instance)!.Invoke(v, null);

    /// <summary>Opens a zone with room for <paramref name="capacity"/> at the full capacity multiplier.</summary>
    private static void Open(Village v, string zone, int capacity)
    {
        Set(v, $"maxWorkersAt{zone}Num", capacity);
        Set(v, $"maxWorkersAt{zone}ModNum", 1f);
        Set(v, $"maxFinalWorkersAt{zone}ModNum", capacity);
    }

    private static string YieldPerWorker(string zone) => zone switch
    {
        "Mount" => "prodFromMountNum",
        "Desert" => "cultFromDesertNum",
        _ => $"foodFrom{zone}Num",
    };

    [Theory]
    // difficulty, food multiplier, the food of the turn. Yields per worker 2, 3, 5, 7 with 1, 2, 3, 4
    // workers make 2 + 6 + 15 + 28 = 51 before the multipliers; 20 people eat 20.
    [InlineData(2, 1f, 31f)]            // 51 − 20
    [InlineData(1, 1f, 41.2f)]          // Settler: every zone +20%: 61.2 − 20
    [InlineData(3, 1f, 20.8f)]          // Deity: every zone −20%: 40.8 − 20
    [InlineData(2, 1.05f, 33.55f)]      // a building's +5%: 53.55 − 20
    [InlineData(2, 1.2f, 41.2f)]        // a building's +20%
    [InlineData(2, 0.5f, 5.5f)]         // the late famine halves it: 25.5 − 20
    [InlineData(3, 1.05f, 22.84f)]      // both: 51 × 0.8 × 1.05 − 20
    public void The_four_food_zones_add_up_under_their_difficulty_and_the_food_multiplier(int difficulty, float foodMod, float food)
    {
        using var t = new TestHost();
        var v = Start(1, difficulty);
        v.maxPeopleNum = 1000;
        v.peopleNum = 20;
        v.foodEatingBonus = 1;
        v.foodModNum = foodMod;
        float[] perWorker = [2, 3, 5, 7];
        for (int z = 0; z < 4; z++)
        {
            Open(v, FoodZones[z], 100);
            Set(v, $"foodFrom{FoodZones[z]}Num", perWorker[z]);
            Set(v, $"workersAt{FoodZones[z]}Num", z + 1);
        }
        v.updateAllMiniPanels();
        v.updateAllTopPanels();

        Assert.Equal(food, v.finalfoodGrowNum, 3);
        Assert.Equal(food * 0.05f, v.peopleGrowNum, 3);
        Assert.Equal("+" + Village.KCheck(food, 1), t.Text("Village/infoDescFood"));
        // A panel shows its zone's food after the global multiplier: the savanna's 2 × 3 here.
        float zoneMod = difficulty switch { 1 => 1.2f, 3 => 0.8f, _ => 1f };
        Assert.Equal(Village.KCheck(6f * zoneMod * foodMod, 1), t.Text("Village/savannaPanel/valueText"));
    }

    [Theory]
    // zone, what its yield feeds, the top-bar figure after four workers at 3 each
    [InlineData("Wood", "finalfoodGrowNum", 12f - 200f)]
    [InlineData("Savanna", "finalfoodGrowNum", 12f - 200f)]
    [InlineData("River", "finalfoodGrowNum", 12f - 200f)]
    [InlineData("Plant", "finalfoodGrowNum", 12f - 200f)]
    [InlineData("Mount", "prodGrowNum", 12f + 200f * 0.2f)]   // and the production every person gives
    [InlineData("Desert", "cultGrowNum", 12f + 200f * 0.2f)]  // and the culture every person gives
    public void Each_zone_takes_and_gives_back_a_step_and_its_yield_reaches_the_top_bar(string zone, string fed, float afterAdd)
    {
        using var t = new TestHost();
        var v = Start();
        v.tutorialMode = false;
        v.maxPeopleNum = 1000;
        v.peopleNum = 200;              // a step is min(100 / 20, 200 / 50) = 4
        v.foodEatingBonus = 1;
        v.passiveProdBonus = 0.2f;
        v.passiveCultBonus = 0.2f;
        foreach (var other in FoodZones) Set(v, $"workersAt{other}Num", 0);
        Open(v, zone, 100);
        Set(v, YieldPerWorker(zone), 3f);
        v.workersAtCenterNum = 10;
        v.updateAllMiniPanels();
        v.updateAllTopPanels();

        Call(v, $"addAt{zone}Function");
        Assert.Equal((4f, 6), (Get(v, $"workersAt{zone}Num"), v.workersAtCenterNum));
        Assert.Equal(afterAdd, Get(v, fed), 3);
        Assert.Equal("4/100", t.Text($"Village/{char.ToLowerInvariant(zone[0])}{zone[1..]}Panel/peopleText"));
        Assert.Equal("6", t.Text("Village/centerPanel/peopleText"));

        Call(v, $"removeFrom{zone}Function");
        Assert.Equal((0f, 10), (Get(v, $"workersAt{zone}Num"), v.workersAtCenterNum));
        Assert.Equal(afterAdd - 12f, Get(v, fed), 3);
    }

    [Theory]
    // workers over the capacity of 10 → workers kept, sent to the center
    [InlineData(11, 10, 1)]   // one over is still over: 10/10, never 11/10
    [InlineData(15, 10, 5)]
    [InlineData(10, 10, 0)]
    [InlineData(9, 9, 0)]
    public void A_zone_over_its_capacity_sends_the_surplus_to_the_center(int workers, int kept, int sent)
    {
        using var t = new TestHost();
        var v = Start();
        foreach (var zone in new[] { "Savanna", "Mount", "Desert" })
        {
            Open(v, zone, 10);
            Set(v, $"workersAt{zone}Num", workers);
            v.workersAtCenterNum = 3;
            Call(v, $"{char.ToLowerInvariant(zone[0])}{zone[1..]}Update");
            Assert.Equal((kept, 3 + sent), ((int)Get(v, $"workersAt{zone}Num"), v.workersAtCenterNum));
            Assert.Equal($"{kept}/10", t.Text($"Village/{char.ToLowerInvariant(zone[0])}{zone[1..]}Panel/peopleText"));
        }
    }

    [Theory]
    // difficulty, the zone multiplier it gives every zone
    [InlineData(1, 1.2f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.8f)]
    public void Production_and_culture_zones_yield_times_their_difficulty_multiplier(int difficulty, float zoneMod)
    {
        using var t = new TestHost();
        var v = Start(1, difficulty);
        v.prodModNum = 1.5f;
        v.cultModNum = 2f;
        foreach (var zone in new[] { "Mount", "Desert" })
        {
            Open(v, zone, 100);
            Set(v, YieldPerWorker(zone), 3f);
            Set(v, $"workersAt{zone}Num", 5);
        }
        v.updateAllMiniPanels();

        Assert.Equal(15f * zoneMod, v.finalprodAtMountNum, 4);
        Assert.Equal(15f * zoneMod, v.finalcultAtDesertNum, 4);
        Assert.Equal(Village.KCheck(15f * zoneMod * 1.5f, 1), t.Text("Village/mountPanel/valueText"));
        Assert.Equal(Village.KCheck(15f * zoneMod * 2f, 1), t.Text("Village/desertPanel/valueText"));
    }
}
