namespace Ochre.Game.Events;

// Event 26: a raid on a weak neighbour.
public sealed partial class GameEvent
{
    private void start26() => placeholderStart("event26WindowTitleString");

    private void result26_1() => placeholderResult();

    private void result26_2() => placeholderResult();

    private void result26_3() => placeholderResult();
}
