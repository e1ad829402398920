/*
 * Checks the technology tables of both regions, first as plain data and then through the effects
 * they have on a running village. Most tests create a TestHost, call Start to open a region with
 * points and a turn number, and let Research select and buy slots in a given order. Results are
 * then read from Village.Instance, from the Tech slots or from the screen texts. Village and
 * Technologies are shared singletons, so the host and Start must come before anything that reads
 * them.
 */
using Ochre.Game.Core;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

public class TechCatalogueTests
{
    /// <summary>
    /// Village.Instance is read only after QuickStart has run. The turn decides which tiers are
    /// open: the default 1 reaches only the first tier, so tests of later slots pass the opening
    /// turn of the highest tier they use, such as 24, 40, 61 or 80.
    /// </summary>
    private static Village Start(int region, int points = 50, int turn = 1)
    {
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        v.techPointsNum = points;
        v.turnNum = turn;
        return v;
    }

    private static Tech Slot(int id) => Technologies.Instance.getTechbyId(id)!;

    /// <summary>
    /// Buys the slots strictly in the order given, so a requirement must stand before the slot that
    /// needs it, as in 8, 7. Repeating an id buys its next level. Availability is asserted before
    /// each purchase, so a closed tier or a missing requirement fails with the slot number instead
    /// of showing up later as a wrong total.
    /// </summary>
    private static void Research(params int[] ids)
    {
        var techs = Technologies.Instance;
        foreach (int id in ids)
        {
            techs.SelectTech(Slot(id));
            Assert.True(Slot(id).isAvail(), $"slot {id} is not available");
            techs.research();
        }
    }

    [Fact]
    public void Rows_sit_at_their_slot_and_tiers_open_at_their_turns()
    {
        // Each tier is first slot, last slot and opening turn: (9, 18, 24) says that Africa's
        // slots 9 to 18 require turn 24.
        foreach (var (region, rows, tiers) in new[]
                 {
                     (1, TechCatalogue.Africa, new[] { (1, 8, 1), (9, 18, 24), (19, 31, 61) }),
                     (2, TechCatalogue.NearEast, new[] { (1, 9, 1), (10, 20, 40), (21, 32, 80) }),
                 })
        {
            // Slot ids start at 1 and have no gaps. The requirement check below depends on this
            // when it finds slot req at rows[req - 1].
            for (int i = 0; i < rows.Count; i++) Assert.Equal(i + 1, rows[i].slotId);
            foreach (var (first, last, turn) in tiers)
                for (int s = first; s <= last; s++) Assert.Equal(turn, TechCatalogue.Find(region, s)!.reqTurn);
            // A requirement is another slot of the same tree that opens no later (Africa 7 needs 8).
            foreach (var row in rows)
            {
                // A requirement of 0 means none and is left out, as it would fail the range check.
                foreach (int req in new[] { row.reqTech1, row.reqTech2 }.Where(r => r != 0))
                {
                    Assert.InRange(req, 1, rows.Count);
                    Assert.NotEqual(row.slotId, req);
                    Assert.True(rows[req - 1].reqTurn <= row.reqTurn, $"region {region} slot {row.slotId}");
                }
                // The flag and the upgrade effect must come together: a row with one but not the
                // other fails here.
                Assert.Equal(row.upgrateble, row.upgrade != null);
            }
        }
        // This list and the next pair up by position, so both must stay in slot order. The keys do
        // not rise with the slots: 24 goes with 37, while 26 goes with 35.
        Assert.Equal(new[] { 19, 20, 22, 24, 26, 27, 31 }, TechCatalogue.Africa.Where(r => r.upgrateble).Select(r => r.slotId));
        Assert.Equal(new[] { 32, 33, 34, 37, 35, 36, 38 }, TechCatalogue.Africa.Where(r => r.upgrateble).Select(r => r.upgradeKey));
        Assert.All(TechCatalogue.NearEast.Where(r => r.upgrateble), r => Assert.Equal(200 + r.slotId, r.upgradeKey));
    }

    [Fact]
    public void Africa_stone_tools_open_the_mountain_at_five()
    {
        using var t = new TestHost();
        var v = Start(1);
        v.maxWorkersAtMountNum = 3; // an event's gift is replaced, not added to
        Research(4);
        // The limit ends at 5 and not at 3 + 5 = 8, because this slot assigns the capacity.
        Assert.Equal((5, 5, 3f), (v.maxWorkersAtMountNum, v.maxFinalWorkersAtMountModNum, v.prodFromMountNum));
        Assert.True(t.IsVisible("Village/mountPanel"));
        Assert.Equal("0/5", t.Text("Village/mountPanel/peopleText"));
    }

    [Fact]
    public void Africa_rock_art_adds_to_the_desert_instead_of_setting_it()
    {
        using var t = new TestHost();
        var v = Start(1, turn: 24);
        v.maxWorkersAtDesertNum = 4;
        v.maxFinalWorkersAtDesertModNum = 4;
        Research(3, 11);
        // Here the slot adds its 10 to the 4 already present, giving 14; an assignment would give
        // 10.
        Assert.Equal((14, 3f), (v.maxWorkersAtDesertNum, v.cultFromDesertNum));
        Assert.True(v.desertPanel.visible);
    }

    [Fact]
    public void Africa_cultivation_upgrades_by_a_fifth_truncated()
    {
        using var t = new TestHost();
        var v = Start(1, turn: 61);
        Research(2, 9, 19);
        Assert.Equal((200, 2f), (v.maxWorkersAtPlantNum, v.foodFromPlantNum));
        Assert.True(v.plantPanel.visible);
        // One research is enough to move the title to the upgrade key 32. This upgrade has no
        // number to insert in its description, hence the null argument.
        Assert.Equal("tech32TitleTooltipString", Slot(19).titleKey);
        Assert.Null(Slot(19).descArg);
        Research(19);
        Assert.Equal(240, v.maxWorkersAtPlantNum);
        Assert.Equal(2.05f, v.foodFromPlantNum);
        Research(19);
        // The fifth is taken from the current capacity, not from the first one: 200 becomes 240,
        // then 240 × 1.2 = 288. Adding 40 each time would give 280.
        Assert.Equal(288, v.maxWorkersAtPlantNum);
        Assert.Equal(3, Slot(19).level);
    }

    [Fact]
    public void Africa_villages_upgrade_truncates_the_population_limit()
    {
        using var t = new TestHost();
        var v = Start(1, turn: 61);
        Research(3, 10, 13, 22);
        // The first 12 is the limit of a new game and the 5 comes from slot 3; the sum is 537.
        Assert.Equal(12 + 5 + 20 + 100 + 400, v.maxPeopleNum);
        Research(22);
        Assert.Equal((int)(537 * 1.2f), v.maxPeopleNum); // 644.4
        Assert.Equal(644, v.maxPeopleNum);
    }

    [Fact]
    public void Africa_power_effects_compound()
    {
        using var t = new TestHost();
        var v = Start(1, turn: 61);
        Research(8, 7, 15, 27, 27);
        // Each research multiplies the modifier, which starts at 1, and the last two factors are
        // both slot 27, first 1.5 and then 1.2. The product is about 3.931, while adding the
        // bonuses would give only 2.6.
        Assert.Equal(1.2f * 1.3f * 1.4f * 1.5f * 1.2f, v.powerModNum, 4);
    }

    [Fact]
    public void Africa_fishing_nets_multiply_the_river_yield()
    {
        using var t = new TestHost();
        var v = Start(1, turn: 61);
        Research(8, 18, 30, 31);
        Assert.Equal((180, 6f), (v.maxWorkersAtRiverNum, v.foodFromRiverNum));
        Research(31);
        Assert.Equal(210, v.maxWorkersAtRiverNum);
        // The repeat adds 30 workers but multiplies the food yield: 6 × 1.2 = 7.2.
        Assert.Equal(7.2f, v.foodFromRiverNum, 4);
    }

    [Fact]
    public void Africa_settled_life_and_the_last_technology()
    {
        using var t = new TestHost();
        var v = Start(1, turn: 61);
        Research(2, 9, 19, 21);
        Assert.Equal((0.4f, 0.4f), (v.passiveCultBonus, v.passiveProdBonus));
        Research(3, 10, 13, 4, 6, 14, 26, 23);
        // Taken just before slot 28, so that the next check shows this slot leaves the population
        // limit alone whatever the earlier ones added.
        int people = v.maxPeopleNum;
        Research(28);
        Assert.Equal((1, people), (Slot(28).level, v.maxPeopleNum));
        // Slot 28 has no upgrade, so a single research closes it.
        Assert.False(Slot(28).isAvail());
    }

    [Fact]
    public void Near_east_barley_grows_with_each_stage_and_its_text_announces_the_next()
    {
        using var t = new TestHost();
        var v = Start(2);
        Research(2);
        Assert.Equal((2, 3f), (v.maxWorkersAtSavannaNum, v.foodFromSavannaNum));
        Assert.Equal("tech103TitleTooltipString", Slot(3).titleKey);
        Research(3);
        Assert.Equal(7, v.maxWorkersAtSavannaNum);
        // The text has already moved on to the next purchase: the +5 shown here is what the
        // following research adds, taking 7 to 12.
        Assert.Equal(("tech203TitleTooltipString", "tech203DescTooltipString", "+5"), (Slot(3).titleKey, Slot(3).descKey, Slot(3).descArg));
        Research(3);
        Assert.Equal(12, v.maxWorkersAtSavannaNum);
        Assert.Equal("+10", Slot(3).descArg);
        Research(3);
        Assert.Equal(22, v.maxWorkersAtSavannaNum);
        // Slot 2 gives 3 and the first research of slot 3 gives 0.5; its two upgrades add 0.2
        // each, 3.9 in all.
        Assert.Equal(3.5f + 0.2f + 0.2f, v.foodFromSavannaNum, 4);
        Assert.Equal(("+15", 3), (Slot(3).descArg, Slot(3).level));
        Assert.True(Slot(3).levelText.activeSelf);
        Assert.Equal("3", Slot(3).levelText.text);
    }

    [Fact]
    public void Near_east_savanna_opening_sets_the_capacity_even_after_an_event()
    {
        using var t = new TestHost();
        var v = Start(2);
        v.maxWorkersAtSavannaNum = 40;
        Research(2);
        Assert.Equal((2, 2), (v.maxWorkersAtSavannaNum, v.maxFinalWorkersAtSavannaModNum));
        Assert.True(v.savannaPanel.visible);
    }

    [Theory]
    [InlineData(5, 1, "+20.")]
    [InlineData(5, 3, "+60.")]
    [InlineData(7, 2, "+10.")]
    [InlineData(8, 1, "+10%.")]
    [InlineData(9, 4, "+4")]
    [InlineData(19, 1, "+15%.")]
    [InlineData(27, 2, "+20000")]
    [InlineData(30, 1, "+20%")]
    [InlineData(25, 1, null)]
    [InlineData(26, 5, null)]
    public void Near_east_upgrade_descriptions_take_their_argument_from_the_level(int slot, int level, string? arg)
    {
        using var t = new TestHost();
        Start(2);
        // The level is written directly and no effect runs, so setProps has to be called for the
        // keys and the argument to follow it. Slot 5 at level 3 gives 3 × 20, shown as "+60."; the
        // full stop belongs to the expected argument.
        Slot(slot).level = level;
        Slot(slot).setProps();
        Assert.Equal("tech" + (200 + slot) + "DescTooltipString", Slot(slot).descKey);
        Assert.Equal("tech" + (200 + slot) + "ReqTooltipString", Slot(slot).reqKey);
        Assert.Equal(arg, Slot(slot).descArg);
    }

    // Every slot reads in full in English at its first research and at its next two stages: no
    // missing key (an empty text or the key itself), no placeholder left, and an upgrade text
    // that takes an argument shows it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_slot_has_its_english_texts_at_every_stage(int region)
    {
        using var t = new TestHost();
        Start(region);
        foreach (var s in Technologies.Instance.tech)
        {
            // Level 0 reads the base text and levels 1 to 3 the upgrade text. A slot without an
            // upgrade is read at level 0 only.
            for (int level = 0; level <= (s.upgrateble ? 3 : 0); level++)
            {
                s.level = level;
                s.setProps();
                foreach (var text in new[] { s.toolTiptTtle, s.toolTiptDesc, s.toolTiptReq })
                {
                    string where = $"region {region} slot {s.slotId} level {level}: \"{text}\"";
                    Assert.False(string.IsNullOrWhiteSpace(text), where);
                    Assert.DoesNotContain("TooltipString", text);
                    Assert.DoesNotContain("{", text);
                }
                if (s.descArg != null) Assert.Contains(s.descArg, s.toolTiptDesc);
            }
        }
    }

    [Fact]
    public void Near_east_power_upgrades_compound()
    {
        using var t = new TestHost();
        var v = Start(2);
        Research(6, 8, 8);
        // The first research of slot 8 brings the modifier to 1.3 and the second multiplies it by
        // 1.1, giving 1.43.
        Assert.Equal(1.43f, v.powerModNum, 5);
    }

    [Fact]
    public void Near_east_cities_upgrade_truncates_and_writing_grows_culture_by_a_tenth()
    {
        using var t = new TestHost();
        var v = Start(2, turn: 80);
        Research(4, 14, 15, 25, 26);
        Assert.Equal(1.2f, v.cultModNum, 5);
        // Read after the first research of slot 26, so the tenth is measured on a limit that
        // already holds that slot's own gain.
        int before = v.maxPeopleNum;
        Research(26, 25);
        Assert.Equal((int)(before * 1.1f), v.maxPeopleNum);
        Assert.Equal(1.32f, v.cultModNum, 5);
    }

    [Fact]
    public void Near_east_river_upgrade_reads_the_level_before_the_research()
    {
        using var t = new TestHost();
        var v = Start(2, turn: 40);
        Research(10);
        Assert.Equal((10, 6f), (v.maxWorkersAtRiverNum, v.foodFromRiverNum));
        Research(11, 11, 11);
        // Slot 10 gives 10 and the first research of slot 11 gives 20. The upgrades add 20 times
        // the level held before buying: 20 at level 1, 40 at level 2, 90 in all. Using the level
        // after buying would add 40 and 60 and end at 130.
        Assert.Equal(10 + 20 + 20 + 40, v.maxWorkersAtRiverNum);
        Assert.Equal(8f, v.foodFromRiverNum, 4);
    }

    [Fact]
    public void Upgrade_texts_name_the_next_stage_and_its_increment()
    {
        using var t = new TestHost();
        Start(2);
        Village.Instance.OnTechButton();
        // With no slot chosen yet the title is empty, but the description already holds a text.
        Assert.Equal("", t.Text("Technologies/techAddonTextTitle"));
        Assert.NotEqual("", t.Text("Technologies/techAddonTextDesc"));
        // Leaves slot 3 at level 2, so the panel must offer stage 3 with its +10 and report stage
        // 2 as reached.
        Research(2, 3, 3);
        t.Click("Technologies/techNearEast/3");
        Assert.EndsWith(" (Stage 3)", t.Text("Technologies/techAddonTextTitle"));
        Assert.StartsWith("Barley Fields", t.Text("Technologies/techAddonTextTitle"));
        Assert.Contains("savanna capacity +10", t.Text("Technologies/techAddonTextDesc"));
        Assert.StartsWith("Stage 2 reached", t.Text("Technologies/techAddonTextReq"));

        // Clicking the culture points fills the title with a text of its own and drops the
        // selected technology.
        t.Click("Technologies/culturePointsButton");
        Assert.NotEqual("", t.Text("Technologies/techAddonTextTitle"));
        Assert.Null(Technologies.Instance.selectedTech);
    }
}
