/*
 * Records draw calls in a DrawList, runs FindHidden over them and checks which calls are left out
 * and how far others are trimmed. The textures are made up from an id and a size, so no picture is
 * drawn. A list is filled first, then FindHidden is called, and only then are IsHidden and TrimOf
 * read by the index of a call. Two more tests check how a sprite's alpha bytes tell whether it is
 * opaque and which of its rows are clear or solid.
 */
using Raylib_cs;

namespace Ochre.Desktop.Tests;

/// <summary>
/// A frame leaves out the calls a later opaque call paints over. Leaving out one that still shows
/// would change the picture, so each case names what hides a call and what must not.
/// </summary>
public class DrawListTests
{
    private static readonly Texture2D Backdrop = new() { Id = 7, Width = 800, Height = 600 };
    private static readonly Rectangle Screen = new(0, 0, 1024, 768);
    private static readonly Rectangle Panel = new(100, 100, 400, 300);
    private static readonly Color Opaque = new(74, 58, 40, 255);

    /// <summary>
    /// Stretches the whole backdrop over the screen, so whether it hides a call on the screen
    /// depends only on its tint, its opaque flag and the clip or blend in force.
    /// </summary>
    private static void Cover(DrawList list, Color tint, bool opaque = true) =>
        list.Texture(Backdrop, new Rectangle(0, 0, 800, 600), Screen, tint, opaque);

    /// <summary>
    /// The flag is about call 0, so each case records the call under test first. Panel spans x 100
    /// to 500: a clip ending at x 300 leaves 200 of its columns showing, while one from 50 to 650
    /// holds it all.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, bool> Cases => new()
    {
        { "a panel under an opaque backdrop", l => { l.Rect(Panel, Opaque); Cover(l, Color.White); }, true },
        { "a text quad under an opaque rectangle", l => { l.Texture(Backdrop, new(0, 0, 8, 8), new(120, 120, 8, 8), Color.White); l.Rect(Panel, Opaque); }, true },
        { "a panel reaching past the backdrop", l => { l.Rect(new(-10, 100, 400, 300), Opaque); Cover(l, Color.White); }, false },
        { "a backdrop with see-through pixels", l => { l.Rect(Panel, Opaque); Cover(l, Color.White, opaque: false); }, false },
        { "a backdrop faded by its tint", l => { l.Rect(Panel, Opaque); Cover(l, new Color(255, 255, 255, 254)); }, false },
        { "a translucent rectangle on top", l => { l.Rect(Panel, Opaque); l.Rect(Screen, new Color(0, 0, 0, 200)); }, false },
        { "a backdrop added on top", l => { l.Rect(Panel, Opaque); l.Blend(BlendMode.Additive); Cover(l, Color.White); l.EndBlend(); }, false },
        { "a backdrop clipped short of the panel", l => { l.Rect(Panel, Opaque); l.Scissor(0, 0, 300, 768); Cover(l, Color.White); l.EndScissor(); }, false },
        { "a backdrop clipped around the panel", l => { l.Rect(Panel, Opaque); l.Scissor(50, 50, 600, 500); Cover(l, Color.White); l.EndScissor(); }, true },
        { "a panel drawn after the backdrop", l => { Cover(l, Color.White); l.Rect(Panel, Opaque); }, false },
        { "a panel under a backdrop laid as tiles", l => { l.Rect(Panel, Opaque); Tiles(l, gap: 0); }, true },
        { "a panel under tiles a pixel apart", l => { l.Rect(Panel, Opaque); Tiles(l, gap: 1); }, false },
        { "a panel under tiles, one see-through", l => { l.Rect(Panel, Opaque); Tiles(l, gap: 0, seeThrough: 1); }, false },
        { "a panel under tiles and a rectangle", l => { l.Rect(Panel, Opaque); Tiles(l, gap: 0, count: 1); l.Rect(new(256, 0, 768, 768), Opaque); }, true },
    };

    /// <summary>Four opaque tiles side by side over the screen, <paramref name="gap"/> pixels apart; the first <paramref name="count"/> of them.</summary>
    private static void Tiles(DrawList list, int gap, int seeThrough = -1, int count = 4)
    {
        // No single tile covers the panel, so it is hidden only if neighbouring covers are joined.
        // With a gap of 1 the second tile starts at 257, and column 256, inside the panel's 100 to
        // 500, stays bare.
        for (int k = 0; k < count; k++)
            list.Texture(Backdrop, new Rectangle(0, 0, 800, 600), new Rectangle(k * (256 + gap), 0, 256, 768), Color.White, opaque: k != seeThrough);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_call_is_left_out_only_when_painted_over(string what, Action<DrawList> record, bool hidden)
    {
        var list = new DrawList();
        record(list);
        list.FindHidden();
        Assert.True(list.IsHidden(0) == hidden, $"{what}: expected {(hidden ? "hidden" : "drawn")}");
        // What hides, and every change of state, is always drawn.
        for (int i = 1; i < list.count; i++) Assert.False(list.IsHidden(i), $"{what}: call {i} hidden");
    }

    /// <summary>A landscape 800×600: its top 200 rows see-through, its bottom 200 opaque.</summary>
    private static readonly Texture2D Land = new() { Id = 8, Width = 800, Height = 600 };
    /// <summary>
    /// The 200 rows in between are neither clear nor solid, so they hide nothing and cannot be cut
    /// away.
    /// </summary>
    private static readonly SpriteAlpha LandRows = new(false, 200, 200);

    /// <summary>
    /// A trim holds left, top, right and bottom, not a size: land drawn 100 lower ends at 868.
    /// Fractions round towards drawing more: 514.56 lets the sky go on to 515, and 253.44 starts
    /// the land at 253. Null means no trim.
    /// </summary>
    public static TheoryData<string, Rectangle, (int, int, int, int)?, (int, int, int, int)?> Landscapes => new()
    {
        // 1.28 times its size: the opaque rows start 1.28 × 402 pixels down, the see-through ones end 1.28 × 198 down.
        { "drawn larger", new(0, 0, 1024, 768), (0, 0, 1024, 515), (0, 253, 1024, 768) },
        { "drawn larger and lower", new(0, 100, 1024, 768), (0, 0, 1024, 615), (0, 353, 1024, 868) },
        // Smaller, a mipmap is sampled, which mixes rows: nothing is left out.
        { "drawn smaller", new(0, 0, 640, 480), null, null },
    };

    [Theory]
    [MemberData(nameof(Landscapes))]
    public void A_sky_is_drawn_only_above_the_opaque_rows_of_the_land_and_the_land_below_its_clear_ones(
        string what, Rectangle land, (int, int, int, int)? sky, (int, int, int, int)? landTrim)
    {
        var list = new DrawList();
        list.Texture(Backdrop, new Rectangle(0, 0, 800, 600), Screen, Color.White, opaque: true);
        list.Texture(Land, new Rectangle(0, 0, 800, 600), land, Color.White, LandRows);
        list.FindHidden();
        Assert.True(list.TrimOf(0) == sky, $"{what}: the sky {list.TrimOf(0)}");
        Assert.True(list.TrimOf(1) == landTrim, $"{what}: the land {list.TrimOf(1)}");
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    public void A_panel_under_the_opaque_rows_of_the_land_is_left_out_unless_the_land_is_faded(byte alpha, bool hidden)
    {
        // The land fills the screen, so its solid rows begin near y 515 and the panel, from 600 to
        // 750, lies wholly behind them. An alpha of 254 is already enough to keep the panel.
        var list = new DrawList();
        list.Rect(new Rectangle(0, 600, 400, 150), Opaque);
        list.Texture(Land, new Rectangle(0, 0, 800, 600), Screen, new Color((byte)255, (byte)255, (byte)255, alpha), LandRows);
        list.FindHidden();
        Assert.Equal(hidden, list.IsHidden(0));
    }

    /// <summary>
    /// Two pixels wide and three rows high, top row first. Both pixels of a row must agree: alphas
    /// 0 and 40 make the middle row neither clear nor solid, and 255 beside 254 leaves no solid
    /// row.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 0, 1, 2, 3, 0, 9, 9, 9, 0, 9, 9, 9, 40, 5, 5, 5, 255, 5, 5, 5, 255 }, false, 1, 1)]
    [InlineData(new byte[] { 1, 2, 3, 0, 1, 2, 3, 0, 9, 9, 9, 0, 9, 9, 9, 0, 5, 5, 5, 255, 5, 5, 5, 254 }, false, 2, 0)]
    [InlineData(new byte[] { 1, 2, 3, 255, 1, 2, 3, 255, 9, 9, 9, 255, 9, 9, 9, 255, 5, 5, 5, 255, 5, 5, 5, 255 }, true, 0, 3)]
    [InlineData(new byte[] { 1, 2, 3, 0, 1, 2, 3, 0, 9, 9, 9, 0, 9, 9, 9, 0, 5, 5, 5, 0, 5, 5, 5, 0 }, false, 3, 0)]
    public void A_sprite_knows_its_clear_rows_at_the_top_and_its_opaque_rows_at_the_bottom(byte[] rgba, bool opaque, int clear, int solid) =>
        Assert.Equal(new SpriteAlpha(opaque, clear, solid), SpriteAlpha.Of(rgba, 2, 3));

    [Fact]
    public void A_small_opaque_call_is_not_looked_behind()
    {
        var list = new DrawList();
        list.Rect(new Rectangle(10, 10, 4, 4), Opaque);
        list.Rect(new Rectangle(8, 8, 20, 20), Opaque);
        // The second rectangle is opaque and covers the first completely, yet the result is 0: a
        // cover of 20×20 is too small to be used for hiding.
        Assert.Equal(0, list.FindHidden());
    }

    /// <summary>
    /// Only the fourth byte of each pixel counts: black at 255 is opaque, white at 254 is not.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 255, 12, 200, 7, 255 }, true)]
    [InlineData(new byte[] { 255, 255, 255, 255, 255, 255, 255, 254 }, false)]
    [InlineData(new byte[] { 255, 255, 255, 0, 0, 0, 0, 255 }, false)]
    public void A_sprite_is_opaque_when_every_pixel_has_full_alpha(byte[] rgba, bool opaque) =>
        Assert.Equal(opaque, SpriteTextures.Opaque(rgba));
}
