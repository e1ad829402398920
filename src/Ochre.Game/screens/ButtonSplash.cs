using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The blinking attention highlight of a button: while on, <see cref="splash"/> switches
/// between shown and hidden every <see cref="timer"/> seconds.
/// </summary>
public sealed class ButtonSplash : ElementComponent
{
    private IDisposable? _tick;
    private float _elapsed;

    public ButtonSplash(Element splash)
    {
        this.splash = splash;
        splash.SetActive(false);
    }

    /// <summary>The highlight element, usually a picture laid over the button.</summary>
    public Element splash { get; }

    public float timer = 1.0f;

    /// <summary>The highlight is switched on (it may be in its hidden half of a blink).</summary>
    public bool isOn { get; private set; }

    /// <summary>
    /// Puts a highlight picture over the whole button (drawn last, so on top, and taking no
    /// presses) and attaches the blinking to it.
    /// </summary>
    public static ButtonSplash AddTo(Element button, string spriteName = "btnYellow0000")
    {
        var image = button.Add(new ImageElement("splash", 0, 0, button.width, button.height, AtlasManager.Lookup(spriteName)));
        return button.AddComponent(new ButtonSplash(image));
    }

    public void Activate(bool active)
    {
        isOn = active;
        _elapsed = 0f;
        splash.SetActive(active);
    }

    /// <summary>One frame of blinking; the host calls it every frame while the button is shown.</summary>
    public void Tick(float deltaTime)
    {
        if (!isOn || !(timer > 0f)) return;
        _elapsed += deltaTime;
        while (_elapsed >= timer)
        {
            _elapsed -= timer;
            splash.SetActive(!splash.activeSelf);
        }
    }

    protected override void OnEnable() => _tick ??= GameHost.Current.Callbacks.Add(() => Tick(Time.deltaTime));

    protected override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
    }
}
