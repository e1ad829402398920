namespace Ochre.Game.Core;

/// <summary>
/// The blink shared by technology slots, buildings and human stages: while a slot can be
/// taken, it swaps between red and yellow once a second; any other state stays as it is.
/// </summary>
internal static class SlotBlink
{
    public const float Period = 1f;

    /// <summary>Adds the frame time to <paramref name="timer"/> and returns the state to show now.</summary>
    public static T Step<T>(ref float timer, float delta, T state, T red, T yellow) where T : struct, Enum
    {
        timer += delta;
        if (timer <= Period) return state;
        timer -= Period;
        var same = EqualityComparer<T>.Default;
        if (same.Equals(state, yellow)) return red;
        if (same.Equals(state, red)) return yellow;
        return state;
    }
}
