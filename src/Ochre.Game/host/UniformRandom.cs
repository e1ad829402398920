namespace Ochre.Game.Host;

/// <summary>The host's one uniform source, used only to seed the game's own streams.</summary>
public interface IUniformRandom
{
    /// <summary>A float in [0, 1].</summary>
    float value { get; }
}

/// <summary>A source whose place in its sequence can be read and gone back to (a copy of the game state holds it).</summary>
public interface IRewindableRandom : IUniformRandom
{
    /// <summary>How many values have been drawn.</summary>
    long draws { get; }

    /// <summary>Puts the source where it was after <paramref name="count"/> draws: the next value is the one that came then.</summary>
    void Rewind(long count);

    /// <summary>The seed its sequence starts from.</summary>
    int seed { get; }

    /// <summary>Starts the sequence of another seed and puts it after <paramref name="count"/> draws (a copy from another process).</summary>
    void Rewind(long count, int seed);
}

public sealed class UniformRandom : IRewindableRandom
{
    private int _seed;
    private Random _random;

    /// <summary>A seeded source repeats itself run after run (--seed); without a seed it differs each run.</summary>
    public UniformRandom(int? seed = null)
    {
        _seed = seed ?? Random.Shared.Next();
        _random = new Random(_seed);
    }

    public float value
    {
        get
        {
            draws++;
            return (float)_random.NextDouble();
        }
    }

    public long draws { get; private set; }

    public int seed => _seed;

    public void Rewind(long count, int seed)
    {
        if (seed != _seed)
        {
            _seed = seed;
            _random = new Random(seed);
            draws = 0;
        }
        Rewind(count);
    }

    // The sequence is replayed from its seed: a turn draws two values, so that is cheap.
    public void Rewind(long count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count < draws)
        {
            _random = new Random(_seed);
            draws = 0;
        }
        while (draws < count)
        {
            _random.NextDouble();
            draws++;
        }
    }
}
