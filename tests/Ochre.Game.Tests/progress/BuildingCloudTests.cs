using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

/// <summary>Where each building's construction clouds rise, by its row's offsets from the picture.</summary>
public class BuildingCloudTests
{
    [Theory]
    // region, slot, placed by the picture's size, then the offsets: x to the right, y upwards,
    // one pair per cloud; a building placed by size has one cloud at (w / 2 + x, h / 2 + y)
    [InlineData(1, 1, false, -32f, 38f, 86f, -41f, 81f, 46f)]
    [InlineData(1, 2, false, -22f, -35f)]
    [InlineData(1, 3, false, -27f, -30f)]
    [InlineData(1, 4, false, 3f, -17f)]
    [InlineData(1, 5, false, -22f, -35f)]
    [InlineData(1, 6, false, -1f, -11f, 169f, -15f, 20f, 122f)]
    [InlineData(1, 7, false, -17f, -13f)]
    [InlineData(1, 8, false, -2f, -33f)]
    [InlineData(2, 1, false, -5f, -36f, -46f, 63f, 70f, 68f)]
    [InlineData(2, 2, true, 10f - 75, -50f)]
    [InlineData(2, 3, false, -28f, -20f, 58f, 73f, 211f, 81f)]
    [InlineData(2, 4, true, -70f, -55f)]
    [InlineData(2, 5, true, 15f - 80, -50f)]
    [InlineData(2, 6, true, -70f, -50f)]
    [InlineData(2, 7, true, 15f - 75, -50f)]
    [InlineData(2, 8, true, 10f - 75, -50f)]
    [InlineData(2, 9, true, 15f - 75, -50f)]
    [InlineData(2, 10, true, 15f - 75, -50f)]
    [InlineData(2, 11, false, 28f, 12f, 131f, 150f, 156f, -9f)]
    [InlineData(2, 12, true, 15f - 75, -60f)]
    public void Each_building_raises_its_clouds_at_its_offsets(int region, int slotId, bool bySize, params float[] offsets)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var b = Buildings.Instance;
        var slot = b.getBuildbyId(slotId)!;
        // A large picture in the middle of a large map, and clouds large enough to reach every
        // offset: nothing needs shortening or keeping on the map, so the offsets show as they are.
        const float w = 400, h = 300;
        var stage = t.host.root.Add(new Panel("cloudStage", 0, 0, 2000, 2000));
        var picture = stage.Add(new ImageElement("picture", 800, 800, w, h));
        slot.linkedObj = picture;
        ImageElement[] clouds = [b.constructCloud1, b.constructCloud2, b.constructCloud3];
        foreach (var c in clouds) c.SetRect(0, 0, 200, 200);

        BuildingsTests.SetTech(slot.reqTech, 1);
        Village.Instance.prodSumNum = slot.reqProdPoints;
        b.SelectBuilding(slot);
        b.doBuild();

        Assert.Equal(1, slot.level);
        int count = offsets.Length / 2;
        for (int i = 0; i < clouds.Length; i++)
        {
            string where = $"region {region} building {slotId} cloud {i + 1}";
            Assert.True(clouds[i].activeSelf == i < count, where);
            if (i >= count) continue;
            float x = offsets[2 * i], y = offsets[2 * i + 1];
            if (bySize) (x, y) = (w * 0.5f + x, h * 0.5f + y);
            Assert.True((picture.x + x, picture.y - y) == (clouds[i].x, clouds[i].y), $"{where} at ({clouds[i].x}, {clouds[i].y})");
        }
    }
}
