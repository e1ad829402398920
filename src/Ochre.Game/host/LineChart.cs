using System.Globalization;

namespace Ochre.Game.Host;

/// <summary>
/// A line chart built from elements: shaded x ranges, a baseline and a top rule, vertical marks,
/// one series line, and the value range written in a margin on the left. The y range runs from
/// zero (or the lowest value, when it is below zero) to a round number at or above the highest.
/// </summary>
public sealed class LineChart : Panel
{
    private readonly Panel _bands;
    private readonly LineElement _grid;
    private readonly LineElement _marks;
    private readonly LineElement _dividers;
    private readonly LineElement _series;
    private readonly TextElement _topLabel;
    private readonly TextElement _bottomLabel;

    /// <param name="labelWidth">The margin on the left that holds the range's labels.</param>
    public LineChart(string name, float x, float y, float width, float height, float labelWidth = 40)
        : base(name, x, y, width, height)
    {
        this.labelWidth = labelWidth;
        _bands = Add(new Panel("bands", labelWidth, 0, plotWidth, height));
        _grid = Add(new LineElement("grid", labelWidth, 0, plotWidth, height) { mode = LineMode.Segments });
        _marks = Add(new LineElement("marks", labelWidth, 0, plotWidth, height) { mode = LineMode.Segments });
        _dividers = Add(new LineElement("dividers", labelWidth, 0, plotWidth, height) { mode = LineMode.Segments });
        _series = Add(new LineElement("series", labelWidth, 0, plotWidth, height) { thickness = 2f });
        _topLabel = Add(new TextElement("maxLabel", 0, -2, labelWidth - 4, 14) { alignment = TextAnchor.UpperRight, wrap = false });
        _bottomLabel = Add(new TextElement("minLabel", 0, height - 12, labelWidth - 4, 14) { alignment = TextAnchor.LowerRight, wrap = false });
        labelColor = Color.White;
        labelSize = 10;
    }

    public float labelWidth { get; }

    public float plotWidth => width - labelWidth;

    public float xMin { get; private set; }
    public float xMax { get; private set; } = 1;
    public float yMin { get; private set; }
    public float yMax { get; private set; } = 1;

    public Color lineColor { get => _series.color; set => _series.color = value; }
    public Color axisColor { get => _grid.color; set { _grid.color = value; _marks.color = value.WithAlpha((byte)(value.a / 2)); } }
    public Color bandColor { get; set; } = new(255, 255, 255, 24);
    public Color dividerColor { get => _dividers.color; set => _dividers.color = value; }

    public Color labelColor
    {
        get => _topLabel.color;
        set { _topLabel.color = value; _bottomLabel.color = value; }
    }

    public float labelSize
    {
        get => _topLabel.fontSize;
        set { _topLabel.fontSize = value; _bottomLabel.fontSize = value; }
    }

    /// <summary>How the range's labels write a number.</summary>
    public Func<float, string> format { get; set; } = static v => v.ToString("0.#", CultureInfo.InvariantCulture);

    public LineElement series => _series;

    public IReadOnlyList<Element> bands => _bands.children;

    public LineElement marks => _marks;

    public LineElement dividers => _dividers;

    /// <summary>The x span the plot covers; a span of no width is widened to one unit.</summary>
    public void SetXRange(float min, float max)
    {
        xMin = min;
        xMax = max > min ? max : min + 1;
    }

    /// <summary>Draws the series through (xs[i], ys[i]), fitting the y range to it.</summary>
    public void Plot(IReadOnlyList<float> xs, IReadOnlyList<float> ys)
    {
        int n = Math.Min(xs.Count, ys.Count);
        float lo = 0, hi = 0;
        for (int i = 0; i < n; i++)
        {
            if (!float.IsFinite(ys[i])) continue;
            lo = MathF.Min(lo, ys[i]);
            hi = MathF.Max(hi, ys[i]);
        }
        yMin = lo < 0 ? -NiceCeiling(-lo) : 0;
        yMax = hi > 0 ? NiceCeiling(hi) : yMin < 0 ? 0 : 1;
        _topLabel.text = format(yMax);
        _bottomLabel.text = format(yMin);

        _series.Clear();
        for (int i = 0; i < n; i++)
            if (float.IsFinite(ys[i])) _series.Add(ToLocalX(xs[i]), ToLocalY(ys[i]));
        // A single point still shows, as a short dash.
        if (_series.count == 1)
        {
            var (px, py) = _series[0];
            _series.Clear();
            _series.Add(px - 2, py);
            _series.Add(px + 2, py);
        }

        _grid.Clear();
        Segment(_grid, 0, 0, plotWidth, 0);
        Segment(_grid, 0, height, plotWidth, height);
        if (yMin < 0) Segment(_grid, 0, ToLocalY(0), plotWidth, ToLocalY(0));
    }

    /// <summary>Shades the x range [from, to), clipped to the plot.</summary>
    public void Shade(float from, float to)
    {
        float x0 = MathF.Max(0, ToLocalX(from)), x1 = MathF.Min(plotWidth, ToLocalX(to));
        if (x1 <= x0) return;
        _bands.Add(new Panel("band", x0, 0, x1 - x0, height) { color = bandColor });
    }

    /// <summary>A thin vertical rule at x.</summary>
    public void Mark(float x)
    {
        float px = ToLocalX(x);
        if (px < 0 || px > plotWidth) return;
        Segment(_marks, px, 0, px, height);
    }

    /// <summary>A rule at x that parts two ranges, drawn stronger than a mark.</summary>
    public void Divide(float x)
    {
        float px = ToLocalX(x);
        if (px <= 0 || px >= plotWidth) return;
        Segment(_dividers, px, 0, px, height);
    }

    /// <summary>Drops the shading, the marks, the dividers and the series.</summary>
    public void Reset()
    {
        while (_bands.children.Count > 0) _bands.children[^1].Remove();
        _marks.Clear();
        _dividers.Clear();
        _series.Clear();
    }

    /// <summary>Where a value of x lies, in units from the plot's left edge.</summary>
    public float ToLocalX(float x) => (x - xMin) / (xMax - xMin) * plotWidth;

    /// <summary>Where a value of y lies, in units from the chart's top.</summary>
    public float ToLocalY(float y) => height - (y - yMin) / (yMax - yMin) * height;

    /// <summary>The smallest of 1, 2, 2.5, 5 times a power of ten that is at least v (v &gt; 0).</summary>
    public static float NiceCeiling(float v)
    {
        if (!(v > 0)) return 1;
        if (float.IsPositiveInfinity(v)) return float.MaxValue;
        double p = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (double step in (ReadOnlySpan<double>)[1, 2, 2.5, 5, 10])
            if (step * p >= v * (1 - 1e-6)) return Fit(step * p);
        return Fit(10 * p);
    }

    // Near the float's limit the round number above a value is past it: the limit itself is the top
    // (a label of "Infinity" would be no number at all).
    private static float Fit(double top) => top > float.MaxValue ? float.MaxValue : (float)top;

    private static void Segment(LineElement line, float x0, float y0, float x1, float y1)
    {
        line.Add(x0, y0);
        line.Add(x1, y1);
    }
}
