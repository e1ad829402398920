/*
 * Takes evolution stages in a quick game and checks the next requirement, the culture label and
 * the saved list of stages, then checks the passive lines of the statistics screen. Points are put
 * straight into the village, Evolve takes a stage, and the results are read from the village, the
 * stage objects or the displayed text. The statistics test sets the inputs itself and needs a
 * Refresh before it reads the blocks.
 */
using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Core;

/// <summary>What evolving leaves behind (the next requirement, the culture shown, the stages kept), and the statistics screen's passive lines.</summary>
public class EvolutionAndStatisticsRuleTests
{
    private static (Village v, Evolution e) Start(int region = 1)
    {
        GameScene.QuickStart(region, 2);
        return (Village.Instance, Evolution.Instance);
    }

    /// <summary>
    /// evol acts on the selected stage, so the selection has to come first.
    /// </summary>
    private static void Evolve(Evolution e, int stage)
    {
        e.SelectHuman(e.getHumanByID(stage));
        e.evol();
    }

    [Theory]
    // the stage taken → the points the next one needs (none after the last)
    [InlineData(2, 1000)]
    [InlineData(3, 2500)]
    [InlineData(4, 12000)]
    [InlineData(5, 0)]
    public void Each_evolution_asks_for_the_next_stage_and_the_last_for_nothing(int upTo, int needed)
    {
        using var t = new TestHost();
        var (v, e) = Start();
        v.evolutionPointsNum = 20000;
        // Stages are taken in order from 2, since stage 1 is held from the start. The 20,000
        // points suffice for the whole climb: stages 3 to 5 ask for 1000 + 2500 + 12000 = 15500.
        for (int stage = 2; stage <= upTo; stage++) Evolve(e, stage);
        Assert.Equal((needed, upTo), (v.needEvolvePoints, v.correntEvolveLevel));
    }

    [Fact]
    public void Evolving_refreshes_the_culture_shown_at_once()
    {
        using var t = new TestHost();
        var (v, e) = Start();
        v.evolutionPointsNum = 25;
        Assert.Equal("0\n+1.6", t.Text("Village/infoDescCulture"));   // 8 people × 0.2
        Evolve(e, 2);
        Assert.Equal("0\n+1.9", t.Text("Village/infoDescCulture"));   // × 1.2 = 1.92
    }

    [Fact]
    public void The_stages_taken_survive_a_save_and_a_load()
    {
        using var t = new TestHost();
        var (v, e) = Start();
        v.evolutionPointsNum = 20000;
        Evolve(e, 2);
        Evolve(e, 3);
        var saved = new List<bool>();
        e.saveAllEvols(saved);
        Assert.Equal([true, true, true, false, false], saved);

        // A new game clears the stages in the same Evolution object, so the reference taken
        // earlier stays usable and the load starts from a clean state.
        GameScene.QuickStart(1, 2);
        Assert.False(e.getHumanByID(2)!.took);
        e.loadAllEvols(saved);
        Assert.Equal(saved, e.humans.Select(h => h.took));
        // Exactly what stage 4 asks for, so it becomes available once stages 2 and 3 are loaded;
        // stage 3 is not, being taken already.
        v.evolutionPointsNum = 2500;
        Assert.True(e.getHumanByID(4)!.isAvail());
        Assert.False(e.getHumanByID(3)!.isAvail());
    }

    /// <summary>
    /// In the first case production is 10 × 0.4 × 1.5 = 6 and culture 10 × 0.2 × 1.2 = 2.4.
    /// </summary>
    [Theory]
    // people, passive production per person, production multiplier, passive culture, culture multiplier
    [InlineData(10f, 0.4f, 1.5f, 0.2f, 1.2f, "6", "2.4")]
    [InlineData(10f, 0.2f, 2f, 0.6f, 0.5f, "4", "3")]
    [InlineData(8f, 0.2f, 1f, 0.2f, 1f, "1.6", "1.6")]
    public void The_statistics_show_passive_production_and_culture_times_their_multipliers(
        float people, float prodBonus, float prodMod, float cultBonus, float cultMod, string prod, string cult)
    {
        using var t = new TestHost();
        var (v, _) = Start();
        v.peopleNum = people;
        v.passiveProdBonus = prodBonus;
        v.prodModNum = prodMod;
        v.passiveCultBonus = cultBonus;
        v.cultModNum = cultMod;
        var screen = GameInfoScreen.Instance;
        screen.Refresh();
        // The localized text can begin with a line break, which is trimmed so that it follows the
        // plus sign directly.
        Assert.Contains("+ " + Loc.Get("peopleStatTitleTooltipString8", prod).TrimStart('\n'), screen.infoDescProduction.text);
        Assert.Contains("+ " + Loc.Get("peopleStatTitleTooltipString7", cult).TrimStart('\n'), screen.infoDescCulture.text);
    }
}
