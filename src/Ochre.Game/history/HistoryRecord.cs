using Ochre.Game.Core;

namespace Ochre.Game.History;

/// <summary>An event whose result was shown in a turn: its number and the kind of outcome.</summary>
public sealed class HistoryEvent
{
    public int id;
    public int result;
}

/// <summary>The tribe's numbers as one turn was saved, and the events that turn brought.</summary>
public sealed class HistoryRecord
{
    public int turn;
    public float people;
    public float foodGrowth;
    public float production;
    public float culture;
    public float power;
    public float threat;
    public int techLevel;
    public List<HistoryEvent> events = [];

    /// <summary>The village's numbers now.</summary>
    public static HistoryRecord Of(Village v) => new()
    {
        turn = v.turnNum,
        people = v.peopleNum,
        foodGrowth = v.finalfoodGrowNum,
        production = v.finalprodGrowNum,
        culture = v.finalcultGrowNum,
        power = v.finalPowerNum,
        threat = v.correntRisk,
        techLevel = v.techLevelNum,
    };
}

/// <summary>What an earlier build's history file held: one object with every record (read, then replaced by <see cref="HistoryLines"/>).</summary>
public sealed class HistoryFile
{
    public int version = 1;
    public List<HistoryRecord> records = [];
}
