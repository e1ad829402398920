namespace Ochre.Game.Events;

// Event 25: unrest.
public sealed partial class GameEvent
{
    private void start25() => placeholderStart("event25WindowTitleString");

    private void result25_1() => placeholderResult();

    private void result25_2() => placeholderResult();

    private void result25_3() => placeholderResult();
}
