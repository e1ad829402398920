/*
 * Gives the colour of a fill at any point, from two colours and four numbers whose meaning depends
 * on kind. Kind 0 is solid, 1 runs along the axis (x0, y0) to (x1, y1), and 2 is radial, with the
 * radius kept in x1. The factories and the conversion from Col set kind and fields together, and
 * At reads them back.
 */
using System.Runtime.CompilerServices;
namespace Ochre.Desktop.Art;

/// <summary>A fill: a solid colour, or a two-stop linear or radial gradient in user units.</summary>
public readonly struct Paint
{
    private readonly Col a, b;
    private readonly float x0, y0, x1, y1;
    private readonly byte kind;

    private Paint(Col a, Col b, float x0, float y0, float x1, float y1, byte kind)
    {
        this.a = a; this.b = b; this.x0 = x0; this.y0 = y0; this.x1 = x1; this.y1 = y1; this.kind = kind;
    }

    public static implicit operator Paint(Col c) => new(c, c, 0, 0, 0, 0, 0);

    public static Paint Linear(Col from, float x0, float y0, Col to, float x1, float y1) =>
        new(from, to, x0, y0, x1, y1, 1);

    public static Paint Vertical(Col top, float y0, Col bottom, float y1) => Linear(top, 0, y0, bottom, 0, y1);

    /// <summary>Radial from the centre (x0, y0) out to radius r.</summary>
    public static Paint Radial(Col inner, float cx, float cy, Col outer, float r) =>
        new(inner, outer, cx, cy, r, 0, 2);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Col At(float x, float y)
    {
        switch (kind)
        {
            case 0: return a;
            case 1:
                {
                    float dx = x1 - x0, dy = y1 - y0;
                    // Projects the point onto the axis: for Vertical from 6 to 34, y = 20 gives 14
                    // * 28 / 784 = 0.5. The small term avoids dividing by zero when both ends
                    // coincide.
                    float t = ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy + 1e-6f);
                    return a.Mix(b, Math.Clamp(t, 0, 1));
                }
            default:
                {
                    float dx = x - x0, dy = y - y0;
                    return a.Mix(b, Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / x1, 0, 1));
                }
        }
    }

    public bool IsSolid => kind == 0;
    public Col Solid => a;
}
