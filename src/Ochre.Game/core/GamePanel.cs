using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>
/// One work zone's panel on the map: its name, up to three worker figures, the workers (and
/// capacity), the yield per turn, and the minus and plus buttons bound to the zone's moves.
/// </summary>
public sealed class GamePanel
{
    public const float Width = 168, Height = 92;

    public Panel root { get; }
    public TextElement title { get; }
    public TextElement peopleText { get; }
    public TextElement valueText { get; }
    public ImageElement man1 { get; }
    public ImageElement man2 { get; }
    public ImageElement man3 { get; }
    /// <summary>
    /// Both buttons are null on a panel built without them, which in GameField is the center panel,
    /// so callers must check before using them.
    /// </summary>
    public Button? plusButton { get; }
    public Button? minusButton { get; }

    /// <summary>
    /// The actions are read at the moment of the press, so they can be assigned or replaced after
    /// construction. While one is null, its button only plays the sound.
    /// </summary>
    public Action? actionMinus { get; set; }
    public Action? actionPlus { get; set; }

    /// <param name="titleKeyAfrica">The zone's name in Africa.</param>
    /// <param name="titleKeyNearEast">The zone's name in the Near East.</param>
    /// <param name="resourceKey">What the value counts (food, production, culture, power).</param>
    /// <param name="withButtons">The center has none: people reach it from the zones.</param>
    public GamePanel(string name, float x, float y, string titleKeyAfrica, string titleKeyNearEast,
        string resourceKey, Color valueColor, bool withButtons)
    {
        root = new Panel(name, x, y, Width, Height)
        {
            color = Palette.Earth.WithAlpha(0xD8),
            cornerRadius = 10,
            borderColor = Palette.Copper.WithAlpha(0xB0),
        };
        root.Add(new ImageElement("background", 0, 0, Width, Height, AtlasManager.Find("zonePanel0000")));
        title = root.Add(new TextElement("title", 8, 4, Width - 16, 18)
        {
            fontSize = 13,
            bold = true,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
        });
        title.AddComponent(new LocalizedTextAgeSpecific { keyAfrica = titleKeyAfrica, keyNearEast = titleKeyNearEast });
        var worker = AtlasManager.Find("man10000");
        man1 = root.Add(new ImageElement("man1", 10, 26, 22, 34, worker));
        man2 = root.Add(new ImageElement("man2", 30, 26, 22, 34, AtlasManager.Find("man20000") ?? worker));
        man3 = root.Add(new ImageElement("man3", 50, 26, 22, 34, AtlasManager.Find("man30000") ?? worker));
        peopleText = root.Add(new TextElement("peopleText", 76, 22, 84, 20)
        {
            fontSize = 16,
            bold = true,
            color = Palette.DarkInk,
            alignment = TextAnchor.MiddleRight,
        });
        // A long caption ("production per turn") wraps upward, so it never runs into the value below it.
        var caption = root.Add(new TextElement("valueCaption", 76, 42, 84, 26)
        {
            fontSize = 10,
            color = Palette.ZoneCaption,
            alignment = TextAnchor.LowerRight,
            lineSpacing = 0.9f,
            minFontSize = 8,
        });
        caption.AddComponent(new LocalizedText { key = resourceKey });
        valueText = root.Add(new TextElement("valueText", 76, 67, 84, 18)
        {
            fontSize = 15,
            bold = true,
            color = valueColor,
            alignment = TextAnchor.MiddleRight,
        });
        if (!withButtons) return;
        minusButton = root.Add(new Button("minusButton", 8, 62, 28, 26, "−") { sprite = AtlasManager.Find("btnMinus0000") });
        plusButton = root.Add(new Button("plusButton", 40, 62, 28, 26, "+") { sprite = AtlasManager.Find("btnPlus0000") });
        minusButton.onClick.AddListener(OnMinusButton);
        plusButton.onClick.AddListener(OnPlusButton);
        if (minusButton.sprite != null) minusButton.label!.text = "";
        if (plusButton.sprite != null) plusButton.label!.text = "";
    }

    public bool visible
    {
        get => root.activeSelf;
        set => root.SetActive(value);
    }

    public void OnPlusButton()
    {
        AudioSystem.Instance.PlaySound("click2");
        actionPlus?.Invoke();
    }

    public void OnMinusButton()
    {
        AudioSystem.Instance.PlaySound("click2");
        actionMinus?.Invoke();
    }

    /// <summary>One figure per worker, up to three.</summary>
    public void CheckPeople(int people)
    {
        // Each figure has its own threshold: 0 people shows none, 2 shows the first two, and 7
        // shows all three. The exact number is left to peopleText, which is not changed here.
        man1.SetActive(people > 0);
        man2.SetActive(people > 1);
        man3.SetActive(people > 2);
    }
}

/// <summary>One region's map with its seven zone panels.</summary>
public sealed class GameField
{
    public Panel root { get; }
    public GamePanel centerPanel { get; }
    public GamePanel woodPanel { get; }
    public GamePanel savannaPanel { get; }
    public GamePanel riverPanel { get; }
    public GamePanel plantPanel { get; }
    public GamePanel mountPanel { get; }
    public GamePanel desertPanel { get; }

    /// <summary>The village's dwellings and people over the map's centre; its picture follows the tribe's size.</summary>
    public ImageElement villagePicture { get; }

    /// <summary>The village's place on the map (map units), shared with its pictures.</summary>
    public const float VillageLeft = 280, VillageTop = 126, VillageWidth = 240, VillageHeight = 136;

    private readonly int _terrType;
    private int _villageStep;

    /// <param name="ground">The colour under the map picture, all that shows where the picture is missing.</param>
    /// <param name="terrType">1 Africa, 2 the Near East: whose village pictures it shows.</param>
    public GameField(string name, string mapSprite, Color ground, int terrType)
    {
        _terrType = terrType;
        // The field itself is not one of the village's names: its panels are reached as Village/woodPanel.
        root = new Panel(name, 0, VillageLayout.MapTop, GameHost.LayoutWidth, VillageLayout.MapHeight)
        {
            color = ground,
            transparentInPaths = true,
            anchorY = Anchor.Stretch, // between the bars on a taller window
        };
        // The picture is painted wider than the design: a wide window shows more of the land.
        root.Add(new ImageElement("map", 0, 0, GameHost.LayoutWidth, VillageLayout.MapHeight, AtlasManager.Find(mapSprite))).BleedToSprite();
        villagePicture = root.Add(new ImageElement("villagePicture", VillageLeft, VillageTop, VillageWidth, VillageHeight));
        showVillageSize(2);
        float top = VillageLayout.MapTop;
        centerPanel = Add(new GamePanel("centerPanel", 316, 300 - top, "zoneCenterTitleAfrica", "zoneCenterTitleNearEast", "zonePowerCaption", Palette.Power, false));
        woodPanel = Add(new GamePanel("woodPanel", 46, 130 - top, "zoneWoodTitleAfrica", "zoneWoodTitleNearEast", "zoneFoodCaption", Palette.Food, true));
        savannaPanel = Add(new GamePanel("savannaPanel", 586, 130 - top, "zoneSavannaTitleAfrica", "zoneSavannaTitleNearEast", "zoneFoodCaption", Palette.Food, true));
        riverPanel = Add(new GamePanel("riverPanel", 46, 390 - top, "zoneRiverTitleAfrica", "zoneRiverTitleNearEast", "zoneFoodCaption", Palette.Food, true));
        plantPanel = Add(new GamePanel("plantPanel", 586, 390 - top, "zonePlantTitleAfrica", "zonePlantTitleNearEast", "zoneFoodCaption", Palette.Food, true));
        mountPanel = Add(new GamePanel("mountPanel", 316, 60 - top, "zoneMountTitleAfrica", "zoneMountTitleNearEast", "zoneProdCaption", Palette.Prod, true));
        desertPanel = Add(new GamePanel("desertPanel", 316, 424 - top, "zoneDesertTitleAfrica", "zoneDesertTitleNearEast", "zoneCultCaption", Palette.Cult, true));
    }

    /// <summary>The step the village picture shows.</summary>
    public int villageStep => _villageStep;

    /// <summary>Shows the village picture of a size step; nothing changes when it already shows it.</summary>
    public void showVillageSize(int step)
    {
        if (step == _villageStep) return;
        _villageStep = step;
        villagePicture.sprite = AtlasManager.Find(VillageSize.SpriteName(_terrType, step));
    }

    /// <summary>
    /// A GamePanel is not an element itself, so its root is what joins the field. Returning the
    /// panel lets the constructor attach and store it in one step.
    /// </summary>
    private GamePanel Add(GamePanel panel)
    {
        root.Add(panel.root);
        return panel;
    }

    public void show() => root.SetActive(true);
    public void hide() => root.SetActive(false);

    public bool visible
    {
        get => root.activeSelf;
        set => root.SetActive(value);
    }
}
