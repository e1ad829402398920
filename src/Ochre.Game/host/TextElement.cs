namespace Ochre.Game.Host;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text. Rich-text markup is understood: &lt;color=#RRGGBB&gt; (also quoted), &lt;b&gt;,
/// &lt;size=N&gt; and their closing tags, nested. Font size is in layout units.
/// </summary>
public class TextElement : Element
{
    private string _text;
    private float _fontSize = 16;
    private Color _color = Color.White;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _bold;
    private bool _richText = true;
    private bool _deepenLightMarkup;
    private float _minFontSize;
    private float _lineHeight;

    public TextElement(string name, float x = 0, float y = 0, float width = 0, float height = 0, string text = "")
        : base(name, x, y, width, height) => _text = text;

    public override string kind => "text";

    public string text { get => _text; set => _text = value ?? ""; }
    public float fontSize { get => _fontSize; set => _fontSize = value; }
    public Color color { get => _color; set => _color = value; }
    public TextAnchor alignment { get => _alignment; set => _alignment = value; }
    public bool wrap { get => _wrap; set => _wrap = value; }
    public float lineSpacing { get => _lineSpacing; set => _lineSpacing = value; }
    public bool bold { get => _bold; set => _bold = value; }
    public bool richText { get => _richText; set => _richText = value; }

    /// <summary>
    /// When above zero, the type may shrink (in half steps, down to this size) where the text would
    /// not fit its box, as a long translation on a fixed-size button or label does; otherwise it
    /// keeps <see cref="fontSize"/>. Zero (the default): never shrinks.
    /// </summary>
    public float minFontSize { get => _minFontSize; set => _minFontSize = value; }

    /// <summary>
    /// When above zero, every line is this tall (layout units, before <see cref="lineSpacing"/>),
    /// whatever script its letters are in, with the letters centred in it: two texts with the same
    /// line height pair up line by line, as a table's labels and numbers do. Zero (the default):
    /// each line is as tall as its letters' face asks.
    /// </summary>
    public float lineHeight { get => _lineHeight; set => _lineHeight = value; }

    /// <summary>
    /// For a text on a light background: markup colours too pale to read there (yellow) are
    /// drawn deeper (as amber). The text and its markup stay as written.
    /// </summary>
    public bool deepenLightMarkup { get => _deepenLightMarkup; set => _deepenLightMarkup = value; }
}
