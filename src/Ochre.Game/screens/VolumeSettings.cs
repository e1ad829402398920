using Ochre.Game.Audio;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The two volumes the options screen sets, kept in the settings file as whole percents and set
/// again at the next start. A volume never set stays at its default; a stored number out of
/// 0..100 is logged and brought into range.
/// </summary>
public static class VolumeSettings
{
    public const string MusicKey = "Music_Volume";
    public const string SoundKey = "Sound_Volume";

    public static void Keep(string key, float volume) =>
        GameHost.Current.Store.SetInt(key, (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f));

    /// <summary>The kept volumes, if any, go to the audio system.</summary>
    public static void Restore()
    {
        var audio = AudioSystem.Instance;
        if (Stored(MusicKey) is { } music) audio.SetMusicVolume(music);
        if (Stored(SoundKey) is { } sound) audio.SetSoundVolume(sound);
    }

    private static float? Stored(string key)
    {
        var store = GameHost.Current.Store;
        if (!store.HasKey(key)) return null;
        int percent = store.GetInt(key, 100);
        if (percent is < 0 or > 100)
        {
            Log.Warning($"Settings: {key} {percent} is not a percentage; using {Math.Clamp(percent, 0, 100)}");
            percent = Math.Clamp(percent, 0, 100);
        }
        return percent / 100f;
    }
}
