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
    public Button? plusButton { get; }
    public Button? minusButton { get; }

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
            color = new Color(0x3A, 0x2A, 0x1C, 0xD8),
            cornerRadius = 10,
            borderColor = new Color(0xC9, 0x8B, 0x3E, 0xB0),
        };
        root.Add(new ImageElement("background", 0, 0, Width, Height, AtlasManager.Find("zonePanel0000")));
        title = root.Add(new TextElement("title", 8, 4, Width - 16, 18)
        {
            fontSize = 13,
            bold = true,
            color = new Color(0xF3, 0xE3, 0xC3),
            alignment = TextAnchor.MiddleCenter,
        });
        title.AddComponent(new LocalizedTextAgeSpecific { keyAfrica = titleKeyAfrica, keyNearEast = titleKeyNearEast });
        var worker = AtlasManager.Find("man10000");
        man1 = root.Add(new ImageElement("man1", 10, 26, 22, 34, worker));
        man2 = root.Add(new ImageElement("man2", 30, 26, 22, 34, AtlasManager.Find("man20000") ?? worker));
        man3 = root.Add(new ImageElement("man3", 50, 26, 22, 34, AtlasManager.Find("man30000") ?? worker));
        peopleText = root.Add(new TextElement("peopleText", 76, 24, 84, 20)
        {
            fontSize = 16,
            bold = true,
            color = new Color(0x4A, 0x30, 0x20),
            alignment = TextAnchor.MiddleRight,
        });
        var caption = root.Add(new TextElement("valueCaption", 76, 44, 84, 14)
        {
            fontSize = 10,
            color = new Color(0x8A, 0x6A, 0x48),
            alignment = TextAnchor.MiddleRight,
            minFontSize = 8,
        });
        caption.AddComponent(new LocalizedText { key = resourceKey });
        valueText = root.Add(new TextElement("valueText", 76, 56, 84, 18)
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

    // Resource colours for text on the light panels, and their bright forms for dark backgrounds.
    public static readonly Color FoodColor = new(0x4E, 0x7A, 0x1E);
    public static readonly Color ProdColor = new(0xB5, 0x65, 0x1D);
    public static readonly Color CultColor = new(0x2F, 0x6F, 0xA8);
    public static readonly Color PowerColor = new(0xB2, 0x3A, 0x2A);
    public static readonly Color FoodBright = new(0xB8, 0xE0, 0x6A);
    public static readonly Color ProdBright = new(0xF0, 0xA8, 0x4A);
    public static readonly Color CultBright = new(0x9F, 0xC8, 0xF0);
    public static readonly Color PowerBright = new(0xF2, 0x7A, 0x5E);

    public GameField(string name, string mapSprite, Color placeholder)
    {
        // The field itself is not one of the village's names: its panels are reached as Village/woodPanel.
        root = new Panel(name, 0, VillageLayout.MapTop, GameHost.LayoutWidth, VillageLayout.MapHeight)
        {
            color = placeholder,
            transparentInPaths = true,
        };
        root.Add(new ImageElement("map", 0, 0, GameHost.LayoutWidth, VillageLayout.MapHeight, AtlasManager.Find(mapSprite)));
        float top = VillageLayout.MapTop;
        centerPanel = Add(new GamePanel("centerPanel", 316, 300 - top, "zoneCenterTitleAfrica", "zoneCenterTitleNearEast", "zonePowerCaption", PowerColor, false));
        woodPanel = Add(new GamePanel("woodPanel", 46, 130 - top, "zoneWoodTitleAfrica", "zoneWoodTitleNearEast", "zoneFoodCaption", FoodColor, true));
        savannaPanel = Add(new GamePanel("savannaPanel", 586, 130 - top, "zoneSavannaTitleAfrica", "zoneSavannaTitleNearEast", "zoneFoodCaption", FoodColor, true));
        riverPanel = Add(new GamePanel("riverPanel", 46, 390 - top, "zoneRiverTitleAfrica", "zoneRiverTitleNearEast", "zoneFoodCaption", FoodColor, true));
        plantPanel = Add(new GamePanel("plantPanel", 586, 390 - top, "zonePlantTitleAfrica", "zonePlantTitleNearEast", "zoneFoodCaption", FoodColor, true));
        mountPanel = Add(new GamePanel("mountPanel", 316, 60 - top, "zoneMountTitleAfrica", "zoneMountTitleNearEast", "zoneProdCaption", ProdColor, true));
        desertPanel = Add(new GamePanel("desertPanel", 316, 424 - top, "zoneDesertTitleAfrica", "zoneDesertTitleNearEast", "zoneCultCaption", CultColor, true));
    }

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
