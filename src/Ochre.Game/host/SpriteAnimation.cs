namespace Ochre.Game.Host;

/// <summary>
/// One named state of an <see cref="SpriteAnimation"/>: frames shown one after another over
/// <see cref="length"/> seconds of game time, and/or a tween told the progress (0 to 1).
/// </summary>
public sealed class AnimationState(string name, IReadOnlyList<string> frames, float length, bool loop = false)
{
    public string name { get; } = name;

    /// <summary>Sprite names, evenly spread over the length; empty for a pure tween.</summary>
    public IReadOnlyList<string> frames { get; } = frames;

    public float length { get; } = length;

    public bool loop { get; } = loop;

    /// <summary>Told the normalized time (0 to 1) whenever it moves: fades, slides, scales.</summary>
    public Action<float>? tween { get; init; }

    /// <summary>The frame shown at a normalized time within one run (0 to 1).</summary>
    public int FrameAt(float normalized)
    {
        if (frames.Count == 0) return -1;
        int i = (int)MathF.Floor(normalized * frames.Count);
        return Math.Clamp(i, 0, frames.Count - 1);
    }
}

/// <summary>
/// Plays named states on the picture it sits on, advancing with game time while the picture
/// is shown. A looping state runs forever; any other stops on its last frame and fires
/// <see cref="onEnd"/>. Sprites are found by name through <see cref="lookup"/>; an unknown
/// name shows no sprite.
/// </summary>
public sealed class SpriteAnimation : ElementComponent
{
    private readonly Dictionary<string, AnimationState> _states = [];
    private IDisposable? _tick;
    private int _shownFrame = -1;

    /// <param name="lookup">Sprite by name; without one, the host's catalogue (a later sprite of a name wins).</param>
    public SpriteAnimation(Func<string, Sprite?>? lookup = null) => this.lookup = lookup ?? CatalogueLookup;

    public Func<string, Sprite?> lookup { get; set; }

    public Signal onEnd { get; } = new();

    public AnimationState? current { get; private set; }

    /// <summary>Seconds into the current run of the state.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Progress through the current state: 0 at its start, 1 at its end.</summary>
    public float normalizedTime => current == null || current.length <= 0f ? 1f : time / current.length;

    public IReadOnlyDictionary<string, AnimationState> states => _states;

    public AnimationState AddState(AnimationState state)
    {
        _states[state.name] = state;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Starts a state at a normalized time (0 = its beginning). A looping state wraps any value
    /// into one run; any other clamps it to the run. An unknown state is logged and ignored.
    /// </summary>
    public void Play(string state, float normalizedStart = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animation state {state} not found on {element?.path}");
            return;
        }
        current = s;
        if (!float.IsFinite(normalizedStart)) normalizedStart = 0f;
        float n = s.loop ? normalizedStart - MathF.Floor(normalizedStart) : Math.Clamp(normalizedStart, 0f, 1f);
        time = n * MathF.Max(s.length, 0f);
        isPlaying = true;
        _shownFrame = -1;
        Apply();
        // A run that starts at its end (or has no length) is over at once.
        if (!s.loop && time >= s.length) Finish();
    }

    public void Stop() => isPlaying = false;

    /// <summary>Moves the animation on by some seconds; the host does this every frame while shown.</summary>
    public void Advance(float seconds)
    {
        var s = current;
        if (!isPlaying || s == null || !(seconds > 0f)) return;
        time += seconds;
        if (s.loop)
        {
            if (s.length > 0f) time %= s.length;
            else time = 0f;
            Apply();
            return;
        }
        if (time >= s.length)
        {
            time = MathF.Max(s.length, 0f);
            Apply();
            Finish();
            return;
        }
        Apply();
    }

    protected override void OnEnable() => _tick ??= GameHost.Current.Callbacks.Add(() => Advance(Time.deltaTime));

    protected override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
    }

    private void Finish()
    {
        isPlaying = false;
        onEnd.Invoke();
    }

    private void Apply()
    {
        var s = current!;
        float n = s.length <= 0f ? 1f : Math.Clamp(time / s.length, 0f, 1f);
        int frame = s.FrameAt(n);
        if (frame >= 0 && frame != _shownFrame && element is ImageElement image)
        {
            _shownFrame = frame;
            image.sprite = lookup(s.frames[frame]);
        }
        s.tween?.Invoke(n);
    }

    private static Sprite? CatalogueLookup(string name)
    {
        var all = GameHost.Current.Sprites.All;
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].name == name) return all[i];
        return null;
    }
}
