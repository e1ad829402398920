using Ochre.Game.History;
using Ochre.Game.Localization;

namespace Ochre.Game.Core;

/// <summary>
/// What took the last of a tribe's people, kept in <see cref="Village.fallCause"/> and its save:
/// nothing (the tribe lives, or an older save did not say), hunger at a turn's end, or the
/// result of an event, by the event's id.
/// </summary>
public static class FallCause
{
    public const int None = 0;
    public const int Starvation = -1;

    public static bool IsEvent(int cause) => cause is >= 1 and <= 28;

    /// <summary>The event's title as its dialog showed it in the region, or "" when the cause is no event.</summary>
    public static string EventTitle(int cause, int terrType) =>
        IsEvent(cause) ? Loc.Get(HistoryView.EventTitleKey(cause, terrType)) : "";
}
