using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

/// <summary>
/// One building slot of a region: its icon, outline and level label on the buildings screen,
/// its picture on the village map, and what its next construction costs and does.
/// </summary>
public sealed class Build : Slot
{
    public const float SmallSize = 72, BigSize = 104;
    private const float IconSize = 64;

    public int slotId;
    public ImageElement outline;
    public TextElement levelText;
    public int level;
    public bool upgrateble;
    public bool isBig;
    /// <summary>
    /// Technology needed for the first construction; 0 means none.
    /// </summary>
    public int reqTech;
    public int reqTechAdv;
    public int reqProdPoints;
    /// <summary>
    /// Both delegates stay null until setProps finds a catalogue entry for the slot.
    /// </summary>
    public Action? cloudFunc;
    public Action? effectFunc;
    public ImageElement? linkedObj;
    public ImageElement? linkedObj2;
    /// <summary>
    /// Lowest shared upgrade price: this one where terrType is 1, buildStep2 elsewhere.
    /// </summary>
    public const int buildStep1 = 10000;
    public const int buildStep2 = 500000;

    /// <summary>The slot's own button on the screen; pressing it selects the building.</summary>
    public Button root { get; }
    public ImageElement icon { get; }
    public Panel levelBadge { get; }

    /// <summary>The argument the upgrade description was formatted with; none when it has none.</summary>
    public string? upgradeArg { get; private set; }

    public Build(int slotId, bool isBig, float x, float y)
    {
        this.slotId = slotId;
        this.isBig = isBig;
        float size = isBig ? BigSize : SmallSize;
        root = new Button(slotId.ToString(CultureInfo.InvariantCulture), x, y, size, size)
        {
            color = Palette.Plate,
        };
        icon = root.Add(new ImageElement("icon", (size - IconSize) / 2, (size - IconSize) / 2, IconSize, IconSize) { preserveAspect = true });
        outline = root.Add(new ImageElement("outline", 0, 0, size, size));
        outline.SetActive(false);
        // A dark badge keeps the level readable over any icon.
        levelBadge = root.Add(new Panel("levelBadge", size - 26, size - 20, 24, 18)
        {
            color = Palette.Hide.WithAlpha(0xE0),
            cornerRadius = 6,
            transparentInPaths = true,
        });
        levelText = levelBadge.Add(Label.Line("levelText", 0, 0, 24, 18, 13, Palette.PaleGold, bold: true));
        levelBadge.SetActive(false);
        // A long name takes a second line; the next row starts below it.
        caption = root.Add(new TextElement("caption", -CaptionSpill, size + 3, size + 2 * CaptionSpill, 26)
        {
            fontSize = CaptionSize,
            bold = true,
            color = Palette.BuildCaptionLocked,
            alignment = TextAnchor.UpperCenter,
            lineSpacing = 0.9f,
        });
        // The final building's card says, under its name, how long its price still needs.
        if (isBig)
            turnsText = root.Add(Label.Line("turnsText", -CaptionSpill, size + 29, size + 2 * CaptionSpill, 14,
                10, Palette.Muted, TextAnchor.UpperCenter, bold: true, minFontSize: 8));
    }

    /// <summary>On the final building's card: the turns until its price can be paid; null on the others.</summary>
    public TextElement? turnsText { get; }

    /// <summary>The building's name under its tile, as the technology screen names its slots.</summary>
    public TextElement caption { get; }

    private const float CaptionSpill = 10, CaptionSize = 9.5f;

    /// <summary>
    /// A technology that is not found counts as level 0, so a requirement on it is not met.
    /// </summary>
    private static int TechLevel(int id) => Technologies.Instance.getTechbyId(id)?.level ?? 0;

    /// <summary>Buildable now: the first rule that decides wins.</summary>
    public override bool isAvail()
    {
        var v = Village.Instance;
        if (v.terrType == 1 && slotId > 8) return false;
        // Having exactly the price is enough.
        if (v.prodSumNum < reqProdPoints) return false;
        if (reqTech != 0 && TechLevel(reqTech) == 0) return false;
        if (level <= 0) return true;
        // The advanced technology must be ahead of the building: going from level 2 to 3 needs it
        // at level 3 or more.
        return level < TechLevel(reqTechAdv) && upgrateble;
    }

    /// <summary>The final building of the region: its upgrades cost twice the shared price.</summary>
    public bool isFinal => Buildings.IsFinal(Village.Instance.terrType, slotId);

    /// <summary>Price, requirements, texts, cloud and effect of the next construction.</summary>
    public void setProps()
    {
        var v = Village.Instance;
        upgrateble = true;
        reqTech = 0;
        reqTechAdv = 0;
        if (level > 0)
        {
            int floor = v.terrType == 1 ? buildStep1 : buildStep2;
            if (v.prodPriceSandBox < floor) v.prodPriceSandBox = floor;
            reqProdPoints = isFinal ? Buildings.Doubled(v.prodPriceSandBox) : v.prodPriceSandBox;
        }
        var entry = BuildCatalogue.Get(v.terrType, slotId);
        if (entry == null) return;
        reqTech = entry.reqTech;
        reqTechAdv = entry.reqTechAdv;
        if (level <= 0) reqProdPoints = entry.Price(v.difficultID);

        string key = BuildCatalogue.KeyPrefix(v.terrType, slotId);
        string title = Loc.Get(key + "TitleTooltipString");
        caption.text = title;
        string price = Village.KCheck(reqProdPoints, 1);
        cloudFunc = () => entry.clouds(this);
        if (level <= 0)
        {
            toolTiptTtle = title;
            toolTiptDesc = Loc.Get(key + "DescTooltipString");
            toolTiptReq = Loc.Get(key + "ReqTooltipString", price);
            upgradeArg = null;
            effectFunc = () => entry.firstEffect(v, this);
            return;
        }
        toolTiptTtle = title + Loc.Get("newBuildsString1", level + 1);
        upgradeArg = entry.upgradeArg?.Invoke(this);
        toolTiptDesc = upgradeArg == null ? Loc.Get(entry.upgradeKey) : Loc.Get(entry.upgradeKey, upgradeArg);
        toolTiptReq = Loc.Get("techReqStr1", Loc.Get(entry.advTitleKey), Loc.Get("evol2String", level + 1), Loc.Get("techReqStr2", price));
        effectFunc = () => entry.upgradeEffect(v, this);
    }

    public override void updateOutline()
    {
        if (state == State.None)
        {
            outline.SetActive(false);
            return;
        }
        string color = OutlineColor(state);
        outline.sprite = AtlasManager.Find(color + "Build" + (isBig ? "Big" : "Small") + "0000");
        outline.SetActive(true);
    }

    /// <summary>Icon (grey while out of reach), state and level label.</summary>
    public void updateGraph()
    {
        int region = Village.Instance.terrType - 1;
        string format = isAvail() || level > 0 ? "Build{1}{0:D2}0000" : "Build{1}{0:D2}g0000";
        icon.sprite = AtlasManager.Find(string.Format(CultureInfo.InvariantCulture, format, slotId, region));
        if (!Preloader.Instance.isHD && icon.sprite != null)
        {
            icon.SetNativeSize();
            icon.x = (root.width - icon.width) / 2;
            icon.y = (root.height - icon.height) / 2;
        }
        updateState();
        caption.color = isAvail() || level > 0 ? Palette.BuildCaptionOpen : Palette.BuildCaptionLocked;
        levelText.text = level.ToString(CultureInfo.InvariantCulture);
        levelBadge.SetActive(level > 0 && upgrateble);
        if (turnsText != null)
        {
            var (text, late) = CostLine.ForCard(this);
            turnsText.text = text;
            turnsText.color = late ? Palette.BadNews : Palette.Muted;
        }
    }

    /// <summary>
    /// Price, texts and delegates stay as they were until the next setProps.
    /// </summary>
    public void reset()
    {
        level = 0;
        state = State.None;
        linkedObj?.SetActive(false);
        linkedObj2?.SetActive(false);
    }

    protected override bool taken => level > 0;

    public void levelUp() => level += 1;
}
