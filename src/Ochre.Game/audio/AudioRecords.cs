using Ochre.Game.Host;

namespace Ochre.Game.Audio;

/// <summary>A sound source being tracked, with the game time it started at.</summary>
public readonly record struct SourceInfo(IAudioSource source, float startTime);

/// <summary>A volume fade of one source, advanced in real time.</summary>
public record struct MusicFader(IAudioSource audio, float timer, float fadingTime, float startVolume, float targetVolume, bool destroyOnComplete);

/// <summary>How many requests hold a looped sound.</summary>
public sealed class LoopedSound(string name, int counter)
{
    public int Counter = counter;
    public string Name = name;
}
