using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Progress;

namespace Ochre.Game.Screens;

// Which bubbles the tutorial wants shown as the player acts, and the warnings every game gets.
public sealed partial class Tutorial
{
    private static readonly int[] ZoneHints = [1, 11, 12, 13, 25, 5, 6, 7, 26];
    private static readonly int[] MapZoneHints = [1, 11, 12, 13, 5, 6, 7]; // the desert's two are the Near East's
    private static readonly int[] TechPointersAfrica = [8, 14, 15, 16];
    private static readonly int[] TechPointersNearEast = [8, 14, 15, 16, 24];

    /// <summary>
    /// The tutorial's bubbles for the map (2), the bottom bar (3) and the technology (4),
    /// buildings (5) and evolution (6) screens; End Turn's bubble (7) follows each of them.
    /// Only in tutorial mode; other ids do nothing.
    /// </summary>
    public void tutorialCheck(int num)
    {
        var v = Village.Instance;
        if (!v.tutorialMode || num < 2 || num > 7) return;
        switch (num)
        {
            case 2: ZoneCheck(v); break;
            case 3:
                Toggle(2, v.splashed(v.techButton));
                Toggle(10, v.splashed(v.buildButton));
                Toggle(22, v.splashed(v.evolButton));
                ZoneCheck(v);
                break;
            case 4: TechScreenCheck(v); break;
            case 5: BuildScreenCheck(v); break;
            case 6: EvolScreenCheck(v); break;
        }
        EndTurnCheck(v);
    }

    private void ZoneCheck(Village v)
    {
        bool nearEast = v.terrType == 2;
        foreach (int n in MapZoneHints) hideHint(n);
        if (nearEast) { hideHint(25); hideHint(26); }

        var events = EventManager.Instance;
        if (events.enemyRisk(1) >= events.getHighThreat())
        {
            // Under threat the bubbles ask for workers back, but only while the warning is up.
            if (!getHintbyId(20).showed) return;
            if (v.workersAtWoodNum > 0) showHint(5);
            if (v.workersAtSavannaNum > 0) showHint(6);
            if (v.workersAtMountNum > 0) showHint(7);
            if (nearEast && v.workersAtDesertNum > 0) showHint(26);
            return;
        }
        if (v.workersAtCenterNum <= 0 || AnyButtonLit(v)) return;
        if (v.workersAtWoodNum < v.maxFinalWorkersAtWoodModNum) showHint(getHintbyId(1).complited ? 11 : 1);
        if (v.workersAtSavannaNum < v.maxFinalWorkersAtSavannaModNum) showHint(12);
        if (v.workersAtMountNum < v.maxFinalWorkersAtMountModNum) showHint(13);
        if (nearEast && v.workersAtDesertNum < v.maxFinalWorkersAtDesertModNum) showHint(25);
    }

    private void TechScreenCheck(Village v)
    {
        if (isHintDisabled(9)) completeHint(2); // researched: the button's bubble has done its work
        int[] pointers = v.terrType == 2 ? TechPointersNearEast : TechPointersAfrica;
        if (!v.splashed(v.techButton) || isHintDisabled(9))
        {
            foreach (int n in pointers) hideHint(n);
            hideHint(9);
            return;
        }
        var selected = Technologies.Instance.selectedTech;
        if (selected != null && !selected.isAvail()) hideHint(9);
        bool research = getHintbyId(9).showed;
        foreach (int n in pointers)
        {
            if (research) hideHint(n);
            else showHint(n);
        }
        Toggle(9, research);
    }

    private void BuildScreenCheck(Village v)
    {
        // Build can be pressed, or nothing is chosen yet: the screen opens with Build off, and
        // the bubble that asks for a choice must be able to show then.
        var builds = Buildings.Instance;
        bool canBuild = builds.buildButton.interactable || builds.selectedBuild == null;
        if (v.splashed(v.buildButton) && !isHintDisabled(4) && canBuild)
        {
            bool build = getHintbyId(4).showed;
            Toggle(21, !build);
            Toggle(4, build);
            return;
        }
        hideHint(21);
        hideHint(4);
    }

    private void EvolScreenCheck(Village v)
    {
        if (isHintDisabled(23)) completeHint(22); // evolved: the button's bubble has done its work
        if (!v.splashed(v.evolButton) || isHintDisabled(23))
        {
            hideHint(27);
            hideHint(23);
            return;
        }
        bool evolve = getHintbyId(23).showed;
        Toggle(27, !evolve);
        Toggle(23, evolve);
    }

    private void EndTurnCheck(Village v)
    {
        bool anyZone = false;
        foreach (int n in ZoneHints) anyZone |= getHintbyId(n).showed;
        Toggle(3, !anyZone && !AnyButtonLit(v));
    }

    /// <summary>
    /// A press of a zone's + or −, before the people move: the bubble that asked for that press
    /// is done with. Only what is on screen counts, so a press nobody asked for ends no lesson.
    /// </summary>
    public void zonePressed(WorkZone zone, bool plus)
    {
        if (!Village.Instance.tutorialMode) return;
        int[] asked =
            zone == WorkZone.Wood ? (plus ? [1, 11] : [5])
            : zone == WorkZone.Savanna ? [plus ? 12 : 6]
            : zone == WorkZone.Mount ? [plus ? 13 : 7]
            : zone == WorkZone.Desert ? [plus ? 25 : 26]
            : [];
        foreach (int n in asked)
            if (getHintbyId(n).isSeen) completeHint(n);
    }

    /// <summary>The first building raised: its two bubbles and the Build button's are done with.</summary>
    public void buildingRaised()
    {
        if (!Village.Instance.tutorialMode) return;
        completeHint(21);
        completeHint(4);
        completeHint(10);
    }

    private static bool AnyButtonLit(Village v) =>
        v.splashed(v.techButton) || v.splashed(v.buildButton) || v.splashed(v.evolButton);

    /// <summary>
    /// The warnings of every game: people and food (1), threat (2). The limit message of the
    /// tutorial comes with the full-village warning.
    /// </summary>
    public void warningCheck(int num)
    {
        var v = Village.Instance;
        if (num == 1)
        {
            Toggle(19, v.peopleGrowNum < 0);
            Toggle(17, v.finalfoodGrowNum >= 0 && v.finalfoodGrowNum <= v.peopleNum / 2);
            if (v.peopleNum >= v.maxPeopleNum)
            {
                showHint(18);
                checkWindow(9);
            }
            else hideHint(18);
        }
        else if (num == 2)
        {
            if (getHintbyId(28).showed) hideHint(20);
            else Toggle(20, EventManager.Instance.isHighThreat());
        }
    }

    private void Toggle(int n, bool on)
    {
        if (on) showHint(n);
        else hideHint(n);
    }
}
