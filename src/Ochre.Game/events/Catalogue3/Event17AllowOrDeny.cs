namespace Ochre.Game.Events;

// Event 17: allow or deny.
public sealed partial class GameEvent
{
    private void start17() => placeholderStart("event17WindowTitleString");

    private void result17_1() => placeholderResult();

    private void result17_2() => placeholderResult();
}
