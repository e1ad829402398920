namespace Ochre.Game.Events;

// Event 12: war or tribute.
public sealed partial class GameEvent
{
    private void start12() => placeholderStart("event12WindowTitleString");

    private void result12_1() => placeholderResult();

    private void result12_2() => placeholderResult();
}
