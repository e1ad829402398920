using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>
/// The running game: every number of the tribe, the turn, the work zones, and the village
/// screen around the map (top bar of numbers, bottom bar of buttons, the curtain).
/// </summary>
public sealed partial class Village : Singleton<Village>, IRegionSource
{

    public GameField africaGameField { get; }
    public GameField nearEastGameField { get; }

    /// <summary>The map in use.</summary>
    public GameField _gameField { get; private set; }

    public GamePanel centerPanel { get; private set; }
    public GamePanel woodPanel { get; private set; }
    public GamePanel savannaPanel { get; private set; }
    public GamePanel riverPanel { get; private set; }
    public GamePanel plantPanel { get; private set; }
    public GamePanel mountPanel { get; private set; }
    public GamePanel desertPanel { get; private set; }

    public Panel topBar { get; }
    public Panel bottomBar { get; }
    public Button homeButton { get; }
    public Button techButton { get; }
    public Button buildButton { get; }
    public Button evolButton { get; }
    public Button helpButton { get; }
    public Button menuButton { get; }
    public Button endTurnButton { get; }
    public Button infoButton { get; }

    public TextElement yearNumText { get; }
    public TextElement infoDescTurns { get; }
    public TextElement infoDescPeople { get; }
    public TextElement infoDescFood { get; }
    public TextElement infoDescProduction { get; }
    public TextElement infoDescCulture { get; }
    public TextElement infoDescPower { get; }

    /// <summary>Covers the screen while a turn is being ended, so nothing can be pressed.</summary>
    public Panel curtain { get; }

    public Sprite? yellowBtnSprite { get; }
    public Sprite? normalBtnSprite { get; }

    /// <summary>The bottom bar button highlighted now; none at start.</summary>
    public Button? _yellowButton { get; private set; }

    public Village()
    {
        normalBtnSprite = AtlasManager.Find("btnNormal0000");
        yellowBtnSprite = AtlasManager.Find("btnYellow0000");

        africaGameField = AddField(new GameField("africaGameField", "mapAfrica0000", Palette.AfricaGround, 1));
        nearEastGameField = AddField(new GameField("nearEastGameField", "mapNearEast0000", Palette.NearEastGround, 2));
        BindZoneButtons(africaGameField);
        BindZoneButtons(nearEastGameField);
        _gameField = nearEastGameField;
        africaGameField.hide();
        BindPanels(_gameField);

        // Top bar: the year, the turn, then the five numbers of the tribe. Pressing the numbers
        // opens the statistics screen that explains them.
        topBar = root.Add(new Panel("topBar", 0, 0, GameHost.LayoutWidth, VillageLayout.TopBarHeight) { color = Palette.Soot.WithAlpha(0xF0), transparentInPaths = true });
        topBar.Add(new ImageElement("background", 0, 0, GameHost.LayoutWidth, VillageLayout.TopBarHeight, AtlasManager.Find("topBar0000")));
        infoButton = topBar.Add(new Button("infoButton", 212, 0, 524, VillageLayout.TopBarHeight) { color = Color.Clear });
        infoButton.onClick.AddListener(OnInfoButton);
        // On a wide window the year and turn keep to the left edge and the numbers spread out.
        infoButton.anchorX = Anchor.Stretch;
        yearNumText = TopText("yearNumText", 8, 118, TextAnchor.MiddleLeft, 12);
        // Wide enough for the turn with the region's last turn beside it ("Turn 100 / 100").
        infoDescTurns = TopText("infoDescTurns", 128, 82, TextAnchor.MiddleLeft, 14);
        yearNumText.anchorX = infoDescTurns.anchorX = Anchor.Start;
        // On a taller window (5:4) the bars keep to the top and bottom edges, the map between them.
        topBar.anchorY = Anchor.Start;
        infoDescPeople = TopStat("infoDescPeople", "topPeopleCaption", 212, 112);
        infoDescFood = TopStat("infoDescFood", "topFoodCaption", 324, 90);
        infoDescProduction = TopStat("infoDescProduction", "topProdCaption", 414, 106);
        infoDescCulture = TopStat("infoDescCulture", "topCultCaption", 520, 106);
        infoDescPower = TopStat("infoDescPower", "topPowerCaption", 626, 110);

        // Bottom bar: the screens, the help and the menu, and End Turn.
        bottomBar = root.Add(new Panel("bottomBar", 0, VillageLayout.BottomBarTop, GameHost.LayoutWidth, VillageLayout.BottomBarHeight)
        { color = Palette.Soot.WithAlpha(0xF0), transparentInPaths = true });
        bottomBar.Add(new ImageElement("background", 0, 0, GameHost.LayoutWidth, VillageLayout.BottomBarHeight, AtlasManager.Find("bottomBar0000")));
        homeButton = BarButton("homeButton", 0, "iconHome0000", "homeButtonString", OnVillageButton);
        techButton = BarButton("techButton", 1, "iconTech0000", "techButtonString", OnTechButton);
        buildButton = BarButton("buildButton", 2, "iconBuild0000", "buildButtonString", OnBuildingsButton);
        evolButton = BarButton("evolButton", 3, "iconEvol0000", "evolButtonString", OnEvolutionButton);
        helpButton = BarButton("helpButton", 3, "iconHelp0000", "helpButtonString", OnHelpOpenButton);
        menuButton = BarButton("menuButton", 4, "iconMenu0000", "menuButtonString", OnMenuOpenButton);
        endTurnButton = bottomBar.Add(new Button("endTurnButton", 600, 12, 184, VillageLayout.ButtonHeight, "")
        {
            sprite = AtlasManager.Find("btnEndTurn0000"),
            color = Palette.Action,
        });
        endTurnButton.label!.SetRect(0, 0, 148, VillageLayout.ButtonHeight); // the sprite's arrow sits on the right
        endTurnButton.label.fontSize = 20;
        endTurnButton.label.bold = true;
        endTurnButton.label.AddComponent(new LocalizedText { key = "endTurnButtonString" });
        endTurnButton.onClick.AddListener(OnEndTurn);
        endTurnButton.anchorX = Anchor.End;
        bottomBar.anchorY = Anchor.End;

        curtain = root.Add(new Panel("curtain", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.Curtain,
            raycastTarget = true,
        });
        curtain.SetActive(false);
    }

    // The region texts read the region from the live village.
    public override void Instantiate()
    {
        base.Instantiate();
        LocalizationManager.Region = this;
    }

    public override void Destroy()
    {
        if (ReferenceEquals(LocalizationManager.Region, this)) LocalizationManager.Region = null;
        base.Destroy();
    }

    bool IRegionSource.inAfrica => terrType == 1;

    public override void Initialize()
    {
        MakeTopTooltip();
        GameHost.Current.Callbacks.Add(KeyCheck);
    }

    private GameField AddField(GameField field)
    {
        root.Add(field.root);
        return field;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(centerPanel), nameof(woodPanel), nameof(savannaPanel),
        nameof(riverPanel), nameof(plantPanel), nameof(mountPanel), nameof(desertPanel))]
    private void BindPanels(GameField field)
    {
        centerPanel = field.centerPanel;
        woodPanel = field.woodPanel;
        savannaPanel = field.savannaPanel;
        riverPanel = field.riverPanel;
        plantPanel = field.plantPanel;
        mountPanel = field.mountPanel;
        desertPanel = field.desertPanel;
    }

    private void BindZoneButtons(GameField field)
    {
        foreach (var zone in WorkZone.All)
        {
            var panel = zone.fieldPanel(field);
            panel.actionPlus = () => addAt(zone);
            panel.actionMinus = () => removeFrom(zone);
        }
    }

    private TextElement TopText(string name, float x, float width, TextAnchor alignment, float fontSize) =>
        topBar.Add(new TextElement(name, x, 1, width, 34)
        {
            fontSize = fontSize,
            bold = true,
            color = Palette.Cream,
            alignment = alignment,
            wrap = false,
            minFontSize = fontSize * 0.75f,
        });

    // The painted bar's lower edge starts about 35 units down: a number and its second line
    // (growth or yield per turn) both fit above it.
    /// <summary>The top bar's numbers of two lines (the value, then its change).</summary>
    public TextElement[] TopNumbers => [infoDescPeople, infoDescFood, infoDescProduction, infoDescCulture, infoDescPower];

    private TextElement TopStat(string name, string captionKey, float x, float width)
    {
        var caption = topBar.Add(new TextElement(name + "Caption", x + 4, 1, width - 8, 12)
        {
            anchorX = Anchor.Spread,
            fontSize = 10,
            bold = true,
            color = Palette.BarCaption,
            alignment = TextAnchor.UpperLeft,
            wrap = false,
        });
        caption.AddComponent(new LocalizedText { key = captionKey });
        return topBar.Add(new TextElement(name, x + 4, 11.5f, width - 8, 32)
        {
            anchorX = Anchor.Spread,
            fontSize = 11.5f,
            bold = true,
            color = Palette.Cream,
            alignment = TextAnchor.UpperLeft,
            wrap = false,
            lineSpacing = 0.86f,
        });
    }

    private Button BarButton(string name, int slot, string icon, string labelKey, Action onClick)
    {
        var b = bottomBar.Add(new Button(name, BarButtonX(slot), 12, VillageLayout.ButtonWidth, VillageLayout.ButtonHeight)
        {
            sprite = normalBtnSprite,
            color = Palette.NormalButton,
        });
        b.Add(new ImageElement("icon", (VillageLayout.ButtonWidth - 36) / 2, 4, 36, 36, AtlasManager.Find(icon)));
        b.label = b.Add(new TextElement("label", 0, 40, VillageLayout.ButtonWidth, 18)
        {
            fontSize = 11,
            bold = true,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        b.label.AddComponent(new LocalizedText { key = labelKey });
        b.AddComponent(new ButtonSplash(AttentionMark(b)));
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// "Something is waiting here": a bright double ring around the button and a badge at its
    /// corner. The button's face stays clear, so it never looks like a disabled one.
    /// </summary>
    private static Panel AttentionMark(Button b)
    {
        var ring = b.Add(new Panel("splash", -4, -4, b.width + 8, b.height + 8) { cornerRadius = 11, borderColor = Palette.Attention });
        ring.Add(new Panel("inner", 1.5f, 1.5f, ring.width - 3, ring.height - 3) { cornerRadius = 10, borderColor = Palette.Attention });
        ring.Add(new Panel("glow", 3, 3, ring.width - 6, ring.height - 6) { cornerRadius = 9, borderColor = Palette.Attention.WithAlpha(0x80) });
        var badge = ring.Add(new Panel("badge", ring.width - 18, -4, 20, 20)
        {
            color = Palette.AttentionBadge,
            cornerRadius = 10,
            borderColor = Palette.AttentionBadgeRim,
        });
        badge.Add(new TextElement("mark", 0, 0, 20, 20, "!")
        {
            fontSize = 14,
            bold = true,
            color = Color.White,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        return ring;
    }

    private static float BarButtonX(int slot) => 50 + slot * VillageLayout.ButtonStep;

    /// <summary>Shows the region's map, binds its panels, and fits the bottom bar to the region.</summary>
    public void updateRegion()
    {
        bool africa = terrType == 1;
        africaGameField.visible = africa;
        nearEastGameField.visible = !africa;
        _gameField = africa ? africaGameField : nearEastGameField;
        BindPanels(_gameField);
        evolButton.SetActive(africa);
        if (LocalizationManager.CurrentLanguage == "es_es" && homeButton.label != null) homeButton.label.fontSize = 10;
        bool hd = Preloader.Instance.isHD;
        float baseX = hd ? 304 : 308;
        float height = hd ? 36 : 38;
        helpButton.x = baseX + (africa ? 86 : 0);
        menuButton.x = baseX + (africa ? 172 : 86);
        // The height is where the button's centre sits above the bar's bottom edge.
        helpButton.y = menuButton.y = VillageLayout.BottomBarHeight - height - VillageLayout.ButtonHeight / 2;
    }

    /// <summary>Called during set-up; the world needs no making.</summary>
    public void genereWorld() { }

    public void buttonsConfig() { }

    public void clearWorld() { }

    private void SetLabel(Button button, string key)
    {
        if (button.label != null) button.label.text = Loc.Get(key);
    }
}
