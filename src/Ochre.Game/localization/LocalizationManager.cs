namespace Ochre.Game.Localization;

/// <summary>The texts of one language, looked up by key.</summary>
public sealed class LocalizationManager
{
    private static LocalizationManager? _instance;

    /// <summary>The live manager; none before a language is chosen.</summary>
    public static LocalizationManager? Instance => _instance;

    public static string CurrentLanguage { get; private set; } = "";
    public static bool Hindi { get; set; }
    public static bool French { get; set; }

    public LocalizationManager(string language)
    {
        _instance = this;
        CurrentLanguage = language;
    }

    public string Get(string key) => "";

    public string Get(string key, params object[] values) => key;

    public string GetK() => "K";
    public string GetM() => "M";
    public string GetB() => "B";
}
