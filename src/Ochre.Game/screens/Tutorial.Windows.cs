using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

// The tutorial's one-time messages.
public sealed partial class Tutorial
{
    public const uint Green = 0x00FF00, Red = 0xFF0000;

    /// <summary>
    /// Asks the dialog window for one of the tutorial's messages (1 to 9), each once a game;
    /// only in tutorial mode. The turn-15 message (5) ends the tutorial. Each lesson carries a
    /// title of its own, not one of the titles the events and eras use.
    /// </summary>
    public void checkWindow(int num)
    {
        var v = Village.Instance;
        if (!v.tutorialMode) return;
        var dialog = DialogWindow.Instance;
        switch (num)
        {
            case 1:
                dialog.Base(Loc.Get("startTitleDialogString"),
                    v.terrType == 2 ? "\n" + Loc.Get("startDescDialogString2") : Loc.Get("startDescDialogString"), Green);
                break;
            case 2: Once(ref tutorialNewChar, "lessonBirthTitle", "tut1TextDesc", Green); break;
            case 3:
                if (tutorialNewAction) return;
                v.showMap();
                Once(ref tutorialNewAction, "lessonNewLandTitle", "tut2TextDesc", Green);
                break;
            case 4: Once(ref tutorialTreatHelp, "lessonThreatTitle", "tut3TextDesc", Red); break;
            case 5:
                if (tutorialTurn15Help) return;
                tutorialTurn15Help = true;
                string deadline = v.terrType == 2 ? Loc.Get("tut4TextDesc2", 120) : Loc.Get("tut4TextDesc4", 100);
                dialog.Base(Loc.Get("lessonOwnWayTitle"),
                    Loc.Get("tut4TextDesc", EventManager.Instance.getHighThreat(), deadline), Green);
                showHint(28);
                hideHint(20);
                v.tutorialMode = false;
                break;
            case 6: Once(ref tutorialFirstTimeInTech, "lessonTechTitle", "tut5TextDesc", Green); break;
            case 7: Once(ref tutorialFirstTimeInBuild, "lessonBuildTitle", "tut6TextDesc", Green); break;
            case 8: Once(ref tutorialFirstTimeInEvol, "lessonEvolTitle", "tut7TextDesc", Green); break;
            case 9: Once(ref tutorialLimit, "lessonLimitTitle", "tut8TextDesc", Red); break;
        }
    }

    private static void Once(ref bool flag, string titleKey, string textKey, uint color)
    {
        if (flag) return;
        flag = true;
        DialogWindow.Instance.Base(Loc.Get(titleKey), Loc.Get(textKey), color);
    }
}
