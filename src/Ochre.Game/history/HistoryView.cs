/*
 * Builds the history panel's fixed parts once in the constructor, then refills them from a list of
 * turn records each time Show runs. Show gives the charts one shared turn range, and only after
 * that uses the first chart to turn turn numbers into x positions for the era names, turn numbers
 * and event markers. Text comes from Loc, so a turn's tip is put together from localized pieces.
 * The records must be in ascending turn order, because the first and last entries set the range.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.History;

/// <summary>
/// The statistics screen's history: seven charts stacked over one turn axis (people, the three
/// yields, power, the threat and the technology level), the eras shaded behind them, and a row of
/// event markers above whose tips name each event and how it ended.
/// </summary>
public sealed class HistoryView
{
    /// <summary>
    /// The plots begin at x = 128 + 40 = 168. The era, marker and turn rows start there too, so
    /// positions from ToLocalX are used in them without an offset.
    /// </summary>
    private const float LabelColumn = 128, ChartLabels = 40, PlotLeft = LabelColumn + ChartLabels;
    private const float StripTop = 40, StripHeight = 40, StripGap = 6;


    private readonly Series[] _series;
    private readonly Panel _eraLabels;
    private readonly Panel _turnLabels;

    /// <summary>
    /// One chart strip with its texts. The key names the caption and also tells Show which series
    /// is written as a percentage; value picks the plotted number out of a record.
    /// </summary>
    private sealed record Series(string key, Color color, Func<HistoryRecord, float> value, LineChart chart, TextElement name, TextElement latest);

    public Panel root { get; }
    public ChartMarkers markers { get; }
    /// <summary>
    /// Supplied by the caller and not added to root here; Show only sets its text.
    /// </summary>
    public TextElement notice { get; }

    public HistoryView(Panel parent, float x, float y, float width, float height, TextElement notice)
    {
        this.notice = notice;
        root = parent.Add(new Panel("history", x, y, width, height) { color = Palette.Box, cornerRadius = 12, borderColor = Palette.BoxBorder });
        float plotWidth = width - PlotLeft - 14;
        _eraLabels = root.Add(new Panel("eras", PlotLeft, 4, plotWidth, 16));
        markers = root.Add(new ChartMarkers("events", PlotLeft, 21, plotWidth, 16) { markerSize = 11 });
        markers.tipColor = Palette.Cream;

        (string key, Color color, Func<HistoryRecord, float> value)[] rows =
        [
            ("historyPeopleString", Palette.Cream, static r => r.people),
            ("historyFoodString", Palette.FoodBright, static r => r.foodGrowth),
            ("historyProdString", Palette.ProdBright, static r => r.production),
            ("historyCultString", Palette.CultBright, static r => r.culture),
            ("historyPowerString", Palette.PowerBright, static r => r.power),
            ("historyThreatString", Palette.Threat, static r => r.threat),
            ("historyTechString", Palette.TechLine, static r => r.techLevel),
        ];
        _series = new Series[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var (key, color, value) = rows[i];
            // Strips repeat every 46 units: strip 0 starts at 40, strip 1 at 86 and strip 6 at
            // 316.
            float top = StripTop + i * (StripHeight + StripGap);
            // Starts 40 units left of the plot and is 40 wider, which leaves room for the value
            // labels while the plot itself stays in line with the rows above and below.
            var chart = root.Add(new LineChart(key.Replace("String", "Chart"), LabelColumn, top, plotWidth + ChartLabels, StripHeight, ChartLabels)
            {
                lineColor = color,
                axisColor = Palette.Muted.WithAlpha(0x70),
                dividerColor = Palette.Amber.WithAlpha(0x80),
                labelColor = Palette.Muted,
                labelSize = 10,
                format = static v => Village.KCheck(v, 1),
            });
            var name = root.Add(new TextElement(key.Replace("String", "Name"), 12, top + 2, LabelColumn - 8, 18)
            {
                fontSize = 12,
                bold = true,
                color = color,
                wrap = false,
            });
            name.AddComponent(new LocalizedText { key = key });
            var latest = root.Add(new TextElement(key.Replace("String", "Value"), 12, top + 19, LabelColumn - 8, 18)
            {
                fontSize = 12,
                color = Palette.Cream,
                wrap = false,
            });
            _series[i] = new Series(key, color, value, chart, name, latest);
        }
        // With seven strips this is 40 + 7 * 46 - 4 = 358, two units below the last strip's end at
        // 356.
        _turnLabels = root.Add(new Panel("turns", PlotLeft, StripTop + rows.Length * (StripHeight + StripGap) - 4, plotWidth, 16));
        root.Add(markers.tip);
    }

    /// <summary>Redraws every chart from the records of a game in a region.</summary>
    public void Show(IReadOnlyList<HistoryRecord> records, int terrType, bool startsLate)
    {
        markers.Clear();
        Clear(_eraLabels);
        Clear(_turnLabels);
        // With no records both ends become 1, so the charts still get a valid range, 0 to 2, from
        // the single-turn case below.
        int first = records.Count > 0 ? records[0].turn : 1;
        int last = records.Count > 0 ? records[^1].turn : 1;
        var turns = new float[records.Count];
        for (int i = 0; i < records.Count; i++) turns[i] = records[i].turn;
        // One buffer serves every series: it is refilled before each Plot, and the latest value is
        // read from it before the next series overwrites it.
        var values = new float[records.Count];
        var eraStarts = HistoryEras.Starts(terrType);

        foreach (var s in _series)
        {
            var chart = s.chart;
            chart.Reset();
            // A lone turn sits in the middle of the plot, not on its edge.
            if (last > first) chart.SetXRange(first, last);
            else chart.SetXRange(first - 1, first + 1);
            for (int i = 0; i < records.Count; i++) values[i] = s.value(records[i]);
            for (int e = 0; e < eraStarts.Count; e++)
            {
                // The alpha grows by 24 per era from zero, so the first era has no tint, the
                // second has 24, and from the sixth on it stays at 110. Capping before the cast to
                // byte keeps a high era from wrapping round to a faint shade.
                chart.bandColor = EraShade(e);
                // The last era has no successor, so its band is left open to the right.
                chart.Shade(eraStarts[e], e + 1 < eraStarts.Count ? eraStarts[e + 1] : float.MaxValue);
                chart.Divide(eraStarts[e]);
            }
            foreach (var r in records)
                if (r.events.Count > 0) chart.Mark(r.turn);
            chart.Plot(turns, values);
            s.latest.text = records.Count > 0 ? (s.key == "historyThreatString" ? Loc.Percent(Village.KCheck(values[^1], 1)) : Village.KCheck(values[^1], 1)) : "";
        }

        // Any of the charts would do, since they share width and turn range, but the range must
        // already be set by the loop above.
        var axis = _series[0].chart;
        EraLabels(axis, eraStarts);
        TurnLabels(axis, first, last);
        foreach (var r in records)
        {
            if (r.events.Count == 0) continue;
            // A single event with result 2 or 4 colours the whole turn's marker as bad, whatever
            // its other events brought.
            bool bad = r.events.Exists(static e => e.result is 2 or 4);
            markers.Add(axis.ToLocalX(r.turn), bad ? Palette.Bad : Palette.Good, Tip(r, terrType));
        }

        // The late-start notice wins over the empty one and names the first recorded turn.
        notice.text = startsLate ? Loc.Get("historyLateString", Int(first)) : records.Count == 0 ? Loc.Get("historyEmptyString") : "";
    }

    /// <summary>"Turn 23: Raid! (Failure)", one line per event of the turn.</summary>
    public static string Tip(HistoryRecord r, int terrType)
    {
        var lines = new List<string>(r.events.Count);
        foreach (var e in r.events)
        {
            // The key does not simply follow the id: 3 uses the event8 title and 8 an event3
            // title, while 4 and 8 also depend on the region type.
            string title = Loc.Get(EventTitleKey(e.id, terrType));
            if (title.Length == 0) title = Loc.Get("historyEventString", Int(e.id));
            // A temporary event is made only to look up the wording of the result; when that is
            // empty, the shorter tip without an outcome is used.
            string outcome = new GameEvent(e.id) { eventTypeResult = e.result }.getResultTitle();
            lines.Add(outcome.Length > 0 ? Loc.Get("historyTipString", Int(r.turn), title, outcome) : Loc.Get("historyTipShortString", Int(r.turn), title));
        }
        return string.Join('\n', lines);
    }

    /// <summary>The key of an event's title as its dialog shows it in a region.</summary>
    public static string EventTitleKey(int id, int terrType) => id switch
    {
        3 => "event8WindowTitleString",
        4 => terrType == 1 ? "event4WindowTitleString" : "event4WindowTitleString2",
        8 => terrType == 1 ? "event3WindowTitleStringSavages" : "event3WindowTitleString2",
        _ => $"event{id}WindowTitleString",
    };

    // Each era is shaded a deeper red than the one before: the threat grows with them.
    private static Color EraShade(int era) => Palette.Era.WithAlpha((byte)Math.Min(24 * era, 110));

    private void EraLabels(LineChart axis, IReadOnlyList<int> starts)
    {
        for (int e = 0; e < starts.Count; e++)
        {
            // Clipping to the visible turns centres the name on the part of the era that can be
            // seen. On an axis from 1 to 30, an era starting at 50 gives from = 50 and to = 30,
            // and is skipped.
            float from = Math.Max(starts[e], axis.xMin);
            float to = Math.Min(e + 1 < starts.Count ? starts[e + 1] : float.MaxValue, axis.xMax);
            if (to <= from) continue;
            float x0 = axis.ToLocalX(from), x1 = axis.ToLocalX(to);
            string roman = HistoryEras.Roman(e + 1);
            // From 50 units wide the full era name is used, from 14 the numeral alone, and below
            // that nothing.
            string text = x1 - x0 >= 50 ? Loc.Get("historyEraString", roman) : x1 - x0 >= 14 ? roman : "";
            if (text.Length == 0) continue;
            _eraLabels.Add(new TextElement($"era{e + 1}", x0, 0, x1 - x0, 16, text)
            {
                fontSize = 11,
                bold = true,
                color = Palette.Amber,
                alignment = TextAnchor.MiddleCenter,
                wrap = false,
            });
        }
    }

    private void TurnLabels(LineChart axis, int first, int last)
    {
        int span = Math.Max(last - first, 1);
        // Aims at about eight intervals; the minimum of 1 keeps the division below from dividing
        // by zero.
        int step = Math.Max(1, (int)LineChart.NiceCeiling(span / 8f));
        // Rounds first up to a multiple of step: with step 5, 22 and 23 both give 25.
        int start = (first + step - 1) / step * step;
        // The first turn gets its own label only if it is at least half a step from the next. With
        // step 5, turn 22 is labelled beside 25 but turn 23 is not. A start of 0 is labelled here
        // because the loop begins no lower than step.
        if (start - first >= step / 2f || start == 0) Label(first);
        for (int t = Math.Max(start, step); t <= last; t += step) Label(t);

        void Label(int turn)
        {
            float px = axis.ToLocalX(turn);
            // The box is 40 wide and begins 20 to the left, so the centred number sits on its
            // turn.
            _turnLabels.Add(new TextElement($"turn{turn}", px - 20, 0, 40, 16, Int(turn))
            {
                fontSize = 10,
                color = Palette.Muted,
                alignment = TextAnchor.MiddleCenter,
                wrap = false,
            });
        }
    }

    private static void Clear(Panel p)
    {
        while (p.children.Count > 0) p.children[^1].Remove();
    }

    /// <summary>
    /// The invariant culture keeps turn numbers and event ids independent of the system's number
    /// format.
    /// </summary>
    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);
}
