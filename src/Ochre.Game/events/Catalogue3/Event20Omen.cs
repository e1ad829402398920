namespace Ochre.Game.Events;

// Event 20: an omen demands a sacrifice.
public sealed partial class GameEvent
{
    private void start20() => placeholderStart("event20WindowTitleString");

    private void result20_1() => placeholderResult();

    private void result20_2() => placeholderResult();

    private void result20_3() => placeholderResult();
}
