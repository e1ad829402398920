namespace Ochre.Game.Core;

/// <summary>The statistics screen: how each number of the tribe is made up. Its blocks arrive with the statistics work.</summary>
public sealed partial class GameInfoScreen : Singleton<GameInfoScreen>
{
}
