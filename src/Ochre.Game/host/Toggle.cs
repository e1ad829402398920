namespace Ochre.Game.Host;

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public class Toggle : Element
{
    private bool _isOn;
    private bool _interactable = true;
    private ToggleGroup? _group;

    public Toggle(string name, float x = 0, float y = 0, float width = 0, float height = 0, string? label = null)
        : base(name, x, y, width, height)
    {
        raycastTarget = true;
        if (label != null)
            this.label = Add(new TextElement("label", height + 6, 0, Math.Max(0, width - height - 6), height, label)
            { alignment = TextAnchor.MiddleLeft, minFontSize = Button.LabelMinFontSize });
    }

    public override string kind => "toggle";

    public Signal<bool> onValueChanged { get; } = new();

    public TextElement? label { get; set; }

    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>False for a toggle whose children are its whole look (a star): no check box is drawn.</summary>
    public bool showsBox { get; set; } = true;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    /// <summary>What a click does: flips, except that the lit toggle of a strict group stays lit.</summary>
    internal void Click()
    {
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one, unless switching off is allowed).</summary>
public class ToggleGroup : Element
{
    private readonly List<Toggle> _toggles = [];

    public ToggleGroup(string name) : base(name) { }

    public override string kind => "togglegroup";

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle lit, bool notify = true)
    {
        foreach (var t in _toggles)
        {
            if (ReferenceEquals(t, lit) || !t.isOn) continue;
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
