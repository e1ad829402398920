/*
 * Checks that options outlive the moment they are set: volumes across a restart, and a language
 * change on screens that are already built. A restart is played by disposing only the inner host
 * and building a second TestHost on the same folder. Language tests click a button on the options
 * screen and read texts on that screen, the village and the menus. OpenFromGameMenu brings up the
 * options screen, and SetSlider then works its sliders through pointer input.
 */
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>The volumes kept for the next start, and the language changed from the options screen.</summary>
public class OptionsKeptTests
{
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Needs a new host with its scene loaded. It starts a game itself, so a caller must not expect
    /// an earlier one to go on.
    /// </summary>
    private static void OpenFromGameMenu(TestHost t)
    {
        GameScene.QuickStart(1, 2);
        t.Frame();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/optionsButton");
    }

    /// <summary>Presses a slider's track at a value, as a pointer would, and lets go.</summary>
    private static void SetSlider(TestHost t, VolumeSlider slider, float value)
    {
        var (x, y) = slider.track.worldPosition;
        // The knob's middle travels from half a knob inside the left end to half a knob inside the
        // right end. On a track 220 wide with a knob of 20, a value of 0.25 lies 10 + 200 x 0.25 =
        // 60 from the left.
        float px = x + VolumeSlider.KnobWidth / 2 + (slider.track.width - VolumeSlider.KnobWidth) * value;
        t.host.Input.PointerDown(px, y + slider.track.height / 2);
        // A frame has to run between press and release, so that the press is handled before the
        // pointer is let go.
        t.Frame();
        t.host.Input.PointerUp(px, y + slider.track.height / 2);
        t.Frame();
    }

    [Fact]
    public void The_volumes_set_on_the_options_screen_are_the_volumes_of_the_next_start()
    {
        string dir = NewDir();
        {
            var t = new TestHost(dir: dir);
            OpenFromGameMenu(t);
            // Two different values, neither of them the default, so swapped or unsaved volumes
            // would show.
            SetSlider(t, OptionsScreen.Instance.musicSlider, 0.25f);
            SetSlider(t, OptionsScreen.Instance.soundSlider, 0.6f);
            t.host.Dispose(); // the host only: the test host would take its folders with it
        }
        using (var t = new TestHost(dir: dir))
        {
            // Read before any screen is opened, so the volumes must have been restored by the
            // start itself.
            Assert.Equal(0.25f, AudioSystem.Instance.GetMusicVolume(), 3);
            Assert.Equal(0.6f, AudioSystem.Instance.GetSoundVolume(), 3);
            OpenFromGameMenu(t);
            Assert.Equal("25%", t.Text("OptionsScreen/musicSliderValue"));
            Assert.Equal("60%", t.Text("OptionsScreen/soundSliderValue"));
            Assert.False(AudioSystem.Instance.GetMusicMuted()); // a kept volume is no mute
        }
    }

    /// <summary>
    /// Volumes are stored as whole percents: 250 is cut to 1 and -5 is raised to 0. A stored 0 is a
    /// real setting and stays silent, unlike a missing key, which gives the default.
    /// </summary>
    [Theory]
    [InlineData(250, 1f)]
    [InlineData(-5, 0f)]
    [InlineData(0, 0f)]
    public void A_kept_volume_out_of_range_is_brought_into_it(int stored, float volume)
    {
        string dir = NewDir();
        {
            var t = new TestHost(dir: dir);
            // Written straight to the store, since the slider cannot produce such a number.
            t.host.Store.SetInt(VolumeSettings.MusicKey, stored);
            t.host.Dispose();
        }
        using (var t = new TestHost(dir: dir))
        {
            Assert.Equal(volume, AudioSystem.Instance.GetMusicVolume());
            Assert.Equal(AudioSystem.DefaultVolume, AudioSystem.Instance.GetSoundVolume()); // never set: the default
        }
    }

    [Fact]
    public void A_language_chosen_on_the_options_screen_applies_at_once_to_the_shown_screen_and_every_other()
    {
        using var t = new TestHost();
        OpenFromGameMenu(t);
        Assert.Equal(Palette.Action, OptionsScreen.Instance.languageButtons[0].color); // English is lit

        t.Click("OptionsScreen/de_de");

        Assert.Equal("de_de", LocalizationManager.CurrentLanguage);
        Assert.Equal("Einstellungen", t.Text("OptionsScreen/title"));
        Assert.Equal("Musiklautstärke", t.Text("OptionsScreen/musicVolumeCaption"));
        Assert.Equal(Palette.Action, t.Get<Button>("OptionsScreen/de_de").color);
        // The mark has to leave the old language as well as reach the new one.
        Assert.Equal(Palette.Bark, t.Get<Button>("OptionsScreen/en_us").color);
        // Behind it, texts laid out once and texts the game writes itself.
        Assert.Equal("Dorf", t.Text("Village/homeButton"));
        Assert.Equal("Runde 1 / 100", t.Text("Village/infoDescTurns"));
        t.Key("Escape");
        Assert.Equal("Zurück zum Spiel", t.Text("GameMenu/frame/closeButton"));

        t.Click("GameMenu/frame/optionsButton");
        t.Click("OptionsScreen/en_us");
        Assert.Equal("Options", t.Text("OptionsScreen/title"));
        Assert.Equal("Village", t.Text("Village/homeButton"));
    }

    /// <summary>
    /// Goes from Hindi to German to French, so each step must first undo what the language before
    /// it changed.
    /// </summary>
    [Fact]
    public void Leaving_Hindi_or_German_gives_back_the_line_spacing_and_the_year_label_they_took()
    {
        using var t = new TestHost();
        OpenFromGameMenu(t);
        var title = t.Get<TextElement>("OptionsScreen/title");
        var year = Village.Instance.yearNumText;
        // Measured under English, as the values that later languages have to restore.
        float spacing = title.lineSpacing;
        var rect = (year.x, year.width);
        try
        {
            t.Click("OptionsScreen/hi_hi");
            Assert.True(LocalizationManager.Hindi);
            // The cut is taken from the English spacing. If it were taken again at each change,
            // the spacing would shrink step by step.
            Assert.Equal(spacing - LanguageChange.HindiLineSpacingCut, title.lineSpacing, 4);
            t.Click("OptionsScreen/de_de");
            Assert.False(LocalizationManager.Hindi);
            Assert.Equal(spacing, title.lineSpacing, 4);
            Assert.True(year.width > rect.width);
            t.Click("OptionsScreen/fr_fr");
            Assert.True(LocalizationManager.French);
            // Position and width are compared exactly, so the label must return to its old numbers
            // and not merely come close.
            Assert.Equal(rect, (year.x, year.width));
            t.Click("OptionsScreen/en_us");
            Assert.False(LocalizationManager.French);
        }
        finally
        {
            // These flags are static, so a failure halfway through would otherwise leave them set
            // for later tests.
            LocalizationManager.Hindi = LocalizationManager.French = false;
        }
    }

    [Fact]
    public void The_main_menu_shows_the_wordmark_of_a_language_chosen_later()
    {
        // The sprites must be known before the scene loads, so loading is put off until both are
        // added.
        using var t = new TestHost(loadScene: false);
        t.host.Sprites.Add("logo0000", 420, 140);
        t.host.Sprites.Add("KeshLogoRuBig", 700, 140);
        GameScene.Load(t.host);
        MainMenu.Instance.show();
        t.Frame();
        t.Click("MainMenu/optionsButton");

        t.Click("OptionsScreen/ru_ru");
        var logo = MainMenu.Instance.gameLogo;
        Assert.Equal("KeshLogoRuBig", logo.sprite?.name);
        Assert.True(logo.width <= MainMenu.LogoMaxWidth);
        Assert.Equal(GameHost.LayoutWidth / 2, logo.x + logo.width / 2, 3);

        t.Click("OptionsScreen/en_us");
        // The same logo element is read again, so the change must reach it while the main menu is
        // hidden behind the options. It is centred anew because the two sprites differ in width.
        Assert.Equal("logo0000", logo.sprite?.name);
        Assert.Equal(GameHost.LayoutWidth / 2, logo.x + logo.width / 2, 3);
    }
}
