/*
 * Tests the options screen from both ways in, the game menu and the main menu, and checks that
 * leaving it returns to the menu it came from with that menu's switches brought up to date.
 * Further tests work the switches and a slider and compare them with AudioSystem and
 * DisplaySettings, which hold the actual settings. Two hosts on one folder play a restart. The
 * last theory belongs to the dialog window: it checks the mark that goes with a title's colour.
 */
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class OptionsScreenTests
{
    /// <summary>
    /// Leaves the options screen open in place of the game menu, with a game at its first turn
    /// beneath.
    /// </summary>
    private static void OpenFromGameMenu(TestHost t)
    {
        GameScene.QuickStart(1, 2);
        t.Frame();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/optionsButton");
    }

    [Fact]
    public void The_game_menu_opens_the_options_in_its_place_and_Back_or_Escape_return_to_it_up_to_date()
    {
        using var t = new TestHost();
        OpenFromGameMenu(t);
        Assert.True(OptionsScreen.Instance.visible);
        Assert.False(GameMenu.Instance.visible);
        Assert.True(Village.Instance.isAnyMenuOpened());
        // Nothing of the map below can be pressed through the options.
        Assert.NotNull(t.automation.Click("Village/endTurnButton"));
        // Click returned a message instead of null, meaning the press was refused; the frame then
        // gives any unwanted effect the chance to show.
        t.Frame();
        Assert.True(OptionsScreen.Instance.visible);

        // Changed while the game menu is hidden, so that menu has to read the setting again when
        // it comes back.
        t.Click("OptionsScreen/musicMuteToggle");
        t.Click("OptionsScreen/backButton");
        Assert.False(OptionsScreen.Instance.visible);
        Assert.True(GameMenu.Instance.visible);
        Assert.False(GameMenu.Instance.musicToggle.isOn); // the menu's switch is lit while music plays

        t.Click("GameMenu/frame/optionsButton");
        t.Key("Escape"); // closes the options only
        Assert.False(OptionsScreen.Instance.visible);
        Assert.True(GameMenu.Instance.visible);
        // A second Escape closes the game menu, which shows that the first was used up by the
        // options alone.
        t.Key("Escape");
        Assert.False(GameMenu.Instance.visible);
    }

    [Fact]
    public void The_main_menu_gear_opens_the_options_and_Escape_returns_to_the_menu_without_minimising()
    {
        using var t = new TestHost();
        // QuickStart is not called here; the village is hidden so that only the main menu is up.
        Village.Instance.hide();
        MainMenu.Instance.show();
        t.Frame();
        t.Click("MainMenu/optionsButton");
        Assert.True(OptionsScreen.Instance.visible);
        Assert.False(MainMenu.Instance.visible);
        t.Click("OptionsScreen/soundMuteToggle");

        t.Key("Escape");
        Assert.False(OptionsScreen.Instance.visible);
        Assert.True(MainMenu.Instance.visible);
        // Escape on the main menu itself may ask the device to go to the background, so the count
        // shows the key stopped at the options.
        Assert.Equal(0, t.device.backgroundRequests);
        Assert.True(MainMenu.Instance.soundToggle.isOn); // the menu's switch is on while muted
    }

    [Fact]
    public void Switches_show_and_change_the_settings_and_the_palette_and_fullscreen_survive_a_restart()
    {
        // The same folders twice: the second host is the game started again.
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        {
            // Only the host ends: the test host would take its folders with it.
            var t = new TestHost(dir: dir);
            // Muted through the audio system before the screen opens, so the switch must take its
            // state from there and not from a click.
            AudioSystem.Instance.SetSoundMuted(true);
            OpenFromGameMenu(t);
            Assert.True(OptionsScreen.Instance.soundMuteToggle.isOn);
            Assert.False(OptionsScreen.Instance.musicMuteToggle.isOn);

            // One click each turns the music off and the sound back on, so the two switches are
            // seen to work in opposite directions and apart from each other.
            t.Click("OptionsScreen/musicMuteToggle");
            t.Click("OptionsScreen/soundMuteToggle");
            t.Click("OptionsScreen/colorBlindToggle");
            t.Click("OptionsScreen/fullscreenToggle");
            Assert.True(AudioSystem.Instance.GetMusicMuted());
            Assert.False(AudioSystem.Instance.GetSoundMuted());
            Assert.True(DisplaySettings.colorBlindPalette);
            Assert.True(DisplaySettings.fullscreen);
            t.host.Dispose();
        }
        using (var t = new TestHost(dir: dir))
        {
            // Checked before the options screen is opened, so the start alone must have loaded
            // them.
            Assert.True(DisplaySettings.colorBlindPalette);
            Assert.True(DisplaySettings.fullscreen);
            OpenFromGameMenu(t);
            Assert.True(OptionsScreen.Instance.colorBlindToggle.isOn);
            Assert.True(OptionsScreen.Instance.musicMuteToggle.isOn);
            // No slider was moved: the volumes stay at their defaults.
            Assert.Equal(1f, OptionsScreen.Instance.musicSlider.value);
        }
    }

    [Fact]
    public void Dragging_a_slider_sets_the_volume_in_whole_percents_within_its_ends()
    {
        using var t = new TestHost();
        OpenFromGameMenu(t);
        var slider = OptionsScreen.Instance.musicSlider;
        var (x, y) = slider.track.worldPosition;
        float cy = y + slider.track.height / 2;
        // The knob's middle can move over the track's width less one knob; At turns a value from 0
        // to 1 into a pointer position on that stretch.
        float travel = slider.track.width - VolumeSlider.KnobWidth;
        float At(float v) => x + VolumeSlider.KnobWidth / 2 + travel * v;

        t.host.Input.PointerDown(At(0.25f), cy);
        t.Frame();
        Assert.Equal(0.25f, AudioSystem.Instance.GetMusicVolume(), 3);
        // Rounded to whole percents: 0.604 becomes 60 percent, so the volume is 0.6 and the label
        // agrees.
        t.host.Input.PointerMove(At(0.604f), cy);
        t.Frame();
        Assert.Equal(0.6f, AudioSystem.Instance.GetMusicVolume(), 3);
        Assert.Equal("60%", t.Text("OptionsScreen/musicSliderValue"));
        // A pointer beyond the track still drags the knob, and the value stops at 0 instead of
        // going negative.
        t.host.Input.PointerMove(x - 100, cy); // past the left end
        t.Frame();
        Assert.Equal(0f, AudioSystem.Instance.GetMusicVolume());
        t.host.Input.PointerUp(x - 100, cy);
        t.Frame();
        // Were the drag still alive, this move would raise the volume to 0.9; it has to stay at 0.
        t.host.Input.PointerMove(At(0.9f), cy); // released: no longer follows
        t.Frame();
        Assert.Equal(0f, AudioSystem.Instance.GetMusicVolume());
        // The other slider's volume is untouched by all of this.
        Assert.Equal(1f, AudioSystem.Instance.GetSoundVolume());
    }

    /// <summary>
    /// Green, red and yellow each have a mark of their own; black has none, and the mark is then
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(0x00FF00u, NewsKind.Good)]
    [InlineData(0xFF0000u, NewsKind.Bad)]
    [InlineData(0xFFFF00u, NewsKind.Middling)]
    [InlineData(0x000000u, NewsKind.None)] // an event's colour before its pop-up action sets it
    public void The_dialog_title_carries_the_mark_of_its_colour(uint color, NewsKind kind)
    {
        using var t = new TestHost();
        Village.Instance.show();
        // The title's colour is set by the function the dialog is given, not by genere's own
        // arguments, so the mark must follow a later setTitle.
        DialogWindow.Instance.genere("News", 0, "", 1, "ok", DialogWindow.Instance.nothing,
            newPopUpFunc: () => DialogWindow.Instance.setTitle("News", color));
        t.Frame();
        Assert.Equal(kind, DialogWindow.Instance.newsKind);
        Assert.Equal(kind != NewsKind.None, t.IsVisible("DialogWindow/newsMark"));
    }
}
