namespace Ochre.Game.Events;

// Event 15: the golden age begins.
public sealed partial class GameEvent
{
    private void start15() => placeholderStart("event15WindowTitleString");

    private void result15_1() => placeholderResult();
}
