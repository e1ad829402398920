using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>
/// A question before something that cannot be undone: a title, a text, the safe answer on the left
/// (the default) and the destructive one on the right. A layer of its own over its screen, not the
/// dialog window, whose close step would run the game's tutorial and event checks. It swallows
/// the pointer while shown. Keys as in the dialog window: 1 and 2 press the buttons, Tab and Shift+Tab
/// move a focus ring between them and Enter presses the focused one, or the safe answer when none is
/// focused. The back key belongs to the screen that owns the prompt: it calls
/// <see cref="OnCancelButton"/>.
/// </summary>
public abstract class ConfirmPrompt
{
    public Panel layer { get; }
    public TextElement titleText { get; }
    public TextElement descText { get; }
    public Button cancelButton { get; }
    public Button confirmButton { get; }

    /// <summary>The focused button (0 the safe one, 1 the destructive one), or -1 while none has the focus.</summary>
    public int focusedButton => _focus.focused;

    private readonly FocusRing _focus;
    private readonly Button[] _buttons;

    protected ConfirmPrompt(Panel parent, string name, float width, float height,
        string titleKey, string cancelKey, string confirmKey)
    {
        layer = parent.Add(new Panel(name, 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.Shade.WithAlpha(0xB0),
            raycastTarget = true,
        });
        var frame = layer.Add(new Panel("frame", (GameHost.LayoutWidth - width) / 2, (GameHost.LayoutHeight - height) / 2, width, height)
        {
            color = Palette.Earth.WithAlpha(0xF8),
            cornerRadius = 16,
            borderColor = Palette.Copper,
            transparentInPaths = true,
        });
        titleText = frame.Add(Label.Line("titleText", 16, 16, width - 32, 30, 22, Palette.Amber, bold: true, minFontSize: 16));
        titleText.AddComponent(new LocalizedText { key = titleKey });
        descText = frame.Add(new TextElement("descText", 20, 54, width - 40, height - 130)
        {
            fontSize = 15,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
            minFontSize = 12,
        });
        float buttonWidth = MathF.Min(170, (width - 80) / 2);
        cancelButton = Skin.LabelButton(frame, "cancelButton", 30, height - 66, buttonWidth, 46, cancelKey, 17);
        confirmButton = Skin.LabelButton(frame, "confirmButton", width - 30 - buttonWidth, height - 66, buttonWidth, 46, confirmKey, 17);
        // The destructive answer looks like a Delete, not like the friendly one.
        confirmButton.sprite = null;
        confirmButton.color = Palette.Danger;
        cancelButton.onClick.AddListener(OnCancelButton);
        confirmButton.onClick.AddListener(OnConfirmButton);
        _buttons = [cancelButton, confirmButton];
        // Just behind the buttons, so the halo shows around the focused one.
        _focus = new FocusRing(frame, cancelButton, confirmButton);
        layer.SetActive(false);
        GameHost.Current.Callbacks.Add(KeyCheck);
    }

    /// <summary>Shown, with its screen: while it is, it has the keyboard.</summary>
    public bool visible => layer.activeInHierarchy;

    /// <summary>Puts the question up with its text, over everything else of its screen.</summary>
    protected void Show(string desc)
    {
        descText.text = desc;
        _focus.Reset();
        layer.SetAsLastSibling();
        layer.SetActive(true);
    }

    public void OnConfirmButton()
    {
        AudioSystem.Instance.PlaySound("click");
        Confirmed();
        hide();
    }

    public void OnCancelButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        Cancelled();
    }

    /// <summary>The destructive answer; the prompt is still up while it runs and hides after.</summary>
    protected abstract void Confirmed();

    /// <summary>After the safe answer has hidden the prompt.</summary>
    protected virtual void Cancelled() { }

    public virtual void hide()
    {
        _focus.Clear();
        layer.SetActive(false);
    }

    private void KeyCheck()
    {
        if (!visible) return;
        var input = GameHost.Current.Input;
        if (input.GetKeyDown(Key.D1)) FocusRing.Press(_buttons[0]);
        else if (input.GetKeyDown(Key.D2)) FocusRing.Press(_buttons[1]);
        else if (!_focus.HandleKeys(input) && input.GetKeyDown(Key.Enter)) FocusRing.Press(_buttons[0]);
    }
}
