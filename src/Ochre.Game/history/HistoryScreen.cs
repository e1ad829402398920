using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.History;

/// <summary>
/// A game's history charts on a window of their own, for a game that is not being played: a
/// fallen tribe's from its defeat screen, or any slot's from its card without loading it. Back
/// (or the back key) returns to where it was opened from.
/// </summary>
public sealed class HistoryScreen : Singleton<HistoryScreen>
{
    public TextElement tribeNameText { get; }
    public TextElement regionText { get; }
    public HistoryView history { get; }
    public Button backButton { get; }

    private Action? _back;
    private int _shownInFrame = -1;

    public HistoryScreen()
    {
        var title = Skin.CaveBackdrop(root, 14, "historyTabString", Palette.Flint);
        title.fontSize = 24;
        tribeNameText = root.Add(Label.Line("tribeNameText", 24, 56, GameHost.LayoutWidth - 48, 26, 18, Palette.Cream, bold: true, minFontSize: 12));
        regionText = root.Add(Label.Line("regionText", 24, 82, GameHost.LayoutWidth - 48, 18, 12, Palette.Muted));
        var notice = root.Add(new TextElement("historyNotice", 28, 508, 520, 50)
        {
            fontSize = 12,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleLeft,
        });
        history = new HistoryView(root, 24, 108, GameHost.LayoutWidth - 48, 388, notice);
        backButton = Skin.LabelButton(root, "backButton", GameHost.LayoutWidth - 184, 510, 160, 46, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        root.AddComponent(new ShownCallback(() => _shownInFrame = Time.frameCount));
    }

    public override void Initialize() => GameHost.Current.Callbacks.Add(KeyCheck);

    /// <summary>Shows a game's records; <paramref name="back"/> shows the screen it was opened from.</summary>
    public void open(string tribeName, string region, IReadOnlyList<HistoryRecord> records, int terrType, bool startsLate, Action back)
    {
        _back = back;
        tribeNameText.text = tribeName;
        regionText.text = region;
        root.SetAsLastSibling();
        show();
        history.Show(records, terrType, startsLate);
    }

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        var back = _back;
        _back = null;
        back?.Invoke();
    }

    private void KeyCheck()
    {
        if (visible && GameHost.Current.Input.backPressed && Time.frameCount != _shownInFrame) OnBackButton();
    }
}
