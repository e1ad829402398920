using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>Sprites by name.</summary>
public sealed class AtlasManager : Singleton<AtlasManager>
{
    public Sprite? GetSprite(string name) => Find(name);

    /// <summary>A sprite of the host's catalogue by name (the last one of that name), or none.</summary>
    public static Sprite? Find(string name)
    {
        var all = GameHost.Current.Sprites.All;
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].name == name) return all[i];
        return null;
    }
}
