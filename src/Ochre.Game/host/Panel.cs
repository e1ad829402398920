namespace Ochre.Game.Host;

/// <summary>A plain container, optionally filled with a rounded, bordered rectangle.</summary>
public class Panel : Element
{
    private Color? _color;
    private float _cornerRadius;
    private Color? _borderColor;
    private bool _clip;

    public Panel(string name, float x = 0, float y = 0, float width = 0, float height = 0)
        : base(name, x, y, width, height) { }

    public override string kind => "panel";

    /// <summary>The fill; none draws nothing of the panel itself.</summary>
    public Color? color { get => _color; set => _color = value; }

    public float cornerRadius { get => _cornerRadius; set => _cornerRadius = value; }

    public Color? borderColor { get => _borderColor; set => _borderColor = value; }

    public bool clip { get => _clip; set => _clip = value; }

    public override bool clipsChildren => _clip;
}
