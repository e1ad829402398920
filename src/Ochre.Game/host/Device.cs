using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Ochre.Game.Host;

/// <summary>The device's language as the game distinguishes it.</summary>
public enum SystemLanguage
{
    English, Russian, Ukrainian, Belarusian, German, French, Spanish, Turkish,
    Chinese, ChineseSimplified, ChineseTraditional, Hindi, Unknown,
}

/// <summary>Services of the machine the game runs on; tests replace them.</summary>
public interface IDevice
{
    SystemLanguage systemLanguage { get; }
    DateTime localNow { get; }
    string appVersion { get; }
    void OpenURL(string address);
    void SendToBackground();
    void ReleaseUnusedAssets();
}

/// <summary>The real machine: language from the environment, the local clock, a browser for web pages.</summary>
public class SystemDevice : IDevice
{
    /// <summary>What sending the game to the background does; the window minimizes itself.</summary>
    public Action? Minimize { get; set; }

    public virtual SystemLanguage systemLanguage => LanguageOf(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable("LANG"));

    public DateTime localNow => DateTime.Now;

    /// <summary>The release version of the game (the informational version without its build metadata).</summary>
    public string appVersion { get; } = ReleaseVersion(
        typeof(SystemDevice).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.2.0+abc123" → "1.2.0": a rebuild of the same release is the same version.</summary>
    public static string ReleaseVersion(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return "0.0.0";
        int plus = informational.IndexOf('+');
        return (plus < 0 ? informational : informational[..plus]).Trim();
    }

    public void OpenURL(string address)
    {
        // Only web addresses, and never through a shell: the address is one argument.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not a web address, not opened: {address}");
            return;
        }
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot open {address}: {e.Message}");
        }
    }

    public void SendToBackground() => Minimize?.Invoke();

    public void ReleaseUnusedAssets() { }

    /// <summary>Maps a culture (or, when it is the invariant one, a LANG value like "ru_RU.UTF-8").</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture, string? lang)
    {
        string name = culture.Name;
        if (string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(lang))
            name = lang.Split('.', '@')[0].Replace('_', '-');
        if (string.IsNullOrEmpty(name)) return SystemLanguage.English;
        string[] parts = name.Split('-');
        string code = parts[0].ToLowerInvariant();
        return code switch
        {
            "en" => SystemLanguage.English,
            "ru" => SystemLanguage.Russian,
            "uk" => SystemLanguage.Ukrainian,
            "be" => SystemLanguage.Belarusian,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "tr" => SystemLanguage.Turkish,
            "hi" => SystemLanguage.Hindi,
            "zh" => ChineseOf(name),
            "c" or "posix" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    private static SystemLanguage ChineseOf(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("hans") || n.EndsWith("-cn", StringComparison.Ordinal) || n.EndsWith("-sg", StringComparison.Ordinal)) return SystemLanguage.ChineseSimplified;
        if (n.Contains("hant") || n.EndsWith("-tw", StringComparison.Ordinal) || n.EndsWith("-hk", StringComparison.Ordinal) || n.EndsWith("-mo", StringComparison.Ordinal)) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }
}
