using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

public sealed partial class Village
{
    /// <summary>Asks whether to leave the game: yes shows the score, no returns to the map.</summary>
    private void ExitQuestion()
    {
        var loc = LocalizationManager.Instance;
        string Text(string key) => loc?.Get(key) ?? "";
        DialogWindow.Instance.genere(Text("exitTitleDialogString"), Const.GREEN_COLOR_TITLE, Text("exitWindowsTextDesc"), 2,
            Text("tutorialYesButtonString"), showScores,
            Text("tutorialNoButtonString"), cancelExit);
    }
}
