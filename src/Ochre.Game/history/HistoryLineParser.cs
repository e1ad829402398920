/*
 * Reads a history line in one forward pass over its UTF-8 bytes, yielding either a turn's record
 * or an event's note. TryParse opens the outer object, and Next moves from key to key, leaving the
 * reader on the value. The branch for that key must then use up exactly that value, by reading it
 * or skipping it, or the following Next lands in the wrong place. The reader is a struct, so it
 * goes by ref everywhere to keep one shared position. The inner methods refuse bad content by
 * throwing JsonException, which TryParse turns into false.
 */
using System.Text.Json;

namespace Ochre.Game.History;

/// <summary>
/// Reads one line of the history file straight off its bytes, since a long game's file holds
/// ten thousand of them and a load reads them all. As strict as the game's other readers: a key
/// it knows given twice, a number of the wrong kind or out of a float's range, nesting deeper
/// than 64 or anything after the object makes the line unreadable; keys it does not know are
/// skipped.
/// </summary>
internal static class HistoryLineParser
{
    private static readonly JsonReaderOptions Options = new() { MaxDepth = Host.StrictJson.MaxDepth, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>The line's record or note (exactly one of them); false when it is not a line of a history.</summary>
    public static bool TryParse(ReadOnlySpan<byte> line, out HistoryRecord? record, out HistoryNote? note)
    {
        record = null;
        note = null;
        // The reader does not check the UTF-8 inside a string it only passes over, so bad bytes in
        // a skipped value would otherwise go unnoticed.
        if (!System.Text.Unicode.Utf8.IsValid(line)) return false;
        try
        {
            var reader = new Utf8JsonReader(line, Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (Next(ref reader) is { } key)
            {
                if (key == Key.Record && record == null && note == null) record = Record(ref reader);
                else if (key == Key.Note && record == null && note == null) note = Note(ref reader);
                else if (key is Key.Record or Key.Note) return false; // both, or one twice
                else reader.Skip();
            }
            // Trailing white space, such as the \r of a \r\n break, gives false here and is
            // accepted; other text makes Read throw.
            if (reader.Read()) return false; // something after the object
            // An object with neither key, such as {}, is refused here.
            return (record != null) != (note != null);
        }
        catch (Exception e) when (Host.StrictJson.IsReadFailure(e))
        {
            // The failure can come after record or note was filled, so callers must go by the
            // result and not by the out values.
            return false;
        }
    }

    /// <summary>
    /// The values double as bit positions in Once, so they must stay below 32. One enum serves the
    /// objects of every level: an id inside a record is skipped as unknown there, yet is still
    /// refused when given twice.
    /// </summary>
    private enum Key { Other, Record, Note, Turn, People, FoodGrowth, Production, Culture, Power, Threat, TechLevel, Events, Id, Result }

    /// <summary>The next key of the object the reader is in, with the reader on its value; null at the object's end.</summary>
    private static Key? Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the line ends inside an object");
        if (reader.TokenType == JsonTokenType.EndObject) return null;
        Key key = reader.ValueIsEscaped ? KeyOf(reader.GetString()!) : KeyOf(reader.ValueSpan);
        if (!reader.Read()) throw new JsonException("a key without a value");
        return key;
    }

    private static Key KeyOf(ReadOnlySpan<byte> name) => name switch
    {
        _ when name.SequenceEqual("record"u8) => Key.Record,
        _ when name.SequenceEqual("note"u8) => Key.Note,
        _ when name.SequenceEqual("turn"u8) => Key.Turn,
        _ when name.SequenceEqual("people"u8) => Key.People,
        _ when name.SequenceEqual("foodGrowth"u8) => Key.FoodGrowth,
        _ when name.SequenceEqual("production"u8) => Key.Production,
        _ when name.SequenceEqual("culture"u8) => Key.Culture,
        _ when name.SequenceEqual("power"u8) => Key.Power,
        _ when name.SequenceEqual("threat"u8) => Key.Threat,
        _ when name.SequenceEqual("techLevel"u8) => Key.TechLevel,
        _ when name.SequenceEqual("events"u8) => Key.Events,
        _ when name.SequenceEqual("id"u8) => Key.Id,
        _ when name.SequenceEqual("result"u8) => Key.Result,
        _ => Key.Other,
    };

    private static Key KeyOf(string name) => KeyOf(System.Text.Encoding.UTF8.GetBytes(name));

    /// <summary>
    /// Turn is 3, so its bit is 8: the first turn makes seen 8, a second finds 8 set and throws.
    /// Callers leave out Key.Other, so unknown keys may repeat.
    /// </summary>
    private static void Once(ref int seen, Key key)
    {
        int bit = 1 << (int)key;
        if ((seen & bit) != 0) throw new JsonException($"the key {key} twice");
        seen |= bit;
    }

    private static void StartObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("an object was expected");
    }

    private static HistoryRecord Record(ref Utf8JsonReader reader)
    {
        StartObject(ref reader);
        var r = new HistoryRecord();
        int seen = 0;
        while (Next(ref reader) is { } key)
        {
            if (key != Key.Other) Once(ref seen, key);
            switch (key)
            {
                case Key.Turn: r.turn = Int(ref reader); break;
                case Key.People: r.people = Float(ref reader); break;
                case Key.FoodGrowth: r.foodGrowth = Float(ref reader); break;
                case Key.Production: r.production = Float(ref reader); break;
                case Key.Culture: r.culture = Float(ref reader); break;
                case Key.Power: r.power = Float(ref reader); break;
                case Key.Threat: r.threat = Float(ref reader); break;
                case Key.TechLevel: r.techLevel = Int(ref reader); break;
                case Key.Events: r.events = Events(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        // Keys left out keep the record's defaults, so a missing turn is still 0 and is refused
        // here too.
        if (r.turn < 1) throw new JsonException("a turn before the first");
        return r;
    }

    private static List<HistoryEvent> Events(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list of events was expected");
        var events = new List<HistoryEvent>();
        // Each element's inner loop stops on its closing brace, so this Read reaches the next
        // element or the closing bracket. A null or a number in the list fails StartObject.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            StartObject(ref reader);
            var e = new HistoryEvent();
            int seen = 0;
            while (Next(ref reader) is { } key)
            {
                if (key != Key.Other) Once(ref seen, key);
                switch (key)
                {
                    case Key.Id: e.id = Int(ref reader); break;
                    case Key.Result: e.result = Int(ref reader); break;
                    default: reader.Skip(); break;
                }
            }
            events.Add(e);
        }
        return events;
    }

    /// <summary>
    /// The turn has no lower bound here: a note without one keeps 0, and HistoryLines.Apply passes
    /// over it because no record has a turn below 1.
    /// </summary>
    private static HistoryNote Note(ref Utf8JsonReader reader)
    {
        StartObject(ref reader);
        var n = new HistoryNote();
        int seen = 0;
        while (Next(ref reader) is { } key)
        {
            if (key != Key.Other) Once(ref seen, key);
            switch (key)
            {
                case Key.Turn: n.turn = Int(ref reader); break;
                case Key.Id: n.id = Int(ref reader); break;
                case Key.Result: n.result = Int(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        return n;
    }

    /// <summary>
    /// The token type is tested first because TryGetInt32 throws on anything but a number. It gives
    /// false for 1.5 or 3000000000.
    /// </summary>
    private static int Int(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) ? value : throw new JsonException("a whole number was expected");

    /// <summary>
    /// A number too large for a float, such as 1e39, parses to infinity instead of failing, hence
    /// the finite test.
    /// </summary>
    private static float Float(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) && float.IsFinite(value)
            ? value : throw new JsonException("a finite number was expected");
}
