using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Event 8: the raid.
public sealed partial class EventManager
{
    /// <summary>Chances in percent of fighting and of talks.</summary>
    public int chanceOfWin, chanceOfChat;
}

public sealed partial class GameEvent
{
    private void start8() => placeholderStart(Village.Instance.terrType == 1 ? "event3WindowTitleStringSavages" : "event3WindowTitleString2");

    private void result8_1() => placeholderResult();

    private void result8_2() => placeholderResult();

    private void result8_3() => placeholderResult();

    private void result8_4() => placeholderResult();
}
