/*
 * Drives buttons, toggles, a text field and a scroll view through simulated pointer and keyboard
 * input and checks how they react. Input comes in two ways: the host's Input takes raw pointer and
 * wheel events, while the automation object finds an element by its path and answers with null or
 * a text saying why it refused. Tests that send raw events run a frame before they read the effect
 * on the elements.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class InputTests
{
    /// <summary>A screen with two buttons side by side, a field, and a strict toggle group.</summary>
    private static (TestHost t, Button ok, Button cancel, Panel screen) Fixture()
    {
        var t = new TestHost(loadScene: false);
        var screen = t.host.root.Add(new Panel("Screen", 0, 0, 800, 600));
        // This button spans x 100 to 220 and y 100 to 140, so its centre is (160, 120); the centre
        // of the next one is (290, 120). The raw pointer events in the tests use these two points,
        // so moving a button means changing them too.
        var ok = screen.Add(new Button("okButton", 100, 100, 120, 40, "OK"));
        var cancel = screen.Add(new Button("cancelButton", 230, 100, 120, 40, "Cancel"));
        return (t, ok, cancel, screen);
    }

    [Fact]
    public void A_click_reaches_the_button_at_its_centre_press_on_down_click_on_release()
    {
        var (t, ok, cancel, _) = Fixture();
        // A tuple element cannot be declared with using while it is deconstructed, so this second
        // name for the same host is what disposes it when the test ends.
        using var _t = t;
        var log = new List<string>();
        ok.onPress.AddListener(() => log.Add("ok pressed"));
        ok.onClick.AddListener(() => log.Add("ok clicked"));
        cancel.onClick.AddListener(() => log.Add("cancel clicked"));

        t.Click("Screen/okButton");
        Assert.Equal(["ok pressed", "ok clicked"], log);
        // Print hands back an error text, or null with the result in line; the ?? makes a failure
        // show that error in the assertion message.
        Assert.Equal("Screen/okButton\tOK", t.automation.Print("Screen/okButton", out var line) ?? line);

        // Released over another button: no click anywhere.
        log.Clear();
        // Pressed at the centre of OK and released at the centre of Cancel: a click needs both
        // ends on the same button, so only the press listener fires.
        t.host.Input.PointerDown(160, 120);
        t.host.Input.PointerUp(290, 120);
        t.Frame();
        Assert.Equal(["ok pressed"], log);
    }

    [Fact]
    public void Overlays_hidden_and_disabled_buttons_take_no_click()
    {
        var (t, ok, _, screen) = Fixture();
        using var _t = t;
        int clicks = 0;
        ok.onClick.AddListener(() => clicks++);

        // The curtain is added after the buttons and spans the whole screen panel; with
        // raycastTarget set it takes the pointer in front of them.
        var curtain = screen.Add(new Panel("curtain", 0, 0, 800, 600) { raycastTarget = true });
        Assert.Contains("covered", t.automation.Click("Screen/okButton"));
        t.Frame();
        curtain.SetActive(false);

        ok.interactable = false;
        Assert.Contains("not interactable", t.automation.Click("Screen/okButton"));
        // Automation refuses a disabled button by itself, so raw events are needed to show that
        // the button ignores them as well.
        t.host.Input.PointerDown(160, 120); // a real mouse on a disabled button
        t.host.Input.PointerUp(160, 120);
        t.Frame();
        ok.interactable = true;

        ok.SetActive(false);
        Assert.Contains("hidden", t.automation.Click("Screen/okButton"));
        Assert.Contains("no element", t.automation.Click("Screen/nothing"));
        t.Frame();
        Assert.Equal(0, clicks);

        ok.SetActive(true);
        // The same listener now counts one click, so the zero above comes from the refusals and
        // not from a listener that was never connected.
        t.Click("Screen/okButton");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_strict_toggle_group_keeps_exactly_one_toggle_on()
    {
        using var t = new TestHost(loadScene: false);
        var screen = t.host.root.Add(new Panel("Screen", 0, 0, 800, 600));
        var group = screen.Add(new ToggleGroup("group"));
        var toggles = Enumerable.Range(1, 3)
            .Select(i => screen.Add(new Toggle($"toggle{i}", 10, 40 * i, 200, 30, $"Level {i}") { group = group }))
            .ToArray();
        var changes = new List<string>();
        // The listeners go on before the first toggle is lit, so that change is logged too.
        // Clicking toggle2 then switches toggle1 off before toggle2 reports itself on, and the
        // second click adds no entry.
        foreach (var tg in toggles) tg.onValueChanged.AddListener(on => changes.Add($"{tg.name}={on}"));
        toggles[0].isOn = true;

        t.Click("Screen/toggle2");
        t.Click("Screen/toggle2"); // the lit one stays lit

        Assert.Equal([false, true, false], toggles.Select(x => x.isOn));
        Assert.Equal(["toggle1=True", "toggle1=False", "toggle2=True"], changes);
    }

    [Fact]
    public void Typing_goes_to_the_focused_field_within_its_limit()
    {
        using var t = new TestHost(loadScene: false);
        var screen = t.host.root.Add(new Panel("Screen", 0, 0, 800, 600));
        var field = screen.Add(new TextInput("tribeName", 100, 100, 300, 40) { characterLimit = 8 });
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);

        Assert.NotNull(t.automation.Type("ignored")); // nothing has the focus yet
        t.Click("Screen/tribeName");
        // Hunters takes seven of the eight places, the tab is dropped, the o takes the eighth and
        // the rest no longer fits.
        t.Type("Hunters\tof the");
        Assert.Equal("Hunterso", field.text);
        // Backspace leaves Hunters, Home moves the caret to the front, and the X fills the eighth
        // place again.
        t.Key("Backspace");
        t.Key("Home");
        t.Type("X");
        Assert.Equal("XHunters", field.text);
        t.Key("Enter");
        Assert.Equal("XHunters", ended);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_drag_within_its_content()
    {
        using var t = new TestHost(loadScene: false);
        var view = t.host.root.Add(new ScrollView("help", 100, 100, 400, 200));
        view.content.height = 600; // 400 units to scroll
        var deep = view.content.Add(new Button("deepButton", 0, 500, 100, 40, "Deep"));

        Assert.Contains("covered", t.automation.Click("help/content/deepButton")); // clipped away below the view
        t.Frame();

        t.host.Input.Wheel(300, 200, -5f); // five notches down, 40 units each
        t.Frame();
        // The position runs from 1 at the top to 0 at the bottom: 200 of 400 units scrolled gives
        // 1 - 200/400 = 0.5.
        Assert.Equal(0.5f, view.verticalNormalizedPosition, 3);

        // Dragging up by 200 units adds to the 200 from the wheel and reaches the end at 400. The
        // pointer leaves the view above y 100, yet the drag goes on until the release.
        t.host.Input.PointerDown(300, 250);
        t.host.Input.PointerMove(300, 150);
        t.host.Input.PointerMove(300, 50); // past the end: clamped
        t.host.Input.PointerUp(300, 50);
        t.Frame();
        Assert.Equal(0f, view.verticalNormalizedPosition, 3);
        t.Click("help/content/deepButton");
    }

    [Fact]
    public void Key_presses_are_seen_by_the_frame_they_arrive_in_only()
    {
        using var t = new TestHost(loadScene: false);
        var seen = new List<int>();
        t.host.Callbacks.Add(() => { if (t.host.Input.backPressed) seen.Add(t.host.Clock.frameCount); });
        t.Key("Escape");
        t.Frame();
        t.Key("esc");
        // Key runs a frame itself, so the first press is seen in frame 1, the plain frame 2 sees
        // nothing, and the second press lands in frame 3. Both spellings of the key count as back.
        Assert.Equal([1, 3], seen);
        Assert.NotNull(t.automation.Key("Nonsense"));
        Assert.Equal(Key.F10, Automation.ParseKey("F10"));
        Assert.Equal(Key.Q, Automation.ParseKey("q"));
    }
}
