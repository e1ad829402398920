/*
 * Writes the given texts as strings files into a temporary folder of its own, starts a TestHost on
 * that folder and collects what is logged until it is disposed.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Localization;

/// <summary>A host whose resources folder holds only the strings files a test writes.</summary>
public sealed class StringsHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string message)> _log = [];

    public TestHost test { get; }
    public TestDevice device => test.device;

    public StringsHost(IReadOnlyDictionary<string, string> files, SystemLanguage system = SystemLanguage.English)
    {
        string languages = Path.Combine(_dir, "res", "languages");
        Directory.CreateDirectory(languages);
        foreach (var (code, content) in files)
            File.WriteAllText(Path.Combine(languages, $"strings_{code}.txt"), content);
        test = new TestHost(loadScene: false, device: new TestDevice { systemLanguage = system }, dir: _dir,
            resourcesDir: Path.Combine(_dir, "res"));
        // Comes after the host is built, so problems leaves out whatever was logged during its
        // construction.
        Log.Written += Record;
    }

    /// <summary>Warnings and errors written since the host was made.</summary>
    public IReadOnlyList<string> problems =>
        _log.Where(l => l.level != LogLevel.Info).Select(l => l.message).ToList();

    private void Record(LogLevel level, string message) => _log.Add((level, message));

    public void Dispose()
    {
        // Detached before the host goes, so messages from its disposal aren't recorded and the
        // static event no longer holds this object.
        Log.Written -= Record;
        test.Dispose();
    }
}
