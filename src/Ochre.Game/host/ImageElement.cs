namespace Ochre.Game.Host;

/// <summary>A picture: a sprite drawn over the rectangle, tinted. Without a sprite it shows nothing.</summary>
public class ImageElement : Element
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _preserveAspect;

    public ImageElement(string name, float x = 0, float y = 0, float width = 0, float height = 0, Sprite? sprite = null)
        : base(name, x, y, width, height) => _sprite = sprite;

    public override string kind => "image";

    public Sprite? sprite { get => _sprite; set => _sprite = value; }

    /// <summary>The tint multiplied into the sprite's colours.</summary>
    public Color color { get => _color; set => _color = value; }

    public bool preserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>
    /// How far the sprite's picture reaches past the rectangle on each side, in layout units: a
    /// map painted wider than the design shows its margins when the window is wider.
    /// </summary>
    public float bleedX { get; set; }
    public float bleedY { get; set; }

    /// <summary>
    /// Shows the middle of a sprite wider than the rectangle's shape at the rectangle's height
    /// (the rest is its bleed): a map painted wider than the design keeps its proportions.
    /// </summary>
    public ImageElement BleedToSprite()
    {
        bleedX = _sprite is { width: > 0, height: > 0 } s ? MathF.Max(0, (s.width * height / s.height - width) / 2f) : 0;
        return this;
    }

    /// <summary>Sizes the rectangle to the sprite's own size (keeping the top-left corner).</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        width = _sprite.width;
        height = _sprite.height;
    }
}
