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
public sealed class Build
{
    /// <summary>Outline state, shared in meaning with technology slots and human stages.</summary>
    public enum State { None = 0, Yellow = 1, Red = 2, Green = 3 }

    public const float SmallSize = 72, BigSize = 104;
    private const float IconSize = 64;

    private State _state;

    public int slotId;
    public ImageElement outline;
    public TextElement levelText;
    public int level;
    public bool upgrateble;
    public bool isBig;
    public int reqTech;
    public int reqTechAdv;
    public int reqProdPoints;
    public string toolTiptTtle = "";
    public string toolTiptDesc = "";
    public string toolTiptReq = "";
    public Action? cloudFunc;
    public Action? effectFunc;
    public ImageElement? linkedObj;
    public ImageElement? linkedObj2;
    public const int buildStep1 = 10000;
    public const int buildStep2 = 500000;
    public float timer;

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
            color = new Color(0x2E, 0x21, 0x17, 0xC0),
        };
        icon = root.Add(new ImageElement("icon", (size - IconSize) / 2, (size - IconSize) / 2, IconSize, IconSize) { preserveAspect = true });
        outline = root.Add(new ImageElement("outline", 0, 0, size, size));
        outline.SetActive(false);
        // A dark badge keeps the level readable over any icon.
        levelBadge = root.Add(new Panel("levelBadge", size - 26, size - 20, 24, 18)
        {
            color = new Color(0x2E, 0x21, 0x17, 0xE0),
            cornerRadius = 6,
            transparentInPaths = true,
        });
        levelText = levelBadge.Add(new TextElement("levelText", 0, 0, 24, 18)
        {
            fontSize = 13,
            bold = true,
            color = new Color(0xFF, 0xE0, 0x8A),
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        levelBadge.SetActive(false);
        // A long name takes a second line; the next row starts below it.
        caption = root.Add(new TextElement("caption", -CaptionSpill, size + 3, size + 2 * CaptionSpill, 26)
        {
            fontSize = CaptionSize,
            bold = true,
            color = CaptionLocked,
            alignment = TextAnchor.UpperCenter,
            lineSpacing = 0.9f,
        });
    }

    /// <summary>The building's name under its tile, as the technology screen names its slots.</summary>
    public TextElement caption { get; }

    private const float CaptionSpill = 10, CaptionSize = 9.5f;
    private static readonly Color CaptionLocked = new(0x7A, 0x65, 0x4E);
    private static readonly Color CaptionOpen = new(0x4A, 0x2E, 0x18);

    public State state
    {
        get => _state;
        set { _state = value; updateOutline(); }
    }

    private static int TechLevel(int id) => Technologies.Instance?.getTechbyId(id)?.level ?? 0;

    /// <summary>Buildable now: the first rule that decides wins.</summary>
    public bool isAvail()
    {
        var v = Village.Instance;
        if (v.terrType == 1 && slotId > 8) return false;
        if (v.prodSumNum < reqProdPoints) return false;
        if (reqTech != 0 && TechLevel(reqTech) == 0) return false;
        if (level <= 0) return true;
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

    public void updateState() => state = isAvail() ? State.Red : level > 0 ? State.Yellow : State.None;

    public void updateOutline()
    {
        if (_state == State.None)
        {
            outline.SetActive(false);
            return;
        }
        string color = _state switch { State.Green => "green", State.Yellow => "yellow", _ => "red" };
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
        caption.color = isAvail() || level > 0 ? CaptionOpen : CaptionLocked;
        levelText.text = level.ToString(CultureInfo.InvariantCulture);
        levelBadge.SetActive(level > 0 && upgrateble);
    }

    public void reset()
    {
        level = 0;
        state = State.None;
        linkedObj?.SetActive(false);
        linkedObj2?.SetActive(false);
    }

    public void levelUp() => level += 1;

    /// <summary>An available slot blinks red and yellow once a second; a selected one stays green.</summary>
    internal void Blink(float delta)
    {
        if (!isAvail()) return;
        var next = SlotBlink.Step(ref timer, delta, _state, State.Red, State.Yellow);
        if (next != _state) state = next;
    }
}
