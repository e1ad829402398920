/*
 * Pins down when deferred work runs inside a host frame and how the clock feeds it. A frame runs
 * the registered callbacks, then the scheduler's next-frame actions, then the drawing, then the
 * end-of-frame actions. Most tests write to a log or counter from these actions and compare it
 * after a known number of frames.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class SchedulerTests
{
    [Fact]
    public void Actions_run_in_frame_order_next_frame_after_updates_end_of_frame_after_drawing()
    {
        using var t = new TestHost(loadScene: false);
        var host = t.host;
        var s = host.CreateScheduler();
        var log = new List<string>();
        host.Callbacks.Add(() => log.Add($"update{host.Clock.frameCount}"));
        // Asked for before the first frame, so it is due in frame 1; the second frame shows that
        // it runs once.
        s.NextFrame(() => log.Add("next"));
        s.EndOfFrame(() => log.Add("end"));

        host.Frame(TestHost.FrameTime, () => log.Add("draw"));
        host.Frame(TestHost.FrameTime, () => log.Add("draw"));

        Assert.Equal(["update1", "next", "draw", "end", "update2", "draw"], log);
    }

    [Fact]
    public void Requests_made_while_running_wait_for_their_own_turn()
    {
        using var t = new TestHost(loadScene: false);
        var host = t.host;
        var s = host.CreateScheduler();
        var log = new List<string>();
        host.Callbacks.Add(() =>
        {
            // Requests are made only in frame 1, from inside an update callback. The next-frame
            // action then waits for frame 2, although frame 1 has yet to reach its own next-frame
            // step.
            if (host.Clock.frameCount != 1) return;
            s.EndOfFrame(() => { log.Add($"end{host.Clock.frameCount}"); s.EndOfFrame(() => log.Add($"end-again{host.Clock.frameCount}")); });
            s.EndOfFrame(() => log.Add($"second-end{host.Clock.frameCount}"));
            s.NextFrame(() => { log.Add($"next{host.Clock.frameCount}"); s.NextFrame(() => log.Add($"next-again{host.Clock.frameCount}")); });
        });

        t.Frames(3);

        // Two end-of-frame requests of one frame both run at its end; a request made inside
        // an end-of-frame action waits for the next frame's end, and likewise for next-frame.
        Assert.Equal(["end1", "second-end1", "next2", "end-again2", "next-again3"], log);
    }

    [Fact]
    public void Delay_counts_game_time_and_stands_still_at_time_scale_zero()
    {
        using var t = new TestHost(loadScene: false);
        var host = t.host;
        var s = host.CreateScheduler();
        int ran = 0;
        float ranAt = -1;
        s.After(1f, () => { ran++; ranAt = host.Clock.time; });

        t.Frames(30);
        host.Clock.timeScale = 0f;
        t.Frames(600); // ten real seconds with the game paused
        Assert.Equal(0, ran);

        host.Clock.timeScale = 1f;
        // With the 30 frames before the pause this makes 59 sixtieths of a second, just short of
        // the delay; the 600 paused frames add nothing.
        t.Frames(29);
        Assert.Equal(0, ran);
        t.Frames(3);
        Assert.Equal(1, ran);
        // The two frames of slack leave room for rounding in the summed float time.
        Assert.InRange(ranAt, 1f, 1f + 2 * TestHost.FrameTime);

        t.Frames(120);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Destroying_the_scheduler_drops_everything_pending()
    {
        using var t = new TestHost(loadScene: false);
        var s = t.host.CreateScheduler();
        int ran = 0;
        s.After(1f, () => ran++);
        s.NextFrame(() => ran++);
        s.EndOfFrame(() => ran++);
        s.NextFrame(() => s.Destroy()); // destroyed by its own action: the rest of the frame is dropped too
        s.NextFrame(() => ran++);

        t.Frames(1);
        Assert.Equal(1, ran); // only the first next-frame action
        t.Frames(120);
        Assert.Equal(1, ran);
        // A request to a destroyed scheduler throws nothing and is ignored, even with no delay to
        // wait for.
        s.After(0f, () => ran++);
        t.Frames(2);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Frame_callbacks_run_by_order_then_registration_and_can_unregister()
    {
        using var t = new TestHost(loadScene: false);
        var log = new List<string>();
        var cb = t.host.Callbacks;
        // Registered first yet run last: the order value decides, and registration order only
        // settles ties such as b before c.
        cb.Add(() => log.Add("late"), FrameCallbacks.Late);
        var b = cb.Add(() => log.Add("b"));
        cb.Add(() => log.Add("a"), -1);
        cb.Add(() => log.Add("c"));

        t.Frame();
        b.Dispose();
        t.Frame();

        Assert.Equal(["a", "b", "c", "late", "a", "c", "late"], log);
    }

    [Fact]
    public void Clock_scales_game_time_but_not_real_time()
    {
        using var t = new TestHost(loadScene: false);
        var clock = t.host.Clock;
        clock.timeScale = 0.5f;
        t.Frame(0.1f);
        Assert.Equal(0.05f, clock.deltaTime, 5);
        Assert.Equal(0.1f, clock.unscaledDeltaTime, 5);
        // The step is capped at MaximumDeltaTime before the scale of 0.5 is applied, while the
        // unscaled total takes the full stall: 0.1 + 5 = 5.1.
        t.Frame(5f); // a stall is not a leap
        Assert.Equal(Clock.MaximumDeltaTime * 0.5f, clock.deltaTime, 5);
        Assert.Equal(5.1f, clock.unscaledTime, 4);
    }
}
