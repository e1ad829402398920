using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// The main menu: the wordmark over the savanna with drifting clouds, Play (to the profiles),
/// the achievements, the credits and Quit; the sound and music switches (ticked while muted,
/// unlike the game menu's); the version; and a button for each web page the build has.
/// </summary>
public sealed partial class MainMenu : Singleton<MainMenu>
{
    /// <summary>The widest the wordmark may be on the standard layout.</summary>
    public const float LogoMaxWidth = 635;

    public Button haldenLogo { get; }
    public ImageElement gameLogo { get; }
    public Button brightfenPromo { get; }
    public Toggle soundToggle { get; }
    public Toggle musicToggle { get; }
    public TextElement versionLabel { get; }

    /// <summary>Set while the toggles are being set from the settings, so they change nothing.</summary>
    public bool _updating;

    public Button playButton { get; }
    public Button achievementsButton { get; }
    public Button creditsButton { get; }
    public Button quitButton { get; }
    public MainMenuClouds clouds { get; }
    public MenuTablet tablet { get; }

    /// <summary>One button per configured web page, by page number (none where the page has no address).</summary>
    public Button?[] linkButtons { get; } = new Button?[WebLinks.PageNames.Length];

    private bool _started;
    private IDisposable? _keys;

    /// <summary>Tab's way round the menu.</summary>
    public FocusRing focus { get; }
    private int _shownInFrame = -1;

    public MainMenu()
    {
        root.Add(new Panel("background", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = Palette.MenuBackground });
        root.Add(new ImageElement("backgroundImage", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find("splashBack0000"))).BleedToSprite();
        clouds = MakeClouds();

        gameLogo = root.Add(new ImageElement("gameLogo", 190, 28, 420, 140, AtlasManager.Find("logo0000")));

        // The buttons in a column under the wordmark, one row each after Play. The rows other than
        // Play and Credits lie in buttonsOther (which the tablet layout hides); it spans the column,
        // so every row is placed in the column's own units.
        var panel = root.Add(new Panel("buttons", 290, 190, 220, 260) { transparentInPaths = true });
        playButton = Skin.LabelButton(panel, "playButton", 0, 0, 220, 64, "mainMenuPlayButtonString", 26);
        playButton.color = Palette.Action;
        playButton.onClick.AddListener(OnPlayButton);
        var others = panel.Add(new Panel("buttonsOther", 0, 0, 220, 260) { transparentInPaths = true });
        float rowY = 78;
        Button Row(Panel parent, string name, string key, Action onClick)
        {
            var b = Skin.LabelButton(parent, name, 10, rowY, 200, 48, key, 18);
            b.onClick.AddListener(onClick);
            rowY += 56;
            return b;
        }
        achievementsButton = Row(others, "achievementsButton", "menuAchievementsButtonString", OnAchievementsButton);
        creditsButton = Row(panel, "creditsButton", "mainMenuCreditsButtonString", OnCreditsButton);
        quitButton = Row(others, "quitButton", "menuQuitButtonString", OnQuitButton);
        panel.height = others.height = rowY;
        tablet = panel.AddComponent(new MenuTablet { buttonPlay = playButton, buttonCredits = creditsButton, buttonsOther = others });

        // The corner plate: the switches on the left, the version on the right.
        var plate = root.Add(new Panel("bottomPlate", 0, 548, GameHost.LayoutWidth, 52)
        {
            color = Palette.Soot.WithAlpha(0xC8),
            transparentInPaths = true,
        });
        soundToggle = MenuToggle(plate, "soundToggle", 14, "menuSoundOffString");
        musicToggle = MenuToggle(plate, "musicToggle", 164, "menuMusicOffString");
        soundToggle.onValueChanged.AddListener(OnSoundToggle);
        musicToggle.onValueChanged.AddListener(OnMusicToggle);
        versionLabel = plate.Add(Label.Line("versionLabel", 640, 0, 146, 52, 13, Palette.Muted, TextAnchor.MiddleRight));
        haldenLogo = plate.Add(new Button("haldenLogo", 320, 8, 160, 36, "") { color = Color.Clear });
        haldenLogo.label!.fontSize = 13;
        haldenLogo.label.color = Palette.Cream;
        haldenLogo.label.AddComponent(new LocalizedText("creditsLineTeamString"));
        haldenLogo.onClick.AddListener(DefaultURL);

        brightfenPromo = root.Add(new Button("brightfenPromo", 592, 320, 200, 134) { sprite = AtlasManager.Find("promo50000"), color = Color.White });
        brightfenPromo.onClick.AddListener(() => OnURLButton(WebLinks.StorePage));

        // Every showing comes up out of the dark (the splash ends in it); the veil takes no pointer.
        _veil = root.Add(new Panel("veil", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = Palette.Night });
        _veilFade = _veil.AddComponent(new SpriteAnimation());
        _veilFade.AddState(new AnimationState("FadeIn", [], FadeInTime)
        {
            tween = n => _veil.color = Palette.Night with { a = (byte)(255 * (1 - n) * (1 - n)) },
        });
        _veilFade.onEnd.AddListener(() => _veil.SetActive(false));

        focus = new FocusRing(root, FocusOrder);
        root.AddComponent(new ShownCallback(OnShownMenu));
    }

    /// <summary>Tab's way round the menu: the column, the web pages, the promotion, the switches, the maker's link, the gear.</summary>
    private List<Element> FocusOrder()
    {
        // Asked for every frame a button is focused: one list, filled anew (the gear comes and goes).
        var order = _focusOrder;
        order.Clear();
        order.Add(playButton);
        order.Add(achievementsButton);
        order.Add(creditsButton);
        order.Add(quitButton);
        foreach (var b in linkButtons)
            if (b != null) order.Add(b);
        order.Add(brightfenPromo);
        order.Add(soundToggle);
        order.Add(musicToggle);
        order.Add(haldenLogo);
        if (OptionsScreen.Instance.mainMenuButton is { } gear) order.Add(gear);
        return order;
    }

    private readonly List<Element> _focusOrder = [];

    private const float FadeInTime = 0.4f;
    private readonly Panel _veil;
    private readonly SpriteAnimation _veilFade;

    private MainMenuClouds MakeClouds()
    {
        var layer = root.Add(new Panel("clouds", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { transparentInPaths = true });
        ImageElement Cloud(Panel parent, int k, float w, float h, byte alpha) =>
            parent.Add(new ImageElement($"cloud{k}", 0, 0, w, h, AtlasManager.Find($"cloud{k}0000")) { color = Color.White.WithAlpha(alpha) });
        var c = new MainMenuClouds
        {
            cloud7 = Cloud(layer, 7, 150, 75, 170),
            cloud6 = Cloud(layer, 6, 170, 85, 190),
            cloud5 = Cloud(layer, 5, 220, 110, 215),
            cloud2 = Cloud(layer, 2, 260, 130, 235),
            cloud1 = Cloud(layer, 1, 277, 138, 255),
            cloud3 = Cloud(layer, 3, 240, 110, 200),
        };
        // The hills and the walkers stand in front of the clouds; only the low mist drifts over them.
        root.Add(new ImageElement("land", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find("menuLand0000"))).BleedToSprite();
        var mist = root.Add(new Panel("mist", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { transparentInPaths = true });
        c.cloud4 = Cloud(mist, 4, 570, 110, 90);
        return layer.AddComponent(c);
    }

    private static Toggle MenuToggle(Panel parent, string name, float x, string key)
    {
        var toggle = parent.Add(new Toggle(name, x, 10, 140, 32, ""));
        toggle.label!.fontSize = 14;
        toggle.label.bold = true;
        toggle.label.color = Palette.Cream;
        toggle.label.AddComponent(new LocalizedText(key));
        return toggle;
    }

    /// <summary>The first showing sets the logos for the chosen language and the build; every showing the switches and the music.</summary>
    private void OnShownMenu()
    {
        if (!_started)
        {
            _started = true;
            FirstStart();
        }
        _updating = true;
        soundToggle.isOn = AudioSystem.Instance.GetSoundMuted();
        musicToggle.isOn = AudioSystem.Instance.GetMusicMuted();
        _updating = false;
        AudioSystem.Instance.PlayMusic("music");
        _veil.SetActive(true);
        _veilFade.Play("FadeIn");
        _shownInFrame = Time.frameCount;
        focus.Reset();
        _keys ??= GameHost.Current.Callbacks.Add(KeyCheck);
    }

    private void FirstStart()
    {
        var preloader = Preloader.Instance;
        string lang = LocalizationManager.CurrentLanguage;
        SetLanguageSprites(lang);
        float logoCentre = gameLogo.x + gameLogo.width / 2;
        gameLogo.SetNativeSize();
        if (preloader.isVozedoza)
        {
            brightfenPromo.SetActive(false);
            haldenLogo.interactable = false;
        }
        else
        {
            // The card keeps its laid-out size (two thirds of the picture): at full size it would
            // run into the buttons of the 800 × 600 layout.
            if (lang == "ru_ru") Scale(brightfenPromo, 1.3f);
            if (preloader.isHD) Scale(brightfenPromo, preloader.getHDScale());
            brightfenPromo.x = GameHost.LayoutWidth - 8 - brightfenPromo.width;
        }
        SizeLogo(logoCentre);
        versionLabel.text = "V." + GameHost.Current.Device.appVersion;

        // Only pages with an address get a button; a promotion or a logo that leads nowhere is not offered.
        var pages = Enumerable.Range(0, WebLinks.PageNames.Length).Select(WebLinks.Address).ToArray();
        if (pages[WebLinks.StorePage].Length == 0) brightfenPromo.SetActive(false);
        if (pages[0].Length == 0) haldenLogo.interactable = false;
        PlaceLinkButtons(pages);
    }

    /// <summary>The wordmark and promotion drawn for Russian and Turkish.</summary>
    private void SetLanguageSprites(string lang)
    {
        if (lang == "ru_ru")
        {
            gameLogo.sprite = AtlasManager.Find("KeshLogoRuBig");
            brightfenPromo.sprite = AtlasManager.Find("promo50000");
        }
        else if (lang == "tr_tr")
        {
            gameLogo.sprite = AtlasManager.Find("KeshLogoTrBig");
            brightfenPromo.sprite = AtlasManager.Find("promo60000");
        }
    }

    private void SizeLogo(float centre)
    {
        var preloader = Preloader.Instance;
        if (preloader.isHD) Scale(gameLogo, preloader.getHDScale());
        else gameLogo.width = Math.Min(gameLogo.width, LogoMaxWidth);
        gameLogo.x = centre - gameLogo.width / 2;
    }

    /// <summary>After a change of language during the run: the wordmark and promotion of that language, at the sizes laid out.</summary>
    public void ShowLanguageLogo()
    {
        if (!_started) return; // the first showing sets them
        float centre = gameLogo.x + gameLogo.width / 2;
        gameLogo.sprite = AtlasManager.Find("logo0000");
        brightfenPromo.sprite = AtlasManager.Find("promo50000");
        SetLanguageSprites(LocalizationManager.CurrentLanguage);
        gameLogo.SetNativeSize();
        SizeLogo(centre);
    }

    private void PlaceLinkButtons(string[] pages)
    {
        var row = root.Add(new Panel("links", 0, 500, GameHost.LayoutWidth, 40) { transparentInPaths = true });
        var shown = Enumerable.Range(0, pages.Length).Where(i => pages[i].Length > 0).ToList();
        const float width = 104, gap = 8;
        float x = (GameHost.LayoutWidth - (shown.Count * width + Math.Max(0, shown.Count - 1) * gap)) / 2;
        foreach (int page in shown)
        {
            var b = Skin.LabelButton(row, $"linkButton{page}", x, 4, width, 34, $"menuLink{page}String", 13);
            b.onClick.AddListener(() => OnURLButton(page));
            linkButtons[page] = b;
            x += width + gap;
        }
    }

    private static void Scale(Element e, float by)
    {
        e.width *= by;
        e.height *= by;
    }

    private void KeyCheck()
    {
        if (!visible) return;
        var input = GameHost.Current.Input;
        // The Escape that brought the player back here (from the profiles, say) is not a second one.
        if (input.backPressed && Time.frameCount != _shownInFrame) AppToBackground();
        else focus.HandleKeys(input);
    }

    /// <summary>The application goes to the background (the window minimizes).</summary>
    public static void AppToBackground() => GameHost.Current.Device.SendToBackground();

    public void OnPlayButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        ProfilesMenu.Instance.show();
        Preloader.Instance.jsCoolsend("Play", "");
    }

    public void OnCreditsButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        CreditsMenu.Instance.show();
    }

    public void OnAchievementsButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        AchievementsMenu.Instance.show();
    }

    /// <summary>A desktop game closes from its menu.</summary>
    public void OnQuitButton()
    {
        AudioSystem.Instance.PlaySound("click");
        GameHost.Current.Quit();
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
}
