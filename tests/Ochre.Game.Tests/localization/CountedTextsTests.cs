using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

/// <summary>Counted texts: the form each language gives a number, and how the forms are looked up.</summary>
public class CountedTextsTests
{
    private static readonly float[] Numbers = [0f, 1f, 2f, 5f, 11f, 21f, 22f, 25f, 1.5f];

    [Theory]
    // The forms of 0, 1, 2, 5, 11, 21, 22, 25 and 1.5 (o other, 1 one, f few, m many).
    [InlineData("en_us", "o1oooooo o")]
    [InlineData("de_de", "o1oooooo o")]
    [InlineData("es_es", "o1oooooo o")]
    [InlineData("tr_tr", "o1oooooo o")]
    [InlineData("fr_fr", "11oooooo 1")] // one up to two, fractions below two too
    [InlineData("hi_hi", "11oooooo o")] // one for 0 and 1; 1.5 is other
    [InlineData("ru_ru", "m1fmm1fm o")] // 11 is many, 21 one, 22 few; a fraction other
    [InlineData("zh-CHS", "oooooooo o")]
    public void Each_language_counts_by_its_own_rule(string language, string expected)
    {
        string got = "";
        for (int i = 0; i < Numbers.Length; i++)
        {
            if (i == Numbers.Length - 1) got += " ";
            got += PluralRules.Of(language, Numbers[i]) switch
            {
                PluralForm.One => '1',
                PluralForm.Few => 'f',
                PluralForm.Many => 'm',
                _ => 'o',
            };
        }
        Assert.Equal(expected, got);
    }

    [Theory]
    // A count is taken as it is shown: one decimal, cut; from a thousand on, a round thousand.
    [InlineData("en_us", 1.04f, PluralForm.One)]
    [InlineData("ru_ru", 21.09f, PluralForm.One)]
    [InlineData("ru_ru", 21.1f, PluralForm.Other)]
    [InlineData("ru_ru", 1001f, PluralForm.Many)] // "1,0Т": of a thousand, not of 1001
    [InlineData("en_us", 1001f, PluralForm.Other)]
    [InlineData("ru_ru", -2f, PluralForm.Few)]
    [InlineData("ru_ru", 112f, PluralForm.Many)]
    [InlineData("ru_ru", 104f, PluralForm.Few)]
    [InlineData("en_us", float.NaN, PluralForm.Other)]
    public void A_count_takes_the_form_of_the_number_the_player_sees(string language, float count, PluralForm form) =>
        Assert.Equal(form, PluralRules.Of(language, count));

    private const string English = "\"turns\";\"{0} turns\"\n\"turns#one\";\"{0} turn\"\n\"plain\";\"{0} of them\"\n";

    private static StringsHost Host() => new(new Dictionary<string, string>
    {
        ["en_us"] = English,
        ["ru_ru"] = "\"turns\";\"{0} хода\"\n\"turns#one\";\"{0} ход\"\n\"turns#few\";\"{0} хода\"\n\"turns#many\";\"{0} ходов\"\n\"plain\";\"{0} из них\"\n",
        ["zh-CHS"] = "\"turns\";\"{0}个回合\"\n\"plain\";\"其中{0}\"\n",
        // Lacks its few form and has a form of a key it does not know.
        ["de_de"] = "\"turns\";\"{0} Runden\"\n\"plain\";\"{0} von ihnen\"\n\"plain#one\";\"{0} von ihm\"\n\"lost#one\";\"verloren\"\n",
    });

    [Theory]
    [InlineData("en_us", 1f, "1 turn")]
    [InlineData("en_us", 5f, "5 turns")]
    [InlineData("ru_ru", 1f, "1 ход")]
    [InlineData("ru_ru", 3f, "3 хода")]
    [InlineData("ru_ru", 11f, "11 ходов")]
    [InlineData("ru_ru", 1.5f, "1.5 хода")] // the number itself is formatted by the caller's value
    [InlineData("zh-CHS", 1f, "1个回合")]
    public void The_form_of_the_count_is_looked_up_beside_its_key(string language, float count, string expected)
    {
        using var h = Host();
        var m = new LocalizationManager(language);
        Assert.Equal(expected, m.GetCounted("turns", count, count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // A text with no forms is the same for every count.
        Assert.Equal(m.Get("plain", 7), m.GetCounted("plain", 1f, 7));
        Assert.Empty(h.problems);
    }

    [Fact]
    public void A_missing_form_shows_the_key_and_a_form_without_its_key_is_reported_not_shown()
    {
        using var h = Host();
        var m = new LocalizationManager("de_de");
        // English's one form stands in for the German one the file lacks; the stray form is dropped.
        Assert.Equal("1 turn", m.GetCounted("turns", 1f, 1));
        Assert.Equal("2 Runden", m.GetCounted("turns", 2f, 2));
        Assert.Equal("1 von ihm", m.GetCounted("plain", 1f, 1));
        Assert.Equal("lost", m.GetCounted("lost", 1f));
        Assert.Equal(["strings_de_de: 1 key is missing, shown in English (turns#one); 1 form has no text of the key itself, not shown (lost#one)"],
            h.problems);
    }

    [Fact]
    public void A_language_without_a_form_english_has_is_not_said_to_lack_it()
    {
        using var h = Host();
        var m = new LocalizationManager("zh-CHS");
        Assert.Equal("1个回合", m.GetCounted("turns", 1f, 1));
        Assert.False(m.dictionary.ContainsKey("turns#one"));
        Assert.Empty(h.problems);
    }
}
