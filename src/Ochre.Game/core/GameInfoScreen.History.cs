using Ochre.Game.Audio;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The screen's two tabs: the breakdown of today's numbers, and the tribe's history in charts.
public sealed partial class GameInfoScreen
{
    private Button _numbersTab = null!, _historyTab = null!;
    private readonly List<Element> _numberBlocks = [];

    public HistoryView history { get; private set; } = null!;

    /// <summary>The history tab is the one shown.</summary>
    public bool historyShown { get; private set; }

    private void BuildTabs(float top)
    {
        foreach (var block in new[] { infoDescPeople, infoDescFood, infoDescProduction, infoDescCulture, infoDescPower, infoDescTurns })
            _numberBlocks.Add(block.parent!);
        _numbersTab = Skin.LabelButton(root, "numbersTab", 24, top + 10, 110, 30, "statsTabString", 14);
        _historyTab = Skin.LabelButton(root, "historyTab", 140, top + 10, 110, 30, "historyTabString", 14);
        _numbersTab.onClick.AddListener(() => ShowTab(false));
        _historyTab.onClick.AddListener(() => ShowTab(true));
        // Beside the Back button, where nothing covers it.
        var notice = root.Add(new TextElement("historyNotice", 28, top + 428, 300, 40)
        {
            fontSize = 12,
            color = Palette.Ink,
            alignment = TextAnchor.MiddleLeft,
        });
        history = new HistoryView(root, 24, top + 44, 752, 380, notice);
        SelectTab(false);
    }

    public void ShowTab(bool showHistory)
    {
        AudioSystem.Instance.PlaySound("click");
        SelectTab(showHistory);
        if (!showHistory) return;
        RefreshHistory();
        Tutorial.Instance.historyLessonCheck();
    }

    private void SelectTab(bool showHistory)
    {
        historyShown = showHistory;
        foreach (var block in _numberBlocks) block.SetActive(!showHistory);
        history.root.SetActive(showHistory);
        history.notice.SetActive(showHistory);
        Look(_numbersTab, !showHistory);
        Look(_historyTab, showHistory);
    }

    // The chosen tab keeps the painted button's light; the other sinks to a plain dark plate.
    private static void Look(Button tab, bool selected)
    {
        tab.sprite = selected ? AtlasManager.Find("btnDialog0000") : null;
        tab.color = Palette.Bark;
    }

    /// <summary>Redraws the charts from the running game's history.</summary>
    public void RefreshHistory()
    {
        var h = ProfilesMenu.Instance.history;
        history.Show(h.records, Village.Instance.terrType, h.startsLate);
    }
}
