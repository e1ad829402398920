/*
 * Tests the small building blocks of the screens, such as sprite lookup, delayed actions, blinking
 * highlights, animations, toggles, press signals and text buttons, each on a live TestHost. A test
 * shows the village, hangs its probe elements under the village's root where needed, and then
 * moves time on with Wait or Frame. Results are read from the elements themselves or from a list
 * that callbacks write to, so the order of events can be compared. The village has to be shown
 * before the probes are used.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class ComponentTests
{
    [Fact]
    public void GetSprite_gives_none_for_an_unknown_name_logs_it_once_and_the_later_of_two_namesakes_wins()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var sprites = t.host.Sprites;
        // Both sprites share one name but differ in size and identity, so Assert.Same below can
        // tell which of them was returned.
        sprites.Add("hint10000", 10, 10);
        var later = sprites.Add("hint10000", 20, 20);
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += OnLog;
        try
        {
            var atlas = AtlasManager.Instance;
            Assert.Same(later, atlas.GetSprite("hint10000"));
            Assert.Same(later, atlas.collection["hint10000"]);
            // The lookup by name keeps one of the namesakes, while the plain list still holds
            // both.
            Assert.Equal(2, atlas.tileSprites.Count);
            Assert.Null(atlas.GetSprite("nowhere0000"));
            // The second request for the same missing name must add no second warning; otherwise
            // an element asking in every frame would flood the log.
            Assert.Null(atlas.GetSprite("nowhere0000"));
            Assert.Single(warnings, w => w.Contains("nowhere0000"));
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void DelayAction_runs_once_about_a_second_later()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var ran = new List<float>();
        // The start time is taken from the game clock, the same clock the action reads, so real
        // time spent in the test does not matter.
        float asked = t.host.Clock.time;
        CoroutineCreator.Instance.DelayAction(() => ran.Add(t.host.Clock.time), 1f);
        t.Wait(0.9f);
        Assert.Empty(ran);
        t.Wait(1f);
        float at = Assert.Single(ran) - asked;
        // The action may not come early, and may come up to two frames late because it can only
        // run on a frame boundary.
        Assert.InRange(at, 1f, 1f + 2 * TestHost.FrameTime);
    }

    [Fact]
    public void End_of_frame_actions_run_after_drawing_and_one_frame_actions_in_the_next_frame()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var c = CoroutineCreator.Instance;
        var log = new List<string>();
        // The callback runs in every frame, so the check on the frame number makes it queue its
        // three actions just once, in frame 2 before that frame is drawn.
        var tick = t.host.Callbacks.Add(() =>
        {
            if (t.host.Clock.frameCount != 2) return;
            c.DelayActionEndOfFrame(() => log.Add($"end A {t.host.Clock.frameCount}"));
            c.DelayActionEndOfFrame(() => log.Add($"end B {t.host.Clock.frameCount}"));
            c.DelayActionOneFrame(() => log.Add($"next {t.host.Clock.frameCount}"));
        });
        for (int i = 0; i < 3; i++) t.host.Frame(TestHost.FrameTime, () => log.Add($"draw {t.host.Clock.frameCount}"));
        tick.Dispose();

        // Frame 2 is drawn before its end actions run, and these keep the order they were queued
        // in. The one-frame action waits for frame 3 but runs before that frame's drawing.
        Assert.Equal(["draw 1", "draw 2", "end A 2", "end B 2", "next 3", "draw 3"], log);
    }

    /// <summary>
    /// Puts a fresh button with a highlight under the village's root. Call it once per host and
    /// only after the village is shown; the highlight starts hidden.
    /// </summary>
    private static (Button button, ButtonSplash splash) SplashedButton()
    {
        var button = Village.Instance.root.Add(new Button("probe", 10, 10, 76, 60));
        return (button, ButtonSplash.AddTo(button));
    }

    [Fact]
    public void A_highlight_blinks_once_per_second_and_switching_it_off_hides_it_at_once()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var (_, splash) = SplashedButton();
        Assert.False(splash.splash.activeSelf);

        splash.Activate(true);
        Assert.True(splash.isOn);
        Assert.True(splash.splash.activeSelf);
        var states = new List<bool>();
        // The highlight is lit at once and switches at 1, 2, 3 and 4 seconds. Starting half a
        // second in puts the samples at 1.5, 2.5, 3.5 and 4.5, well away from the switches, which
        // gives off, on, off, on.
        t.Wait(0.5f); // sample between switches
        for (int second = 0; second < 4; second++)
        {
            t.Wait(1f);
            states.Add(splash.splash.activeSelf);
        }
        Assert.Equal([false, true, false, true], states);

        splash.Activate(false);
        Assert.False(splash.splash.activeSelf);
        Assert.False(splash.isOn);
        // Three seconds span several switch times, so a blink still pending after switching off
        // would show up here.
        t.Wait(3f);
        Assert.False(splash.splash.activeSelf);
    }

    [Fact]
    public void A_highlight_counts_frame_time_to_the_switch_without_drift()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var (_, splash) = SplashedButton();
        splash.Activate(true);
        int switches = 0;
        bool last = splash.splash.activeSelf;
        for (int i = 0; i < 600; i++) // ten seconds at 60 frames a second
        {
            t.Frame();
            if (splash.splash.activeSelf != last) { switches++; last = splash.splash.activeSelf; }
        }
        // Ten seconds hold ten switches, but the last falls on the very end and may land just
        // after the final frame, so nine is accepted too.
        Assert.InRange(switches, 9, 10);
    }

    [Fact]
    public void GameAnim_starts_its_animation_at_its_percentage_every_time_the_element_is_shown()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        string[] frames = ["cloud10000", "cloud20000", "cloud30000", "cloud40000"];
        foreach (var f in frames) t.host.Sprites.Add(f, 32, 32);
        var image = new ImageElement("cloud", 0, 0, 32, 32);
        // The image is hidden while its parts are added, so that the SetActive(true) below is its
        // first showing and triggers the start.
        image.SetActive(false);
        Village.Instance.root.Add(image);
        var anim = image.AddComponent(new SpriteAnimation(AtlasManager.Instance.GetSprite));
        // The state is registered under GameAnim.StateName, the name GameAnim plays; the name and
        // the component order matter when this is copied.
        anim.AddState(new AnimationState(GameAnim.StateName, frames, 2f));
        image.AddComponent(new GameAnim { start = 50 });

        image.SetActive(true);
        Assert.Equal(0.5f, anim.normalizedTime, 4);
        // Half of four pictures is index 2, counted from 0, hence the third picture.
        Assert.Equal("cloud30000", image.sprite?.name);

        t.Wait(0.6f);
        Assert.Equal("cloud40000", image.sprite?.name);
        // By now the animation is in its last quarter. Hiding and showing must take it back to 0.5
        // instead of letting it run on.
        image.SetActive(false);
        image.SetActive(true);
        Assert.Equal(0.5f, anim.normalizedTime, 4);
    }

    [Fact]
    public void A_toggle_shows_its_off_picture_exactly_while_it_is_off()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var group = Village.Instance.root.Add(new ToggleGroup("group"));
        var a = Village.Instance.root.Add(new Toggle("a", 10, 10, 40, 40) { group = group });
        var b = Village.Instance.root.Add(new Toggle("b", 60, 10, 40, 40) { group = group });
        var offA = a.Add(new ImageElement("off", 0, 0, 40, 40));
        var offB = b.Add(new ImageElement("off", 0, 0, 40, 40));
        a.AddComponent(new ToggleSprite(offA));
        b.AddComponent(new ToggleSprite(offB));
        Assert.Null(group.GetActive());
        // Set this way the toggle sends no change notice, so the picture has to follow the state
        // by itself; one frame is run before it is checked.
        a.SetIsOnWithoutNotify(true);
        t.Frame();
        Assert.Same(a, group.GetActive());
        Assert.Equal((false, true), (offA.activeSelf, offB.activeSelf));

        t.Click("Village/b");
        Assert.Same(b, group.GetActive());
        // Choosing b switches a off through the shared group, so both pictures must change after
        // one click.
        Assert.Equal((true, false), (offA.activeSelf, offB.activeSelf));
    }

    [Fact]
    public void The_press_signal_fires_on_pointer_down_before_the_click()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var log = new List<string>();
        var button = Village.Instance.root.Add(new Button("probe", 10, 10, 80, 40));
        var press = button.AddComponent(new PressHandler());
        press.OnPress.AddListener(() => log.Add("press"));
        button.onClick.AddListener(() => log.Add("click"));

        // The point (50, 30) is the centre of the button, which spans 10 to 90 across and 10 to 50
        // down.
        t.host.Input.PointerDown(50, 30);
        t.Frame();
        Assert.Equal(["press"], log);
        t.host.Input.PointerUp(50, 30);
        t.Frame();
        Assert.Equal(["press", "click"], log);
    }

    [Fact]
    public void A_text_button_moves_sideways_from_its_parents_centre_and_keeps_its_height_and_depth()
    {
        using var t = new TestHost();
        Village.Instance.show(); // the map screen the probes sit on
        var row = Village.Instance.root.Add(new Panel("row", 100, 100, 400, 60));
        row.Add(new Panel("before"));
        var tb = new TextButton(row.Add(new Button("b", 0, 12, 100, 40, "go")));
        row.Add(new Panel("after"));
        tb.x = -50;
        // The row is 400 wide, so its centre is at 200. An x of -50 puts the button's centre at
        // 150, and half its width of 100 puts its left edge at 100.
        Assert.Equal(100f, tb.button.x);
        Assert.Equal(12f, tb.button.y);
        // The button sits between two siblings, so an index still at 1 shows that moving it did
        // not change the drawing order.
        Assert.Equal(1, tb.button.GetSiblingIndex());
        Assert.Equal(-50f, tb.x);
        Assert.Equal("go", tb.label.text);
        tb.visible = false;
        Assert.False(t.IsVisible("Village/row/b"));
    }
}
