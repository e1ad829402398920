namespace Ochre.Game.Events;

// Event 11: the drought ends.
public sealed partial class GameEvent
{
    private void start11() => placeholderStart("event11WindowTitleString");

    private void result11_1() => placeholderResult();
}
