using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

/// <summary>
/// A window wider or taller than the design: screens stay centred, what spans its parent
/// stretches, and anchored elements keep to the edges, for the eye and for the pointer alike.
/// </summary>
public class AnchorTests
{
    // A screen as the game lays one out: backdrop, a bar across the top, things on it.
    private sealed class Screen
    {
        public readonly Panel root, backdrop, bar;
        public readonly Button left, middle, right, spread, plain;

        public Screen(GameHost host)
        {
            root = host.root.Add(new Panel("Screen", 0, 0, 800, 600));
            backdrop = root.Add(new Panel("backdrop", 0, 0, 800, 600) { raycastTarget = true });
            bar = root.Add(new Panel("bar", 0, 0, 800, 40));
            left = bar.Add(new Button("left", 10, 5, 60, 30) { anchorX = Anchor.Start });
            middle = bar.Add(new Button("middle", 370, 5, 60, 30) { anchorX = Anchor.Centre });
            right = bar.Add(new Button("right", 730, 5, 60, 30) { anchorX = Anchor.End });
            spread = bar.Add(new Button("spread", 570, 5, 60, 30) { anchorX = Anchor.Spread });
            plain = root.Add(new Button("plain", 300, 300, 200, 50));
        }
    }

    [Theory]
    // width, height: the layout; then where each element's rectangle starts (x) in window units
    [InlineData(800f, 600f, 0f, 10f, 370f, 730f, 570f, 300f, 300f)]
    [InlineData(1400f, 600f, 0f, 10f, 670f, 1330f, 1020f, 600f, 300f)] // 21:9: 300 more on each side
    [InlineData(800f, 640f, 0f, 10f, 370f, 730f, 570f, 300f, 320f)]   // 5:4: the design centred in the height
    public void Each_anchor_keeps_its_place_against_the_window(float width, float height,
        float backdropX, float leftX, float middleX, float rightX, float spreadX, float plainX, float plainY)
    {
        using var t = new TestHost(loadScene: false);
        var s = new Screen(t.host);
        t.host.SetLayoutSize(width, height);

        Assert.Equal((backdropX, 0f, width, height), s.backdrop.worldRect);
        Assert.Equal((0f, (height - 600) / 2, width, 40f), s.bar.worldRect);
        Assert.Equal(leftX, s.left.worldRect.x, 3);
        Assert.Equal(middleX, s.middle.worldRect.x, 3);
        Assert.Equal(rightX, s.right.worldRect.x, 3);
        Assert.Equal(spreadX, s.spread.worldRect.x, 3);
        Assert.Equal((plainX, plainY), s.plain.worldPosition);
        // Sizes are the design's: only stretched rectangles grow.
        Assert.Equal(60f, s.right.worldRect.width);
        Assert.Equal((800f, 40f), (s.bar.width, s.bar.height));
    }

    [Fact]
    public void The_pointer_finds_what_is_drawn_where_the_window_put_it()
    {
        using var t = new TestHost(loadScene: false);
        var s = new Screen(t.host);
        int clicks = 0;
        s.right.onClick.AddListener(() => clicks++);
        t.host.SetLayoutSize(1400, 600);

        // The design place of the right button is now the bar's middle; the button is at the edge.
        Assert.Same(s.backdrop, t.host.HitTest(760, 20));
        Assert.Same(s.right, t.host.PointerTargetAt(1360, 20));
        // The stretched backdrop takes presses out to the window's edges.
        Assert.Same(s.backdrop, t.host.HitTest(5, 590));
        Assert.Null(t.host.HitTest(1401, 300));
        Assert.Null(t.automation.Click("Screen/bar/right"));
        t.Frame();
        Assert.Equal(1, clicks);
        Assert.True(s.right.ContainsWorldPoint(1389, 34) && !s.right.ContainsWorldPoint(1391, 20));
    }

    [Fact]
    public void A_follower_moves_with_its_element_and_the_layout_goes_back_to_the_design()
    {
        using var t = new TestHost(loadScene: false);
        var s = new Screen(t.host);
        var layer = t.host.root.Add(new Panel("Layer", 0, 0, 800, 600));
        var bubble = layer.Add(new Panel("bubble", 700, 60, 80, 40) { follows = s.right });
        int changes = 0;
        t.host.layoutChanged += () => changes++;

        t.host.SetLayoutSize(1066.67f, 600);
        Assert.Equal(s.right.worldRect.x - 30, bubble.worldRect.x, 3);
        t.host.SetLayoutSize(1066.67f, 600); // no change, no new layout
        t.host.SetLayoutSize(100, 100);      // never smaller than the design
        Assert.Equal(2, changes);
        Assert.Equal((800f, 600f), (t.host.currentLayoutWidth, t.host.currentLayoutHeight));
        Assert.Equal((700f, 60f, 80f, 40f), bubble.worldRect);
        Assert.Equal((730f, 5f), s.right.worldPosition);
    }

    [Fact]
    public void Only_an_element_that_spans_its_parent_stretches_by_itself()
    {
        using var t = new TestHost(loadScene: false);
        var root = t.host.root.Add(new Panel("Screen", 0, 0, 800, 600));
        var full = root.Add(new Panel("full", 0, 0, 800, 600));
        var inset = root.Add(new Panel("inset", 0, 10, 790, 580));
        var child = full.Add(new Panel("child", 0, 0, 800, 600)); // spans a stretched parent: stretches too
        var fixedOne = root.Add(new Panel("fixedOne", 0, 0, 800, 600) { anchorX = Anchor.Fixed });
        t.host.SetLayoutSize(1000, 600);

        Assert.Equal((0f, 0f, 1000f, 600f), full.worldRect);
        Assert.Equal((0f, 0f, 1000f, 600f), child.worldRect);
        Assert.Equal((100f, 10f, 790f, 580f), inset.worldRect);
        Assert.Equal((100f, 0f, 800f, 600f), fixedOne.worldRect);
    }
}
