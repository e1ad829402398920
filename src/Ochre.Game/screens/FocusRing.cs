using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The keyboard's place among a screen's buttons: a bright halo just behind the focused one. Tab
/// moves it to the next button that can be pressed now, Shift+Tab to the one before (both wrap
/// round), and Enter presses the focused one as a pointer would. Nothing is focused until Tab is
/// pressed, so Enter keeps the screen's own meaning until then. A toggle in the list is switched
/// by Enter as a click would switch it.
/// </summary>
public sealed class FocusRing
{
    /// <summary>How far the halo reaches beyond the focused button on each side.</summary>
    public const float Margin = 6;

    private readonly Func<IReadOnlyList<Element>> _targets;
    private int _resetFrame = -1;

    /// <summary>The halo; it moves into the focused button's parent, just behind the button.</summary>
    public Panel halo { get; }

    /// <summary>The focused entry of the list, or -1 while none has the focus.</summary>
    public int focused { get; private set; } = -1;

    /// <param name="home">Where the halo lies while nothing is focused (its path: home/focusRing).</param>
    /// <param name="targets">The buttons and toggles in Tab order, asked again at every key.</param>
    public FocusRing(Panel home, Func<IReadOnlyList<Element>> targets)
    {
        _targets = targets;
        halo = home.Add(new Panel("focusRing", 0, 0, 0, 0)
        {
            color = Palette.FocusHalo,
            borderColor = Palette.Ink,
            cornerRadius = 12,
        });
        halo.SetActive(false);
    }

    public FocusRing(Panel home, params Element[] targets) : this(home, () => targets) { }

    /// <summary>The focused button or toggle, if any (the list is only asked for when one is focused: a screen may make it anew each time).</summary>
    public Element? focusedElement
    {
        get
        {
            if (focused < 0) return null;
            var list = _targets();
            return focused < list.Count ? list[focused] : null;
        }
    }

    public void Clear() => Focus(-1);

    /// <summary>
    /// Its screen is (shown) anew: nothing focused, and the Tab or Enter of this very frame, which
    /// belonged to the screen before (the Enter that pressed its way here), is not taken again.
    /// </summary>
    public void Reset()
    {
        Clear();
        _resetFrame = Time.frameCount;
    }

    public void Focus(int index)
    {
        var list = _targets();
        focused = index >= 0 && index < list.Count ? index : -1;
        halo.SetActive(focused >= 0);
        if (focused < 0) return;
        var b = list[focused];
        // A switch with a pale label on a dark plate gets a ring only: a filled halo would wash its label out.
        bool paleLabel = b is Toggle { label: { } label } && Lightness(label.color) > 0.6f;
        halo.color = paleLabel ? Palette.FocusHalo.WithAlpha(0x30) : Palette.FocusHalo;
        halo.borderColor = paleLabel ? Palette.FocusHalo : Palette.Ink;
        b.parent!.Add(halo);
        halo.SetSiblingIndex(b.GetSiblingIndex());
        halo.SetRect(b.x - Margin, b.y - Margin, b.width + 2 * Margin, b.height + 2 * Margin);
    }

    /// <summary>To the next pressable entry after the focused one (before it, <paramref name="backwards"/>); from none, the first (the last).</summary>
    public void Move(bool backwards)
    {
        var list = _targets();
        int n = list.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = focused < 0
                ? (backwards ? n - step : step - 1)
                : ((focused + (backwards ? -step : step)) % n + n) % n;
            if (Pressable(list[i]))
            {
                Focus(i);
                return;
            }
        }
        Clear();
    }

    /// <summary>
    /// Tab, Shift+Tab and Enter on a focused entry. True when the key was taken; Enter with nothing
    /// focused is left to the screen. A focused entry that can no longer be pressed loses the focus.
    /// </summary>
    public bool HandleKeys(PlayerInput input)
    {
        if (Time.frameCount == _resetFrame) return input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Enter);
        if (focusedElement is { } f && !Pressable(f)) Clear();
        if (input.GetKeyDown(Key.Tab))
        {
            Move(backwards: input.GetShiftedKeyDown(Key.Tab));
            return true;
        }
        if (!input.GetKeyDown(Key.Enter) || focusedElement is not { } target) return false;
        Clear();
        Press(target);
        return true;
    }

    private static float Lightness(Color c) => (0.299f * c.r + 0.587f * c.g + 0.114f * c.b) / 255f;

    /// <summary>Shown and pressable now.</summary>
    public static bool Pressable(Element e) => e.activeInHierarchy && e switch
    {
        Button b => b.interactable,
        Toggle t => t.interactable,
        _ => false,
    };

    /// <summary>As a pointer would: a button's press, then its click; a toggle's click.</summary>
    public static void Press(Element e)
    {
        switch (e)
        {
            case Button b:
                b.onPress.Invoke();
                b.onClick.Invoke();
                break;
            case Toggle t:
                t.Click();
                break;
        }
    }
}
