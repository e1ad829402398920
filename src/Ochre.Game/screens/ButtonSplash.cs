using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>The blinking attention highlight of a button.</summary>
public sealed class ButtonSplash : ElementComponent
{
    public Element? splash;
    public float timer = 1.0f;
    private float _elapsed;
    private bool _on;
    private IDisposable? _tick;

    public bool isOn => _on;

    public void Activate(bool active)
    {
        _on = active;
        _elapsed = 0;
        splash?.SetActive(active);
        if (active) _tick ??= GameHost.Current.Callbacks.Add(Tick);
        else { _tick?.Dispose(); _tick = null; }
    }

    private void Tick()
    {
        if (!_on || splash == null) return;
        _elapsed += Time.deltaTime;
        if (_elapsed < timer) return;
        _elapsed -= timer;
        splash.SetActive(!splash.activeSelf);
    }
}
