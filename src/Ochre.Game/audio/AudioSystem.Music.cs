/*
 * Plays one music track at a time, fading the old one out while the new one fades in. PlayMusic
 * stops the old track, creates a silent source and either starts it at once or parks it in
 * _pendingMusic, from which StartLoadedMusic starts it once its clip request is done. Fades are
 * entries in _musicFadings that RunFades, which expects one call per frame, advances in real time.
 * A stopped track is left to its fade-out entry, which destroys the source at the end.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Audio;

public sealed partial class AudioSystem
{
    private IAudioSource? _currentMusicSource;
    private string _currentMusicName = "";
    private readonly List<MusicFader> _musicFadings = [];

    // A track whose clip is still being made: its source waits, silent, and fades in once it plays.
    private (IAudioSource source, AudioClipRequest request, string name)? _pendingMusic;

    /// <summary>Name of the track playing now; empty when there is none.</summary>
    public string currentMusicName => _currentMusicName;

    /// <summary>
    /// An empty name leaves the playing track alone, and a repeat of the current name is ignored
    /// even while its clip is still loading, since the name is set before the load finishes.
    /// </summary>
    public void PlayMusic(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Info("Music empty or null");
            return;
        }
        if (name == _currentMusicName)
        {
            Log.Info("Music already playing: " + name);
            return;
        }
        // Must come before the name is set, because StopMusic clears it.
        StopMusic();
        _currentMusicName = name;
        var request = Backend.LoadClipAsync(_baseFolder + "Music/" + name);
        var source = Backend.CreateSource("Music: " + name, _musicAudioMixerGroup);
        source.loop = true;
        source.priority = 0;
        source.mute = _mutedMusic;
        source.ignoreListenerPause = true;
        source.volume = 0f;
        _currentMusicSource = source;
        if (request.isDone) StartMusic(source, request.clip, name);
        else _pendingMusic = (source, request, name);
    }

    private void StartMusic(IAudioSource source, AudioClip? clip, string name)
    {
        if (clip == null) Log.Warning("Music not loaded: " + name);
        source.clip = clip;
        source.Play();
        _musicFadings.Add(new MusicFader(source, 0f, MusicFadeTime, 0f, _volumeMusic, false));
    }

    private void StartLoadedMusic()
    {
        if (_pendingMusic is not { } pending || !pending.request.isDone) return;
        _pendingMusic = null;
        if (!pending.source.destroyed) StartMusic(pending.source, pending.request.clip, pending.name);
    }

    public void StopMusic()
    {
        _currentMusicName = "";
        var source = _currentMusicSource;
        _currentMusicSource = null;
        if (source == null) return;
        if (_pendingMusic is { } pending && ReferenceEquals(pending.source, source))
        {
            // It never made a sound: nothing to fade.
            _pendingMusic = null;
            source.Destroy();
            return;
        }
        // A fade-in still running would fight the fade-out.
        _musicFadings.RemoveAll(f => ReferenceEquals(f.audio, source));
        // Starts from the volume reached so far, so a track stopped at 0.3 during its fade-in
        // falls from 0.3 without a jump.
        _musicFadings.Add(new MusicFader(source, 0f, MusicFadeTime, source.volume, 0f, true));
    }

    private void RunFades()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _musicFadings.Count; i++)
        {
            var f = _musicFadings[i];
            if (f.audio.destroyed)
            {
                _musicFadings.RemoveAt(i--);
                continue;
            }
            f.timer += dt;
            // With a quarter of the time gone, a fade from 0 to 0.8 stands at 0.2. A fade of zero
            // length skips this branch, so the division never sees zero.
            if (f.timer < f.fadingTime)
            {
                f.audio.volume = f.startVolume + (f.targetVolume - f.startVolume) * Math.Clamp(f.timer / f.fadingTime, 0f, 1f);
                // The fader is a struct and f is a copy, so the advanced timer is lost unless it
                // is stored back.
                _musicFadings[i] = f;
                continue;
            }
            f.audio.volume = f.targetVolume;
            if (f.destroyOnComplete) f.audio.Destroy();
            _musicFadings.RemoveAt(i--);
        }
    }

    /// <summary>Drops the first fade of a source; a fade that was to remove it removes it now.</summary>
    private void CancelFade(IAudioSource source)
    {
        int i = _musicFadings.FindIndex(f => ReferenceEquals(f.audio, source));
        if (i < 0) return;
        var f = _musicFadings[i];
        _musicFadings.RemoveAt(i);
        if (f.destroyOnComplete) source.Destroy();
    }
}
