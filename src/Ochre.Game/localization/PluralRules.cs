namespace Ochre.Game.Localization;

/// <summary>The grammatical forms a counted text may take; <see cref="Other"/> is the key's own text.</summary>
public enum PluralForm
{
    Other = 0,
    One = 1,
    Few = 2,
    Many = 3,
}

/// <summary>
/// Which form of a counted text a number takes in each language. A counted text is written as its
/// key (the other form) and, beside it, "key#one", "key#few", "key#many" for the forms its
/// language has. People are fractional in this game: a number is taken as it is shown (one
/// decimal, cut; from a thousand on abbreviated, which counts as a round thousand).
/// </summary>
/// <remarks>
/// The rules, by language (i the whole part, f the shown fraction):
/// en, de, es, tr: one for exactly 1, other for the rest (0, 1.5);
/// fr: one for i 0 or 1 (so 0, 1 and 1.5), other from 2;
/// hi: one for i 0 or exactly 1 (0, 0.5, 1), other for 1.5 and from 2;
/// ru: one for 1, 21, 31... (not 11), few for 2-4, 22-24... (not 12-14), many for 0, 5-20, 25...,
///     other for any fraction;
/// zh-CHS: other only.
/// </remarks>
public static class PluralRules
{
    private static readonly PluralForm[] OneOther = [PluralForm.One];
    private static readonly PluralForm[] Slavic = [PluralForm.One, PluralForm.Few, PluralForm.Many];

    /// <summary>Suffix of a form's key, "#one" and so on; the other form has none.</summary>
    public static string Suffix(PluralForm form) => form switch
    {
        PluralForm.One => "#one",
        PluralForm.Few => "#few",
        PluralForm.Many => "#many",
        _ => "",
    };

    /// <summary>The form a key suffix names ("one", "few", "many"), or null for an unknown one.</summary>
    public static PluralForm? FormNamed(string name) => name switch
    {
        "one" => PluralForm.One,
        "few" => PluralForm.Few,
        "many" => PluralForm.Many,
        _ => null,
    };

    /// <summary>The forms a language writes beside the other form (none for Chinese).</summary>
    public static IReadOnlyList<PluralForm> FormsOf(string language) => language switch
    {
        "ru_ru" => Slavic,
        "zh-CHS" => [],
        _ => OneOther,
    };

    /// <summary>The form a shown count takes in a language.</summary>
    public static PluralForm Of(string language, float count)
    {
        // As the village's number display shows it: one decimal cut after a small bias, and
        // abbreviated from a thousand on (1.5K people are people of a round thousand).
        double shown = MathF.Abs(count) >= 1000f ? 1000 : Math.Abs(MathF.Floor((count + 0.00001f) * 10f) / 10f);
        if (double.IsNaN(shown)) return PluralForm.Other;
        long i = (long)shown;
        bool whole = shown == i;
        switch (language)
        {
            case "zh-CHS":
                return PluralForm.Other;
            case "fr_fr":
                return i <= 1 ? PluralForm.One : PluralForm.Other;
            case "hi_hi":
                return i == 0 || shown == 1 ? PluralForm.One : PluralForm.Other;
            case "ru_ru":
                if (!whole) return PluralForm.Other;
                long d = i % 10, h = i % 100;
                if (d == 1 && h != 11) return PluralForm.One;
                if (d is >= 2 and <= 4 && h is < 12 or > 14) return PluralForm.Few;
                return PluralForm.Many;
            default:
                return shown == 1 ? PluralForm.One : PluralForm.Other;
        }
    }
}
