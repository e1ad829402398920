using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game;

/// <summary>
/// The game's one scene: which managers exist, in which order they start, and what is shown
/// first. The desktop program and the tests both start the game through here.
/// </summary>
public static class GameScene
{
    /// <summary>Makes the managers, runs the start-up passes and shows the first screen.</summary>
    public static Startup Load(GameHost host)
    {
        _ = host; // the managers find the host as GameHost.Current
        var startup = new Startup(
        [
            new Village(),
            new CoroutineCreator(),
        ]);
        startup.Activate();
        Village.Instance.show();
        Log.Info("Scene loaded");
        return startup;
    }
}
