namespace Ochre.Game.Host;

/// <summary>
/// How an element follows its parent when the parent is wider or taller than the 800 × 600
/// design it was laid out for (a wide window). Positions and sizes stay design units; the
/// anchor only adds a shift, or a growth of the element's own rectangle.
/// </summary>
public enum Anchor : byte
{
    /// <summary>Stretch when the element spans its parent's whole design extent along that axis, else Fixed.</summary>
    Auto,
    /// <summary>Where the design puts it, measured from the parent's design origin (centred content stays centred).</summary>
    Fixed,
    /// <summary>Kept at the parent's left (top) edge.</summary>
    Start,
    /// <summary>Kept in the middle of the parent's actual extent.</summary>
    Centre,
    /// <summary>Kept at the parent's right (bottom) edge.</summary>
    End,
    /// <summary>The element's own rectangle grows with the parent; its children keep their design origin.</summary>
    Stretch,
    /// <summary>Kept at the same fraction of the parent's actual extent as of its design one (a row of numbers spreads out).</summary>
    Spread,
}

/// <summary>How far an element's rectangle reaches past its design rectangle on each side.</summary>
public readonly record struct Growth(float left, float right, float top, float bottom)
{
    public static readonly Growth None = new(0, 0, 0, 0);
}

public abstract partial class Element
{
    private Anchor _anchorX, _anchorY;
    private Growth _sceneGrowth = Host.Growth.None;

    public Anchor anchorX { get => _anchorX; set => _anchorX = value; }
    public Anchor anchorY { get => _anchorY; set => _anchorY = value; }

    public void Anchor(Anchor x, Anchor y) { _anchorX = x; _anchorY = y; }

    /// <summary>
    /// Another element whose shift this one copies (a tutorial bubble moves with what it points
    /// at); the anchors are then not used.
    /// </summary>
    public Element? follows { get; set; }

    /// <summary>The host's root: how far the window reaches past the centred design on each side.</summary>
    internal void SetSceneGrowth(Growth g) => _sceneGrowth = g;

    /// <summary>How far this element's rectangle reaches past its design rectangle.</summary>
    public Growth Growth()
    {
        if (isSceneRoot) return _sceneGrowth;
        if (parent == null || follows != null) return Host.Growth.None;
        return GrowthIn(parent.Growth());
    }

    /// <summary>The shift of the element's origin from where its design position puts it in its parent.</summary>
    public (float x, float y) Shift()
    {
        if (isSceneRoot) return (_sceneGrowth.left, _sceneGrowth.top);
        if (follows != null)
        {
            var (tx, ty) = follows.WorldShift();
            var (px, py) = parent?.WorldShift() ?? (0, 0);
            return (tx - px, ty - py);
        }
        if (parent == null) return (0, 0);
        return ShiftIn(parent.Growth());
    }

    /// <summary>The sum of the shifts of the element and its ancestors.</summary>
    public (float x, float y) WorldShift()
    {
        float sx = 0, sy = 0;
        for (var e = this; e != null; e = e.parent)
        {
            var (x, y) = e.Shift();
            sx += x; sy += y;
        }
        return (sx, sy);
    }

    /// <summary>The growth, given the parent's (the walks of the tree pass it down).</summary>
    public Growth GrowthIn(in Growth p)
    {
        if (follows != null) return Host.Growth.None;
        bool sx = ResolvedX == Host.Anchor.Stretch, sy = ResolvedY == Host.Anchor.Stretch;
        if (!sx && !sy) return Host.Growth.None;
        return new Growth(sx ? p.left : 0, sx ? p.right : 0, sy ? p.top : 0, sy ? p.bottom : 0);
    }

    /// <summary>The shift, given the parent's growth.</summary>
    public (float x, float y) ShiftIn(in Growth p)
    {
        if (follows != null) return Shift();
        float fx = parent is { _width: > 0 } px ? (_x + _width / 2f) / px._width : 0.5f;
        float fy = parent is { _height: > 0 } py ? (_y + _height / 2f) / py._height : 0.5f;
        return (ShiftAlong(ResolvedX, p.left, p.right, fx), ShiftAlong(ResolvedY, p.top, p.bottom, fy));
    }

    private static float ShiftAlong(Anchor a, float before, float after, float fraction) => a switch
    {
        Host.Anchor.Start => -before,
        Host.Anchor.End => after,
        Host.Anchor.Centre => (after - before) / 2f,
        Host.Anchor.Spread => (before + after) * fraction - before,
        _ => 0f,
    };

    private Anchor ResolvedX => _anchorX != Host.Anchor.Auto ? _anchorX
        : parent != null && _x == 0 && _width > 0 && _width >= parent._width ? Host.Anchor.Stretch : Host.Anchor.Fixed;

    private Anchor ResolvedY => _anchorY != Host.Anchor.Auto ? _anchorY
        : parent != null && _y == 0 && _height > 0 && _height >= parent._height ? Host.Anchor.Stretch : Host.Anchor.Fixed;
}
