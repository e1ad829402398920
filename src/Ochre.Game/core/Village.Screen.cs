using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The village screen: its bottom bar, the screens it opens, and the back and menu keys.
public sealed partial class Village
{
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
        if (deadlineTurn != _shownDeadline) turnUpdate();
        _gameField.showVillageSize(VillageSize.Step(peopleNum));
        var input = GameHost.Current.Input;
        if (input.backPressed) OnBackKey();
        else if (input.menuPressed && !isAnyMenuOpened()) OnMenuOpenButton();
        else ShortcutKeys(input);
    }

    private void OnBackKey()
    {
        if (DialogWindow.Instance.visible) DialogWindow.Instance.OnBackKey();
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
