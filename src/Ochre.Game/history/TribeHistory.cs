using Ochre.Game.Host;

namespace Ochre.Game.History;

/// <summary>
/// The running game's history: one record per saved turn, kept in its own file beside the slot
/// (<c>Profile1.history.jsonl</c>, <see cref="HistoryLines"/>). Each saved turn adds its line and
/// each event shown adds a note, so a turn costs the same early and late in a game; the whole
/// file is read once, when the game is loaded, and written whole only when it must start anew (a
/// new game, a restart, a file that was lost, damaged or of the earlier single-object kind). The
/// history is never needed to play: a file that is missing or cannot be read is logged and
/// started afresh from the current turn, and a file that cannot be written is logged and written
/// whole at the next save.
/// </summary>
public sealed class TribeHistory
{
    private readonly List<HistoryRecord> _records = [];

    /// <summary>The file does not hold what the records do: the next write writes it whole.</summary>
    private bool _writeWhole;

    /// <summary>
    /// The loaded file's lines, read on a worker thread while the game starts (a long game's file
    /// holds thousands); the records wait for them the first time they are needed.
    /// </summary>
    private Task<HistoryLines.Contents>? _reading;

    /// <summary>What the loaded file held, kept aside should it prove damaged; and the loaded turn's record.</summary>
    private byte[]? _loadedBytes;
    private HistoryRecord? _loadedTurn;

    /// <summary>The slot whose history this is; 0 when none.</summary>
    public int slot { get; private set; }

    public IReadOnlyList<HistoryRecord> records
    {
        get
        {
            Settle();
            return _records;
        }
    }

    /// <summary>The history does not reach back to the first turn (its file was lost).</summary>
    public bool startsLate => records.Count > 0 && _records[0].turn > 1;

    /// <summary>The history's name in the host's <see cref="WriteFailures"/>.</summary>
    public const string FileKind = "history";

    public static string FilePath(int slotId) =>
        Path.Combine(GameHost.Current.Data.Path, $"Profile{slotId}.history.jsonl");

    /// <summary>Where earlier builds kept the history, one object holding every record; read, then replaced by <see cref="FilePath"/>.</summary>
    public static string SingleObjectPath(int slotId) =>
        Path.Combine(GameHost.Current.Data.Path, $"Profile{slotId}.history.json");

    /// <summary>
    /// A new game in a slot: no history. The old game's file stays until the new game's first
    /// save has replaced the slot and then the file, so a game is never left without its history.
    /// </summary>
    public void Clear(int slotId)
    {
        slot = slotId;
        Forget();
        _records.Clear();
        _writeWhole = true;
    }

    /// <summary>
    /// A restart: the same slot from turn 1. The file keeps the old game until the next save
    /// writes it anew, as the slot does.
    /// </summary>
    public void Restart(HistoryRecord first)
    {
        Forget();
        _records.Clear();
        _records.Add(first);
        _writeWhole = true;
    }

    /// <summary>The slot's file is removed (its game was deleted, or a new one takes the slot).</summary>
    public static void Delete(int slotId)
    {
        foreach (string path in (string[])[FilePath(slotId), SingleObjectPath(slotId)])
        {
            try
            {
                GameHost.Current.Data.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot delete the history of Profile{slotId}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The turn just saved: its record replaces any of the same or a later turn (a turn played
    /// again after a load, as the file's reader does too), and its line is added to the file.
    /// </summary>
    public void Append(int slotId, HistoryRecord record)
    {
        if (slotId != slot)
        {
            slot = slotId;
            Forget();
            _records.Clear();
            _writeWhole = true;
        }
        Settle();
        CutAfter(record.turn - 1);
        _records.Add(record);
        if (_writeWhole) WriteWhole();
        // Flushed: the slot already holds this turn, and a power cut must not take its record.
        else AppendLine(HistoryLines.RecordLine(record), flushToDisk: true);
    }

    /// <summary>
    /// A loaded game: the slot's file is read and cut back to the loaded turn, whose record
    /// becomes <paramref name="current"/> (the save predates that turn's event, which the load
    /// offers again). A missing or unreadable file is logged, and the history starts again at
    /// this turn; lines that cannot be read are logged, the file kept aside, and the history
    /// starts after them. A file of lines is read on a worker thread; only its last line is
    /// read here, to see whether the file already ends with this turn as it is.
    /// </summary>
    public void Load(int slotId, HistoryRecord current)
    {
        slot = slotId;
        Forget();
        _records.Clear();
        _writeWhole = false;
        string path = FilePath(slotId);
        HistoryLines.Contents? read = null;
        if (!File.Exists(path)) read = Read(slotId, loading: true);
        else if (ReadBytes(path) is { } bytes)
        {
            int whole = bytes.AsSpan().LastIndexOf((byte)'\n') + 1;
            if (whole < bytes.Length) CutTornEnd(path, whole);
            _loadedBytes = bytes;
            _loadedTurn = current;
            _reading = Task.Run(() => HistoryLines.Read(bytes.AsSpan(0, whole)));
            if (HistoryLines.LastRecord(bytes.AsSpan(0, whole)) is { } last && Same(last, current))
                GameHost.Current.WriteFailures.Drop(FileKind); // the file holds this game as it is
            else AppendLine(HistoryLines.RecordLine(current), flushToDisk: true);
            return;
        }
        if (read != null) _records.AddRange(read.records);
        CutAfter(current.turn - 1);
        _records.Add(current);
        WriteWhole();
    }

    /// <summary>The loaded file's lines joined to the records, once they are read.</summary>
    private void Settle()
    {
        if (_reading == null) return;
        var read = _reading.GetAwaiter().GetResult();
        var current = _loadedTurn!;
        byte[] bytes = _loadedBytes!;
        Forget();
        string path = FilePath(slot);
        if (read.badLines > 0)
        {
            Log.Error($"The history {Path.GetFileName(path)} has {read.badLines} line(s) that cannot be read; it goes on after the last of them");
            KeepAside(path, bytes);
        }
        _records.AddRange(read.records);
        CutAfter(current.turn - 1);
        _records.Add(current);
        // Written whole at the next save: without what cannot be read, what was replaced, or the earlier file beside it.
        if (read.damaged || HistoryLines.MostlyReplaced(read.lines, _records) || File.Exists(SingleObjectPath(slot))) _writeWhole = true;
    }

    /// <summary>A reading in progress is not wanted any more (another game, or this one anew).</summary>
    private void Forget()
    {
        _reading = null;
        _loadedBytes = null;
        _loadedTurn = null;
    }

    /// <summary>
    /// A slot's records as its file holds them, to look at without loading the game: none when
    /// there is no file or it cannot be read (logged; the file is left as it is).
    /// </summary>
    public static IReadOnlyList<HistoryRecord> ReadProfileSlot(int slotId) => Read(slotId, loading: false)?.records ?? [];

    /// <summary>An event's result was shown: it joins the record of the turn it belongs to.</summary>
    public void NoteEvent(int turn, int id, int result)
    {
        Settle();
        if (slot == 0 || _records.Count == 0 || _records[^1].turn != turn) return;
        var e = new HistoryEvent { id = id, result = result };
        _records[^1].events.Add(e);
        // The next save writes the whole file, this note with it.
        if (_writeWhole) return;
        // Not flushed: the next record's flush takes it along, and should it be lost with its
        // turn, a load of that turn offers the event again anyway.
        AppendLine(HistoryLines.NoteLine(turn, e), flushToDisk: false);
    }

    /// <summary>The loaded turn's record as the file already holds it: the same numbers and no event yet.</summary>
    private static bool Same(HistoryRecord a, HistoryRecord b) =>
        a.turn == b.turn && a.events.Count == 0 && a.people.Equals(b.people) && a.foodGrowth.Equals(b.foodGrowth)
        && a.production.Equals(b.production) && a.culture.Equals(b.culture) && a.power.Equals(b.power)
        && a.threat.Equals(b.threat) && a.techLevel == b.techLevel;

    /// <summary>Drops the records after a turn.</summary>
    private void CutAfter(int turn)
    {
        int keep = _records.Count;
        while (keep > 0 && _records[keep - 1].turn > turn) keep--;
        _records.RemoveRange(keep, _records.Count - keep);
    }

    private void AppendLine(ReadOnlyMemory<byte> line, bool flushToDisk)
    {
        string path = FilePath(slot);
        try
        {
            GameHost.Current.Data.Append(path, line.Span, flushToDisk);
            GameHost.Current.WriteFailures.Succeeded(FileKind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may lack the line or hold a part of it: the next write writes it whole.
            _writeWhole = true;
            WriteFailed(path, e);
        }
    }

    /// <summary>The whole history, atomically; then the earlier single-object file, if any, goes.</summary>
    private void WriteWhole()
    {
        if (slot == 0) return;
        string path = FilePath(slot);
        try
        {
            var data = GameHost.Current.Data;
            data.Write(path, stream => HistoryLines.WriteAll(stream, _records));
            _writeWhole = false;
            data.Delete(SingleObjectPath(slot));
            GameHost.Current.WriteFailures.Succeeded(FileKind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(path, e);
        }
    }

    private void WriteFailed(string path, Exception e)
    {
        Log.Error($"Cannot write the history of Profile{slot}: {e.Message}");
        GameHost.Current.WriteFailures.Failed(FileKind, path, e);
    }

    /// <summary>
    /// The slot's history file, or the earlier single-object one where there is no other; null
    /// (logged) when there is none or it cannot be read at all. At a load, an unreadable file is
    /// kept aside as <c>.bad</c> for a look by hand.
    /// </summary>
    private static HistoryLines.Contents? Read(int slotId, bool loading)
    {
        string path = FilePath(slotId), single = SingleObjectPath(slotId);
        if (File.Exists(path))
        {
            if (ReadBytes(path) is not { } bytes) return null;
            var read = HistoryLines.Read(bytes);
            if (read.badLines > 0) Log.Error($"The history {Path.GetFileName(path)} has {read.badLines} line(s) that cannot be read");
            return read;
        }
        if (File.Exists(single)) return ReadSingleObject(single, loading);
        if (loading) Log.Warning($"Profile{slotId} has no history; it starts again at this turn");
        return null;
    }

    private static byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The history {Path.GetFileName(path)} cannot be read ({e.Message}); it starts again at this turn");
            return null;
        }
    }

    /// <summary>
    /// A line cut off by a kill as it was written is dropped from the end of the file, so that the
    /// next line starts on a line of its own; should that fail, the next write writes the file whole.
    /// </summary>
    private void CutTornEnd(string path, int length)
    {
        Log.Warning($"The history {Path.GetFileName(path)} ends in a line cut off as it was written; that line is dropped");
        try
        {
            GameHost.Current.Data.Truncate(path, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot drop the cut-off line of {Path.GetFileName(path)}: {e.Message}");
            _writeWhole = true;
        }
    }

    /// <summary>A damaged file's bytes are kept as <c>.bad</c> (replacing an older one) for a look by hand.</summary>
    private static void KeepAside(string path, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(path + ".bad", bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot set the unreadable {Path.GetFileName(path)} aside: {e.Message}");
        }
    }

    private static HistoryLines.Contents? ReadSingleObject(string path, bool loading)
    {
        try
        {
            return new HistoryLines.Contents { records = HistoryLines.ReadSingleObject(path) };
        }
        catch (Exception e) when (StrictJson.IsReadFailure(e))
        {
            Log.Error($"The history {Path.GetFileName(path)} cannot be read ({e.Message}); it starts again at this turn");
            if (loading) SetAside(path);
            return null;
        }
    }

    /// <summary>The damaged file is kept as <c>.bad</c> (replacing an older one) for a look by hand.</summary>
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
