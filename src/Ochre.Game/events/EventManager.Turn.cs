using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

// What the turn asks of the event manager; the events work fills these in.
public sealed partial class EventManager
{
    public void turnsCheck()
    {
        if (Village.Instance.turnNum == 15) Tutorial.Instance.checkWindow(5);
    }

    public void eventCheck() { }

    public void genereAllEvents() { }
}
