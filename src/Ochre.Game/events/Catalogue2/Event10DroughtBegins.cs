namespace Ochre.Game.Events;

// Event 10: the drought begins.
public sealed partial class GameEvent
{
    private void start10() => placeholderStart("event10WindowTitleString");

    private void result10_1() => placeholderResult();
}
