using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// Every colour of the game's interface, in one place: the game decides its look, and the
/// desktop window reads the same entries for what it draws without a sprite. Tanned hide,
/// parchment and ochre; the four resources each have a dark and a bright shade.
/// </summary>
public static class Palette
{
    // ----- text -----
    public static readonly Color Cream = new(0xF3, 0xE3, 0xC3);
    public static readonly Color Parchment = new(0xF4, 0xE6, 0xCC);
    public static readonly Color Amber = new(0xE8, 0xB0, 0x5A);
    public static readonly Color Ochre = new(0xE3, 0xA8, 0x57);
    public static readonly Color Gold = new(0xF0, 0xC8, 0x50);
    public static readonly Color PaleGold = new(0xFF, 0xE0, 0x8A);
    public static readonly Color Muted = new(0xCF, 0xB8, 0x95);
    public static readonly Color Sand = new(0xC9, 0xB2, 0x8E);
    public static readonly Color Caption = new(0xC9, 0xA8, 0x7A);
    public static readonly Color Faded = new(0xA8, 0x96, 0x7C);
    public static readonly Color Stone = new(0x9A, 0x8C, 0x7A);
    public static readonly Color Pebble = new(0x9A, 0x8A, 0x7A);
    public static readonly Color Ink = new(0x5A, 0x3A, 0x22);
    public static readonly Color DarkInk = new(0x4A, 0x30, 0x20);
    public static readonly Color Warning = new(0xE8, 0x9A, 0x7A);
    /// <summary>Bad news on a dark box (a high threat, a goal out of time); the colour-blind palette draws it vermilion.</summary>
    public static readonly Color BadNews = new(0xFF, 0x40, 0x40);

    // ----- plates, boxes and frames -----
    /// <summary>The dark hide of plates and boxes, always seen through some alpha.</summary>
    public static readonly Color Hide = new(0x2E, 0x21, 0x17);
    public static readonly Color Plate = Hide.WithAlpha(0xC0);
    public static readonly Color Box = Hide.WithAlpha(0xD8);
    /// <summary>The copper edge of boxes and framed panels.</summary>
    public static readonly Color Copper = new(0xC9, 0x8B, 0x3E);
    public static readonly Color BoxBorder = Copper.WithAlpha(0x90);
    /// <summary>The earth of zone panels, menus and prompts.</summary>
    public static readonly Color Earth = new(0x3A, 0x2A, 0x1C);
    /// <summary>The bars at the top and bottom of the village, and the darkest screens.</summary>
    public static readonly Color Soot = new(0x2B, 0x1D, 0x14);
    public static readonly Color Umber = new(0x4A, 0x3A, 0x28);
    public static readonly Color Card = new(0x36, 0x27, 0x1B);
    public static readonly Color CardLit = new(0x5E, 0x40, 0x24);
    public static readonly Color MapFrame = new(0x1A, 0x12, 0x0C);
    public static readonly Color Cave = new(0x1E, 0x14, 0x0E);
    public static readonly Color Night = new(0x18, 0x10, 0x0A);
    /// <summary>The village's curtain while a turn is worked out.</summary>
    public static readonly Color Curtain = new(0x10, 0x0A, 0x06, 0x60);
    /// <summary>The veil behind a modal panel.</summary>
    public static readonly Color Shade = new(0x0C, 0x08, 0x05);
    /// <summary>The thin white sheen over a card being pointed at.</summary>
    public static readonly Color Sheen = Color.White.WithAlpha(0x38);
    public static readonly Color MenuBackground = new(0xF2, 0xC8, 0x8A);
    /// <summary>The halo behind a dialog's focused button.</summary>
    public static readonly Color FocusHalo = new(0xFF, 0xF4, 0xD6, 0xD0);
    /// <summary>The rules that divide a framed panel.</summary>
    public static readonly Color Divider = new(0x9C, 0x6A, 0x3A);
    /// <summary>The dark plate under the victory screen's stars.</summary>
    public static readonly Color StarPlate = new(0x3A, 0x26, 0x16, 0xE6);
    public static readonly Color Slate = new(0x50, 0x46, 0x3C);
    public static readonly Color Flint = new(0x40, 0x38, 0x30);

    // ----- buttons -----
    public static readonly Color Action = new(0x9C, 0x4A, 0x1E);
    /// <summary>A plain button's plate (also the element tree's own default for a button).</summary>
    public static readonly Color Bark = new(0x6B, 0x4A, 0x2F);
    public static readonly Color NormalButton = new(0x5A, 0x3E, 0x28);
    public static readonly Color YellowButton = new(0xC8, 0x8A, 0x2E);
    public static readonly Color Danger = new(0x8E, 0x32, 0x24);
    public static readonly Color DangerDark = new(0x6E, 0x32, 0x24);

    // ----- the village -----
    public static readonly Color Food = new(0x4E, 0x7A, 0x1E);
    public static readonly Color Prod = new(0xB5, 0x65, 0x1D);
    public static readonly Color Cult = new(0x2F, 0x6F, 0xA8);
    public static readonly Color Power = new(0xB2, 0x3A, 0x2A);
    public static readonly Color FoodBright = new(0xB8, 0xE0, 0x6A);
    public static readonly Color ProdBright = new(0xF0, 0xA8, 0x4A);
    public static readonly Color CultBright = new(0x9F, 0xC8, 0xF0);
    public static readonly Color PowerBright = new(0xF2, 0x7A, 0x5E);
    public static readonly Color AfricaGround = new(0x8A, 0x9A, 0x5B);
    public static readonly Color NearEastGround = new(0xB8, 0xA0, 0x6A);
    /// <summary>"Something is waiting here": the ring around a bottom-bar button, and its corner badge.</summary>
    public static readonly Color Attention = new(0xFF, 0xC4, 0x2E);
    public static readonly Color AttentionBadge = new(0xD8, 0x4A, 0x1C);
    public static readonly Color AttentionBadgeRim = new(0xFF, 0xF0, 0xD0);
    /// <summary>The top bar's captions: warm and light enough to read small on the dark bar.</summary>
    public static readonly Color BarCaption = new(0xEE, 0xC9, 0x86);
    /// <summary>A zone panel's caption, a shade darker than its rule so it reads on the light panel.</summary>
    public static readonly Color ZoneCaption = new(0x7A, 0x5A, 0x3A);
    /// <summary>The box under the top bar that breaks a number down.</summary>
    public static readonly Color TopTooltip = new(0x24, 0x18, 0x10, 0xF2);
    /// <summary>Building names under their tiles, on the light wall of the building screen.</summary>
    public static readonly Color BuildCaptionOpen = new(0x4A, 0x2E, 0x18);
    public static readonly Color BuildCaptionLocked = new(0x7A, 0x65, 0x4E);

    // ----- the map's zones, as the help screen's figure colours them -----
    public static readonly Color ZoneCenter = new(0x7A, 0x4B, 0x2A);
    public static readonly Color ZoneWood = new(0x3F, 0x6B, 0x2A);
    public static readonly Color ZoneSavanna = new(0xB5, 0xA0, 0x4A);
    public static readonly Color ZoneRiver = new(0x3C, 0x6E, 0x9E);
    public static readonly Color ZonePlant = new(0x7F, 0xA8, 0x3A);
    public static readonly Color ZoneMount = new(0x8A, 0x75, 0x60);
    public static readonly Color ZoneDesert = new(0xD9, 0xB8, 0x6A);

    // ----- technologies -----
    public static readonly Color TechLocked = new(0x3A, 0x33, 0x2C);
    public static readonly Color TechOpen = new(0x7A, 0x52, 0x2C);
    public static readonly Color TechDone = new(0xA8, 0x72, 0x34);
    public static readonly Color LinkOpen = new(0x6E, 0x5A, 0x44);
    public static readonly Color TierLocked = new(0x8A, 0x7A, 0x66);
    public static readonly Color TierEven = new(0x2A, 0x20, 0x17, 0xB0);
    public static readonly Color TierOdd = new(0x33, 0x27, 0x1C, 0xB0);

    /// <summary>Fill and border of a slot's drawn frame in each outline state, where no outline picture exists.</summary>
    public static (Color fill, Color border) OutlineFrame(Slot.State state) => state switch
    {
        Slot.State.Green => (new Color(0x60, 0xE0, 0x60, 0x50), new Color(0x70, 0xF0, 0x70)),
        Slot.State.Yellow => (Gold.WithAlpha(0x30), Gold),
        _ => (new Color(0xF0, 0x50, 0x38, 0x50), new Color(0xFF, 0x60, 0x40)),
    };

    // ----- dialogs -----
    public static readonly Color DialogFrame = new(0x4A, 0x33, 0x22);
    public static readonly Color DialogTitleBar = new(0x2A, 0x1C, 0x12);
    /// <summary>The plate and shadow that keep a title's event colour legible on the bar.</summary>
    public static readonly Color DialogTitlePlate = new(0x12, 0x0A, 0x06, 0xC8);
    public static readonly Color DialogTitleShadow = new(0x08, 0x04, 0x02, 0xE0);
    public static readonly Color HelpBackground = new(0x2B, 0x1D, 0x13);

    // ----- the statistics charts -----
    public static readonly Color Good = new(0x8F, 0xD0, 0x5A);
    public static readonly Color Bad = new(0xE0, 0x4A, 0x36);
    public static readonly Color Threat = new(0xE8, 0x4C, 0x3C);
    public static readonly Color TechLine = new(0xC9, 0xA6, 0xF2);
    /// <summary>The shade of the eras behind the charts; later eras are shaded deeper.</summary>
    public static readonly Color Era = new(0xF0, 0x78, 0x48);

    // ----- the loading screen -----
    public static readonly Color LoaderBackground = new(0x24, 0x18, 0x10);
    public static readonly Color LoaderRule = new(0x8F, 0x9A, 0x6A);
    public static readonly Color LoaderTrack = new(0x12, 0x0C, 0x08);

    // ----- what the window draws without a sprite -----
    /// <summary>Around the layout when the window's shape differs from it.</summary>
    public static readonly Color WindowFrame = new(14, 11, 9);
    public static readonly Color WindowBand = new(38, 33, 30);
    /// <summary>A checked toggle and a focused field.</summary>
    public static readonly Color WindowAccent = new(214, 148, 62);
    public static readonly Color WindowControl = new(46, 42, 40);
    public static readonly Color WindowText = new(246, 236, 218);
    public static readonly Color WindowMuted = new(150, 138, 124);
    public static readonly Color WindowShadow = new(0, 0, 0, 80);
    public static readonly Color WindowScrollTrack = new(0, 0, 0, 70);
    public static readonly Color WindowScrollThumb = new(246, 236, 218, 140);
}
