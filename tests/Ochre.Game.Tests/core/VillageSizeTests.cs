/*
 * Checks how the number of people picks one of five village steps, first on VillageSize.Step alone
 * and then on the map field of each region. The field takes over its step when a frame runs, so
 * each change of the people is followed by a frame before the step is read.
 */
using Ochre.Game.Core;

namespace Ochre.Game.Tests.Core;

public class VillageSizeTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5.9f, 1)]
    [InlineData(6f, 2)]
    [InlineData(12f, 2)] // a new game in either region
    [InlineData(20f, 3)]
    [InlineData(199f, 4)]
    [InlineData(200f, 5)]
    [InlineData(1e9f, 5)]
    public void The_village_grows_in_steps_with_the_people(float people, int step) =>
        Assert.Equal(step, VillageSize.Step(people));

    [Theory]
    [InlineData(1, "villageA30000")]
    [InlineData(2, "villageN30000")]
    public void The_map_shows_the_step_of_the_tribes_size_up_and_down(int region, string stepThreePicture)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        var field = region == 1 ? v.africaGameField : v.nearEastGameField;
        t.Frame();
        Assert.Equal(2, field.villageStep);
        Assert.Equal(stepThreePicture, VillageSize.SpriteName(region, 3));

        v.peopleNum = 80;
        t.Frame();
        Assert.Equal(4, field.villageStep);

        // 3 is below the limit of 6, so the step falls from 4 straight to 1.
        v.peopleNum = 3; // a famine thins the village out again
        t.Frame();
        Assert.Equal(1, field.villageStep);
    }
}
