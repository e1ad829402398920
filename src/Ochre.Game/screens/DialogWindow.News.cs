using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>What a dialog's title colour says: good news (green), middling (yellow), bad (red), or nothing.</summary>
public enum NewsKind { None, Good, Middling, Bad }

// A mark at each end of the title bar tells good from bad news by shape as well as by colour.
public sealed partial class DialogWindow
{
    public const float NewsMarkSize = 32f;

    private ImageElement? _newsMarkLeft, _newsMarkRight;

    public NewsKind newsKind { get; private set; }

    private void LayOutNewsMarks(float fx, float fy)
    {
        float y = fy + (TitleBarHeight - NewsMarkSize) / 2f - 1f;
        _newsMarkLeft = root.Add(new ImageElement("newsMark", fx + 16, y, NewsMarkSize, NewsMarkSize));
        _newsMarkRight = root.Add(new ImageElement("newsMarkRight", fx + FrameWidth - 16 - NewsMarkSize, y, NewsMarkSize, NewsMarkSize));
        ShowNewsMark(NewsKind.None);
    }

    /// <summary>Green for good and neutral news, red for bad, both high for middling; anything else (black) carries no mark.</summary>
    public static NewsKind KindOf(uint color)
    {
        uint r = (color >> 16) & 0xFF, g = (color >> 8) & 0xFF, b = color & 0xFF;
        bool red = r >= 0x80, green = g >= 0x60;
        if (green && !red) return NewsKind.Good;
        if (red && !green) return NewsKind.Bad;
        if (red && green && b < 0x80) return NewsKind.Middling;
        return NewsKind.None;
    }

    private void ShowNewsMark(NewsKind kind)
    {
        newsKind = kind;
        if (_newsMarkLeft == null || _newsMarkRight == null) return;
        var sprite = kind switch
        {
            NewsKind.Good => AtlasManager.Find("newsGood0000"),
            NewsKind.Middling => AtlasManager.Find("newsMiddling0000"),
            NewsKind.Bad => AtlasManager.Find("newsBad0000"),
            _ => null,
        };
        foreach (var mark in new[] { _newsMarkLeft, _newsMarkRight })
        {
            mark.sprite = sprite;
            mark.SetActive(kind != NewsKind.None);
        }
    }
}
