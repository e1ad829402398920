using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>
/// The settings: music and sound volume, the two mute switches, fullscreen, the
/// colour-blind-safe palette, the turn report, the advisor, the interface size and the language, all kept in the settings file. Opened by a gear in the game menu and in the main menu (<see cref="showFrom"/>),
/// it takes that screen's place, and Back (or the back key) shows that screen again, which
/// then shows the settings as they are now. Tab and Shift+Tab move a focus ring over the switches,
/// the languages and Back; Enter presses the focused one.
/// </summary>
public sealed partial class OptionsScreen : Singleton<OptionsScreen>
{
    public const float FrameWidth = 460f, FrameHeight = 592f;

    public VolumeSlider musicSlider { get; }
    public VolumeSlider soundSlider { get; }
    public Toggle musicMuteToggle { get; }
    public Toggle soundMuteToggle { get; }
    public Toggle fullscreenToggle { get; }
    public Toggle colorBlindToggle { get; }
    public Toggle turnReportToggle { get; }
    public Toggle advisorToggle { get; }
    public Button backButton { get; }

    /// <summary>One button per language, each in its own language, in the language screen's order.</summary>
    public IReadOnlyList<Button> languageButtons { get; }

    /// <summary>What a choice of language does to the game; the language screen's choice goes through it too.</summary>
    public LanguageChange languageChange { get; } = new();

    public FocusRing focus { get; }

    /// <summary>Set while the controls are being set from the settings, so they change nothing.</summary>
    private bool _updating;

    /// <summary>The screen the options took the place of, shown again when they close.</summary>
    private Panel? _caller;

    /// <summary>The menu's landscape, behind the options when no game lies under them.</summary>
    private readonly Panel _scenery;

    public OptionsScreen()
    {
        _scenery = root.Add(new Panel("scenery", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.MenuBackground,
            transparentInPaths = true,
        });
        _scenery.Add(new ImageElement("sky", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find("splashBack0000"))).BleedToSprite();
        _scenery.Add(new ImageElement("land", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find("menuLand0000"))).BleedToSprite();
        var (frame, _) = Skin.Window(root, FrameWidth, FrameHeight, 0xA0, 18, "optionsTitleString");

        // Each caption has a line of its own above its slider, so a long word never runs into it.
        Caption(frame, "musicVolumeCaption", 60, "optionsMusicVolumeString");
        musicSlider = new VolumeSlider(frame, "musicSlider", 44, 88, 312, 20);
        Caption(frame, "soundVolumeCaption", 116, "optionsSoundVolumeString");
        soundSlider = new VolumeSlider(frame, "soundSlider", 44, 144, 312, 20);
        musicSlider.onValueChanged.AddListener(v =>
        {
            AudioSystem.Instance.SetMusicVolume(v);
            VolumeSettings.Keep(VolumeSettings.MusicKey, v);
        });
        soundSlider.onValueChanged.AddListener(v =>
        {
            AudioSystem.Instance.SetSoundVolume(v);
            VolumeSettings.Keep(VolumeSettings.SoundKey, v);
        });

        frame.Add(new Panel("divider", 36, 180, FrameWidth - 72, 2) { color = Palette.Divider.WithAlpha(0x90) });
        musicMuteToggle = Switch(frame, "musicMuteToggle", SwitchTop, "optionsMuteMusicString");
        soundMuteToggle = Switch(frame, "soundMuteToggle", SwitchTop + SwitchStep, "optionsMuteSoundString");
        fullscreenToggle = Switch(frame, "fullscreenToggle", SwitchTop + 2 * SwitchStep, "optionsFullscreenString");
        colorBlindToggle = Switch(frame, "colorBlindToggle", SwitchTop + 3 * SwitchStep, "optionsColorBlindString");
        musicMuteToggle.onValueChanged.AddListener(OnMusicMute);
        soundMuteToggle.onValueChanged.AddListener(OnSoundMute);
        fullscreenToggle.onValueChanged.AddListener(OnFullscreen);
        colorBlindToggle.onValueChanged.AddListener(OnColorBlind);
        turnReportToggle = Switch(frame, "turnReportToggle", SwitchTop + 4 * SwitchStep, "optionsTurnReportString");
        turnReportToggle.onValueChanged.AddListener(on =>
        {
            if (_updating) return;
            AudioSystem.Instance.PlaySound("click2");
            TurnReport.enabled = on;
        });
        advisorToggle = Switch(frame, "advisorToggle", SwitchTop + 5 * SwitchStep, "optionsAdvisorString");
        advisorToggle.onValueChanged.AddListener(on =>
        {
            if (_updating) return;
            AudioSystem.Instance.PlaySound("click2");
            Village.Instance.advisorOn = on;
        });
        (uiScaleDown, uiScaleUp, uiScaleText) = ScaleRow(frame, 380);

        Caption(frame, "languageCaption", 414, "optionsLanguageString");
        languageButtons = LanguageRow(frame, 440);

        backButton = Skin.LabelButton(frame, "backButton", (FrameWidth - 200) / 2f, FrameHeight - 66, 200, 48, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        focus = new FocusRing(frame, [musicMuteToggle, soundMuteToggle, fullscreenToggle, colorBlindToggle, turnReportToggle, advisorToggle, uiScaleDown, uiScaleUp, .. languageButtons, backButton]);
        root.AddComponent(new OnShown(UpdateControls));
    }

    /// <summary>The ways in: a gear in the corner of the game menu's frame and one at the top right of the main menu.</summary>
    public Button? gameMenuButton { get; private set; }
    public Button? mainMenuButton { get; private set; }

    public override void Initialize()
    {
        VolumeSettings.Restore();
        GameHost.Current.Callbacks.Add(KeyCheck);
        var gameMenu = GameMenu.Instance.root;
        if (gameMenu.Find<Panel>("frame") is { } menuFrame)
            gameMenuButton = GearButton(menuFrame, menuFrame.width - 56, 12, gameMenu);
        if (MainMenu.Instance is { } mainMenu)
        {
            mainMenuButton = GearButton(mainMenu.root, GameHost.LayoutWidth - 60, 14, mainMenu.root);
            mainMenuButton.anchorX = Anchor.End; // in the window's corner
        }
    }

    private Button GearButton(Panel parent, float x, float y, Panel caller)
    {
        var b = parent.Add(new Button("optionsButton", x, y, 44, 44)
        {
            sprite = AtlasManager.Lookup("btnOptions0000"),
            color = Palette.Bark,
        });
        b.onClick.AddListener(() =>
        {
            AudioSystem.Instance.PlaySound("click");
            showFrom(caller);
        });
        return b;
    }

    private static void Caption(Panel frame, string name, float y, string key)
    {
        var caption = frame.Add(Label.Line(name, 40, y, FrameWidth - 80, 26, 17, Palette.Ink, TextAnchor.MiddleLeft, bold: true));
        caption.AddComponent(new LocalizedText { key = key });
    }

    /// <summary>Two rows of four: the language in use is lit.</summary>
    private List<Button> LanguageRow(Panel frame, float top)
    {
        const float gap = 8, height = 34;
        float width = (FrameWidth - 80 - 3 * gap) / 4;
        var buttons = new List<Button>();
        var languages = LanguageSelect.Languages;
        for (int i = 0; i < languages.Count; i++)
        {
            var (code, label) = languages[i];
            var b = frame.Add(new Button(code, 40 + (i % 4) * (width + gap), top + (i / 4) * (height + gap), width, height, label)
            {
                sprite = AtlasManager.Find("btnDialog0000"),
                color = Palette.Bark,
            });
            b.label!.fontSize = 15;
            b.label.minFontSize = 11;
            b.label.bold = true;
            b.label.color = Palette.Cream;
            b.onClick.AddListener(() => OnLanguageButton(code));
            buttons.Add(b);
        }
        return buttons;
    }

    /// <summary>The language changes at once, on every screen, shown or not.</summary>
    public void OnLanguageButton(string code)
    {
        AudioSystem.Instance.PlaySound("click2");
        if (code != LocalizationManager.CurrentLanguage) languageChange.Change(code, Village.Instance.yearNumText);
        UpdateScaleRow(); // its value is set in code, not by a key: written again in the new language
        LightLanguage();
    }

    /// <summary>The language in use is a plain plate of the action colour, the others the usual buttons.</summary>
    private void LightLanguage()
    {
        var sprite = AtlasManager.Find("btnDialog0000");
        foreach (var b in languageButtons)
        {
            bool current = b.name == LocalizationManager.CurrentLanguage;
            b.sprite = current ? null : sprite;
            b.color = current ? Palette.Action : Palette.Bark;
        }
    }

    // The six switches, one under another.
    private const float SwitchTop = 186, SwitchStep = 32;

    private static Toggle Switch(Panel frame, string name, float y, string key)
    {
        var toggle = frame.Add(new Toggle(name, 40, y, FrameWidth - 80, SwitchStep, ""));
        toggle.label!.fontSize = 17;
        toggle.label.bold = true;
        toggle.label.color = Palette.Ink;
        toggle.label.AddComponent(new LocalizedText { key = key });
        return toggle;
    }

    private void UpdateControls()
    {
        _updating = true;
        var audio = AudioSystem.Instance;
        musicSlider.value = audio.GetMusicVolume();
        soundSlider.value = audio.GetSoundVolume();
        musicMuteToggle.isOn = audio.GetMusicMuted();
        soundMuteToggle.isOn = audio.GetSoundMuted();
        fullscreenToggle.isOn = DisplaySettings.fullscreen;
        colorBlindToggle.isOn = DisplaySettings.colorBlindPalette;
        turnReportToggle.isOn = TurnReport.enabled;
        advisorToggle.isOn = Village.Instance.advisorOn;
        UpdateScaleRow();
        _updating = false;
        LightLanguage();
        focus.Reset();
    }

    private void OnMusicMute(bool muted)
    {
        if (_updating) return;
        AudioSystem.Instance.PlaySound("click2");
        AudioSystem.Instance.SetMusicMuted(muted);
    }

    private void OnSoundMute(bool muted)
    {
        if (_updating) return;
        AudioSystem.Instance.PlaySound("click2");
        AudioSystem.Instance.SetSoundMuted(muted);
    }

    private void OnFullscreen(bool on)
    {
        if (_updating) return;
        AudioSystem.Instance.PlaySound("click2");
        DisplaySettings.fullscreen = on;
    }

    private void OnColorBlind(bool on)
    {
        if (_updating) return;
        AudioSystem.Instance.PlaySound("click2");
        DisplaySettings.colorBlindPalette = on;
    }

    /// <summary>Opens the options in place of <paramref name="caller"/> (a screen's root).</summary>
    public void showFrom(Panel caller)
    {
        _caller = caller;
        caller.SetActive(false);
        _scenery.SetActive(!Village.Instance.root.activeInHierarchy);
        show();
    }

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        _caller?.SetActive(true);
        _caller = null;
    }

    /// <summary>On the game screen the village's back key closes this screen; over the other screens it does so itself.</summary>
    private void KeyCheck()
    {
        if (!visible) return;
        var input = GameHost.Current.Input;
        if (!input.backPressed) focus.HandleKeys(input);
        else if (!Village.Instance.root.activeInHierarchy) OnBackButton();
    }

    private sealed class OnShown(Action onShown) : ElementComponent
    {
        protected override void OnEnable() => onShown();
    }
}
