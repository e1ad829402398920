/*
 * Checks the building slots of both regions: when a slot may be built, what it costs, what it
 * changes in the village, and what the screen and map show. Start begins a game in a region (1
 * Africa, 2 Near East) and returns the shared Village and Buildings. SetTech and BuildNow then
 * satisfy a slot's conditions, so that a test can build it directly through SelectBuilding and
 * doBuild, while other tests click through the screen. A slot's level is 0 until it is constructed
 * and rises by one with each build; after the construction its price follows the village-wide
 * prodPriceSandBox.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Progress;

public class BuildingsTests
{
    private static (Village v, Buildings b) Start(int region, int difficulty = 2)
    {
        GameScene.QuickStart(region, difficulty);
        return (Village.Instance, Buildings.Instance);
    }

    /// <summary>Sets a technology's level, adding slots to the tree where it has none yet.</summary>
    internal static void SetTech(int id, int level)
    {
        var techs = Technologies.Instance;
        var slot = techs.getTechbyId(id);
        if (slot == null)
        {
            // Slot n sits at index n - 1, so the list is filled up to id: with 3 slots and id 5,
            // slots 4 and 5 are added and tree[4] is taken. id must be at least 1. The extended
            // copy has to be handed back, since lookups work on the tree in use.
            var tree = new List<Tech>(techs.tech);
            while (tree.Count < id)
            {
                // A bare slot without its screen parts: the buildings only read its level.
                var bare = (Tech)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Tech));
                bare.slotId = tree.Count + 1;
                tree.Add(bare);
            }
            techs.UseTreeForTests(tree);
            slot = tree[id - 1];
        }
        slot.level = level;
    }

    // Builds (or upgrades) a slot the way the screen does, with its technologies and enough production.
    private static void BuildNow(Buildings b, int id)
    {
        var slot = b.getBuildbyId(id)!;
        // The level is raised but never lowered, so a technology that several slots share keeps
        // what an earlier build needed.
        SetTech(slot.reqTech, Math.Max(1, Technologies.Instance.getTechbyId(slot.reqTech)?.level ?? 0));
        // An upgrade needs the advanced technology above the current level: a slot at level 2
        // needs it at 3 or more. A first construction does not look at it.
        if (slot.level > 0) SetTech(slot.reqTechAdv, Math.Max(slot.level + 1, Technologies.Instance.getTechbyId(slot.reqTechAdv)?.level ?? 0));
        // Adding exactly the price means the points return to their former value once doBuild has
        // paid.
        Village.Instance.prodSumNum += slot.reqProdPoints;
        b.SelectBuilding(slot);
        b.doBuild();
    }

    [Theory]
    // production, technology 4, technology 22 (the upgrade limit), level, buildable
    [InlineData(29.9f, 1, 0, 0, false)] // price not collected
    [InlineData(30f, 0, 0, 0, false)]   // technology not researched
    [InlineData(30f, 1, 0, 0, true)]
    [InlineData(1e6f, 1, 1, 1, false)]  // the upgrade limit has not passed the level
    [InlineData(1e6f, 1, 2, 1, true)]
    [InlineData(9999f, 1, 2, 1, false)] // the upgrade price is 10000
    [InlineData(1e6f, 0, 5, 1, false)]  // the requirement is checked before the upgrade rule
    public void Huts_in_Africa_follow_the_availability_rules_in_order(float prod, int tech4, int tech22, int level, bool expected)
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        var huts = b.getBuildbyId(1)!;
        Assert.Equal((4, 22, 30), (huts.reqTech, huts.reqTechAdv, huts.reqProdPoints));
        Assert.False(huts.isAvail());
        SetTech(4, tech4);
        SetTech(22, tech22);
        huts.level = level;
        // The price depends on the level, so it must be worked out again after setting the level
        // by hand: at level 1 it goes from 30 to 10000, which is why 9999 is refused.
        b.genereAllBuilds();
        v.prodSumNum = prod;
        Assert.Equal(expected, huts.isAvail());
        Assert.Equal(expected, b.checkAvailAction());
    }

    [Fact]
    public void An_africa_slot_above_eight_is_never_buildable()
    {
        using var t = new TestHost();
        var (v, _) = Start(1);
        // Africa's slots end at 8, so setProps leaves the requirements of slot 9 at 0. Even with
        // both at 0 and a billion points, isAvail refuses it.
        var extra = new Build(9, false, 0, 0);
        extra.setProps();
        v.prodSumNum = 1e9f;
        Assert.Equal((0, 0), (extra.reqTech, extra.reqProdPoints));
        Assert.False(extra.isAvail());
    }

    [Fact]
    public void Africa_upgrades_share_one_price_that_grows_by_four_tenths_and_the_palace_pays_double()
    {
        using var t = new TestHost();
        var (v, b) = Start(1, 3);
        var huts = b.getBuildbyId(1)!;
        var workshop = b.getBuildbyId(2)!;
        var palace = b.getBuildbyId(8)!;
        Assert.Equal(25000, palace.reqProdPoints);

        BuildNow(b, 1);
        BuildNow(b, 2);
        BuildNow(b, 8);
        Assert.Equal(0, v.prodSumNum);
        Assert.Equal(10000, v.prodPriceSandBox); // first constructions never raise it
        Assert.Equal((10000, 10000, 20000), (huts.reqProdPoints, workshop.reqProdPoints, palace.reqProdPoints));

        BuildNow(b, 2); // one upgrade of any building raises every next upgrade
        // 10000 × 1.4 = 14000, and the palace doubles it to 28000. The next upgrade, of the
        // palace, multiplies again: 14000 × 1.4 = 19600, doubled to 39200.
        Assert.Equal(14000, v.prodPriceSandBox);
        Assert.Equal((10000f * 1.4f), v.prodPriceSandBox);
        Assert.Equal((14000, 14000, 28000), (huts.reqProdPoints, workshop.reqProdPoints, palace.reqProdPoints));
        Assert.Equal(0, v.prodSumNum);

        BuildNow(b, 8);
        Assert.Equal(19600, v.prodPriceSandBox);
        Assert.Equal(39200, palace.reqProdPoints);
        Assert.Equal((1, 2, 2), (huts.level, workshop.level, palace.level));
    }

    [Fact]
    public void Near_east_upgrades_start_at_half_a_million_and_the_ziggurat_pays_double()
    {
        using var t = new TestHost();
        var (v, b) = Start(2, 2);
        Assert.Equal(1500000, b.getBuildbyId(12)!.reqProdPoints);
        BuildNow(b, 1);
        BuildNow(b, 12);
        Assert.Equal((500000, 1000000), (b.getBuildbyId(1)!.reqProdPoints, b.getBuildbyId(12)!.reqProdPoints));
        // One upgrade takes the shared price from 500000 to 700000, the same factor of 1.4 as in
        // Africa; the ziggurat then asks 1400000.
        BuildNow(b, 1);
        Assert.Equal(700000, v.prodPriceSandBox);
        Assert.Equal(1400000, b.getBuildbyId(12)!.reqProdPoints);
    }

    [Theory]
    [InlineData(1, 1, 15000)]
    [InlineData(1, 2, 20000)]
    [InlineData(1, 3, 25000)]
    [InlineData(2, 1, 500000)]
    [InlineData(2, 2, 1500000)]
    [InlineData(2, 3, 2500000)]
    public void The_final_building_costs_more_on_harder_difficulties(int region, int difficulty, int price)
    {
        using var t = new TestHost();
        var (_, b) = Start(region, difficulty);
        // The last slot is the final building in both regions: slot 8 in Africa, slot 12 in the
        // Near East.
        Assert.Equal(price, b.build[^1].reqProdPoints);
        Assert.True(b.build[^1].isBig);
    }

    [Fact]
    public void The_shared_price_stops_at_the_largest_price_instead_of_wrapping()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        // The palace must be at level 1 first, since the shared price applies only to upgrades.
        // Doubling 2000000000 gives 4000000000, beyond the int limit of 2147483647, so the price
        // stays at the limit.
        BuildNow(b, 8);
        v.prodPriceSandBox = 2000000000;
        b.genereAllBuilds();
        Assert.Equal(int.MaxValue, b.getBuildbyId(8)!.reqProdPoints);
        // The first call constructs the huts and leaves the shared price alone; the second
        // upgrades them, and 2000000000 × 1.4 = 2800000000 is cut to the limit.
        BuildNow(b, 1);
        BuildNow(b, 1);
        Assert.Equal(int.MaxValue, v.prodPriceSandBox);
        Assert.Equal(int.MaxValue, b.getBuildbyId(1)!.reqProdPoints);
        v.prodSumNum = 1e6f;
        Assert.False(b.getBuildbyId(1)!.isAvail());
    }

    [Fact]
    public void An_upgrade_waits_for_the_advanced_technology_to_pass_the_level()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        var huts = b.getBuildbyId(1)!;
        SetTech(4, 1);
        SetTech(22, 1);
        v.prodSumNum = 1e6f;
        b.SelectBuilding(huts);
        b.doBuild();
        Assert.Equal(1, huts.level);
        b.SelectBuilding(huts);
        // Technology 22 at 1 is not above the huts' level of 1, so the button is off although the
        // points would pay the 10000.
        Assert.False(b.buildButton.interactable);
        b.doBuild(); // not buildable: nothing is paid
        Assert.Equal((1, 1e6f - 30), (huts.level, v.prodSumNum));

        SetTech(22, 2);
        b.SelectBuilding(huts);
        Assert.True(b.buildButton.interactable);
        b.doBuild();
        Assert.Equal(2, huts.level);
        // After paying 30 and 10000, 989970 points remain, enough for the next price of 14000; it
        // is the technology at 2, no longer above the level, that blocks.
        Assert.False(huts.isAvail());
    }

    [Fact]
    public void Town_walls_announce_and_give_two_thousand_power_times_their_level()
    {
        using var t = new TestHost();
        var (v, b) = Start(2);
        var walls = b.getBuildbyId(2)!;
        BuildNow(b, 2);
        Assert.Equal(1.5f, v.powerModNum, 5);
        Assert.Equal("+2000.", walls.upgradeArg);

        int before = v.powerBonus;
        BuildNow(b, 2);
        // An upgrade gives 2000 times the level it starts from: 2000 from level 1, then 4000 from
        // level 2, 6000 in total. upgradeArg names the next gain, so it is already one step ahead
        // of the bonus.
        Assert.Equal(before + 2000, v.powerBonus);
        Assert.Equal("+4000.", walls.upgradeArg);
        Assert.Equal(Loc.Get("tech208DescTooltipString", "+4000."), walls.toolTiptDesc);
        // This proves that the argument really reaches the text; the comparison above would also
        // hold if both sides dropped it.
        Assert.EndsWith("+4000.", walls.toolTiptDesc);

        BuildNow(b, 2);
        Assert.Equal(before + 6000, v.powerBonus);
        Assert.Equal(3, walls.level);
    }

    [Fact]
    public void Upgrade_texts_use_the_next_level_and_the_advanced_technology()
    {
        using var t = new TestHost();
        var (_, b) = Start(1);
        var huts = b.getBuildbyId(1)!;
        Assert.Null(huts.upgradeArg);
        BuildNow(b, 1);
        Assert.Equal("+20%.", huts.upgradeArg);
        Assert.Equal(Loc.Get("build1TitleTooltipString") + Loc.Get("newBuildsString1", 2), huts.toolTiptTtle);
        // evol2String carries the level that the advanced technology must reach, and 10K is the
        // price of 10000 in short form.
        Assert.Equal(Loc.Get("techReqStr1", Loc.Get("tech34TitleTooltipString"), Loc.Get("evol2String", 2), Loc.Get("techReqStr2", "10K")),
            huts.toolTiptReq);
        Assert.Null(b.getBuildbyId(5)!.upgradeArg); // the meeting ground's upgrade text has no argument
    }

    [Fact]
    public void The_huts_upgrade_raises_the_population_limit_by_a_fifth()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        float cult = v.passiveCultBonus, prod = v.passiveProdBonus;
        BuildNow(b, 1);
        Assert.Equal(cult + 0.2f, v.passiveCultBonus, 5);
        Assert.Equal(prod + 0.2f, v.passiveProdBonus, 5);
        // The limit is set by hand to make the fifth visible: 55 × 1.2 = 66. The huts' ten extra
        // people come with the construction, not with the upgrade.
        v.maxPeopleNum = 55;
        BuildNow(b, 1);
        Assert.Equal(66, v.maxPeopleNum);
    }

    /// <summary>
    /// Each row follows one field through two builds. Slot 1 in Africa takes maxPeopleNum from 0 to
    /// 10, then 10 × 1.2 = 12. Equal results, as in 125 and 125, mean the upgrade leaves the field
    /// alone. The row with a start of 3 covers a field that the construction does not touch but the
    /// upgrade multiplies: 3, then 3.3.
    /// </summary>
    [Theory]
    // region, slot, village field, its value after the first construction, after the first upgrade (from set values)
    [InlineData(1, 1, "maxPeopleNum", 10f, 12f)]
    [InlineData(1, 2, "prodFromMountNum", 1f, 1f)]
    [InlineData(1, 2, "maxWorkersAtMountModNum", 1f, 1.2f)]
    [InlineData(1, 3, "maxWorkersAtSavannaNum", 10f, 10f)]
    [InlineData(1, 3, "foodModNum", 1f, 1.05f)]
    [InlineData(1, 3, "foodFromSavannaNum", 1f, 1f)]
    [InlineData(1, 4, "cultFromDesertNum", 1f, 1f)]
    [InlineData(1, 4, "maxWorkersAtDesertModNum", 1f, 1.25f)]
    [InlineData(1, 5, "passiveCultBonus", 0.2f, 0.25f)]
    [InlineData(1, 5, "passiveProdBonus", 0.2f, 0.25f)]
    [InlineData(1, 6, "powerModNum", 2f, 2.6f)]
    [InlineData(1, 7, "maxWorkersAtDesertNum", 125f, 125f)]
    [InlineData(1, 7, "prodFromMountNum", 2f, 2.2f)]
    [InlineData(1, 7, "cultFromDesertNum", 3f, 3.3f, 3f)]
    [InlineData(1, 8, "foodModNum", 1f, 1.2f)]
    [InlineData(1, 8, "prodModNum", 1f, 1.2f)]
    [InlineData(1, 8, "cultModNum", 1f, 1.2f)]
    [InlineData(2, 1, "maxPeopleNum", 100f, 120f)]
    [InlineData(2, 3, "foodFromSavannaNum", 1f, 1f)]
    [InlineData(2, 3, "maxWorkersAtSavannaNum", 20f, 24f)]
    [InlineData(2, 4, "foodFromRiverNum", 1.5f, 1.5f)]
    [InlineData(2, 4, "maxWorkersAtRiverNum", 100f, 120f)]
    [InlineData(2, 5, "maxWorkersAtDesertNum", 100f, 125f)]
    [InlineData(2, 5, "cultFromDesertNum", 2f, 2f)]
    [InlineData(2, 6, "maxWorkersAtMountNum", 500f, 500f)]
    [InlineData(2, 6, "prodFromMountNum", 2f, 2.4f)]
    [InlineData(2, 7, "passiveCultBonus", 0.2f, 0.25f)]
    [InlineData(2, 7, "passiveProdBonus", 0.2f, 0.25f)]
    [InlineData(2, 8, "cultModNum", 1.5f, 1.65f)]
    [InlineData(2, 9, "foodFromWoodNum", 0.7f, 0.7f)]
    [InlineData(2, 9, "maxWorkersAtWoodNum", 30000f, 36000f)]
    [InlineData(2, 10, "prodFromMountNum", 3f, 3f)]
    [InlineData(2, 10, "maxWorkersAtMountNum", 8000f, 9600f)]
    [InlineData(2, 11, "powerModNum", 2f, 2.4f)]
    [InlineData(2, 12, "foodModNum", 1f, 1.1f)]
    [InlineData(2, 12, "prodModNum", 1f, 1.1f)]
    [InlineData(2, 12, "cultModNum", 1f, 1.1f)]
    public void Each_building_changes_the_village_as_its_row_says(int region, int slot, string field, float afterFirst, float afterUpgrade, float? start = null)
    {
        using var t = new TestHost();
        var (v, b) = Start(region);
        // GetField finds public fields only, and an unknown name gives null, so such a row fails
        // with an exception when the field is used.
        var info = typeof(Village).GetField(field)!;
        float Read() => Convert.ToSingle(info.GetValue(v), System.Globalization.CultureInfo.InvariantCulture);
        // Reflection will not put a float into an int field, so the value is cast first; the
        // starting amounts are whole numbers, so nothing is cut off.
        void Write(float x) => info.SetValue(v, info.FieldType == typeof(int) ? (object)(int)x : x);
        // Start every multiplier at 1 and every amount at 0, so that the row's own change shows.
        // A field the first construction leaves alone starts where it shows the upgrade's factor.
        Write(start ?? (field.Contains("Mod") ? 1f : 0f));
        BuildNow(b, slot);
        Assert.Equal(afterFirst, Read(), 4);
        BuildNow(b, slot);
        Assert.Equal(afterUpgrade, Read(), 4);
    }

    [Theory]
    // region, slot, upgrade description key, its argument ("" for none), the advanced technology's title key
    [InlineData(1, 1, "tech205DescTooltipString", "+20%.", "tech34TitleTooltipString")]
    [InlineData(1, 2, "newBuildsString11", "+20%.", "tech35TitleTooltipString")]
    [InlineData(1, 3, "newBuildsString7", "+5%.", "tech37TitleTooltipString")]
    [InlineData(1, 4, "newBuildsString5", "+25%.", "tech33TitleTooltipString")]
    [InlineData(1, 5, "newBuildsString3", "", "tech34TitleTooltipString")]
    [InlineData(1, 6, "tech208DescTooltipString", "+30%.", "tech36TitleTooltipString")]
    [InlineData(1, 7, "newBuildsString14", "+10%.", "tech35TitleTooltipString")]
    [InlineData(1, 8, "newBuildsString6", "+20%.", "tech32TitleTooltipString")]
    [InlineData(2, 1, "tech205DescTooltipString", "+20%.", "tech127TitleTooltipString")]
    [InlineData(2, 2, "tech208DescTooltipString", "+2000.", "tech130TitleTooltipString")]
    [InlineData(2, 3, "newBuildsString10", "+20%.", "tech222TitleTooltipString")]
    [InlineData(2, 4, "newBuildsString8", "+20%.", "tech121TitleTooltipString")]
    [InlineData(2, 5, "newBuildsString5", "+25%.", "tech132TitleTooltipString")]
    [InlineData(2, 6, "newBuildsString12", "+20%.", "tech229TitleTooltipString")]
    [InlineData(2, 7, "newBuildsString3", "", "tech126TitleTooltipString")]
    [InlineData(2, 8, "newBuildsString13", "+10%", "tech225TitleTooltipString")]
    [InlineData(2, 9, "newBuildsString9", "+20%.", "tech223TitleTooltipString")]
    [InlineData(2, 10, "tech218DescTooltipString", "+20%", "tech229TitleTooltipString")]
    [InlineData(2, 11, "tech208DescTooltipString", "+20%.", "tech127TitleTooltipString")]
    [InlineData(2, 12, "newBuildsString6", "+10%.", "tech226TitleTooltipString")]
    public void Each_building_announces_its_first_upgrade_as_its_row_says(int region, int slot, string key, string arg, string advTitleKey)
    {
        using var t = new TestHost();
        var (_, b) = Start(region);
        BuildNow(b, slot);
        var s = b.getBuildbyId(slot)!;
        // Texts without a placeholder are looked up without a value. Full stops in the arguments
        // count: two rows expect +10% and +20% with none, and the text is compared exactly.
        Assert.Equal(arg == "" ? Loc.Get(key) : Loc.Get(key, arg), s.toolTiptDesc);
        // Read after the construction, so this is the upgrade price, 20000 for the palace, in the
        // game's own short form.
        string price = Village.KCheck(s.reqProdPoints, 1);
        Assert.Equal(Loc.Get("techReqStr1", Loc.Get(advTitleKey), Loc.Get("evol2String", 2), Loc.Get("techReqStr2", price)), s.toolTiptReq);
        Assert.Equal(Loc.Get(BuildCatalogue.KeyPrefix(region, slot) + "TitleTooltipString") + Loc.Get("newBuildsString1", 2), s.toolTiptTtle);
    }

    [Fact]
    public void The_debug_switch_builds_without_the_checks_and_may_overdraw()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        b.buildDebug = true;
        v.prodSumNum = 10;
        b.SelectBuilding(b.getBuildbyId(4));
        b.doBuild();
        // Slot 4 costs 1400, so the 10 points become -1390. The test sets no technology for it
        // either.
        Assert.Equal((1, 10f - 1400), (b.getBuildbyId(4)!.level, v.prodSumNum));
    }

    [Fact]
    public void The_built_count_is_the_sum_of_the_levels()
    {
        using var t = new TestHost();
        var (_, b) = Start(2);
        b.getBuildbyId(1)!.level = 1;
        b.getBuildbyId(2)!.level = 3;
        Assert.Equal(4, b.getBuildedCount());
    }

    [Fact]
    public void The_palace_asks_for_victory_once_after_its_construction_step()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        var seen = new List<(int level, bool mapShown, bool screenShown)>();
        // Replacing the hook records the state at the moment of the request, which shows both when
        // it comes and what is on screen then.
        b.genereVictory = () => seen.Add((b.getBuildbyId(8)!.level, v._gameField.visible, b.visible));
        SetTech(28, 1);
        SetTech(19, 3);
        v.prodSumNum = 20000;

        t.Click("Village/buildButton");
        t.Click("Buildings/buildAfrica/8");
        Assert.True(t.IsInteractable("Buildings/buildButton"));
        b.doBuild();
        Assert.Empty(seen); // not inside the construction step
        t.Frame();
        Assert.Equal([(1, true, false)], seen);

        v.prodSumNum = 1e6f;
        b.SelectBuilding(b.getBuildbyId(8));
        b.doBuild();
        t.Frames(2);
        // The level proves that the upgrade did go through, so the single entry means an upgrade
        // asks for no victory, even after two more frames.
        Assert.Equal(2, b.getBuildbyId(8)!.level);
        Assert.Single(seen);
    }

    [Fact]
    public void The_ziggurat_asks_for_victory_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var (v, b) = Start(2, 2);
        int asked = 0;
        b.genereVictory = () => asked++;
        BuildNow(b, 12);
        Assert.Equal(0, asked);
        t.Frame();
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Building_through_the_screen_pays_shows_the_picture_and_returns_to_the_map()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        SetTech(4, 1);
        v.prodSumNum = 100;
        v.checkAnyAvailAction();
        Assert.True(v.splashed(v.buildButton));

        t.Click("Village/buildButton");
        Assert.True(t.IsVisible("Buildings/buildAfrica/1"));
        Assert.False(t.IsVisible("Buildings/buildNearEast"));
        Assert.Equal("100", t.Text("Buildings/buildPointsText"));
        Assert.False(t.IsInteractable("Buildings/buildButton"));
        // At this point of the blinking, Red marks a slot that can be built and None one that
        // cannot; selecting turns it Green, and a built one shows Yellow.
        Assert.Equal(Build.State.Red, b.getBuildbyId(1)!.state);
        Assert.Equal(Build.State.None, b.getBuildbyId(2)!.state);

        t.Click("Buildings/buildAfrica/1");
        Assert.Equal(Build.State.Green, b.getBuildbyId(1)!.state);
        Assert.True(t.IsInteractable("Buildings/buildButton"));
        int people = v.maxPeopleNum;
        t.Click("Buildings/buildButton");

        Assert.Equal(70f, v.prodSumNum);
        Assert.Equal(people + 10, v.maxPeopleNum);
        // The limit is the part after the slash on the first line of the people text, shortened by
        // KCheck.
        Assert.EndsWith("/" + Village.KCheck(people + 10, 1), t.Text("Village/infoDescPeople").Split('\n')[0]);
        Assert.False(b.visible);
        Assert.True(t.IsVisible("Village/buildPicture1"));
        Assert.False(t.IsVisible("Village/buildPicture2"));
        // The remaining 70 points do not reach the huts' upgrade at 10000, and no other slot has
        // become available, so the button's highlight goes out.
        Assert.False(v.splashed(v.buildButton));
        Assert.Equal(1, b.getBuildbyId(1)!.level);

        // Back on the screen the built slot is yellow with its level.
        t.Click("Village/buildButton");
        Assert.Equal(Build.State.Yellow, b.getBuildbyId(1)!.state);
        Assert.True(t.IsVisible("Buildings/buildAfrica/1/levelText"));
        Assert.Equal("1", t.Text("Buildings/buildAfrica/1/levelText"));
    }

    [Fact]
    public void Pressing_the_production_clears_the_selection()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        SetTech(4, 1);
        v.prodSumNum = 100;
        t.Click("Village/buildButton");
        t.Click("Buildings/buildAfrica/1");
        Assert.True(t.IsInteractable("Buildings/buildButton"));
        t.Click("Buildings/buildPointsButton");
        Assert.Null(b.selectedBuild);
        Assert.Equal(Build.State.Red, b.getBuildbyId(1)!.state);
        Assert.False(t.IsInteractable("Buildings/buildButton"));
        Assert.Equal("", t.Text("Buildings/buildAddonTextReq"));
        b.doBuild();
        Assert.Equal(0, b.getBuildbyId(1)!.level);
    }

    [Fact]
    public void An_available_slot_blinks_and_a_selected_one_stays_green()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        SetTech(4, 1);
        v.prodSumNum = 100;
        v.OnBuildingsButton();
        var huts = b.getBuildbyId(1)!;
        Assert.Equal(Build.State.Red, huts.state);
        // The colour changes about once a second. The waits end at 1.1 and 2.1 seconds, a little
        // past each change, to stay clear of the boundary.
        t.Wait(1.1f);
        Assert.Equal(Build.State.Yellow, huts.state);
        t.Wait(1.0f);
        Assert.Equal(Build.State.Red, huts.state);
        b.OnBuildingSelected(1);
        t.Wait(2.1f);
        Assert.Equal(Build.State.Green, huts.state);
    }

    [Fact]
    public void The_huts_raise_three_clouds_that_go_after_the_animation_length()
    {
        using var t = new TestHost();
        var (_, b) = Start(1);
        BuildNow(b, 1);
        var picture = b.getBuildbyId(1)!.linkedObj!;
        Assert.True(picture.activeInHierarchy);
        Assert.Same(picture.parent, b.constructCloud1.parent);
        // (−32, 38), (86, −41), (81, 46) shortened by one factor so the second cloud reaches back
        // over the 72-unit-wide picture: 60 / 86 of each offset.
        float k = (72f - Buildings.CloudOverlap) / 86f;
        // The offsets count y upwards while the layout counts it downwards, so y is subtracted: 38
        // puts the first cloud above the picture's corner, −41 puts the second below. With k = 60
        // / 86 the first lies about 22.3 to the left and 26.5 up.
        Assert.Equal((picture.x - 32 * k, picture.y - 38 * k), (b.constructCloud1.x, b.constructCloud1.y));
        Assert.Equal((picture.x + 86 * k, picture.y + 41 * k), (b.constructCloud2.x, b.constructCloud2.y));
        Assert.Equal((picture.x + 81 * k, picture.y - 46 * k), (b.constructCloud3.x, b.constructCloud3.y));
        Assert.True(b.constructCloud1.activeInHierarchy && b.constructCloud2.activeInHierarchy && b.constructCloud3.activeInHierarchy);
        Assert.True(b.constructCloud3.GetSiblingIndex() > picture.GetSiblingIndex());

        // Checks at 0.9 and 1.1 times the animation length bracket the moment the clouds vanish.
        t.Wait(b.cloudAnimLength * 0.9f);
        Assert.True(b.constructCloud1.activeSelf);
        t.Wait(b.cloudAnimLength * 0.2f);
        Assert.False(b.constructCloud1.activeSelf || b.constructCloud2.activeSelf || b.constructCloud3.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_construction_cloud_lies_over_its_building_and_on_the_map(int region)
    {
        using var t = new TestHost();
        for (int i = 0; i < Buildings.CloudFrames; i++) t.host.Sprites.Add($"constructCloud{i}0000", 96, 96);
        var (_, b) = Start(region);
        foreach (var slot in b.build.ToList())
        {
            if (slot.slotId == b.build.Count) continue; // the final building ends the game
            BuildNow(b, slot.slotId);
            var picture = slot.linkedObj!;
            var map = picture.parent!;
            // Only active clouds are checked, because a building may use fewer than three: the
            // town walls leave the second one off.
            foreach (var cloud in new[] { b.constructCloud1, b.constructCloud2, b.constructCloud3 }.Where(c => c.activeSelf))
            {
                Assert.Same(map, cloud.parent);
                string where = $"building {slot.slotId}, {cloud.name} at ({cloud.x}, {cloud.y})";
                // Two boxes overlap when each begins before the other ends, on both axes. With
                // strict comparison, a cloud that merely touches the picture's edge fails.
                Assert.True(cloud.x < picture.x + picture.width && picture.x < cloud.x + cloud.width, where);
                Assert.True(cloud.y < picture.y + picture.height && picture.y < cloud.y + cloud.height, where);
                Assert.True(cloud.x >= 0 && cloud.y >= 0 && cloud.x + cloud.width <= map.width && cloud.y + cloud.height <= map.height, where);
            }
            // The clouds are shared by the buildings, so the previous ones must be gone before the
            // next is built; otherwise leftovers would be measured against the wrong picture.
            t.Wait(b.cloudAnimLength + 0.1f);
        }
    }

    [Fact]
    public void A_second_construction_keeps_its_clouds_for_their_whole_length()
    {
        using var t = new TestHost();
        var (_, b) = Start(1);
        BuildNow(b, 1);
        t.Wait(b.cloudAnimLength * 0.6f);
        BuildNow(b, 6);
        // The second build starts at 0.6 lengths, so this is at 1.2: the first run would have
        // ended at 1.0, the second ends at 1.6. The last check comes at 1.7.
        t.Wait(b.cloudAnimLength * 0.6f); // past the first construction's length
        Assert.True(b.constructCloud1.activeSelf && b.constructCloud2.activeSelf && b.constructCloud3.activeSelf);
        t.Wait(b.cloudAnimLength * 0.5f);
        Assert.False(b.constructCloud1.activeSelf || b.constructCloud2.activeSelf || b.constructCloud3.activeSelf);
    }

    [Fact]
    public void A_cloud_placed_by_size_follows_the_picture_and_cycles_its_frames()
    {
        using var t = new TestHost();
        for (int i = 0; i < Buildings.CloudFrames; i++) t.host.Sprites.Add($"constructCloud{i}0000", 96, 96);
        var (_, b) = Start(2);
        b.cloudAnimLength = 2f;
        BuildNow(b, 2);
        var picture = b.getBuildbyId(2)!.linkedObj!;
        // The place depends on the picture's size: for one of 100 by 100, x moves by 50 + 10 − 75
        // = −15 and y not at all, as 50 − 50 = 0.
        Assert.Equal(picture.x + (picture.width * 0.5f + 10 - 75), b.constructCloud1.x);
        Assert.Equal(picture.y - (picture.height * 0.5f - 50), b.constructCloud1.y);
        Assert.False(b.constructCloud2.activeSelf);

        var names = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            t.Frame();
            if (b.constructCloud1.sprite != null) names.Add(b.constructCloud1.sprite.name);
        }
        // Collecting names in a set ignores repeats, so the count is right only if the cloud has
        // gone through as many different sprites as there are frames.
        Assert.Equal(Buildings.CloudFrames, names.Count);
    }

    [Fact]
    public void Loading_shows_exactly_the_pictures_of_built_buildings_and_runs_no_effect()
    {
        using var t = new TestHost();
        var (v, b) = Start(2);
        BuildNow(b, 3);
        BuildNow(b, 5);
        var saved = new List<int>();
        b.saveAllBuilds(saved);
        Assert.Equal([0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0], saved);

        GameScene.QuickStart(2, 2);
        Assert.All(b.build, s => Assert.False(s.linkedObj!.activeSelf));
        int people = v.maxPeopleNum, savanna = v.maxWorkersAtSavannaNum;
        b.genereBuilds();
        b.resetAllBuilds();
        // The levels are put in without running the buildings' effects: the village limits keep
        // the values taken just before. Their sum, 1 + 3 + 2, is the built count of 6.
        b.loadAllBuilds([1, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 2]);
        b.genereBuilds();
        b.genereAllBuilds();

        var shown = b.build.Where(s => s.linkedObj!.activeSelf).Select(s => s.slotId);
        Assert.Equal([1, 3, 12], shown);
        Assert.Equal((people, savanna), (v.maxPeopleNum, v.maxWorkersAtSavannaNum));
        Assert.Equal(6, b.getBuildedCount());
        // Levels 3 and 2 mean three past upgrades, but loading does not replay their price rises:
        // the price is 500000, not 500000 × 1.4 × 1.4 × 1.4.
        Assert.Equal(500000, v.prodPriceSandBox); // the loaded upgrades get the floor price
        Assert.Equal(1000000, b.getBuildbyId(12)!.reqProdPoints);
    }

    [Fact]
    public void A_short_level_list_leaves_the_rest_unbuilt()
    {
        using var t = new TestHost();
        var (_, b) = Start(1);
        // The list names two of the eight slots: a missing entry counts as 0, and so does the
        // negative one.
        b.loadAllBuilds([2, -1]);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0], b.build.Select(s => s.level));
        Assert.Equal([1], b.build.Where(s => s.linkedObj!.activeSelf).Select(s => s.slotId));
    }

    [Fact]
    public void A_building_that_widens_a_closed_zone_does_not_open_its_panel()
    {
        using var t = new TestHost();
        var (v, b) = Start(1);
        // Capacity 0 closes the desert, and the update hides its panel. The building then raises
        // the capacity to 125, but that alone must not show the panel.
        v.maxWorkersAtDesertNum = 0;
        v.allMiniPanelsVisibilityUpdate();
        BuildNow(b, 7); // the desert's capacity grows by 125
        Assert.Equal(125, v.maxWorkersAtDesertNum);
        Assert.False(v.desertPanel.root.activeSelf);
    }

    [Fact]
    public void A_new_game_takes_every_picture_off_the_map()
    {
        using var t = new TestHost();
        var (_, b) = Start(1);
        BuildNow(b, 1);
        // The test goes on with the same Buildings object, so this shows that a new game resets it
        // in place: levels, pictures and the huts' price of 30.
        GameScene.QuickStart(1, 2);
        Assert.Equal(0, b.getBuildedCount());
        Assert.All(b.build, s => Assert.False(s.linkedObj!.activeSelf));
        Assert.Equal(30, b.getBuildbyId(1)!.reqProdPoints);
    }

    [Fact]
    public void Map_pictures_stay_on_the_map_and_clear_of_the_zone_panels()
    {
        using var t = new TestHost();
        // No game is started, since both regions' maps exist as soon as the host is up and can be
        // measured in one test.
        var v = Village.Instance;
        foreach (var field in new[] { v.africaGameField, v.nearEastGameField })
        {
            var panels = new[] { field.woodPanel, field.savannaPanel, field.mountPanel, field.riverPanel, field.plantPanel, field.desertPanel, field.centerPanel };
            var pictures = field.root.children.Where(c => c.name.StartsWith("buildPicture", StringComparison.Ordinal)).ToList();
            Assert.Equal(field == v.africaGameField ? 8 : 12, pictures.Count);
            foreach (var p in pictures)
            {
                Assert.True(p.x >= 0 && p.y >= 0 && p.x + p.width <= GameHost.LayoutWidth && p.y + p.height <= VillageLayout.MapHeight, p.name);
                foreach (var z in panels)
                {
                    var r = z.root;
                    bool overlaps = p.x < r.x + r.width && r.x < p.x + p.width && p.y < r.y + r.height && r.y < p.y + p.height;
                    Assert.False(overlaps, $"{p.name} covers {r.name}");
                }
            }
        }
    }
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_screen_fits_the_map_band_and_its_slots_do_not_overlap(int region)
    {
        using var t = new TestHost();
        var (v, b) = Start(region);
        v.OnBuildingsButton();
        var rects = new List<(string name, float x, float y, float w, float h)>();
        foreach (var e in new Element[] { b.buildPointsButton, b.buildButton, b.buildAddonTextTitle.parent! })
            rects.Add((e.name, e.worldPosition.x, e.worldPosition.y, e.width, e.height));
        foreach (var s in b.build)
            rects.Add((s.root.path, s.root.worldPosition.x, s.root.worldPosition.y, s.root.width, s.root.height));
        // Counting the active roots makes sure the region's own slots are shown, 8 or 12, and not
        // merely present.
        Assert.Equal(region == 1 ? 8 : 12, b.build.Count(s => s.root.activeInHierarchy));
        foreach (var r in rects)
        {
            Assert.True(r.x >= 0 && r.x + r.w <= GameHost.LayoutWidth, r.name);
            Assert.True(r.y >= VillageLayout.MapTop && r.y + r.h <= VillageLayout.BottomBarTop, r.name);
        }
        // Starting j after i compares each pair once: Africa's 3 parts and 8 slots make 11 boxes
        // and 55 pairs, the Near East's 15 boxes make 105.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (p, q) = (rects[i], rects[j]);
                bool overlaps = p.x < q.x + q.w && q.x < p.x + p.w && p.y < q.y + q.h && q.y < p.y + p.h;
                Assert.False(overlaps, $"{p.name} overlaps {q.name}");
            }
    }
}
