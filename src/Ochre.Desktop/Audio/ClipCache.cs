using System.Collections.Concurrent;
using System.Diagnostics;
using Ochre.Game.Host;
using Ochre.Sound;

namespace Ochre.Desktop.Audio;

/// <summary>
/// The game's clips as WAV files under the data folder, made once in the background. The folder
/// is named by the identity of the synthesis code, so any change to it makes the clips again;
/// folders of older code are removed. The sounds come first, then the menu track, then the
/// region tracks, unless the game asks for one of them sooner.
/// </summary>
public sealed class ClipCache
{
    private const int Workers = 2;

    private string _folder;
    private readonly Dictionary<string, Clips.Clip> _clips = Clips.All.ToDictionary(c => c.Name);
    private readonly HashSet<string> _ready = [];
    private readonly HashSet<string> _failed = [];
    private readonly List<string> _queue;
    private readonly object _lock = new();
    private readonly ConcurrentQueue<(LogLevel level, string message)> _messages = new();
    private readonly double _totalWeight;
    private double _doneWeight;

    public ClipCache(string dataFolder)
    {
        string root = Path.Combine(dataFolder, "cache");
        _folder = Path.Combine(root, "audio-" + Clips.CodeKey);
        _queue = Clips.All.Select(c => c.Name).ToList();
        _totalWeight = Clips.All.Sum(Weight);
        RemoveStale(root);
        try { Directory.CreateDirectory(_folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be written still gets its sound, from the temporary folder.
            _folder = Path.Combine(Path.GetTempPath(), "ochre-audio-" + Clips.CodeKey);
            Log.Warning($"audio: cannot write {root} ({e.Message}), the clips go to {_folder}");
        }
    }

    /// <summary>Writes what the workers had to say into the log, on the calling (main) thread.</summary>
    public void FlushLog()
    {
        while (_messages.TryDequeue(out var m)) Log.Write(m.level, m.message);
    }

    public string folder => _folder;

    public string FileOf(string name) => Path.Combine(_folder, name + ".wav");

    public bool Knows(string name) => _clips.ContainsKey(name);

    public bool IsMusic(string name) => _clips.TryGetValue(name, out var c) && c.IsMusic;

    /// <summary>Ready to play: its file is whole.</summary>
    public bool IsReady(string name)
    {
        lock (_lock) return _ready.Contains(name);
    }

    /// <summary>Could not be made (the folder cannot be written): it never will be.</summary>
    public bool HasFailed(string name)
    {
        lock (_lock) return _failed.Contains(name);
    }

    /// <summary>How much of the audio is ready, 0 to 1.</summary>
    public float progress
    {
        get { lock (_lock) return (float)(_doneWeight / _totalWeight); }
    }

    /// <summary>All clips are ready (or failed); for tools and tests that wait.</summary>
    public Task finished { get; private set; } = Task.CompletedTask;

    /// <summary>Moves a clip to the front of the queue: the game is waiting for it.</summary>
    public void Want(string name)
    {
        lock (_lock)
        {
            if (_queue.Remove(name)) _queue.Insert(0, name);
        }
    }

    /// <summary>Starts the workers: clips already on disk are ready at once, the rest are made.</summary>
    public void Start()
    {
        var tasks = new List<Task>();
        for (int i = 0; i < Workers; i++)
        {
            var done = new TaskCompletionSource();
            var thread = new Thread(() =>
            {
                try { Work(); }
                finally { done.SetResult(); }
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "clip synthesis " + i,
            };
            thread.Start();
            tasks.Add(done.Task);
        }
        finished = Task.WhenAll(tasks);
    }

    private static double Weight(Clips.Clip c) => c.IsMusic ? 20 : 1;

    private void Work()
    {
        while (Take() is { } clip)
        {
            string file = FileOf(clip.Name);
            bool ok = true;
            var sw = Stopwatch.StartNew();
            var score = clip.Make();
            if (!WavFile.IsWhole(file, score.Rate, score.Frames))
            {
                try
                {
                    AtomicFile.Write(file, stream => WavFile.Write(score, stream, Mixdown.NormalizingGain(score)));
                    _messages.Enqueue((LogLevel.Info, $"audio: {clip.Name} made in {sw.ElapsedMilliseconds} ms"));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _messages.Enqueue((LogLevel.Warning, $"audio: {clip.Name} could not be written, it stays silent: {e.Message}"));
                    ok = false;
                }
            }
            lock (_lock)
            {
                (ok ? _ready : _failed).Add(clip.Name);
                _doneWeight += Weight(clip);
            }
        }
    }

    private Clips.Clip? Take()
    {
        lock (_lock)
        {
            if (_queue.Count == 0) return null;
            string name = _queue[0];
            _queue.RemoveAt(0);
            return _clips[name];
        }
    }

    private void RemoveStale(string root)
    {
        try
        {
            if (!Directory.Exists(root)) return;
            foreach (var dir in Directory.GetDirectories(root, "audio-*"))
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(_folder), StringComparison.Ordinal))
                    Directory.Delete(dir, recursive: true);
            // what a run that ended mid-write left behind (old enough not to be another run's write in progress)
            if (Directory.Exists(_folder))
                foreach (var temp in Directory.GetFiles(_folder, ".*.tmp"))
                    if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > TimeSpan.FromMinutes(10)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"audio: old clips not removed: {e.Message}");
        }
    }
}
