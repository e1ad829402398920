using System.Text.RegularExpressions;
using Ochre.Game.Events;

namespace Ochre.Game.Autoplay;

/// <summary>
/// How the bot answers a dialog from what it shows: the coloured passages of the text weigh
/// the odds (green favourable, yellow middling, red unfavourable). Good odds take the first
/// option (usually the bold one), bad odds the last (usually the cautious one), even odds the
/// middle one. A fixed choice overrides the rule when that button is offered.
/// </summary>
public static partial class DialogChoice
{
    [GeneratedRegex(@"<color='?(#[0-9A-Fa-f]{6})'?>")]
    private static partial Regex ColorPattern();

    /// <summary>Greens minus reds among the passages of the text.</summary>
    public static int Mood(string text)
    {
        int mood = 0;
        foreach (Match m in ColorPattern().Matches(text))
        {
            string hex = m.Groups[1].Value;
            if (hex.Equals(GameEvent.GreenHex, StringComparison.OrdinalIgnoreCase)) mood++;
            else if (hex.Equals(GameEvent.RedHex, StringComparison.OrdinalIgnoreCase)) mood--;
        }
        return mood;
    }

    /// <summary>
    /// The button to press, 1 to 4, among those offered (shown and pressable), or 0 when none is.
    /// </summary>
    public static int Pick(string text, IReadOnlyList<int> offered, int? fixedChoice)
    {
        if (offered.Count == 0) return 0;
        if (fixedChoice is int f && offered.Contains(f)) return f;
        if (offered.Count == 1) return offered[0];
        int mood = Mood(text);
        if (mood > 0) return offered[0];
        if (mood < 0) return offered[^1];
        return offered[offered.Count / 2];
    }
}
