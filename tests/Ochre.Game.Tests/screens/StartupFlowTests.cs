/*
 * Follows the start of the game from the loading screen through the language choice and splash to
 * the main menu, with the shortcuts that skip parts of it. Launch creates a host without a scene,
 * queues any extra loading work and hands over to GameScene.Launch, after which each test advances
 * frames and clicks like a player. Sizes and percentages are checked on a SceneLoader made
 * directly. Some tests touch static state, such as log listeners and language flags, and put it
 * back in a finally block.
 */
using System.Globalization;
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class StartupFlowTests
{
    /// <summary>Start-up work of a known length: one step per call, each taking a few milliseconds.</summary>
    private sealed class SlowWork(int steps) : ILoadWork
    {
        /// <summary>
        /// Counts the steps taken. It is public so that a test can check that the work was finished
        /// before the scene appeared.
        /// </summary>
        public int done;
        public float progress => done / (float)steps;

        public bool Step()
        {
            // The delay makes twelve steps last about 48 milliseconds or longer, so the work
            // spreads over several frames and progress between start and end can be seen.
            Thread.Sleep(4);
            // Counts first and compares afterwards, so with 12 steps it is the twelfth call that
            // reports the work as finished.
            return ++done >= steps;
        }
    }

    private static TestHost Launch(LaunchRequest? request = null, TestDevice? device = null, ILoadWork? work = null)
    {
        // The host must not build the scene itself, or there would be no start-up left to watch.
        var t = new TestHost(loadScene: false, device: device);
        // Work has to be queued before the launch, since loading starts there and the scene is
        // built when the queued work is done.
        if (work != null) t.host.Scenes.AddWork(work);
        GameScene.Launch(t.host, request);
        return t;
    }

    /// <summary>
    /// The limit lies between 1024 and 1025 on the larger side, whichever way the screen is turned.
    /// That is why 1024 by 768 and 768 by 1024 give the same scene.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "MainHD")]
    [InlineData(1920, 1080, "MainHD")]
    [InlineData(1025, 600, "MainHD")]
    [InlineData(1024, 768, "Main")]
    [InlineData(768, 1024, "Main")]
    public void The_larger_side_of_the_screen_chooses_the_scene(int width, int height, string scene)
    {
        using var t = new TestHost(loadScene: false);
        Assert.Equal(scene, new SceneLoader().SceneName(width, height));
    }

    /// <summary>
    /// Progress is divided by 0.901, capped at one and cut to a whole percent. So 0.9 gives 0.9989
    /// and reads 99%, while 1 gives about 1.11 and is held at 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "49%")] // 0.45 / 0.901 is just under one half
    [InlineData(0.9f, "99%")]
    [InlineData(0.901f, "100%")]
    [InlineData(1f, "100%")]
    public void The_percentage_follows_the_load_and_never_passes_100(float progress, string text)
    {
        using var t = new TestHost(loadScene: false);
        var loader = new SceneLoader();
        loader.Show(progress);
        Assert.Equal(text, loader.text.text);
        // The bar uses the same capped fraction but is not rounded to whole percents, so it can
        // stand slightly ahead of the number.
        Assert.Equal(loader.fullWidth * Math.Min(1f, progress / 0.901f), loader.progressBar.width, 3);
        Assert.True(loader.progressBar.width <= loader.fullWidth);
    }

    [Fact]
    public void The_loading_screen_shows_the_work_as_it_goes_and_builds_the_scene_when_it_is_done()
    {
        var work = new SlowWork(12);
        using var t = Launch(work: work);
        // The text element is fetched once and kept, because its screen is removed when loading
        // ends.
        var loader = t.Get<TextElement>("SceneLoader/text");
        Assert.Equal("0%", loader.text);
        var seen = new List<int>();
        while (t.host.Find("SceneLoader") != null)
        {
            t.Frame();
            // The frame just run may have finished the load and removed the screen, so its
            // presence is checked again before the text is read.
            if (t.host.Find("SceneLoader") != null) seen.Add(int.Parse(loader.text.TrimEnd('%'), CultureInfo.InvariantCulture));
            // Stops the test with a message if loading never ends, where the loop would otherwise
            // run forever.
            Assert.True(seen.Count < 100, "the load never finished");
        }
        // Real, rising progress, and no game before the work is over.
        Assert.Equal(12, work.done);
        Assert.NotEmpty(seen);
        Assert.True(seen.SequenceEqual(seen.Order()), string.Join(",", seen));
        // The first frame already does some work, so 0 is not seen again. The screen is gone once
        // the work is complete, so 100 is not seen either.
        Assert.All(seen, p => Assert.InRange(p, 1, 99));
        Assert.True(t.IsVisible("LanguageSelect/en_us"));
    }

    [Fact]
    public void Launch_goes_from_the_language_screen_through_the_splash_to_the_main_menu_and_play_to_the_profiles()
    {
        using var t = Launch();
        t.Frame();
        Assert.Null(t.host.Find("SceneLoader"));
        // Each language is written in its own script, so a player can find it without reading the
        // current one. The order is that of LanguageSelect.Languages.
        Assert.Equal(["English", "Русский", "Deutsch", "Français", "Español", "Türkçe", "हिन्दी", "简体中文"],
            LanguageSelect.Languages.Select(l => t.Text($"LanguageSelect/{l.code}")));
        Assert.False(MainMenu.Instance.visible);

        t.Click("LanguageSelect/en_us");
        Assert.Null(t.host.Find("LanguageSelect"));
        Assert.True(SplashScreen.Instance.visible);
        Assert.Equal("en_us", LocalizationManager.CurrentLanguage);
        // The wait is split in two to show that the menu stays away halfway through. The small
        // extra in the second half carries it safely past the end.
        t.Wait(SplashScreen.Length / 2);
        Assert.False(MainMenu.Instance.visible);
        t.Wait(SplashScreen.Length / 2 + 0.1f);
        Assert.Null(t.host.Find("SplashScreen"));
        Assert.True(t.IsVisible("MainMenu/playButton"));
        Assert.Equal("V.0.1.0", t.Text("MainMenu/versionLabel"));

        var messages = new List<string>();
        void Watch(LogLevel level, string m) { if (level == LogLevel.Debug) messages.Add(m); }
        // Log.Written is a static event, so the listener is removed in the finally block. Left in
        // place, it would go on collecting messages from later tests.
        Log.Written += Watch;
        try { t.Click("MainMenu/playButton"); }
        finally { Log.Written -= Watch; }
        Assert.False(MainMenu.Instance.visible);
        Assert.True(ProfilesMenu.Instance.visible);
        Assert.Contains("portal message Play: ", messages);
    }

    [Fact]
    public void A_click_skips_the_splash_and_escape_sends_every_start_screen_to_the_background()
    {
        // Made here and passed in so that its count of background requests can be read after each
        // press. The count is cumulative, rising by one for each start screen.
        var device = new TestDevice();
        using var t = Launch(device: device);
        t.Frame();
        t.Key("Escape");
        Assert.Equal(1, device.backgroundRequests);
        Assert.True(LanguageSelect.Instance.visible); // still waiting for a choice
        t.Click("LanguageSelect/en_us");
        t.Key("Escape");
        Assert.Equal(2, device.backgroundRequests);
        t.Click("SplashScreen/skipButton");
        Assert.True(MainMenu.Instance.visible);
        Assert.Null(t.host.Find("SplashScreen"));
        t.Key("Escape");
        Assert.Equal(3, device.backgroundRequests);
        Assert.True(MainMenu.Instance.visible);

        // A screen that goes back to the menu on Escape: that Escape does not minimize as well.
        MainMenu.Instance.hide();
        // Stands in for a screen that answers Escape by showing the menu in the very frame of the
        // press. If the menu then reacted to the same press, the count would reach four. The
        // callback is removed when back is disposed, which happens before the host is.
        using var back = t.host.Callbacks.Add(() => { if (t.host.Input.backPressed) MainMenu.Instance.show(); }, order: -1);
        t.Key("Escape");
        Assert.True(MainMenu.Instance.visible);
        Assert.Equal(3, device.backgroundRequests);
    }

    [Fact]
    public void A_preselected_language_skips_its_screen_and_a_quick_start_passes_every_screen()
    {
        // Each launch gets its own block so that the first host is disposed before the second is
        // created.
        using (var t = Launch(new LaunchRequest { language = "de_de" }))
        {
            t.Frame();
            Assert.Null(t.host.Find("LanguageSelect"));
            Assert.True(SplashScreen.Instance.visible);
        }
        var shown = new List<string>();
        using (var t = Launch(new LaunchRequest { startGame = () => GameScene.QuickStart(2, 1) }))
        {
            t.Frame();
            foreach (var screen in new[] { "LanguageSelect", "SplashScreen", "MainMenu" })
                if (t.host.Find(screen) is { activeSelf: true }) shown.Add(screen);
            Assert.Empty(shown);
            Assert.True(Village.Instance.visible);
            Assert.Equal(2, Village.Instance.terrType);
            // No language was chosen or requested on this path, so the default has to be in place.
            Assert.Equal("en_us", LocalizationManager.CurrentLanguage);
        }
    }

    [Fact]
    public void The_loading_screen_waits_for_no_clip_and_the_menu_track_fades_in_once_it_is_made()
    {
        var audio = new Audio.RecordingAudio();
        // Held clips stay unfinished until they are released, which imitates sounds that take
        // longer to make than the scene takes to load.
        foreach (var clip in new[] { "music", "splash", "click" }) audio.held.Add(clip);
        using var t = new TestHost(loadScene: false, audio: audio);
        GameScene.Launch(t.host, new LaunchRequest { language = "en_us" });
        t.Frame();
        Assert.Null(t.host.Find("SceneLoader"));
        t.Wait(SplashScreen.Length + 0.1f);
        Assert.True(t.IsVisible("MainMenu/playButton"));
        var track = audio.Named("Music: music").Single();
        // The track already exists when the menu opens but has not been played, because its clip
        // is still held.
        Assert.Equal(0, track.plays);

        audio.Release("music");
        t.Wait(1f);
        Assert.Equal(1, track.plays);
        // One second after the release the volume has to be near one half. A track left silent or
        // started at full volume would fail.
        Assert.InRange(track.volume, 0.4f, 0.6f);
        // the splash's sound, made late, still plays once
        audio.Release("splash");
        t.Frame();
        Assert.Single(audio.Named("Sound: splash"), s => s.plays == 1);
    }

    [Fact]
    public void German_makes_room_in_the_year_label_before_any_game_starts()
    {
        using var t = Launch();
        t.Frame();
        var year = Village.Instance.yearNumText;
        // Taken before the language is chosen, since the choice itself moves the label. The test
        // needs the position it had at the start to measure the shift of 3.
        float x = year.x, width = year.width;
        t.Click("LanguageSelect/de_de");
        Assert.False(Village.Instance.inGame);
        Assert.Equal(x - 3, year.x);
        Assert.True(year.width > width);
        Assert.True(year.width >= 98);
    }

    [Fact]
    public void Hindi_tightens_every_text_of_the_scene_and_french_sets_its_flag()
    {
        // Both flags are static and would carry over into other tests, so their values are
        // remembered here and restored at the end.
        bool hindi = LocalizationManager.Hindi, french = LocalizationManager.French;
        try
        {
            using (var t = Launch())
            {
                t.Frame();
                // This text belongs to the village screen, which is not on view while a language
                // is chosen. It shows that the tighter spacing reaches hidden texts too.
                var hidden = Village.Instance.yearNumText;
                float before = hidden.lineSpacing;
                t.Click("LanguageSelect/hi_hi");
                Assert.True(LocalizationManager.Hindi);
                Assert.Equal(before - LanguageSelect.HindiLineSpacingCut, hidden.lineSpacing, 4);
                Assert.Equal("hi_hi", LocalizationManager.CurrentLanguage);
            }
            // The first launch left the flag set. Clearing it by hand means that the check after
            // choosing French starts from a known value.
            LocalizationManager.Hindi = false;
            using (var t = Launch())
            {
                t.Frame();
                t.Click("LanguageSelect/fr_fr");
                Assert.True(LocalizationManager.French);
                Assert.False(LocalizationManager.Hindi);
            }
        }
        finally
        {
            LocalizationManager.Hindi = hindi;
            LocalizationManager.French = french;
        }
    }

    [Fact]
    public void The_two_menus_show_one_setting_in_opposite_senses_and_either_toggle_flips_it()
    {
        using var t = Launch(new LaunchRequest { language = "en_us" });
        t.Frame();
        t.Click("SplashScreen/skipButton");
        var audio = AudioSystem.Instance;
        Assert.False(audio.GetSoundMuted());
        // The toggle in the main menu is on when sound is muted, and the one in the game menu is
        // on when sound can be heard. With sound muted they therefore read true and false.
        Assert.False(t.Get<Toggle>("MainMenu/soundToggle").isOn);

        t.Click("MainMenu/soundToggle");
        Assert.True(audio.GetSoundMuted());
        Assert.True(t.Get<Toggle>("MainMenu/soundToggle").isOn);

        MainMenu.Instance.hide();
        GameMenu.Instance.show();
        t.Frame();
        Assert.False(t.Get<Toggle>("GameMenu/frame/soundToggle").isOn);
        t.Click("GameMenu/frame/soundToggle");
        Assert.False(audio.GetSoundMuted());

        // Showing the menus again sets the toggles from the setting without flipping it.
        GameMenu.Instance.hide();
        MainMenu.Instance.show();
        // The setting was last changed from the other menu, so this toggle has to be brought up to
        // date when the menu is shown. If setting it counted as a click, the sound would be muted
        // again, which the next check would catch.
        Assert.False(t.Get<Toggle>("MainMenu/soundToggle").isOn);
        Assert.False(audio.GetSoundMuted());
        // Music has a setting of its own, which flipping the sound twice must leave alone.
        Assert.False(audio.GetMusicMuted());
    }
}
