using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Audio;

/// <summary>Music and sound effects. Silent until the audio work arrives; callers already use it.</summary>
public sealed partial class AudioSystem : Singleton<AudioSystem>
{
    private const string _musicPrefKey = "Music_Muted";
    private const string _soundPrefKey = "Sound_Muted";

    // The mute settings outlive the run; only a stored 1 means muted.
    private bool _mutedMusic = GameHost.Current.Store.GetInt(_musicPrefKey) == 1;
    private bool _mutedSound = GameHost.Current.Store.GetInt(_soundPrefKey) == 1;

    public void PlayMusic(string name) { }
    public void StopMusic() { }
    public void PlaySound(string name, bool pausable = false, bool loop = false) { }
    public void StopSound(string name) { }

    public bool GetMusicMuted() => _mutedMusic;

    public void SetMusicMuted(bool m)
    {
        _mutedMusic = m;
        SaveSettings();
    }

    public bool GetSoundMuted() => _mutedSound;

    public void SetSoundMuted(bool m)
    {
        _mutedSound = m;
        SaveSettings();
    }

    private void SaveSettings()
    {
        var store = GameHost.Current.Store;
        store.SetInt(_musicPrefKey, _mutedMusic ? 1 : 0);
        store.SetInt(_soundPrefKey, _mutedSound ? 1 : 0);
    }
}
