namespace Ochre.Game.Events;

// Event 16: the golden age ends.
public sealed partial class GameEvent
{
    private void start16() => placeholderStart("event16WindowTitleString");

    private void result16_1() => placeholderResult();
}
