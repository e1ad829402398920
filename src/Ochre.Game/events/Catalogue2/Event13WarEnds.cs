namespace Ochre.Game.Events;

// Event 13: the war ends.
public sealed partial class GameEvent
{
    private void start13() => placeholderStart("event13WindowTitleString");

    private void result13_1() => placeholderResult();
}
