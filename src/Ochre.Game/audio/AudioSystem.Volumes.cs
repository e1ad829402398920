namespace Ochre.Game.Audio;

// The two volumes, 0 to 1. They last for the run only; the mute settings are what is stored.
public sealed partial class AudioSystem
{
    private float _volumeMusic = 1f;
    private float _volumeSound = 1f;

    public float GetMusicVolume() => _volumeMusic;

    public void SetMusicVolume(float v)
    {
        _volumeMusic = v;
        SaveSettings();
    }

    public float GetSoundVolume() => _volumeSound;

    public void SetSoundVolume(float v)
    {
        _volumeSound = v;
        SaveSettings();
    }
}
