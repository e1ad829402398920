/*
 * Checks the automation commands that stand in for a mouse: hover, press, release and scroll. A
 * command returns null when it was carried out and a text with the reason when it was refused.
 * After a command that succeeds, the tests run a frame before they read the hovered and pressed
 * elements, the click count or the scroll position.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class PointerAutomationTests
{
    [Fact]
    public void Hover_press_and_release_show_each_look_and_a_release_over_the_button_clicks_it()
    {
        using var t = new TestHost(loadScene: false);
        var ok = t.host.root.Add(new Button("okButton", 100, 100, 120, 40, "OK"));
        int clicks = 0;
        ok.onClick.AddListener(() => clicks++);

        Assert.Null(t.automation.Hover("okButton"));
        t.Frame();
        Assert.Same(ok, t.host.hovered);
        Assert.Null(t.host.pressed);

        Assert.Null(t.automation.Press("okButton"));
        t.Frame();
        Assert.Same(ok, t.host.pressed); // held: the pressed look shows, no click yet
        Assert.Equal(0, clicks);

        Assert.Null(t.automation.Release());
        t.Frame();
        Assert.Null(t.host.pressed);
        Assert.Equal(1, clicks);
        Assert.Equal("the pointer is not pressed", t.automation.Release());
    }

    [Fact]
    public void Pointer_commands_refuse_what_cannot_take_them()
    {
        using var t = new TestHost(loadScene: false);
        var off = t.host.root.Add(new Button("offButton", 100, 100, 120, 40, "Off") { interactable = false });
        var hidden = t.host.root.Add(new Button("hiddenButton", 300, 100, 120, 40, "Hidden"));
        hidden.SetActive(false);
        // The cover spans x 90 to 290 and y 90 to 190: over offButton, but short of hiddenButton
        // at x 300.
        t.host.root.Add(new Panel("cover", 90, 90, 200, 100) { raycastTarget = true });
        // Enabled here so that the covered reason can show. At the end the button is both covered
        // and disabled, and the disabled reason is the one reported.
        off.interactable = true;

        Assert.Equal("no element nothing", t.automation.Hover("nothing"));
        Assert.Equal("hiddenButton is hidden", t.automation.Press("hiddenButton"));
        Assert.Contains("covered", t.automation.Press("offButton"));
        off.interactable = false;
        Assert.Equal("offButton is not interactable", t.automation.Press("offButton"));
    }

    [Fact]
    public void Scroll_turns_the_wheel_over_the_view()
    {
        using var t = new TestHost(loadScene: false);
        var view = t.host.root.Add(new ScrollView("help", 100, 100, 400, 200));
        view.content.height = 600;
        Assert.Null(t.automation.Scroll("help", -5f));
        t.Frame();
        Assert.Equal(0.5f, view.verticalNormalizedPosition, 3);
        Assert.Null(t.automation.Scroll("help", 2f));
        t.Frame();
        // The wheel moves 40 units a notch over a range of 400: five down give offset 200, two up
        // bring it back to 120, and 1 - 120/400 = 0.7.
        Assert.Equal(0.7f, view.verticalNormalizedPosition, 3);
    }
}
