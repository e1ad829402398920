using System.Text.Json;
using System.Text.Json.Serialization;
using Ochre.Game.Host;

namespace Ochre.Game.History;

/// <summary>
/// The running game's history: one record per saved turn, kept in its own file beside the slot
/// (<c>Profile1.history.json</c>) and rewritten atomically whenever it changes. The history is
/// never needed to play: a file that is missing or cannot be read is logged and started afresh
/// from the current turn, and a file that cannot be written is logged and tried again later.
/// </summary>
public sealed class TribeHistory
{
    private readonly List<HistoryRecord> _records = [];

    /// <summary>The slot whose history this is; 0 when none.</summary>
    public int slot { get; private set; }

    public IReadOnlyList<HistoryRecord> records => _records;

    /// <summary>The history does not reach back to the first turn (its file was lost).</summary>
    public bool startsLate => _records.Count > 0 && _records[0].turn > 1;

    /// <summary>The history's name in the host's <see cref="WriteFailures"/>.</summary>
    public const string FileKind = "history";

    public static string FilePath(int slotId) =>
        Path.Combine(GameHost.Current.Data.Path, $"Profile{slotId}.history.json");

    /// <summary>
    /// A new game in a slot: no history. The old game's file stays until the new game's first
    /// save has replaced the slot and then the file, so a game is never left without its history.
    /// </summary>
    public void Clear(int slotId)
    {
        slot = slotId;
        _records.Clear();
    }

    /// <summary>
    /// A restart: the same slot from turn 1. The file keeps the old game until the next save
    /// rewrites it, as the slot does.
    /// </summary>
    public void Restart(HistoryRecord first)
    {
        _records.Clear();
        _records.Add(first);
    }

    /// <summary>The slot's file is removed (its game was deleted, or a new one takes the slot).</summary>
    public static void Delete(int slotId)
    {
        try
        {
            GameHost.Current.Data.Delete(FilePath(slotId));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete the history of Profile{slotId}: {e.Message}");
        }
    }

    /// <summary>
    /// The turn just saved: its record replaces any of the same or a later turn (a turn played
    /// again after a load), and the file is written.
    /// </summary>
    public void Append(int slotId, HistoryRecord record)
    {
        if (slotId != slot)
        {
            slot = slotId;
            _records.Clear();
        }
        CutAfter(record.turn - 1);
        _records.Add(record);
        Write();
    }

    /// <summary>
    /// A loaded game: the slot's file is read and cut back to the loaded turn, whose record
    /// becomes <paramref name="current"/> (the save predates that turn's event, which the load
    /// offers again). A missing or unreadable file is logged, and the history starts again at
    /// this turn.
    /// </summary>
    public void Load(int slotId, HistoryRecord current)
    {
        slot = slotId;
        _records.Clear();
        string path = FilePath(slotId);
        if (!File.Exists(path))
            Log.Warning($"Profile{slotId} has no history; it starts again at turn {current.turn}");
        else if (Read(path) is { } read)
            _records.AddRange(read);
        else
            SetAside(path);
        CutAfter(current.turn - 1);
        _records.Add(current);
        Write();
    }

    /// <summary>
    /// A slot's records as its file holds them, to look at without loading the game: none when
    /// there is no file or it cannot be read (logged; the file is left as it is).
    /// </summary>
    public static IReadOnlyList<HistoryRecord> ReadProfileSlot(int slotId)
    {
        string path = FilePath(slotId);
        return File.Exists(path) ? Read(path) ?? [] : [];
    }

    /// <summary>An event's result was shown: it joins the record of the turn it belongs to.</summary>
    public void NoteEvent(int turn, int id, int result)
    {
        if (slot == 0 || _records.Count == 0 || _records[^1].turn != turn) return;
        _records[^1].events.Add(new HistoryEvent { id = id, result = result });
        Write();
    }

    /// <summary>Drops the records after a turn; true when any went.</summary>
    private bool CutAfter(int turn)
    {
        int keep = _records.Count;
        while (keep > 0 && _records[keep - 1].turn > turn) keep--;
        if (keep == _records.Count) return false;
        _records.RemoveRange(keep, _records.Count - keep);
        return true;
    }

    private void Write()
    {
        if (slot == 0) return;
        var file = new HistoryFile { records = _records };
        var failures = GameHost.Current.WriteFailures;
        string path = FilePath(slot);
        try
        {
            GameHost.Current.Data.WriteAllText(path, JsonSerializer.Serialize(file, HistoryJsonContext.Default.HistoryFile));
            failures.Succeeded(FileKind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the history of Profile{slot}: {e.Message}");
            failures.Failed(FileKind, path, e);
        }
    }

    /// <summary>
    /// The file's records, or null (logged) when it is not a history: bad JSON (a key twice, a
    /// number that is not a finite float among them), or turns out of order.
    /// </summary>
    private static List<HistoryRecord>? Read(string path)
    {
        try
        {
            var file = StrictJson.Deserialize(StrictJson.ReadText(path), HistoryJsonContext.Default.HistoryFile);
            if (file?.records == null) throw new JsonException("no records");
            int last = 0;
            foreach (var r in file.records)
            {
                if (r == null || r.turn <= last) throw new JsonException("turns out of order");
                r.events ??= [];
                if (r.events.Contains(null!)) throw new JsonException("an empty event");
                last = r.turn;
            }
            return file.records;
        }
        catch (Exception e) when (StrictJson.IsReadFailure(e))
        {
            Log.Error($"The history {Path.GetFileName(path)} cannot be read ({e.Message}); it starts again at this turn");
            return null;
        }
    }

    /// <summary>The unreadable file is kept as <c>.bad</c> (replacing an older one) for a look by hand.</summary>
    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot set the unreadable {Path.GetFileName(path)} aside: {e.Message}");
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = false, IncludeFields = true, AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict, Converters = [typeof(Save.FiniteFloatConverter)])]
[JsonSerializable(typeof(HistoryFile))]
internal sealed partial class HistoryJsonContext : JsonSerializerContext;
