namespace Ochre.Game.Host;

/// <summary>How the points of a <see cref="LineElement"/> are joined.</summary>
public enum LineMode
{
    /// <summary>One line through every point in order.</summary>
    Strip,

    /// <summary>Separate segments: points 0–1, 2–3, ...</summary>
    Segments,
}

/// <summary>
/// Straight lines between points given in layout units relative to the element's corner.
/// The points live in a buffer that grows only when a longer line is set, so redrawing a chart
/// with the same number of points allocates nothing.
/// </summary>
public sealed class LineElement : Element
{
    private float[] _xy = [];
    private int _count;

    public LineElement(string name, float x = 0, float y = 0, float width = 0, float height = 0)
        : base(name, x, y, width, height) { }

    public override string kind => "lines";

    public Color color { get; set; } = Color.White;

    /// <summary>Line width in layout units.</summary>
    public float thickness { get; set; } = 1f;

    public LineMode mode { get; set; } = LineMode.Strip;

    /// <summary>The number of points.</summary>
    public int count => _count;

    public (float x, float y) this[int index] =>
        (uint)index < (uint)_count ? (_xy[2 * index], _xy[2 * index + 1]) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The points as x, y pairs, read by the renderer.</summary>
    public ReadOnlySpan<float> coordinates => _xy.AsSpan(0, 2 * _count);

    public void Clear() => _count = 0;

    public void Add(float px, float py)
    {
        if (2 * _count + 2 > _xy.Length) Array.Resize(ref _xy, Math.Max(16, _xy.Length * 2));
        _xy[2 * _count] = px;
        _xy[2 * _count + 1] = py;
        _count++;
    }
}
