using Ochre.Game.Host;

namespace Ochre.Game.Audio;

/// <summary>
/// Music and sound effects by name, from the clips under "Audio/". One music track plays at a
/// time, with cross-fades; sounds are capped in number; the two mute settings outlive the run.
/// </summary>
public sealed partial class AudioSystem : Singleton<AudioSystem>
{
    private const string _musicPrefKey = "Music_Muted";
    private const string _soundPrefKey = "Sound_Muted";
    public const float MusicFadeTime = 2.0f;
    public const float DefaultVolume = 1.0f;

    private readonly string _baseFolder = "Audio/";
    // The two groups of the mixer, by the names the backend routes by.
    private readonly string _musicAudioMixerGroup = "Music";
    private readonly string _soundAudioMixerGroup = "Sound";

    private float _volumeMusic = DefaultVolume;
    private float _volumeSound = DefaultVolume;
    private bool _mutedMusic;
    private bool _mutedSound;

    private IDisposable? _tick;

    private static IAudioBackend Backend => GameHost.Current.Audio;

    // Screens built after this one may read the mute settings while they lay themselves out.
    public AudioSystem() => LoadSettings();

    public override void Initialize()
    {
        LoadSettings();
        _tick ??= GameHost.Current.Callbacks.Add(Tick);
    }

    private void LoadSettings()
    {
        var store = GameHost.Current.Store;
        // Only a stored 1 means muted; anything else (absent, 0, a stray 2) plays.
        _mutedMusic = store.GetInt(_musicPrefKey) == 1;
        _mutedSound = store.GetInt(_soundPrefKey) == 1;
        SetMusicVolume(_volumeMusic, save: false);
        SetSoundVolume(_volumeSound, save: false);
        ApplyMusicMute();
        ApplySoundMute();
    }

    private void SaveSettings()
    {
        var store = GameHost.Current.Store;
        store.SetInt(_musicPrefKey, _mutedMusic ? 1 : 0);
        store.SetInt(_soundPrefKey, _mutedSound ? 1 : 0);
    }

    /// <summary>Kept for callers that pause the game; the listener pause follows the time scale instead.</summary>
    public void Pause() { }

    public void UnPause() { }

    public float GetMusicVolume() => _volumeMusic;

    public void SetMusicVolume(float v) => SetMusicVolume(v, save: true);

    private void SetMusicVolume(float v, bool save)
    {
        _volumeMusic = ClampVolume(v);
        if (save) SaveSettings();
        if (_currentMusicSource == null) return;
        CancelFade(_currentMusicSource);
        if (_currentMusicSource.destroyed) { _currentMusicSource = null; return; }
        _currentMusicSource.volume = _volumeMusic;
    }

    public float GetSoundVolume() => _volumeSound;

    public void SetSoundVolume(float v) => SetSoundVolume(v, save: true);

    private void SetSoundVolume(float v, bool save)
    {
        _volumeSound = ClampVolume(v);
        if (save) SaveSettings();
        foreach (var info in _sounds) info.source.volume = _volumeSound;
    }

    private static float ClampVolume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public bool GetMusicMuted() => _mutedMusic;

    /// <summary>A menu's sound switch was pressed: a click, then the stored setting flips.</summary>
    public void FlipSoundMuted()
    {
        PlaySound("click2");
        SetSoundMuted(!GetSoundMuted());
    }

    /// <summary>A menu's music switch was pressed: a click, then the stored setting flips.</summary>
    public void FlipMusicMuted()
    {
        PlaySound("click2");
        SetMusicMuted(!GetMusicMuted());
    }

    public void SetMusicMuted(bool m)
    {
        _mutedMusic = m;
        SaveSettings();
        ApplyMusicMute();
    }

    private void ApplyMusicMute()
    {
        var music = _currentMusicSource;
        if (music == null) return;
        music.mute = _mutedMusic;
        if (_mutedMusic) music.Pause();
        else music.UnPause();
    }

    public bool GetSoundMuted() => _mutedSound;

    public void SetSoundMuted(bool m)
    {
        _mutedSound = m;
        SaveSettings();
        ApplySoundMute();
    }

    private void ApplySoundMute()
    {
        foreach (var info in _sounds) info.source.mute = _mutedSound;
    }

    /// <summary>The per-frame work: loads that finished, delayed sounds, clean-up, the listener pause, fades.</summary>
    private void Tick()
    {
        StartLoadedMusic();
        StartLoadedSounds();
        RunDelayedSounds();
        CleanUpSounds();
        bool pause = Time.timeScale < 0.1f;
        if (Backend.paused != pause) Backend.paused = pause;
        RunFades();
    }

    public override void Destroy()
    {
        _tick?.Dispose();
        _tick = null;
        foreach (var info in _sounds) info.source.Destroy();
        _sounds.Clear();
        _pendingSounds.Clear();
        _delayedSounds.Clear();
        foreach (var f in _musicFadings) f.audio.Destroy();
        _musicFadings.Clear();
        _currentMusicSource?.Destroy();
        _currentMusicSource = null;
        _pendingMusic = null;
        _currentMusicName = "";
        base.Destroy();
    }
}
