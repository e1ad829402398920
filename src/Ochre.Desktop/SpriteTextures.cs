using Ochre.Desktop.Art;
using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The pixels behind the game's sprites: name → texture. The art's sprites are all named in the
/// host's catalogue at start but uploaded only when first drawn, so a screen costs the video
/// memory of what it shows (and reads from the art cache only what it shows). Every texture
/// comes with mipmaps made on the CPU. A sprite nobody
/// provided draws nothing and is logged once.
/// </summary>
public sealed class SpriteTextures(GameHost host) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly Dictionary<string, int> _waiting = [];
    private readonly HashSet<string> _reported = [];

    /// <summary>Textures without a see-through pixel: what they are drawn over need not be drawn.</summary>
    private readonly HashSet<uint> _opaque = [];

    /// <summary>Textures with see-through rows at the top or opaque rows at the bottom.</summary>
    private readonly Dictionary<uint, SpriteAlpha> _rows = [];
    private ArtAtlas? _art;

    /// <summary>Textures uploaded so far.</summary>
    public int Count => _textures.Count;

    /// <summary>Names every sprite of <paramref name="art"/>; each is uploaded from it when first drawn. Takes the atlas over.</summary>
    public void Use(ArtAtlas art)
    {
        _art?.Dispose();
        _art = art;
        _waiting.Clear();
        var known = new HashSet<(string, int, int)>();
        foreach (var s in host.Sprites.All) known.Add((s.name, s.width, s.height));
        for (int i = 0; i < art.Count; i++)
        {
            var (name, w, h) = ArtBook.Catalogue[i];
            if (!_textures.ContainsKey(name)) _waiting[name] = i;
            if (known.Add((name, w, h))) host.Sprites.Add(name, w, h);
        }
    }

    /// <summary>Uploads an RGBA8 image now (the caller still owns it) and returns the sprite that names it.</summary>
    public unsafe Sprite Register(string name, Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) throw new ArgumentException("RGBA8 images only", nameof(image));
        var chain = MipChain.Of(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        var texture = Upload(chain, image.Width, image.Height);
        Put(name, texture);
        Note(texture, chain);
        foreach (var s in host.Sprites.All)
            if (s.name == name && s.width == image.Width && s.height == image.Height) return s;
        return host.Sprites.Add(name, image.Width, image.Height);
    }

    /// <summary>Whether a sprite's texture has no see-through pixel (nor has any of its mipmaps, each being averages of it).</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    /// <summary>What a texture's alpha lets a frame leave out (see <see cref="SpriteAlpha"/>).</summary>
    public SpriteAlpha AlphaOf(Texture2D texture) =>
        _rows.TryGetValue(texture.Id, out var rows) ? rows : new SpriteAlpha(IsOpaque(texture), 0, 0);

    /// <summary>Once a frame, before the walk: lets go of the buffer the last frame's uploads were read through.</summary>
    public void Tidy() => _art?.FreeReadBuffer();

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite.name, out texture)) return true;
        if (_art != null && _waiting.Remove(sprite.name, out int i))
        {
            var (_, w, h) = ArtBook.Catalogue[i];
            try
            {
                var chain = _art.Chain(i);
                texture = Upload(chain, w, h);
                Note(texture, chain);
                _textures[sprite.name] = texture;
                return true;
            }
            catch (IOException e)
            {
                // The cache changed under the running game (it is only checked once, at start).
                Log.Warning($"Sprite '{sprite.name}' unreadable from the art cache, it is not drawn: {e.Message}");
                _reported.Add(sprite.name);
                return false;
            }
        }
        if (_reported.Add(sprite.name)) Log.Warning($"No texture for sprite '{sprite.name}'; it is not drawn");
        return false;
    }

    private void Put(string name, Texture2D texture)
    {
        _waiting.Remove(name);
        if (_textures.Remove(name, out var old))
        {
            _opaque.Remove(old.Id);
            _rows.Remove(old.Id);
            Raylib.UnloadTexture(old);
        }
        FrameCache.textureEdits++;
        _textures[name] = texture;
    }

    private void Note(Texture2D texture, ReadOnlySpan<byte> chain)
    {
        var picture = chain[..(texture.Width * texture.Height * 4)];
        if (Opaque(picture))
        {
            _opaque.Add(texture.Id);
            _rows.Remove(texture.Id);
            return;
        }
        _opaque.Remove(texture.Id);
        var rows = SpriteAlpha.Of(picture, texture.Width, texture.Height);
        if (rows.clearRows > 0 || rows.solidRows > 0) _rows[texture.Id] = rows;
        else _rows.Remove(texture.Id);
    }

    /// <summary>Whether every pixel of an RGBA8 picture has full alpha.</summary>
    public static bool Opaque(ReadOnlySpan<byte> rgba)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        uint all = alpha;
        foreach (uint w in words) all &= w;
        return (all & alpha) == alpha;
    }

    private static unsafe Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height)
    {
        int levels = MipChain.Levels(width, height);
        uint id;
        fixed (byte* data = chain) id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // An edge never blends with the opposite one: pictures laid side by side (mirrored) meet cleanly.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _opaque.Clear();
        _rows.Clear();
        _art?.Dispose();
        _art = null;
    }
}
