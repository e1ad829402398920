using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

/// <summary>
/// The buildings of the region: production collected over the turns buys a building's first
/// construction and then its upgrades, at one upgrade price shared by all of them.
/// </summary>
public sealed partial class Buildings : Singleton<Buildings>
{
    /// <summary>Every upgrade of any building raises the shared upgrade price by this factor.</summary>
    public const float UpgradePriceGrowth = 1.4f;

    public List<Build> buildAfrica { get; } = [];
    public List<Build> buildNearEast { get; } = [];

    /// <summary>The current region's list.</summary>
    public List<Build> build { get; private set; }

    public Panel panelAfrica { get; }
    public Panel panelNearEast { get; }
    public TextElement buildAddonTextTitle { get; }
    public TextElement buildAddonTextDesc { get; }
    public TextElement buildAddonTextReq { get; }
    public TextElement buildPointsText { get; }

    /// <summary>The production display: pressing it explains where production comes from.</summary>
    public Button buildPointsButton { get; }
    public Button buildButton { get; }

    /// <summary>Development switch: construction without the availability check.</summary>
    public bool buildDebug;

    public ImageElement constructCloud1 { get; }
    public ImageElement constructCloud2 { get; }
    public ImageElement constructCloud3 { get; }
    public Build? selectedBuild => selection.selected;
    public Build? prevBuild => selection.previous;

    private readonly InfoBox info;
    private readonly SlotScreen<Build> selection;

    /// <summary>Seconds a construction cloud stays on the map.</summary>
    public float cloudAnimLength = 1f;

    /// <summary>Asks for the victory screen; called at the end of the frame of the final building's first construction.</summary>
    internal Action genereVictory = VictoryScreen.genere;

    public Buildings()
    {
        float top = VillageLayout.MapTop;
        Skin.MapBandBackground(root, "buildBackground0000");

        (buildPointsButton, buildPointsText) = Skin.PointsDisplay(root, "buildPointsButton", "buildPointsText", Palette.ProdBright, OnProductionPoints, "topProdCaption");

        panelAfrica = root.Add(new Panel("buildAfrica", 0, top, GameHost.LayoutWidth, 280));
        panelNearEast = root.Add(new Panel("buildNearEast", 0, top, GameHost.LayoutWidth, 280));
        LayOutSlots(panelAfrica, buildAfrica, 4, 8);
        LayOutSlots(panelNearEast, buildNearEast, 6, 12);
        panelAfrica.SetActive(false);
        build = buildNearEast;

        info = Skin.InfoBox(root, "build", DefaultDescKey, costLine: true);
        (buildAddonTextTitle, buildAddonTextDesc, buildAddonTextReq) = info;
        buildAddonTextDesc.AddComponent(new LocalizedText { key = DefaultDescKey });
        buildButton = Skin.ActionButton(root, "buildButton", "buildButtonString", OnBuildButton);
        selection = new SlotScreen<Build>(buildButton, info);

        constructCloud1 = MakeCloud("constructCloud1", 0);
        constructCloud2 = MakeCloud("constructCloud2", 33);
        constructCloud3 = MakeCloud("constructCloud3", 66);
    }

    private const string DefaultDescKey = "tooltipBuildDef";

    // Two rows of small slots, the final building large at their right.
    private void LayOutSlots(Panel panel, List<Build> list, int perRow, int count)
    {
        // Each tile has its name under it; the two rows and their names fill the band above the info box.
        const float step = Build.SmallSize + 20, rowStep = 110, firstRow = 72;
        float width = perRow * step + Build.BigSize;
        float left = (GameHost.LayoutWidth - width) / 2;
        for (int id = 1; id <= count; id++)
        {
            Build b;
            if (id == count)
            {
                float y = firstRow + (rowStep + Build.SmallSize) / 2 - Build.BigSize / 2;
                b = new Build(id, true, left + perRow * step, y);
            }
            else
            {
                int row = (id - 1) / perRow, col = (id - 1) % perRow;
                float indent = row == 0 ? 0 : step / 2;
                b = new Build(id, false, left + indent + col * step, firstRow + row * rowStep);
            }
            int slot = id;
            b.root.onClick.AddListener(() => OnBuildingSelected(slot));
            panel.Add(b.root);
            list.Add(b);
        }
    }

    public override void Initialize()
    {
        var v = Village.Instance;
        AddMapPictures(v.africaGameField, buildAfrica, 0);
        AddMapPictures(v.nearEastGameField, buildNearEast, 1);
        v.nearEastGameField.root.Add(constructCloud1);
        v.nearEastGameField.root.Add(constructCloud2);
        v.nearEastGameField.root.Add(constructCloud3);
        GameHost.Current.Callbacks.Add(BlinkAll);
    }

    private void BlinkAll()
    {
        if (!root.activeInHierarchy) return;
        float delta = Time.deltaTime;
        foreach (var b in build) b.Blink(delta);
    }

    public static bool IsFinal(int terrType, int slotId) =>
        (terrType == 1 && slotId == 8) || (terrType == 2 && slotId == 12);

    /// <summary>Twice a price, kept within the range of a price.</summary>
    internal static int Doubled(int price) => price > int.MaxValue / 2 ? int.MaxValue : price * 2;

    /// <summary>The shared upgrade price after one more upgrade; it stops at the largest price rather than wrap.</summary>
    internal static int Grown(int price)
    {
        float next = price * UpgradePriceGrowth;
        return next >= int.MaxValue ? int.MaxValue : (int)next;
    }

    public Build? getBuildbyId(int id) => id >= 1 && id <= build.Count ? build[id - 1] : null;

    /// <summary>The current region's list and panel.</summary>
    public void genereBuilds()
    {
        bool africa = Village.Instance.terrType == 1;
        build = africa ? buildAfrica : buildNearEast;
        panelAfrica.SetActive(africa);
        panelNearEast.SetActive(!africa);
    }

    public void genereAllBuilds()
    {
        foreach (var b in build) b.setProps();
    }

    public void updateAllBuildings() => genereAllBuilds();

    public void updateGraphAllBuilds()
    {
        foreach (var b in build) b.updateGraph();
    }

    public void resetAllBuilds()
    {
        foreach (var b in build) b.reset();
    }

    public bool checkAvailAction()
    {
        foreach (var b in build)
            if (b.isAvail()) return true;
        return false;
    }

    /// <summary>All levels together: what the score counts.</summary>
    public int getBuildedCount()
    {
        int sum = 0;
        foreach (var b in build) sum += b.level;
        return sum;
    }

    // ----- screen texts -----

    public void buildPointsUpdate() => buildPointsText.text = Village.KCheck(Village.Instance.prodSumNum, 2);

    public void updateToolTips()
    {
        if (selectedBuild == null) return;
        info.Show(selectedBuild);
        var (cost, late) = CostLine.ForBuilding(selectedBuild);
        info.ShowCost(cost, late);
    }

    public void resetToolTips() => info.Reset();

    /// <summary>The screen is opened: nothing selected, nothing to build yet.</summary>
    public void updateAll()
    {
        buildPointsUpdate();
        selection.Open();
    }

    // ----- selection -----

    public void SelectBuilding(Build? b) => selection.Select(b);

    public void OnBuildingSelected(int building)
    {
        selection.Pick(getBuildbyId(building));
        updateToolTips();
        selection.TutorialPicked(4, 5);
    }

    public void OnProductionPoints()
    {
        selection.ExplainPoints("buildProductPointsTitleString", "buildProductPointsDescString");
    }

    // ----- construction -----

    public void OnBuildButton() => doBuild();

    public void doBuild()
    {
        var b = selectedBuild;
        if (b == null || (!buildDebug && !b.isAvail())) return;
        var v = Village.Instance;
        v.prodSumNum -= b.reqProdPoints;
        if (b.level > 0) v.prodPriceSandBox = Grown(v.prodPriceSandBox);
        buildPointsUpdate();
        b.linkedObj?.SetActive(true);
        b.linkedObj2?.SetActive(true);
        AudioSystem.Instance.PlaySound("building");
        b.effectFunc?.Invoke();
        b.cloudFunc?.Invoke();
        b.levelUp();
        updateGraphAllBuilds();
        updateAllBuildings();
        updateToolTips();
        // A building widens zones but never opens one (technologies do): the panels are
        // refreshed, their visibility is left as it is.
        v.updateAllMiniPanels();
        v.updateAllTopPanels();
        v.checkAnyAvailAction();
        var tutorial = Tutorial.Instance;
        tutorial.buildingRaised();
        tutorial.tutorialCheck(5);
        v.showMap();
        if (v.terrType == 1 && b.slotId == 8) SteamWrapper.SetAchievement(SteamWrapper.BuildPalace);
        if (v.terrType == 2 && b.slotId == 12) SteamWrapper.SetAchievement(SteamWrapper.WonderOfTheWorld);
        if (b.level == 10) SteamWrapper.SetAchievement(SteamWrapper.Builder);
    }

    // ----- saved game -----

    /// <summary>Each building's level, in list order, for the save record.</summary>
    public void saveAllBuilds(List<int> buildLevel)
    {
        foreach (var b in build) buildLevel.Add(b.level);
    }

    /// <summary>Levels back from the save record; a picture is shown exactly for a built building. No effect runs.</summary>
    public void loadAllBuilds(IReadOnlyList<int> buildLevel)
    {
        genereBuilds();
        for (int i = 0; i < build.Count; i++)
        {
            var b = build[i];
            // A damaged record with fewer levels leaves the rest unbuilt, never a negative level.
            b.level = i < buildLevel.Count ? Math.Max(buildLevel[i], 0) : 0;
            bool built = b.level > 0;
            b.linkedObj?.SetActive(built);
            b.linkedObj2?.SetActive(built);
        }
    }
}
