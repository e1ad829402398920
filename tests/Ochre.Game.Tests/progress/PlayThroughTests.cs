using Ochre.Game.Core;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

/// <summary>With the developer start, a whole region can be researched and built through its screens.</summary>
public class PlayThroughTests
{
    [Theory]
    [InlineData(1, "techAfrica", "buildAfrica", 8)]
    [InlineData(2, "techNearEast", "buildNearEast", 12)]
    public void Every_building_can_be_built_and_upgraded_after_the_whole_tree_and_victory_comes_once(int region, string tree, string builds, int count)
    {
        using var t = new TestHost();
        Village.Instance.cheats = true;
        GameScene.QuickStart(region, 2);
        int victories = 0;
        Buildings.Instance.genereVictory = () => victories++;

        // Every slot once, then one more research of each slot that can be researched again.
        t.Click("Village/techButton");
        var techs = Technologies.Instance.tech;
        for (int guard = 0; guard < 100; guard++)
        {
            var next = techs.FirstOrDefault(s => s.level == 0 && s.isAvail());
            if (next == null) break;
            Research(t, tree, next.slotId);
        }
        foreach (var slot in techs.Where(s => s.isAvail()).ToList()) Research(t, tree, slot.slotId);

        // Every building once, then one upgrade of each that allows it.
        var built = Buildings.Instance.build;
        for (int guard = 0; guard < 100; guard++)
        {
            var next = built.FirstOrDefault(b => b.level == 0 && b.isAvail());
            if (next == null) break;
            Build(t, builds, next.slotId);
        }
        foreach (var b in built.Where(b => b.isAvail()).ToList()) Build(t, builds, b.slotId);

        Assert.Equal(count, built.Count);
        Assert.All(built, b => Assert.True(b.level >= 1, $"building {b.slotId} not built"));
        Assert.Contains(built, b => b.level >= 2); // upgrades happened too
        Assert.Equal(1, victories);
    }

    private static void Research(TestHost t, string tree, int slot)
    {
        t.Click($"Technologies/{tree}/{slot}");
        t.Click("Technologies/researchButton");
    }

    private static void Build(TestHost t, string builds, int slot)
    {
        t.Click("Village/buildButton");
        t.Click($"Buildings/{builds}/{slot}");
        t.Click("Buildings/buildButton");
    }
}
