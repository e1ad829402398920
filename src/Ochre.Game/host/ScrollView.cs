namespace Ochre.Game.Host;

/// <summary>
/// A vertically scrolling window onto its <see cref="content"/>. The normalized position is
/// 1 at the top and 0 at the bottom. Scrolls by mouse wheel and by dragging.
/// </summary>
public class ScrollView : Element
{
    private float _position = 1f;

    public ScrollView(string name, float x = 0, float y = 0, float width = 0, float height = 0)
        : base(name, x, y, width, height)
    {
        raycastTarget = true;
        content = Add(new Panel("content", 0, 0, width, height));
    }

    public override string kind => "scroll";

    public override bool clipsChildren => true;

    public Panel content { get; }

    /// <summary>Layout units scrolled per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public Signal<float> onValueChanged { get; } = new();

    /// <summary>How far the content can move: its height beyond the view's.</summary>
    public float scrollRange => MathF.Max(0f, content.height - height);

    public float verticalNormalizedPosition
    {
        get => _position;
        set
        {
            float v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (v == _position) { Place(); return; }
            _position = v;
            Place();
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Scrolls by layout units (positive moves the content up, showing what is below).</summary>
    public void ScrollBy(float units)
    {
        float range = scrollRange;
        if (range <= 0f) { verticalNormalizedPosition = 1f; return; }
        float offset = (1f - _position) * range + units;
        verticalNormalizedPosition = 1f - Math.Clamp(offset, 0f, range) / range;
    }

    /// <summary>Keeps the content where the position says, e.g. after its height changed.</summary>
    public void Place() => content.y = -(1f - _position) * scrollRange;
}
