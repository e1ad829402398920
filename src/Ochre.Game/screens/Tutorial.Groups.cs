using Ochre.Game.Core;

namespace Ochre.Game.Screens;

// The groups of bubbles, switched as screens open and close. A group switches the bubbles'
// own elements; whether a bubble of a shown group appears is its own show and hide.
public sealed partial class Tutorial
{
    private static readonly int[] MiniPanels = [1, 11, 12, 13, 25, 5, 6, 7, 26];
    private static readonly int[] TopLowAlways = [18, 19, 20, 28];
    private static readonly int[] TopLowTutorial = [17, 2, 10, 22, 3];
    private static readonly int[] TechGroup = [8, 14, 15, 16, 24, 9];
    private static readonly int[] BuildGroup = [21, 4];
    private static readonly int[] EvolGroup = [23, 27];

    private static bool tutorialMode => Village.Instance.tutorialMode;

    /// <summary>Something lies over the map: a screen, a menu or a dialog. The village answers for all of them.</summary>
    private static bool anyScreenOpen => Village.Instance.isAnyMenuOpened();

    public void showMainHints()
    {
        showMiniPanelsHints();
        showTopLowPanelsHints();
    }

    public void hideMainHints()
    {
        hideMiniPanelsHints();
        hideTopLowPanelsHints();
    }

    public void showMiniPanelsHints()
    {
        if (tutorialMode && !anyScreenOpen) SetVisible(MiniPanels, true);
    }

    public void hideMiniPanelsHints()
    {
        if (tutorialMode) SetVisible(MiniPanels, false);
    }

    public void showTopLowPanelsHints()
    {
        if (anyScreenOpen) return;
        SetVisible(TopLowAlways, true);
        if (tutorialMode) SetVisible(TopLowTutorial, true);
    }

    public void hideTopLowPanelsHints()
    {
        SetVisible(TopLowAlways, false);
        if (tutorialMode) SetVisible(TopLowTutorial, false);
    }

    public void showTechHints()
    {
        if (tutorialMode) SetVisible(TechGroup, true);
    }

    public void hideTechHints()
    {
        if (!tutorialMode) return;
        hideHint(9);
        SetVisible(TechGroup, false);
    }

    public void showBuildHints()
    {
        if (tutorialMode) SetVisible(BuildGroup, true);
    }

    public void hideBuildHints()
    {
        if (!tutorialMode) return;
        hideHint(4);
        SetVisible(BuildGroup, false);
    }

    public void showEvolHints()
    {
        if (tutorialMode) SetVisible(EvolGroup, true);
    }

    public void hideEvolHints()
    {
        if (!tutorialMode) return;
        hideHint(23);
        SetVisible(EvolGroup, false);
    }

    private void SetVisible(int[] group, bool value)
    {
        foreach (int n in group) getHintbyId(n).visible = value;
    }
}
