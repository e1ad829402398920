using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>
/// The shared look of the screens that cover the map band (evolution, buildings, technologies,
/// statistics): their colours and the pieces they all have — a background, a pressable points
/// display, an information box and a large action button.
/// </summary>
public static class Skin
{

    /// <summary>A plain umber band over the map with the screen's painted background on it.</summary>
    public static void MapBandBackground(Panel root, string sprite)
    {
        float top = VillageLayout.MapTop;
        // Between the village's bars however tall the window.
        root.Add(new Panel("background", 0, top, GameHost.LayoutWidth, VillageLayout.MapHeight) { color = Palette.Umber, anchorY = Anchor.Stretch });
        root.Add(new ImageElement("backgroundImage", 0, top, GameHost.LayoutWidth, VillageLayout.MapHeight, AtlasManager.Find(sprite)) { anchorY = Anchor.Stretch });
    }

    /// <summary>The points counter at the top right, its caption above the number; pressing it explains where the points come from.</summary>
    public static (Button button, TextElement text) PointsDisplay(Panel root, string buttonName, string textName, Color color, Action onClick,
        string captionKey)
    {
        var button = root.Add(new Button(buttonName, 560, VillageLayout.MapTop + 6, 216, 48) { color = Palette.Plate, transparentInPaths = true });
        var caption = button.Add(Label.Line("caption", 0, 3, 216, 14, 11, Palette.Muted));
        caption.AddComponent(new LocalizedText { key = captionKey });
        var text = button.Add(Label.Line(textName, 0, 16, 216, 30, 18, color, bold: true));
        button.label = text;
        button.onClick.AddListener(onClick);
        return (button, text);
    }

    /// <summary>The information box of a slot screen: title, description and requirement, named "{prefix}AddonText…".</summary>
    public static InfoBox InfoBox(Panel root, string prefix, string defaultDescKey,
        float x = 24, float y = VillageLayout.MapTop + 292, float width = 520, float height = 168, bool costLine = false)
    {
        var box = root.Add(new Panel("tooltip", x, y, width, height)
        {
            color = Palette.Box,
            cornerRadius = 12,
            borderColor = Palette.BoxBorder,
            transparentInPaths = true,
        });
        box.Add(new ImageElement("background", 0, 0, width, height, AtlasManager.Find("tooltip0000")));
        float inner = width - 28;
        // With nothing selected the title is empty: the screen's name stands in, dimmer, so the
        // box never shows a bare line under an empty heading.
        var standIn = box.Add(new TextElement("emptyTitle", 14, 10, inner, 24) { fontSize = 17, bold = true, color = Palette.Muted.WithAlpha(0xB0) });
        standIn.AddComponent(new LocalizedText { key = StandInTitleKey(prefix) });
        var title = box.Add(new TextElement(prefix + "AddonTextTitle", 14, 10, inner, 24) { fontSize = 17, bold = true, color = Palette.Amber });
        ShowWhileUntitled(title, standIn, followTitle: true);
        // A screen with prices keeps the bottom line for when the price can be paid.
        float costRoom = costLine ? 20 : 0;
        var desc = box.Add(new TextElement(prefix + "AddonTextDesc", 14, 38, inner, height - 86 - costRoom) { fontSize = 14, color = Palette.Cream, minFontSize = costLine ? 12 : 0 });
        var req = box.Add(new TextElement(prefix + "AddonTextReq", 14, height - 48 - costRoom, inner, 44) { fontSize = 13, color = Palette.Muted });
        TextElement? cost = costLine ? box.Add(new TextElement(prefix + "AddonTextCost", 14, height - 26, inner, 20) { fontSize = 13, color = Palette.Muted }) : null;
        return new InfoBox(title, desc, req, defaultDescKey) { cost = cost };
    }

    private static string StandInTitleKey(string prefix) => prefix switch
    {
        "tech" => "helpTechTitleString",
        "human" => "helpEvolTitleString",
        _ => "helpBuildTitleString",
    };

    /// <summary>Shows <paramref name="shown"/> only while nothing is selected, i.e. while the info box's title is empty.</summary>
    public static void ShowWhileUntitled(TextElement title, Element shown, bool followTitle = false) =>
        title.AddComponent(new EmptyTitleStandIn(title, shown, followTitle));

    /// <summary>Shows an element while the title it watches is empty; checked each frame while shown.</summary>
    private sealed class EmptyTitleStandIn(TextElement title, Element standIn, bool followTitle) : ElementComponent
    {
        private IDisposable? _tick;

        protected override void OnEnable()
        {
            // A screen may have moved or resized its title after the box was made.
            if (followTitle && standIn is TextElement text)
            {
                text.SetRect(title.x, title.y, title.width, title.height);
                text.fontSize = title.fontSize;
                text.alignment = title.alignment;
            }
            Check();
            _tick ??= GameHost.Current.Callbacks.Add(Check);
        }

        protected override void OnDisable()
        {
            _tick?.Dispose();
            _tick = null;
        }

        private void Check()
        {
            bool empty = title.text.Length == 0;
            if (standIn.activeSelf != empty) standIn.SetActive(empty);
        }
    }

    /// <summary>The large action button at the bottom right (Research, Build, Evolve); starts disabled.</summary>
    public static Button ActionButton(Panel root, string name, string labelKey, Action onClick)
    {
        var b = root.Add(new Button(name, 576, VillageLayout.MapTop + 360, 200, 64, "")
        {
            sprite = AtlasManager.Find("btnEndTurn0000"),
            color = Palette.Action,
            interactable = false,
        });
        // The painted button carries an arrow on its right: the label keeps to the left of it.
        b.label!.SetRect(0, 0, 150, 64);
        b.label.fontSize = 20;
        b.label.bold = true;
        b.label.color = Palette.Cream;
        b.label.AddComponent(new LocalizedText { key = labelKey });
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A plain labelled button in the dialog button's look.</summary>
    public static Button LabelButton(Panel parent, string name, float x, float y, float width, float height, string labelKey, float fontSize = 16)
    {
        var b = parent.Add(new Button(name, x, y, width, height, "")
        {
            sprite = AtlasManager.Find("btnDialog0000"),
            color = Palette.Bark,
        });
        b.label!.fontSize = fontSize;
        b.label.bold = true;
        b.label.color = Palette.Cream;
        b.label.AddComponent(new LocalizedText { key = labelKey });
        return b;
    }

    /// <summary>
    /// The backdrop of the full-window menus before a game (profiles, region, difficulty): the
    /// dimmed splash picture with the screen's title across the top.
    /// </summary>
    public static TextElement MenuBackdrop(Panel root, float titleY, string titleKey) =>
        Backdrop(root, Palette.Umber, "splash0000", Palette.Sheen, new TextElement("title", 0, titleY, GameHost.LayoutWidth, 48)
        {
            fontSize = 32,
            color = Palette.Cream,
        }, titleKey);

    /// <summary>
    /// The darker backdrop of the pages read from the main menu (achievements, credits): the cave
    /// colour, the splash's back picture in <paramref name="tint"/>, and the page's amber title.
    /// </summary>
    public static TextElement CaveBackdrop(Panel root, float titleY, string titleKey, Color tint) =>
        Backdrop(root, Palette.Cave, "splashBack0000", tint, new TextElement("title", 0, titleY, GameHost.LayoutWidth, 44)
        {
            fontSize = 30,
            color = Palette.Amber,
        }, titleKey);

    /// <summary>A window-filling colour, a picture over it in <paramref name="tint"/>, and a bold title on one centred line.</summary>
    private static TextElement Backdrop(Panel root, Color ground, string picture, Color tint, TextElement title, string titleKey)
    {
        root.Add(new Panel("background", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = ground });
        root.Add(new ImageElement("backgroundImage", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find(picture))
        {
            color = tint,
        }).BleedToSprite();
        title.bold = true;
        title.alignment = TextAnchor.MiddleCenter;
        title.wrap = false;
        root.Add(title);
        title.AddComponent(new LocalizedText(titleKey));
        return title;
    }

    /// <summary>
    /// A window over everything: a backdrop that takes every press under it and a centred framed
    /// panel with its title, named "backdrop", "frame" and "title".
    /// </summary>
    public static (Panel frame, TextElement title) Window(Panel root, float width, float height, byte backdropAlpha,
        float titleY, string titleKey)
    {
        root.Add(new Panel("backdrop", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.Shade.WithAlpha(backdropAlpha),
            raycastTarget = true,
        });
        float fx = (GameHost.LayoutWidth - width) / 2f, fy = (GameHost.LayoutHeight - height) / 2f;
        var frame = root.Add(new Panel("frame", fx, fy, width, height)
        {
            color = Palette.Earth.WithAlpha(0xF4),
            cornerRadius = 16,
            borderColor = Palette.Copper,
            raycastTarget = true,
            transparentInPaths = true,
        });
        frame.Add(new ImageElement("background", 0, 0, width, height, AtlasManager.Find("panel0000")));
        var title = frame.Add(new TextElement("title", 0, titleY, width, 36)
        {
            fontSize = 26,
            bold = true,
            color = Palette.Ink,
            alignment = TextAnchor.MiddleCenter,
        });
        title.AddComponent(new LocalizedText { key = titleKey });
        return (frame, title);
    }
}
