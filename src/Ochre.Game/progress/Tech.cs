using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

/// <summary>
/// One technology slot of a region's tree: its place on the technology screen, its level, and
/// the requirements, texts and effect its catalogue row gives it for the next research.
/// </summary>
public sealed partial class Tech
{
    /// <summary>Outline state, shared in meaning with buildings and human stages.</summary>
    public enum State { None = 0, Yellow = 1, Red = 2, Green = 3 }

    public const float SlotSize = 36, BigSlotSize = 48, CaptionHeight = 12;

    public int slotId;
    public ImageElement outline;
    public TextElement levelText;

    /// <summary>0 not researched; 1 researched; an upgradable slot counts its researches.</summary>
    public int level;
    public bool upgrateble;
    public bool isBig;
    public int reqTurn;
    public int reqTech1;
    public int reqTech2;
    public string toolTiptTtle = "";
    public string toolTiptDesc = "";
    public string toolTiptReq = "";
    public Action? effectFunc;
    private State _state;
    public float timer;

    /// <summary>The slot's button on the screen, named by its slot number.</summary>
    public Button root { get; }
    public ImageElement icon { get; }

    /// <summary>Drawn in place of the outline picture while the atlas has none, so states still read.</summary>
    public Panel frame { get; }

    public Panel levelBadge { get; }

    /// <summary>The technology's name under its icon.</summary>
    public TextElement caption { get; }

    // What the last setProps chose, kept so that the texts can be checked without a language loaded.
    internal string titleKey = "", descKey = "", reqKey = "";
    internal string? descArg;

    private static readonly Color PlateLocked = new(0x3A, 0x33, 0x2C);
    private static readonly Color PlateOpen = new(0x7A, 0x52, 0x2C);
    private static readonly Color PlateDone = new(0xA8, 0x72, 0x34);
    private static readonly Color CaptionLocked = new(0x9A, 0x8C, 0x7A);
    private static readonly Color CaptionOpen = new(0xF3, 0xE3, 0xC3);

    public Tech(int slotId, float x, float y, bool big, float captionWidth)
    {
        this.slotId = slotId;
        float size = big ? BigSlotSize : SlotSize;
        root = new Button(slotId.ToString(CultureInfo.InvariantCulture), x, y, size, size) { color = PlateLocked };
        icon = root.Add(new ImageElement("icon", 3, 3, size - 6, size - 6) { preserveAspect = true });
        frame = root.Add(new Panel("frame", -3, -3, size + 6, size + 6) { cornerRadius = 8 });
        frame.SetActive(false);
        outline = root.Add(new ImageElement("outline", -3, -3, size + 6, size + 6));
        outline.SetActive(false);
        // The level sits on a small dark badge at the corner so it reads over any icon.
        levelBadge = root.Add(new Panel("levelBadge", size - 12, size - 12, 18, 15)
        {
            color = new Color(0x2E, 0x21, 0x17, 0xF0),
            cornerRadius = 7,
            borderColor = new Color(0xE8, 0xB0, 0x5A),
            transparentInPaths = true,
        });
        levelText = levelBadge.Add(new TextElement("levelText", 0, 0, 18, 15)
        {
            fontSize = 10,
            bold = true,
            color = new Color(0xF3, 0xE3, 0xC3),
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        levelText.SetActive(false);
        levelBadge.SetActive(false);
        // A long name shrinks a little to keep to its one line under the slot (the next slot sits close below).
        caption = root.Add(new TextElement("caption", (size - captionWidth) / 2, size + 2, captionWidth, CaptionHeight)
        {
            fontSize = 9,
            color = CaptionLocked,
            alignment = TextAnchor.UpperCenter,
            wrap = false,
            minFontSize = 7,
        });
    }

    public State state
    {
        get => _state;
        set { _state = value; updateOutline(); }
    }

    private static Village v => Village.Instance;

    /// <summary>Researchable now; the first rule that decides wins.</summary>
    public bool isAvail()
    {
        if (v.terrType == 1 && slotId == 32) return false;
        if (v.techPointsNum <= 0) return false;
        if (v.turnNum < reqTurn) return false;
        if (reqTech1 != 0 && !Researched(reqTech1)) return false;
        if (reqTech2 != 0 && !Researched(reqTech2)) return false;
        if (level <= 0) return true;
        return upgrateble && !isOverAged();
    }

    // A requirement outside the tree counts as not researched.
    private static bool Researched(int id) => (Technologies.Instance.getTechbyId(id)?.level ?? 0) != 0;

    /// <summary>Upgrades of the first two tiers stop at the next tier's opening; slot 16 never stops.</summary>
    public bool isOverAged()
    {
        if (slotId == 16) return false;
        if (reqTurn == 1) return v.turnNum >= 40;
        if (reqTurn == 40) return v.turnNum >= 80;
        return false;
    }

    public void levelUp() => level += 1;

    /// <summary>Installs the catalogue row of this region and slot, with the texts and effect of the next research.</summary>
    public void setProps()
    {
        upgrateble = false;
        isBig = false;
        reqTech1 = 0;
        reqTech2 = 0;
        var entry = TechCatalogue.Find(v.terrType, slotId);
        if (entry == null) return;
        reqTurn = entry.reqTurn;
        reqTech1 = entry.reqTech1;
        reqTech2 = entry.reqTech2;
        upgrateble = entry.upgrateble;
        isBig = entry.isBig;

        string baseKey = TechCatalogue.BaseKeyNumber(v.terrType, slotId).ToString(CultureInfo.InvariantCulture);
        caption.text = Loc.Get("tech" + baseKey + "TitleTooltipString");
        if (level <= 0 || !upgrateble || entry.upgrade == null)
        {
            titleKey = "tech" + baseKey + "TitleTooltipString";
            descKey = "tech" + baseKey + "DescTooltipString";
            reqKey = "tech" + baseKey + "ReqTooltipString";
            descArg = null;
            toolTiptTtle = Loc.Get(titleKey);
            toolTiptDesc = Loc.Get(descKey);
            toolTiptReq = Loc.Get(reqKey);
            effectFunc = entry.first;
            return;
        }
        string upKey = TechCatalogue.UpgradeKeyNumber(v.terrType, slotId).ToString(CultureInfo.InvariantCulture);
        titleKey = "tech" + upKey + "TitleTooltipString";
        descKey = "tech" + upKey + "DescTooltipString";
        reqKey = "tech" + upKey + "ReqTooltipString";
        descArg = entry.descArg?.Invoke(level);
        toolTiptTtle = Loc.Get(titleKey) + Loc.Get("newBuildsString1", level + 1);
        toolTiptDesc = descArg != null ? Loc.Get(descKey, descArg) : Loc.Get(descKey);
        toolTiptReq = Loc.Get(reqKey, level);
        // Reads the level when it runs: the level before the research in progress.
        var upgrade = entry.upgrade;
        effectFunc = () => upgrade(level);
    }

    /// <summary>The icon (grey until available or researched), the state and the level label.</summary>
    public void updateGraph()
    {
        bool lit = isAvail() || level > 0;
        string pattern = lit ? "Tech{1}{0:D2}0000" : "Tech{1}{0:D2}g0000";
        icon.sprite = AtlasManager.Find(string.Format(CultureInfo.InvariantCulture, pattern, slotId, v.terrType - 1));
        if (!Preloader.Instance.isHD) FitIcon();
        // A drawn icon is the button's own face (round, it needs no plate, and it answers the
        // pointer); without one a coloured plate stands in.
        root.sprite = icon.sprite;
        icon.SetActive(icon.sprite == null);
        root.color = level > 0 ? PlateDone : lit ? PlateOpen : PlateLocked;
        caption.color = lit ? CaptionOpen : CaptionLocked;
        updateState();
        levelText.text = level.ToString(CultureInfo.InvariantCulture);
        bool showLevel = level > 0 && upgrateble;
        levelText.SetActive(showLevel);
        levelBadge.SetActive(showLevel);
    }

    // The sprite's own size, kept inside the slot and centred on it.
    private void FitIcon()
    {
        if (icon.sprite == null) return;
        icon.SetNativeSize();
        float room = root.width - 6;
        float scale = MathF.Min(1f, MathF.Min(room / MathF.Max(icon.width, 1f), room / MathF.Max(icon.height, 1f)));
        icon.width *= scale;
        icon.height *= scale;
        icon.x = (root.width - icon.width) / 2;
        icon.y = (root.height - icon.height) / 2;
    }

    public void updateState() => state = isAvail() ? State.Red : level > 0 ? State.Yellow : State.None;

    public void updateOutline()
    {
        if (_state == State.None)
        {
            outline.SetActive(false);
            frame.SetActive(false);
            return;
        }
        string color = _state switch { State.Green => "green", State.Yellow => "yellow", _ => "red" };
        outline.sprite = AtlasManager.Find(color + "Tech" + (isBig ? "Big" : "Small") + "0000");
        outline.SetActive(true);
        var (fill, border) = _state switch
        {
            State.Green => (new Color(0x60, 0xE0, 0x60, 0x50), new Color(0x70, 0xF0, 0x70)),
            State.Yellow => (new Color(0xF0, 0xC8, 0x50, 0x30), new Color(0xF0, 0xC8, 0x50)),
            _ => (new Color(0xF0, 0x50, 0x38, 0x50), new Color(0xFF, 0x60, 0x40)),
        };
        frame.color = fill;
        frame.borderColor = border;
        frame.SetActive(outline.sprite == null);
    }

    public void reset()
    {
        level = 0;
        state = State.None;
    }

    /// <summary>An available slot blinks red and yellow once a second; a selected one stays green.</summary>
    internal void Blink(float delta)
    {
        if (!isAvail()) return;
        var next = SlotBlink.Step(ref timer, delta, _state, State.Red, State.Yellow);
        if (next != _state) state = next;
    }
}
