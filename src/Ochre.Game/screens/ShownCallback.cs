using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>Calls back each time its element comes into view.</summary>
public sealed class ShownCallback(Action onShown) : ElementComponent
{
    protected override void OnEnable() => onShown();
}
