using Ochre.Game.Core;

namespace Ochre.Game.Screens;

/// <summary>The help screen.</summary>
public sealed partial class GameHelp : Singleton<GameHelp>
{
}
