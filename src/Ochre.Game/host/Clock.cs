namespace Ochre.Game.Host;

/// <summary>Frame time of the running host: scaled game time and real time.</summary>
public sealed class Clock
{
    /// <summary>A stalled frame (a dragged window, a debugger) must not leap the game ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f)) unscaledDelta = 0f; // NaN and negative alike
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        deltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * MathF.Max(timeScale, 0f);
        time += deltaTime;
    }
}

/// <summary>The current host's clock, as game code reads it.</summary>
public static class Time
{
    public static float deltaTime => GameHost.Current.Clock.deltaTime;
    public static float unscaledDeltaTime => GameHost.Current.Clock.unscaledDeltaTime;
    public static float time => GameHost.Current.Clock.time;
    public static float unscaledTime => GameHost.Current.Clock.unscaledTime;
    public static int frameCount => GameHost.Current.Clock.frameCount;

    public static float timeScale
    {
        get => GameHost.Current.Clock.timeScale;
        set => GameHost.Current.Clock.timeScale = value;
    }
}
