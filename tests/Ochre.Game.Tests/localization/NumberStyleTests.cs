/*
 * Checks that numbers shown to the player follow the chosen language while saved files keep one
 * fixed style. The first test sets the machine to a conflicting culture, switches the language
 * with LocalizationManager.Use and compares what Village and the manager write. The second saves a
 * German game and searches the profile's text.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

/// <summary>Computed numbers in the chosen language's style, whatever the machine's own language is.</summary>
public class NumberStyleTests
{
    /// <summary>
    /// -0.45 is shown with one decimal as -0.5, not -0.4.
    /// </summary>
    [Theory]
    // language: a fraction, a negative one, an abbreviation, fixed decimals, a percentage
    [InlineData("en_us", "2.4", "-0.5", "1.5K", "1.50", "20%")]
    [InlineData("de_de", "2,4", "-0,5", "1,5K", "1,50", "20 %")]
    [InlineData("fr_fr", "2,4", "-0,5", "1,5K", "1,50", "20 %")]
    [InlineData("es_es", "2,4", "-0,5", "1,5K", "1,50", "20 %")]
    [InlineData("ru_ru", "2,4", "-0,5", "1,5Т", "1,50", "20 %")]
    [InlineData("tr_tr", "2,4", "-0,5", "1,5K", "1,50", "%20")]
    [InlineData("hi_hi", "2.4", "-0.5", "1.5K", "1.50", "20%")]
    [InlineData("zh-CHS", "2.4", "-0.5", "1.5K", "1.50", "20%")]
    public void Numbers_are_written_in_the_style_of_the_language(string language, string fraction, string negative, string abbreviated,
        string fixedPoint, string percent)
    {
        // Taken before anything changes the culture, so the finally block can restore it.
        var machine = CultureInfo.CurrentCulture;
        using var t = new TestHost(loadScene: false);
        try
        {
            // A machine set to another style changes nothing.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(language == "de_de" ? "en-US" : "de-DE");
            var m = LocalizationManager.Use(language);
            Assert.Equal(fraction, Village.KCheck(2.4f, 1));
            Assert.Equal(negative, Village.KCheck(-0.45f, 1));
            Assert.Equal(abbreviated, Village.KCheck(1500f, 1));
            Assert.Equal(fixedPoint, Village.toFixed(1.5f, 2));
            // With "20" removed, only the sign and its spacing remain, such as " %"; the next
            // check cuts that off to compare the bare number.
            Assert.Equal(percent, m.Percent("20"));
            // A raw number handed to a text is written the same way.
            Assert.Equal(fraction, m.Get("percentString", 2.4f).Replace(percent.Replace("20", ""), ""));
        }
        finally { CultureInfo.CurrentCulture = machine; }
    }

    [Fact]
    public void A_game_played_in_german_is_saved_with_invariant_numbers()
    {
        using var t = new TestHost();
        LocalizationManager.Use("de_de");
        GameScene.QuickStart(1, 2, slot: 1);
        var v = Village.Instance;
        // A float holds 12.5 exactly, so only the separator can differ between the file and the
        // screen.
        v.peopleNum = 12.5f;
        Ochre.Game.Save.ProfilesMenu.Instance.save();
        string saved = File.ReadAllText(Path.Combine(t.dataDir, "Profile1.txt"));
        Assert.Contains("12.5", saved, StringComparison.Ordinal);
        Assert.DoesNotContain("12,5", saved, StringComparison.Ordinal);
        Assert.Contains("12,5", Village.KCheck(v.peopleNum, 1), StringComparison.Ordinal);
    }
}
