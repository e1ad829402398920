namespace Ochre.Game.Events;

// Event 19: accept or send away.
public sealed partial class GameEvent
{
    private void start19() => placeholderStart("event19WindowTitleString");

    private void result19_1() => placeholderResult();

    private void result19_2() => placeholderResult();
}
