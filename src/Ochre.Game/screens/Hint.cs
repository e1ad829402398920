using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// One hint bubble. It is seen when its own element is shown (the tutorial's groups switch
/// that) and its animated body, the element's first child, is active (<see cref="show"/> and
/// <see cref="hide"/> switch that). It takes no presses: what lies under it stays usable.
/// </summary>
public sealed class Hint
{

    private bool _complited;

    /// <param name="shape">The picture the bubble is laid out with; placement may change it.</param>
    /// <param name="tipX">Where the arrow points, in screen layout units.</param>
    public Hint(int slotId, HintShape shape, float tipX, float tipY, string textKey)
    {
        this.slotId = slotId;
        root = new Panel("hint" + slotId, tipX - shape.tipX, tipY - shape.tipY, shape.width, shape.height);
        _anim = root.Add(new Panel("anim", 0, 0, shape.width, shape.height));
        image = _anim.Add(new ImageElement("image", 0, 0, shape.width, shape.height, AtlasManager.Find(shape.sprite)));
        text = _anim.Add(new TextElement("text")
        {
            fontSize = shape.fontSize,
            bold = true,
            color = Palette.DarkInk,
            alignment = TextAnchor.MiddleCenter,
            lineSpacing = 0.95f,
        });
        text.AddComponent(new LocalizedText { key = textKey });
        this.shape = shape;
        PlaceText(shape, shape.bodyX + shape.bodyWidth / 2 - shape.width / 2, shape.bodyY + shape.bodyHeight / 2 - shape.height / 2);
        _anim.AddComponent(new HintBob(slotId));
    }

    /// <summary>The bubble's own element, switched by the groups.</summary>
    public Panel root { get; }

    /// <summary>The animated body, switched by show and hide.</summary>
    public Element _anim { get; private set; }

    public ImageElement image { get; }

    public TextElement text { get; }

    public int slotId { get; }

    /// <summary>The picture in use.</summary>
    public HintShape shape { get; private set; }

    /// <summary>The tutorial logic wants the bubble shown.</summary>
    public bool showed { get; private set; }

    /// <summary>The bubble's lesson is done; setting it also hides the bubble.</summary>
    public bool complited
    {
        get => _complited;
        set
        {
            _complited = value;
            if (value) hide();
        }
    }

    /// <summary>The bubble may not appear. Setting it changes nothing on screen by itself.</summary>
    public bool disable { get; set; }

    public bool visible
    {
        get => root.activeSelf;
        set => root.SetActive(value);
    }

    /// <summary>Seen on screen: its element and its body are both shown.</summary>
    public bool isSeen => root.activeInHierarchy && _anim.activeSelf;

    /// <summary>Where the arrow points, in screen layout units.</summary>
    public (float x, float y) tip
    {
        get
        {
            var (x, y) = root.worldPosition;
            return (x + shape.tipX, y + shape.tipY);
        }
    }

    public void show()
    {
        showed = true;
        if (!disable) _anim.SetActive(true);
    }

    public void hide()
    {
        showed = false;
        _anim.SetActive(false);
    }

    public void reset()
    {
        _anim = root.children[0];
        hide();
        complited = false;
        disable = false;
    }

    /// <summary>Appends this bubble's flags to the save record's three lists.</summary>
    public void save(SaveObject record)
    {
        record.hintDisabled.Add(disable);
        record.hintVisible.Add(visible);
        record.hintCompleted.Add(complited);
    }

    /// <summary>
    /// Reads this bubble's flags back by position (<see cref="slotId"/> − 1); whether it was
    /// shown is not restored. A list too short for the bubble leaves its flag as it is.
    /// </summary>
    public void load(SaveObject record)
    {
        int i = slotId - 1;
        if (i < record.hintDisabled.Count) disable = record.hintDisabled[i];
        if (i < record.hintVisible.Count) visible = record.hintVisible[i];
        if (i < record.hintCompleted.Count) complited = record.hintCompleted[i];
    }

    /// <summary>
    /// Places the bubble with its top-left corner at (newX, newY) on the screen. A type of 1 to 4
    /// also changes the picture to that arrow ("hint{0}0000") and lays the text out for it; type 0
    /// keeps the picture. Placement always allows the bubble again.
    /// </summary>
    public void updateCoords(float newX, float newY, int newType)
    {
        if (newType != 0)
        {
            var s = HintShape.ForType(newType);
            shape = s;
            image.sprite = AtlasManager.Lookup(string.Format(System.Globalization.CultureInfo.InvariantCulture, "hint{0}0000", newType));
            image.SetRect(0, 0, s.width, s.height);
            root.width = _anim.width = s.width;
            root.height = _anim.height = s.height;
            PlaceText(s, 2, newType <= 2 ? 7 : -8);
        }
        disable = false;
        root.x = newX;
        root.y = newY;
    }

    // The text fills the body less a margin (less on a narrow bubble, so a long word still fits),
    // moved from the picture's centre by (dx, dy).
    private void PlaceText(HintShape s, float dx, float dy)
    {
        float w = s.bodyWidth - MathF.Min(20, s.bodyWidth * 0.1f), h = s.bodyHeight - 10;
        text.SetRect((s.width - w) / 2 + dx, (s.height - h) / 2 + dy, w, h);
    }
}
