using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>Runs actions later on the main thread; destroying it drops what is pending.</summary>
public sealed class CoroutineCreator : Singleton<CoroutineCreator>
{
    private readonly Scheduler _scheduler = GameHost.Current.CreateScheduler();

    /// <summary>Runs <paramref name="onFinish"/> once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void DelayAction(Action onFinish, float delay) => _scheduler.After(delay, onFinish);

    public void DelayActionOneFrame(Action onFinish) => _scheduler.NextFrame(onFinish);

    /// <summary>Runs <paramref name="onFinish"/> after all per-frame work and drawing of this frame.</summary>
    public void DelayActionEndOfFrame(Action onFinish) => _scheduler.EndOfFrame(onFinish);

    public override void Destroy()
    {
        _scheduler.Destroy();
        base.Destroy();
    }
}
