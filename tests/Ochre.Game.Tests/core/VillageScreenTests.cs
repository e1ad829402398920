/*
 * Drives the village screen as a player would, by clicks on named interface paths and by keys, and
 * checks what is shown, which button is marked and what state the game is in. Each test creates a
 * TestHost and quick-starts a game before it touches the interface. The menu, the bottom-bar
 * screens and the exit question lie over or replace the map, so the tests check both that they
 * open and that the map comes back. Village, GameMenu and the audio system are reached through
 * their shared instances.
 */
using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Core;

public class VillageScreenTests
{
    [Fact]
    public void A_quick_started_game_can_be_played_a_few_turns_through_its_buttons()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        for (int i = 0; i < 4; i++) t.Click("Village/woodPanel/plusButton");
        Assert.Equal("0", t.Text("Village/infoDescFood"));
        Assert.Equal("4/10", t.Text("Village/woodPanel/peopleText"));

        for (int turn = 0; turn < 3; turn++)
        {
            t.Click("Village/endTurnButton");
            // The curtain stays for one second after the press, so the wait must be a little
            // longer or the next click would land on it.
            t.Wait(1.05f);
        }

        var v = Village.Instance;
        Assert.Equal(4, v.turnNum);
        Assert.Equal(8f, v.peopleNum, 4); // 4 × 2 food feeds 8 exactly: no growth, no hunger
        Assert.StartsWith("3400", t.Text("Village/yearNumText"));
        // Three turns of 8 × 0.2 = 1.6 each. The tribe stays at 8, so the gain is the same every
        // turn.
        Assert.Equal("4.8\n+1.6", t.Text("Village/infoDescProduction"));
    }

    [Fact]
    public void The_menu_opens_by_button_or_menu_key_and_closes_by_button_or_back_key()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2);

        t.Click("Village/menuButton");
        Assert.True(t.IsVisible("GameMenu"));
        // _yellowButton holds the button of the view now open: the menu button while the menu is
        // up, the home button once the map is back.
        Assert.Same(Village.Instance.menuButton, Village.Instance._yellowButton);
        Assert.Contains("covered", t.automation.Click("Village/endTurnButton")); // the menu blocks the map
        t.Frame();
        t.Click("GameMenu/frame/closeButton");
        Assert.False(t.IsVisible("GameMenu"));
        Assert.Same(Village.Instance.homeButton, Village.Instance._yellowButton);

        t.Key("Menu");
        Assert.True(t.IsVisible("GameMenu"));
        t.Key("Menu"); // a menu is open: the key does nothing
        Assert.True(t.IsVisible("GameMenu"));
        t.Key("Escape");
        Assert.False(t.IsVisible("GameMenu"));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Menu")]
    [InlineData("F10")] // a script's F10 is the window's: the menu key
    public void On_the_bare_map_the_back_and_menu_keys_open_the_menu_and_Escape_closes_it_again(string key)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Key(key);
        Assert.True(t.IsVisible("GameMenu"));
        Assert.Same(Village.Instance.menuButton, Village.Instance._yellowButton);
        Assert.Equal(0, t.device.backgroundRequests); // the window is never minimized
        t.Key("Escape");
        Assert.False(t.IsVisible("GameMenu"));
        Assert.True(t.IsVisible("Village/woodPanel"));
        // Checked again after the second key, since the Escape that closes the menu must not reach
        // the window as a request to go to the background.
        Assert.Equal(0, t.device.backgroundRequests);
    }

    [Fact]
    public void Restart_from_the_menu_starts_the_same_region_afresh()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 3);
        var v = Village.Instance;
        v.nextTurn();
        v.nextTurn();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/restartButton");
        t.Click("GameMenu/restartPrompt/confirmButton");
        // Turn 3 is back to 1, while region 2 and difficulty 3 are kept. The reference was taken
        // before the restart, so this also requires that the same Village object is reset in
        // place.
        Assert.Equal((1, 2, 3), (v.turnNum, v.terrType, v.difficultID));
        Assert.False(GameMenu.Instance.visible);
    }

    [Fact]
    public void Screens_of_the_bottom_bar_hide_the_map_and_the_village_button_brings_it_back()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click("Village/techButton");
        Assert.False(t.IsVisible("Village/woodPanel"));
        Assert.Same(Village.Instance.techButton, Village.Instance._yellowButton);
        // A bottom-bar screen counts as an open menu, although GameMenu itself is not involved.
        // Escape then leads back to the map rather than opening the menu.
        Assert.True(Village.Instance.isAnyMenuOpened());
        t.Key("Escape");
        Assert.True(t.IsVisible("Village/woodPanel"));
        Assert.False(Village.Instance.isAnyMenuOpened());
    }
}

public class ExitQuestionTests
{
    /// <summary>
    /// The second button shows that the question has two answers, which is the case where Escape is
    /// ignored. Answering no closes the question and also leaves the menu closed, so the player
    /// lands on the map and not one step back.
    /// </summary>
    [Fact]
    public void The_exit_question_ignores_escape_and_no_returns_to_the_map()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/exitButton");
        Assert.True(t.IsVisible("DialogWindow"));
        Assert.True(t.IsVisible("DialogWindow/button2"));

        t.Key("Escape"); // two answers: the key does nothing
        Assert.True(t.IsVisible("DialogWindow"));

        t.Click("DialogWindow/button2");
        Assert.False(t.IsVisible("DialogWindow"));
        Assert.True(t.IsVisible("Village/woodPanel"));
        Assert.False(t.IsVisible("GameMenu"));
    }

    /// <summary>
    /// A toggle is the opposite of its setting: on means not muted. Because a change flips the
    /// setting instead of copying the toggle, filling in the toggles on opening must not count as a
    /// change, or opening the menu would itself mute or unmute.
    /// </summary>
    [Fact]
    public void The_menu_toggles_are_lit_while_audible_and_each_change_flips_the_setting()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var audio = Ochre.Game.Audio.AudioSystem.Instance;
        audio.SetMusicMuted(true);

        t.Click("Village/menuButton");
        var menu = GameMenu.Instance;
        // Setting the toggles from the settings on opening changes no setting.
        Assert.Equal((true, false), (menu.soundToggle.isOn, menu.musicToggle.isOn));
        Assert.Equal((false, true), (audio.GetSoundMuted(), audio.GetMusicMuted()));

        t.Click("GameMenu/frame/soundToggle");
        t.Click("GameMenu/frame/musicToggle");
        Assert.Equal((true, false), (audio.GetSoundMuted(), audio.GetMusicMuted()));
        // The choice is also written to the store, as 1 for muted and 0 for audible.
        Assert.Equal((1, 0), (t.host.Store.GetInt("Sound_Muted"), t.host.Store.GetInt("Music_Muted")));

        // Even a change the toggle did not make by a click inverts the setting.
        menu.OnSoundToggle(true);
        Assert.False(audio.GetSoundMuted());

        t.Click("GameMenu/frame/closeButton");
        // Changed behind the closed menu, so the toggles are right afterwards only if opening
        // reads the settings again.
        audio.SetSoundMuted(true);
        t.Click("Village/menuButton");
        Assert.Equal((false, true), (menu.soundToggle.isOn, menu.musicToggle.isOn));
        Assert.True(audio.GetSoundMuted());
    }
}
