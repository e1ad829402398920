namespace Ochre.Game.Host;

/// <summary>
/// A piece of start-up work that runs a little every frame while a scene loads, and says how far
/// it has got (0 to 1). The desktop's art painting is one; a headless run has none.
/// </summary>
public interface ILoadWork
{
    float progress { get; }

    /// <summary>Does some of the work on the main thread; true once all of it is done.</summary>
    bool Step();
}

/// <summary>A scene load under way. Progress stops at 0.9 until the scene is activated, then reads 1.</summary>
public sealed class SceneLoadOperation
{
    /// <summary>What the work reaches before the scene itself is built.</summary>
    public const float LoadedProgress = 0.9f;

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;
}

/// <summary>
/// Scenes by name, each a function that builds its screens, and the asynchronous load that runs
/// the registered start-up work frame by frame before building the scene. Loading a scene takes
/// the previous scene's screens away.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// How long the work may run in one frame, in milliseconds: the loading screen still moves at
    /// a steady pace, and the work is not held up by a present per sprite. Runs nobody watches
    /// (scripts) may give it more.
    /// </summary>
    public double frameBudgetMs { get; set; } = 33;

    private readonly GameHost _host;
    private readonly Dictionary<string, Action> _scenes = [];
    private readonly List<ILoadWork> _work = [];

    internal SceneManager(GameHost host) => _host = host;

    public void Register(string name, Action build) => _scenes[name] = build;

    /// <summary>Work to finish before the next scene is built.</summary>
    public void AddWork(ILoadWork work) => _work.Add(work);

    /// <summary>Starts loading a registered scene; its progress moves in the frames that follow.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_scenes.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named {name}", nameof(name));
        var op = new SceneLoadOperation(name);
        IDisposable? tick = null;
        tick = _host.Callbacks.Add(() =>
        {
            if (op.isDone) return;
            if (!RunWork(op)) return;
            tick!.Dispose();
            Activate(build);
            op.progress = 1f;
            op.isDone = true;
            Log.Info($"Scene {name} loaded");
        }, order: -1000);
        return op;
    }

    /// <summary>Steps the work for one frame's budget; true when nothing is left.</summary>
    private bool RunWork(SceneLoadOperation op)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool all = true;
        foreach (var work in _work)
        {
            while (!work.Step())
            {
                if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= frameBudgetMs) { all = false; break; }
            }
            if (!all) break;
        }
        float sum = 0;
        foreach (var work in _work) sum += Math.Clamp(work.progress, 0f, 1f);
        op.progress = _work.Count == 0 ? SceneLoadOperation.LoadedProgress : SceneLoadOperation.LoadedProgress * sum / _work.Count;
        if (all) _work.Clear();
        return all;
    }

    private void Activate(Action build)
    {
        var root = _host.root;
        for (int i = root.children.Count - 1; i >= 0; i--) root.children[i].Remove();
        build();
    }
}
