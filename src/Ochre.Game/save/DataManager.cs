/*
 * Forwards saving, loading and deleting of records to one serializer, fixed at construction, so
 * callers such as the profile cards need not know the file format.
 */
namespace Ochre.Game.Save;

/// <summary>Hands every call to the serializer chosen when it was made.</summary>
public sealed class DataManager
{
    /// <summary>Binary is a kind the game never selects and this build does not carry.</summary>
    public enum SerializerType { Binary = 0, Json = 1 }

    public ISerializer serializer { get; }

    /// <summary>
    /// A type other than Json, Binary included, throws NotSupportedException here, before any file
    /// is touched.
    /// </summary>
    public DataManager(SerializerType type) =>
        serializer = type == SerializerType.Json
            ? new JsonSerializer()
            : throw new NotSupportedException("Only the JSON serializer is built.");

    public void Save<T>(string fullFilePath, T data) => serializer.Serialize(fullFilePath, data);

    public void SaveToPersistentData<T>(string fileName, T data) => serializer.SerializeToPersistentData(fileName, data);

    public void SaveToResources<T>(string fileName, T data) => serializer.SerializeToResources(fileName, data);

    public bool TryLoad<T>(string fullFilePath, out T? result) where T : class =>
        serializer.TryDeserialize(fullFilePath, out result);

    /// <summary>
    /// False leaves result null for a missing file and an unparsable one alike; a caller that must
    /// tell them apart checks for the file first, as readProfile does.
    /// </summary>
    public bool TryLoadFromPersistentData<T>(string fileName, out T? result) where T : class =>
        serializer.TryDeserializeFromPersistentData(fileName, out result);

    public T? LoadFromResources<T>(string fileName) where T : class => serializer.DeserializeFromResources<T>(fileName);

    public void DeleteFileFromPersistentDataPath(string fileName) => serializer.DeleteFileFromPersistentDataPath(fileName);
}
