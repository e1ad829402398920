/*
 * Checks how the managers come to life and how they behave afterwards. One test builds a Startup
 * by hand from two logging probes and a village, and shows that Activate runs Instantiate on the
 * whole list before the first Initialize. The others use the loaded scene to check the starting
 * state, the visibility switches and the delayed actions of CoroutineCreator.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Core;

public class StartupTests
{
    /// <summary>
    /// Both probes share one static Instance, so the label read through it tells which of them
    /// registered last.
    /// </summary>
    private sealed class Probe(string label, List<string> log) : Singleton<Probe>
    {
        public string label { get; } = label;

        public override void Instantiate()
        {
            // The base call registers the instance, which Initialize later reads through Instance.
            base.Instantiate();
            log.Add($"instantiate {label}");
        }

        public override void Initialize() =>
            log.Add($"initialize {label}: village {(Village.InstanceOrNull != null ? "found" : "missing")}, probe {Instance.label}");

    }

    [Fact]
    public void Every_instance_is_reachable_before_any_initialize()
    {
        // Without the scene, the hand-built list is the only one started here.
        using var t = new TestHost(loadScene: false);
        var log = new List<string>();
        var village = new Village();
        // The village stands between the probes and writes nothing to the log. The first probe
        // finds it although it comes later in the list, which works only if instantiation is a
        // separate, earlier pass.
        var startup = new Startup([new Probe("first", log), village, new Probe("last", log)]);

        startup.Activate();

        Assert.Equal(
        [
            "instantiate first", "instantiate last",
            // The later probe already holds the static instance when the first initializes.
            "initialize first: village found, probe last",
            "initialize last: village found, probe last",
        ], log);
        Assert.Same(village, Village.Instance);
    }

    [Fact]
    public void The_scene_starts_every_manager_with_its_screen_hidden_in_the_near_east()
    {
        using var t = new TestHost();
        Assert.Equal(2, Village.Instance.terrType);
        Assert.False(Village.Instance.inGame);
        Assert.NotNull(CoroutineCreator.Instance);
        Assert.False(Village.Instance.visible);
        Assert.False(CoroutineCreator.Instance.visible);
        Assert.Equal("Village", Village.Instance.root.path);
    }

    [Fact]
    public void Show_hide_and_visible_switch_the_managers_root()
    {
        using var t = new TestHost();
        var v = Village.Instance;
        v.show();
        // The button is a child of the village's root, so its visibility follows the root's.
        Assert.True(t.IsVisible("Village/endTurnButton"));
        v.hide();
        Assert.False(v.visible);
        Assert.False(t.IsVisible("Village/endTurnButton"));
        v.visible = true;
        Assert.True(t.IsVisible("Village/endTurnButton"));
    }

    [Fact]
    public void Delayed_actions_of_the_game_run_once_and_never_after_the_component_is_destroyed()
    {
        using var t = new TestHost();
        var c = CoroutineCreator.Instance;
        int once = 0, never = 0, endOfFrame = 0;
        c.DelayAction(() => once++, 1f);
        c.DelayActionEndOfFrame(() => endOfFrame++);
        c.DelayActionEndOfFrame(() => endOfFrame++);
        // One frame is enough for both end-of-frame actions, while the one-second action is still
        // waiting.
        t.Frame();
        Assert.Equal(2, endOfFrame);
        t.Wait(1.1f);
        Assert.Equal(1, once);

        c.DelayAction(() => never++, 1f);
        c.DelayActionOneFrame(() => never++);
        // Destroyed before a frame has passed, so both pending actions are dropped; the two-second
        // wait goes well beyond when they were due.
        c.Destroy();
        t.Wait(2f);
        Assert.Equal(0, never);
        Assert.Null(CoroutineCreator.Instance);
    }
}
