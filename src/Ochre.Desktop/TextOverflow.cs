using Ochre.Desktop.Text;
using Ochre.Game.Host;

namespace Ochre.Desktop;

/// <summary>
/// Finds shown texts whose glyphs, as the window lays them out, run outside their element's box:
/// a word past the right edge, a wrapped line below the bottom. Used by the script's `overflow`.
/// </summary>
public static class TextOverflow
{
    /// <summary>One line per text that overflows: its path, by how much (layout units) and where, and the text.</summary>
    public static void Find(Element start, Func<TextElement, TextLayout?> layoutOf, float scale, List<string> into)
    {
        if (!start.activeInHierarchy) return;
        Walk(start, layoutOf, scale, into);
    }

    private static void Walk(Element e, Func<TextElement, TextLayout?> layoutOf, float scale, List<string> into)
    {
        if (!e.activeSelf) return;
        if (e is TextElement { text.Length: > 0 } t && layoutOf(t) is { } layout) Check(t, layout, scale, into);
        foreach (var child in e.children) Walk(child, layoutOf, scale, into);
    }

    private static void Check(TextElement t, TextLayout layout, float scale, List<string> into)
    {
        if (layout.count == 0) return;
        float minX = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < layout.count; i++)
        {
            var d = layout.quads[i].dest;
            if (d.Width <= 0) continue;
            minX = MathF.Min(minX, d.X);
            maxX = MathF.Max(maxX, d.X + d.Width);
            maxY = MathF.Max(maxY, d.Y + d.Height);
        }
        if (minX == float.MaxValue) return;
        // Glyph boxes carry a little padding and the descenders of the last line: only a real
        // spill counts (a few pixels sideways, a third of a line downward).
        float em = t.fontSize * scale;
        float side = MathF.Max(2f, 0.15f * em), below = 0.35f * em;
        float w = t.width * scale, h = t.height * scale;
        var where = new List<string>(2);
        if (minX < -side) where.Add($"left {-minX / scale:0.#}");
        if (maxX > w + side) where.Add($"right {(maxX - w) / scale:0.#}");
        if (h > 0 && maxY > h + below) where.Add($"below {(maxY - h) / scale:0.#}");
        if (where.Count > 0) into.Add($"{t.path}\t{string.Join(", ", where)}\t{Automation.Escape(t.text)}");
    }
}
