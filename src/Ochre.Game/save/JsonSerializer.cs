using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ochre.Game.Host;

namespace Ochre.Game.Save;

/// <summary>
/// Records as indented JSON text files, through metadata generated at build time (no
/// reflection). Writes go through the data folder's atomic write, so a crash mid-save leaves the
/// old file or the new one, never a torn or empty one.
/// </summary>
public sealed class JsonSerializer : ISerializer
{
    private static string PersistentPath(string fileName) =>
        Path.Combine(GameHost.Current.Data.Path, fileName + ".txt");

    private static string WithExtension(string path) => Path.HasExtension(path) ? path : path + ".txt";

    /// <summary>The generated metadata, with names written as they are typed rather than as \u escapes.</summary>
    private static readonly SaveJsonContext Context = new(new JsonSerializerOptions(SaveJsonContext.Default.Options)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    private static JsonTypeInfo<T> Info<T>() =>
        Context.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a saved record.");

    public static string ToJson<T>(T data) => System.Text.Json.JsonSerializer.Serialize(data, Info<T>());

    /// <summary>
    /// The record of a JSON text. Unknown keys are skipped and missing ones keep the new
    /// record's values; a value of the wrong kind, a number out of range, a null where a
    /// text or a list belongs, or a key twice in one object (anywhere, even in a skipped value) is a failure.
    /// </summary>
    public static T FromJson<T>(string json) where T : class
    {
        // A key twice would otherwise be taken silently (the last wins): the strict reader refuses it.
        var record = StrictJson.Deserialize(json, Info<T>())
            ?? throw new JsonException("The file holds null.");
        if (record is SaveObject s) CheckNulls(s);
        return record;
    }

    private static void CheckNulls(SaveObject s)
    {
        if (s.tribeName == null) throw new JsonException("tribeName is null.");
        if (s.techLevel == null || s.buildLevel == null || s.humanTook == null
            || s.hintDisabled == null || s.hintVisible == null || s.hintCompleted == null)
            throw new JsonException("A list is null.");
    }

    public void Serialize<T>(string fullFilePath, T data)
    {
        var folder = GameHost.Current.Data;
        folder.WriteAllText(fullFilePath, ToJson(data));
    }

    public void SerializeToResources<T>(string fileName, T data) =>
        Serialize(Path.Combine(AppContext.BaseDirectory, "Resources", fileName + ".txt"), data);

    public void SerializeToPersistentData<T>(string fileName, T data) => Serialize(PersistentPath(fileName), data);

    public bool TryDeserialize<T>(string fullFilePath, out T? result) where T : class
    {
        result = null;
        string path = WithExtension(fullFilePath);
        var folder = GameHost.Current.Data;
        if (!folder.Exists(path)) return false;
        try
        {
            result = FromJson<T>(folder.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (StrictJson.IsReadFailure(e))
        {
            Log.Error("Failed to deserialize. Reason: " + e.Message);
            return false;
        }
    }

    public bool TryDeserializeFromPersistentData<T>(string fileName, out T? result) where T : class =>
        TryDeserialize(PersistentPath(fileName), out result);

    public T? DeserializeFromResources<T>(string fileName) where T : class
    {
        string? text = GameHost.Current.Resources.Load(fileName);
        if (text == null)
        {
            Log.Info("Nothing to load");
            return null;
        }
        try { return FromJson<T>(text); }
        catch (JsonException e)
        {
            Log.Error("Failed to deserialize. Reason: " + e.Message);
            return null;
        }
    }

    public void DeleteFileFromPersistentDataPath(string fileName) =>
        GameHost.Current.Data.Delete(WithExtension(Path.Combine(GameHost.Current.Data.Path, fileName)));
}

/// <summary>The build-time JSON metadata of the saved records: public fields, in declaration order, indented.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, IncludeFields = true,
    NumberHandling = JsonNumberHandling.Strict, Converters = [typeof(FiniteFloatConverter)])]
[JsonSerializable(typeof(SaveObject))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
