using Ochre.Game.Host;

namespace Ochre.Game.Screens;

// The dialog by keyboard: 1 to 4 press the buttons, Tab and Shift+Tab move a focus ring between
// them and Enter presses the focused one. Without a focused button Enter answers only a dialog
// with a single button, so a quick second press never answers a question unseen.
public sealed partial class DialogWindow
{
    private FocusRing? _focus;

    /// <summary>The focused button (0 to 3), or -1 while none has the focus.</summary>
    public int focusedButton => _focus?.focused ?? -1;

    private void InitializeKeys()
    {
        // A bright halo just behind the focused button: it reads at every window size.
        var buttons = _buttons.Select(b => (Element)b.button).ToArray();
        _focus = new FocusRing(root, buttons);
        GameHost.Current.Callbacks.Add(DialogKeyCheck);
    }

    /// <summary>Each newly displayed dialog starts without a focused button.</summary>
    private void ResetFocus() => _focus?.Reset();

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
        if (_focus!.HandleKeys(input)) return;
        if (input.GetKeyDown(Key.Enter) && button1.visible && !button2.visible) PressByKey(0);
    }

    /// <summary>As a pointer would: the press first (the default page opens there), then the click.</summary>
    private void PressByKey(int index)
    {
        ResetFocus();
        FocusRing.Press(_buttons[index].button);
    }
}
