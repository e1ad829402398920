using Ochre.Game.Core;
using Ochre.Game.Events;

namespace Ochre.Game.Tests.Core;

/// <summary>The threat of attack at every era boundary, late in the game, and under its multipliers.</summary>
public class ThreatRuleTests
{
    private static (Village v, EventManager e) Start(int region, int difficulty, int turn)
    {
        GameScene.QuickStart(region, difficulty);
        var v = Village.Instance;
        v.turnNum = turn;
        return (v, EventManager.Instance);
    }

    // The late era's multiplier: ((t − offset) × 1.8) times t / divisor, six times.
    private static float LateEra(int t, float divisor, int offset)
    {
        float c = t / divisor, m = (t - offset) * 1.8f;
        for (int i = 0; i < 6; i++) m *= c;
        return m;
    }

    [Theory]
    // region, turn, the era's multiplier before the difficulty (Chieftain × 0.9 is applied below)
    [InlineData(1, 9, 0f)]
    [InlineData(1, 10, 2.5f)]
    [InlineData(1, 23, 2.5f)]
    [InlineData(1, 24, 6f)]
    [InlineData(1, 60, 6f)]
    [InlineData(1, 61, 15f)]
    [InlineData(1, 100, 15f)]
    [InlineData(1, 101, 25.2f)]   // (101 − 87) × 1.8 × 1⁶
    [InlineData(2, 5, 0f)]
    [InlineData(2, 6, 2.5f)]
    [InlineData(2, 39, 2.5f)]
    [InlineData(2, 40, 8f)]
    [InlineData(2, 79, 8f)]
    [InlineData(2, 80, 20f)]
    [InlineData(2, 120, 20f)]
    [InlineData(2, 121, 30.6f)]   // (121 − 104) × 1.8 × 1⁶
    public void Each_era_starts_on_its_turn(int region, int turn, float era)
    {
        using var t = new TestHost();
        var (_, e) = Start(region, 2, turn);
        e.enemyRisk(1);
        Assert.Equal(era * 0.9f, e.eraRiskMod, 4);
    }

    [Theory]
    // region, turn, the late-game multiplier on the era
    [InlineData(1, 199, 1f)]
    [InlineData(1, 200, 1.5f)]
    [InlineData(1, 249, 1.5f)]
    [InlineData(1, 250, 2f)]
    [InlineData(1, 299, 2f)]
    [InlineData(1, 300, 4f)]
    [InlineData(1, 349, 4f)]
    [InlineData(1, 350, 10f)]
    [InlineData(1, 399, 10f)]
    [InlineData(1, 400, 25f)]
    [InlineData(1, 449, 25f)]
    [InlineData(1, 450, 50f)]
    [InlineData(1, 499, 50f)]
    [InlineData(1, 500, 1000f)]
    [InlineData(2, 200, 1.5f)]
    [InlineData(2, 300, 4f)]
    [InlineData(2, 349, 4f)]
    [InlineData(2, 350, 10f)]
    [InlineData(2, 449, 25f)]
    [InlineData(2, 450, 50f)]
    [InlineData(2, 600, 1000f)]
    public void Late_turns_multiply_the_era(int region, int turn, float late)
    {
        using var t = new TestHost();
        var (_, e) = Start(region, 3, turn);
        e.enemyRisk(1);
        float era = region == 1 ? LateEra(turn, 101f, 87) : LateEra(turn, 121f, 104);
        Assert.Equal(1f, e.eraRiskMod / (era * late * 1.3f), 4);
    }

    [Theory]
    // Africa turn 30 (era 6) on Chieftain: 5.4; 100 people: trunc(130 × 0.3) = 39; power 20.
    // riskMod, riskDebuff, power multiplier → base = 5.4 × 39 × riskMod × riskDebuff,
    // shown = base × 2.4 / 21, returned = base × 2.4 / (21 − power multiplier)
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.5f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1f)]      // no debuff at all counts as none
    [InlineData(1f, 0.01f, 1f)]   // the least an event leaves is a debuff, not none
    [InlineData(1f, 1e-6f, 1f)]
    [InlineData(1.25f, 0.8f, 2f)]
    [InlineData(1f, 1f, 3.5f)]
    public void The_threat_follows_its_multipliers_and_the_returned_one_takes_off_the_power_multiplier(float riskMod, float riskDebuff, float powerMod)
    {
        using var t = new TestHost();
        var (v, e) = Start(1, 2, 30);
        v.peopleNum = 100;
        v.finalPowerNum = 20;
        v.powerModNum = powerMod;
        v.riskDebuff = riskDebuff;
        e.riskMod = riskMod;

        float returned = e.enemyRisk(1);

        float debuff = riskDebuff == 0f ? 1f : riskDebuff;
        float risk = 5.4f * 39 * riskMod * debuff * 2.4f;
        Assert.Equal(debuff, v.riskDebuff);
        Assert.Equal(risk / 21f, v.correntRisk, 3);
        Assert.Equal(risk / (21f - powerMod), returned, 3);
    }

    [Theory]
    // the threat before the cap (Africa turn 30, Chieftain, 100 people, power 20, scaled by riskMod)
    [InlineData(99.5f)]
    [InlineData(100.5f)]
    [InlineData(150f)]
    public void The_shown_threat_is_cut_at_exactly_100_and_the_returned_one_is_not(float uncut)
    {
        using var t = new TestHost();
        var (v, e) = Start(1, 2, 30);
        v.peopleNum = 100;
        v.finalPowerNum = 20;
        e.riskMod = uncut / (5.4f * 39 * 2.4f / 21f);

        float returned = e.enemyRisk(1);

        if (uncut > 100f) Assert.Equal(100f, v.correntRisk);
        else Assert.Equal(uncut, v.correntRisk, 3);
        Assert.Equal(1f, returned / (uncut * 21f / 20f), 4);
    }

    [Theory]
    // region, turn, whether the threat's lesson is asked for: only in the region's first threatened era
    [InlineData(1, 9, false)]
    [InlineData(1, 10, true)]
    [InlineData(1, 23, true)]
    [InlineData(1, 24, false)]
    [InlineData(2, 5, false)]
    [InlineData(2, 6, true)]
    [InlineData(2, 39, true)]
    [InlineData(2, 40, false)]
    public void The_threat_lesson_comes_in_the_first_threatened_era_only(int region, int turn, bool lesson)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        var v = Village.Instance;
        v.turnNum = turn;
        EventManager.Instance.enemyRisk(1);
        Assert.Equal(lesson, Ochre.Game.Screens.Tutorial.Instance.tutorialTreatHelp);
    }

    [Fact]
    public void The_shown_threat_stops_at_100()
    {
        using var t = new TestHost();
        var (v, e) = Start(1, 3, 150);
        v.peopleNum = 5000;
        v.finalPowerNum = 0;
        float returned = e.enemyRisk(1);
        Assert.Equal(100f, v.correntRisk);
        Assert.True(returned > 100f);
    }
}
