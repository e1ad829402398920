using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>
/// The statistics screen: one block of lines per top-bar number, breaking it down into its
/// parts. It is rebuilt every time it is shown.
/// </summary>
public sealed partial class GameInfoScreen : Singleton<GameInfoScreen>
{

    /// <summary>
    /// These six properties hold the body texts, not the panels around them. BuildTabs hides a
    /// block through the text's parent, so each text must stay a direct child of its panel.
    /// </summary>
    public TextElement infoDescPeople { get; }
    public TextElement infoDescFood { get; }
    public TextElement infoDescProduction { get; }
    public TextElement infoDescCulture { get; }
    public TextElement infoDescPower { get; }
    public TextElement infoDescTurns { get; }
    public Button closeButton { get; }

    public GameInfoScreen()
    {
        float top = VillageLayout.MapTop;
        Skin.MapBandBackground(root, "panel0000");
        // A framed sheet: it keeps its size on a wide window, the plain band beside it.
        root.Find("backgroundImage")!.Anchor(Anchor.Fixed, Anchor.Fixed);
        var title = root.Add(new TextElement("title", 0, top + 12, GameHost.LayoutWidth, 30)
        {
            fontSize = 22,
            bold = true,
            color = Palette.Ink,
            alignment = TextAnchor.MiddleCenter,
        });
        title.AddComponent(new LocalizedText { key = "statsTitleString" });

        // Two columns of three blocks, in the order of the top bar, each as tall as its lines need.
        infoDescPeople = Block("infoDescPeople", "statsPeopleTitle", 24, top + 44, 72, Palette.FoodBright);
        infoDescFood = Block("infoDescFood", "statsFoodTitle", 24, top + 120, 190, Palette.FoodBright);
        infoDescProduction = Block("infoDescProduction", "statsProdTitle", 24, top + 314, 110, Palette.ProdBright);
        infoDescCulture = Block("infoDescCulture", "statsCultTitle", 412, top + 44, 150, Palette.CultBright);
        infoDescPower = Block("infoDescPower", "statsPowerTitle", 412, top + 198, 136, Palette.PowerBright);
        infoDescTurns = Block("infoDescTurns", "statsTurnsTitle", 412, top + 338, 86, Palette.Amber);

        closeButton = Skin.LabelButton(root, "closeButton", 336, top + 428, 128, 40, "backButtonString");
        closeButton.onClick.AddListener(OnCloseButton);
        BuildTabs(top);
        root.AddComponent(new RefreshOnShow(this));
    }

    private TextElement Block(string name, string headingKey, float x, float y, float height, Color accent)
    {
        var panel = root.Add(new Panel(name + "Block", x, y, 364, height)
        {
            color = Palette.Box,
            cornerRadius = 12,
            borderColor = accent.WithAlpha(0x90),
            transparentInPaths = true,
        });
        var heading = panel.Add(new TextElement("heading", 12, 6, 340, 20) { fontSize = 15, bold = true, color = accent });
        heading.AddComponent(new LocalizedText { key = headingKey });
        // A language whose lines run long or tall shrinks them a little rather than spill.
        return panel.Add(new TextElement(name, 12, 26, 340, height - 28) { fontSize = 12, minFontSize = 9, color = Palette.Cream });
    }

    /// <summary>Rebuilds the six blocks from the current numbers.</summary>
    public void Refresh()
    {
        var v = Village.Instance;
        v.updateAllTopPanels();
        static string G(string key, string value) => Loc.Get(key, value);
        static string K(float value) => StatLines.K(value);

        infoDescPeople.text = G("peopleStatTitleTooltipString2", K(v.peopleNum)) + G("peopleStatTitleTooltipString3", K(v.maxPeopleNum)) +
                              G("peopleStatTitleTooltipString4", K(v.peopleGrowNum));
        infoDescFood.text = FoodLines(v);
        infoDescProduction.text = Made(v, "prodStatTitleTooltipString2", v.finalprodGrowNum, v.prodGrowNum, v.prodModNum,
                v.passiveProdBonus, "peopleStatTitleTooltipString8", v.finalprodAtMountNum, "peopleStatTitleTooltipString9", "statsMinersModString")
            .Apart("prodStatTitleTooltipString3", K(v.prodSumNum))
            .ToString();
        infoDescCulture.text = Made(v, "cultStatTitleTooltipString2", v.finalcultGrowNum, v.cultGrowNum, v.cultModNum,
                v.passiveCultBonus, "peopleStatTitleTooltipString7", v.finalcultAtDesertNum, "cultStatTitleTooltipString6", "statsDesertModString")
            .Apart("cultStatTitleTooltipString3", K(v.cultSumNum))
            .Apart("cultStatTitleTooltipString4", K(v.pointsNeedtoTechLevel))
            .Apart("cultStatTitleTooltipString5", StatLines.Plain(v.techLevelNum))
            .ToString();
        var power = new StatLines("powerStatTitleTooltipString2", v.finalPowerNum).Add(v.workersAtCenterNum, "statsCenterPowerString");
        if (v.powerBonus != 0) power.Add(v.powerBonus, "statsPowerBonusString");
        infoDescPower.text = power.AddShare(v.powerNum, v.powerModNum, "statsPowerModString")
            .Apart("powerStatTitleTooltipString3", Loc.Percent(K(v.correntRisk)))
            .Apart("powerStatTitleTooltipString4", Loc.Percent(K((v.powerModNum - 1f) * 100f)))
            .ToString();
        infoDescTurns.text = G("turnStatTitleTooltipString2", StatLines.Plain(v.turnNum)) + G("turnStatTitleTooltipString3", v.GetYearByTurnString()) +
                             (v.deadlineTurn is int last ? Loc.Get("turnStatDeadlineString", StatLines.Plain(last), StatLines.Plain(last - v.turnNum)) : "");
        if (historyShown) RefreshHistory();
    }

    // The food zones' harvests and the modifier on them, less what the tribe eats; what one
    // worker brings in each zone is set apart.
    private static string FoodLines(Village v)
    {
        static string G(string key, string value) => Loc.Get(key, value);
        static string K(float value) => StatLines.K(value);
        if (v.terrType != 1 && v.terrType != 2) return "";
        string region = v.terrType == 1 ? "Africa" : "NearEast";
        var lines = new StatLines("foodStatTitleTooltipString2", v.finalfoodGrowNum);
        foreach (var (zone, title) in new[] { (WorkZone.Wood, "Wood"), (WorkZone.Savanna, "Savanna"), (WorkZone.River, "River"), (WorkZone.Plant, "Plant") })
        {
            float food = zone.finalYield(v);
            // A zone not yet opened has nothing to show; one that feeds the tribe anyway is shown.
            if (zone.capacity(v) > 0 || food != 0) lines.Add(food, "statsZoneFoodString", Loc.Get("zone" + title + "Title" + region));
        }
        lines.AddShare(v.foodTotalGrowNum, v.foodModNum, "statsFoodModString");
        lines.Add(-(v.foodEatingBonus * (int)v.peopleNum), "foodStatTitleTooltipString3");
        if (v.terrType == 1)
            return lines.Apart("foodStatTitleTooltipString9", K(v.foodAtWoodModNum * v.foodFromWoodNum))
                .Apart("foodStatTitleTooltipString8", K(v.foodAtSavannaModNum * v.foodFromSavannaNum))
                .Apart("foodStatTitleTooltipString7", K(v.foodAtRiverModNum * v.foodFromRiverNum))
                .Apart("foodStatTitleTooltipString5", K(v.foodAtPlantModNum * v.foodFromPlantNum))
                .ToString();
        return lines.Apart("foodStatTitleTooltipString5NearEast", K(v.foodAtWoodModNum * v.foodFromWoodNum))
            .Apart("foodStatTitleTooltipString6", K(v.foodAtSavannaModNum * v.foodFromSavannaNum))
            .Apart(G("foodStatTitleTooltipString7NearEast", K(v.foodAtRiverModNum * v.foodFromRiverNum)))
            .ToString();
    }

    public void OnCloseButton()
    {
        // Leaves through Village's own button handler instead of hiding this root, then settles
        // hint 28 and runs the warning check.
        Village.Instance.OnVillageButton();
        Tutorial.Instance.completeHint(28);
        Tutorial.Instance.hideHint(28);
        Tutorial.Instance.warningCheck(2);
    }

    /// <summary>Runs the refresh every time the screen is shown.</summary>
    private sealed class RefreshOnShow(GameInfoScreen screen) : ElementComponent
    {
        protected override void OnEnable() => screen.Refresh();
    }

    /// <summary>
    /// Production and culture add up the same way: the whole tribe's share, the zone's, the
    /// modifier's share of the zone, and what the per-turn cap cut off.
    /// </summary>
    private static StatLines Made(Village v, string totalKey, float total, float grow, float mod,
        float passive, string passiveKey, float zone, string zoneKey, string modKey) =>
        new StatLines(totalKey, total)
            .Add(v.peopleNum * passive * mod, passiveKey)
            .Add(zone, zoneKey)
            .AddShare(zone, mod, modKey)
            .AddCut(total, mod * (zone + v.peopleNum * passive), grow >= Village.GrowCap || total >= Village.GrowCap);
}
