using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// Fires <see cref="OnPress"/> when the pointer goes down on its button, before the click.
/// Opening a web page has to happen inside the press on some platforms, not after it.
/// </summary>
public sealed class PressHandler : ElementComponent
{
    private Button? _button;

    public Signal OnPress { get; } = new();

    private void Pressed() => OnPress.Invoke();

    protected override void OnEnable()
    {
        if (_button != null) return;
        _button = element as Button ?? throw new InvalidOperationException("A press handler sits on a button.");
        _button.onPress.AddListener(Pressed);
    }

    protected override void OnDisable()
    {
        _button?.onPress.RemoveListener(Pressed);
        _button = null;
    }
}
