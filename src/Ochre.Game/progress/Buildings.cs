using Ochre.Game.Core;

namespace Ochre.Game.Progress;

/// <summary>The buildings of the region. Slots and screen arrive with the buildings work.</summary>
public sealed partial class Buildings : Singleton<Buildings>
{
    public bool checkAvailAction() => false;

    public void updateAll() { }

    public void updateGraphAllBuilds() { }
}
