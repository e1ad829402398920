using Ochre.Desktop.Art;

namespace Ochre.Desktop.Tests;

public class PaintMemoryTests
{
    // budget 100: what is under way, the picture asked for, and whether it may begin at once
    [Theory]
    [InlineData(0, 250, true)]   // bigger than the budget, alone
    [InlineData(60, 40, true)]   // just fits
    [InlineData(60, 41, false)]
    [InlineData(250, 1, false)]  // nothing beside a picture bigger than the budget
    public async Task A_picture_begins_only_while_it_fits_beside_those_under_way(int underWay, int asked, bool atOnce)
    {
        var memory = new PaintMemory(100, long.MaxValue);
        if (underWay > 0) memory.Begin(underWay);
        var begun = Task.Run(() => memory.Begin(asked));
        Assert.Equal(atOnce, await Task.WhenAny(begun, Task.Delay(200)) == begun);
        if (atOnce) return;
        // The one under way finishes: the waiting picture begins.
        memory.End(underWay);
        await begun.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(asked, memory.painting);
    }
}
