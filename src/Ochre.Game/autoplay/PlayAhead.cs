using Ochre.Game.Host;
using Ochre.Game.Save;

namespace Ochre.Game.Autoplay;

/// <summary>Plays turns ahead on the running game and puts it back as it was: what-if play for a bot.</summary>
public static class PlayAhead
{
    /// <summary>Runs <paramref name="play"/> with nothing leaving the game (no save, no achievement), then restores the game.</summary>
    public static T Try<T>(GameHost host, Func<T> play)
    {
        var copy = GameSnapshot.Take();
        var schedules = host.HoldSchedules();
        host.playingAhead = true;
        try
        {
            return play();
        }
        finally
        {
            schedules();
            copy.Restore();
            host.playingAhead = false;
        }
    }
}
