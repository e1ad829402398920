using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// The advisor's button at the map's lower right corner, over End Turn (the bar is full in Africa),
// and key A: a bubble above the bar with what the planner would do this turn. It only reads the
// village; a click on it, Escape or A closes it, and so does the next turn or any screen over the
// map. Advice still being thought out shows a short line until it is in.
public sealed partial class Village
{
    /// <summary>The settings key of the options' Advisor switch: 1 on, 0 off; absent, on only in a tutorial game.</summary>
    public const string AdvisorSettingKey = "Advisor";

    /// <summary>
    /// Reads the advice from the running game, or null while it is still being thought out (it is
    /// asked again every frame until it comes); set where the scene is made (the advisor lives with the bot).
    /// </summary>
    public Func<Village, IReadOnlyList<string>?>? adviser { get; set; }

    /// <summary>The bubble shows the thinking line and waits for the adviser's answer.</summary>
    public bool adviceThinking { get; private set; }

    public Button? adviceButton { get; private set; }
    public Panel? advicePanel { get; private set; }
    private readonly List<TextElement> _adviceLines = [];
    private int _adviceTurn;

    /// <summary>The Advice button is on the bar: as the options set it, else only in a tutorial game.</summary>
    public bool advisorOn
    {
        get => GameHost.Current.Store.GetInt(AdvisorSettingKey, -1) switch { 0 => false, 1 => true, _ => tutorialMode };
        set => GameHost.Current.Store.SetInt(AdvisorSettingKey, value ? 1 : 0);
    }

    public const float AdviceWidth = 420, AdviceHeight = 112, Margin = 8;

    private void MakeAdvice()
    {
        adviceButton = BarButton("adviceButton", 0, null, "adviceButtonString", OnAdviceButton, root);
        adviceButton.SetRect(GameHost.LayoutWidth - Margin - VillageLayout.ButtonWidth, VillageLayout.BottomBarTop - Margin - VillageLayout.ButtonHeight,
            VillageLayout.ButtonWidth, VillageLayout.ButtonHeight);
        adviceButton.anchorX = adviceButton.anchorY = Anchor.End;
        var bubble = adviceButton.Add(new Panel("bubble", (VillageLayout.ButtonWidth - 34) / 2, 8, 34, 26)
        {
            color = Palette.Cream,
            cornerRadius = 9,
            transparentInPaths = true,
        });
        bubble.Add(Label.Line("dots", 0, -4, 34, 26, 20, Palette.Soot, bold: true)).text = "...";

        float right = adviceButton.x - Margin;
        advicePanel = root.Add(new Panel("advicePanel", right - AdviceWidth, VillageLayout.BottomBarTop - AdviceHeight - Margin, AdviceWidth, AdviceHeight)
        {
            color = Palette.Soot.WithAlpha(0xF0),
            cornerRadius = 12,
            borderColor = Palette.Attention,
            anchorX = Anchor.End,
            anchorY = Anchor.End,
        });
        var close = advicePanel.Add(new Button("closeButton", 0, 0, AdviceWidth, AdviceHeight) { color = Color.Clear });
        close.onClick.AddListener(HideAdvice);
        for (int i = 0; i < 2; i++)
        {
            _adviceLines.Add(advicePanel.Add(new TextElement("line" + i, 14, 8 + i * 50, AdviceWidth - 28, 46)
            {
                fontSize = 15,
                minFontSize = 11,
                bold = true,
                color = Palette.Cream,
                alignment = TextAnchor.MiddleLeft,
                wrap = true,
            }));
        }
        advicePanel.SetActive(false);
        curtain.SetAsLastSibling(); // a turn being ended covers the advice too
    }

    public bool adviceShown => advicePanel?.activeSelf == true;

    public void OnAdviceButton()
    {
        AudioSystem.Instance.PlaySound("click");
        if (adviceShown) HideAdvice();
        else ShowAdvice();
    }

    /// <summary>Reads the advice now and shows it; the game is left as it was.</summary>
    public void ShowAdvice()
    {
        if (advicePanel == null) return;
        FillAdvice();
        _adviceTurn = turnNum;
        advicePanel.SetActive(true);
    }

    private void FillAdvice()
    {
        var lines = adviser == null ? [] : adviser(this);
        adviceThinking = lines == null;
        lines ??= [Loc.Get("adviceThinkingString")];
        for (int i = 0; i < _adviceLines.Count; i++)
        {
            _adviceLines[i].text = i < lines.Count ? lines[i] : "";
            _adviceLines[i].SetActive(i < lines.Count);
        }
    }

    public void HideAdvice() => advicePanel?.SetActive(false);

    // Every frame of the village: the button follows the setting, the bubble goes with its turn.
    private void AdviceCheck()
    {
        if (adviceButton == null) return;
        bool on = advisorOn;
        adviceButton.SetActive(on);
        if (adviceShown && (!on || turnNum != _adviceTurn || isAnyMenuOpened() || !endTurnButton.interactable)) HideAdvice();
        else if (adviceShown && adviceThinking) FillAdvice();
    }
}
