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

        // Two columns of three blocks, in the order of the top bar.
        infoDescPeople = Block("infoDescPeople", "statsPeopleTitle", 24, top + 44, Palette.FoodBright);
        infoDescFood = Block("infoDescFood", "statsFoodTitle", 24, top + 172, Palette.FoodBright);
        infoDescProduction = Block("infoDescProduction", "statsProdTitle", 24, top + 300, Palette.ProdBright);
        infoDescCulture = Block("infoDescCulture", "statsCultTitle", 412, top + 44, Palette.CultBright);
        infoDescPower = Block("infoDescPower", "statsPowerTitle", 412, top + 172, Palette.PowerBright);
        infoDescTurns = Block("infoDescTurns", "statsTurnsTitle", 412, top + 300, Palette.Amber);

        closeButton = Skin.LabelButton(root, "closeButton", 336, top + 428, 128, 40, "backButtonString");
        closeButton.onClick.AddListener(OnCloseButton);
        BuildTabs(top);
        root.AddComponent(new RefreshOnShow(this));
    }

    private TextElement Block(string name, string headingKey, float x, float y, Color accent)
    {
        var panel = root.Add(new Panel(name + "Block", x, y, 364, 124)
        {
            color = Palette.Box,
            cornerRadius = 12,
            borderColor = accent.WithAlpha(0x90),
            transparentInPaths = true,
        });
        var heading = panel.Add(new TextElement("heading", 12, 6, 340, 20) { fontSize = 15, bold = true, color = accent });
        heading.AddComponent(new LocalizedText { key = headingKey });
        return panel.Add(new TextElement(name, 12, 27, 340, 96) { fontSize = 12, color = Palette.Cream });
    }

    /// <summary>Rebuilds the six blocks from the current numbers.</summary>
    public void Refresh()
    {
        var v = Village.Instance;
        v.updateAllTopPanels();
        static string G(string key, string value) => Loc.Get(key, value);
        static string K(float value) => Village.KCheck(value, 1);
        string Int(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

        infoDescPeople.text = G("peopleStatTitleTooltipString2", K(v.peopleNum)) + G("peopleStatTitleTooltipString3", K(v.maxPeopleNum)) +
                              G("peopleStatTitleTooltipString4", K(v.peopleGrowNum));
        infoDescFood.text = v.terrType switch
        {
            1 => G("foodStatTitleTooltipString2", K(v.finalfoodGrowNum)) + G("foodStatTitleTooltipString3", K(v.peopleNum)) +
                 G("foodStatTitleTooltipString9", K(v.foodAtWoodModNum * v.foodFromWoodNum)) +
                 G("foodStatTitleTooltipString8", K(v.foodAtSavannaModNum * v.foodFromSavannaNum)) +
                 G("foodStatTitleTooltipString7", K(v.foodAtRiverModNum * v.foodFromRiverNum)) +
                 G("foodStatTitleTooltipString5", K(v.foodAtPlantModNum * v.foodFromPlantNum)),
            2 => G("foodStatTitleTooltipString2", K(v.finalfoodGrowNum)) + G("foodStatTitleTooltipString3", K(v.peopleNum)) +
                 G("foodStatTitleTooltipString5NearEast", K(v.foodAtWoodModNum * v.foodFromWoodNum)) +
                 G("foodStatTitleTooltipString6", K(v.foodAtSavannaModNum * v.foodFromSavannaNum) +
                                                  G("foodStatTitleTooltipString7NearEast", K(v.foodAtRiverModNum * v.foodFromRiverNum))),
            _ => "",
        };
        infoDescProduction.text = G("prodStatTitleTooltipString2", K(v.finalprodGrowNum)) + G("prodStatTitleTooltipString3", K(v.prodSumNum)) +
                                  G("peopleStatTitleTooltipString8", K(v.peopleNum * v.passiveProdBonus * v.prodModNum)) +
                                  G("peopleStatTitleTooltipString9", K(v.finalprodAtMountNum));
        infoDescCulture.text = G("cultStatTitleTooltipString2", K(v.finalcultGrowNum)) + G("cultStatTitleTooltipString3", K(v.cultSumNum)) +
                               G("cultStatTitleTooltipString4", K(v.pointsNeedtoTechLevel)) + G("cultStatTitleTooltipString5", Int(v.techLevelNum)) +
                               G("peopleStatTitleTooltipString7", K(v.peopleNum * v.passiveCultBonus * v.cultModNum)) +
                               G("cultStatTitleTooltipString6", K(v.finalcultAtDesertNum));
        infoDescPower.text = G("powerStatTitleTooltipString2", K(v.finalPowerNum)) + G("powerStatTitleTooltipString3", K(v.correntRisk) + "%") +
                             G("powerStatTitleTooltipString4", K((v.powerModNum - 1f) * 100f) + "%");
        infoDescTurns.text = G("turnStatTitleTooltipString2", Int(v.turnNum)) + G("turnStatTitleTooltipString3", v.GetYearByTurnString());
        if (historyShown) RefreshHistory();
    }

    public void OnCloseButton()
    {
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
}
