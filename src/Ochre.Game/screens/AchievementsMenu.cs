using System.Globalization;
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// Every achievement of the game with its name, what earns it, and whether (and when) this player
/// has earned it; reached from the main menu or the game menu, back to it with Back or Escape.
/// </summary>
public sealed class AchievementsMenu : Singleton<AchievementsMenu>
{
    private const float RowHeight = 52, ColumnWidth = 356, Top = 96;

    public TextElement countText { get; }
    public Button backButton { get; }

    private readonly Dictionary<string, (Panel row, ImageElement star, TextElement name, TextElement desc, TextElement state)> _rows = [];
    private IDisposable? _keys;

    /// <summary>The screen the list took the place of (the game menu), shown again on Back; the main menu when none.</summary>
    private Panel? _caller;

    public AchievementsMenu()
    {
        Skin.CaveBackdrop(root, 14, "achievementsTitleString", Palette.Slate);
        countText = root.Add(Label.Line("countText", 0, 56, GameHost.LayoutWidth, 26, 15, Palette.Muted));
        var all = AchievementRecord.All;
        int perColumn = (all.Count + 1) / 2;
        for (int i = 0; i < all.Count; i++)
        {
            string id = all[i];
            float x = 36 + (i / perColumn) * (ColumnWidth + 16), y = Top + (i % perColumn) * RowHeight;
            var row = root.Add(new Panel(id, x, y, ColumnWidth, RowHeight - 6)
            {
                color = Palette.Box,
                cornerRadius = 10,
                borderColor = Palette.BoxBorder,
            });
            var star = row.Add(new ImageElement("star", 6, 5, 36, 36));
            var name = row.Add(Label.Line("name", 50, 3, ColumnWidth - 58, 20, 15, Palette.Amber, TextAnchor.UpperLeft, bold: true));
            // Two lines of description fit under the name, at a smaller size if need be.
            var desc = row.Add(new TextElement("desc", 50, 20, ColumnWidth - 58, 26) { fontSize = 12, color = Palette.Cream, minFontSize = 10 });
            var state = row.Add(Label.Line("state", 50, 3, ColumnWidth - 58, 20, 11, Palette.Muted, TextAnchor.MiddleRight));
            _rows[id] = (row, star, name, desc, state);
        }
        backButton = Skin.LabelButton(root, "backButton", 320, 530, 160, 48, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        root.AddComponent(new ShownCallback(Refresh));
    }

    /// <summary>Fills every row from the player's record; shown rows always tell the current state.</summary>
    public void Refresh()
    {
        var record = AchievementRecord.Current;
        var loc = LocalizationManager.Instance;
        // Without a localization manager the texts become empty instead of failing.
        string Text(string key) => loc?.Get(key) ?? "";
        foreach (var (id, r) in _rows)
        {
            bool on = record.IsUnlocked(id);
            r.star.sprite = AtlasManager.Find(on ? "starOn0000" : "starOff0000");
            r.name.text = Text($"achievement{id}Name");
            r.desc.text = Text($"achievement{id}Desc");
            r.name.color = on ? Palette.Amber : Palette.Muted;
            r.desc.color = on ? Palette.Cream : Palette.Faded;
            r.row.color = on ? Palette.Box : Palette.Hide.WithAlpha(0xA0);
            // The date decides between the two texts: with none, the locked text is shown. Local
            // time gives the player's own calendar day, and the invariant culture keeps the format
            // the same in any language.
            var at = record.UnlockedAt(id);
            r.state.text = at is { } when
                ? loc?.Get("achievementDateString", when.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) ?? ""
                : Text("achievementLockedString");
        }
        countText.text = loc?.Get("achievementsCountString", record.count, AchievementRecord.All.Count) ?? "";
        // Refresh can run many times; the kept handle prevents a second registration.
        _keys ??= GameHost.Current.Callbacks.Add(KeyCheck);
    }

    /// <summary>On the game screen the village's back key closes the list; over the main menu it does so itself.</summary>
    private void KeyCheck()
    {
        if (visible && GameHost.Current.Input.backPressed && !Village.Instance.root.activeInHierarchy) OnBackButton();
    }

    /// <summary>Opens the list in place of <paramref name="caller"/> (a screen's root), which Back shows again.</summary>
    public void showFrom(Panel caller)
    {
        _caller = caller;
        caller.SetActive(false);
        show();
    }

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
        if (_caller != null) _caller.SetActive(true);
        else MainMenu.Instance.show();
        _caller = null;
    }
}
