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
public sealed partial class Tech : Slot
{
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
    public Action? effectFunc;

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

    public Tech(int slotId, float x, float y, bool big, float captionWidth)
    {
        this.slotId = slotId;
        float size = big ? BigSlotSize : SlotSize;
        root = new Button(slotId.ToString(CultureInfo.InvariantCulture), x, y, size, size) { color = Palette.TechLocked };
        icon = root.Add(new ImageElement("icon", 3, 3, size - 6, size - 6) { preserveAspect = true });
        frame = root.Add(new Panel("frame", -3, -3, size + 6, size + 6) { cornerRadius = 8 });
        frame.SetActive(false);
        outline = root.Add(new ImageElement("outline", -3, -3, size + 6, size + 6));
        outline.SetActive(false);
        // The level sits on a small dark badge at the corner so it reads over any icon.
        levelBadge = root.Add(new Panel("levelBadge", size - 12, size - 12, 18, 15)
        {
            color = Palette.Hide.WithAlpha(0xF0),
            cornerRadius = 7,
            borderColor = Palette.Amber,
            transparentInPaths = true,
        });
        levelText = levelBadge.Add(Label.Line("levelText", 0, 0, 18, 15, 10, Palette.Cream, bold: true));
        levelText.SetActive(false);
        levelBadge.SetActive(false);
        // A long name shrinks a little to keep to its one line under the slot (the next slot sits
        // close below); where that would make it too small to read it takes a second line.
        caption = root.Add(Label.Line("caption", (size - captionWidth) / 2, size + 2, captionWidth, 2 * CaptionHeight,
            9, Palette.Stone, TextAnchor.UpperCenter, minFontSize: 7));
    }

    private static Village v => Village.Instance;

    /// <summary>Researchable now; the first rule that decides wins.</summary>
    public override bool isAvail()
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

    protected override bool taken => level > 0;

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
        root.color = level > 0 ? Palette.TechDone : lit ? Palette.TechOpen : Palette.TechLocked;
        caption.color = lit ? Palette.Cream : Palette.Stone;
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

    public override void updateOutline()
    {
        if (state == State.None)
        {
            outline.SetActive(false);
            frame.SetActive(false);
            return;
        }
        string color = OutlineColor(state);
        outline.sprite = AtlasManager.Find(color + "Tech" + (isBig ? "Big" : "Small") + "0000");
        outline.SetActive(true);
        var (fill, border) = Palette.OutlineFrame(state);
        frame.color = fill;
        frame.borderColor = border;
        frame.SetActive(outline.sprite == null);
    }

    public void reset()
    {
        level = 0;
        state = State.None;
    }
}
