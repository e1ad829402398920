using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>Text lookup for screens: empty before a language is chosen.</summary>
internal static class Loc
{
    public static string Get(string key) => LocalizationManager.Instance?.Get(key) ?? "";

    public static string Get(string key, params object[] values) => LocalizationManager.Instance?.Get(key, values) ?? "";
}
