using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class RandomAndNumbersTests
{
    [Theory]
    [InlineData(1, 0.018676f, 19)]
    [InlineData(17, 0.282349f, 283)]
    [InlineData(500, 0.653805f, 654)]   // the state turns negative on the way
    [InlineData(0, 0f, 1)]              // a zero state gives exactly 0
    [InlineData(-252533633, 1f, 1001)]  // shifts to within 64 of 2^31: exactly 1
    [InlineData(2047, 0.014541f, 15)]   // negative after the first shift: the right shift copies the sign bit in
    [InlineData(1024, 0.875009f, 876)]
    public void A_draw_returns_its_value_and_leaves_a_small_seed(int seed, float expected, int nextSeed)
    {
        using var t = new TestHost();
        var v = Village.Instance;
        v.rndSeed = seed;
        v.rndSeed2 = seed;
        Assert.Equal(expected, Utils.random(), 5);
        Assert.Equal(nextSeed, v.rndSeed);
        Assert.Equal(expected, Utils.random2(), 5);
        Assert.Equal(nextSeed, v.rndSeed2);
    }

    [Theory]
    // seed → the inner step's state (kept whole, not cut to a small seed) and its value, −|state| / 2^31
    [InlineData(1, 40108049, -0.018677f)]
    [InlineData(500, -1404035734, -0.653805f)]   // a negative state is scaled by the other ratio: still at most 0
    [InlineData(2047, 31225600, -0.014541f)]
    [InlineData(0, 0, 0f)]
    public void The_inner_step_gives_minus_the_size_of_its_state_and_keeps_the_state(int seed, int state, float value)
    {
        using var t = new TestHost();
        var v = Village.Instance;
        v.rndSeed = seed;
        v.rndSeed2 = 77;
        Assert.Equal(value, Utils.rand(), 5);
        Assert.Equal((state, 77), (v.rndSeed, v.rndSeed2));
        v.rndSeed2 = seed;
        v.rndSeed = 77;
        Assert.Equal(value, Utils.rand2(), 5);
        Assert.Equal((77, state), (v.rndSeed, v.rndSeed2));
    }

    [Fact]
    public void The_two_streams_are_independent_and_replay_from_their_seeds()
    {
        using var t = new TestHost();
        var v = Village.Instance;
        // The draw from the second stream sits between draws from the first, so replaying covers
        // interleaved use as well.
        float[] Draw() { v.rndSeed = 321; v.rndSeed2 = 654; return [Utils.random(), Utils.random(), Utils.random2(), Utils.random()]; }
        var first = Draw();
        var again = Draw();
        Assert.Equal(first, again);
        v.rndSeed = 321; v.rndSeed2 = 999;
        Assert.Equal(first[0], Utils.random());
    }

    /// <summary>
    /// Numbers under 1000 are cut down to one decimal, toward minus infinity, so 1.96 gives 1.9 and
    /// −0.45 gives −0.5. Forms with a decimal and a suffix round, so 9999 gives 10.0K. Whole
    /// thousands and millions drop the rest: 123456 gives 123K.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.04f, "0")]
    [InlineData(1.96f, "1.9")]
    [InlineData(-0.45f, "-0.5")]
    [InlineData(12f, "12")]
    [InlineData(999.96f, "999.9")]      // never shown as 1000
    [InlineData(1000f, "1.0K")]
    [InlineData(-1500f, "-1.5K")]
    [InlineData(9999f, "10.0K")]
    [InlineData(10000f, "10K")]
    [InlineData(123456f, "123K")]
    [InlineData(-999999f, "-999K")]
    [InlineData(1000000f, "1.0M")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(45600000f, "45M")]
    [InlineData(1e9f, "1.0B")]
    [InlineData(2.5e10f, "25B")]
    [InlineData(float.NaN, "")]
    public void Every_shown_number_goes_through_the_display_table(float value, string shown)
    {
        using var t = new TestHost();
        Assert.Equal(shown, Village.KCheck(value, 1));
    }

    [Fact]
    public void Fixed_point_keeps_exactly_the_decimals_asked_for()
    {
        Assert.Equal("1.50", Village.toFixed(1.5f, 2));
        // With no decimals asked for, the value is rounded to a whole number and the decimal point
        // disappears.
        Assert.Equal("2", Village.toFixed(1.6f, 0));
        Assert.Equal("3.2", Village.fixNum(3.25f, 5)); // the precision is not used
    }

    [Fact]
    public void Colours_come_from_24_bit_values()
    {
        Assert.Equal(new Ochre.Game.Host.Color(0, 0x9E, 0xEC), Utils.ColorFromUint(Const.BLUE_COLOR_TITLE));
        Assert.Equal(new Ochre.Game.Host.Color(0xFF, 0, 0), Utils.ColorFromUint(0xAAFF0000)); // the top byte is ignored
    }
}
