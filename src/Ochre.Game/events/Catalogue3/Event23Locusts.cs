namespace Ochre.Game.Events;

// Event 23: locusts.
public sealed partial class GameEvent
{
    private void start23() => placeholderStart("event23WindowTitleString");

    private void result23_1() => placeholderResult();

    private void result23_2() => placeholderResult();
}
