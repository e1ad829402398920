using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>
/// The human stages of Africa: evolution points, gathered by production, buy the next stage,
/// and each stage raises culture for good. In the Near East every stage is taken from the start.
/// </summary>
public sealed partial class Evolution : Singleton<Evolution>
{
    /// <summary>Evolution points the second stage needs.</summary>
    public const int FirstStageRequirement = 25;

    public List<Human> humans { get; } = [];
    public TextElement humanEvolDescText { get; }
    public Button humanPointsButton { get; }
    public TextElement humanPointsDescText { get; }
    public TextElement humanAddonTextTitle { get; }
    public TextElement humanAddonTextDesc { get; }
    public TextElement humanAddonTextReq { get; }
    public Button evolButton { get; }
    public Human? selectedHuman => selection.selected;
    public Human? prevHuman => selection.previous;

    private readonly InfoBox info;
    private readonly SlotScreen<Human> selection;

    public Evolution()
    {
        float top = VillageLayout.MapTop;
        Skin.MapBandBackground(root, "buildBackground0000");
        humanEvolDescText = root.Add(Label.Line("humanEvolDescText", 24, top + 12, 500, 28, 20, Palette.Ink, TextAnchor.MiddleLeft, bold: true));
        // The points are pressable: they explain where evolution points come from.
        (humanPointsButton, humanPointsDescText) = Skin.PointsDisplay(root, "humanPointsButton", "humanPointsDescText", Palette.ProdBright, OnProductionPoints, "evolPointsCaption");

        // The five stages in a row, left to right, so that the row reads as the tribe's ascent.
        var row = root.Add(new Panel("humans", 0, top + 56, GameHost.LayoutWidth, 220));
        for (int id = 1; id <= 5; id++)
        {
            var human = new Human(id, 24 + (id - 1) * 152, 0);
            int slot = id;
            human.root.onClick.AddListener(() => OnHumanSelected(slot));
            row.Add(human.root);
            humans.Add(human);
        }

        info = Skin.InfoBox(root, "human", "tooltipEvolDef");
        (humanAddonTextTitle, humanAddonTextDesc, humanAddonTextReq) = info;
        evolButton = Skin.ActionButton(root, "evolButton", "evolButtonString", OnEvolButton);
        selection = new SlotScreen<Human>(evolButton, info);
    }

    public override void Initialize() => GameHost.Current.Callbacks.Add(BlinkAll);

    private void BlinkAll()
    {
        // The callback stays registered while the screen is hidden, so this check is what skips
        // the work then.
        if (!root.activeInHierarchy) return;
        float delta = Time.deltaTime;
        foreach (var h in humans) h.Blink(delta);
    }

    /// <summary>
    /// Ids start at 1 and the list at 0, so id 3 gives humans[2]. Ids 0 and 6 give null, which
    /// Human.isAvail relies on when stage 1 asks for its predecessor.
    /// </summary>
    public Human? getHumanByID(int id) => id >= 1 && id <= humans.Count ? humans[id - 1] : null;

    /// <summary>Every new game and restart: only the first stage is taken.</summary>
    public void resetAllHumans()
    {
        foreach (var h in humans)
        {
            h.setProps();
            h.took = false;
        }
        // Stage 1 can't be bought, as it has no predecessor, so it has to be granted here;
        // otherwise stage 2 would never become available.
        humans[0].took = true;
    }

    /// <summary>The Near East starts fully evolved.</summary>
    public void setBestEvolution()
    {
        // Sets the flags alone; the level and culture modifier on Village are not touched. With
        // all flags set isAvail is false for each stage, so checkAvailAction finds nothing to buy.
        foreach (var h in humans) h.took = true;
    }

    public void updateAll()
    {
        evolPointsUpdate();
        resetToolTips();
        SelectHuman(null);
        evolButton.interactable = false;
    }

    public void updateGraphAllHumans()
    {
        foreach (var h in humans) h.updateGraph();
    }

    public void evolPointsUpdate()
    {
        var v = Village.Instance;
        // Once the last stage is reached nothing more is needed: the points alone, not "…/0".
        string points = Village.KCheck(v.evolutionPointsNum, 1);
        humanPointsDescText.text = v.needEvolvePoints > 0 ? points + "/" + Village.KCheck(v.needEvolvePoints, 1) : points;
        var current = getHumanByID(v.correntEvolveLevel);
        humanEvolDescText.text = Loc.Get("evol2String", current?.evolReq ?? "");
    }

    public bool checkAvailAction()
    {
        foreach (var h in humans)
            if (h.isAvail()) return true;
        return false;
    }

    public void OnHumanSelected(int id)
    {
        selection.Pick(getHumanByID(id));
        updateToolTips();
        // As on the other screens: once a stage that can be taken is selected, the bubble moves to Evolve.
        var tutorial = Tutorial.Instance;
        // Hint 23 follows the selection until evol disables it after a purchase.
        if (Village.Instance.tutorialMode && !tutorial.isHintDisabled(23))
        {
            if (selectedHuman?.isAvail() == true) tutorial.showHint(23);
            else tutorial.hideHint(23);
        }
        tutorial.tutorialCheck(6);
    }

    public void SelectHuman(Human? h) => selection.Select(h);

    public void OnProductionPoints()
    {
        selection.ExplainPoints("buildProductPointsTitleString", "buildProductPointsDescString");
    }

    public void OnEvolButton()
    {
        AudioSystem.Instance.PlaySound("click");
        evol();
    }

    public void evol()
    {
        var h = selectedHuman;
        // Repeats the availability test at the moment of purchase, so the points can't go below
        // zero even if evol is called without the button.
        if (h == null || !h.isAvail() || h.took) return;
        var v = Village.Instance;
        v.evolutionPointsNum -= h.reqProdPoints;
        // The next target is the cost of the following stage: buying stage 2 sets 1000, buying
        // stage 4 sets 12000, and stage 5 has no successor, so it sets 0.
        v.needEvolvePoints = h.slotId <= 4 ? getHumanByID(h.slotId + 1)!.reqProdPoints : 0;
        v.correntEvolveLevel += 1;
        evolButton.interactable = false;
        evolPointsUpdate();
        // The flag must be set before the redraw, because both this stage's picture and the next
        // stage's availability depend on it.
        h.took = true;
        updateGraphAllHumans();
        v.cultModNum += h.cultBonusPointsLogic;
        v.cultUpdate();
        v.checkAnyAvailAction();
        if (v.tutorialMode) Tutorial.Instance.disableHint(23);
        Tutorial.Instance.tutorialCheck(6);
        // Looks the stage up by the level raised above, so the level has to match the id of the
        // stage just bought.
        EvolutionMessage(v.correntEvolveLevel);
        if (v.terrType == 1 && h.slotId == 5) SteamWrapper.SetAchievement(SteamWrapper.HomoSapiens);
        SelectHuman(null);
    }

    private void EvolutionMessage(int level)
    {
        var loc = LocalizationManager.Instance;
        var stage = getHumanByID(level);
        if (loc == null || stage == null) return;
        string bonus = loc.Percent("+" + (stage.cultBonusPointsLogic * 100f).ToString(LocalizationManager.Numbers)) + ".";
        string text = "\n" + loc.Get("eraStringDialogString1") + stage.evolReq + loc.Get("eraStringDialogString2", bonus);
        DialogWindow.Instance.Base(loc.Get("evolTitleDialogString"), text, Const.GREEN_COLOR_TITLE);
    }

    public void updateToolTips()
    {
        if (selectedHuman == null) info.Reset();
        else info.Show(selectedHuman);
    }

    public void resetToolTips() => info.Reset();

    /// <summary>Each stage's taken flag, in stage order, for the save record.</summary>
    public void saveAllEvols(List<bool> humanTook)
    {
        // Appends without clearing, so the list must arrive empty for index 0 to mean stage 1, as
        // loadAllEvols expects.
        foreach (var h in humans) humanTook.Add(h.took);
    }

    public void loadAllEvols(IReadOnlyList<bool> humanTook)
    {
        // A shorter list leaves the remaining stages as they were, and extra entries are ignored.
        // Nothing is redrawn here; updateGraphAllHumans does that.
        for (int i = 0; i < humans.Count && i < humanTook.Count; i++) humans[i].took = humanTook[i];
    }
}
