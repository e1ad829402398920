using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Host;

public class FrameAllocationTests
{
    // The window draws 60 frames a second; a steady frame that allocates feeds the collector forever.
    // The main menu also with a button focused by Tab: the halo's frame asks for the Tab order.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_steady_frame_of_the_loaded_scene_allocates_nothing(bool mainMenu, bool tabFocus)
    {
        using var t = new TestHost();
        if (mainMenu) MainMenu.Instance.show();
        t.Frames(120);
        if (tabFocus)
        {
            t.Key("Tab");
            Assert.NotNull(MainMenu.Instance.focus.focusedElement);
            t.Frames(10);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
