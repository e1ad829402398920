using Ochre.Game.Core;

namespace Ochre.Game.Screens;

/// <summary>One-time tutorial messages and hint bubbles. The flags are the game's; the windows come later.</summary>
public sealed partial class Tutorial : Singleton<Tutorial>
{
    public bool tutorialFirstTimeInTech;
    public bool tutorialFirstTimeInBuild;
    public bool tutorialFirstTimeInEvol;
    public bool tutorialLimit;
    public bool tutorialNewChar;
    public bool tutorialNewAction;
    public bool tutorialTreatHelp;
    public bool tutorialTurn15Help;

    public void checkWindow(int num) { }
}
