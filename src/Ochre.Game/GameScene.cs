using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Platform;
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
        // Order matters only for Initialize: everything is instantiated first.
        var startup = new Startup(
        [
            new Preloader(),
            new AudioSystem(),
            new CoroutineCreator(),
            new Village(),
            new EventManager(),
            new DialogWindow(),
            new Tutorial(),
        ]);
        startup.Activate();
        Village.Instance.show();
        Log.Info("Scene loaded");
        return startup;
    }
}
