/*
 * Checks the shipped strings files by loading them through LocalizationManager inside a TestHost.
 * English is the yardstick: its dictionary is loaded once into Shipped, tested against the key
 * list, and then compared with each other language, whose codes come from the file names in the
 * languages folder. Two further tests subscribe to the static Log.Written event and fail on
 * messages above Info. LocalizationManager.CurrentLanguage is static too, so a test reads it
 * before another manager is constructed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

/// <summary>
/// The English file as it ships: read by the game's own reader, it must hold a text for every key
/// the code looks up (expected_keys.tsv beside these tests, key and the number of values the code
/// passes) with exactly the placeholders the code fills.
/// </summary>
public partial class ShippedStringsTests
{
    private static readonly string KeyList = Path.Combine(AppContext.BaseDirectory, "localization", "expected_keys.tsv");

    /// <summary>
    /// Splits each non-empty line at its tabs, so "someKey", a tab and "2" becomes the case
    /// ("someKey", 2). A line without a tab, or with a second column that is no integer, throws
    /// here instead of being skipped.
    /// </summary>
    public static TheoryData<string, int> ExpectedKeys()
    {
        var data = new TheoryData<string, int>();
        foreach (string line in File.ReadAllLines(KeyList))
        {
            if (line.Length == 0) continue;
            string[] parts = line.Split('\t');
            data.Add(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        return data;
    }

    /// <summary>
    /// The dictionary outlives the host that was needed to load it. Lazy runs the load once and
    /// shares the result among the theory cases, so tests must only read from it.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> Shipped = new(() =>
    {
        using var t = new TestHost(loadScene: false);
        return new LocalizationManager("en_us").dictionary;
    });

    [Fact]
    public void The_english_file_is_read_without_a_single_complaint()
    {
        var problems = new List<string>();
        void Record(LogLevel level, string message)
        {
            if (level != LogLevel.Info) problems.Add(message);
        }
        using var t = new TestHost(loadScene: false);
        // Subscribing after the host exists keeps its start-up messages out of the list. The event
        // is static, so the handler has to come off in the finally block, or messages from later
        // tests would still reach this list.
        Log.Written += Record;
        try
        {
            _ = new LocalizationManager("en_us");
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Equal("en_us", LocalizationManager.CurrentLanguage);
        Assert.Empty(problems);
        Assert.NotEmpty(ExpectedKeys());
    }

    [Theory]
    [MemberData(nameof(ExpectedKeys))]
    public void Every_key_has_a_real_text_with_the_placeholders_the_code_fills(string key, int values)
    {
        Assert.True(Shipped.Value.TryGetValue(key, out string? text), $"{key} has no text");
        Assert.False(string.IsNullOrWhiteSpace(text), $"{key} is empty");
        Assert.NotEqual(key, text);
        Assert.DoesNotContain("TODO", text, StringComparison.OrdinalIgnoreCase);

        // For i = 0 the pattern accepts {0}, {0,5} and {0:N1}. The lookbehind rejects {{0}}, which
        // string.Format prints as a literal brace and not as a value.
        for (int i = 0; i < values; i++)
            Assert.Matches(new Regex($@"(?<!\{{)\{{{i}(?:[,:][^}}]*)?\}}"), text);

        // Formatting with as many values as the code passes must succeed: no higher index, no
        // stray brace. Texts looked up without values are shown as they stand, braces and all,
        // so they must not hold a placeholder either.
        var args = Enumerable.Range(0, values).Select(i => (object)$"v{i}").ToArray();
        var ex = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text!, args));
        Assert.True(ex == null, $"{key}: {ex?.Message}");
        if (values == 0)
            Assert.DoesNotMatch(Placeholder(), text!);
    }

    /// <summary>The other languages shipped beside English.</summary>
    public static TheoryData<string> OtherLanguages()
    {
        var data = new TheoryData<string>();
        string folder = Path.Combine(AppContext.BaseDirectory, "Resources", "languages");
        // Ordinal sorting gives the cases the same order whatever order the file system lists the
        // files in.
        foreach (string file in Directory.GetFiles(folder, "strings_*.txt").Order(StringComparer.Ordinal))
        {
            string code = Path.GetFileNameWithoutExtension(file)["strings_".Length..];
            if (code != "en_us") data.Add(code);
        }
        // xUnit fails a theory that has no data, so a build with English alone supplies this
        // marker, and the theories return at once on it.
        if (data.Count == 0) data.Add("none");
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_language_has_every_english_key_with_the_same_placeholders(string code)
    {
        if (code == "none") return;
        Dictionary<string, string> texts;
        string loaded;
        using (var t = new TestHost(loadScene: false))
        {
            texts = new LocalizationManager(code).dictionary;
            // Read before Shipped.Value is touched below, since its first use constructs an en_us
            // manager, which sets the same static property.
            loaded = LocalizationManager.CurrentLanguage;
        }
        Assert.Equal(code, loaded);
        var problems = new List<string>();
        var forms = PluralRules.FormsOf(code);
        var wanted = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, english) in Shipped.Value)
        {
            // A counted text has English's forms; each language has its own forms of it instead.
            if (LocalizationManager.SplitForm(key) is { } variant)
            {
                // Each English form of a counted text writes the same set of keys, so the form met
                // last supplies the placeholders to compare. The set holds the forms this language
                // counts with, whether English has more or fewer.
                foreach (var form in forms) wanted[variant.key + PluralRules.Suffix(form)] = english;
                continue;
            }
            wanted.TryAdd(key, english);
        }
        foreach (var (key, english) in wanted)
        {
            if (!texts.TryGetValue(key, out string? text)) { problems.Add($"{key}: missing"); continue; }
            if (string.IsNullOrWhiteSpace(text)) { problems.Add($"{key}: empty"); continue; }
            // Sorted distinct matches ignore order and repetition: "{0} of {1}" agrees with "{1}:
            // {0}, {0}". The format part does count, so {0:N0} differs from {0}.
            var want = Placeholders().Matches(english).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal);
            var got = Placeholders().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal);
            if (!want.SequenceEqual(got)) problems.Add($"{key}: placeholders {string.Join(",", got)}, English {string.Join(",", want)}");
        }
        // The reverse check finds keys left over in the translation, which the loop over the
        // wanted keys can't see.
        foreach (string key in texts.Keys)
            if (!wanted.ContainsKey(key)) problems.Add($"{key}: not an English key, nor a form {code} counts with");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_language_is_read_without_a_complaint_so_it_lacks_no_key_nor_a_form_its_counting_needs(string code)
    {
        if (code == "none") return;
        var problems = new List<string>();
        void Record(LogLevel level, string message)
        {
            if (level != LogLevel.Info) problems.Add(message);
        }
        using var t = new TestHost(loadScene: false);
        Log.Written += Record;
        try
        {
            _ = new LocalizationManager(code);
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Empty(problems);
    }

    [GeneratedRegex(@"(?<!\{)\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholders();

    /// <summary>
    /// Looser than Placeholders, as it needs no closing brace: a text that takes no values fails on
    /// an opening brace followed by a digit.
    /// </summary>
    [GeneratedRegex(@"(?<!\{)\{\d+")]
    private static partial Regex Placeholder();
}
