using Ochre.Game.Host;

namespace Ochre.Game.Tests.Audio;

/// <summary>
/// A sound device that plays nothing and remembers everything: each source made, its settings,
/// and whether it would be heard. A clip plays for its length (real time) unless looped.
/// </summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<FakeSource> sources { get; } = [];

    /// <summary>Clip names that do not exist.</summary>
    public HashSet<string> missing { get; } = [];

    /// <summary>Clip names whose loads wait until <see cref="Release"/>.</summary>
    public HashSet<string> held { get; } = [];

    public float clipLength { get; set; } = 0.2f;

    public int pauseSwitches { get; private set; }

    private readonly List<(string name, AudioClipRequest request)> _waiting = [];
    private bool _paused;

    public bool paused
    {
        get => _paused;
        set { _paused = value; pauseSwitches++; }
    }

    public float loadProgress => _waiting.Count == 0 ? 1f : 0.5f;

    public AudioClipRequest LoadClipAsync(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var clip = missing.Contains(name) ? null : new AudioClip(name, clipLength);
        if (!held.Contains(name)) return AudioClipRequest.Done(clip);
        var request = new AudioClipRequest();
        _waiting.Add((name, request));
        return request;
    }

    /// <summary>Finishes the loads of a held clip, as the backend does once it is made.</summary>
    public void Release(string name)
    {
        held.Remove(name);
        foreach (var (n, request) in _waiting.Where(w => w.name == name).ToList())
        {
            request.Complete(missing.Contains(n) ? null : new AudioClip(n, clipLength));
            _waiting.RemoveAll(w => w.request == request);
        }
    }

    public IAudioSource CreateSource(string name, string group)
    {
        var s = new FakeSource(this, name, group);
        sources.Add(s);
        return s;
    }

    public IEnumerable<FakeSource> Named(string name) => sources.Where(s => s.name == name);

    /// <summary>Sources that exist, have a clip and would be heard now.</summary>
    public IEnumerable<FakeSource> Audible => sources.Where(s => s.isPlaying && !s.mute && s.volume > 0 && !(paused && !s.ignoreListenerPause));
}

public sealed class FakeSource(RecordingAudio owner, string name, string group) : IAudioSource
{
    private float _startedAt = float.NaN;
    private bool _selfPaused;

    public RecordingAudio owner { get; } = owner;
    public string name { get; } = name;
    public string group { get; } = group;
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool mute { get; set; }
    public bool loop { get; set; }
    public int priority { get; set; } = 128;
    public bool ignoreListenerPause { get; set; }
    public bool destroyed { get; private set; }
    public int plays { get; private set; }
    public bool selfPaused => _selfPaused;

    public bool isPlaying =>
        !destroyed && !float.IsNaN(_startedAt) && clip != null
        && (loop || GameHost.Current.Clock.unscaledTime - _startedAt < clip.length);

    public void Play() { _startedAt = GameHost.Current.Clock.unscaledTime; plays++; _selfPaused = false; }
    public void Stop() => _startedAt = float.NaN;
    public void Pause() => _selfPaused = true;
    public void UnPause() => _selfPaused = false;
    public void Destroy() => destroyed = true;
}
