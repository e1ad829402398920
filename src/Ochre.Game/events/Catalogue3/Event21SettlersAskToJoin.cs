namespace Ochre.Game.Events;

// Event 21: settlers ask to join.
public sealed partial class GameEvent
{
    private void start21() => placeholderStart("event21WindowTitleString");

    private void result21_1() => placeholderResult();

    private void result21_2() => placeholderResult();
}
