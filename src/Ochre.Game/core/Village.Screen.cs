using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The village screen: its layout, the screens its bottom bar opens, and the back and menu keys.
public sealed partial class Village
{
    public GameField africaGameField { get; private set; }
    public GameField nearEastGameField { get; private set; }

    public Panel topBar { get; private set; }
    public Panel bottomBar { get; private set; }
    public Button homeButton { get; private set; }
    public Button techButton { get; private set; }
    public Button buildButton { get; private set; }
    public Button evolButton { get; private set; }
    public Button helpButton { get; private set; }
    public Button menuButton { get; private set; }
    public Button endTurnButton { get; private set; }
    public Button infoButton { get; private set; }

    public TextElement yearNumText { get; private set; }
    public TextElement infoDescTurns { get; private set; }
    public TextElement infoDescPeople { get; private set; }
    public TextElement infoDescFood { get; private set; }
    public TextElement infoDescProduction { get; private set; }
    public TextElement infoDescCulture { get; private set; }
    public TextElement infoDescPower { get; private set; }

    /// <summary>Covers the screen while a turn is being ended, so nothing can be pressed.</summary>
    public Panel curtain { get; private set; }

    public Sprite? yellowBtnSprite { get; private set; }
    public Sprite? normalBtnSprite { get; private set; }

    // The maps, the top bar of numbers, the bottom bar of buttons and the curtain over them.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(africaGameField), nameof(nearEastGameField), nameof(topBar),
        nameof(bottomBar), nameof(homeButton), nameof(techButton), nameof(buildButton), nameof(evolButton),
        nameof(helpButton), nameof(menuButton), nameof(endTurnButton), nameof(infoButton), nameof(yearNumText),
        nameof(infoDescTurns), nameof(infoDescPeople), nameof(infoDescFood), nameof(infoDescProduction),
        nameof(infoDescCulture), nameof(infoDescPower), nameof(curtain))]
    private void LayOutScreen()
    {
        normalBtnSprite = AtlasManager.Find("btnNormal0000");
        yellowBtnSprite = AtlasManager.Find("btnYellow0000");

        africaGameField = AddField(new GameField("africaGameField", "mapAfrica0000", Palette.AfricaGround, 1));
        nearEastGameField = AddField(new GameField("nearEastGameField", "mapNearEast0000", Palette.NearEastGround, 2));
        africaGameField.hide();

        // Top bar: the year, the turn, then the five numbers of the tribe. Pressing the numbers
        // opens the statistics screen that explains them.
        topBar = root.Add(new Panel("topBar", 0, 0, GameHost.LayoutWidth, VillageLayout.TopBarHeight) { color = Palette.Soot.WithAlpha(0xF0), transparentInPaths = true });
        topBar.Add(new ImageElement("background", 0, 0, GameHost.LayoutWidth, VillageLayout.TopBarHeight, AtlasManager.Find("topBar0000")));
        infoButton = topBar.Add(new Button("infoButton", 212, 0, 524, VillageLayout.TopBarHeight) { color = Color.Clear });
        infoButton.onClick.AddListener(OnInfoButton);
        // On a wide window the year and turn keep to the left edge and the numbers spread out.
        infoButton.anchorX = Anchor.Stretch;
        yearNumText = TopText("yearNumText", 8, 118, TextAnchor.MiddleLeft, 12);
        // Wide enough for the turn with the region's last turn beside it ("Turn 100 / 100").
        infoDescTurns = TopText("infoDescTurns", 128, 82, TextAnchor.MiddleLeft, 14);
        yearNumText.anchorX = infoDescTurns.anchorX = Anchor.Start;
        // On a taller window (5:4) the bars keep to the top and bottom edges, the map between them.
        topBar.anchorY = Anchor.Start;
        infoDescPeople = TopStat("infoDescPeople", "topPeopleCaption", 212, 112);
        infoDescFood = TopStat("infoDescFood", "topFoodCaption", 324, 90);
        infoDescProduction = TopStat("infoDescProduction", "topProdCaption", 414, 106);
        infoDescCulture = TopStat("infoDescCulture", "topCultCaption", 520, 106);
        infoDescPower = TopStat("infoDescPower", "topPowerCaption", 626, 110);

        // Bottom bar: the screens, the help and the menu, and End Turn.
        bottomBar = root.Add(new Panel("bottomBar", 0, VillageLayout.BottomBarTop, GameHost.LayoutWidth, VillageLayout.BottomBarHeight)
        { color = Palette.Soot.WithAlpha(0xF0), transparentInPaths = true });
        bottomBar.Add(new ImageElement("background", 0, 0, GameHost.LayoutWidth, VillageLayout.BottomBarHeight, AtlasManager.Find("bottomBar0000")));
        homeButton = BarButton("homeButton", 0, "iconHome0000", "homeButtonString", OnVillageButton);
        techButton = BarButton("techButton", 1, "iconTech0000", "techButtonString", OnTechButton);
        buildButton = BarButton("buildButton", 2, "iconBuild0000", "buildButtonString", OnBuildingsButton);
        evolButton = BarButton("evolButton", 3, "iconEvol0000", "evolButtonString", OnEvolutionButton);
        helpButton = BarButton("helpButton", 3, "iconHelp0000", "helpButtonString", OnHelpOpenButton);
        menuButton = BarButton("menuButton", 4, "iconMenu0000", "menuButtonString", OnMenuOpenButton);
        endTurnButton = bottomBar.Add(new Button("endTurnButton", 600, 12, 184, VillageLayout.ButtonHeight, "")
        {
            sprite = AtlasManager.Find("btnEndTurn0000"),
            color = Palette.Action,
        });
        endTurnButton.label!.SetRect(0, 0, 148, VillageLayout.ButtonHeight); // the sprite's arrow sits on the right
        endTurnButton.label.fontSize = 20;
        endTurnButton.label.bold = true;
        endTurnButton.label.AddComponent(new LocalizedText { key = "endTurnButtonString" });
        endTurnButton.onClick.AddListener(OnEndTurn);
        endTurnButton.anchorX = Anchor.End;
        bottomBar.anchorY = Anchor.End;

        curtain = root.Add(new Panel("curtain", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.Curtain,
            raycastTarget = true,
        });
        curtain.SetActive(false);
    }

    private GameField AddField(GameField field)
    {
        root.Add(field.root);
        return field;
    }

    private TextElement TopText(string name, float x, float width, TextAnchor alignment, float fontSize) =>
        topBar.Add(new TextElement(name, x, 1, width, 34)
        {
            fontSize = fontSize,
            bold = true,
            color = Palette.Cream,
            alignment = alignment,
            wrap = false,
            minFontSize = fontSize * 0.75f,
        });

    // The painted bar's lower edge starts about 35 units down: a number and its second line
    // (growth or yield per turn) both fit above it.
    /// <summary>The top bar's numbers of two lines (the value, then its change).</summary>
    public TextElement[] TopNumbers => [infoDescPeople, infoDescFood, infoDescProduction, infoDescCulture, infoDescPower];

    private TextElement TopStat(string name, string captionKey, float x, float width)
    {
        var caption = topBar.Add(new TextElement(name + "Caption", x + 4, 1, width - 8, 12)
        {
            anchorX = Anchor.Spread,
            fontSize = 10,
            bold = true,
            color = Palette.BarCaption,
            alignment = TextAnchor.UpperLeft,
            wrap = false,
        });
        caption.AddComponent(new LocalizedText { key = captionKey });
        return topBar.Add(new TextElement(name, x + 4, 11.5f, width - 8, 32)
        {
            anchorX = Anchor.Spread,
            fontSize = 11.5f,
            bold = true,
            color = Palette.Cream,
            alignment = TextAnchor.UpperLeft,
            wrap = false,
            lineSpacing = 0.86f,
        });
    }

    private Button BarButton(string name, int slot, string? icon, string labelKey, Action onClick, Panel? parent = null)
    {
        var b = (parent ?? bottomBar).Add(new Button(name, BarButtonX(slot), 12, VillageLayout.ButtonWidth, VillageLayout.ButtonHeight)
        {
            sprite = normalBtnSprite,
            color = Palette.NormalButton,
        });
        if (icon != null) b.Add(new ImageElement("icon", (VillageLayout.ButtonWidth - 36) / 2, 4, 36, 36, AtlasManager.Find(icon)));
        b.label = b.Add(new TextElement("label", 0, 40, VillageLayout.ButtonWidth, 18)
        {
            fontSize = 11,
            bold = true,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        b.label.AddComponent(new LocalizedText { key = labelKey });
        b.AddComponent(new ButtonSplash(AttentionMark(b)));
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// "Something is waiting here": a bright double ring around the button and a badge at its
    /// corner. The button's face stays clear, so it never looks like a disabled one.
    /// </summary>
    private static Panel AttentionMark(Button b)
    {
        var ring = b.Add(new Panel("splash", -4, -4, b.width + 8, b.height + 8) { cornerRadius = 11, borderColor = Palette.Attention });
        ring.Add(new Panel("inner", 1.5f, 1.5f, ring.width - 3, ring.height - 3) { cornerRadius = 10, borderColor = Palette.Attention });
        ring.Add(new Panel("glow", 3, 3, ring.width - 6, ring.height - 6) { cornerRadius = 9, borderColor = Palette.Attention.WithAlpha(0x80) });
        var badge = ring.Add(new Panel("badge", ring.width - 18, -4, 20, 20)
        {
            color = Palette.AttentionBadge,
            cornerRadius = 10,
            borderColor = Palette.AttentionBadgeRim,
        });
        badge.Add(new TextElement("mark", 0, 0, 20, 20, "!")
        {
            fontSize = 14,
            bold = true,
            color = Color.White,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        return ring;
    }

    private static float BarButtonX(int slot) => 50 + slot * VillageLayout.ButtonStep;

    /// <summary>
    /// Moves the highlight: the old button gets its normal look back before the new one is painted,
    /// so passing the button that is already lit leaves it yellow. Null leaves no button lit.
    /// </summary>
    public void setYellowButton(Button? btn)
    {
        if (_yellowButton != null)
        {
            _yellowButton.sprite = normalBtnSprite;
            _yellowButton.color = Palette.NormalButton;
        }
        _yellowButton = btn;
        if (btn != null)
        {
            btn.sprite = yellowBtnSprite;
            btn.color = Palette.YellowButton;
        }
    }

    public void OnVillageButton()
    {
        AudioSystem.Instance.PlaySound("click");
        showMap();
    }

    /// <summary>
    /// Plays no click, so NewGame.Start and cancelExit can call it without a sound. A new screen
    /// opened over the map in this way must also be hidden here, or it stays up when another one
    /// opens.
    /// </summary>
    public void showMap()
    {
        _gameField.show();
        setYellowButton(homeButton);
        Technologies.Instance.hide();
        Buildings.Instance.hide();
        Evolution.Instance.hide();
        GameInfoScreen.Instance.hide();
        GameHelp.Instance.hide();
        var tutorial = Tutorial.Instance;
        tutorial.hideTechHints();
        tutorial.hideBuildHints();
        tutorial.hideEvolHints();
        tutorial.showMiniPanelsHints();
        tutorial.showTopLowPanelsHints();
    }

    public void hideMap()
    {
        _gameField.hide();
        Tutorial.Instance.hideMiniPanelsHints();
        Tutorial.Instance.hideTopLowPanelsHints();
    }

    /// <summary>
    /// The order matters: OnVillageButton has just shown the map, lit homeButton and brought back
    /// the map hints, so hideMap and the final setYellowButton must come after it to undo that.
    /// </summary>
    public void OnTechButton()
    {
        OnVillageButton();
        hideMap();
        var techs = Technologies.Instance;
        techs.show();
        techs.updateAll();
        techs.updateGraphAllTeches();
        var tutorial = Tutorial.Instance;
        tutorial.tutorialCheck(4);
        tutorial.showTechHints();
        tutorial.checkWindow(6);
        setYellowButton(techButton);
    }

    public void OnBuildingsButton()
    {
        OnVillageButton();
        hideMap();
        var builds = Buildings.Instance;
        builds.show();
        builds.updateAll();
        builds.updateGraphAllBuilds();
        var tutorial = Tutorial.Instance;
        tutorial.tutorialCheck(5);
        tutorial.showBuildHints();
        tutorial.checkWindow(7);
        setYellowButton(buildButton);
    }

    public void OnEvolutionButton()
    {
        OnVillageButton();
        hideMap();
        var evolution = Evolution.Instance;
        evolution.show();
        evolution.updateAll();
        evolution.updateGraphAllHumans();
        var tutorial = Tutorial.Instance;
        tutorial.tutorialCheck(6);
        tutorial.showEvolHints();
        tutorial.checkWindow(8);
        setYellowButton(evolButton);
    }

    public void OnInfoButton()
    {
        OnVillageButton();
        hideMap();
        GameInfoScreen.Instance.show();
        setYellowButton(null);
        SteamWrapper.SetAchievement(SteamWrapper.Statist);
        Tutorial.Instance.statisticsLessonCheck();
    }

    public void OnHelpOpenButton()
    {
        OnVillageButton();
        hideMap();
        GameHelp.Instance.show();
        setYellowButton(helpButton);
    }

    public void OnMenuOpenButton()
    {
        OnVillageButton();
        GameMenu.Instance.show();
        setYellowButton(menuButton);
        // hideMap is not called here, so the two groups of map hints have to be hidden separately;
        // OnMenuCloseButton brings them back.
        Tutorial.Instance.hideMiniPanelsHints();
        Tutorial.Instance.hideTopLowPanelsHints();
    }

    public void OnMenuCloseButton()
    {
        AudioSystem.Instance.PlaySound("click");
        closeMenu();
    }

    /// <summary>Back from the game menu to the map.</summary>
    public void closeMenu()
    {
        GameMenu.Instance.hide();
        setYellowButton(homeButton);
        Tutorial.Instance.showMiniPanelsHints();
        Tutorial.Instance.showTopLowPanelsHints();
    }

    /// <summary>Asks first: the next End Turn overwrites the slot with the new start.</summary>
    public void OnMenuRestartButton()
    {
        AudioSystem.Instance.PlaySound("click");
        GameMenu.Instance.restartPrompt.Ask();
    }

    /// <summary>The restart, once the player has said so: the menu closes on the game from turn 1.</summary>
    public void restartGame()
    {
        GameMenu.Instance.hide();
        ProfilesMenu.Instance.restartGame();
    }

    public void OnMenuExitButton()
    {
        AudioSystem.Instance.PlaySound("click");
        GameMenu.Instance.hide();
        ExitQuestion();
    }

    /// <summary>
    /// Besides showing the map, this moves the highlight from menuButton to homeButton and restores
    /// the hints that opening the menu hid.
    /// </summary>
    public void cancelExit() => showMap();

    public void showScores() => ScoreWindow.Instance.generateScoreWindow(0);

    /// <summary>
    /// Some screen, menu or dialog lies over the map. The menu key and the tutorial's bubbles
    /// both ask here, so a new screen over the map is added to this one list. (The new-game
    /// screens are left out: they close only after the new game has shown its map.)
    /// </summary>
    public bool isAnyMenuOpened() =>
        Technologies.Instance.visible || Buildings.Instance.visible || Evolution.Instance.visible ||
        GameInfoScreen.Instance.visible || GameMenu.Instance.visible || OptionsScreen.Instance.visible || GameHelp.Instance.visible ||
        ScoreWindow.Instance.visible || DialogWindow.Instance.visible || VictoryScreen.Instance.visible ||
        ProfilesMenu.Instance.visible || MainMenu.Instance.visible || AchievementsMenu.Instance.visible ||
        CreditsMenu.Instance.visible;

    /// <summary>
    /// The button must carry a ButtonSplash: the "!" checks nothing at run time, and splashed reads
    /// isOn straight from the result.
    /// </summary>
    public ButtonSplash getSplash(Button button) => button.GetComponent<ButtonSplash>()!;

    public bool splashed(Button button) => getSplash(button).isOn;

    /// <summary>The back and menu keys, every frame while the village screen is shown.</summary>
    private void KeyCheck()
    {
        if (!root.activeInHierarchy)
        {
            _topTooltip?.SetActive(false);
            return;
        }
        TopTooltipCheck();
        AdviceCheck();
        if (deadlineTurn != _shownDeadline) turnUpdate();
        _gameField.showVillageSize(VillageSize.Step(peopleNum));
        var input = GameHost.Current.Input;
        if (input.backPressed) OnBackKey();
        else if (input.menuPressed && !isAnyMenuOpened()) OnMenuOpenButton();
        else ShortcutKeys(input);
    }

    private void OnBackKey()
    {
        if (adviceShown) HideAdvice();
        else if (DialogWindow.Instance.visible) DialogWindow.Instance.OnBackKey();
        else if (ScoreWindow.Instance.visible) ScoreWindow.Instance.OnCloseButton();
        else if (VictoryScreen.Instance.visible) VictoryScreen.Instance.continueFunc();
        else if (OptionsScreen.Instance.visible) OptionsScreen.Instance.OnBackButton();
        else if (GameMenu.Instance.restartPrompt.visible) GameMenu.Instance.restartPrompt.OnCancelButton();
        else if (GameMenu.Instance.visible) OnMenuCloseButton();
        else if (AchievementsMenu.Instance.visible) AchievementsMenu.Instance.OnBackButton();
        else if (isAnyMenuOpened()) OnVillageButton();
        else OnMenuOpenButton(); // a desktop game has no background to go to: the bare map's Escape is the menu
    }
}
