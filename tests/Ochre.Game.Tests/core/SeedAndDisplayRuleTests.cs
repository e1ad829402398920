using Ochre.Game.Core;
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Core;

/// <summary>The turn's reseeding from the host's source, and the display of numbers at the edges of its table.</summary>
public class SeedAndDisplayRuleTests
{
    /// <summary>Hands out the queued draws, then 0.5.</summary>
    private sealed class QueuedRandom : IUniformRandom
    {
        public readonly Queue<float> next = new();
        public int drawn;

        public float value
        {
            get
            {
                drawn++;
                return next.TryDequeue(out float v) ? v : 0.5f;
            }
        }
    }

    [Theory]
    // the host's draw → the seed: floor(U × 1000 + 1)
    [InlineData(0f, 1)]
    [InlineData(0.0005f, 1)]
    [InlineData(0.001f, 2)]
    [InlineData(0.5f, 501)]
    [InlineData(0.9995f, 1000)]
    [InlineData(1f, 1001)]
    public void A_seed_is_drawn_from_1_to_1001(float draw, int seed)
    {
        var random = new QueuedRandom();
        using var t = new TestHost(random: random);
        random.next.Enqueue(draw);
        Assert.Equal(seed, Utils.NewSeed());
    }

    [Fact]
    public void Each_turn_reseeds_both_streams_from_two_fresh_draws()
    {
        var random = new QueuedRandom();
        using var t = new TestHost(random: random);
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        int before = random.drawn;
        random.next.Enqueue(0.25f);
        random.next.Enqueue(1f);
        v.nextTurn();
        Assert.Equal(2, random.drawn - before);
        // The first stream is drawn again by the turn's event check; the second is left as seeded.
        Assert.Equal(1001, v.rndSeed2);
    }

    [Theory]
    [InlineData(-1000f, "-1.0K")]         // not inside (−1,000, 1,000): the K row
    [InlineData(-999.96f, "-1000")]       // inside, cut toward minus infinity
    [InlineData(-10000f, "-10K")]
    [InlineData(999999f, "999K")]
    [InlineData(-1000000f, "-1.0M")]
    [InlineData(9999999f, "10.0M")]
    [InlineData(10000000f, "10M")]        // not inside (−10,000,000, 10,000,000): whole millions
    [InlineData(-10000000f, "-10M")]
    [InlineData(-1e9f, "-1.0B")]
    [InlineData(1e10f, "10B")]            // the last row has no decimals
    [InlineData(-1e10f, "-10B")]
    public void Numbers_at_the_edges_of_the_display_table(float value, string shown)
    {
        using var t = new TestHost();
        Assert.Equal(shown, Village.KCheck(value, 1));
    }
}
