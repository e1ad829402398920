/*
 * Drives the shared dialog window through the keyboard and checks which button's action ran and
 * what stays on screen. A test builds a TestHost, brings up the map or a quick-started game, opens
 * a dialog through genere, a menu or an event, then sends key names to the host. Button actions
 * write numbers into a list, so the list shows both which button answered and how often. A frame
 * is run after a dialog opens and before keys go in, except where a key itself opened the next
 * dialog.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class DialogKeysTests
{
    private static DialogWindow Dialog => DialogWindow.Instance;

    /// <summary>A dialog of <paramref name="buttons"/> buttons whose actions write their number into <paramref name="pressed"/>.</summary>
    private static void Ask(int buttons, List<int> pressed) =>
        Dialog.genere("Question", 0x00FF00, "Which one?", buttons,
            "one", () => pressed.Add(1), "two", () => pressed.Add(2),
            "three", () => pressed.Add(3), "four", () => pressed.Add(4));

    /// <summary>
    /// Focus starts on no button, so the first Tab lands on button 1. With three buttons, Tab Tab
    /// Enter therefore presses 2; with two buttons the third Tab goes 1, 2, 1 and Enter presses 1.
    /// An empty expected list means the keys must leave the dialog unanswered.
    /// </summary>
    [Theory]
    [InlineData(2, "2", new[] { 2 })]
    [InlineData(4, "4", new[] { 4 })]
    [InlineData(1, "1", new[] { 1 })]
    [InlineData(2, "3", new int[0])]       // no third button
    [InlineData(1, "Enter", new[] { 1 })]  // a single answer takes Enter
    [InlineData(2, "Enter", new int[0])]   // a question never does
    [InlineData(3, "Tab Tab Enter", new[] { 2 })]
    [InlineData(2, "Tab Tab Tab Enter", new[] { 1 })] // the ring wraps round the visible buttons
    public void Keys_press_the_buttons_of_the_dialog(int buttons, string keys, int[] expected)
    {
        using var t = new TestHost();
        Village.Instance.show();
        var pressed = new List<int>();
        Ask(buttons, pressed);
        t.Frame();
        foreach (var key in keys.Split(' ')) t.Key(key);

        Assert.Equal(expected, pressed);
        // An answered dialog closes and an ignored key leaves it open, so visibility is the
        // reverse of having a recorded press.
        Assert.Equal(expected.Length == 0, Dialog.visible);
    }

    [Fact]
    public void The_focus_ring_shows_on_the_focused_button_and_a_new_dialog_starts_without_it()
    {
        using var t = new TestHost();
        Village.Instance.show();
        var pressed = new List<int>();
        Ask(2, pressed);
        t.Frame();
        Assert.False(t.IsVisible("DialogWindow/focusRing"));
        t.Key("Tab");
        t.Key("Tab");
        var ring = t.Get("DialogWindow/focusRing");
        var second = t.Get("DialogWindow/button2");
        Assert.True(ring.activeInHierarchy);
        // Centres are compared rather than left edges, so the ring may be wider than the button it
        // surrounds.
        Assert.Equal(second.x + second.width / 2, ring.x + ring.width / 2, 3);

        t.Key("1");
        // The first dialog was answered while button 2 had the focus. Had that focus survived, the
        // ring would now point at a button this one-button dialog doesn't show.
        Ask(1, pressed);
        t.Frame();
        Assert.False(t.IsVisible("DialogWindow/focusRing"));
        Assert.Equal(-1, Dialog.focusedButton);
    }

    [Fact]
    public void One_key_press_answers_one_dialog_only()
    {
        using var t = new TestHost();
        Village.Instance.show();
        var pressed = new List<int>();
        // The answer asks the next question at once, as an event's option asks for its result.
        Dialog.genere("Question", 0x00FF00, "", 2, "one", () => pressed.Add(1), "two", () => Ask(2, pressed));
        t.Frame();
        t.Key("2");
        // The press closed the first question and its action opened the second, which also has a
        // button 2. An empty list proves the same press was not handed on to the new dialog; only
        // the next press adds 2.
        Assert.True(Dialog.visible);
        Assert.Empty(pressed);
        t.Key("2");
        Assert.Equal([2], pressed);
    }

    [Fact]
    public void Key_2_on_the_exit_question_answers_No_and_the_map_stays()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Frame();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/exitButton");
        Assert.True(Dialog.visible);
        t.Key("2");
        Assert.False(Dialog.visible);
        Assert.False(ScoreWindow.Instance.visible);
        Assert.True(t.IsVisible("Village/endTurnButton"));
    }

    [Fact]
    public void Key_2_on_a_two_button_event_dialog_runs_its_second_option()
    {
        using var t = new TestHost();
        Tests.Events.EventKit.QuietGame(1);
        var manager = Ochre.Game.Events.EventManager.Instance;
        manager.genereEvent(12);
        t.Frame();
        Assert.Equal(12, Tests.Events.EventKit.ShownEvent());
        Assert.False(Dialog.button3.visible);

        // Null means the automation had no complaint about the key. The option's result dialog is
        // opened by that press, and the frame after it lets the screen settle before the checks.
        Assert.Null(t.automation.Key("2"));
        t.Frame();
        Assert.Equal(2, manager.getEventByID(12).optionSelected);
        Assert.True(Dialog.visible); // the result of that option is on screen
        Assert.Equal(-1, Dialog.focusedButton); // and starts without a focused button
    }

    [Theory]
    [InlineData("0", Key.D0)]
    [InlineData("2", Key.D2)]
    [InlineData("9", Key.D9)]
    [InlineData("tab", Key.Tab)]
    [InlineData("12", Key.None)]
    public void Automation_names_digit_keys(string name, Key key) => Assert.Equal(key, Automation.ParseKey(name));
}
