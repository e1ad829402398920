using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// A box under the top bar that says which of the player's files could not be written (the game's
/// save, its history, the settings, the achievements), why, and when it is tried again. Like
/// <see cref="AchievementToast"/> it lies over every screen, takes no pointer and no key and is not
/// a dialog: play goes on under it. It lists every failing file at once and goes when the last
/// of them is written again. It keeps to the left of the top, clear of the top bar's numbers,
/// the progress screens' points and side column, the dialog's buttons and End Turn.
/// </summary>
public sealed class SaveNotice : Singleton<SaveNotice>
{
    public const float Left = 10, Top = 48, Width = 544, FontSize = 14;
    private const float Pad = 10, BadgeSize = 26, TextLeft = Pad + BadgeSize + 10, TextWidth = Width - TextLeft - Pad, Gap = 6;

    /// <summary>One text per failing file, in the order they failed; those past the list are hidden.</summary>
    public IReadOnlyList<TextElement> lines => _lines;

    private readonly List<TextElement> _lines = [];

    private readonly Panel _plate;
    private readonly GameHost _host = GameHost.Current;
    private string _language = "";
    private IDisposable? _tick;

    public SaveNotice()
    {
        _plate = root.Add(new Panel("plate", Left, Top, Width, 60)
        {
            color = Palette.Hide.WithAlpha(0xF0),
            cornerRadius = 10,
            borderColor = Palette.Warning,
            transparentInPaths = true,
        });
        var badge = _plate.Add(new Panel("badge", Pad, Pad, BadgeSize, BadgeSize)
        {
            color = Palette.AttentionBadge,
            borderColor = Palette.AttentionBadgeRim,
            cornerRadius = BadgeSize / 2,
        });
        badge.Add(new TextElement("mark", 0, 0, BadgeSize, BadgeSize, "!")
        {
            fontSize = 17,
            bold = true,
            color = Palette.AttentionBadgeRim,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
    }

    public override void Initialize()
    {
        _host.WriteFailures.changed += Refresh;
        Refresh(); // the settings may have failed before the screens existed
    }

    /// <summary>A failing file's sentence in the current language: what could not be saved, why, and when it is tried again.</summary>
    public static string Sentence(WriteFailure failure)
    {
        var texts = LocalizationManager.Instance;
        return texts == null ? "" : texts.Get(SentenceKey(failure.file), texts.Get(ReasonKey(failure.reason)));
    }

    private static string SentenceKey(string file) => file switch
    {
        ProfilesMenu.SaveFileKind => "noticeSaveString",
        TribeHistory.FileKind => "noticeHistoryString",
        KeyValueStore.FileKind => "noticeSettingsString",
        AchievementRecord.FileKind => "noticeAchievementsString",
        _ => "noticeFileString",
    };

    private static string ReasonKey(WriteFailureReason reason) => reason switch
    {
        WriteFailureReason.NoRoom => "noticeNoRoomString",
        WriteFailureReason.NoPermission => "noticeNoPermissionString",
        WriteFailureReason.InTheWay => "noticeInTheWayString",
        _ => "noticeOtherString",
    };

    private void Refresh()
    {
        // A host that is no longer running has no screen to show on.
        if (!GameHost.HasCurrent || !ReferenceEquals(_host, GameHost.Current)) return;
        var failures = _host.WriteFailures.current;
        if (failures.Count == 0)
        {
            hide();
            _tick?.Dispose();
            _tick = null;
            return;
        }
        _language = LocalizationManager.CurrentLanguage;
        float y = Pad;
        for (int i = 0; i < failures.Count; i++)
        {
            if (i == _lines.Count)
                _lines.Add(_plate.Add(new TextElement($"line{i + 1}", TextLeft, 0, TextWidth, 0) { fontSize = FontSize, color = Palette.Cream }));
            var line = _lines[i];
            line.text = Sentence(failures[i]);
            line.y = y;
            line.height = GameHelp.EstimateHeight(line.text, FontSize, TextWidth, line.lineSpacing);
            line.SetActive(true);
            y += line.height + Gap;
        }
        for (int i = failures.Count; i < _lines.Count; i++) _lines[i].SetActive(false);
        _plate.height = MathF.Max(y - Gap, Pad + BadgeSize) + Pad;
        show();
        KeepOnTop();
        _tick ??= _host.Callbacks.Add(Update, FrameCallbacks.Late);
    }

    private void Update()
    {
        if (!visible) return;
        // The language screen may have changed the language since the box was written.
        if (_language != LocalizationManager.CurrentLanguage) Refresh();
        KeepOnTop();
    }

    /// <summary>Above whatever opened since (a dialog, another screen); only an achievement's note lies higher.</summary>
    private void KeepOnTop()
    {
        var siblings = root.parent!.children;
        var toast = AchievementToast.InstanceOrNull;
        if (toast != null && toast.visible)
        {
            if (root.GetSiblingIndex() == siblings.Count - 2 && toast.root.GetSiblingIndex() == siblings.Count - 1) return;
            root.SetAsLastSibling();
            toast.root.SetAsLastSibling();
        }
        else if (root.GetSiblingIndex() != siblings.Count - 1) root.SetAsLastSibling();
    }
}
