namespace Ochre.Game.Host;

/// <summary>The host's one uniform source, used only to seed the game's own streams.</summary>
public interface IUniformRandom
{
    /// <summary>A float in [0, 1].</summary>
    float value { get; }
}

public sealed class UniformRandom : IUniformRandom
{
    private readonly Random _random;

    /// <summary>A seeded source repeats itself run after run (--seed); without a seed it differs each run.</summary>
    public UniformRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public float value => (float)_random.NextDouble();
}
