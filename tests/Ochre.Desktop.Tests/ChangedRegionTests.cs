/*
 * Checks which parts of the window count as changed when one frame's draw calls are compared with
 * the last frame's. Screen, Hover and Tooltip record calls into a DrawList. Changes records a list
 * for each frame, sizes a region to the window and lets the new list report its differences from
 * the old one, and Covers asks whether a point lies in the result. The last test adds rectangles
 * to a ChangedRegion directly, to check joining, clipping to the window and the limit on their
 * number.
 */
using Raylib_cs;

namespace Ochre.Desktop.Tests;

/// <summary>
/// Where a frame's calls differ from the last frame's. A pixel left out of the region keeps the
/// last frame's colour on screen, so every case checks both what must be in it and what need not.
/// </summary>
public class ChangedRegionTests
{
    private const int Width = 1024, Height = 768;
    private static readonly Texture2D Sheet = new() { Id = 3, Width = 512, Height = 512 };
    private static readonly Color Ink = new(240, 230, 200, 255);

    /// <summary>A screen: a backdrop, a row of buttons and a line of text glyphs.</summary>
    private static void Screen(DrawList l, Action<DrawList>? extra = null, float cloudX = 100, int glyphs = 20)
    {
        l.Fill(Color.Black);
        l.Rect(new Rectangle(0, 0, Width, Height), new Color(40, 30, 20, 255));
        l.Texture(Sheet, new Rectangle(0, 0, 100, 50), new Rectangle(cloudX, 40, 100, 50), Color.White);
        for (int i = 0; i < 4; i++) l.Texture(Sheet, new Rectangle(0, 100, 80, 30), new Rectangle(100 + i * 200, 600, 80, 30), Color.White);
        // The extra calls go in before the text, so every glyph call after them moves along the
        // list. The points kept at (304, 405), inside the first glyph, hold only if those shifted
        // calls are still recognised as unchanged.
        extra?.Invoke(l);
        // Glyph i starts at 300 + 9i, so twenty end at x = 479 and a twenty-first covers 480 to
        // 488, where its case looks at x = 484.
        for (int i = 0; i < glyphs; i++) l.Texture(Sheet, new Rectangle(i * 8, 300, 8, 12), new Rectangle(300 + i * 9, 400, 8, 12), Ink);
    }

    private static ChangedRegion Changes(Action<DrawList> before, Action<DrawList> after)
    {
        var old = new DrawList();
        before(old);
        var now = new DrawList();
        after(now);
        var region = new ChangedRegion();
        region.Reset(Width, Height);
        now.ChangesFrom(old, region);
        return region;
    }

    private static bool Covers(ChangedRegion r, int x, int y)
    {
        for (int i = 0; i < r.count; i++)
        {
            // Right and bottom edges are exclusive: a rectangle from 0 to 200 holds x = 199 but
            // not 200.
            var (x0, y0, x1, y1) = r[i];
            if (x >= x0 && x < x1 && y >= y0 && y < y1) return true;
        }
        return false;
    }

    /// <summary>
    /// Draws the second button's picture over itself, added to what is there. The blend must end
    /// here, or the text recorded afterwards would be drawn additively too.
    /// </summary>
    private static void Hover(DrawList l)
    {
        l.Blend(BlendMode.Additive);
        l.Texture(Sheet, new Rectangle(0, 100, 80, 30), new Rectangle(300, 600, 80, 30), Color.White);
        l.EndBlend();
    }

    private static void Tooltip(DrawList l)
    {
        l.Rect(new Rectangle(500, 100, 300, 120), new Color(20, 20, 20, 230));
        // Two rows of thirty glyphs: glyph 35 is column 5 of row 1, at (555, 124).
        for (int i = 0; i < 60; i++) l.Texture(Sheet, new Rectangle(i * 8, 300, 8, 12), new Rectangle(510 + i % 30 * 9, 110 + i / 30 * 14, 8, 12), Ink);
    }

    /// <summary>Each case: the frame before, the frame now, points that must be redrawn, a point that need not be.</summary>
    public static TheoryData<string, Action<DrawList>, Action<DrawList>, int[], int[]> Cases => new()
    {
        { "a cloud drifts", l => Screen(l), l => Screen(l, cloudX: 103), [101, 60, 202, 60], [500, 500] },
        { "a button lights up under the pointer", l => Screen(l), l => Screen(l, Hover), [340, 615], [304, 405] },
        { "the light goes", l => Screen(l, Hover), l => Screen(l), [340, 615], [540, 615] },
        { "a tooltip opens", l => Screen(l), l => Screen(l, Tooltip), [505, 105, 790, 210], [304, 405] },
        { "a tooltip closes", l => Screen(l, Tooltip), l => Screen(l), [505, 105, 790, 210], [300, 400] },
        { "a text grows by a letter", l => Screen(l), l => Screen(l, glyphs: 21), [300 + 20 * 9 + 4, 405], [300, 400] },
        {
            "a scroll view's clip narrows", l => Screen(l, x => { x.Scissor(0, 0, 512, 768); x.Rect(new(200, 200, 400, 100), Ink); x.EndScissor(); }),
            l => Screen(l, x => { x.Scissor(0, 0, 400, 768); x.Rect(new(200, 200, 400, 100), Ink); x.EndScissor(); }), [450, 250], [700, 250]
        },
        {
            "a picture is added instead of drawn over", l => Screen(l, x => x.Rect(new(600, 200, 50, 50), Ink)),
            l => Screen(l, x => { x.Blend(BlendMode.Additive); x.Rect(new(600, 200, 50, 50), Ink); x.EndBlend(); }), [625, 225], [300, 400]
        },
    };

    /// <summary>
    /// A change must cover where a thing was as well as where it is. The cloud moves from 100..200
    /// to 103..203, so x = 101 lies only in its old place and x = 202 only in its new one. The clip
    /// case draws the same rectangle twice, but x = 450 shows only under the wider clip.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_changed_is_redrawn(string what, Action<DrawList> before, Action<DrawList> after, int[] redrawn, int[] kept)
    {
        var region = Changes(before, after);
        Assert.False(region.whole, $"{what}: the whole window");
        // The points lie flat in the array as x, y pairs.
        for (int i = 0; i < redrawn.Length; i += 2)
            Assert.True(Covers(region, redrawn[i], redrawn[i + 1]), $"{what}: ({redrawn[i]}, {redrawn[i + 1]}) is not redrawn");
        Assert.False(Covers(region, kept[0], kept[1]), $"{what}: ({kept[0]}, {kept[1]}) is redrawn, though nothing there changed");
    }

    [Fact]
    public void An_unchanged_frame_redraws_nothing()
    {
        var region = Changes(l => Screen(l, Tooltip), l => Screen(l, Tooltip));
        Assert.True(region.empty);
    }

    [Fact]
    public void A_screen_that_fades_is_changed_everywhere()
    {
        static void Fading(DrawList l, byte alpha)
        {
            l.Fill(Color.Black);
            // Only the alpha differs. The glyphs themselves cover 3000 * 96 = 288000 pixels, less
            // than half the window's 786432, so the area passes only if the gaps between rows are
            // taken in as well.
            for (int i = 0; i < 3000; i++) l.Texture(Sheet, new Rectangle(0, 0, 8, 12), new Rectangle(i % 120 * 8, i / 120 * 30, 8, 12), new Color((byte)255, (byte)255, (byte)255, alpha));
        }
        var region = Changes(l => Fading(l, 200), l => Fading(l, 190));
        Assert.True(region.whole || region.area > Width * Height / 2, $"{region.area} pixels");
    }

    [Fact]
    public void Rectangles_that_meet_are_joined_and_the_rest_kept_apart_within_the_window()
    {
        var r = new ChangedRegion();
        r.Reset(Width, Height);
        // Clipped to the window this is 0..100 both ways; it overlaps the next one, and the two
        // become (0, 0, 200, 150).
        r.Add(-50, -50, 100, 100);
        r.Add(90, 90, 200, 150);
        r.Add(600, 600, 700, 700);
        Assert.Equal(2, r.count);
        Assert.Contains((0, 0, 200, 150), new[] { r[0], r[1] });
        Assert.Equal(200 * 150 + 100 * 100, r.area);
        // Past the most it keeps, the new one joins the nearest at the least cost.
        for (int i = 0; i < ChangedRegion.MaxRects; i++) r.Add(300 + i * 60, 300, 310 + i * 60, 310);
        // Two rectangles were held before MaxRects more came, so some had to be merged to stay at
        // the limit.
        Assert.Equal(ChangedRegion.MaxRects, r.count);
        // Merging can make a rectangle grow into its neighbours, so each pair is checked again;
        // touching edges are allowed.
        for (int i = 0; i < r.count; i++)
            for (int j = i + 1; j < r.count; j++)
                Assert.False(r[i].x0 < r[j].x1 && r[j].x0 < r[i].x1 && r[i].y0 < r[j].y1 && r[j].y0 < r[i].y1, $"{r[i]} overlaps {r[j]}");
        r.Add(0, 0, Width, Height);
        Assert.True(r.whole);
    }
}
