using Ochre.Game.Core;

namespace Ochre.Game.Events;

/// <summary>
/// Decides what happens to the tribe each turn, and owns the threat percentage. The event
/// choice, defeat checks and era messages are filled in by the events work; the fields and
/// the threat are here already because the village reads them every turn.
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
}
