namespace Ochre.Game.Core;

/// <summary>The human stages of Africa. Stages and screen arrive with the evolution work.</summary>
public sealed partial class Evolution : Singleton<Evolution>
{
    /// <summary>Evolution points the second stage needs.</summary>
    public const int FirstStageRequirement = 25;

    public bool checkAvailAction() => false;

    public void updateAll() { }

    public void updateGraphAllHumans() { }
}
