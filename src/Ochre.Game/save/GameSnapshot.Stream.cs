using System.Globalization;
using System.Reflection;
using System.Text;
using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Save;

// The copy written to a stream and read back into the game of another process (the advisor's
// child): the save record as its JSON, the plain fields by name, the texts by the names of
// their elements below the village, the random source's seed and place. Written by one build of
// the game and read by the same; anything it cannot place is refused whole.
public sealed partial class GameSnapshot
{
    private const string Magic = "ochre-game-copy";
    private const int Version = 1;

    private enum Kind : byte { Int, Float, Bool, Text, NoText, NoInt }

    /// <summary>Writes the copy; it reads nothing of the running game but the names of the texts' elements, so it may run on another thread.</summary>
    public void Write(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(JsonSerializer.ToJson(_record));
        w.Write(_seed);
        w.Write(_draws);
        WriteFields(w, EventFields, _events);
        WriteFields(w, VillageFields, _village);
        var keys = TextKeys(Village.Instance.root, _texts.Select(t => t.element));
        var written = _texts.Where(t => keys.ContainsKey(t.element)).ToList();
        w.Write(written.Count);
        foreach (var (element, text) in written)
        {
            w.Write(keys[element]);
            w.Write(text ?? "");
        }
    }

    /// <summary>A copy written by <see cref="Write"/>, its texts placed on this game's elements; <see cref="InvalidDataException"/> when it is not one.</summary>
    public static GameSnapshot Read(Stream stream)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (r.ReadString() != Magic || r.ReadInt32() != Version) throw new InvalidDataException("not a copy of a game");
            var record = JsonSerializer.FromJson<SaveObject>(r.ReadString());
            int seed = r.ReadInt32();
            long draws = r.ReadInt64();
            if (draws < 0) throw new InvalidDataException("a negative place of the random source");
            var events = ReadFields(r, EventFields);
            var village = ReadFields(r, VillageFields);
            var v = Village.Instance;
            var own = new List<(TextElement element, string)>();
            CollectTexts(v.root, own);
            var elements = TextKeys(v.root, own.Select(t => t.element)).ToDictionary(p => p.Value, p => p.Key);
            var texts = new List<(TextElement, string)>();
            for (int n = r.ReadInt32(); n > 0; n--)
            {
                string key = r.ReadString(), text = r.ReadString();
                if (!elements.TryGetValue(key, out var element)) throw new InvalidDataException($"no text {key} in this game");
                texts.Add((element, text));
            }
            return new GameSnapshot(record, events, village, texts, draws, seed);
        }
        catch (Exception e) when (e is EndOfStreamException or System.Text.Json.JsonException or IOException or DecoderFallbackException)
        {
            throw new InvalidDataException($"a broken copy of a game: {e.Message}", e);
        }
    }

    private static void WriteFields(BinaryWriter w, FieldInfo[] fields, object?[] values)
    {
        w.Write(fields.Length);
        for (int i = 0; i < fields.Length; i++)
        {
            w.Write(fields[i].Name);
            switch (values[i])
            {
                case int n: w.Write((byte)Kind.Int); w.Write(n); break;
                case float f: w.Write((byte)Kind.Float); w.Write(f); break;
                case bool b: w.Write((byte)Kind.Bool); w.Write(b); break;
                case string s: w.Write((byte)Kind.Text); w.Write(s); break;
                case null when fields[i].FieldType == typeof(string): w.Write((byte)Kind.NoText); break;
                case null when fields[i].FieldType == typeof(int?): w.Write((byte)Kind.NoInt); break;
                default: throw new NotSupportedException($"the field {fields[i].Name} ({fields[i].FieldType.Name}) cannot be written");
            }
        }
    }

    private static object?[] ReadFields(BinaryReader r, FieldInfo[] fields)
    {
        int count = r.ReadInt32();
        if (count != fields.Length) throw new InvalidDataException($"{count} fields where this game has {fields.Length}");
        var values = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            string name = r.ReadString();
            if (name != fields[i].Name) throw new InvalidDataException($"the field {name} where this game has {fields[i].Name}");
            object? value = (Kind)r.ReadByte() switch
            {
                Kind.Int => r.ReadInt32(),
                Kind.Float => r.ReadSingle(),
                Kind.Bool => r.ReadBoolean(),
                Kind.Text => r.ReadString(),
                Kind.NoText or Kind.NoInt => null,
                var k => throw new InvalidDataException($"the field {name} has an unknown kind {k}"),
            };
            var type = Nullable.GetUnderlyingType(fields[i].FieldType) ?? fields[i].FieldType;
            bool fits = value == null ? !fields[i].FieldType.IsValueType || type != fields[i].FieldType : value.GetType() == type;
            if (!fits) throw new InvalidDataException($"the field {name} holds the wrong kind of value");
            values[i] = value;
        }
        return values;
    }

    /// <summary>
    /// Each text element of the list (in the order of the tree) by the names from the root down
    /// to it, with its place among namesakes when a name repeats. It climbs from each element to
    /// the root without going through any list of children, so a copy can be written on another
    /// thread than the game's; one no longer below the root has no key.
    /// </summary>
    private static Dictionary<TextElement, string> TextKeys(Element root, IEnumerable<TextElement> texts)
    {
        var keys = new Dictionary<TextElement, string>(ReferenceEqualityComparer.Instance);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var names = new List<string>();
        foreach (var t in texts)
        {
            names.Clear();
            Element? e = t;
            for (; e != null && !ReferenceEquals(e, root); e = e.parent) names.Add(e.name);
            if (e == null) continue;
            names.Add(root.name);
            names.Reverse();
            string path = string.Join('/', names);
            int n = seen.GetValueOrDefault(path);
            seen[path] = n + 1;
            keys[t] = n == 0 ? path : path + "#" + n.ToString(CultureInfo.InvariantCulture);
        }
        return keys;
    }
}
