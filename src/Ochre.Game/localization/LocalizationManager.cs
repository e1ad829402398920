using System.Globalization;
using Ochre.Game.Host;

namespace Ochre.Game.Localization;

/// <summary>
/// The texts of one language, looked up by key. One manager is live at a time: making a new one
/// (the player picks a language) replaces the old one for every lookup.
/// </summary>
public sealed class LocalizationManager
{
    private const string ResourcePrefix = "languages/strings_";
    private const string FallbackLanguage = "en_us";

    private static LocalizationManager? _instance;

    /// <summary>The live manager; none before a language is chosen.</summary>
    public static LocalizationManager? Instance => _instance;

    /// <summary>Code of the language whose file was loaded ("en_us").</summary>
    public static string CurrentLanguage { get; private set; } = "";

    /// <summary>
    /// The culture of the loaded language, for casing its texts: a Turkish title upper-cases i to
    /// the dotted İ whatever the machine's own language is.
    /// </summary>
    public static CultureInfo Culture { get; private set; } = CultureInfo.InvariantCulture;

    /// <summary>
    /// How the loaded language writes a computed number: its own decimal separator ("2,4" in
    /// German), and otherwise the plain digits and minus of the invariant culture, so that a
    /// number reads the same on every machine. The save files keep invariant numbers.
    /// </summary>
    public static NumberFormatInfo Numbers { get; private set; } = NumberFormatInfo.InvariantInfo;

    /// <summary>The number style of a language code (see <see cref="Numbers"/>).</summary>
    public static NumberFormatInfo NumbersOf(string code)
    {
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        string separator = CultureOf(code).NumberFormat.NumberDecimalSeparator;
        numbers.NumberDecimalSeparator = separator;
        numbers.PercentDecimalSeparator = separator;
        return NumberFormatInfo.ReadOnly(numbers);
    }

    /// <summary>The culture of a language code; the invariant one for a code the game does not know.</summary>
    public static CultureInfo CultureOf(string code) => code switch
    {
        "en_us" => CultureInfo.GetCultureInfo("en-US"),
        "ru_ru" => CultureInfo.GetCultureInfo("ru-RU"),
        "de_de" => CultureInfo.GetCultureInfo("de-DE"),
        "fr_fr" => CultureInfo.GetCultureInfo("fr-FR"),
        "es_es" => CultureInfo.GetCultureInfo("es-ES"),
        "tr_tr" => CultureInfo.GetCultureInfo("tr-TR"),
        "hi_hi" => CultureInfo.GetCultureInfo("hi-IN"),
        "zh-CHS" => CultureInfo.GetCultureInfo("zh-Hans"),
        _ => CultureInfo.InvariantCulture,
    };

    /// <summary>Set once Hindi is chosen: every found text passes the Hindi step (<see cref="HindiCorrector"/>).</summary>
    public static bool Hindi { get; set; }

    /// <summary>Set once French is chosen; one event places a zone name differently in French.</summary>
    public static bool French { get; set; }

    /// <summary>Where the region texts read the region; with none they read as the Near East.</summary>
    public static IRegionSource? Region { get; set; }

    /// <summary>Key to text, compared exactly.</summary>
    internal readonly Dictionary<string, string> dictionary = new(StringComparer.Ordinal);

    /// <summary>
    /// A counted text's forms by its key (the other form), indexed by <see cref="PluralForm"/>;
    /// a form the file lacks is null and shows the key's own text.
    /// </summary>
    private readonly Dictionary<string, string?[]> _plurals = new(StringComparer.Ordinal);

    private string _k = "K";
    private string _m = "M";
    private string _b = "B";

    public LocalizationManager(string language)
    {
        _instance = this;
        Select(language);
    }

    /// <summary>Makes a manager for the language and publishes it as the live one for every lookup.</summary>
    public static LocalizationManager Use(string language) => new(language);

    /// <summary>Loads a language; without its file, the device's language; the letters follow.</summary>
    public void Select(string language)
    {
        language ??= "";
        CurrentLanguage = language;
        string? content = LoadResource(language);
        if (content == null)
        {
            CurrentLanguage = CodeOf(GameHost.Current.Device.systemLanguage);
            content = LoadResource(CurrentLanguage);
        }
        if (content == null && CurrentLanguage != FallbackLanguage)
        {
            // English always ships; better English than blank buttons.
            CurrentLanguage = FallbackLanguage;
            content = LoadResource(CurrentLanguage);
        }
        if (content == null)
            Log.Error($"No strings file for {language} nor for {CurrentLanguage}; texts stay empty");

        var damage = Parse(content ?? "", dictionary);
        // A damaged or older file shows English for what it lacks rather than blank labels.
        if (content != null && CurrentLanguage != FallbackLanguage) FillFromEnglish(damage);
        Culture = CultureOf(CurrentLanguage);
        Numbers = NumbersOf(CurrentLanguage);
        CollectPlurals(damage);
        damage.Report($"strings_{CurrentLanguage}", GameHost.Current.Resources);
        // However French was chosen (the language screen or a preselected language), its word order holds.
        if (CurrentLanguage == "fr_fr") French = true;
        // Likewise Hindi's texts pass the Hindi step however Hindi was reached.
        if (CurrentLanguage == "hi_hi") Hindi = true;

        // Cyrillic letters for the Russian texts the game ships ("ru_ru"), whichever way they were reached.
        bool russian = CurrentLanguage == "ru_ru";
        _k = russian ? "Т" : "K";
        _m = "M";
        _b = russian ? "Б" : "B";
    }

    private static string? LoadResource(string language) =>
        GameHost.Current.Resources.Load(ResourcePrefix + language);

    /// <summary>The code the game uses for a device language.</summary>
    public static string CodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian or SystemLanguage.Ukrainian or SystemLanguage.Belarusian => "ru_ru",
        SystemLanguage.German => "de_de",
        SystemLanguage.French => "fr_fr",
        SystemLanguage.Spanish => "es_es",
        SystemLanguage.Turkish => "tr_tr",
        SystemLanguage.Chinese => "zh-CHS",
        _ => FallbackLanguage,
    };

    /// <summary>
    /// Fills the table from a strings file: lines of "key";"text", LF or CR LF, \n for a line
    /// break inside a text. Bad lines are skipped and the first of two equal keys wins; what went
    /// wrong comes back, to be logged in one line.
    /// </summary>
    internal static StringsDamage Parse(string content, Dictionary<string, string> table)
    {
        table.Clear();
        var damage = new StringsDamage();
        string[] lines = content.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            if (string.IsNullOrWhiteSpace(line)) continue;
            string[] fields = line.Split(';');
            string key = fields[0].Trim('"');
            if (fields.Length < 2)
            {
                damage.badLines.Add(n + 1);
                continue;
            }
            // Fields after the second are ignored, so a text can hold no semicolon.
            string text = fields[1].Trim('\r').Trim('"').Replace("\\n", "\n", StringComparison.Ordinal);
            if (!table.TryAdd(key, text)) damage.doubledKeys.Add(key);
        }
        return damage;
    }

    /// <summary>Every English key the loaded file lacks gets its English text, once, as the language loads.</summary>
    private void FillFromEnglish(StringsDamage damage)
    {
        string? english = LoadResource(FallbackLanguage);
        if (english == null) return;
        var englishTable = new Dictionary<string, string>(StringComparer.Ordinal);
        Parse(english, englishTable);
        var forms = PluralRules.FormsOf(CurrentLanguage);
        foreach (var (key, text) in englishTable)
        {
            // English's one form stands in only for a form this language has too.
            if (SplitForm(key) is { } variant && !forms.Contains(variant.form)) continue;
            if (dictionary.TryAdd(key, text)) damage.missingKeys.Add(key);
        }
    }

    /// <summary>"key#few" as the key and its form; null for a key that names no form.</summary>
    internal static (string key, PluralForm form)? SplitForm(string key)
    {
        int hash = key.IndexOf('#', StringComparison.Ordinal);
        if (hash <= 0) return null;
        return PluralRules.FormNamed(key[(hash + 1)..]) is { } form ? (key[..hash], form) : null;
    }

    /// <summary>Files the forms of counted texts under their keys; a form of no known key is reported.</summary>
    private void CollectPlurals(StringsDamage damage)
    {
        _plurals.Clear();
        foreach (var (key, text) in dictionary)
        {
            if (SplitForm(key) is not { } variant) continue;
            if (!dictionary.ContainsKey(variant.key))
            {
                damage.strayForms.Add(key);
                continue;
            }
            if (!_plurals.TryGetValue(variant.key, out var forms)) _plurals[variant.key] = forms = new string?[4];
            forms[(int)variant.form] = text;
        }
    }

    /// <summary>The key's text, or the empty text when it is missing.</summary>
    public string Get(string key)
    {
        if (key == null || !dictionary.TryGetValue(key, out string? text)) return "";
        return Hindi ? HindiCorrector.Correct(text) : text;
    }

    /// <summary>
    /// The key's text with {0}, {1}... filled; the key itself when it is missing, and the key with
    /// the format error in place of the message when the text and the values do not fit.
    /// </summary>
    public string Get(string key, params object[] values)
    {
        if (key == null) return "";
        if (!dictionary.TryGetValue(key, out string? text)) return key;
        return Format(key, text, values);
    }

    /// <summary>
    /// A counted text: the form its language gives <paramref name="count"/> (as shown), with the
    /// placeholders filled as by <see cref="Get(string, object[])"/>; the key's own text when the
    /// form is missing.
    /// </summary>
    public string GetCounted(string key, float count, params object[] values)
    {
        if (key == null) return "";
        if (!dictionary.TryGetValue(key, out string? text)) return key;
        var form = PluralRules.Of(CurrentLanguage, count);
        if (form != PluralForm.Other && _plurals.TryGetValue(key, out var forms) && forms[(int)form] is { } formText)
            text = formText;
        return Format(key, text, values);
    }

    private static string Format(string key, string text, object[]? values)
    {
        string result;
        try
        {
            // The chosen game language, not the machine's, decides how a raw number reads
            // ("2,4" in German); most values are numbers already written as text.
            result = string.Format(Numbers, text, values ?? []);
        }
        catch (FormatException e)
        {
            return string.Format(CultureInfo.InvariantCulture, "Key:'{0}'\nERROR: {1}", key, e.Message);
        }
        return Hindi ? HindiCorrector.Correct(result) : result;
    }

    /// <summary>A number written as a percentage in the language's style ("20%", "20 %", "%20").</summary>
    public string Percent(string number) =>
        dictionary.TryGetValue(PercentKey, out string? text) ? Format(PercentKey, text, [number]) : number + "%";

    private const string PercentKey = "percentString";

    public string GetK() => _k;
    public string GetM() => _m;
    public string GetB() => _b;

    private static readonly (float limit, long divisor, string key)[] Bases =
    [
        (1000f, 1000L, "ui_short_thousand"),
        (1000000f, 1000000L, "ui_short_million"),
        (1e9f, 1000000000L, "ui_short_billion"),
        (1e12f, 1000000000000L, "ui_short_trillion"),
        (1e15f, 1000000000000000L, "ui_short_quadrillion"),
    ];

    /// <summary>
    /// A number abbreviated with the localized suffixes (1500 is 1.5 thousand). The flag has no
    /// effect; the game's own displays use the village's number formatter.
    /// </summary>
    public string GetRounded(float p, bool inverseCeiling)
    {
        _ = inverseCeiling;
        string result = Whole(MathF.Floor(p));
        foreach (var (limit, divisor, key) in Bases)
        {
            if (!(p >= limit || p <= -limit)) continue;
            if (!dictionary.ContainsKey(key)) return "";
            // The suffix is a looked-up text like any other, so Hindi shapes it too.
            result = ByBase(p, divisor, Get(key));
        }
        return result;
    }

    private static string ByBase(float value, long divisor, string suffix)
    {
        float b = divisor;
        float whole = MathF.Truncate(value / b);
        float rem = value % b; // keeps the sign of the value, so a negative never gets a decimal
        float tenth = divisor / 10;
        string number = rem > tenth && whole < 10f
            ? Whole(whole) + "." + Whole(MathF.Truncate(rem / tenth))
            : Whole(whole);
        return number + suffix;
    }

    // + 0f turns a negative zero into zero, which would otherwise print as "-0".
    private static string Whole(float value) => (value + 0f).ToString("0", CultureInfo.InvariantCulture);
}
