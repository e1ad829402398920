using System.Reflection;
using Ochre.Game.Host;

namespace Ochre.Desktop;

/// <summary>
/// The game's version, from the one &lt;Version&gt; of Directory.Build.props (a release build is
/// given its own with -p:Version=): the window's title, --version and the main menu show it.
/// </summary>
public static class AppVersion
{
    public static string Current { get; } = SystemDevice.ReleaseVersion(
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string Title => $"Ochre {Current}";

}
