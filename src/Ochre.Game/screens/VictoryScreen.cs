using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>The victory screen. Its screen arrives with the score work; the request is logged until then.</summary>
public sealed partial class VictoryScreen : Singleton<VictoryScreen>
{
    public static void genere() => Log.Info("Victory requested");

    public void continueFunc() => hide();
}
