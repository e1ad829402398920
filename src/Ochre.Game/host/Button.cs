namespace Ochre.Game.Host;

/// <summary>
/// A pressable button. <see cref="onPress"/> fires when the pointer goes down on it,
/// <see cref="onClick"/> when it is released over the same button. Its label is a child text.
/// </summary>
public class Button : Element
{
    private bool _interactable = true;
    private Sprite? _sprite;
    private Color _color = new(0x6B, 0x4A, 0x2F);

    public Button(string name, float x = 0, float y = 0, float width = 0, float height = 0, string? label = null)
        : base(name, x, y, width, height)
    {
        raycastTarget = true;
        if (label != null)
            // A long translation shrinks to fit the button rather than spill out of it.
            this.label = Add(new TextElement("label", 0, 0, width, height, label) { alignment = TextAnchor.MiddleCenter, minFontSize = LabelMinFontSize });
    }

    /// <summary>The least size a button's or toggle's label shrinks to where its text does not fit.</summary>
    public const float LabelMinFontSize = 9f;

    public override string kind => "button";

    public Signal onClick { get; } = new();

    /// <summary>Fires on pointer down, before the click.</summary>
    public Signal onPress { get; } = new();

    public TextElement? label { get; set; }

    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>The button's picture; without one it is drawn as a rounded plate of <see cref="color"/>.</summary>
    public Sprite? sprite { get => _sprite; set => _sprite = value; }

    public Color color { get => _color; set => _color = value; }
}
