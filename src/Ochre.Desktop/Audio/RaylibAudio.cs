using System.Runtime.InteropServices;
using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop.Audio;

/// <summary>
/// The sound device through raylib's audio. Sounds are held in memory once each and played
/// through aliases (any number at once); music streams from its file, one stream per source, so
/// two tracks can cross-fade. Clips still being made are handed over as soon as they are ready.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly ClipCache _cache;
    private readonly Dictionary<string, Raylib_cs.Sound> _sounds = [];
    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly HashSet<string> _music = [];
    private readonly List<(string name, bool music, AudioClipRequest request)> _waiting = [];
    private readonly List<RaylibSource> _live = [];
    private bool _paused;

    private RaylibAudio(ClipCache cache) => _cache = cache;

    /// <summary>
    /// What must be set before the device is looked for. It changes the process's environment,
    /// so it runs on the main thread before any other thread starts reading it.
    /// </summary>
    public static void Prepare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // PulseAudio's default buffer is a few milliseconds: on a busy machine the music then
        // drops out. A little more latency keeps it whole (a setting of the player's own wins).
        if (!OperatingSystem.IsLinux()) return;
        try { _ = setenv("PULSE_LATENCY_MSEC", "50", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        QuietAlsa();
    }

    /// <summary>
    /// The real device, with its clips being made in the background; without a sound device, the
    /// silent stand-in (and one line in the log). <see cref="Prepare"/> runs first.
    /// </summary>
    public static IAudioBackend Open(string dataFolder)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("audio: no sound device, the game runs silent");
                return new SilentAudio();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"audio: no sound library ({e.Message}), the game runs silent");
            return new SilentAudio();
        }
        // Music streams keep a quarter of a second queued, so a slow frame never starves them.
        Raylib.SetAudioStreamBufferSizeDefault(8192);
        var cache = new ClipCache(dataFolder);
        cache.Start();
        return new RaylibAudio(cache);
    }

    public ClipCache cache => _cache;

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libasound.so.2")]
    private static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>
    /// Without a sound card ALSA writes dozens of lines to stderr while the device is looked for;
    /// the game says it once, in its own log.
    /// </summary>
    private static unsafe void QuietAlsa()
    {
        try { _ = snd_lib_error_set_handler(&IgnoreAlsaError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public float loadProgress => _cache.progress;

    public bool paused
    {
        get => _paused;
        set
        {
            _paused = value;
            foreach (var s in _live) s.ApplyHold();
        }
    }

    public AudioClipRequest LoadClipAsync(string path)
    {
        var (name, music) = Parse(path);
        // A track asked for as a sound (or the reverse) is missing: it must not be held in memory whole.
        if (name == null || !_cache.Knows(name) || _cache.IsMusic(name) != music || _cache.HasFailed(name))
            return AudioClipRequest.Done(null);
        if (_cache.IsReady(name)) return AudioClipRequest.Done(Load(name, music));
        _cache.Want(name);
        var request = new AudioClipRequest();
        _waiting.Add((name, music, request));
        return request;
    }

    // "Audio/Sounds/click", "Audio/Music/musicVol"
    private static (string? name, bool music) Parse(string path)
    {
        const string sounds = "Audio/Sounds/", music = "Audio/Music/";
        if (path.StartsWith(sounds, StringComparison.Ordinal)) return (path[sounds.Length..], false);
        if (path.StartsWith(music, StringComparison.Ordinal)) return (path[music.Length..], true);
        return (null, false);
    }

    private AudioClip? Load(string name, bool music)
    {
        if (_clips.TryGetValue(name, out var known)) return known;
        string file = _cache.FileOf(name);
        float length;
        try { length = (new FileInfo(file).Length - 44) / 4f / Ochre.Sound.WavFile.RateOf(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"audio: {name} unreadable: {e.Message}");
            return null;
        }
        if (music) _music.Add(name);
        else
        {
            var sound = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(sound)) return null;
            _sounds[name] = sound;
        }
        var clip = new AudioClip(name, length);
        _clips[name] = clip;
        return clip;
    }

    public IAudioSource CreateSource(string name, string group)
    {
        var s = new RaylibSource(this, name);
        _live.Add(s);
        return s;
    }

    /// <summary>Once a frame: hands over clips that became ready and keeps the music streams fed.</summary>
    public void Update()
    {
        _cache.FlushLog();
        for (int i = 0; i < _waiting.Count; i++)
        {
            var (name, music, request) = _waiting[i];
            if (_cache.IsReady(name)) request.Complete(Load(name, music));
            else if (_cache.HasFailed(name)) request.Complete(null);
            else continue;
            _waiting.RemoveAt(i--);
        }
        foreach (var s in _live) s.Feed();
    }

    /// <summary>
    /// Stops and unloads every stream and sound at once, then lets the device go on a thread of its
    /// own: closing it waits for the sound server (a second or more with PulseAudio), and with
    /// nothing left playing the program's end need not wait for that.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in _live.ToArray()) s.Destroy();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        new Thread(Raylib.CloseAudioDevice) { IsBackground = true, Name = "sound device close" }.Start();
    }

    private sealed class RaylibSource(RaylibAudio owner, string name) : IAudioSource
    {
        private Raylib_cs.Sound _alias;
        private Music _stream;
        private bool _hasAlias, _hasStream, _started, _selfPaused, _held;
        private float _volume = 1f;
        private bool _mute;

        public string name { get; } = name;
        public AudioClip? clip { get; set; }
        public bool loop { get; set; }
        public int priority { get; set; } = 128;
        public bool destroyed { get; private set; }

        private bool _ignoreListenerPause;
        public bool ignoreListenerPause
        {
            get => _ignoreListenerPause;
            set { _ignoreListenerPause = value; ApplyHold(); }
        }

        public float volume
        {
            get => _volume;
            set { _volume = value; ApplyVolume(); }
        }

        public bool mute
        {
            get => _mute;
            set { _mute = value; ApplyVolume(); }
        }

        public bool isPlaying
        {
            get
            {
                if (!_started || destroyed) return false;
                if (_held) return true; // held by the listener pause, not finished
                if (_selfPaused) return false;
                return _hasStream ? Raylib.IsMusicStreamPlaying(_stream) : _hasAlias && Raylib.IsSoundPlaying(_alias);
            }
        }

        public void Play()
        {
            if (destroyed) return;
            Release();
            _selfPaused = false;
            _started = true;
            if (clip == null) return;
            if (owner._music.Contains(clip.name))
            {
                _stream = Raylib.LoadMusicStream(owner._cache.FileOf(clip.name));
                if (!Raylib.IsMusicValid(_stream)) return;
                _stream.Looping = loop;
                _hasStream = true;
                ApplyVolume();
                Raylib.PlayMusicStream(_stream);
            }
            else if (owner._sounds.TryGetValue(clip.name, out var sound))
            {
                _alias = Raylib.LoadSoundAlias(sound);
                _hasAlias = true;
                ApplyVolume();
                Raylib.PlaySound(_alias);
            }
            _held = false;
            ApplyHold();
        }

        public void Stop()
        {
            if (_hasStream) Raylib.StopMusicStream(_stream);
            if (_hasAlias) Raylib.StopSound(_alias);
            _started = false;
        }

        public void Pause()
        {
            _selfPaused = true;
            ApplyHold();
        }

        public void UnPause()
        {
            _selfPaused = false;
            ApplyHold();
        }

        /// <summary>Holds or resumes playback after a change of its own pause or the listener's.</summary>
        public void ApplyHold()
        {
            bool listener = owner._paused && !_ignoreListenerPause;
            bool hold = _selfPaused || listener;
            _held = listener && _started;
            if (!_started) return;
            if (_hasStream)
            {
                if (hold) Raylib.PauseMusicStream(_stream);
                else Raylib.ResumeMusicStream(_stream);
            }
            if (_hasAlias)
            {
                if (hold) Raylib.PauseSound(_alias);
                else Raylib.ResumeSound(_alias);
            }
        }

        private void ApplyVolume()
        {
            float v = _mute ? 0f : Math.Clamp(_volume, 0f, 1f);
            if (_hasStream) Raylib.SetMusicVolume(_stream, v);
            if (_hasAlias) Raylib.SetSoundVolume(_alias, v);
        }

        public void Feed()
        {
            if (_hasStream && _started) Raylib.UpdateMusicStream(_stream);
        }

        private void Release()
        {
            if (_hasStream) { Raylib.StopMusicStream(_stream); Raylib.UnloadMusicStream(_stream); _hasStream = false; }
            if (_hasAlias) { Raylib.StopSound(_alias); Raylib.UnloadSoundAlias(_alias); _hasAlias = false; }
        }

        public void Destroy()
        {
            if (destroyed) return;
            destroyed = true;
            Release();
            _started = false;
            owner._live.Remove(this);
        }
    }
}
