/*
 * Runs LocalizationManager against strings files written in the tests. A StringsHost takes a
 * dictionary from language code to file text and gathers the logged complaints in its problems
 * list; a manager built after it loads the requested language, and the lookups are then checked.
 * The host must therefore come first. Building a manager also changes static state (the live
 * instance, the current language, the culture, the Hindi and French flags), so tests that set a
 * flag or the machine's culture reset it in a finally block.
 */
using System.Globalization;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

public class LocalizationManagerTests
{
    // One file with every oddity the reader must survive, written as an editor might leave it.
    private const string Odd =
        "\"crlf\";\"Text one\"\r\n" +
        "\"multi\";\"Line one\\nLine two\"\r\n" +
        "\"semi\";\"before;after\"\n" +
        "\"lonely line without separator\"\r\n" +
        "\"after\";\"still loads\"\n" +
        "   \n" +
        "\n" +
        "\"dup\";\"first\"\n" +
        "\"dup\";\"second\"\n" +
        "\"extra\";\"text\";\"ignored field\"\r\n" +
        "\"two\";\"{0} and {1}\"\n" +
        "\"braces\";\"{{{0}}}\"\n" +
        "\"number\";\"{0}\"\n" +
        "\"last\";\"no line feed at the end\"";

    /// <summary>
    /// Offers the odd file as the only language. Each call makes a new host, which the caller must
    /// dispose.
    /// </summary>
    private static StringsHost OddHost() => new(new Dictionary<string, string> { ["en_us"] = Odd });

    /// <summary>
    /// The reader splits at each semicolon, even inside quotes, so "before;after" gives only
    /// "before" and a third field is dropped. A backslash and n in the file become a line feed, the
    /// CR of a CR LF ending does not reach the text, and the first of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("crlf", "Text one")]
    [InlineData("multi", "Line one\nLine two")]
    [InlineData("semi", "before")]
    [InlineData("after", "still loads")]
    [InlineData("dup", "first")]
    [InlineData("extra", "text")]
    [InlineData("two", "{0} and {1}")]
    [InlineData("last", "no line feed at the end")]
    public void The_reader_keeps_what_the_file_means(string key, string expected)
    {
        using var h = OddHost();
        var m = new LocalizationManager("en_us");
        Assert.Equal(expected, m.Get(key));
    }

    [Fact]
    public void A_line_without_semicolon_and_a_duplicate_key_are_logged_and_skipped()
    {
        using var h = OddHost();
        var m = new LocalizationManager("en_us");

        // Both faults go into one message. The line number counts from 1, and the blank lines are
        // not reported.
        Assert.Equal(["strings_en_us: 1 line does not read, no semicolon (line 4); 1 key is given twice, the first text kept (dup)"], h.problems);
        Assert.Equal("", m.Get("lonely line without separator"));
        // 14 lines, less one without a semicolon, two blank ones and one duplicate, leave 10 keys.
        Assert.Equal(10, m.dictionary.Count);
    }

    [Fact]
    public void A_new_manager_replaces_the_live_one_and_starts_from_an_empty_table()
    {
        using var h = new StringsHost(new Dictionary<string, string>
        {
            ["en_us"] = "\"both\";\"Hello\"\n",
            ["de_de"] = "\"only_de\";\"Deutsch\"\n\"both\";\"Hallo\"\n",
        });
        // German goes first because it alone has "only_de": if the table were carried over, the
        // English manager would still find that key.
        var first = new LocalizationManager("de_de");
        var second = new LocalizationManager("en_us");

        Assert.Same(second, LocalizationManager.Instance);
        Assert.Equal("en_us", LocalizationManager.CurrentLanguage);
        Assert.Equal("Hello", second.Get("both"));
        Assert.Equal("", second.Get("only_de"));
    }

    /// <summary>
    /// The reference for the damaged files below. Missing keys are named in the order they have
    /// here.
    /// </summary>
    private const string English =
        "\"title\";\"Ochre\"\n\"play\";\"Play\"\n\"turn\";\"Turn {0}\"\n\"quit\";\"Quit\"\n";

    [Theory]
    // Lacks two keys.
    [InlineData("\"title\";\"Ocker\"\n\"play\";\"Spielen\"\n", "turn quit",
        "strings_de_de: 2 keys are missing, shown in English (turn, quit)")]
    // A lost semicolon and a line cut in half, CR LF: the keys of those lines are missing.
    [InlineData("\"title\";\"Ocker\"\r\n\"play\" \"Spielen\"\r\n\"turn\r\n\";\"Zug {0}\"\r\n\"quit\";\"Beenden\"\r\n", "play turn",
        "strings_de_de: 2 lines do not read, no semicolon (lines 2, 3); 2 keys are missing, shown in English (play, turn)")]
    // Not a strings file at all: every text in English.
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\rIHDR", "title play turn quit",
        "strings_de_de: 3 lines do not read, no semicolon (lines 1, 2, 3); 4 keys are missing, shown in English (title, play, turn, quit)")]
    // An empty file lacks everything.
    [InlineData("", "title play turn quit", "strings_de_de: 4 keys are missing, shown in English (title, play, turn, quit)")]
    public void Keys_a_damaged_file_lacks_show_in_english_and_are_logged_in_one_line(string file, string missing, string logged)
    {
        using var h = new StringsHost(new Dictionary<string, string> { ["en_us"] = English, ["de_de"] = file });
        var m = new LocalizationManager("de_de");

        // The language stays German even when every text had to come from English.
        Assert.Equal("de_de", LocalizationManager.CurrentLanguage);
        Assert.Equal([logged], h.problems);
        var english = new Dictionary<string, string> { ["title"] = "Ochre", ["play"] = "Play", ["turn"] = "Turn {0}", ["quit"] = "Quit" };
        var german = new Dictionary<string, string> { ["title"] = "Ocker", ["play"] = "Spielen", ["turn"] = "Zug {0}", ["quit"] = "Beenden" };
        foreach (string key in english.Keys)
        {
            // Each key is expected in English if the case lists it as missing, otherwise in
            // German, so a fallback that replaced too much would fail as well.
            string want = missing.Split(' ').Contains(key) ? english[key] : german[key];
            Assert.Equal(want, m.Get(key));
            // Only "turn" has a placeholder: the plain lookup keeps "Turn {0}", the formatted one
            // gives "Turn 7". The other texts ignore the extra value.
            Assert.Equal(want.Replace("{0}", "7", StringComparison.Ordinal), m.Get(key, 7));
        }
    }

    [Fact]
    public void Many_missing_keys_are_counted_with_the_first_few_named_once_a_run_and_a_whole_file_is_quiet()
    {
        // Russian gets the first 3 of 40 keys, so 37 are missing. Five are named, k4 to k8, which
        // leaves "32 more".
        var keys = Enumerable.Range(1, 40).Select(i => $"k{i}").ToList();
        using var h = new StringsHost(new Dictionary<string, string>
        {
            ["en_us"] = string.Concat(keys.Select(k => $"\"{k}\";\"{k} in English\"\n")),
            ["ru_ru"] = string.Concat(keys.Take(3).Select(k => $"\"{k}\";\"{k} по-русски\"\n")),
            ["fr_fr"] = string.Concat(keys.Select(k => $"\"{k}\";\"{k} en français\"\n")),
        });
        var m = new LocalizationManager("ru_ru");
        Assert.Equal(["strings_ru_ru: 37 keys are missing, shown in English (k4, k5, k6, k7, k8 and 32 more)"], h.problems);
        Assert.Equal("k3 по-русски", m.Get("k3"));
        Assert.Equal("k40 in English", m.Get("k40"));

        // Loaded again in the same run (as the scene's language, then as the chosen one): said once.
        _ = new LocalizationManager("ru_ru");
        // The French file has all 40 keys and must add no message, so the single entry is still
        // the first Russian one.
        _ = new LocalizationManager("fr_fr");
        Assert.Single(h.problems);
    }

    [Fact]
    public void A_requested_language_with_a_file_wins_over_the_device()
    {
        // The device speaks Ukrainian and a Russian file is at hand, but the requested English has
        // its own file, so the device's language must not decide.
        using var h = new StringsHost(new Dictionary<string, string>
        {
            ["en_us"] = "\"hello\";\"Hello\"\n",
            ["ru_ru"] = "\"hello\";\"Привет\"\n",
        }, SystemLanguage.Ukrainian);

        var m = new LocalizationManager("en_us");

        Assert.Equal("en_us", LocalizationManager.CurrentLanguage);
        Assert.Equal("Hello", m.Get("hello"));
    }

    /// <summary>
    /// With neither the requested file nor an English one, loading must not throw. Lookups then act
    /// as for any missing key, and the failure is logged once.
    /// </summary>
    [Fact]
    public void No_file_at_all_leaves_an_empty_table_and_says_so()
    {
        using var h = new StringsHost(new Dictionary<string, string>());
        var m = new LocalizationManager("de_de");
        Assert.Equal("", m.Get("hello"));
        Assert.Equal("hello", m.Get("hello", 1));
        Assert.Single(h.problems);
    }

    /// <summary>
    /// The two kinds of lookup differ: without values a missing key gives an empty text, with
    /// values it gives the key itself. A null key gives an empty text instead of an exception.
    /// </summary>
    [Fact]
    public void A_missing_key_is_empty_plainly_and_itself_when_formatted()
    {
        using var h = OddHost();
        var m = new LocalizationManager("en_us");
        Assert.Equal("", m.Get("nowhere"));
        Assert.Equal("nowhere", m.Get("nowhere", 5));
        Assert.Equal("", m.Get(null!, 5));
    }

    [Fact]
    public void Formatting_fills_the_values_and_reads_braces_as_the_composite_format_does()
    {
        using var h = OddHost();
        var m = new LocalizationManager("en_us");
        Assert.Equal("3 and tigers", m.Get("two", 3, "tigers"));
        // The doubled braces turn into single ones around the filled placeholder: "{{", "{0}",
        // "}}" become "{", "7", "}".
        Assert.Equal("{7}", m.Get("braces", 7));
        // A plain lookup formats nothing.
        Assert.Equal("{{{0}}}", m.Get("braces"));
    }

    [Fact]
    public void A_text_wanting_more_values_than_given_shows_the_key_and_the_error()
    {
        using var h = OddHost();
        var m = new LocalizationManager("en_us");

        // The text asks for {0} and {1} but gets one value. Get must not throw; it returns a text
        // that names the key and the fault.
        string result = m.Get("two", 1);

        // The runtime's own message for the same fault, made on purpose.
#pragma warning disable CA2241
        string message = Assert.Throws<FormatException>(() => string.Format(CultureInfo.InvariantCulture, "{0} and {1}", 1)).Message;
#pragma warning restore CA2241
        // Comparing with the message just caught keeps the test independent of the runtime's
        // wording.
        Assert.Equal("Key:'two'\nERROR: " + message, result);
    }

    [Fact]
    public void Numbers_are_formatted_the_same_whatever_the_machines_locale()
    {
        using var h = OddHost();
        var m = new LocalizationManager("en_us");
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write "1,5". The English texts are loaded, so the point must
            // stay.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5", m.Get("number", 1.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void With_Hindi_found_texts_keep_their_logical_order_and_formatting_still_works()
    {
        const string ki = "\u0915\u093F"; // consonant KA followed by the vowel sign I
        // In these interpolated strings "{{0}}" puts a plain {0} into the file, while {ki} is
        // filled in here.
        using var h = new StringsHost(new Dictionary<string, string>
        {
            ["hi_hi"] = $"\"word\";\"{ki} {ki}\"\n\"formatted\";\"{{0}} {ki}\"\n",
        });
        var m = new LocalizationManager("hi_hi");
        try
        {
            // Set by hand so that the lookups surely run with the flag on, whatever loading did.
            LocalizationManager.Hindi = true;
            Assert.Equal($"{ki} {ki}", m.Get("word"));
            Assert.Equal($"{ki} {ki}", m.Get("formatted", ki));
            // A missing key shown in place of its text must come back unchanged as well.
            Assert.Equal("missing" + ki, m.Get("missing" + ki, 1));
        }
        finally
        {
            // The flag is static and would otherwise stay on for the tests that follow.
            LocalizationManager.Hindi = false;
        }
    }

    /// <summary>
    /// The suffixes the rounding tests need. Other tests use it just as content that makes a
    /// language's file present.
    /// </summary>
    private const string Suffixes =
        "\"ui_short_thousand\";\"K\"\n\"ui_short_million\";\"M\"\n\"ui_short_billion\";\"B\"\n" +
        "\"ui_short_trillion\";\"T\"\n\"ui_short_quadrillion\";\"Q\"\n";

    /// <summary>
    /// Below a thousand the value is rounded down, so -0.4 gives -1. From a thousand on it is
    /// divided and cut: 1999 gives 1.9K, 12500 gives 12K without a decimal, and -1500 gives -1K,
    /// towards zero. Exactly 1100 shows no decimal, 1101 does. 999999 stays 999K and does not round
    /// up to a million, and past the last suffix the number just grows, as in 2000Q.
    /// </summary>
    [Theory]
    [InlineData(999.7f, "999")]
    [InlineData(0.4f, "0")]
    [InlineData(-0.4f, "-1")]
    [InlineData(-999.5f, "-1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1100f, "1K")]
    [InlineData(1101f, "1.1K")]
    [InlineData(1999f, "1.9K")]
    [InlineData(12500f, "12K")]
    [InlineData(-1500f, "-1K")]
    [InlineData(999999f, "999K")]
    [InlineData(2000000f, "2M")]
    [InlineData(5e9f, "5B")]
    [InlineData(2199023255552f, "2.1T")] // 2^41, exact in a float
    [InlineData(3e15f, "3Q")]
    [InlineData(2e18f, "2000Q")]
    public void Rounded_numbers_take_the_largest_suffix_and_a_decimal_only_below_ten(float value, string expected)
    {
        using var h = new StringsHost(new Dictionary<string, string> { ["en_us"] = Suffixes });
        var m = new LocalizationManager("en_us");
        // The flag makes no difference for any value in the list, so both settings share one
        // expected text.
        Assert.Equal(expected, m.GetRounded(value, inverseCeiling: false));
        Assert.Equal(expected, m.GetRounded(value, inverseCeiling: true));
    }

    /// <summary>
    /// Only the million suffix is in the file, yet 2000000 comes out empty just as 5000 does. 500
    /// takes no suffix and is shown.
    /// </summary>
    [Theory]
    [InlineData(5000f, "")]
    [InlineData(2000000f, "")]
    [InlineData(500f, "500")]
    public void A_missing_suffix_empties_any_number_that_needs_it(float value, string expected)
    {
        using var h = new StringsHost(new Dictionary<string, string> { ["en_us"] = "\"ui_short_million\";\"M\"\n" });
        var m = new LocalizationManager("en_us");
        Assert.Equal(expected, m.GetRounded(value, false));
    }

    [Fact]
    public void With_Hindi_the_number_suffix_is_looked_up_like_every_other_text()
    {
        const string ki = "\u0915\u093F";
        // The suffix text starts with a space, which must survive reading and joining: 1500 gives
        // "1.5", then the space, then the letters.
        using var h = new StringsHost(new Dictionary<string, string> { ["hi_hi"] = $"\"ui_short_thousand\";\" {ki}\"\n" });
        var m = new LocalizationManager("hi_hi");
        try
        {
            LocalizationManager.Hindi = true;
            Assert.Equal($"1.5 {ki}", m.GetRounded(1500f, false));
        }
        finally
        {
            LocalizationManager.Hindi = false;
        }
    }

    [Theory]
    [InlineData("ru_ru", "Т", "M", "Б")]
    [InlineData("ru", "K", "M", "B")]     // no such file: the device's English, with its letters
    [InlineData("en_us", "K", "M", "B")]
    [InlineData("tr_tr", "K", "M", "B")]  // no Turkish file here either
    public void The_abbreviation_letters_are_cyrillic_for_the_russian_texts(string code, string k, string mil, string b)
    {
        // Both files hold the same Latin suffixes, so the Cyrillic letters expected for ru_ru can
        // only come from the loaded language, not from the file.
        using var h = new StringsHost(new Dictionary<string, string>
        {
            ["en_us"] = Suffixes,
            ["ru_ru"] = Suffixes,
        });
        var m = new LocalizationManager(code);
        Assert.Equal(k, m.GetK());
        Assert.Equal(mil, m.GetM());
        Assert.Equal(b, m.GetB());
    }

    [Theory]
    [InlineData("tr_tr", "İSTİLA IRMAĞI")]
    [InlineData("en_us", "ISTILA IRMAĞI")]
    [InlineData("de_de", "ISTILA IRMAĞI")]
    public void Texts_are_cased_by_the_loaded_language_not_the_machine(string code, string upper)
    {
        using var h = new StringsHost(new Dictionary<string, string> { ["en_us"] = Suffixes, ["tr_tr"] = Suffixes, ["de_de"] = Suffixes });
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // A Turkish machine playing in English must not dot its capital I, nor the reverse.
        System.Globalization.CultureInfo.CurrentCulture = code == "tr_tr" ? new("en-US") : new("tr-TR");
        try
        {
            // Only the static Culture is needed afterwards, so the manager itself is not kept.
            _ = new LocalizationManager(code);
            Assert.Equal(upper, "istila ırmağı".ToUpper(LocalizationManager.Culture));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("hi_hi", true, false)]
    [InlineData("fr_fr", false, true)]
    [InlineData("en_us", false, false)]
    public void Loading_hindi_or_french_sets_its_flag_whichever_way_it_was_chosen(string code, bool hindi, bool french)
    {
        bool wasHindi = LocalizationManager.Hindi, wasFrench = LocalizationManager.French;
        using var h = new StringsHost(new Dictionary<string, string> { ["en_us"] = Suffixes, ["hi_hi"] = Suffixes, ["fr_fr"] = Suffixes });
        try
        {
            // Both flags are cleared first, so that one left on by earlier code cannot make a row
            // pass.
            LocalizationManager.Hindi = LocalizationManager.French = false;
            _ = new LocalizationManager(code);
            Assert.Equal((hindi, french), (LocalizationManager.Hindi, LocalizationManager.French));
        }
        finally
        {
            LocalizationManager.Hindi = wasHindi;
            LocalizationManager.French = wasFrench;
        }
    }
}
