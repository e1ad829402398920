namespace Ochre.Game.Host;

/// <summary>
/// Text resources by path without extension ("languages/strings_en_us"), read from the
/// game's Resources folder, which is copied beside the assembly.
/// </summary>
public sealed class TextResources
{
    public string Root { get; }

    public TextResources(string? root = null) =>
        Root = root ?? System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The whole text of the resource, or null when there is none.</summary>
    public string? Load(string path)
    {
        string? file = Locate(path);
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource {path} cannot be read: {e.Message}");
            return null;
        }
    }

    public bool Exists(string path) => Locate(path) != null;

    private string? Locate(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal)) return null; // resources never leave their folder
        string basePath = System.IO.Path.Combine(Root, path.Replace('/', System.IO.Path.DirectorySeparatorChar));
        if (File.Exists(basePath + ".txt")) return basePath + ".txt";
        return File.Exists(basePath) ? basePath : null;
    }
}
