namespace Ochre.Game.Host;

/// <summary>A sound or piece of music by resource name ("Audio/Sounds/click").</summary>
public sealed record AudioClip(string name, float length);

/// <summary>One playing voice.</summary>
public interface IAudioSource
{
    AudioClip? clip { get; set; }
    float volume { get; set; }
    bool mute { get; set; }
    bool loop { get; set; }
    int priority { get; set; }
    bool isPlaying { get; }
    void Play();
    void Stop();
    void Pause();
    void UnPause();
    void Destroy();
}

/// <summary>
/// What the game needs of a sound device. The desktop plays through its own backend;
/// headless runs and machines without a sound device get <see cref="SilentAudio"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The clip at a resource path, or null when there is none.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>A new source that plays into the mixer group ("Music" or "Sound").</summary>
    IAudioSource CreateSource(string group);

    /// <summary>The global listener pause: nothing is heard while it is set.</summary>
    bool paused { get; set; }
}

/// <summary>Sound that never makes a noise: every clip exists, nothing is ever heard.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public AudioClip? LoadClip(string path) => new(path, 0f);

    public IAudioSource CreateSource(string group) => new SilentSource();

    public bool paused { get; set; }

    private sealed class SilentSource : IAudioSource
    {
        public AudioClip? clip { get; set; }
        public float volume { get; set; } = 1f;
        public bool mute { get; set; }
        public bool loop { get; set; }
        public int priority { get; set; } = 128;
        public bool isPlaying => false;
        public void Play() { }
        public void Stop() { }
        public void Pause() { }
        public void UnPause() { }
        public void Destroy() { }
    }
}
