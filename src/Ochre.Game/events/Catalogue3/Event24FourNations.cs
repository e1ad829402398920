namespace Ochre.Game.Events;

// Event 24: four nations.
public sealed partial class GameEvent
{
    private void start24() => placeholderStart("event24WindowTitleString");

    private void result24_1() => placeholderResult();

    private void result24_2() => placeholderResult();

    private void result24_3() => placeholderResult();

    private void result24_4() => placeholderResult();
}
