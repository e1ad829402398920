namespace Ochre.Game.Localization;

/// <summary>Text lookup through the live manager: empty before a language is chosen.</summary>
internal static class Loc
{
    public static string Get(string key) => LocalizationManager.Instance?.Get(key) ?? "";

    public static string Get(string key, params object[] values) => LocalizationManager.Instance?.Get(key, values) ?? "";
}
