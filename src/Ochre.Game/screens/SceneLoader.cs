using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The loading screen, the first thing the player sees: it loads the main scene and shows how far
/// the start-up work has got, as a bar and a percentage. It belongs to the loading scene and goes
/// with it when the main scene is built.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>Screens whose larger side is wider than this load the HD scene.</summary>
    public int widthHD = 1024;

    /// <summary>The scene loads report at most this much before activation; shown as (nearly) full.</summary>
    public const float FullProgress = 0.901f;

    public Panel root { get; }
    public TextElement text { get; }
    public Panel progressBar { get; }

    private readonly float _fullWidth;
    private SceneLoadOperation? _load;
    private IDisposable? _tick;

    public SceneLoader()
    {
        var host = GameHost.Current;
        // The art is not painted yet: this screen is made of plain shapes and text only.
        root = host.root.Add(new Panel("SceneLoader", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.LoaderBackground,
        });
        root.Add(new Panel("rule", 330, 300, 140, 3) { color = Palette.LoaderRule, cornerRadius = 1.5f });
        root.Add(new TextElement("title", 0, 225, GameHost.LayoutWidth, 70, "OCHRE")
        {
            fontSize = 56,
            bold = true,
            color = Palette.Amber,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        var track = root.Add(new Panel("progressTrack", 200, 330, 400, 18)
        {
            color = Palette.LoaderTrack,
            cornerRadius = 9,
            borderColor = Palette.Bark,
        });
        progressBar = track.Add(new Panel("progressBar", 2, 2, 396, 14) { color = Palette.Amber, cornerRadius = 7 });
        text = root.Add(new TextElement("text", 0, 356, GameHost.LayoutWidth, 30)
        {
            fontSize = 18,
            bold = true,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        // The bar's full width as laid out; progress 0 shows at once.
        _fullWidth = progressBar.width;
        Show(0f);
    }

    /// <summary>The bar's width when full.</summary>
    public float fullWidth => _fullWidth;

    /// <summary>The bar's fill, 0 to 1, as shown.</summary>
    public float progress => _fullWidth > 0 ? progressBar.width / _fullWidth : 0f;

    /// <summary>The main scene has been built (and this screen is gone).</summary>
    public bool isDone => _load?.isDone ?? false;

    /// <summary>The scene this screen loads: the HD one on a screen larger than <see cref="widthHD"/>.</summary>
    public string SceneName(int screenWidth, int screenHeight) => Math.Max(screenWidth, screenHeight) > widthHD ? "MainHD" : "Main";

    /// <summary>Starts loading the main scene; from now on every frame shows its progress.</summary>
    public void Start()
    {
        var host = GameHost.Current;
        _load = host.Scenes.LoadSceneAsync(SceneName(host.screenWidth, host.screenHeight));
        _tick = host.Callbacks.Add(Update);
    }

    private void Update()
    {
        if (_load == null) return;
        Show(_load.progress);
        if (_load.isDone)
        {
            _tick?.Dispose();
            _tick = null;
        }
    }

    /// <summary>The percentage and the bar for a load progress: full at 0.901 and above.</summary>
    public void Show(float loadProgress)
    {
        float p = Math.Min(1f, loadProgress / FullProgress);
        text.text = Percent(loadProgress);
        progressBar.width = _fullWidth * p;
    }

    public static string Percent(float loadProgress)
    {
        float p = Math.Min(1f, loadProgress / FullProgress);
        return ((int)(p * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
