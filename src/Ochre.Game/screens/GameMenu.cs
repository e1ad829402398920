using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// The in-game menu over the map: sound and music on or off, go back to the game, see the
/// statistics or the achievements, restart the game, leave it, or see the maker's other games
/// (when the build has their page). Its toggles are lit while their channel is audible (the main
/// menu's, while muted). Tab and Shift+Tab move a focus ring over its buttons; Enter presses the
/// focused one.
/// </summary>
public sealed class GameMenu : Singleton<GameMenu>
{
    public Toggle soundToggle { get; }
    public Toggle musicToggle { get; }

    /// <summary>Set while the toggles are being set from the settings, so they change nothing.</summary>
    public bool _updating;

    public Button closeButton { get; }
    public Button statsButton { get; }
    public Button achievementsButton { get; }
    public Button restartButton { get; }
    public Button exitButton { get; }
    public Button ourGamesButton { get; }

    /// <summary>The question Restart asks first, over the menu.</summary>
    public RestartPrompt restartPrompt { get; }

    public FocusRing focus { get; }

    private const float FrameHeight = 430, OurGamesRow = 60, RowHeight = 50;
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
        var frame = _frame = root.Add(new Panel("frame", 250, (GameHost.LayoutHeight - FrameHeight) / 2, 300, FrameHeight)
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
        closeButton = MenuButton(frame, "closeButton", 118, "menuContinueButtonString");
        statsButton = MenuButton(frame, "statsButton", 178, "menuStatisticsButtonString");
        achievementsButton = MenuButton(frame, "achievementsButton", 238, "menuAchievementsButtonString");
        restartButton = MenuButton(frame, "restartButton", 298, "menuRestartButtonString");
        exitButton = MenuButton(frame, "exitButton", 358, "menuExitButtonString");
        closeButton.onClick.AddListener(() => Village.Instance.OnMenuCloseButton());
        statsButton.onClick.AddListener(OnStatsButton);
        achievementsButton.onClick.AddListener(OnAchievementsButton);
        restartButton.onClick.AddListener(() => Village.Instance.OnMenuRestartButton());
        exitButton.onClick.AddListener(() => Village.Instance.OnMenuExitButton());
        ourGamesButton = MenuButton(frame, "ourGamesButton", 418, "mainMenuOurGamesButtonString");
        ourGamesButton.onClick.AddListener(() => MainMenu.Instance.DefaultURL());
        focus = new FocusRing(frame, FocusOrder);
        restartPrompt = new RestartPrompt(root);
        root.AddComponent(new ShownCallback(UpdateToggles));
    }

    public override void Initialize() => GameHost.Current.Callbacks.Add(KeyCheck);

    private List<Element> FocusOrder()
    {
        var order = new List<Element> { soundToggle, musicToggle, closeButton, statsButton, achievementsButton, restartButton, exitButton, ourGamesButton };
        if (OptionsScreen.Instance.gameMenuButton is { } gear) order.Add(gear);
        return order;
    }

    /// <summary>The statistics in the menu's place; their close goes back to the map.</summary>
    public void OnStatsButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        Village.Instance.OnInfoButton();
    }

    /// <summary>The achievements in the menu's place; Back (or Escape) comes back to the menu.</summary>
    public void OnAchievementsButton()
    {
        AudioSystem.Instance.PlaySound("click");
        AchievementsMenu.Instance.showFrom(root);
    }

    /// <summary>The ring and Enter, while the menu and not its question has the keyboard (the village's keys do Escape and the letters).</summary>
    private void KeyCheck()
    {
        if (!visible || restartPrompt.visible || DialogWindow.Instance.visible) return;
        focus.HandleKeys(GameHost.Current.Input);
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
        focus.Reset();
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

    private static Button MenuButton(Panel frame, string name, float y, string key)
    {
        var b = Skin.LabelButton(frame, name, 40, y, 220, RowHeight, key, 18);
        b.label!.minFontSize = 13;
        return b;
    }
}
