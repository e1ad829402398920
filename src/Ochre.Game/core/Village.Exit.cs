using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

public sealed partial class Village
{
    /// <summary>Asks whether to leave the game: yes shows the score, no returns to the map.</summary>
    private void ExitQuestion()
    {
        DialogWindow.Instance.genere(Loc.Get("exitTitleDialogString"), Const.GREEN_COLOR_TITLE, Loc.Get("exitWindowsTextDesc"), 2,
            Loc.Get("tutorialYesButtonString"), showScores,
            Loc.Get("tutorialNoButtonString"), cancelExit);
    }
}
