namespace Ochre.Game.Host;

/// <summary>
/// A row of small markers at x positions, each with a tip that shows while the pointer rests on
/// it. The tip is a panel of its own (<see cref="tip"/>) that the owner places on top of whatever
/// the markers overlook. The pointer is checked once a frame while the row is shown, and only
/// when it has moved or the markers changed.
/// </summary>
public sealed class ChartMarkers : Panel
{
    private readonly List<string> _tips = [];
    private readonly TextElement _tipText;
    private float _lastX = float.NaN, _lastY = float.NaN;
    private int _shownIndex = -1;
    private bool _dirty = true;

    public ChartMarkers(string name, float x, float y, float width, float height)
        : base(name, x, y, width, height)
    {
        tip = new Panel("tip", 0, 0, 200, 24) { color = new Color(0x1E, 0x16, 0x10, 0xF0), cornerRadius = 6 };
        _tipText = tip.Add(new TextElement("tipText", 8, 3, 184, 18) { fontSize = 12, alignment = TextAnchor.MiddleLeft, wrap = false });
        tip.SetActive(false);
        AddComponent(new PointerWatch(this));
    }

    /// <summary>The hover tip: hidden until the pointer rests on a marker.</summary>
    public Panel tip { get; }

    public Color tipColor { get => _tipText.color; set => _tipText.color = value; }

    /// <summary>The tip's text size; its box grows with it.</summary>
    public float tipSize { get => _tipText.fontSize; set => _tipText.fontSize = value; }

    /// <summary>The markers' side, in layout units.</summary>
    public float markerSize { get; set; } = 10;

    public int count => _tips.Count;

    /// <summary>The index of the marker whose tip is shown, or -1.</summary>
    public int hoveredIndex => _shownIndex;

    /// <summary>A marker centred on x (in units from the row's left edge).</summary>
    public Panel Add(float atX, Color color, string tipText)
    {
        var marker = Add(new Panel($"marker{_tips.Count + 1}", atX - markerSize / 2, (height - markerSize) / 2, markerSize, markerSize)
        {
            color = color,
            cornerRadius = markerSize / 2,
            borderColor = new Color(0x1E, 0x16, 0x10, 0xC0),
            raycastTarget = true,
        });
        _tips.Add(tipText);
        _dirty = true;
        return marker;
    }

    public void Clear()
    {
        while (children.Count > 0) children[^1].Remove();
        _tips.Clear();
        Hide();
        _dirty = true;
    }

    private void Check()
    {
        if (!GameHost.HasCurrent) return;
        var host = GameHost.Current;
        float px = host.Input.pointerX, py = host.Input.pointerY;
        if (!_dirty && px == _lastX && py == _lastY) return;
        _dirty = false;
        _lastX = px; _lastY = py;
        int index = -1;
        if (host.HitTest(px, py) is { } hit && ReferenceEquals(hit.parent, this)) index = hit.GetSiblingIndex();
        if (index == _shownIndex) return;
        if (index < 0) { Hide(); return; }
        Show(index);
    }

    private void Show(int index)
    {
        _shownIndex = index;
        string text = _tips[index];
        // The box is sized by an estimate of the text's width: the tree knows no font metrics.
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            longest = Math.Max(longest, ++run);
        }
        float w = Math.Clamp(longest * tipSize * 0.58f + 16, 60, 460);
        float h = lines * tipSize * 1.3f + 8;
        _tipText.SetRect(8, 4, w - 16, h - 8);
        _tipText.text = text;
        var marker = children[index];
        var (mx, my) = marker.worldPosition;
        var (lx, ly) = tip.parent?.worldPosition ?? (0, 0);
        float tx = Math.Clamp(mx + marker.width / 2 - w / 2, 4, GameHost.LayoutWidth - w - 4);
        float ty = my + marker.height + 4;
        if (ty + h > GameHost.LayoutHeight - 4) ty = my - h - 4;
        tip.SetRect(tx - lx, ty - ly, w, h);
        tip.SetActive(true);
    }

    private void Hide()
    {
        _shownIndex = -1;
        tip.SetActive(false);
    }

    private sealed class PointerWatch(ChartMarkers row) : ElementComponent
    {
        private IDisposable? _registration;

        protected override void OnEnable()
        {
            row._dirty = true;
            if (GameHost.HasCurrent) _registration ??= GameHost.Current.Callbacks.Add(row.Check);
        }

        protected override void OnDisable()
        {
            _registration?.Dispose();
            _registration = null;
            row.Hide();
        }
    }
}
