using Ochre.Game.Host;

namespace Ochre.Game.Tests;

/// <summary>A device with a fixed language and date, and a record of what it was asked to do.</summary>
public sealed class TestDevice : IDevice
{
    public SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;
    public DateTime localNow { get; set; } = new(2026, 6, 1, 12, 0, 0);
    public string appVersion { get; set; } = "0.1.0";
    public List<string> opened { get; } = [];
    public int backgroundRequests { get; private set; }
    public int releaseRequests { get; private set; }
    public void OpenURL(string address) => opened.Add(address);
    public void SendToBackground() => backgroundRequests++;
    public void ReleaseUnusedAssets() => releaseRequests++;
}

/// <summary>
/// Starts the game exactly as the desktop program does, headless, in folders of its own,
/// and drives it by element path. Every test makes a fresh one.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Whether a point of the window, in layout units, lies on the element as it is laid out.</summary>
    public static bool Covers(Element element, float px, float py)
    {
        var (x, y, w, h) = element.worldRect;
        return px >= x && py >= y && px < x + w && py < y + h;
    }

    private readonly string _dir;

    public GameHost host { get; }
    public Automation automation { get; }
    public TestDevice device { get; }

    public string dataDir => Path.Combine(_dir, "data");
    public string configDir => Path.Combine(_dir, "config");

    /// <param name="loadScene">False for a bare host, to test the host's own pieces.</param>
    /// <param name="resourcesDir">A folder of text resources of the test's own; the shipped ones when not given.</param>
    /// <param name="random">The uniform source the game seeds its streams from; a seeded one when not given.</param>
    /// <param name="audio">The sound device; a silent one when not given.</param>
    public TestHost(bool loadScene = true, int seed = 1234, TestDevice? device = null, string? dir = null, string? resourcesDir = null,
        IUniformRandom? random = null, IAudioBackend? audio = null)
    {
        _dir = dir ?? Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        this.device = device ?? new TestDevice();
        Log.ToStderr = false;
        host = new GameHost(new HostOptions
        {
            DataDir = dataDir,
            ConfigDir = configDir,
            Seed = seed,
            Random = random,
            Device = this.device,
            ResourcesDir = resourcesDir,
            Audio = audio,
            WriteLogFile = false,
            RethrowErrors = true,
        });
        automation = new Automation(host);
        if (loadScene) GameScene.Load(host);
    }

    public void Frame(float delta = FrameTime) => host.Frame(delta);

    public void Frames(int count, float delta = FrameTime)
    {
        for (int i = 0; i < count; i++) host.Frame(delta);
    }

    /// <summary>Advances game frames of 1/60 s until at least this many seconds have passed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-3f);
        Frames(Math.Max(frames, 1));
    }

    /// <summary>Clicks like a mouse and runs the frame that delivers it; fails the test when the click cannot land.</summary>
    public void Click(string path)
    {
        string? error = automation.Click(path);
        Frame();
        Assert.True(error == null, $"click {path}: {error}");
    }

    public void Key(string name)
    {
        Assert.Null(automation.Key(name));
        Frame();
    }

    public void Type(string text)
    {
        Assert.Null(automation.Type(text));
        Frame();
    }

    public Element Get(string path) =>
        host.Find(path) ?? throw new Xunit.Sdk.XunitException($"no element {path}");

    public T Get<T>(string path) where T : Element =>
        Get(path) as T ?? throw new Xunit.Sdk.XunitException($"{path} is not a {typeof(T).Name}");

    public string Text(string path) => Automation.TextOf(Get(path));

    public bool IsVisible(string path) => Get(path).activeInHierarchy;

    public bool IsInteractable(string path) => Automation.IsInteractable(Get(path));

    public void Dispose()
    {
        // The language's number style is class-wide: a test that chose another language leaves
        // English behind, as the next test's host starts it.
        if (Ochre.Game.Localization.LocalizationManager.CurrentLanguage is not ("" or "en_us"))
            Ochre.Game.Localization.LocalizationManager.Use("en_us");
        // So are French word order and the Hindi step, which choosing English does not undo.
        Ochre.Game.Localization.LocalizationManager.French = false;
        Ochre.Game.Localization.LocalizationManager.Hindi = false;
        host.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
