/*
 * Gives the village calls on the tutorial for single bubbles, for groups of them and for its
 * checks; the bodies here are empty, so calling one returns at once and changes no bubble or flag.
 */
namespace Ochre.Game.Screens;

// What the village asks of the tutorial; the tutorial work fills these in.
public sealed partial class Tutorial
{
    public void hideHint(int id) { }
    public void completeHint(int id) { }
    public void disableHint(int id) { }
    public void hideMiniPanelsHints() { }
    public void hideTopLowPanelsHints() { }
    public void showMiniPanelsHints() { }
    public void showTopLowPanelsHints() { }
    public void hideTechHints() { }
    public void hideBuildHints() { }
    public void hideEvolHints() { }
    public void showTechHints() { }
    public void showBuildHints() { }
    public void showEvolHints() { }
    public void warningCheck(int num) { }
    public void tutorialCheck(int num) { }
}
