using Ochre.Game.Host;

namespace Ochre.Game.Screens;

// Long texts (an event with many traits, a defeat with its advice) get a smaller type, so that
// they stay inside the frame above the buttons.
public sealed partial class DialogWindow
{
    public const float BodyFontSize = 16f, BodyMinFontSize = 12f;

    /// <summary>Average advance of a character of the body font, in ems (a little generous).</summary>
    private const float CharEm = 0.52f;

    /// <summary>The largest body size, in whole steps down to the smallest, at which the text is expected to fit.</summary>
    public static float FitFontSize(string text, float width, float height, float lineSpacing)
    {
        if (GameHost.HasCurrent && GameHost.Current.TextMeasurer is { } measurer)
        {
            // Measured with the window's fonts: exact for every script.
            for (float size = BodyFontSize; size > BodyMinFontSize; size--)
                if (measurer.Measure(text, size, width, lineSpacing, false, true).height <= height) return size;
            return BodyMinFontSize;
        }
        string plain = RichText.Strip(text);
        for (float size = BodyFontSize; size > BodyMinFontSize; size--)
            if (LinesAt(plain, width, size) * size * 1.2f * lineSpacing <= height) return size;
        return BodyMinFontSize;
    }

    /// <summary>Lines the text takes at a size: each paragraph wraps on its own.</summary>
    private static int LinesAt(string plain, float width, float size)
    {
        // Wrapping at spaces leaves part of a line empty: count on nine tenths of it.
        float perLine = MathF.Max(1f, MathF.Floor(width * 0.9f / (size * CharEm)));
        int lines = 0;
        foreach (var paragraph in plain.Split('\n'))
            lines += Math.Max(1, (int)MathF.Ceiling(paragraph.Length / perLine));
        return lines;
    }

    private void FitDescription() =>
        descText.fontSize = FitFontSize(descText.text, descText.width, descText.height, descText.lineSpacing);
}
