/*
 * Checks the geometry of the tutorial's bubbles against the elements they explain. One table of
 * bubble numbers and element paths, built by Targets, feeds both the theory at the standard layout
 * size and the loop that goes through a region's rows at wider and taller sizes. For each row the
 * arrow tip must lie on or near the element, the whole bubble inside the window and the bubble's
 * body off the element. A last test calls updateCoords directly to check the picture, position and
 * text it sets.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>Every bubble's arrow touches the element it explains and its body leaves that element clear.</summary>
public class HintPlacementTests
{
    /// <summary>
    /// These pairs hold for both regions; Targets adds each one twice, once for region 1 and once
    /// for region 2.
    /// </summary>
    private static readonly (int hint, string path)[] Common =
    [
        (1, "Village/woodPanel/plusButton"), (11, "Village/woodPanel/plusButton"), (5, "Village/woodPanel/minusButton"),
        (12, "Village/savannaPanel/plusButton"), (6, "Village/savannaPanel/minusButton"),
        (13, "Village/mountPanel/plusButton"), (7, "Village/mountPanel/minusButton"),
        (3, "Village/endTurnButton"), (2, "Village/techButton"), (10, "Village/buildButton"),
        (17, "Village/infoDescFood"), (19, "Village/infoDescFood"), (18, "Village/infoDescPeople"),
        (20, "Village/infoDescPower"), (28, "Village/infoButton"),
        (14, "Technologies/culturePointsButton"), (15, "Technologies/techPoints"), (16, "Technologies/tooltip"),
        (9, "Technologies/researchButton"), (4, "Buildings/buildButton"),
        (23, "Evolution/evolButton"), (27, "Evolution/humans/2"),
    ];

    /// <summary>
    /// Rows are region, bubble, path. The 22 common pairs give 44 rows and the 8 below bring them
    /// to 52: 25 for region 1 and 27 for region 2.
    /// </summary>
    public static TheoryData<int, int, string> Targets()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (hint, path) in Common)
        {
            data.Add(1, hint, path);
            data.Add(2, hint, path);
        }
        // These bubbles point at elements that differ by region, such as the technology tree of
        // Africa or the Near East, or are checked in one region only.
        data.Add(1, 22, "Village/evolButton");
        data.Add(1, 8, "Technologies/techAfrica/3");
        data.Add(2, 8, "Technologies/techNearEast/9");
        data.Add(2, 24, "Technologies/techNearEast/6");
        data.Add(1, 21, "Buildings/buildAfrica/1");
        data.Add(2, 21, "Buildings/buildNearEast/1");
        data.Add(2, 25, "Village/desertPanel");
        data.Add(2, 26, "Village/desertPanel");
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_arrow_touches_its_element_and_the_bubble_stays_on_screen_off_that_element(int region, int hint, string path)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        var h = Tutorial.Instance.getHintbyId(hint);
        var target = t.Get(path);
        var (ex, ey) = target.worldPosition;
        var (tx, ty) = h.tip;
        const float reach = 8; // an arrow may stop just short of the edge it points at
        // With an element from x = 100 to 150, a tip from 92 to 158 is accepted.
        Assert.InRange(tx, ex - reach, ex + target.width + reach);
        Assert.InRange(ty, ey - reach, ey + target.height + reach);

        var (bx, by) = h.root.worldPosition;
        // The position is that of the top left corner, so the upper limit is the layout width less
        // the bubble's own width; the same goes for the height.
        Assert.InRange(bx, 0, GameHost.LayoutWidth - h.root.width);
        Assert.InRange(by, 0, GameHost.LayoutHeight - h.root.height);
        // The shape, the root and the image must agree on the width, because the checks here mix
        // measures taken from all three.
        Assert.Equal(h.shape.width, h.root.width);
        Assert.Equal(h.shape.width, h.image.width);

        var s = h.shape;
        // Only the body counts here, since the arrow is meant to touch the element. The body's
        // offsets are relative to the root, so the root's position is added first.
        bool overlaps = bx + s.bodyX < ex + target.width && ex < bx + s.bodyX + s.bodyWidth &&
                        by + s.bodyY < ey + target.height && ey < by + s.bodyY + s.bodyHeight;
        Assert.False(overlaps, $"bubble {hint} covers {path}");
        // The text stays inside the body, whatever picture placement gave the bubble.
        Assert.InRange(h.text.x, s.bodyX, s.bodyX + s.bodyWidth - h.text.width);
        Assert.InRange(h.text.y, s.bodyY, s.bodyY + s.bodyHeight - h.text.height);
    }

    /// <summary>16:9 and 21:9 at 600 units high: the End Turn button and the top bar's numbers move, and their bubbles with them.</summary>
    [Theory]
    [InlineData(1, 1066.67f, 600f)]
    [InlineData(2, 1066.67f, 600f)]
    [InlineData(1, 1400f, 600f)]
    [InlineData(2, 1400f, 600f)]
    [InlineData(1, 800f, 640f)] // 5:4: the bars keep to the top and bottom edges
    [InlineData(2, 800f, 640f)]
    public void On_a_wide_window_every_bubble_still_touches_its_element_and_stays_on_screen(int region, float width, float height)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        // The size changes after the game has started, so bubbles already placed for the first
        // layout have to follow their elements.
        t.host.SetLayoutSize(width, height);
        // Failures are gathered instead of asserted one at a time, so one run names every bubble
        // that is out of place.
        var failures = new List<string>();
        int checkedCount = 0;
        foreach (var (_, hint, path) in Targets().Select(row => ((int)row[0], (int)row[1], (string)row[2])).Where(r => r.Item1 == region))
        {
            var h = Tutorial.Instance.getHintbyId(hint);
            var (ex, ey, ew, eh) = t.Get(path).worldRect;
            var (tx, ty) = h.tip;
            const float reach = 8;
            if (tx < ex - reach || tx > ex + ew + reach || ty < ey - reach || ty > ey + eh + reach)
                failures.Add($"bubble {hint}: tip ({tx:0}, {ty:0}) off {path} at ({ex:0}, {ey:0}, {ew:0}x{eh:0})");
            var (bx, by) = h.root.worldPosition;
            if (bx < 0 || bx + h.root.width > width || by < 0 || by + h.root.height > height)
                failures.Add($"bubble {hint}: off the window at ({bx:0}, {by:0})");
            var s = h.shape;
            if (bx + s.bodyX < ex + ew && ex < bx + s.bodyX + s.bodyWidth && by + s.bodyY < ey + eh && ey < by + s.bodyY + s.bodyHeight)
                failures.Add($"bubble {hint} covers {path}");
            checkedCount++;
        }
        // Guards against an empty pass: if the region filter matched no rows, the list of failures
        // would be empty as well.
        Assert.True(checkedCount > 20);
        Assert.Empty(failures);
        // The End Turn button did move: the case is not the 4:3 one again.
        var end = t.Get("Village/endTurnButton").worldRect;
        // At width 1400 the button must start at 600 + 600 x 0.9 = 1140 or further right; at
        // height 640 its top must be at exactly 532 + 40 = 572.
        Assert.True(end.x >= 600 + (width - 800) * 0.9f && end.y == 532 + (height - 600), $"End Turn at {end}");
    }

    [Fact]
    public void Placement_gives_the_pictures_of_the_arrow_types_and_allows_a_disabled_bubble_again()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var h = Tutorial.Instance.getHintbyId(13);
        // Set by hand so that the check after updateCoords shows the call itself clears it.
        h.disable = true;
        h.updateCoords(10, 20, 3);
        Assert.False(h.disable);
        Assert.Equal("hint30000", h.shape.sprite);
        Assert.Equal((10f, 20f), (h.root.x, h.root.y));
        // Compares the middle of the text with the middle of the whole bubble.
        Assert.True(h.text.y + h.text.height / 2 < h.root.height / 2); // the arrow below pushes the text up

        h.updateCoords(30, 40, 0); // type 0 keeps the picture
        Assert.Equal("hint30000", h.shape.sprite);
        Assert.Equal((30f, 40f), (h.root.x, h.root.y));
    }
}
