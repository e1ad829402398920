using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// Sprites by name. Screens build names from formats ("Tech{0}{1:D2}0000") and ask here;
/// an unknown name gives none, so its picture simply stays empty.
/// </summary>
public sealed class AtlasManager : Singleton<AtlasManager>
{
    /// <summary>The sprites laid out with the game, in the order they were made.</summary>
    public List<Sprite> tileSprites = [];

    public Dictionary<string, Sprite> collection = [];

    private readonly HashSet<string> _reportedMissing = [];
    private int _catalogueCount = -1;

    public AtlasManager() => Collect();

    /// <summary>The sprite of that name, or none. An unknown name is logged once.</summary>
    public Sprite? GetSprite(string name)
    {
        // The art layer may hand its sprites over after the scene was built.
        if (GameHost.Current.Sprites.All.Count != _catalogueCount) Collect();
        if (collection.TryGetValue(name, out var sprite)) return sprite;
        if (_reportedMissing.Add(name)) Log.Warning($"Sprite not found: {name}");
        return null;
    }

    /// <summary>Rebuilds the collection from the host's catalogue; a later sprite of a name replaces an earlier one.</summary>
    public void Collect()
    {
        var all = GameHost.Current.Sprites.All;
        _catalogueCount = all.Count;
        tileSprites = [.. all];
        collection.Clear();
        foreach (var sprite in tileSprites) collection[sprite.name] = sprite;
    }

    /// <summary>The sprite for a name, through the live manager when there is one.</summary>
    public static Sprite? Lookup(string name) => InstanceOrNull?.GetSprite(name);

    /// <summary>
    /// The sprite for a name while screens are being laid out, before the manager is the
    /// instance: straight from the host's catalogue (the last sprite of that name).
    /// </summary>
    public static Sprite? Find(string name)
    {
        if (InstanceOrNull is { } atlas) return atlas.GetSprite(name);
        var all = GameHost.Current.Sprites.All;
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].name == name) return all[i];
        return null;
    }
}
