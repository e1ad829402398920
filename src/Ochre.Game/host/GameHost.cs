namespace Ochre.Game.Host;

/// <summary>
/// The small engine the game runs on. One host is current at a time (the game's managers
/// are singletons); the desktop program and the tests each make one and drive it with
/// <see cref="Frame"/>. A frame runs, in this order: component starts, input, per-frame
/// callbacks, timed and next-frame actions, starts of what they showed, drawing, end-of-frame actions.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The layout every screen is made for; the window scales it.</summary>
    public const float LayoutWidth = 800f, LayoutHeight = 600f;

    /// <summary>How far the pointer moves before a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 6f;

    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "ochre.log";

    private static GameHost? _current;
    private readonly List<Scheduler> _schedulers = [];
    private readonly List<ElementComponent> _pendingStarts = [];
    private readonly List<ElementComponent> _startsRunning = [];
    private readonly bool _rethrow;
    private bool _forgetSchedulers;
    private ScrollView? _dragView;
    private float _dragLastY, _pressX, _pressY;
    // Made once, so that a steady frame allocates nothing.
    private readonly Action _runCallbacks, _deliverCurrent;
    private InputEvent _delivering;

    /// <summary>The running host. Set when a host is made.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No host is running.");

    public static bool HasCurrent => _current != null;

    public Clock Clock { get; } = new();
    public FrameCallbacks Callbacks { get; } = new();
    public PlayerInput Input { get; } = new();
    public KeyValueStore Store { get; }

    /// <summary>The files that could not be written just now (the settings, the game's saves).</summary>
    public WriteFailures WriteFailures { get; } = new();
    public DataFolder Data { get; }
    public TextResources Resources { get; }
    public SpriteCatalogue Sprites { get; } = new();
    public IDevice Device { get; }
    public IUniformRandom Random { get; }

    /// <summary>
    /// Set while a bot plays turns ahead on a copy of the game state, to be put back after: nothing
    /// leaves the state meanwhile (no save, no history, no achievement).
    /// </summary>
    public bool playingAhead { get; set; }

    /// <summary>A source of its own for decoration (drifting clouds), so that it never shifts the game's seeds.</summary>
    public IUniformRandom DecorRandom { get; }
    public IAudioBackend Audio { get; }
    public SceneManager Scenes { get; }

    /// <summary>Measures texts with the window's fonts; none headless (see <see cref="ITextMeasurer"/>).</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>Set when the game asks to be closed (the main menu's Quit); the window loop ends.</summary>
    public bool quitRequested { get; private set; }

    public void Quit() => quitRequested = true;

    /// <summary>The window's size in pixels, as the game's screens see the screen (1024 × 768 headless).</summary>
    public int screenWidth { get; set; } = 1024;
    public int screenHeight { get; set; } = 768;

    /// <summary>
    /// The window in layout units: the 800 × 600 design at least, wider (or taller) as the
    /// window's shape asks. The design sits centred in it; anchors and stretches reach the edges.
    /// </summary>
    public float windowLayoutWidth { get; private set; } = LayoutWidth;
    public float windowLayoutHeight { get; private set; } = LayoutHeight;

    /// <summary>Raised after the layout size changed (a resize, a fullscreen switch, a new interface scale).</summary>
    public event Action? layoutChanged;

    /// <summary>Lays the screens out for a window of this many layout units (never less than the design).</summary>
    public void SetLayoutSize(float width, float height)
    {
        width = MathF.Max(LayoutWidth, width);
        height = MathF.Max(LayoutHeight, height);
        if (width == windowLayoutWidth && height == windowLayoutHeight) return;
        windowLayoutWidth = width;
        windowLayoutHeight = height;
        float gx = (width - LayoutWidth) / 2f, gy = (height - LayoutHeight) / 2f;
        root.SetSceneGrowth(new Growth(gx, gx, gy, gy));
        if (layoutChanged != null) Run(layoutChanged);
    }

    /// <summary>The scene's root: every screen hangs below it.</summary>
    public Panel root { get; }

    /// <summary>The element under the pointer that would take a press (for hover looks).</summary>
    public Element? hovered { get; private set; }

    /// <summary>The button, toggle or field the pointer went down on and has not yet released.</summary>
    public Element? pressed { get; private set; }

    public TextInput? focusedInput { get; private set; }

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        _rethrow = options.RethrowErrors;
        _current = this;
        Data = new DataFolder(AppPaths.DataDir(options.DataDir));
        if (options.WriteLogFile) Log.OpenFile(System.IO.Path.Combine(Data.Path, LogFileName));
        string configDir = AppPaths.ConfigDir(options.ConfigDir);
        // What a game killed in the middle of a write left: every file still holds its last whole content.
        int stale = AtomicFile.RemoveStaleIn(Data.Path) + AtomicFile.RemoveStaleIn(configDir);
        if (stale > 0) Log.Info($"Removed {stale} unfinished temporary file(s)");
        Store = new KeyValueStore(System.IO.Path.Combine(configDir, SettingsFileName))
        {
            writeFailures = WriteFailures,
        };
        Resources = new TextResources(options.ResourcesDir);
        Device = options.Device ?? new SystemDevice();
        Random = options.Random ?? new UniformRandom(options.Seed);
        DecorRandom = new UniformRandom(options.Seed);
        Audio = options.Audio ?? new SilentAudio();
        root = new Panel("", 0, 0, LayoutWidth, LayoutHeight) { isSceneRoot = true };
        Scenes = new SceneManager(this);
        _runCallbacks = Callbacks.Run;
        _deliverCurrent = () => Deliver(_delivering);
    }

    /// <summary>A scheduler of one's own; destroy it to drop what it holds.</summary>
    public Scheduler CreateScheduler()
    {
        var s = new Scheduler(this);
        _schedulers.Add(s);
        return s;
    }

    /// <summary>A destroyed scheduler leaves the list at the next frame's start, never mid-run.</summary>
    internal void Forget(Scheduler s) => _forgetSchedulers = true;

    /// <summary>
    /// What every scheduler holds now; the action returned puts exactly that back, dropping
    /// whatever was asked for since (what a bot's play ahead left waiting) and keeping what ran.
    /// </summary>
    public Action HoldSchedules()
    {
        var held = _schedulers.Where(s => !s.destroyed).Select(s => (s, s.Held())).ToArray();
        return () =>
        {
            foreach (var (s, h) in held)
                if (!s.destroyed) s.PutBack(h);
        };
    }

    internal static void QueueStart(ElementComponent c)
    {
        if (_current == null) return;
        if (!_current._pendingStarts.Contains(c)) _current._pendingStarts.Add(c);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds; <paramref name="draw"/> is the drawing step.</summary>
    public void Frame(float unscaledDelta, Action? draw = null)
    {
        _current = this;
        if (_forgetSchedulers) { _schedulers.RemoveAll(static s => s.destroyed); _forgetSchedulers = false; }
        Clock.Advance(unscaledDelta);
        RunStarts();
        Input.BeginFrame();
        while (Input.TryDequeue(out _delivering)) Run(_deliverCurrent);
        Run(_runCallbacks);
        for (int i = 0; i < _schedulers.Count; i++) _schedulers[i].RunDue();
        // What was shown during this frame starts before it is first drawn.
        RunStarts();
        if (draw != null) Run(draw);
        for (int i = 0; i < _schedulers.Count; i++) _schedulers[i].RunEndOfFrame();
    }

    /// <summary>Runs game code; a failure is logged, and the game goes on (unless tests want it thrown).</summary>
    internal void Run(Action action)
    {
        if (_rethrow) { action(); return; }
        try { action(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0) return;
        _startsRunning.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var c in _startsRunning) Run(c.RunStart);
        _startsRunning.Clear();
    }

    // ----- finding elements -----

    public Element? Find(string path) => root.Find(path);

    /// <summary>The topmost shown element at a point that catches the pointer, or none.</summary>
    public Element? HitTest(float x, float y) => HitTest(root, x, y, 0, 0, root.Growth(), root.Shift());

    private static Element? HitTest(Element e, float px, float py, float ox, float oy, in Growth g, (float x, float y) shift)
    {
        if (!e.activeSelf) return null;
        float ex = ox + e.x + shift.x, ey = oy + e.y + shift.y;
        float left = ex - g.left, top = ey - g.top;
        bool inside = px >= left && py >= top && px < ex + e.width + g.right && py < ey + e.height + g.bottom;
        if (!e.clipsChildren || inside)
        {
            var list = e.children;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var child = list[i];
                if (!child.activeSelf) continue;
                var hit = HitTest(child, px, py, ex, ey, child.GrowthIn(g), child.ShiftIn(g));
                if (hit != null) return hit;
            }
        }
        return inside && e.raycastTarget ? e : null;
    }

    /// <summary>
    /// What a press at a point reaches: the nearest button, toggle, text field or scroll view
    /// at or above the hit element. A plain blocker (an overlay) swallows the press.
    /// </summary>
    public Element? PointerTargetAt(float x, float y)
    {
        for (var e = HitTest(x, y); e != null; e = e.parent)
            if (e is Button or Toggle or TextInput or ScrollView) return e;
        return null;
    }

    private static ScrollView? ScrollViewAbove(Element? e)
    {
        for (; e != null; e = e.parent)
            if (e is ScrollView s) return s;
        return null;
    }

    // ----- input delivery -----

    private void Deliver(InputEvent e)
    {
        switch (e.kind)
        {
            case InputKind.PointerMove: PointerMoved(e.x, e.y); break;
            case InputKind.PointerDown when e.button == PointerButton.Primary: PointerDown(e.x, e.y); break;
            case InputKind.PointerUp when e.button == PointerButton.Primary: PointerUp(e.x, e.y); break;
            case InputKind.Wheel when ScrollViewAbove(HitTest(e.x, e.y)) is { } view: view.ScrollBy(-e.wheel * view.scrollSensitivity); break;
            case InputKind.KeyDown: KeyDown(e.key); break;
            case InputKind.Text: focusedInput?.Type(e.text ?? ""); break;
        }
    }

    private void PointerMoved(float x, float y)
    {
        hovered = PointerTargetAt(x, y);
        if (!Input.pointerHeld) return;
        if (_dragView == null && pressed != null && MathF.Abs(y - _pressY) + MathF.Abs(x - _pressX) >= DragThreshold)
        {
            // A press that moves inside a scroll view turns into a drag of the view.
            _dragView = pressed as ScrollView ?? ScrollViewAbove(pressed);
            if (_dragView != null) { pressed = null; _dragLastY = _pressY; }
        }
        if (_dragView != null)
        {
            _dragView.ScrollBy(_dragLastY - y);
            _dragLastY = y;
        }
    }

    private void PointerDown(float x, float y)
    {
        _pressX = x; _pressY = y;
        _dragView = null;
        var target = PointerTargetAt(x, y);
        hovered = target;
        pressed = target;
        if (focusedInput != null && !ReferenceEquals(target, focusedInput)) Unfocus();
        switch (target)
        {
            case Button { interactable: true } b when b.activeInHierarchy:
                b.onPress.Invoke();
                break;
            case TextInput { interactable: true } t:
                focusedInput = t;
                t.caretPosition = t.text.Length;
                break;
        }
    }

    private void PointerUp(float x, float y)
    {
        var target = PointerTargetAt(x, y);
        var was = pressed;
        pressed = null;
        _dragView = null;
        hovered = target;
        if (was == null || !ReferenceEquals(was, target) || !was.activeInHierarchy) return;
        switch (was)
        {
            case Button { interactable: true } b: b.onClick.Invoke(); break;
            case Toggle { interactable: true } t: t.Click(); break;
        }
    }

    private void KeyDown(Key key)
    {
        if (focusedInput == null) return;
        Input.NoteFieldTookKey();
        if (key == Key.Enter) { Unfocus(); return; }
        focusedInput.HandleKey(key);
    }

    /// <summary>Gives a text field the keyboard, as a click on it would.</summary>
    public void Focus(TextInput? input)
    {
        if (ReferenceEquals(input, focusedInput)) return;
        Unfocus();
        focusedInput = input;
        if (input != null) input.caretPosition = input.text.Length;
    }

    private void Unfocus()
    {
        var t = focusedInput;
        if (t == null) return;
        focusedInput = null;
        t.onEndEdit.Invoke(t.text);
    }

    /// <summary>Drops every scheduler's pending work; the host is no longer current.</summary>
    public void Dispose()
    {
        foreach (var s in _schedulers.ToArray()) s.Destroy();
        if (ReferenceEquals(_current, this)) _current = null;
        Log.CloseFile();
    }
}
