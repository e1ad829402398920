using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The village's shortcut keys: Space ends the turn on the bare map, a letter opens a screen of
// the bottom bar, Enter researches or builds the selected card of the technology or building
// screen. None of them acts while something else has the keyboard (a dialog, a prompt, a text
// field), so a quick key press never answers or skips anything unseen.
public sealed partial class Village
{
    /// <summary>The letter of each bottom-bar screen, in the bar's order (shown on the help screen).</summary>
    public static readonly (Key key, string button)[] ScreenKeys =
    [
        (Key.V, "homeButton"), (Key.R, "techButton"), (Key.B, "buildButton"),
        (Key.E, "evolButton"), (Key.H, "helpButton"), (Key.M, "menuButton"),
    ];

    /// <summary>The label of each bar button, for the help screen's list of keys.</summary>
    public static readonly IReadOnlyDictionary<string, string> ScreenKeyLabels = new Dictionary<string, string>
    {
        ["homeButton"] = "homeButtonString",
        ["techButton"] = "techButtonString",
        ["buildButton"] = "buildButtonString",
        ["evolButton"] = "evolButtonString",
        ["helpButton"] = "helpButtonString",
        ["menuButton"] = "menuButtonString",
    };

    /// <summary>Something other than the village's own screens has the keyboard.</summary>
    public bool keyboardTaken()
    {
        var host = GameHost.Current;
        return host.focusedInput != null || host.Input.fieldTookKey || DialogWindow.Instance.visible || GameMenu.Instance.restartPrompt.visible ||
               ScoreWindow.Instance.visible ||
               VictoryScreen.Instance.visible || ProfilesMenu.Instance.visible || CreateGameMenu.Instance.visible ||
               RegionSelectMenu.Instance.visible || MainMenu.Instance.visible || OptionsScreen.Instance.visible ||
               AchievementsMenu.Instance.visible || CreditsMenu.Instance.visible;
    }

    private void ShortcutKeys(PlayerInput input)
    {
        if (keyboardTaken()) return;
        if (input.GetKeyDown(Key.Space))
        {
            if (!isAnyMenuOpened() && endTurnButton.activeInHierarchy && endTurnButton.interactable) OnEndTurn();
            return;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            // The action button is pressable only while the selected card can be taken.
            if (Technologies.Instance.visible) PressIfPressable(Technologies.Instance.researchButton);
            else if (Buildings.Instance.visible) PressIfPressable(Buildings.Instance.buildButton);
            return;
        }
        if (input.GetKeyDown(Key.A))
        {
            // The advice is for the bare map: A shows it there and closes it again.
            if (adviceShown) HideAdvice();
            else if (!isAnyMenuOpened() && adviceButton is { activeInHierarchy: true }) OnAdviceButton();
            return;
        }
        foreach (var (key, name) in ScreenKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            var button = ButtonNamed(name);
            if (GameMenu.Instance.visible)
            {
                // The menu is a small modal: its own letter closes it, the others wait.
                if (button == menuButton) OnMenuCloseButton();
                return;
            }
            if (button.activeInHierarchy && button.interactable) button.onClick.Invoke();
            return;
        }
    }

    private static void PressIfPressable(Button button)
    {
        if (FocusRing.Pressable(button)) FocusRing.Press(button);
    }

    private Button ButtonNamed(string name) => name switch
    {
        "homeButton" => homeButton,
        "techButton" => techButton,
        "buildButton" => buildButton,
        "evolButton" => evolButton,
        "helpButton" => helpButton,
        _ => menuButton,
    };
}
