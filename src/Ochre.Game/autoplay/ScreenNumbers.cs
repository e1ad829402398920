using System.Globalization;
using System.Text.RegularExpressions;

namespace Ochre.Game.Autoplay;

/// <summary>
/// Reads the numbers the screens show back from their texts: "8/12\n(-0.4)", "+3.2",
/// "1.5K", "12.5%", "Cost: 20K production", in the chosen language's style too ("2,4", "%20",
/// the Russian "1,5Т"). Colour markup is ignored.
/// </summary>
public static partial class ScreenNumbers
{
    // No text groups thousands, so a comma between digits is always a decimal comma.
    [GeneratedRegex(@"[-+]?\d+(?:[.,]\d+)?[KMBТБ]?")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex MarkupPattern();

    /// <summary>Every number in the text, in order, with its K, M or B abbreviation undone.</summary>
    public static List<double> All(string? text)
    {
        var found = new List<double>();
        if (string.IsNullOrEmpty(text)) return found;
        foreach (Match m in NumberPattern().Matches(StripMarkup(text)))
            found.Add(Parse(m.Value));
        return found;
    }

    /// <summary>The first number of the text, or the fallback when it shows none.</summary>
    public static double First(string? text, double fallback = 0)
    {
        var all = All(text);
        return all.Count > 0 ? all[0] : fallback;
    }

    /// <summary>The last number of the text, or the fallback when it shows none.</summary>
    public static double Last(string? text, double fallback = 0)
    {
        var all = All(text);
        return all.Count > 0 ? all[^1] : fallback;
    }

    public static string StripMarkup(string text) => MarkupPattern().Replace(text, "");

    private static double Parse(string token)
    {
        double scale = 1;
        char last = token[^1];
        if (last is 'K' or 'M' or 'B' or 'Т' or 'Б')
        {
            scale = last switch { 'K' or 'Т' => 1e3, 'M' => 1e6, _ => 1e9 };
            token = token[..^1];
        }
        return double.Parse(token.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture) * scale;
    }
}
