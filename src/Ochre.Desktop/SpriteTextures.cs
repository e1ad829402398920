using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The pixels behind the game's sprites: name → texture. Whoever makes art registers it here,
/// which also puts the sprite (name and size) in the host's catalogue. A sprite nobody
/// registered draws nothing and is logged once.
/// </summary>
public sealed class SpriteTextures(GameHost host) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly HashSet<string> _reported = [];

    public int Count => _textures.Count;

    /// <summary>Uploads the image (the caller still owns it) and returns the sprite that names it.</summary>
    public Sprite Register(string name, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (_textures.Remove(name, out var old)) Raylib.UnloadTexture(old);
        _textures[name] = texture;
        foreach (var s in host.Sprites.All)
            if (s.name == name && s.width == image.Width && s.height == image.Height) return s;
        return host.Sprites.Add(name, image.Width, image.Height);
    }

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite.name, out texture)) return true;
        if (_reported.Add(sprite.name)) Log.Warning($"No texture for sprite '{sprite.name}'; it is not drawn");
        return false;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
