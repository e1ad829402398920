using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

/// <summary>
/// The technology tree: culture turns into technology points, and a point researches one slot
/// of the current region's tree. The screen holds both regions' trees; only the one in play shows.
/// </summary>
public sealed partial class Technologies : Singleton<Technologies>
{
    private static readonly int[] AfricaCosts =
    [
        5, 7, 10, 15, 19, 22, 60, 70, 80, 90, 100, 120, 150, 200, 250,
        512, 526, 543, 650, 750, 1200, 1700, 1900, 2060, 2500, 3800, 5000, 6000, 7000, 8000,
    ];

    private static readonly int[] NearEastCosts =
    [
        10, 20, 30, 40, 50, 60, 80, 100, 120, 150, 160, 182, 221, 265, 318, 405, 747, 896, 1075, 1289,
        1546, 1918, 2336, 2801, 3360, 4030, 5453, 6627, 7949, 10907, 14295, 17146, 20567, 25798, 31562,
        43056, 56829, 69444, 83295, 117086, 174764, 209623, 251435, 307504, 372078, 446293, 535312, 643761, 720930, 800000,
    ];

    public List<Tech> techAfrica { get; } = [];
    public List<Tech> techNearEast { get; } = [];

    /// <summary>The current region's tree, in slot order.</summary>
    public List<Tech> tech { get; private set; }

    public Tech? selectedTech => selection.selected;
    public Tech? prevTech => selection.previous;

    public Technologies()
    {
        tech = techNearEast;
        LayOutScreen();
    }

    public override void Initialize() => GameHost.Current.Callbacks.Add(BlinkAll);

    private void BlinkAll()
    {
        if (!root.activeInHierarchy) return;
        float delta = Time.deltaTime;
        foreach (var t in tech) t.Blink(delta);
    }

    // ----- culture into points -----

    /// <summary>Culture needed for the level after the current technology level.</summary>
    public int getReqPointsByTechLevel()
    {
        var v = Village.Instance;
        int level = v.techLevelNum;
        if (v.terrType == 1)
        {
            if (level < 1) return 0;
            if (level <= AfricaCosts.Length) return AfricaCosts[level - 1];
            return BeyondTable(level, 31f, 2000 * level - 60000, 8000f);
        }
        if (v.terrType == 2)
        {
            if (level >= 1 && level <= NearEastCosts.Length) return NearEastCosts[level - 1];
            if (level >= 51) return BeyondTable(level, 51f, 200000 * level - 10000000, 800000f);
            return 0;
        }
        return 0;
    }

    // a^5 × bracket + offset in 32-bit floats, a = level / divisor, the bracket in integers.
    private static int BeyondTable(int level, float divisor, int bracket, float offset)
    {
        float a = level / divisor;
        float a5 = a * (a * (a * (a * a)));
        return (int)(a5 * bracket + offset);
    }

    /// <summary>Turns the culture stock into technology levels and points; several in one call.</summary>
    public void checkTeches()
    {
        var v = Village.Instance;
        // A stored cost of 0 or less (an old or damaged record) is worked out again from the
        // level; only a cost that is still not positive (no region) buys nothing, since it would
        // never end the loop.
        if (v.pointsNeedtoTechLevel <= 0) v.pointsNeedtoTechLevel = getReqPointsByTechLevel();
        while (v.pointsNeedtoTechLevel > 0 && v.cultSumNum >= v.pointsNeedtoTechLevel)
        {
            v.cultSumNum -= v.pointsNeedtoTechLevel;
            v.techLevelNum += 1;
            v.techPointsNum += 1;
            v.pointsNeedtoTechLevel = getReqPointsByTechLevel();
        }
    }

    // ----- the slots -----

    /// <summary>The slot of the current region's tree with that id, or none.</summary>
    public Tech? getTechbyId(int id) => id >= 1 && id <= tech.Count ? tech[id - 1] : null;

    /// <summary>Chooses the current region's tree and shows its panel.</summary>
    public void genereTeches()
    {
        bool africa = Village.Instance.terrType == 1;
        tech = africa ? techAfrica : techNearEast;
        panelAfrica.SetActive(africa);
        panelNearEast.SetActive(!africa);
    }

    public void genereAllTeches()
    {
        foreach (var t in tech) t.setProps();
        DrawLinks(tech == techAfrica ? panelAfrica : panelNearEast, tech);
    }

    public void resetAllTeches()
    {
        foreach (var t in tech) t.reset();
    }

    /// <summary>The first technology is known from the start of every game.</summary>
    public void setNewGameTeches()
    {
        if (tech.Count > 0) tech[0].level = 1;
    }

    public void updateGraphAllTeches()
    {
        foreach (var t in tech) t.updateGraph();
        UpdateTreeGraph();
    }

    public bool checkAvailAction()
    {
        foreach (var t in tech)
            if (t.isAvail()) return true;
        return false;
    }

    // ----- screen texts -----

    public void techPointsUpdate()
    {
        var v = Village.Instance;
        culturePointsText.text = Village.KCheck(v.cultSumNum, 1) + "/" + Village.KCheck(v.pointsNeedtoTechLevel, 1);
        techPointsText.text = Village.KCheck(v.techPointsNum, 1);
    }

    public void updateToolTips()
    {
        if (selectedTech == null) info.Reset();
        else
        {
            info.Show(selectedTech);
            info.ShowCost(CostLine.ForResearch(selectedTech), false);
        }
    }

    public void resetToolTips() => info.Reset();

    /// <summary>The screen is opened: fresh numbers, nothing selected.</summary>
    public void updateAll()
    {
        techPointsUpdate();
        selection.Open();
    }

    // ----- selection and research -----

    public void SelectTech(Tech? t) => selection.Select(t);

    public void OnTechSelected(int techId)
    {
        selection.Pick(getTechbyId(techId));
        updateToolTips();
        selection.TutorialPicked(9, 4);
    }

    public void OnCulurePoints()
    {
        selection.ExplainPoints("techPointsTitleString", "techPointsDescString");
    }

    public void OnResearchButton()
    {
        AudioSystem.Instance.PlaySound("click");
        research();
    }

    /// <summary>Spends a point on the selected slot: its effect runs first, then its level rises.</summary>
    public void research()
    {
        var t = selectedTech;
        if (t == null || !t.isAvail()) return;
        var v = Village.Instance;
        v.techPointsNum -= 1;
        techPointsUpdate();
        t.effectFunc?.Invoke();
        t.levelUp();
        updateGraphAllTeches();
        if (t.upgrateble) t.setProps();
        updateToolTips();
        v.updateAllMiniPanels();
        v.updateAllTopPanels();
        v.checkAnyAvailAction();
        if (v.tutorialMode) Tutorial.Instance.disableHint(9);
        Tutorial.Instance.tutorialCheck(4);
        SelectTech(selectedTech);
        if (v.terrType == 1 && t.slotId == 21) SteamWrapper.SetAchievement(SteamWrapper.TimeToChange);
        if (v.terrType == 2 && t.slotId == 24) SteamWrapper.SetAchievement(SteamWrapper.Riches);
        if (t.level == 10) SteamWrapper.SetAchievement(SteamWrapper.Scientist);
        IsAllTechUnlocked();
    }

    /// <summary>Every slot of the tree researched at least once.</summary>
    public bool IsAllTechUnlocked()
    {
        foreach (var t in tech)
            if (t.level == 0) return false;
        SteamWrapper.SetAchievement(SteamWrapper.Progress);
        return true;
    }

    // ----- saved games -----

    /// <summary>Appends every slot's level, in slot order.</summary>
    public void saveAllTeches(List<int> techLevel)
    {
        foreach (var t in tech) techLevel.Add(t.level);
    }

    /// <summary>
    /// Restores levels by position; effects are not run again (their results are in the saved
    /// village). Slots past the end of a short list keep level 0, and a negative level reads as 0.
    /// </summary>
    public void loadAllTeches(IReadOnlyList<int> techLevel)
    {
        genereTeches();
        for (int i = 0; i < tech.Count && i < techLevel.Count; i++) tech[i].level = Math.Max(0, techLevel[i]);
    }
}
