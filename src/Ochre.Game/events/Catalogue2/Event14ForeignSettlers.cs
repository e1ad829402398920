namespace Ochre.Game.Events;

// Event 14: foreign settlers.
public sealed partial class GameEvent
{
    private void start14() => placeholderStart("event14WindowTitleString");

    private void result14_1() => placeholderResult();

    private void result14_2() => placeholderResult();

    private void result14_3() => placeholderResult();
}
