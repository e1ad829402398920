using Ochre.Game.Host;

namespace Ochre.Game.Screens;

// The dialog by keyboard: 1 to 4 press the buttons, Tab moves a focus ring between them and
// Enter presses the focused one. Without a focused button Enter answers only a dialog with a
// single button, so a quick second press never answers a question unseen.
public sealed partial class DialogWindow
{
    private Panel? _focusRing;

    /// <summary>The focused button (0 to 3), or -1 while none has the focus.</summary>
    public int focusedButton { get; private set; } = -1;

    private void InitializeKeys()
    {
        // A bright halo just behind the focused button: it reads at every window size.
        _focusRing = root.Add(new Panel("focusRing", 0, 0, ButtonWidth + 12, ButtonHeight + 12)
        {
            color = Palette.FocusHalo,
            borderColor = Palette.Ink,
            cornerRadius = 12,
        });
        _focusRing.SetSiblingIndex(button1.button.GetSiblingIndex());
        _focusRing.SetActive(false);
        GameHost.Current.Callbacks.Add(DialogKeyCheck);
    }

    /// <summary>Each newly displayed dialog starts without a focused button.</summary>
    private void ResetFocus() => Focus(-1);

    private void Focus(int index)
    {
        focusedButton = index;
        if (_focusRing == null) return;
        _focusRing.SetActive(index >= 0);
        if (index < 0) return;
        var b = _buttons[index].button;
        _focusRing.SetRect(b.x - 6, b.y - 6, b.width + 12, b.height + 12);
    }

    private void DialogKeyCheck()
    {
        if (!visible) return;
        var input = GameHost.Current.Input;
        for (int i = 0; i < 4; i++)
        {
            if (!input.GetKeyDown(Key.D1 + i)) continue;
            if (_buttons[i].visible) PressByKey(i);
            return;
        }
        if (input.GetKeyDown(Key.Tab)) FocusNext();
        else if (input.GetKeyDown(Key.Enter))
        {
            if (focusedButton >= 0 && _buttons[focusedButton].visible) PressByKey(focusedButton);
            else if (button1.visible && !button2.visible) PressByKey(0);
        }
    }

    private void FocusNext()
    {
        for (int step = 1; step <= 4; step++)
        {
            int i = (focusedButton + step + 4) % 4;
            if (focusedButton < 0) i = step - 1;
            if (_buttons[i].visible)
            {
                Focus(i);
                return;
            }
        }
    }

    /// <summary>As a pointer would: the press first (the default page opens there), then the click.</summary>
    private void PressByKey(int index)
    {
        ResetFocus();
        var b = _buttons[index].button;
        b.onPress.Invoke();
        b.onClick.Invoke();
    }
}
