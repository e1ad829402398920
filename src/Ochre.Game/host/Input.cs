namespace Ochre.Game.Host;

/// <summary>The keys the game and its text fields care about.</summary>
public enum Key
{
    None,
    Escape, Menu, Enter, Space, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

public enum PointerButton { Primary, Secondary }

public enum InputKind { PointerDown, PointerUp, PointerMove, Wheel, KeyDown, Text }

/// <summary>
/// One input event in layout units (800 × 600, origin top-left). The desktop converts window
/// pixels before queueing; scripts and tests queue layout positions directly.
/// </summary>
public readonly record struct InputEvent(InputKind kind, float x = 0, float y = 0,
    PointerButton button = PointerButton.Primary, Key key = Key.None, float wheel = 0, string? text = null, bool shift = false);

/// <summary>
/// Input waiting for the next frame, and what happened in the current one for the game's
/// per-frame checks ("was Escape pressed this frame?").
/// </summary>
public sealed class PlayerInput
{
    private readonly Queue<InputEvent> _queued = new();
    private readonly HashSet<Key> _keysThisFrame = [];
    private readonly HashSet<Key> _shiftedKeysThisFrame = [];
    private bool _secondaryThisFrame;

    public float pointerX { get; private set; } = -1;
    public float pointerY { get; private set; } = -1;

    /// <summary>The primary pointer button is held down.</summary>
    public bool pointerHeld { get; private set; }

    public void Enqueue(InputEvent e) => _queued.Enqueue(e);

    public void PointerDown(float x, float y, PointerButton button = PointerButton.Primary) =>
        Enqueue(new InputEvent(InputKind.PointerDown, x, y, button));

    public void PointerUp(float x, float y, PointerButton button = PointerButton.Primary) =>
        Enqueue(new InputEvent(InputKind.PointerUp, x, y, button));

    public void PointerMove(float x, float y) => Enqueue(new InputEvent(InputKind.PointerMove, x, y));

    public void Wheel(float x, float y, float delta) => Enqueue(new InputEvent(InputKind.Wheel, x, y, wheel: delta));

    /// <param name="shift">Shift was held (Shift+Tab steps back).</param>
    public void KeyDown(Key key, bool shift = false) => Enqueue(new InputEvent(InputKind.KeyDown, key: key, shift: shift));

    public void Text(string text) => Enqueue(new InputEvent(InputKind.Text, text: text));

    public bool GetKeyDown(Key key) => _keysThisFrame.Contains(key);

    /// <summary>The key was pressed this frame with Shift held.</summary>
    public bool GetShiftedKeyDown(Key key) => _shiftedKeysThisFrame.Contains(key);

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool backPressed => _keysThisFrame.Contains(Key.Escape);

    /// <summary>
    /// The menu key was pressed this frame: the keyboard's Menu key or F10, however it came (the
    /// window hands F10 on as the menu key, a script's "key F10" as F10 itself).
    /// </summary>
    public bool menuPressed => _keysThisFrame.Contains(Key.Menu) || _keysThisFrame.Contains(Key.F10);

    /// <summary>A focused text field took a key this frame (its Enter ends the edit and is no one else's).</summary>
    public bool fieldTookKey { get; private set; }

    internal void NoteFieldTookKey() => fieldTookKey = true;

    /// <summary>The secondary pointer button went down this frame.</summary>
    public bool secondaryPressed => _secondaryThisFrame;

    /// <summary>Some key went down this frame.</summary>
    public bool anyKeyPressed => _keysThisFrame.Count > 0;

    /// <summary>The primary pointer button went down this frame, at (<see cref="pressX"/>, <see cref="pressY"/>).</summary>
    public bool primaryPressed { get; private set; }

    public float pressX { get; private set; } = -1;
    public float pressY { get; private set; } = -1;

    internal void BeginFrame()
    {
        _keysThisFrame.Clear();
        _shiftedKeysThisFrame.Clear();
        fieldTookKey = false;
        _secondaryThisFrame = false;
        primaryPressed = false;
    }

    internal bool TryDequeue(out InputEvent e)
    {
        if (!_queued.TryDequeue(out e)) return false;
        switch (e.kind)
        {
            case InputKind.PointerDown:
                pointerX = e.x; pointerY = e.y;
                if (e.button == PointerButton.Primary)
                {
                    pointerHeld = true;
                    primaryPressed = true;
                    pressX = e.x; pressY = e.y;
                }
                else _secondaryThisFrame = true;
                break;
            case InputKind.PointerUp:
                pointerX = e.x; pointerY = e.y;
                if (e.button == PointerButton.Primary) pointerHeld = false;
                break;
            case InputKind.PointerMove:
            case InputKind.Wheel:
                pointerX = e.x; pointerY = e.y;
                break;
            case InputKind.KeyDown:
                _keysThisFrame.Add(e.key);
                if (e.shift) _shiftedKeysThisFrame.Add(e.key);
                break;
        }
        return true;
    }
}
