using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// A short list of what the last turn did, shown on the map once the turn and its dialogs are
/// over: people born, starved, lost or joined, the stocks, the threat, what can now be taken and
/// the events answered. Not a dialog: it takes the pointer only on its own lines (each opens the
/// screen it names) and goes after a few seconds, or at the next click elsewhere, key or screen.
/// It sits at the right of the map between the savanna's and the fields' panels, clear of the
/// top bar, End Turn, the save notice at the left and the achievement note above.
/// </summary>
public sealed partial class TurnReport : Singleton<TurnReport>
{
    /// <summary>Seconds a report stays before it has faded; a click elsewhere or a key fades it in <see cref="QuickFade"/>.</summary>
    public const float ShowTime = 6f, FadeTime = 0.6f, QuickFade = 0.25f;
    public const int MaxLines = 7;
    public const float Left = 560, Top = 226, Width = 234, LineHeight = 22, Gap = 1, FontSize = 13;

    /// <summary>The lines end above the fields' panel (its top at 390).</summary>
    public const float Bottom = 388;

    /// <summary>The settings file's key of the options' switch; on unless switched off.</summary>
    public const string SettingKey = "TurnReport";

    public static bool enabled
    {
        get => GameHost.Current.Store.GetInt(SettingKey, 1) == 1;
        set => GameHost.Current.Store.SetInt(SettingKey, value ? 1 : 0);
    }

    private static readonly Color PlateColor = Palette.Hide.WithAlpha(0xE6), TextColor = Palette.Cream;

    private readonly Button[] _lines = new Button[MaxLines];
    private readonly Target[] _targets = new Target[MaxLines];
    private readonly List<Line> _composed = new(16);
    private readonly GameHost _host = GameHost.Current;

    private TurnSnapshot _before;
    private bool _waiting, _leaving;
    private float _shownFor, _fadeStart, _fadeLength;
    private int _shown;

    public TurnReport()
    {
        for (int i = 0; i < MaxLines; i++)
        {
            int index = i;
            var line = root.Add(new Button($"line{i + 1}", Left, Top + i * (LineHeight + Gap), Width, LineHeight, "") { color = PlateColor });
            line.label!.SetRect(8, 0, Width - 14, LineHeight);
            line.label.fontSize = FontSize;
            line.label.alignment = TextAnchor.MiddleLeft;
            line.label.wrap = false;
            line.label.color = TextColor;
            line.onClick.AddListener(() => Open(_targets[index]));
            _lines[i] = line;
        }
    }

    public override void Initialize() => _host.Callbacks.Add(Update, FrameCallbacks.Late);

    /// <summary>The lines shown now, in order (none while the report is hidden).</summary>
    public IEnumerable<string> shownLines
    {
        get
        {
            if (!visible) yield break;
            for (int i = 0; i < _shown; i++) yield return _lines[i].label!.text;
        }
    }

    /// <summary>End Turn's pause is over: the turn is about to run. The state before it is kept.</summary>
    public void BeginTurn()
    {
        hide();
        _waiting = enabled;
        if (_waiting) _before = TurnSnapshot.Take();
    }

    private void Update()
    {
        if (!GameHost.HasCurrent || !ReferenceEquals(_host, GameHost.Current)) return;
        var village = Village.Instance;
        if (_waiting)
        {
            if (!village.root.activeInHierarchy) { _waiting = false; return; }
            if (DialogWindow.Instance.visible) return; // the turn's event is not answered yet
            _waiting = false;
            if (!village.isAnyMenuOpened()) Show();
            return;
        }
        if (!visible) return;
        if (!village.root.activeInHierarchy || village.isAnyMenuOpened()) { hide(); return; }
        var input = _host.Input;
        // The frame it appeared in returned above: the input that closed the last dialog is not a next action.
        if (!_leaving && (input.anyKeyPressed || (input.primaryPressed && !OnALine(input.pressX, input.pressY))))
        {
            _leaving = true;
            _fadeStart = _shownFor;
            _fadeLength = QuickFade;
            for (int i = 0; i < _shown; i++) _lines[i].raycastTarget = false;
        }
        _shownFor += Time.unscaledDeltaTime;
        float k = 1f - Math.Clamp((_shownFor - _fadeStart) / _fadeLength, 0f, 1f);
        if (k <= 0f) { hide(); return; }
        SetAlpha(k);
    }

    private void Show()
    {
        Compose(_before, TurnSnapshot.Take(), Village.Instance.lastPeopleCheck, _composed);
        float top = LinesTop();
        int room = Math.Clamp((int)((Bottom - top + Gap) / (LineHeight + Gap)), 1, MaxLines);
        _shown = Math.Min(_composed.Count, room);
        if (_shown == 0) return;
        for (int i = 0; i < MaxLines; i++)
        {
            var line = _lines[i];
            line.y = top + i * (LineHeight + Gap);
            line.SetActive(i < _shown);
            line.label!.text = i < _shown ? _composed[i].text : "";
            if (i >= _shown) continue;
            line.raycastTarget = true;
            _targets[i] = _composed[i].target;
        }
        _shownFor = 0;
        _fadeStart = ShowTime - FadeTime;
        _fadeLength = FadeTime;
        _leaving = false;
        SetAlpha(1f);
        // Its place among the screens is above the map and the tutorial's bubbles; a dialog and the
        // top bar's tip lie above it.
        show();
    }

    /// <summary>Where the lines start: below any tutorial bubble that reaches into their column (the savanna's).</summary>
    public static float LinesTop()
    {
        float top = Top;
        var tutorial = Tutorial.InstanceOrNull;
        if (tutorial == null) return top;
        foreach (var hint in tutorial.hints)
        {
            if (!hint.isSeen) continue;
            var (x, y) = hint.root.worldPosition;
            bool across = x < Left + Width && x + hint.root.width > Left;
            if (across && y < top + LineHeight && y + hint.root.height > top) top = y + hint.root.height + 1;
        }
        return top;
    }

    private void SetAlpha(float k)
    {
        byte plate = (byte)(PlateColor.a * k), text = (byte)(255 * k);
        for (int i = 0; i < _shown; i++)
        {
            _lines[i].color = PlateColor.WithAlpha(plate);
            _lines[i].label!.color = TextColor.WithAlpha(text);
        }
    }

    private bool OnALine(float x, float y)
    {
        for (var e = _host.PointerTargetAt(x, y); e != null; e = e.parent)
            if (ReferenceEquals(e, root)) return true;
        return false;
    }

    private static void Open(Target target)
    {
        var village = Village.Instance;
        switch (target)
        {
            case Target.Technologies: village.OnTechButton(); break;
            case Target.Buildings: village.OnBuildingsButton(); break;
            case Target.Evolution: village.OnEvolutionButton(); break;
            case Target.History:
                village.OnInfoButton();
                GameInfoScreen.Instance.ShowTab(true);
                break;
            default: village.OnInfoButton(); break;
        }
    }
}
