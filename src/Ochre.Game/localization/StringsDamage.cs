using System.Runtime.CompilerServices;
using Ochre.Game.Host;

namespace Ochre.Game.Localization;

/// <summary>
/// What a strings file got wrong: lines that do not read, keys given twice, keys it lacks. Said
/// in one log line per file, however much is wrong, so that a broken file does not flood the log.
/// </summary>
internal sealed class StringsDamage
{
    private const int Shown = 5;

    // What each run (its resources) has said: a language loaded twice, as the scene's and then as
    // the chosen one, is reported once.
    private static readonly ConditionalWeakTable<TextResources, HashSet<string>> Said = [];

    /// <summary>Line numbers (from 1) of the lines without a semicolon.</summary>
    public readonly List<int> badLines = [];

    /// <summary>Keys whose second text was dropped.</summary>
    public readonly List<string> doubledKeys = [];

    /// <summary>English keys the file lacks, shown in English.</summary>
    public readonly List<string> missingKeys = [];

    /// <summary>Forms of a counted text ("key#one") whose key has no text of its own.</summary>
    public readonly List<string> strayForms = [];

    public bool IsEmpty => badLines.Count == 0 && doubledKeys.Count == 0 && missingKeys.Count == 0 && strayForms.Count == 0;

    /// <summary>The one warning for the file, when anything is wrong with it and the run has not said it yet.</summary>
    public void Report(string file, TextResources resources)
    {
        if (IsEmpty) return;
        var parts = new List<string>();
        if (badLines.Count > 0)
            parts.Add($"{Count(badLines.Count, "line does", "lines do")} not read, no semicolon ({(badLines.Count == 1 ? "line" : "lines")} {First(badLines)})");
        if (doubledKeys.Count > 0)
            parts.Add($"{Count(doubledKeys.Count, "key is", "keys are")} given twice, the first text kept ({First(doubledKeys)})");
        if (missingKeys.Count > 0)
            parts.Add($"{Count(missingKeys.Count, "key is", "keys are")} missing, shown in English ({First(missingKeys)})");
        if (strayForms.Count > 0)
            parts.Add($"{Count(strayForms.Count, "form has", "forms have")} no text of the key itself, not shown ({First(strayForms)})");
        string line = $"{file}: {string.Join("; ", parts)}";
        if (Said.GetOrCreateValue(resources).Add(line)) Log.Warning(line);
    }

    private static string Count(int n, string one, string many) => n == 1 ? $"1 {one}" : $"{n} {many}";

    private static string First<T>(List<T> items) =>
        string.Join(", ", items.Take(Shown)) + (items.Count > Shown ? $" and {items.Count - Shown} more" : "");
}
