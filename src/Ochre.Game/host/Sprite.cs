namespace Ochre.Game.Host;

/// <summary>A picture known by name; the desktop holds the pixels, the game only its name and size.</summary>
public sealed record Sprite(string name, int width, int height);
