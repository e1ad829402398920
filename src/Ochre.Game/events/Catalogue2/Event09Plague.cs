namespace Ochre.Game.Events;

// Event 9: the plague.
public sealed partial class GameEvent
{
    private void start9() => placeholderStart("event9WindowTitleString");

    private void result9_1() => placeholderResult();

    private void result9_2() => placeholderResult();

    private void result9_3() => placeholderResult();
}
