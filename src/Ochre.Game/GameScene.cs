using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game;

/// <summary>
/// The game's one scene: which managers exist, in which order they start, and what is shown
/// first. The desktop program and the tests both start the game through here.
/// </summary>
public static class GameScene
{
    /// <summary>Makes the managers, runs the start-up passes and shows the first screen.</summary>
    /// <param name="language">A language code to preselect ("en_us"); none lets the player choose.</param>
    public static Startup Load(GameHost host, string? language = null)
    {
        _ = host; // the managers find the host as GameHost.Current
        // Screens lay out localized texts, so a language exists before any of them is made.
        new LocalizationManager(language ?? "en_us");
        // Order matters only for Initialize: everything is instantiated first.
        var startup = new Startup(
        [
            new Preloader(),
            new AtlasManager(),
            new AudioSystem(),
            new CoroutineCreator(),
            new Village(),
            new EventManager(),
            new Technologies(),
            new Buildings(),
            new Evolution(),
            new GameInfoScreen(),
            new GameHelp(),
            new ProfilesMenu(),
            new MainMenu(),
            new GameMenu(),
            new ScoreWindow(),
            new VictoryScreen(),
            new Tutorial(),
            new DialogWindow(),
        ]);
        startup.Activate();
        Log.Info("Scene loaded");
        return startup;
    }

    /// <summary>
    /// Starts a new game straight away, as the new-game screens would: the default tribe name,
    /// the village screen shown, the tutorial only when asked for. <paramref name="terrType"/>
    /// 1 Africa, 2 Near East; <paramref name="difficultID"/> 1 to 3.
    /// </summary>
    public static void QuickStart(int terrType, int difficultID, bool tutorial = false)
    {
        var v = Village.Instance;
        v.tutorialMode = tutorial;
        v.wasTutorialModeSelected = tutorial;
        v.tribeName = Loc.Get("customInputString");
        NewGame.Start(terrType, difficultID);
    }
}
