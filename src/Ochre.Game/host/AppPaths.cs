namespace Ochre.Game.Host;

/// <summary>
/// Where the game keeps its files on this machine. An explicit folder (command line) wins,
/// then the environment variable, then the platform's usual place.
/// </summary>
public static class AppPaths
{
    public const string AppFolder = "Ochre";
    public const string DataDirVariable = "OCHRE_DATA_DIR";
    public const string ConfigDirVariable = "OCHRE_CONFIG_DIR";

    /// <summary>Saves and the log: $XDG_DATA_HOME/Ochre, i.e. ~/.local/share/Ochre.</summary>
    public static string DataDir(string? explicitDir = null) =>
        Pick(explicitDir, DataDirVariable, "XDG_DATA_HOME", Path.Combine(".local", "share"),
            Environment.SpecialFolder.LocalApplicationData);

    /// <summary>Player settings: $XDG_CONFIG_HOME/Ochre, i.e. ~/.config/Ochre.</summary>
    public static string ConfigDir(string? explicitDir = null) =>
        Pick(explicitDir, ConfigDirVariable, "XDG_CONFIG_HOME", ".config",
            Environment.SpecialFolder.ApplicationData);

    private static string Pick(string? explicitDir, string ownVariable, string xdgVariable,
        string homeRelative, Environment.SpecialFolder windowsFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        string? own = Environment.GetEnvironmentVariable(ownVariable);
        if (!string.IsNullOrWhiteSpace(own)) return Path.GetFullPath(own);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(windowsFolder), AppFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", AppFolder);
        string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        return Path.Combine(Home(), homeRelative, AppFolder);
    }

    private static string Home()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
