namespace Ochre.Game.Localization;

/// <summary>
/// The region in play, as the texts that read differently in Africa and in the Near East ask
/// for it (<see cref="LocalizationManager.Region"/>). The village is the one source.
/// </summary>
public interface IRegionSource
{
    /// <summary>True while the region in play is Africa.</summary>
    bool inAfrica { get; }
}
