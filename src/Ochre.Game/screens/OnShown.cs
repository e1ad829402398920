using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>Calls back whenever the element it sits on is shown.</summary>
internal sealed class OnShown(Action onShown) : ElementComponent
{
    protected override void OnEnable() => onShown();
}
