using Ochre.Game.Host;

namespace Ochre.Game.Events;

/// <summary>
/// Decides what happens to the tribe each turn: at most one event, the threat percentage,
/// defeat and time-out, the era messages, the experience bonus and the rating prompt. It owns
/// the 28 events; the event with id n is at index n - 1.
/// </summary>
public sealed partial class EventManager : Singleton<EventManager>
{
    public int turnToNextEvent;
    public int wasNegative;
    public int iceAge;
    public int iceAgeLengthy;
    public int dryAge;
    public int dryAgeLengthy;
    public int goldenAge;
    public float goldenAgeBonus = 0.3f;
    public int war;
    public int warLength;
    public bool lastBattleDuringWar;
    public int dynLength;
    public int dynastyNum;
    public int dynastyType;
    public int assimilation;
    public int assimtoEnd;
    public int saranchaAntiMode;
    public float cultDebuff;
    public int goodRaidEnemyGoods;
    public int goodRaidEnemyLands;
    public int goodRaidEnemyAggr;
    public float goodRaidLandBonus;
    public float goodRaidRiskBonus;
    public int raidCD;
    public int debuffPopLvlGot;
    public float riskMod = 1f;
    public float eraRiskMod = 1f;
    public float exp;
    public int eventOnScreen;
    public List<GameEvent> eventArray = [];

    /// <summary>The 28 events, made once for the life of the application.</summary>
    public override void Initialize()
    {
        for (int i = 1; i <= EventCount; i++) eventArray.Add(new GameEvent(i));
    }

    public const int EventCount = 28;

    /// <summary>Installs every event's buttons and start action for the region and language of the game just set up.</summary>
    public void genereAllEvents()
    {
        foreach (var e in eventArray) e.setProps(true);
    }

    public GameEvent getEventByID(int val) => eventArray[val - 1];
}
