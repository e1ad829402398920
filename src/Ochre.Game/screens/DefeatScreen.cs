using System.Globalization;
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// The end of a tribe with no one left, after the defeat message: what took the last of the
/// people, the turn reached and the score so far, and the ways on: the game's history, a new
/// game like this one in the same slot, or the main menu (also the back key).
/// </summary>
public sealed class DefeatScreen : Singleton<DefeatScreen>
{
    public TextElement tribeNameText { get; }
    public TextElement regionText { get; }
    public TextElement causeText { get; }
    public TextElement turnText { get; }
    public TextElement scoreText { get; }
    public Button historyButton { get; }
    public Button retryButton { get; }
    public Button menuButton { get; }

    private int _shownInFrame = -1;

    public DefeatScreen()
    {
        var title = Skin.CaveBackdrop(root, 36, "loseTitleDialogString", Palette.Flint);
        title.color = Palette.Bad;
        tribeNameText = root.Add(Label.Line("tribeNameText", 60, 96, GameHost.LayoutWidth - 120, 40, 28, Palette.Amber, bold: true, minFontSize: 16));
        regionText = root.Add(Label.Line("regionText", 60, 138, GameHost.LayoutWidth - 120, 22, 14, Palette.Muted));
        causeText = root.Add(new TextElement("causeText", 110, 176, GameHost.LayoutWidth - 220, 96)
        {
            fontSize = 19,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
            lineSpacing = 1.1f,
            minFontSize = 13,
        });

        const float boxWidth = 400, boxLeft = (GameHost.LayoutWidth - boxWidth) / 2;
        var box = root.Add(new Panel("summary", boxLeft, 290, boxWidth, 100)
        {
            color = Palette.Box,
            cornerRadius = 12,
            borderColor = Palette.BoxBorder,
            transparentInPaths = true,
        });
        TextElement Row(string name, string captionKey, float y)
        {
            var caption = box.Add(Label.Line(name + "Caption", 20, y, 250, 34, 16, Palette.Muted, TextAnchor.MiddleLeft, minFontSize: 11));
            caption.AddComponent(new LocalizedText { key = captionKey });
            return box.Add(Label.Line(name, 250, y, boxWidth - 270, 34, 22, Palette.Cream, TextAnchor.MiddleRight, bold: true));
        }
        turnText = Row("turnText", "defeatTurnCaption", 12);
        scoreText = Row("scoreText", "defeatScoreCaption", 54);

        const float buttonWidth = 190, gap = 16, buttonsLeft = (GameHost.LayoutWidth - 3 * buttonWidth - 2 * gap) / 2;
        historyButton = Skin.LabelButton(root, "historyButton", buttonsLeft, 430, buttonWidth, 52, "historyTabString", 18);
        retryButton = Skin.LabelButton(root, "retryButton", buttonsLeft + buttonWidth + gap, 430, buttonWidth, 52, "defeatRetryButtonString", 18);
        retryButton.color = Palette.Action;
        menuButton = Skin.LabelButton(root, "menuButton", buttonsLeft + 2 * (buttonWidth + gap), 430, buttonWidth, 52, "defeatMenuButtonString", 18);
        historyButton.onClick.AddListener(OnHistoryButton);
        retryButton.onClick.AddListener(OnRetryButton);
        menuButton.onClick.AddListener(OnMenuButton);
        root.AddComponent(new ShownCallback(() => _shownInFrame = Time.frameCount));
    }

    public override void Initialize() => GameHost.Current.Callbacks.Add(KeyCheck);

    /// <summary>The defeat message's button: the village gives way to this screen.</summary>
    public void open()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        var v = Village.Instance;
        tribeNameText.text = v.tribeName;
        regionText.text = ProfilePanel.RegionLine(v.terrType, v.difficultID);
        causeText.text = causeSentence(v.fallCause, v.terrType);
        turnText.text = v.turnNum.ToString(CultureInfo.InvariantCulture);
        scoreText.text = ScoreWindow.Instance.getScores(0)[0].ToString(CultureInfo.InvariantCulture);
        // Nothing the fallen tribe still had waiting is asked any more.
        var dialog = DialogWindow.Instance;
        dialog.clearQueue();
        dialog.hide();
        GameMenu.Instance.hide();
        Village.Instance.hide();
        root.SetAsLastSibling();
        show();
    }

    /// <summary>What took the last of the people, in a sentence; the plain defeat text when no cause was kept.</summary>
    public static string causeSentence(int cause, int terrType) => cause switch
    {
        FallCause.Starvation => Loc.Get("defeatStarvedString"),
        _ when FallCause.IsEvent(cause) => Loc.Get("defeatEventString", FallCause.EventTitle(cause, terrType)),
        _ => Loc.Get("lose1DescDialogString"),
    };

    public void OnHistoryButton()
    {
        AudioSystem.Instance.PlaySound("click");
        var v = Village.Instance;
        var history = ProfilesMenu.Instance.history;
        hide();
        HistoryScreen.Instance.open(v.tribeName, regionText.text, history.records, v.terrType, history.startsLate, show);
    }

    /// <summary>A new game in the same slot with the same region, difficulty, name and tutorial choice; it replaces the fallen one.</summary>
    public void OnRetryButton()
    {
        AudioSystem.Instance.PlaySound("click");
        var v = Village.Instance;
        v.tutorialMode = v.wasTutorialModeSelected;
        hide();
        var profiles = ProfilesMenu.Instance;
        profiles.isNewGame = true;
        profiles.checkStartGame();
        Log.Info($"Tried again in {ProfilesMenu.getProfileKey(profiles.selectedProfile)}");
    }

    public void OnMenuButton()
    {
        hide();
        ScoreWindow.Instance.exit();
    }

    private void KeyCheck()
    {
        if (visible && GameHost.Current.Input.backPressed && Time.frameCount != _shownInFrame) OnMenuButton();
    }
}
