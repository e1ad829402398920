namespace Ochre.Game.Localization;

/// <summary>Text lookup through the live manager: empty before a language is chosen.</summary>
internal static class Loc
{
    public static string Get(string key) => LocalizationManager.Instance?.Get(key) ?? "";

    public static string Get(string key, params object[] values) => LocalizationManager.Instance?.Get(key, values) ?? "";

    /// <summary>A number as a percentage in the language's style ("%20" in Turkish).</summary>
    public static string Percent(string number) => LocalizationManager.Instance?.Percent(number) ?? number + "%";

    /// <summary>A counted text in the form its language gives the count, placeholders filled.</summary>
    public static string Counted(string key, float count, params object[] values) =>
        LocalizationManager.Instance?.GetCounted(key, count, values) ?? "";
}
