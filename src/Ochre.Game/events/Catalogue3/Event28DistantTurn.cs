namespace Ochre.Game.Events;

// Event 28: the distant turn.
public sealed partial class GameEvent
{
    private void start28() => placeholderStart("event28WindowTitleString");

    private void result28_1() => placeholderResult();
}
