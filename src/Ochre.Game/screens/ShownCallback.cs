using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>Calls back each time its element comes into view, and when it leaves it.</summary>
public sealed class ShownCallback(Action onShown, Action? onHidden = null) : ElementComponent
{
    protected override void OnEnable() => onShown();

    protected override void OnDisable() => onHidden?.Invoke();
}
