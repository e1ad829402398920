using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Host;

public class FrameAllocationTests
{
    // The window draws 60 frames a second; a steady frame that allocates feeds the collector forever.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_the_loaded_scene_allocates_nothing(bool mainMenu)
    {
        using var t = new TestHost();
        if (mainMenu) MainMenu.Instance.show();
        t.Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
