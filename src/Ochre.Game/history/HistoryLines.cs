using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ochre.Game.Host;

namespace Ochre.Game.History;

/// <summary>
/// The history file: one JSON object a line, each a turn's record (<c>{"record":{...}}</c>) or an
/// event shown in a turn (<c>{"note":{"turn":2,"id":5,"result":3}}</c>), appended as play goes
/// on. Read in order, a record replaces any of the same or a later turn (a turn played again
/// after a load), and a note joins the record of its turn. Text after the last line break is a
/// line whose write was cut off; a line that cannot be read ends what came before it.
/// </summary>
public static class HistoryLines
{
    /// <summary>What a file held.</summary>
    public sealed class Contents
    {
        public List<HistoryRecord> records = [];

        /// <summary>Lines that could not be read; the records start after the last of them.</summary>
        public int badLines;

        /// <summary>The text after the last line break (a write cut off), dropped.</summary>
        public bool tornEnd;

        /// <summary>Every line read, so that a file mostly of replaced records can be written anew.</summary>
        public int lines;

        /// <summary>The file holds what cannot be read: a torn end or bad lines.</summary>
        public bool damaged => tornEnd || badLines > 0;
    }

    /// <summary>
    /// A file of <paramref name="lines"/> that holds no more than <paramref name="records"/> is
    /// mostly of turns replaced since (a game loaded at an earlier turn, again and again).
    /// </summary>
    public static bool MostlyReplaced(int lines, IReadOnlyList<HistoryRecord> records)
    {
        int live = records.Count;
        foreach (var r in records) live += r.events.Count;
        return lines > 2 * live + 64;
    }

    public static Contents Read(ReadOnlySpan<byte> bytes)
    {
        var read = new Contents();
        var records = read.records;
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        while (!bytes.IsEmpty)
        {
            int end = bytes.IndexOf((byte)'\n');
            if (end < 0)
            {
                read.tornEnd = true;
                break;
            }
            var line = bytes[..end];
            bytes = bytes[(end + 1)..];
            if (line.Trim(" \t\r"u8).IsEmpty) continue;
            read.lines++;
            if (!Apply(line, records))
            {
                read.badLines++;
                records.Clear();
            }
        }
        return read;
    }

    /// <summary>The record of the last line that is not blank, if that line is one.</summary>
    public static HistoryRecord? LastRecord(ReadOnlySpan<byte> bytes)
    {
        bytes = bytes.TrimEnd(" \t\r\n"u8);
        var line = bytes[(bytes.LastIndexOf((byte)'\n') + 1)..];
        return HistoryLineParser.TryParse(line, out var record, out _) ? record : null;
    }

    /// <summary>Applies one line; false when it is not a line of a history.</summary>
    private static bool Apply(ReadOnlySpan<byte> line, List<HistoryRecord> records)
    {
        if (!HistoryLineParser.TryParse(line, out var record, out var note)) return false;
        if (record is { } r)
        {
            int keep = records.Count;
            while (keep > 0 && records[keep - 1].turn >= r.turn) keep--;
            records.RemoveRange(keep, records.Count - keep);
            records.Add(r);
        }
        else
        {
            var n = note!;
            // A note of a turn no longer held (cut back by a load) is simply past.
            if (records.Count > 0 && records[^1].turn == n.turn)
                records[^1].events.Add(new HistoryEvent { id = n.id, result = n.result });
        }
        return true;
    }

    [ThreadStatic] private static ArrayBufferWriter<byte>? _buffer;
    [ThreadStatic] private static Utf8JsonWriter? _writer;

    /// <summary>A record's line, with its line break; valid until the next line is made.</summary>
    public static ReadOnlyMemory<byte> RecordLine(HistoryRecord record) => Line(new HistoryLine { record = record });

    /// <summary>An event's line, with its line break; valid until the next line is made.</summary>
    public static ReadOnlyMemory<byte> NoteLine(int turn, HistoryEvent e) =>
        Line(new HistoryLine { note = new HistoryNote { turn = turn, id = e.id, result = e.result } });

    private static ReadOnlyMemory<byte> Line(HistoryLine line)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(512);
        buffer.ResetWrittenCount();
        if (_writer == null) _writer = new Utf8JsonWriter(buffer);
        else _writer.Reset(buffer);
        JsonSerializer.Serialize(_writer, line, HistoryJsonContext.Default.HistoryLine);
        _writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenMemory;
    }

    /// <summary>The whole history as a file of lines: each record with its events inside it.</summary>
    public static void WriteAll(Stream stream, IReadOnlyList<HistoryRecord> records)
    {
        foreach (var r in records) stream.Write(RecordLine(r).Span);
    }

    /// <summary>
    /// A file of the earlier kind, one object holding every record (<see cref="HistoryFile"/>):
    /// its records; a read failure (<see cref="StrictJson.IsReadFailure"/>) when it is not a
    /// history (bad JSON, a key twice, a number that is not a finite float, turns out of order).
    /// </summary>
    public static List<HistoryRecord> ReadSingleObject(string path)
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
}

/// <summary>One line of the history file: a record or a note, never both.</summary>
public sealed class HistoryLine
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public HistoryRecord? record;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public HistoryNote? note;
}

/// <summary>An event whose result was shown, in the turn it belongs to.</summary>
public sealed class HistoryNote
{
    public int turn;
    public int id;
    public int result;
}

[JsonSourceGenerationOptions(WriteIndented = false, IncludeFields = true, AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict, Converters = [typeof(Save.FiniteFloatConverter)])]
[JsonSerializable(typeof(HistoryFile))]
[JsonSerializable(typeof(HistoryLine))]
internal sealed partial class HistoryJsonContext : JsonSerializerContext;
