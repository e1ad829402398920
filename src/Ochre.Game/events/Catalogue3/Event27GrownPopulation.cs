namespace Ochre.Game.Events;

// Event 27: the crisis of a grown population.
public sealed partial class GameEvent
{
    private void start27() => placeholderStart("event27WindowTitleString");

    private void result27_1() => placeholderResult();
}
