using Ochre.Game.Host;
using Ochre.Sound;

namespace Ochre.Desktop.Audio;

/// <summary>
/// The clips as start-up work for the loading screen: done once the sounds and the menu's track
/// are ready (at once when they are cached), so the main menu opens with its music. The region
/// tracks go on being made in the background; a game asks for them later.
/// </summary>
public sealed class AudioLoadWork(ClipCache cache) : ILoadWork
{
    private static readonly string[] Needed = Clips.All.Where(c => !c.IsMusic).Select(c => c.Name).Append("music").ToArray();

    public float progress
    {
        get
        {
            int ready = 0;
            foreach (var name in Needed)
                if (cache.IsReady(name) || cache.HasFailed(name)) ready++;
            return ready / (float)Needed.Length;
        }
    }

    public bool Step()
    {
        cache.FlushLog();
        if (progress >= 1f) return true;
        // A moment for the workers rather than spinning the main thread.
        Thread.Sleep(2);
        return false;
    }
}
