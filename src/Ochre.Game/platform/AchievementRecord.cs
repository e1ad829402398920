using System.Text.Json;
using System.Text.Json.Nodes;
using Ochre.Game.Host;

namespace Ochre.Game.Platform;

/// <summary>
/// The achievements this player has unlocked, kept in "achievements.json" in the data folder: each
/// one's identifier with the time it was first earned (UTC). Written atomically at every unlock;
/// a file that cannot be read is logged, kept beside as ".bad" and the record starts empty.
/// </summary>
public sealed class AchievementRecord
{
    public const string FileName = "achievements.json";

    /// <summary>The record's name in the host's <see cref="WriteFailures"/>.</summary>
    public const string FileKind = "achievements";

    private static AchievementRecord? _current;
    private readonly Dictionary<string, DateTime> _unlocked = new(StringComparer.Ordinal);
    private readonly GameHost _host;
    private bool _fileIsBroken;

    /// <summary>Every achievement of the game, in the order the list shows them.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        SteamWrapper.HomoSapiens, SteamWrapper.BuildPalace, SteamWrapper.WonderOfTheWorld, SteamWrapper.TimeToChange,
        SteamWrapper.Riches, SteamWrapper.Progress, SteamWrapper.Scientist, SteamWrapper.Builder, SteamWrapper.City,
        SteamWrapper.Statist, SteamWrapper.Lucky, SteamWrapper.Kamikaze, SteamWrapper.SurviveUntil235Turn,
        SteamWrapper.SurviveUntil275Turn, SteamWrapper.God,
    ];

    public string FilePath { get; }

    internal AchievementRecord(GameHost host)
    {
        _host = host;
        FilePath = Path.Combine(host.Data.Path, FileName);
        Load();
    }

    /// <summary>The record of the running host, read from its data folder the first time it is asked for.</summary>
    public static AchievementRecord Current
    {
        get
        {
            var host = GameHost.Current;
            if (_current == null || !ReferenceEquals(_current._host, host)) _current = new AchievementRecord(host);
            return _current;
        }
    }

    public bool IsUnlocked(string id) => _unlocked.ContainsKey(id);

    public DateTime? UnlockedAt(string id) => _unlocked.TryGetValue(id, out var at) ? at : null;

    public int count => _unlocked.Count;

    /// <summary>Records an achievement; false when it was already there or is not one of the game's.</summary>
    public bool Unlock(string id)
    {
        if (!All.Contains(id))
        {
            Log.Warning($"Unknown achievement {id}");
            return false;
        }
        if (_unlocked.ContainsKey(id)) return false;
        _unlocked[id] = _host.Device.localNow.ToUniversalTime();
        Save();
        return true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = StrictJson.ParseObject(StrictJson.ReadText(FilePath));
            foreach (var (id, node) in root)
            {
                // Unknown names are dropped: they are not the game's.
                if (!All.Contains(id)) continue;
                var at = node is JsonValue v && v.TryGetValue(out DateTime time) ? time : DateTime.UnixEpoch;
                _unlocked[id] = DateTime.SpecifyKind(at, DateTimeKind.Utc);
            }
        }
        catch (Exception e) when (StrictJson.IsReadFailure(e))
        {
            _unlocked.Clear();
            _fileIsBroken = true;
            Log.Warning($"Achievements file {FilePath} cannot be read, starting with none: {e.Message}");
        }
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var id in All)
            if (_unlocked.TryGetValue(id, out var at)) root[id] = at.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);
        if (JsonFile.Write(FilePath, root, ref _fileIsBroken) is { } error)
        {
            Log.Warning($"Achievements could not be written to {FilePath}: {error.Message}");
            _host.WriteFailures.Failed(FileKind, FilePath, error);
        }
        else _host.WriteFailures.Succeeded(FileKind);
    }
}
