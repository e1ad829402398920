namespace Ochre.Game.Host;

/// <summary>A one-line text field. Typing goes to the focused field; Enter ends the edit.</summary>
public class TextInput : Element
{
    private string _text = "";
    private int _characterLimit;
    private bool _interactable = true;
    private int _caretPosition;

    public TextInput(string name, float x = 0, float y = 0, float width = 0, float height = 0)
        : base(name, x, y, width, height) => raycastTarget = true;

    public override string kind => "input";

    public Signal<string> onValueChanged { get; } = new();

    /// <summary>Fires when the field loses focus or Enter is pressed.</summary>
    public Signal<string> onEndEdit { get; } = new();

    /// <summary>Most characters the field holds; 0 means no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); text = _text; }
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
            if (_text == value) return;
            _text = value;
            _caretPosition = Math.Min(_caretPosition, _text.Length);
            onValueChanged.Invoke(_text);
        }
    }

    public int caretPosition
    {
        get => _caretPosition;
        set => _caretPosition = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Shown in grey while the field is empty.</summary>
    public string placeholder { get; set; } = "";

    public float fontSize { get; set; } = 18;

    public Color color { get; set; } = Color.White;

    public bool interactable { get => _interactable; set => _interactable = value; }

    public bool isFocused => GameHost.Current.focusedInput == this;

    /// <summary>Inserts typed characters at the caret, up to the limit; control characters are dropped.</summary>
    internal void Type(string typed)
    {
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (_characterLimit > 0 && _text.Length >= _characterLimit) break;
            int at = _caretPosition;
            text = _text.Insert(at, c.ToString());
            caretPosition = at + 1;
        }
    }

    internal void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caretPosition > 0:
                int at = _caretPosition;
                // Step over a surrogate pair as one character.
                int n = at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? 2 : 1;
                text = _text.Remove(at - n, n);
                caretPosition = at - n;
                break;
            case Key.Delete when _caretPosition < _text.Length:
                text = _text.Remove(_caretPosition, 1);
                break;
            case Key.Left: caretPosition = _caretPosition - 1; break;
            case Key.Right: caretPosition = _caretPosition + 1; break;
            case Key.Home: caretPosition = 0; break;
            case Key.End: caretPosition = _text.Length; break;
        }
    }
}
