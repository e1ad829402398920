/*
 * Checks the line chart's arithmetic and the pointer behaviour of its event markers. The chart
 * tests build a LineChart without a host, feed it values and read back the points, bands and
 * labels it would draw. The marker test needs a TestHost, because hovering is worked out from the
 * pointer position as frames run.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class ChartTests
{
    /// <summary>
    /// The cases step through 1, 2, 2.5, 5 and 10 times a power of ten: 37 goes up to 50 and 6001
    /// to 10000, while exact steps such as 100 stay. Zero and not-a-number fall back to 1, so the
    /// range never has zero height.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.01f, 2f)]
    [InlineData(2.2f, 2.5f)]
    [InlineData(37f, 50f)]
    [InlineData(100f, 100f)]
    [InlineData(6001f, 10000f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(3e38f, float.MaxValue)]       // 5e38 is past the float's limit
    [InlineData(float.MaxValue, float.MaxValue)]
    public void The_range_ends_at_a_round_number_at_or_above_the_highest_value(float highest, float top) =>
        Assert.Equal(top, LineChart.NiceCeiling(highest), 3);

    /// <summary>
    /// Each end is rounded by itself and zero stays in the range: -8 to 4 gives -10 to 5, and -3 to
    /// -1 gives -5 to 0.
    /// </summary>
    [Theory]
    // values, then the range the chart fits to them
    [InlineData(new[] { 3f, 8f, 5f }, 0f, 10f)]           // positive: from zero
    [InlineData(new[] { -8f, 1.5f, 4f }, -10f, 5f)]      // a deficit goes below a zero line
    [InlineData(new[] { -3f, -1f }, -5f, 0f)]
    [InlineData(new[] { 0f, 0f }, 0f, 1f)]              // flat at zero still has a height
    [InlineData(new[] { 2f, float.NaN, 4f }, 0f, 5f)]   // a broken value is left out
    public void A_plot_fits_its_range_and_places_every_point_inside_the_chart(float[] ys, float bottom, float top)
    {
        // The labels take 40 of the 240 units, leaving the plot 200 wide, the factor used below.
        var chart = new LineChart("chart", 0, 0, 240, 60, labelWidth: 40);
        var xs = Enumerable.Range(1, ys.Length).Select(i => (float)i).ToArray();
        chart.SetXRange(1, ys.Length);
        chart.Plot(xs, ys);

        Assert.Equal((bottom, top), (chart.yMin, chart.yMax));
        // The broken value goes but the others keep their own x, so a gap does not shift later
        // points.
        var finite = ys.Select((y, i) => (x: xs[i], y)).Where(p => float.IsFinite(p.y)).ToArray();
        Assert.Equal(finite.Length, chart.series.count);
        for (int i = 0; i < finite.Length; i++)
        {
            var (px, py) = chart.series[i];
            // Of three values the middle one lands at 200 * 1 / 2 = 100. Heights count downwards:
            // 8 in a range of 0 to 10 lies at 60 - 48 = 12.
            Assert.Equal(200f * (finite[i].x - 1) / (ys.Length - 1), px, 3);
            Assert.Equal(60f - 60f * (finite[i].y - bottom) / (top - bottom), py, 3);
        }
        Assert.Equal(chart.format(top), chart.Find<TextElement>("maxLabel")!.text);
        Assert.Equal(chart.format(bottom), chart.Find<TextElement>("minLabel")!.text);
        // The zero line is drawn only when the range goes below zero.
        Assert.Equal(bottom < 0 ? 6 : 4, chart.Find<LineElement>("grid")!.count);
    }

    [Fact]
    public void Shading_and_marks_keep_inside_the_plot_and_a_lone_point_shows_as_a_dash()
    {
        // The plot is 140 - 40 = 100 wide for x from 10 to 20, so one x unit is 10 wide.
        var chart = new LineChart("chart", 0, 0, 140, 40, labelWidth: 40);
        chart.SetXRange(10, 20);
        chart.Shade(0, 12);       // starts before the plot
        chart.Shade(15, 1e9f);    // runs past it
        chart.Shade(25, 30);      // wholly outside: nothing
        chart.Mark(5);
        chart.Mark(15);
        chart.Plot([12f], [3f]);

        // Clipped to the plot, 0 to 12 becomes 10 to 12, which is 20 wide from 0, and 15 onwards
        // becomes 50 wide from 50.
        Assert.Equal([(0f, 20f), (50f, 50f)], chart.bands.Select(b => (b.x, b.width)).ToArray());
        // The mark at 5 lies before the plot and is dropped; the one at 15 is a line of two
        // points.
        Assert.Equal(2, chart.marks.count);
        Assert.Equal((50f, 0f), chart.marks[0]);
        Assert.Equal(2, chart.series.count);
        Assert.Equal(chart.series[0].y, chart.series[1].y);

        chart.Reset();
        Assert.Empty(chart.bands);
        Assert.Equal((0, 0), (chart.marks.count, chart.series.count));
    }

    [Fact]
    public void A_markers_tip_shows_while_the_pointer_rests_on_it_and_not_through_a_cover()
    {
        using var t = new TestHost(loadScene: false);
        var screen = t.host.root.Add(new Panel("Screen", 0, 0, 800, 600));
        var row = screen.Add(new ChartMarkers("events", 100, 50, 600, 16));
        // The tip is placed on the screen and not in the row, so the test has to add it there
        // itself.
        screen.Add(row.tip);
        row.Add(20, Color.White, "Turn 7: Raid!");
        row.Add(300, Color.White, "Turn 30: Storm\nTurn 30: Plague");
        t.Frame();
        Assert.False(row.tip.activeSelf);

        // Markers are placed relative to the row, which starts at 100; 58 is the middle of its
        // height, 50 + 8.
        t.host.Input.PointerMove(100 + 300, 58);
        t.Frame();
        Assert.True(row.tip.activeSelf);
        Assert.Equal(1, row.hoveredIndex);
        Assert.Equal("Turn 30: Storm\nTurn 30: Plague", row.tip.Find<TextElement>("tipText")!.text);
        Assert.InRange(row.tip.x + row.tip.width, 0, 800);

        t.host.Input.PointerMove(100 + 20, 58);
        t.Frame();
        Assert.Equal(0, row.hoveredIndex);

        t.host.Input.PointerMove(100 + 150, 58); // between the markers
        t.Frame();
        Assert.False(row.tip.activeSelf);

        // A dialog's dim layer over the chart: nothing under it answers the pointer.
        t.host.Input.PointerMove(100 + 20, 58);
        // Added last, the cover lies above the row and takes the pointer, though the pointer is
        // right over a marker.
        screen.Add(new Panel("cover", 0, 0, 800, 600) { raycastTarget = true });
        t.Frame();
        Assert.False(row.tip.activeSelf);

        // Hidden, the row lets go of its tip and of the frame.
        screen.children[^1].Remove();
        // The cover was the last child, so it is gone now, and the tip must come back before
        // hiding the row can prove anything.
        t.host.Input.PointerMove(100 + 21, 58);
        t.Frame();
        Assert.True(row.tip.activeSelf);
        int callbacks = t.host.Callbacks.Count;
        row.SetActive(false);
        Assert.False(row.tip.activeSelf);
        t.Frame();
        // One callback fewer after the next frame: a hidden row must not go on being called each
        // frame.
        Assert.Equal(callbacks - 1, t.host.Callbacks.Count);
    }
}
