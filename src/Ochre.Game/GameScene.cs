using Ochre.Game.Audio;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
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
    /// <summary>Makes the managers and runs the start-up passes; every screen starts hidden.</summary>
    /// <param name="language">The language the screens are laid out in ("en_us" when none).</param>
    public static Startup Load(GameHost host, string? language = null)
    {
        // Every manager finds its host as GameHost.Current, so the scene loads into that one only.
        if (!ReferenceEquals(GameHost.Current, host))
            throw new InvalidOperationException("The scene loads into the current host");
        // Screens lay out localized texts, so a language is live before any of them is made.
        LocalizationManager.Use(language ?? "en_us");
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
            new RegionSelectMenu(),
            new CreateGameMenu(),
            new MainMenu(),
            new GameMenu(),
            new OptionsScreen(),
            new ScoreWindow(),
            new VictoryScreen(),
            new Tutorial(),
            new LanguageSelect(),
            new SplashScreen(),
            new CreditsMenu(),
            new AchievementsMenu(),
            new DefeatScreen(),
            new HistoryScreen(),
            new TurnReport(),
            new DialogWindow(),
            new SaveNotice(),
            new AchievementToast(),
        ]);
        startup.Activate();
        Village.Instance.adviser = _ => PlannerAdvice.Lines(host);
        // Until a game is started or loaded the region is the Near East.
        Village.Instance.terrType = 2;
        Log.Info("Scene loaded");
        return startup;
    }

    /// <summary>
    /// Launches the game as a player sees it: the loading screen loads the main scene ("Main", or
    /// "MainHD" on a large screen: both are this scene), then the language choice, the splash and
    /// the main menu follow. A preselected language skips the choice; a start of the request's own
    /// (a quick start, a continued game) goes through the same steps without stopping on them.
    /// </summary>
    public static SceneLoader Launch(GameHost host, LaunchRequest? request = null)
    {
        request ??= new LaunchRequest();
        void Build()
        {
            Load(host, request.language);
            request.afterLoad?.Invoke();
            var select = LanguageSelect.Instance;
            select.skipTo = request.startGame;
            string? lang = request.language ?? (request.startGame != null ? DefaultLanguage : null);
            if (lang != null) select.OnLanguageSelected(lang);
            else select.Show();
        }
        host.Scenes.Register("Main", Build);
        host.Scenes.Register("MainHD", Build);
        var loader = new SceneLoader();
        loader.Start();
        return loader;
    }

    /// <summary>The language of a start that does not stop to ask.</summary>
    public const string DefaultLanguage = "en_us";

    /// <summary>
    /// Starts a new game straight away through the profiles, as the new-game screens would: the
    /// default tribe name, the tutorial only when asked for, into <paramref name="slot"/> or else
    /// the first slot without a game. <paramref name="terrType"/> 1 Africa, 2 Near East;
    /// <paramref name="difficultID"/> 1 to 3. Returns the slot used, or 0 (and starts nothing)
    /// when all four hold games.
    /// </summary>
    public static int QuickStart(int terrType, int difficultID, int? slot = null, bool tutorial = false)
    {
        var profiles = ProfilesMenu.Instance;
        int used = slot ?? profiles.firstFreeProfileSlot();
        if (used == 0) return 0;
        profiles.quickStart(used, terrType, difficultID, tutorial);
        return used;
    }
}

/// <summary>How <see cref="GameScene.Launch"/> starts: what the command line preselected.</summary>
public sealed class LaunchRequest
{
    /// <summary>A language code chosen beforehand (--lang); the language screen is then skipped.</summary>
    public string? language;

    /// <summary>Runs once the managers exist, before any screen is shown (the developer switch).</summary>
    public Action? afterLoad;

    /// <summary>Where to go instead of the splash and the main menu (a quick start, a continued game).</summary>
    public Action? startGame;
}
