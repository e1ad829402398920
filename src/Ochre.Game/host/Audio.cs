namespace Ochre.Game.Host;

/// <summary>A sound or piece of music; <paramref name="name"/> is the last part of its resource path ("click").</summary>
public sealed record AudioClip(string name, float length);

/// <summary>
/// A clip being loaded. The backend completes it on the main thread (during a frame) once the
/// clip is ready; a missing clip completes with none.
/// </summary>
public sealed class AudioClipRequest
{
    public bool isDone { get; private set; }
    public AudioClip? clip { get; private set; }

    public void Complete(AudioClip? loaded)
    {
        clip = loaded;
        isDone = true;
    }

    public static AudioClipRequest Done(AudioClip? clip)
    {
        var request = new AudioClipRequest();
        request.Complete(clip);
        return request;
    }
}

/// <summary>One playing voice.</summary>
public interface IAudioSource
{
    string name { get; }
    AudioClip? clip { get; set; }
    float volume { get; set; }
    bool mute { get; set; }
    bool loop { get; set; }
    int priority { get; set; }

    /// <summary>Plays on through the listener pause (music, sounds that must not pause).</summary>
    bool ignoreListenerPause { get; set; }

    bool isPlaying { get; }

    /// <summary>Set once <see cref="Destroy"/> has run; a destroyed source does nothing.</summary>
    bool destroyed { get; }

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
    /// <summary>The clip at a resource path ("Audio/Sounds/click"), now or in a later frame.</summary>
    AudioClipRequest LoadClipAsync(string path);

    /// <summary>A new, stopped source that plays into the mixer group ("Music" or "Sound").</summary>
    IAudioSource CreateSource(string name, string group);

    /// <summary>The global listener pause: sources that do not ignore it are held while it is set.</summary>
    bool paused { get; set; }

    /// <summary>How much of the audio is ready, 0 to 1, for a loading screen.</summary>
    float loadProgress { get; }
}

/// <summary>Sound that never makes a noise: every clip exists, nothing is ever heard.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public AudioClipRequest LoadClipAsync(string path) =>
        AudioClipRequest.Done(new AudioClip(path[(path.LastIndexOf('/') + 1)..], 0f));

    public IAudioSource CreateSource(string name, string group) => new SilentSource(name);

    public bool paused { get; set; }

    public float loadProgress => 1f;

    private sealed class SilentSource(string name) : IAudioSource
    {
        public string name { get; } = name;
        public AudioClip? clip { get; set; }
        public float volume { get; set; } = 1f;
        public bool mute { get; set; }
        public bool loop { get; set; }
        public int priority { get; set; } = 128;
        public bool ignoreListenerPause { get; set; }
        public bool isPlaying => false;
        public bool destroyed { get; private set; }
        public void Play() { }
        public void Stop() { }
        public void Pause() { }
        public void UnPause() { }
        public void Destroy() => destroyed = true;
    }
}
