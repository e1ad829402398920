using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The idle motion of a shown bubble: a slow bob of a few units, each bubble a little out of
/// step with the others, so a bubble catches the eye without jumping about.
/// </summary>
public sealed class HintBob(int seed) : ElementComponent
{
    public const float Amplitude = 2.5f;
    public const float Period = 2.4f;

    private readonly float _phase = seed * 0.9f;
    private IDisposable? _tick;

    /// <summary>The offset at a time of the game, in layout units.</summary>
    public float OffsetAt(float time) => Amplitude * MathF.Sin(time * (2f * MathF.PI / Period) + _phase);

    protected override void OnEnable() => _tick ??= GameHost.Current.Callbacks.Add(() => element.y = OffsetAt(Time.time));

    protected override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
        element.y = 0; // a hidden bubble rests where it was placed
    }
}
