/*
 * Presses keys through the test host and checks which screen opens or whether the turn advances. A
 * shortcut acts only when nothing above the map claims the keyboard: an open screen blocks Space,
 * the menu blocks other letters, and a dialog blocks the keys tried here. Ending a turn takes
 * time, so turn numbers are read after a wait of just over a second.
 */
using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Core;

public class ShortcutKeyTests
{
    [Fact]
    public void Space_ends_the_turn_on_the_bare_map_only()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Key("Space");
        t.Wait(1.05f);
        Assert.Equal(2, Village.Instance.turnNum);

        t.Key("R");
        Assert.True(t.IsVisible("Technologies"));
        t.Key("Space"); // a screen covers the map
        // Waits as long as the successful turn did, so that a turn wrongly started by Space would
        // show up in the count.
        t.Wait(1.05f);
        Assert.Equal(2, Village.Instance.turnNum);
    }

    [Theory]
    [InlineData(1, "R", "Technologies")]
    [InlineData(1, "B", "Buildings")]
    [InlineData(1, "E", "Evolution")]
    [InlineData(2, "H", "GameHelp")]
    [InlineData(2, "M", "GameMenu")]
    public void A_letter_opens_its_bottom_bar_screen_and_V_returns_to_the_map(int region, string key, string screen)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        t.Key(key);
        Assert.True(t.IsVisible(screen));
        // The menu is closed with its own letter, while the other screens close with V. Either way
        // the home button must end up as the highlighted one.
        if (screen == "GameMenu")
        {
            t.Key("R"); // the menu is modal: other letters wait
            Assert.False(t.IsVisible("Technologies"));
            t.Key("M");
        }
        else t.Key("V");
        Assert.False(t.IsVisible(screen));
        Assert.Same(Village.Instance.homeButton, Village.Instance._yellowButton);
    }

    [Fact]
    public void The_Near_East_has_no_evolution_screen_to_open()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);
        // This region starts with all stages taken and its evolution button hidden, and the key
        // has to respect that too.
        t.Key("E");
        Assert.False(t.IsVisible("Evolution"));
    }

    [Fact]
    public void No_shortcut_acts_while_a_dialog_has_the_keyboard()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        DialogWindow.Instance.genere("title", 0, "text", 1, "ok", DialogWindow.Instance.nothing);
        t.Frame();
        foreach (var key in new[] { "Space", "R", "B", "M", "H" }) t.Key(key);
        // Without this wait, a turn started by Space might not have been counted yet, and the
        // check of turn 1 would pass for the wrong reason.
        t.Wait(1.05f);
        Assert.True(DialogWindow.Instance.visible);
        Assert.Equal(1, Village.Instance.turnNum);
        Assert.False(t.IsVisible("Technologies") || t.IsVisible("Buildings") || t.IsVisible("GameMenu") || t.IsVisible("GameHelp"));
    }
}
