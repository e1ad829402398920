namespace Ochre.Game.Save;

/// <summary>
/// Writes and reads a plain record as a file: by full path, in the application's resources, or
/// in the persistent data folder (where the save slots live).
/// </summary>
public interface ISerializer
{
    void Serialize<T>(string fullFilePath, T data);

    void SerializeToResources<T>(string fileName, T data);

    void SerializeToPersistentData<T>(string fileName, T data);

    /// <summary>False for a missing file (nothing logged) and for one that cannot be parsed (logged).</summary>
    bool TryDeserialize<T>(string fullFilePath, out T? result) where T : class;

    bool TryDeserializeFromPersistentData<T>(string fileName, out T? result) where T : class;

    T? DeserializeFromResources<T>(string fileName) where T : class;

    /// <summary>A missing file is no error.</summary>
    void DeleteFileFromPersistentDataPath(string fileName);
}
