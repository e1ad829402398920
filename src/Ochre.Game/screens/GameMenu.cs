using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// The in-game menu over the map: sound and music on or off, go back to the game, restart it,
/// leave it, or see the maker's other games (when the build has their page). Its toggles are lit
/// while their channel is audible (the main menu's, while muted).
/// </summary>
public sealed class GameMenu : Singleton<GameMenu>
{
    public Toggle soundToggle { get; }
    public Toggle musicToggle { get; }

    /// <summary>Set while the toggles are being set from the settings, so they change nothing.</summary>
    public bool _updating;

    public Button closeButton { get; }
    public Button restartButton { get; }
    public Button exitButton { get; }
    public Button ourGamesButton { get; }

    /// <summary>The question Restart asks first, over the menu.</summary>
    public RestartPrompt restartPrompt { get; }

    private const float FrameHeight = 340, OurGamesRow = 70;
    private readonly Panel _frame;
    private bool _started;

    public GameMenu()
    {
        // A dim backdrop that keeps the map from being pressed while the menu is open.
        root.Add(new Panel("backdrop", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.Shade.WithAlpha(0xA0),
            raycastTarget = true,
        });
        var frame = _frame = root.Add(new Panel("frame", 250, 130, 300, FrameHeight)
        {
            color = Palette.Earth.WithAlpha(0xF4),
            cornerRadius = 16,
            borderColor = Palette.Copper,
        });
        frame.Add(new ImageElement("background", 0, 0, 300, FrameHeight, AtlasManager.Find("panel0000")));
        var title = frame.Add(new TextElement("title", 0, 18, 300, 34)
        {
            fontSize = 24,
            bold = true,
            color = Palette.Ink,
            alignment = TextAnchor.MiddleCenter,
        });
        title.AddComponent(new LocalizedText { key = "menuTitleString" });
        soundToggle = MenuToggle(frame, "soundToggle", 25, "gameMenuSoundToggleString");
        musicToggle = MenuToggle(frame, "musicToggle", 155, "gameMenuMusicToggleString");
        soundToggle.onValueChanged.AddListener(OnSoundToggle);
        musicToggle.onValueChanged.AddListener(OnMusicToggle);
        closeButton = MenuButton(frame, "closeButton", 126, "menuContinueButtonString");
        restartButton = MenuButton(frame, "restartButton", 196, "menuRestartButtonString");
        exitButton = MenuButton(frame, "exitButton", 266, "menuExitButtonString");
        closeButton.onClick.AddListener(() => Village.Instance.OnMenuCloseButton());
        restartButton.onClick.AddListener(() => Village.Instance.OnMenuRestartButton());
        exitButton.onClick.AddListener(() => Village.Instance.OnMenuExitButton());
        ourGamesButton = MenuButton(frame, "ourGamesButton", 336, "mainMenuOurGamesButtonString");
        ourGamesButton.onClick.AddListener(() => MainMenu.Instance.DefaultURL());
        restartPrompt = new RestartPrompt(root);
        root.AddComponent(new ShownCallback(UpdateToggles));
    }

    /// <summary>The first showing: the other-games button only where it leads somewhere, and never on the Vozedoza portal.</summary>
    private void FirstStart()
    {
        if (Preloader.Instance.isVozedoza)
        {
            ourGamesButton.SetActive(false);
            closeButton.x += closeButton.width / 2; // its pivot moves to its left edge
        }
        else if (WebLinks.Address(0).Length == 0) ourGamesButton.SetActive(false);
        if (!ourGamesButton.activeSelf) return;
        // Room for one more row: the frame grows and stays centred.
        _frame.height = FrameHeight + OurGamesRow;
        _frame.y -= OurGamesRow / 2;
        if (_frame.Find("background") is { } background) background.height = _frame.height;
    }

    private void UpdateToggles()
    {
        restartPrompt.hide(); // a question left open when the menu last closed is not asked again
        if (!_started)
        {
            _started = true;
            FirstStart();
        }
        _updating = true;
        soundToggle.isOn = !AudioSystem.Instance.GetSoundMuted();
        musicToggle.isOn = !AudioSystem.Instance.GetMusicMuted();
        _updating = false;
    }

    /// <summary>Any change of the toggle flips the setting, whichever way the toggle went.</summary>
    public void OnSoundToggle(bool value)
    {
        if (!_updating) AudioSystem.Instance.FlipSoundMuted();
    }

    public void OnMusicToggle(bool value)
    {
        if (!_updating) AudioSystem.Instance.FlipMusicMuted();
    }

    private static Toggle MenuToggle(Panel frame, string name, float x, string key)
    {
        // Half the frame each, so "Musique" or "Музыка" stays one word beside its box.
        var toggle = frame.Add(new Toggle(name, x, 66, 120, 36, ""));
        toggle.label!.fontSize = 16;
        toggle.label.bold = true;
        toggle.label.color = Palette.Ink;
        toggle.label.AddComponent(new LocalizedText { key = key });
        return toggle;
    }

    private static Button MenuButton(Panel frame, string name, float y, string key) =>
        Skin.LabelButton(frame, name, 40, y, 220, 52, key, 18);
}
