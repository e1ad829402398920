/*
 * Checks how a sprite animation turns elapsed game time into a frame, an end signal or a tween
 * value. Make registers four sprites and puts an animation with two states on an image: once, with
 * four frames, and loop, with two, both one second long. The tests start a state, let time pass
 * with Wait and read the sprite or the time.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class SpriteAnimationTests
{
    private static (ImageElement image, SpriteAnimation anim) Make(TestHost t, bool active = true)
    {
        foreach (var n in new[] { "a", "b", "c", "d" }) t.host.Sprites.Add(n, 8, 8);
        var image = t.host.root.Add(new ImageElement("anim", 0, 0, 8, 8));
        // Hidden before the animation is attached, so a test can start with an element that has
        // not been shown.
        image.SetActive(active);
        var anim = image.AddComponent(new SpriteAnimation());
        anim.AddState(new AnimationState("once", ["a", "b", "c", "d"], 1f));
        anim.AddState(new AnimationState("loop", ["a", "b"], 1f, loop: true));
        return (image, anim);
    }

    [Fact]
    public void A_run_that_does_not_loop_stops_on_its_last_frame_and_signals_its_end_once()
    {
        using var t = new TestHost(loadScene: false);
        var (image, anim) = Make(t);
        int ended = 0;
        anim.onEnd.AddListener(() => ended++);
        anim.Play("once");
        // Play sets the first sprite at once, before a frame has run.
        Assert.Equal("a", image.sprite?.name);

        // Four frames in one second last 0.25 each, so 0.3 falls in the second, b. The next wait
        // brings the total to 1.1, past the end.
        t.Wait(0.3f);
        Assert.Equal("b", image.sprite?.name);
        t.Wait(0.8f);
        Assert.Equal("d", image.sprite?.name);
        Assert.Equal(1, ended);
        Assert.False(anim.isPlaying);
        t.Wait(1f);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The start is wrapped into 0 to 1 and then picks one of two frames: 1.25 becomes 0.25 and
    /// shows a, -0.25 becomes 0.75 and shows b.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "b")]   // half-way through two frames
    [InlineData(1.25f, "a")]  // a loop wraps the start into one run
    [InlineData(-0.25f, "b")]
    public void A_loop_starts_where_it_is_asked_to(float start, string frame)
    {
        using var t = new TestHost(loadScene: false);
        var (image, anim) = Make(t);
        anim.Play("loop", start);
        Assert.Equal(frame, image.sprite?.name);
        Assert.InRange(anim.normalizedTime, 0f, 1f);
    }

    [Fact]
    public void Time_counts_only_while_shown_and_while_the_game_runs()
    {
        using var t = new TestHost(loadScene: false);
        var (image, anim) = Make(t, active: false);
        anim.Play("once");
        t.Wait(2f);
        Assert.Equal(0f, anim.time);

        image.SetActive(true);
        t.host.Clock.timeScale = 0f;
        t.Wait(2f);
        Assert.Equal(0f, anim.time);

        t.host.Clock.timeScale = 1f;
        t.Wait(0.5f);
        Assert.InRange(anim.normalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void A_tween_is_told_its_progress_and_an_unknown_state_changes_nothing()
    {
        using var t = new TestHost(loadScene: false);
        var (image, anim) = Make(t);
        var seen = new List<float>();
        // This state has no frames, only a tween, so the image keeps its null sprite to the end of
        // the test.
        anim.AddState(new AnimationState("fade", [], 0.5f) { tween = seen.Add });
        anim.Play("fade");
        // Twice the length of the state, so the last value told is exactly 1.
        t.Wait(1f);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));

        anim.Play("nothing-like-it");
        Assert.Equal("fade", anim.current?.name);
        Assert.Null(image.sprite);
    }
}
