using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ochre.Game.Host;

/// <summary>
/// Player settings that survive restarts: integers and texts by key, kept in one JSON file.
/// Every change is written at once, atomically. A file that cannot be read is logged,
/// kept aside as ".bad" and the store starts empty: settings are never worth a crash.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by a failed load and passed by reference to JsonFile.Write, which clears it once the
    /// ".bad" copy exists; if copying fails, the unreadable file is not overwritten.
    /// </summary>
    private bool _fileIsBroken;

    public string FilePath { get; }

    /// <summary>The store's name in <see cref="WriteFailures"/>.</summary>
    public const string FileKind = "settings";

    /// <summary>Where each write's outcome is reported; none for a store of its own.</summary>
    public WriteFailures? writeFailures { get; init; }

    public KeyValueStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _texts.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _texts.Remove(key);
        // An equal value skips the write. A key that was a text until now has no integer entry, so
        // a change of type still reaches Save.
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (_texts.TryGetValue(key, out string? old) && old == value) return;
        _texts[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = StrictJson.ParseObject(StrictJson.ReadText(FilePath));
            foreach (var (key, node) in root)
            {
                if (node is not JsonValue value) continue;
                if (value.TryGetValue(out int i)) _ints[key] = i;
                else if (value.TryGetValue(out string? s)) _texts[key] = s;
            }
        }
        catch (Exception e) when (StrictJson.IsReadFailure(e))
        {
            _ints.Clear();
            _texts.Clear();
            _fileIsBroken = true;
            Log.Warning($"Settings file {FilePath} cannot be read, starting with default settings: {e.Message}");
        }
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[key] = value;
        foreach (var (key, value) in _texts.OrderBy(p => p.Key, StringComparer.Ordinal)) root[key] = value;
        if (JsonFile.Write(FilePath, root, ref _fileIsBroken) is { } error)
        {
            Log.Warning($"Settings could not be written to {FilePath}: {error.Message}");
            writeFailures?.Failed(FileKind, FilePath, error);
        }
        else writeFailures?.Succeeded(FileKind);
    }
}
