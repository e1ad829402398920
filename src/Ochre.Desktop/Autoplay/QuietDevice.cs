using Ochre.Game.Host;

namespace Ochre.Desktop.Autoplay;

/// <summary>The bot's machine: English, the local clock, and no web page ever opened.</summary>
public sealed class QuietDevice : IDevice
{
    private static readonly SystemDevice System = new();

    public SystemLanguage systemLanguage => SystemLanguage.English;
    public DateTime localNow => DateTime.Now;
    public string appVersion => System.appVersion;
    public void OpenURL(string address) { }
    public void SendToBackground() { }
    public void ReleaseUnusedAssets() { }
}
