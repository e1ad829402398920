using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Progress;

/// <summary>
/// What the technologies that open a work zone do on the village map, which of them bring the
/// tutorial's new-land lesson, and which texts an upgradable technology shows once researched.
/// </summary>
public class TechEffectTests
{
    private static Tech Slot(int id) => Technologies.Instance.getTechbyId(id)!;

    /// <summary>Answers every dialog with its first button; the titles read, in order.</summary>
    private static List<string> Answer(TestHost t)
    {
        var titles = new List<string>();
        t.Frame();
        while (DialogWindow.Instance.visible)
        {
            titles.Add(t.Text("DialogWindow/titleText"));
            t.Click("DialogWindow/button1");
        }
        return titles;
    }

    [Theory]
    // region, slot, the zone it opens, its panel's workers/capacity after, whether the new-land lesson comes
    [InlineData(1, 4, "mount", "0/5", true)]
    [InlineData(1, 8, "savanna", "0/5", true)]
    [InlineData(1, 11, "desert", "0/10", false)]
    [InlineData(1, 18, "river", "0/20", false)]
    [InlineData(1, 19, "plant", "0/200", false)]
    [InlineData(1, 29, "plant", "0/200", false)]
    [InlineData(2, 2, "savanna", "0/2", true)]
    [InlineData(2, 6, "mount", "0/2", true)]
    [InlineData(2, 9, "desert", "0/2", true)]
    [InlineData(2, 10, "river", "0/10", false)]
    public void A_technology_that_opens_a_zone_shows_its_panel_and_only_the_marked_ones_bring_the_lesson(
        int region, int slotId, string zone, string shown, bool lesson)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        Answer(t);
        var v = Village.Instance;
        var row = TechCatalogue.Find(region, slotId)!;
        v.turnNum = row.reqTurn;
        v.techPointsNum = 1;
        foreach (int req in new[] { row.reqTech1, row.reqTech2 })
            if (req > 0) Slot(req).level = 1; // known, without running its effect
        Assert.False(t.IsVisible($"Village/{zone}Panel"));

        Technologies.Instance.SelectTech(Slot(slotId));
        Technologies.Instance.research();

        Assert.Equal(1, Slot(slotId).level);
        Assert.True(t.IsVisible($"Village/{zone}Panel"));
        Assert.Equal(shown, t.Text($"Village/{zone}Panel/peopleText"));
        string lessonTitle = Loc.Get("lessonNewLandTitle").ToUpper(LocalizationManager.Culture);
        Assert.Equal(lesson, Answer(t).Contains(lessonTitle));
        Assert.Equal(lesson, Tutorial.Instance.tutorialNewAction);
    }

    [Theory]
    // region, slot: each raises the culture and the production every person gives by 0.2
    [InlineData(1, 21)]
    [InlineData(2, 15)]
    [InlineData(2, 24)]
    public void Settled_ways_raise_both_passive_bonuses_and_the_top_bar_follows(int region, int slotId)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        var row = TechCatalogue.Find(region, slotId)!;
        v.turnNum = row.reqTurn;
        v.techPointsNum = 1;
        foreach (int req in new[] { row.reqTech1, row.reqTech2 })
            if (req > 0) Slot(req).level = 1;
        float cult = v.passiveCultBonus, prod = v.passiveProdBonus;

        Technologies.Instance.SelectTech(Slot(slotId));
        Technologies.Instance.research();

        Assert.Equal(cult + 0.2f, v.passiveCultBonus, 5);
        Assert.Equal(prod + 0.2f, v.passiveProdBonus, 5);
        // Nobody at work yet: all of it comes from the bonuses.
        Assert.Equal("0\n+" + Village.KCheck(v.peopleNum * (cult + 0.2f) * v.cultModNum, 1), t.Text("Village/infoDescCulture"));
        Assert.Equal("0\n+" + Village.KCheck(v.peopleNum * (prod + 0.2f) * v.prodModNum, 1), t.Text("Village/infoDescProduction"));
    }

    // Africa's upgrade texts use key numbers of their own; the Near East's are 200 + slot.
    private static readonly Dictionary<int, int> AfricaUpgradeKeys = new()
    {
        [19] = 32,
        [20] = 33,
        [22] = 34,
        [24] = 37,
        [26] = 35,
        [27] = 36,
        [31] = 38,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Once_researched_every_technology_shows_the_texts_of_its_next_stage(int region)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        foreach (var s in Technologies.Instance.tech)
        {
            int baseKey = region == 2 ? 100 + s.slotId : s.slotId;
            int key = region == 2
                ? (s.upgrateble ? 200 + s.slotId : baseKey)
                : AfricaUpgradeKeys.GetValueOrDefault(s.slotId, baseKey);
            s.level = 1;
            s.setProps();
            string where = $"region {region} slot {s.slotId}";
            Assert.True(s.upgrateble == (key != baseKey), where);
            Assert.Equal(($"tech{key}TitleTooltipString", $"tech{key}DescTooltipString", $"tech{key}ReqTooltipString"),
                (s.titleKey, s.descKey, s.reqKey));
            Assert.StartsWith(Loc.Get($"tech{key}TitleTooltipString"), s.toolTiptTtle);
        }
    }
}
