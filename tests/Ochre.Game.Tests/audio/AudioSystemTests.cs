/*
 * Checks music, sound effects and audio settings by running the real game against a sound device
 * that only records. Each test makes an AudioHost, calls the audio system, advances frames of 1/60
 * s, then reads the recorded sources and the log lines. Destroyed sources stay in the recorded
 * list, so counts by name cover everything made since the start of the test. The audio system is
 * reached through a static instance, so a host must be disposed before the next one is made.
 */
using Ochre.Game.Audio;
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Audio;

/// <summary>The game with a recording sound device, and the log lines written meanwhile.</summary>
public sealed class AudioHost : IDisposable
{
    public RecordingAudio audio { get; } = new();
    public TestHost test { get; }
    public List<string> log { get; } = [];

    /// <summary>
    /// The scene is loaded by hand, after the settings callback, so that values put in the store
    /// are already there when the game starts. The log is attached last: lines written during
    /// loading stay out of it, which the tests that compare the whole log depend on.
    /// </summary>
    public AudioHost(Action<KeyValueStore>? settings = null)
    {
        test = new TestHost(loadScene: false, audio: audio);
        settings?.Invoke(test.host.Store);
        GameScene.Load(test.host);
        Log.Written += Record;
    }

    public AudioSystem system => AudioSystem.Instance;

    private void Record(LogLevel level, string message) => log.Add(message);

    /// <summary>
    /// Log.Written outlives the host, so the handler is taken off first; left on, it would go on
    /// collecting the lines of later tests.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= Record;
        test.Dispose();
    }
}

public class MusicTests
{
    [Fact]
    public void The_current_track_is_not_restarted()
    {
        using var a = new AudioHost();
        a.system.PlayMusic("music");
        a.test.Wait(1f);
        // One second into a two-second fade. A restart would drop the volume back to 0, so the
        // later reading must not be below this one.
        float halfway = a.audio.Named("Music: music").Single().volume;
        a.system.PlayMusic("music");
        a.test.Frame();

        var source = Assert.Single(a.audio.sources);
        Assert.Equal(1, source.plays);
        Assert.True(source.volume >= halfway, "the fade-in went on where it was");
        Assert.Contains("Music already playing: music", a.log);
    }

    [Fact]
    public void Switching_tracks_fades_the_old_out_and_the_new_in_over_two_seconds()
    {
        using var a = new AudioHost();
        a.system.PlayMusic("music");
        // Three seconds outlast the two-second fade, so the volume has settled at exactly 1 before
        // the switch.
        a.test.Wait(3f);
        var menu = a.audio.Named("Music: music").Single();
        Assert.Equal(1f, menu.volume);

        a.system.PlayMusic("musicVol");
        // No frame has run since the call: the new source is made inside PlayMusic itself and
        // starts from silence.
        var africa = a.audio.Named("Music: musicVol").Single();
        Assert.Equal(0f, africa.volume);
        Assert.True(africa.loop && africa.ignoreListenerPause && africa.priority == 0 && africa.group == "Music");
        // Half of the fade: the old track has gone from 1 to about 0.5 while the new one has
        // climbed from 0 to about 0.5. The range leaves room for a few frames either way.
        a.test.Wait(1f);
        Assert.InRange(menu.volume, 0.45f, 0.55f);
        Assert.InRange(africa.volume, 0.45f, 0.55f);
        Assert.False(menu.destroyed);
        // Now 60 + 63 = 123 frames since the switch, three more than the 120 of the fade, so the
        // old source has been released and the new one is at full volume.
        a.test.Wait(1.05f);
        Assert.True(menu.destroyed);
        Assert.Equal(1f, africa.volume);
        Assert.Equal("musicVol", a.system.currentMusicName);
    }

    [Fact]
    public void Stopping_music_fades_it_out_and_leaves_no_track()
    {
        using var a = new AudioHost();
        a.system.PlayMusic("music");
        a.test.Wait(3f);
        a.system.StopMusic();
        // The name is cleared at once, while the source lives on until its fade is over. That is
        // why the same track can be asked for again without counting as already playing.
        Assert.Equal("", a.system.currentMusicName);
        a.test.Wait(2.05f);
        Assert.True(a.audio.sources.Single().destroyed);
        // the same track may start again, from silence
        a.system.PlayMusic("music");
        // Two, because the destroyed source is still in the record beside the new one.
        Assert.Equal(2, a.audio.Named("Music: music").Count());
    }

    [Fact]
    public void With_music_muted_a_new_track_starts_muted_and_unmuting_resumes_it()
    {
        using var a = new AudioHost();
        a.system.SetMusicMuted(true);
        a.system.PlayMusic("musicKesh");
        // Long enough for the fade-in to end, so it is the mute and not a low volume that keeps
        // the track from being heard.
        a.test.Wait(2.5f);
        var track = a.audio.sources.Single();
        Assert.True(track.mute);
        Assert.Empty(a.audio.Audible);

        a.system.SetMusicMuted(false);
        Assert.False(track.mute);
        // Checked apart from Audible, since the recording source goes on reporting isPlaying while
        // it is paused.
        Assert.False(track.selfPaused);
        Assert.Contains(track, a.audio.Audible);

        a.system.SetMusicMuted(true);
        Assert.True(track.mute && track.selfPaused);
    }

    [Fact]
    public void A_track_not_yet_made_fades_in_once_it_is_ready()
    {
        using var a = new AudioHost();
        a.audio.held.Add("musicVol");
        a.system.PlayMusic("musicVol");
        // Far longer than a fade. The source exists and the track is already the current one, but
        // neither Play nor the fade may begin before the clip arrives.
        a.test.Wait(5f);
        var track = a.audio.sources.Single();
        Assert.Equal(0, track.plays);
        Assert.Equal("musicVol", a.system.currentMusicName);

        a.audio.Release("musicVol");
        a.test.Wait(1f);
        Assert.Equal(1, track.plays);
        // The fade counts from the release and not from the request: one second later the volume
        // is near half. At half a unit per second, the range allows 0.2 s either way.
        Assert.InRange(track.volume, 0.4f, 0.6f);
        a.test.Wait(1.1f);
        Assert.Equal(1f, track.volume);
    }

    [Fact]
    public void A_track_stopped_before_it_was_ready_never_plays()
    {
        using var a = new AudioHost();
        a.audio.held.Add("musicVol");
        a.system.PlayMusic("musicVol");
        a.system.PlayMusic("musicKesh");
        var waiting = a.audio.Named("Music: musicVol").Single();
        // A track that never started has nothing to fade out, so its source goes at once. The load
        // that completes afterwards must not start it.
        Assert.True(waiting.destroyed);
        a.audio.Release("musicVol");
        a.test.Wait(0.5f);
        Assert.Equal(0, waiting.plays);
    }

    [Fact]
    public void Setting_the_music_volume_ends_the_fade_in_at_that_volume()
    {
        using var a = new AudioHost();
        a.system.PlayMusic("music");
        a.test.Wait(0.5f);
        // Set a quarter of the way through the fade. The new volume must hold afterwards, and a
        // fade still running would carry it on towards 1.
        a.system.SetMusicVolume(0.3f);
        a.test.Wait(2.5f);
        Assert.Equal(0.3f, a.audio.sources.Single().volume);
        // the next track fades to the new volume
        a.system.PlayMusic("musicVol");
        a.test.Wait(2.1f);
        Assert.Equal(0.3f, a.audio.Named("Music: musicVol").Single().volume);
    }

    [Theory]
    [InlineData(1, "musicVol")]
    [InlineData(2, "musicKesh")]
    public void A_new_game_plays_its_region_s_track(int region, string track)
    {
        using var a = new AudioHost();
        GameScene.QuickStart(region, 2);
        Assert.Equal(track, a.system.currentMusicName);
        Assert.Single(a.audio.Named("Music: " + track));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_track_name_is_logged_and_ignored(string? name)
    {
        using var a = new AudioHost();
        a.system.PlayMusic("music");
        a.system.PlayMusic(name);
        Assert.Contains("Music empty or null", a.log);
        Assert.Equal("music", a.system.currentMusicName);
        // Still one source: the bad name neither stops the current track nor makes a source for
        // itself.
        Assert.Single(a.audio.sources);
    }
}

public class SoundTests
{
    [Fact]
    public void The_tenth_click_within_a_second_is_dropped_as_a_duplicate()
    {
        using var a = new AudioHost();
        // Clicks come 5 frames apart, so the tenth falls 45 frames, or 0.75 s, after the first.
        // The early clicks, 0.2 s long, have ended by then but still count, because tracking lasts
        // a second from the start.
        for (int i = 0; i < 10; i++)
        {
            a.system.PlaySound("click");
            a.test.Frames(5);
        }
        Assert.Equal(9, a.audio.Named("Sound: click").Count());
        Assert.Single(a.log, "Too much duplicates for sound: click");

        // finished sources are reclaimed one second after their start, then clicks play again
        a.test.Wait(1.1f);
        Assert.Equal(0, a.system.trackedSoundCount);
        Assert.All(a.audio.sources, s => Assert.True(s.destroyed));
        a.system.PlaySound("click");
        // The nine destroyed sources plus the new one.
        Assert.Equal(10, a.audio.Named("Sound: click").Count());
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void A_sound_is_refused_while_more_than_sixteen_are_tracked(int tracked, bool plays)
    {
        using var a = new AudioHost();
        a.audio.clipLength = 5f;
        string[] names = ["click", "click2", "building"];
        // Three names in turn keep each below the limit of nine for one name: 17 sounds make 6, 6
        // and 5. Only the overall limit is left to refuse the last sound. The seventeenth itself
        // gets in because just 16 are tracked when it is asked for.
        for (int i = 0; i < tracked; i++) a.system.PlaySound(names[i % 3]);
        Assert.Equal(tracked, a.system.trackedSoundCount);
        a.system.PlaySound("cheering");
        Assert.Equal(plays, a.audio.Named("Sound: cheering").Any());
        Assert.Equal(!plays, a.log.Contains("Too much sounds"));
    }

    [Fact]
    public void A_sound_sets_up_its_source_from_the_settings()
    {
        using var a = new AudioHost();
        a.system.SetSoundVolume(0.4f);
        a.system.SetSoundMuted(true);
        a.system.PlaySound("building", pausable: false);
        var s = a.audio.sources.Single();
        // A sound that is not pausable shows up as a source that ignores the listener's pause.
        Assert.Equal(("Sound", 8, 0.4f, true, true, "building"), (s.group, s.priority, s.volume, s.mute, s.ignoreListenerPause, s.clip!.name));

        // Later changes must reach a source that already exists, not only the sounds made after
        // them.
        a.system.SetSoundVolume(0.9f);
        a.system.SetSoundMuted(false);
        Assert.Equal((0.9f, false), (s.volume, s.mute));
    }

    [Fact]
    public void A_looped_sound_plays_until_every_request_has_stopped_it()
    {
        using var a = new AudioHost();
        a.system.PlaySound("cheering", true, true);
        a.system.PlaySound("cheering", true, true);
        // Two requests share one source and raise a count, so the sound stops only when the count
        // is back at 0.
        var loop = a.audio.sources.Single();
        // Ten times the clip's length: only looping can keep it playing.
        a.test.Wait(2f);
        Assert.True(loop.isPlaying);

        a.system.StopSound("cheering");
        a.test.Wait(0.5f);
        Assert.True(loop.isPlaying);
        a.system.StopSound("cheering");
        Assert.False(loop.isPlaying);
        // The whole log is compared, so any further line written by these calls fails the test.
        Assert.Equal(["Add cheering 1", "Increment cheering 2", "Decrement cheering 1", "Decrement cheering 0"], a.log);
        a.test.Frame();
        Assert.True(loop.destroyed);
    }

    [Fact]
    public void A_looped_sound_refused_by_the_limit_can_start_later()
    {
        using var a = new AudioHost();
        a.audio.clipLength = 0.1f;
        // Nine plays fill the limit for one name, so the looped request that follows is refused
        // and the count of sources stays at nine.
        for (int i = 0; i < 9; i++) a.system.PlaySound("splash");
        a.system.PlaySound("splash", true, true);
        Assert.Equal(9, a.audio.Named("Sound: splash").Count());
        a.test.Wait(1.2f);
        // By now the nine have been reclaimed. Had the refused request left its count behind, this
        // call would only raise it and make no looping source.
        a.system.PlaySound("splash", true, true);
        Assert.True(a.audio.Named("Sound: splash").Last().loop);
    }

    [Fact]
    public void Stopping_by_name_spares_sounds_that_ignore_the_pause()
    {
        using var a = new AudioHost();
        // Long clips, so that a source which is not playing was stopped and did not just run out.
        a.audio.clipLength = 5f;
        a.system.PlaySound("click", pausable: true);
        a.system.PlaySound("click", pausable: false);
        a.system.PlaySound("click2", pausable: true);
        a.system.StopSound("click");
        // In order of creation: the pausable click stops, the unpausable click goes on, and click2
        // is untouched because its name differs.
        Assert.Equal([false, true, true], a.audio.sources.Select(s => s.isPlaying));
        a.system.StopAllPausableSounds();
        Assert.Equal([false, true, false], a.audio.sources.Select(s => s.isPlaying));
    }

    [Fact]
    public void A_missing_clip_is_logged_and_its_silent_source_cleaned_up()
    {
        using var a = new AudioHost();
        a.audio.missing.Add("thunder");
        a.system.PlaySound("thunder");
        Assert.Contains("Sound not loaded: thunder", a.log);
        // An empty name makes no source at all, while a missing clip does; the Single at the end
        // relies on this.
        a.system.PlaySound("");
        Assert.Contains("Sound null or empty ", a.log);
        a.test.Wait(1.1f);
        Assert.True(a.audio.sources.Single().destroyed);
    }

    [Fact]
    public void Sounds_still_loading_do_not_count_against_each_other()
    {
        using var a = new AudioHost();
        a.audio.held.Add("click");
        // Twelve requests exceed the limit of nine, yet all must play, as the limit counts sounds
        // that have started. Unlike music, a sound gets its source only when its clip is ready.
        for (int i = 0; i < 12; i++) a.system.PlaySound("click");
        a.test.Frame();
        Assert.Empty(a.audio.sources);
        a.audio.Release("click");
        a.test.Frame();
        Assert.Equal(12, a.audio.sources.Count);
        Assert.All(a.audio.sources, s => Assert.Equal(1, s.plays));
    }

    [Theory]
    [InlineData(true, 1f, 0.5f, true)]    // game time runs: plays after half a second
    [InlineData(true, 0f, 2f, false)]     // game time stopped: a pausable delay waits
    [InlineData(false, 0f, 0.5f, true)]   // real time runs on for the unpausable
    public void A_delayed_sound_waits_in_its_own_kind_of_time(bool pausable, float timeScale, float wait, bool played)
    {
        using var a = new AudioHost();
        Time.timeScale = timeScale;
        a.system.PlaySoundWithDelay("splash", 0.45f, pausable);
        // Short of the 0.45 s delay in every case. The second wait then brings the total to 0.8 s,
        // or to 2.3 s for the sound that must still be waiting.
        a.test.Wait(0.3f);
        Assert.Empty(a.audio.sources);
        a.test.Wait(wait);
        Assert.Equal(played, a.audio.sources.Count == 1);
    }

    [Fact]
    public void A_delay_of_nothing_plays_at_once()
    {
        using var a = new AudioHost();
        a.system.PlaySoundWithDelay("splash", 0f, true);
        // No frame is run: with no delay the source is made within the call.
        Assert.Single(a.audio.sources);
    }

    [Fact]
    public void The_listener_pause_follows_a_time_scale_below_a_tenth()
    {
        using var a = new AudioHost();
        a.test.Frames(3);
        Assert.False(a.audio.paused);
        // The recorder counts every assignment, even of an unchanged value, so 0 shows that the
        // system sets the pause only when it changes.
        Assert.Equal(0, a.audio.pauseSwitches);

        Time.timeScale = 0.05f;
        a.test.Frames(3);
        Assert.True(a.audio.paused);
        // The bound itself does not pause: 0.05 does, 0.1 does not. The two changes make two
        // switches over nine frames.
        Time.timeScale = 0.1f;
        a.test.Frames(3);
        Assert.False(a.audio.paused);
        Assert.Equal(2, a.audio.pauseSwitches);
    }
}

public class AudioSettingsTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_one_means_muted(int? stored, bool muted)
    {
        using var a = new AudioHost(store =>
        {
            // With null nothing is written, which tests the default for a missing key.
            if (stored is int v) { store.SetInt("Music_Muted", v); store.SetInt("Sound_Muted", v); }
        });
        Assert.Equal((muted, muted), (a.system.GetMusicMuted(), a.system.GetSoundMuted()));
        Assert.Equal((1f, 1f), (a.system.GetMusicVolume(), a.system.GetSoundVolume()));
    }

    [Fact]
    public void The_mute_settings_are_stored_and_volumes_are_not()
    {
        using var a = new AudioHost();
        a.system.SetMusicMuted(true);
        a.system.SetSoundVolume(0.2f);
        var store = a.test.host.Store;
        // The fallback of -1 tells a stored 0 from a missing key: the sound setting is in the
        // store even though only music was muted.
        Assert.Equal((1, 0), (store.GetInt("Music_Muted", -1), store.GetInt("Sound_Muted", -1)));
        a.system.SetSoundMuted(true);
        a.system.SetMusicMuted(false);
        Assert.Equal((0, 1), (store.GetInt("Music_Muted"), store.GetInt("Sound_Muted")));
        Assert.DoesNotContain(store.FilePath is { } f && File.Exists(f) ? File.ReadAllText(f) : "", "0.2");
    }

    [Fact]
    public void The_game_menu_toggles_mute_and_unmute_what_is_heard()
    {
        using var a = new AudioHost();
        GameScene.QuickStart(1, 2);
        a.system.PlayMusic("musicVol");
        a.test.Wait(2.5f);
        // Taken before any click, because the menu's buttons add sound sources of their own.
        var track = a.audio.sources.Single();
        a.test.Click("Village/menuButton");
        a.test.Click("GameMenu/frame/musicToggle");
        Assert.True(track.mute);
        Assert.DoesNotContain(track, a.audio.Audible);
        // The newest click sound made before sound is muted; the last check leaves it out, along
        // with those already destroyed.
        var click = a.audio.Named("Sound: click2").Last();
        a.test.Click("GameMenu/frame/soundToggle");
        Assert.True(a.system.GetSoundMuted());
        a.test.Click("GameMenu/frame/musicToggle");
        Assert.Contains(track, a.audio.Audible);
        Assert.All(a.audio.Named("Sound: click2").Where(s => !s.destroyed && s != click), s => Assert.True(s.mute));
    }
}
