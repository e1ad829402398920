/*
 * Runs rows of the technology catalogue against a fresh game and compares the village's fields
 * before and after research. Each case opens a `TestHost`, starts a game with
 * `GameScene.QuickStart`, lets `Research` put the game into a state where the row may be
 * researched, and reads the result through `Read`, which finds a field by its name. The host has
 * to come first, because the helpers work on the shared `Village.Instance` and
 * `Technologies.Instance` rather than on objects passed to them. Expected numbers are changes from
 * the starting value in the first two theories and absolute values in the Africa upgrade theory.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

/// <summary>
/// Every technology row's effect on the village after its first, second and third research, with
/// the "+N" its upgrade text announces, each region's own text keys, and the top bar after research.
/// </summary>
public class TechRowRuleTests
{
    /// <summary>
    /// The `!` only quiets the compiler: an id without a technology gives null, and the test then
    /// fails where the result is used.
    /// </summary>
    private static Tech Slot(int id) => Technologies.Instance.getTechbyId(id)!;

    /// <summary>
    /// Looks the field up by reflection, so the data rows can name it as a string. Only public
    /// fields are found; a renamed or private one makes `GetField` return null and the case ends in
    /// a NullReferenceException instead of a failed assertion. `Convert.ToSingle` lets int and
    /// float fields share the same float expectations.
    /// </summary>
    private static float Read(Village v, string field) =>
        Convert.ToSingle(typeof(Village).GetField(field)!.GetValue(v), CultureInfo.InvariantCulture);

    /// <summary>Researches a slot <paramref name="times"/> times on its tier's opening turn, its requirements taken as known.</summary>
    private static List<string?> Research(int region, int slotId, int times)
    {
        // The catalogue row supplies the opening turn and the required slots, so the data rows of
        // the tests need not repeat them. It is looked up by region as well as slot, so the region
        // must be the one the game was started with.
        var row = TechCatalogue.Find(region, slotId)!;
        var v = Village.Instance;
        v.turnNum = row.reqTurn;
        v.techPointsNum = 10;
        // A requirement of 0 means there is none. The level of a required slot is set directly,
        // without `research()`, so that the measured change comes from the row under test and not
        // from its requirements as well. A slot already at level 1 or higher keeps its level.
        foreach (int req in new[] { row.reqTech1, row.reqTech2 })
            if (req > 0 && Slot(req).level == 0) Slot(req).level = 1;
        var texts = new List<string?>();
        var techs = Technologies.Instance;
        for (int i = 0; i < times; i++)
        {
            // `research()` takes no argument and works on the selected technology, so the
            // selection has to come first. Availability is asserted in between, so a row that
            // cannot be researched is reported with its slot and round rather than as a wrong
            // number later.
            techs.SelectTech(Slot(slotId));
            Assert.True(Slot(slotId).isAvail(), $"slot {slotId} is not researchable the {i + 1}. time");
            techs.research();
            // Read after the research, so the text already announces the next step. Slot 4 adds 30
            // the first time and then shows "+100", which is what the second research adds: 30 +
            // 100 = 130.
            texts.Add(Slot(slotId).descArg);
        }
        return texts;
    }

    /// <summary>
    /// The three numbers are totals since the start of the game, not single steps. For slot 3 they
    /// are 5, 10 and 20, so the steps are 5, 5 and 10, and the last two match the "+5" and "+10"
    /// shown before them. Percentage rows compound: slot 8 goes 1.3, then 1.3 × 1.1 = 1.43, then
    /// 1.43 × 1.1 = 1.573, less the starting 1. A slot that changes two fields has a row for each.
    /// </summary>
    [Theory]
    // slot, field, its change after the 1st, 2nd and 3rd research, the "+N" shown after each (the next one's)
    [InlineData(3, "maxWorkersAtSavannaNum", 5f, 10f, 20f, "+5", "+10", "+15")]
    [InlineData(3, "foodFromSavannaNum", 0.5f, 0.7f, 0.9f, null, null, null)]
    [InlineData(4, "maxWorkersAtWoodNum", 30f, 130f, 330f, "+100", "+200", "+300")]
    [InlineData(4, "foodFromWoodNum", 0.3f, 0.4f, 0.5f, null, null, null)]
    [InlineData(5, "maxPeopleNum", 10f, 30f, 70f, "+20.", "+40.", "+60.")]
    [InlineData(7, "maxWorkersAtMountNum", 5f, 10f, 20f, "+5.", "+10.", "+15.")]
    [InlineData(7, "prodFromMountNum", 1f, 1.5f, 2f, null, null, null)]
    [InlineData(8, "powerModNum", 0.3f, 0.43f, 0.573f, "+10%.", "+10%.", "+10%.")]
    [InlineData(9, "maxWorkersAtDesertNum", 2f, 3f, 5f, "+1", "+2", "+3")]
    [InlineData(9, "cultFromDesertNum", 4f, 4.5f, 5f, null, null, null)]
    [InlineData(11, "maxWorkersAtRiverNum", 20f, 40f, 80f, "+20", "+40", "+60")]
    [InlineData(11, "foodFromRiverNum", 1f, 1.5f, 2f, null, null, null)]
    [InlineData(12, "maxWorkersAtSavannaNum", 30f, 130f, 330f, "+100", "+200", "+300")]
    [InlineData(12, "foodFromSavannaNum", 0.3f, 0.6f, 0.9f, null, null, null)]
    [InlineData(13, "maxWorkersAtWoodNum", 500f, 1500f, 3500f, "+1000", "+2000", "+3000")]
    [InlineData(13, "foodFromWoodNum", 0.2f, 0.3f, 0.4f, null, null, null)]
    [InlineData(16, "maxPeopleNum", 1000f, 2000f, 4000f, "+1000", "+2000", "+3000")]
    [InlineData(18, "maxWorkersAtMountNum", 100f, 200f, 400f, "+100", "+200", "+300")]
    [InlineData(19, "powerModNum", 0.4f, 0.61f, 0.8515f, "+15%.", "+15%.", "+15%.")]
    [InlineData(20, "maxWorkersAtDesertNum", 50f, 75f, 125f, "+25", "+50", "+75")]
    [InlineData(20, "cultFromDesertNum", 1f, 1.5f, 2f, null, null, null)]
    [InlineData(21, "maxWorkersAtRiverNum", 100f, 600f, 1600f, "+500", "+1000", "+1500")]
    [InlineData(21, "foodFromRiverNum", 1f, 1.05f, 1.1f, null, null, null)]
    [InlineData(22, "maxWorkersAtSavannaNum", 1000f, 4000f, 10000f, "+3000", "+6000", "+9000")]
    [InlineData(22, "foodFromSavannaNum", 1f, 1.03f, 1.06f, null, null, null)]
    [InlineData(23, "maxWorkersAtWoodNum", 5000f, 15000f, 35000f, "+10000", "+20000", "+30000")]
    [InlineData(23, "foodFromWoodNum", 0.3f, 0.31f, 0.32f, null, null, null)]
    [InlineData(25, "cultModNum", 0.2f, 0.32f, 0.452f, null, null, null)]
    [InlineData(26, "maxPeopleNum", 8000f, 8802f, 9684f, null, null, null)]   // 25 + 8000, then trunc(× 1.1) twice: 8827, 9709
    [InlineData(27, "maxPeopleNum", 20000f, 30000f, 50000f, "+10000", "+20000", "+30000")]
    [InlineData(29, "maxWorkersAtMountNum", 1000f, 3000f, 7000f, "+2000", "+4000", "+6000")]
    [InlineData(29, "prodFromMountNum", 1f, 1f, 1f, null, null, null)]
    [InlineData(30, "powerModNum", 0.5f, 0.8f, 1.16f, "+20%", "+20%", "+20%")]
    [InlineData(32, "maxWorkersAtDesertNum", 1000f, 3000f, 7000f, "+2000", "+4000", "+6000")]
    [InlineData(32, "cultFromDesertNum", 1f, 1.5f, 2f, null, null, null)]
    public void Near_east_rows_through_three_researches(int slot, string field, float first, float second, float third,
        string? text1, string? text2, string? text3)
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        var v = Village.Instance;
        // Taken before any research, since the expected values are differences from it.
        float start = Read(v, field);
        var changes = new List<float>();
        var texts = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            // Researches one step per call, so the field can be read between the steps. Each call
            // also sets the technology points back to 10, so earlier rounds cannot use them up.
            texts.AddRange(Research(2, slot, 1));
            changes.Add(Read(v, field) - start);
        }
        // Compared to three decimals, because the float sums and products are not exact.
        Assert.Equal(first, changes[0], 3);
        Assert.Equal(second, changes[1], 3);
        Assert.Equal(third, changes[2], 3);
        // A null first text skips the comparison. That is used for the second field of a slot
        // whose texts another row already checks, and for slots 25 and 26, where only the values
        // are checked.
        if (text1 != null) Assert.Equal([text1, text2, text3], texts);
    }

    /// <summary>
    /// One research per case, for both regions in one table. A slot with two effects has two rows,
    /// and each runs in its own game.
    /// </summary>
    [Theory]
    // Near East rows researched once: slot, field, its change
    [InlineData(2, "foodFromSavannaNum", 3f)]
    [InlineData(6, "prodFromMountNum", 4f)]
    [InlineData(10, "foodFromRiverNum", 6f)]
    [InlineData(14, "foodFromWoodNum", 0.5f)]
    [InlineData(14, "maxPeopleNum", 200f)]
    [InlineData(15, "passiveCultBonus", 0.2f)]
    [InlineData(15, "passiveProdBonus", 0.2f)]
    [InlineData(17, "maxWorkersAtMountNum", 70f)]
    [InlineData(17, "prodFromMountNum", 1f)]
    [InlineData(24, "passiveProdBonus", 0.2f)]
    [InlineData(31, "powerModNum", 0.6f)]
    // Africa rows, marked with region 1 by adding 100 to the slot
    [InlineData(102, "maxWorkersAtWoodNum", 10f)]
    [InlineData(102, "foodFromWoodNum", 1f)]
    [InlineData(103, "maxPeopleNum", 5f)]
    [InlineData(104, "prodFromMountNum", 3f)]
    [InlineData(105, "maxPeopleNum", 10f)]
    [InlineData(106, "maxWorkersAtMountNum", 10f)]
    [InlineData(107, "powerModNum", 0.3f)]
    [InlineData(108, "foodFromSavannaNum", 3f)]
    [InlineData(108, "powerModNum", 0.2f)]
    [InlineData(109, "maxWorkersAtWoodNum", 30f)]
    [InlineData(110, "maxPeopleNum", 20f)]
    [InlineData(111, "maxWorkersAtDesertNum", 10f)]
    [InlineData(111, "cultFromDesertNum", 3f)]
    [InlineData(112, "maxWorkersAtDesertNum", 15f)]
    [InlineData(113, "maxPeopleNum", 100f)]
    [InlineData(114, "maxWorkersAtMountNum", 20f)]
    [InlineData(115, "powerModNum", 0.4f)]
    [InlineData(116, "maxWorkersAtSavannaNum", 5f)]
    [InlineData(116, "foodFromSavannaNum", 1f)]
    [InlineData(117, "maxWorkersAtSavannaNum", 10f)]
    [InlineData(118, "foodFromRiverNum", 3f)]
    [InlineData(119, "foodFromPlantNum", 2f)]
    [InlineData(119, "maxWorkersAtPlantNum", 200f)]
    [InlineData(120, "maxWorkersAtDesertNum", 50f)]
    [InlineData(121, "passiveCultBonus", 0.2f)]
    [InlineData(121, "passiveProdBonus", 0.2f)]
    [InlineData(122, "maxPeopleNum", 400f)]
    [InlineData(123, "maxPeopleNum", 200f)]
    [InlineData(124, "maxWorkersAtSavannaNum", 100f)]
    [InlineData(125, "maxPeopleNum", 1000f)]
    [InlineData(126, "maxWorkersAtMountNum", 174f)]
    [InlineData(127, "powerModNum", 0.5f)]
    [InlineData(129, "foodFromPlantNum", 3f)]
    [InlineData(129, "maxWorkersAtPlantNum", 200f)]
    [InlineData(130, "maxWorkersAtRiverNum", 40f)]
    [InlineData(130, "foodFromRiverNum", 1f)]
    [InlineData(131, "maxWorkersAtRiverNum", 120f)]
    [InlineData(131, "foodFromRiverNum", 2f)]
    public void Rows_researched_once_change_the_village_as_they_say(int slot, string field, float change)
    {
        // The region has to be worked out before the slot is reduced: 119 becomes region 1, slot
        // 19, while 31 stays region 2, slot 31.
        int region = slot > 100 ? 1 : 2;
        slot %= 100;
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        float start = Read(v, field);
        Research(region, slot, 1);
        Assert.Equal(change, Read(v, field) - start, 3);
    }

    /// <summary>
    /// These are absolute values, because the second research scales and truncates the whole
    /// amount, starting stock included: 412 × 1.2 = 494.4 gives 494. Where the first number is 0,
    /// as for `cultFromDesertNum` in slot 20, the first research leaves that field alone and only
    /// the upgrade raises it.
    /// </summary>
    [Theory]
    // Africa upgrades, researched twice from a new game: slot, field, after the first and the second research
    [InlineData(19, "maxWorkersAtPlantNum", 200f, 240f)]      // trunc(200 × 1.2)
    [InlineData(19, "foodFromPlantNum", 2f, 2.05f)]
    [InlineData(20, "cultFromDesertNum", 0f, 0.2f)]
    [InlineData(20, "maxWorkersAtDesertNum", 50f, 60f)]       // trunc(50 × 1.2)
    [InlineData(22, "maxPeopleNum", 412f, 494f)]              // 12 + 400, then trunc(412 × 1.2)
    [InlineData(24, "foodFromSavannaNum", 0f, 0.2f)]
    [InlineData(24, "maxWorkersAtSavannaNum", 100f, 120f)]
    [InlineData(26, "prodFromMountNum", 0f, 0.2f)]
    [InlineData(26, "maxWorkersAtMountNum", 174f, 208f)]      // trunc(208.8)
    [InlineData(27, "powerModNum", 1.5f, 1.8f)]               // × 1.5, then × 1.2
    [InlineData(31, "maxWorkersAtRiverNum", 120f, 150f)]
    [InlineData(31, "foodFromRiverNum", 2f, 2.4f)]            // × 1.2
    public void Africa_upgrades_change_the_village_as_they_say(int slot, string field, float afterFirst, float afterSecond)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        Research(1, slot, 1);
        // Kept aside now, as the second research changes the same field.
        float first = Read(v, field);
        Research(1, slot, 1);
        Assert.Equal(afterFirst, first, 3);
        Assert.Equal(afterSecond, Read(v, field), 3);
    }

    /// <summary>
    /// An upgrade key of 0 marks a row that keeps its base texts after research. Near East keys are
    /// the slot plus 100, and plus 200 once upgraded (5 gives 105, then 205). Africa uses the slot
    /// itself, and its upgrade numbers follow no fixed offset (19 gives 32, 31 gives 38), so they
    /// are listed.
    /// </summary>
    [Theory]
    // region, slot → the number in its base text keys, and in its upgrade keys once researched
    [InlineData(1, 5, 5, 0)]
    [InlineData(1, 19, 19, 32)]
    [InlineData(1, 31, 31, 38)]
    [InlineData(2, 5, 105, 205)]
    [InlineData(2, 14, 114, 0)]
    [InlineData(2, 32, 132, 232)]
    public void Each_region_names_its_texts_with_its_own_keys(int region, int slot, int baseKey, int upgradeKey)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        // The base keys are checked before the research, because the same two properties hold the
        // upgrade keys afterwards.
        Assert.Equal($"tech{baseKey}TitleTooltipString", Slot(slot).titleKey);
        Assert.Equal($"tech{baseKey}DescTooltipString", Slot(slot).descKey);
        Research(region, slot, 1);
        int shown = upgradeKey == 0 ? baseKey : upgradeKey;
        Assert.Equal($"tech{shown}TitleTooltipString", Slot(slot).titleKey);
        Assert.Equal($"tech{shown}DescTooltipString", Slot(slot).descKey);
    }

    [Fact]
    public void A_research_refreshes_the_top_bar_at_once()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        // The line break belongs to the check: without it "8/12" would also match a limit such as
        // 120.
        Assert.StartsWith("8/12\n", t.Text("Village/infoDescPeople"));
        Research(1, 3, 1);   // +5 people at most
        // No frame is run and no turn ended after the research, so the new limit of 12 + 5 = 17
        // must have been written during the research itself.
        Assert.StartsWith("8/17\n", t.Text("Village/infoDescPeople"));
    }
}
