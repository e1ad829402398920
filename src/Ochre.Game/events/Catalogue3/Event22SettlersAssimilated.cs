namespace Ochre.Game.Events;

// Event 22: the settlers have assimilated.
public sealed partial class GameEvent
{
    private void start22() => placeholderStart("event22WindowTitleString");

    private void result22_1() => placeholderResult();
}
