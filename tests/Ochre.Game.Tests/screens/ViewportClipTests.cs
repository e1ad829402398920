/*
 * Checks that ViewportClip.Viewport turns a window size into a centred 4:3 rectangle, given in
 * fractions of the window.
 */
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class ViewportClipTests
{
    [Theory]
    [InlineData(1024, 768, 0, 0, 1, 1)]
    [InlineData(1600, 900, 0.125f, 0, 0.75f, 1)]       // 16:9: a = 0.25
    [InlineData(2400, 600, 0.33333f, 0, 0.33333f, 1)]   // 4:1: a = 2/3
    [InlineData(768, 1024, 0, 0.21875f, 1, 0.5625f)]   // taller: letterboxed top and bottom
    [InlineData(0, 600, 0, 0, 1, 1)]                   // a minimised window
    public void The_picture_keeps_4_by_3_in_the_middle(float w, float h, float x, float y, float width, float height)
    {
        // For 768 x 1024 the height is 768 x 3/4 = 576, or 0.5625 of 1024, which leaves 0.21875 on
        // either side.
        var v = ViewportClip.Viewport(w, h);
        Assert.Equal(x, v.x, 4);
        Assert.Equal(y, v.y, 4);
        Assert.Equal(width, v.width, 4);
        Assert.Equal(height, v.height, 4);
    }
}
