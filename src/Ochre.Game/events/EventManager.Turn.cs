namespace Ochre.Game.Events;

// What the turn asks of the event manager; the events work fills these in.
public sealed partial class EventManager
{
    public void turnsCheck() { }

    public void eventCheck() { }

    public void genereAllEvents() { }
}
