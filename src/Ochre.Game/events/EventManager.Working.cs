namespace Ochre.Game.Events;

// Working values that several events share. They live from an event's start action to its
// result action and are not saved; each event's own values are declared in its file.
public sealed partial class EventManager
{
    /// <summary>The value of the last chance test.</summary>
    public int winVar;

    /// <summary>N of the last open-zone pick: 1 + the open zones among mountain, savanna, desert, river and plant.</summary>
    public int sumDiscoveredTeches;

    /// <summary>Type of the zone an event found or threatens, 1..6.</summary>
    public int caseEvent2;

    /// <summary>Name of the zone an event found.</summary>
    public string territoryFound = "";

    /// <summary>What newcomers offer: people, technology points and production.</summary>
    public int peopleBonus, techBonus, prodBonus;

    /// <summary>People above the village's limit that are not taken in.</summary>
    public int tooMuchFood;
}
