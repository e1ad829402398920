namespace Ochre.Game.Host;

/// <summary>
/// The sprites the art layer made, in the order it made them. Headless runs have none
/// unless a test adds some; a picture without a sprite simply shows nothing.
/// </summary>
public sealed class SpriteCatalogue
{
    private readonly List<Sprite> _sprites = [];

    public IReadOnlyList<Sprite> All => _sprites;

    public Sprite Add(string name, int width, int height)
    {
        var sprite = new Sprite(name, width, height);
        _sprites.Add(sprite);
        return sprite;
    }
}
