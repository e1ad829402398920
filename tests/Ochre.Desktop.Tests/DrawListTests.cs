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

    private static void Cover(DrawList list, Color tint, bool opaque = true) =>
        list.Texture(Backdrop, new Rectangle(0, 0, 800, 600), Screen, tint, opaque);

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

    [Fact]
    public void A_small_opaque_call_is_not_looked_behind()
    {
        var list = new DrawList();
        list.Rect(new Rectangle(10, 10, 4, 4), Opaque);
        list.Rect(new Rectangle(8, 8, 20, 20), Opaque);
        Assert.Equal(0, list.FindHidden());
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 255, 12, 200, 7, 255 }, true)]
    [InlineData(new byte[] { 255, 255, 255, 255, 255, 255, 255, 254 }, false)]
    [InlineData(new byte[] { 255, 255, 255, 0, 0, 0, 0, 255 }, false)]
    public void A_sprite_is_opaque_when_every_pixel_has_full_alpha(byte[] rgba, bool opaque) =>
        Assert.Equal(opaque, SpriteTextures.Opaque(rgba));
}
