using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ochre.Game.Host;

/// <summary>
/// A small JSON file of the game's own (settings, achievements) written atomically; the first
/// write after an unreadable one keeps that file beside it as ".bad".
/// </summary>
public static class JsonFile
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes <paramref name="root"/> indented; returns the failure, or none.</summary>
    /// <param name="keepBroken">Set while the file on disk could not be read; cleared once it is kept.</param>
    public static Exception? Write(string path, JsonObject root, ref bool keepBroken)
    {
        try
        {
            if (keepBroken)
            {
                // Keep the unreadable file for whoever wants to look at it, once.
                File.Copy(path, path + ".bad", overwrite: true);
                keepBroken = false;
            }
            AtomicFile.WriteAllText(path, root.ToJsonString(Indented));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
