/*
 * Pins down the life of a dialog in the single shared DialogWindow: request, pop-up action,
 * display, press, close and the next pending dialog. genere shows a dialog at once when the window
 * is free and otherwise appends it to queueDiaglogs, from whose end the next one is taken. On a
 * press the close step comes first and may put up waiting experience or a pending dialog; the
 * pressed button's action runs after it. Other tests cover button layout, titles, the back key,
 * page links, blocking of the map and the size of experience payouts.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class DialogWindowTests
{
    /// <summary>
    /// Title colours are given as 0xRRGGBB numbers, the form genere, Base and setText take.
    /// </summary>
    private const uint Green = 0x00FF00, Red = 0xFF0000;

    private static DialogWindow Dialog => DialogWindow.Instance;

    /// <summary>A one-button dialog titled <paramref name="title"/> whose pop-up action logs it.</summary>
    private static void Request(string title, List<string> log, Action? action = null) =>
        Dialog.genere(title, Green, title + " text", 1, "ok", action ?? Dialog.nothing,
            newPopUpFunc: () => log.Add("popup " + title));

    /// <summary>
    /// The order under test is: fill in the texts, run the pop-up action, then become visible. The
    /// action already reads the capitalised placeholder title while the window is hidden, and what
    /// it writes with setText is what the player first sees.
    /// </summary>
    [Fact]
    public void A_free_window_shows_the_dialog_at_once_after_its_pop_up_action_which_may_rewrite_it()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        bool visibleDuringPopUp = true;
        string titleDuringPopUp = "";
        Dialog.genere("placeholder", 0, "", 1, "ok", Dialog.nothing, newPopUpFunc: () =>
        {
            visibleDuringPopUp = Dialog.visible;
            titleDuringPopUp = Dialog.titleText.text;
            Dialog.setText("The storm", Red, "Rain for <b>ten</b> days.");
        });
        t.Frame();

        Assert.False(visibleDuringPopUp);
        Assert.Equal("PLACEHOLDER", titleDuringPopUp);
        Assert.True(t.IsVisible("DialogWindow/titleText"));
        Assert.Equal("THE STORM", t.Text("DialogWindow/titleText"));
        Assert.Equal("Rain for <b>ten</b> days.", t.Text("DialogWindow/descText"));
        Assert.Equal("ok", t.Text("DialogWindow/button1"));
    }

    /// <summary>
    /// Pending dialogs form a stack. D is shown at once and A, B, C are appended in that order;
    /// each close takes the last entry, giving C, B, A. A pop-up action waits until its own dialog
    /// comes up, so effects placed there happen in display order, not in request order.
    /// </summary>
    [Fact]
    public void Dialogs_requested_while_one_is_shown_come_out_newest_first_and_run_their_pop_ups_only_then()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var log = new List<string>();
        Request("D", log);
        Request("A", log);
        Request("B", log);
        Request("C", log);
        t.Frame();
        // The texts on screen stay the shown dialog's; nothing pending has run.
        Assert.Equal("D", t.Text("DialogWindow/titleText"));
        Assert.Equal(["popup D"], log);
        Assert.Equal(["A", "B", "C"], Dialog.queueDiaglogs.Select(d => d.title));

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            t.Click("DialogWindow/button1");
            shown.Add(t.Text("DialogWindow/titleText"));
        }
        Assert.Equal(["C", "B", "A"], shown);
        Assert.Equal(["popup D", "popup C", "popup B", "popup A"], log);

        t.Click("DialogWindow/button1");
        Assert.False(Dialog.visible);
        Assert.Empty(Dialog.queueDiaglogs);
    }

    /// <summary>
    /// clearQueue empties only the pending list. The dropped dialog's pop-up action is lost with
    /// it, so anything a caller puts there may not happen; the extra frames show that it isn't
    /// merely delayed.
    /// </summary>
    [Fact]
    public void A_pending_dialog_dropped_by_clearQueue_never_runs_its_pop_up_action()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var log = new List<string>();
        Request("shown", log);
        Request("pending", log);
        Dialog.clearQueue();
        Assert.True(Dialog.visible); // the shown dialog stays

        t.Click("DialogWindow/button1");
        t.Frames(3);
        Assert.False(Dialog.visible);
        Assert.Equal(["popup shown"], log);
    }

    /// <summary>
    /// With D shown and A, B pending, pressing D first puts up B, and only then runs D's action.
    /// The window is therefore busy when the action asks for E, which is appended to give A, E. E
    /// is now the newest, so it comes out before A.
    /// </summary>
    [Fact]
    public void The_pressed_buttons_action_runs_after_the_close_step_and_its_dialog_comes_next()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var log = new List<string>();
        string seenByAction = "";
        Request("D", log, () =>
        {
            // The close step has already put up the newest pending dialog.
            seenByAction = Dialog.visible ? Dialog.titleText.text : "(closed)";
            Request("E", log);
        });
        Request("A", log);
        Request("B", log);

        t.Click("DialogWindow/button1");
        Assert.Equal("B", seenByAction);
        Assert.Equal("B", t.Text("DialogWindow/titleText"));
        Assert.Equal(["A", "E"], Dialog.queueDiaglogs.Select(d => d.title));

        t.Click("DialogWindow/button1");
        Assert.Equal("E", t.Text("DialogWindow/titleText"));
        t.Click("DialogWindow/button1");
        Assert.Equal("A", t.Text("DialogWindow/titleText"));
    }

    /// <summary>
    /// Closing the first dialog puts up the second, which binds its own action to the same button
    /// before the pressed action runs. The press must hold on to the action it found; looking it up
    /// again after the close would run the second action and lose the first.
    /// </summary>
    [Fact]
    public void The_action_that_runs_is_the_one_bound_when_the_press_happened()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var log = new List<string>();
        Dialog.genere("first", Green, "", 1, "ok", () => log.Add("first action"));
        Dialog.genere("second", Green, "", 1, "ok", () => log.Add("second action"));

        t.Click("DialogWindow/button1");
        Assert.Equal(["first action"], log);
        t.Click("DialogWindow/button1");
        Assert.Equal(["first action", "second action"], log);
    }

    /// <summary>
    /// Expected button centres for each button count, measured from the middle of the window in
    /// layout units. The rows are not exactly symmetrical: two buttons sit at -53 and 54, and a
    /// single one at 1.
    /// </summary>
    public static TheoryData<int, float[]> Layouts => new()
    {
        { 1, [1f] },
        { 2, [-53f, 54f] },
        { 3, [-100f, 0f, 100f] },
        { 4, [-151f, -51f, 49f, 149f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Buttons_sit_at_their_positions_and_a_following_one_button_dialog_shows_only_the_first(int count, float[] positions)
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        string[] labels = ["one", "two", "three", "four"];
        // Four labels and actions are passed whatever the count is; count alone decides how many
        // buttons show.
        Dialog.genere("t", Green, "", count, labels[0], Dialog.nothing, labels[1], Dialog.nothing,
            labels[2], Dialog.nothing, labels[3], Dialog.nothing);
        t.Frame();
        TextButton[] buttons = [Dialog.button1, Dialog.button2, Dialog.button3, Dialog.button4];
        float rowY = buttons[0].button.y;
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i < count, t.IsVisible($"DialogWindow/button{i + 1}"));
            // Hidden buttons are checked too, since the row's height must not depend on how many
            // are in use.
            Assert.Equal(rowY, buttons[i].button.y);
        }
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(positions[i], buttons[i].x, 3);
            // Positions count from the window's centre; the row's units are laid out wider.
            var (wx, _) = buttons[i].button.worldPosition;
            // World positions are left edges, so half the width is added to reach the centre. With
            // three buttons the middle one, at 0, must be centred on 400, and the first on 400
            // minus 100 times ButtonUnit.
            Assert.Equal(400f + positions[i] * DialogWindow.ButtonUnit, wx + buttons[i].button.width / 2f, 3);
        }
        // Side by side, never overlapping.
        for (int i = 1; i < count; i++)
            Assert.True(buttons[i].button.x >= buttons[i - 1].button.x + buttons[i - 1].button.width);

        t.Click("DialogWindow/button1");
        // The same button objects serve dialog after dialog. A one-button dialog must therefore
        // hide buttons 2 to 4 and move the first back to 1, whatever the previous row looked like.
        Dialog.Base("next", "", Green);
        t.Frame();
        Assert.True(t.IsVisible("DialogWindow/button1"));
        Assert.Equal(1f, Dialog.button1.x, 3);
        for (int i = 2; i <= 4; i++) Assert.False(t.IsVisible($"DialogWindow/button{i}"));
    }

    /// <summary>
    /// In the last case the top byte 0x10 is dropped, not read as transparency: 0x106D00F0 leaves
    /// 6D, 00, F0 and shows fully opaque.
    /// </summary>
    [Theory]
    [InlineData("the Great Flood", Red, "THE GREAT FLOOD", 255, 0, 0)]
    [InlineData("Good Hunting", Green, "GOOD HUNTING", 0, 255, 0)]
    [InlineData("era", 0x106D00F0u, "ERA", 0x6D, 0x00, 0xF0)] // only the low 24 bits are colour
    public void Titles_show_in_capitals_in_the_opaque_colour_of_the_value(string title, uint color, string shown, int r, int g, int b)
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        Dialog.genere(title, color, "", 1, "ok", Dialog.nothing);
        Assert.Equal(shown, Dialog.titleText.text);
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b), Dialog.titleText.color);
    }

    /// <summary>
    /// The back key stands in for the only button when there is just one, and does nothing when
    /// there is a choice to make. The question is requested first and so is shown first; the
    /// message waits until button 2 answers it.
    /// </summary>
    [Fact]
    public void Escape_answers_a_one_button_dialog_and_leaves_a_question_alone()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        int yes = 0, no = 0, ok = 0;
        Dialog.genere("question", Green, "", 2, "yes", () => yes++, "no", () => no++);
        Dialog.genere("message", Green, "", 1, "ok", () => ok++);

        Dialog.OnBackKey();
        t.Frame();
        Assert.True(Dialog.visible);
        Assert.Equal("QUESTION", Dialog.titleText.text);
        Assert.Equal((0, 0), (yes, no));

        t.Click("DialogWindow/button2");
        Assert.Equal(1, no);
        Assert.Equal("MESSAGE", Dialog.titleText.text);

        Dialog.OnBackKey();
        Assert.Equal(1, ok);
        Assert.False(Dialog.visible);

        Dialog.OnBackKey(); // nothing shown: nothing happens
        Assert.Equal((0, 1, 1), (yes, no, ok));
    }

    /// <summary>
    /// openPage is both defaultURLFunc and the action of button 2, and that pairing makes it run on
    /// pointer down. The release then completes the click, which closes the dialog without opening
    /// the page a second time, so opened stays at 1.
    /// </summary>
    [Fact]
    public void The_default_page_action_fires_on_pointer_down_and_the_click_still_closes_the_dialog()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        int opened = 0, cancelled = 0;
        Action openPage = () => opened++;
        Dialog.defaultURLFunc = openPage;
        Dialog.genere("rate", Green, "", 2, "later", () => cancelled++, "rate", openPage);
        t.Frame();

        // The press and the release are sent separately at the button's centre, because a single
        // Click would hide which of them opened the page.
        var (wx, wy) = Dialog.button2.button.worldPosition;
        float cx = wx + Dialog.button2.button.width / 2f, cy = wy + Dialog.button2.button.height / 2f;
        t.host.Input.PointerDown(cx, cy);
        t.Frame();
        Assert.Equal(1, opened);
        Assert.True(Dialog.visible);

        t.host.Input.PointerUp(cx, cy);
        t.Frame();
        Assert.Equal(1, opened);
        Assert.False(Dialog.visible);

        // Unbinding follows the same rule: a later dialog on that button no longer opens the page.
        Dialog.genere("next", Green, "", 2, "a", Dialog.nothing, "b", () => cancelled++);
        t.Click("DialogWindow/button2");
        // The one cancelled comes from button b of the later dialog; opened is still 1, so the
        // page action was taken off the button when it was bound anew.
        Assert.Equal((1, 1), (opened, cancelled));
    }

    /// <summary>
    /// The probe button sits on the map's own root, under the dim. Automation refuses to click it
    /// and says it is covered, and the counter stays at 0; once the dialog is closed the same click
    /// gets through.
    /// </summary>
    [Fact]
    public void The_dim_blocks_the_map_while_a_dialog_is_shown()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        int pressed = 0;
        var mapButton = Village.Instance.root.Add(new Button("probe", 20, 60, 80, 40, "probe"));
        mapButton.onClick.AddListener(() => pressed++);
        Dialog.Base("stop", "", Green);
        t.Frame();

        Assert.Contains("covered", t.automation.Click("Village/probe"));
        t.Frame();
        Assert.Equal(0, pressed);

        t.Click("DialogWindow/button1");
        t.Click("Village/probe");
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// Experience is paid in the close step, before a pending dialog is taken. At turn 250 an exp
    /// of 0.4 pays 6 percent, so powerModNum is multiplied by 1.06, exp returns to 0 and a message
    /// naming the 6 is shown. The list must still hold A, B afterwards, and their pop-up actions
    /// must not have run.
    /// </summary>
    [Fact]
    public void Waiting_experience_is_paid_ahead_of_the_pending_list_which_stays_as_it_was()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        // Constructing the manager is enough to make it current; the expected text below is read
        // through LocalizationManager.Instance.
        _ = new LocalizationManager("en_us");
        var log = new List<string>();
        var village = Village.Instance;
        // More than one person is needed here, since experience is held back at one or none.
        village.peopleNum = 10;
        village.turnNum = 250;
        Request("D", log);
        Request("A", log);
        Request("B", log);
        EventManager.Instance.exp = 0.4f;
        float powerBefore = village.powerModNum;

        t.Click("DialogWindow/button1");
        Assert.True(Dialog.visible);
        Assert.Equal(powerBefore * 1.06f, village.powerModNum, 5);
        Assert.Equal(LocalizationManager.Instance!.Get("eventExpSting", 6), Dialog.descText.text);
        Assert.Equal(new Color(0, 255, 0), Dialog.titleText.color);
        Assert.Equal(0f, EventManager.Instance.exp);
        Assert.Equal(["A", "B"], Dialog.queueDiaglogs.Select(d => d.title));
        Assert.Equal(["popup D"], log);

        t.Click("DialogWindow/button1");
        Assert.Equal("B", Dialog.titleText.text);
        t.Click("DialogWindow/button1");
        Assert.Equal("A", Dialog.titleText.text);
    }

    /// <summary>
    /// With one person the close step skips the payout: no message comes up and exp keeps its 0.4
    /// for a later close.
    /// </summary>
    [Fact]
    public void Experience_waits_while_the_tribe_has_one_person_or_none()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        Village.Instance.peopleNum = 1;
        EventManager.Instance.exp = 0.4f;
        Dialog.Base("D", "", Green);
        t.Click("DialogWindow/button1");
        Assert.False(Dialog.visible);
        Assert.Equal(0.4f, EventManager.Instance.exp);
    }

    /// <summary>
    /// The rows sit on both sides of the steps. An exp of 0.4 pays 20 percent at turn 200, 6 at 201
    /// and 300, and 2 at 301; 1.0 at turn 301 pays 5. The cast drops fractions, so a payout a hair
    /// under a whole percent would show one less.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 250, 6)]
    [InlineData(0.4f, 200, 20)]
    [InlineData(0.4f, 201, 6)]
    [InlineData(0.4f, 300, 6)]
    [InlineData(0.4f, 301, 2)]
    [InlineData(1.0f, 301, 5)]
    public void The_experience_paid_is_half_and_less_late_in_the_game(float exp, int turn, int percentShown)
    {
        Assert.Equal(percentShown, (int)(EventManager.expPayout(exp, turn) * 100f));
    }

    /// <summary>
    /// Turkish pairs i with İ and ı with I, while English casing turns both into I. The title holds
    /// both letters, so a fixed or system-wide casing rule would fail one of the two rows.
    /// </summary>
    [Theory]
    [InlineData("tr_tr", "İSTİLA IRMAĞI")]
    [InlineData("en_us", "ISTILA IRMAĞI")]
    public void Titles_are_upper_cased_by_the_chosen_language(string lang, string expected)
    {
        using var t = new TestHost();
        _ = new LocalizationManager(lang);
        Dialog.setTitle("istila ırmağı", Green);
        Assert.Equal(expected, Dialog.titleText.text);
    }
}
