using Ochre.Game.Core;

namespace Ochre.Game.Audio;

/// <summary>Music and sound effects. Silent until the audio work arrives; callers already use it.</summary>
public sealed class AudioSystem : Singleton<AudioSystem>
{
    public void PlayMusic(string name) { }
    public void StopMusic() { }
    public void PlaySound(string name, bool pausable = false, bool loop = false) { }
    public void StopSound(string name) { }
}
