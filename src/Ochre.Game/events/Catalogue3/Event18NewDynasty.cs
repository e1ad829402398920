namespace Ochre.Game.Events;

// Event 18: a new dynasty.
public sealed partial class GameEvent
{
    private void start18() => placeholderStart("event18WindowTitleString");

    private void result18_1() => placeholderResult();
}
