using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

// Hovering a number of the top bar shows what makes it up: the statistics screen's block for
// that number, in a small box under the bar.
public sealed partial class Village
{
    /// <summary>The numbers of the top bar, left to right: where each lies and the statistics block that explains it.</summary>
    private static readonly (float x0, float x1, string block, string heading)[] TopColumns =
    [
        (128, 212, "infoDescTurns", "statsTurnsTitle"),
        (212, 324, "infoDescPeople", "statsPeopleTitle"),
        (324, 414, "infoDescFood", "statsFoodTitle"),
        (414, 520, "infoDescProduction", "statsProdTitle"),
        (520, 626, "infoDescCulture", "statsCultTitle"),
        (626, 736, "infoDescPower", "statsPowerTitle"),
    ];

    // About as wide as a statistics block, so its lines break much as they do there.
    private const float TooltipWidth = 364;

    private Panel? _topTooltip;
    private TextElement? _topTooltipText;
    private int _topTooltipColumn = -1;
    private int _topTooltipTurn = -1;

    /// <summary>The box lies on the host's root, above every screen, and takes no pointer.</summary>
    private void MakeTopTooltip()
    {
        _topTooltip = GameHost.Current.root.Add(new Panel("topBarTooltip", 0, VillageLayout.TopBarHeight + 2, TooltipWidth, 60)
        {
            color = Palette.TopTooltip,
            cornerRadius = 8,
            borderColor = Palette.BoxBorder,
        });
        _topTooltipText = _topTooltip.Add(new TextElement("text", 10, 7, TooltipWidth - 20, 46) { fontSize = 12, color = Palette.Cream, lineSpacing = 1.05f });
        _topTooltip.SetActive(false);
    }

    /// <summary>Index into <see cref="TopColumns"/> of the number under the pointer, or -1.</summary>
    internal int TopColumnAt(float x, float y)
    {
        if (y < 0 || y >= VillageLayout.TopBarHeight) return -1;
        for (int i = 0; i < TopColumns.Length; i++)
        {
            float sx = ColumnShift(i);
            if (x >= TopColumns[i].x0 + sx && x < TopColumns[i].x1 + sx) return i;
        }
        return -1;
    }

    // How far a wide window moved the column's number from its design place.
    private float ColumnShift(int column)
    {
        TextElement? number = column switch
        {
            0 => infoDescTurns,
            1 => infoDescPeople,
            2 => infoDescFood,
            3 => infoDescProduction,
            4 => infoDescCulture,
            _ => infoDescPower,
        };
        return number?.Shift().x ?? 0f;
    }

    private void TopTooltipCheck()
    {
        if (_topTooltip == null || _topTooltipText == null) return;
        var host = GameHost.Current;
        // Only what the pointer really reaches: a dialog's dim panel or a screen's overlay hides the bar's numbers.
        var under = host.HitTest(host.Input.pointerX, host.Input.pointerY);
        bool overBar = under == null || under == infoButton;
        // The statistics screen already shows every block.
        // The columns are the bar's own units; a wide window moves the bar's origin.
        var (bx, by) = topBar.worldPosition;
        int column = overBar && !host.Input.pointerHeld && gameStarted() && !GameInfoScreen.Instance.visible
            ? TopColumnAt(host.Input.pointerX - bx, host.Input.pointerY - by) : -1;
        if (column < 0)
        {
            if (_topTooltip.activeSelf) _topTooltip.SetActive(false);
            _topTooltipColumn = -1;
            return;
        }
        if (column != _topTooltipColumn || turnNum != _topTooltipTurn || !_topTooltip.activeSelf)
        {
            _topTooltipColumn = column;
            _topTooltipTurn = turnNum;
            ShowTopTooltip(column);
        }
    }

    private void ShowTopTooltip(int column)
    {
        var (x0, _, block, heading) = TopColumns[column];
        var stats = GameInfoScreen.Instance;
        stats.Refresh();
        string body = block switch
        {
            "infoDescTurns" => stats.infoDescTurns.text,
            "infoDescPeople" => stats.infoDescPeople.text,
            "infoDescFood" => stats.infoDescFood.text,
            "infoDescProduction" => stats.infoDescProduction.text,
            "infoDescCulture" => stats.infoDescCulture.text,
            _ => stats.infoDescPower.text,
        };
        var text = _topTooltipText!;
        text.text = $"<b>{Loc.Get(heading)}</b>\n{body}";
        text.height = TextHeight(text) + 2;
        var tip = _topTooltip!;
        tip.height = text.height + 14;
        var room = GameHost.Current.root.Growth();
        tip.x = Math.Clamp(x0 + ColumnShift(column), 4 - room.left, GameHost.LayoutWidth + room.right - TooltipWidth - 4);
        tip.SetActive(true);
        tip.SetAsLastSibling();
    }

    // The window's fonts know how tall the lines are (Devanagari's are taller) and where a long
    // one wraps; headless, one line per line break is near enough.
    private static float TextHeight(TextElement text)
    {
        if (GameHost.Current.TextMeasurer is { } measurer)
            return measurer.Measure(text.text, text.fontSize, text.width, text.lineSpacing, text.bold, text.richText).height;
        int lines = 1;
        foreach (char c in text.text) if (c == '\n') lines++;
        return lines * text.fontSize * 1.2f * text.lineSpacing;
    }

    /// <summary>A game is being played: the village screen shows a started game.</summary>
    private bool gameStarted() => root.activeInHierarchy && turnNum > 0;

    /// <summary>The box shown under the top bar, or null when none is (for tests).</summary>
    internal string? topTooltipText => _topTooltip is { activeSelf: true } ? _topTooltipText!.text : null;
}
