using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Event 6: the hunt (Africa, once hunting is known). The herd's size sets the prize, its
// agility and vigilance the chances of brute force and of cunning; either way the hunters learn.
public sealed partial class EventManager
{
    public int animalQuantity, animalAgility, animalVigilance, animalAggression;

    /// <summary>Food of a successful hunt; a twentieth of it in people.</summary>
    public int foodBonusHunt;

    /// <summary>Chances in percent of brute force and of cunning.</summary>
    public int entrappingChance, waitingChance;

    /// <summary>People lost by a failed hunt.</summary>
    public int peopleCauseHunt;
}

public sealed partial class GameEvent
{
    private void start6()
    {
        var m = EventManager.Instance;
        var v = Village.Instance;
        m.wasNegative = 0;
        eventType = 1;
        titleEvent = text("event6WindowTitleString");
        descriptionEvent = text("event6WindowDescString1");
        int t = v.turnNum;
        append(t <= 7 ? "event6WindowDescString2" : t <= 18 ? "event6WindowDescString3" : t <= 40 ? "event6WindowDescString4"
            : t <= 72 ? "event6WindowDescString5" : "event6WindowDescString6");
        append("event6WindowDescString8");

        m.animalQuantity = (int)MathF.Floor(Utils.random() * 3f + 1f);
        switch (m.animalQuantity)
        {
            case 1: appendRed("event6WindowDescString9"); break;
            case 2: appendYellow("event6WindowDescString10"); break;
            case 3: appendGreen("event6WindowDescString11"); break;
        }
        m.foodBonusHunt = (int)(v.peopleNum * m.animalQuantity);
        if (m.animalQuantity == 2 && m.foodBonusHunt < 40) m.foodBonusHunt = 40;
        if (m.animalQuantity == 3 && m.foodBonusHunt < 60) m.foodBonusHunt = 60;
        append("event6WindowDescString12");

        m.animalAgility = (int)MathF.Floor(Utils.random() * 3f + 1f);
        switch (m.animalAgility)
        {
            case 1: m.animalAgility = 0; appendGreen("event6WindowDescString13"); m.entrappingChance = 100; break;
            case 2: appendYellow("event6WindowDescString14"); m.entrappingChance = 70; break;
            case 3: appendRed("event6WindowDescString15"); m.entrappingChance = 40; break;
        }
        append("event6WindowDescString16");

        m.animalVigilance = (int)MathF.Floor(Utils.random() * 3f + 1f);
        switch (m.animalVigilance)
        {
            case 1: m.animalVigilance = 0; appendGreen("event6WindowDescString17"); m.waitingChance = 100; break;
            case 2: appendYellow("event6WindowDescString18"); m.waitingChance = 70; break;
            case 3: appendRed("event6WindowDescString19"); m.waitingChance = 40; break;
        }
        append("event6WindowDescString20");

        m.animalAggression = (int)MathF.Floor(Utils.random() * 3f + 1f);
        switch (m.animalAggression)
        {
            case 1: m.animalAggression = 0; appendGreen("event6WindowDescString21"); break;
            case 2: appendYellow("event6WindowDescString22"); break;
            case 3: appendRed("event6WindowDescString23"); break;
        }

        m.peopleCauseHunt = (int)(v.peopleNum * m.animalQuantity / 20f);
        if (m.peopleCauseHunt <= 0) m.peopleCauseHunt = 1;
        append("event6WindowDescString7");
        showStart();
    }

    /// <summary>By brute force.</summary>
    private void result6_1() => huntOutcome(EventManager.Instance.entrappingChance);

    /// <summary>By cunning.</summary>
    private void result6_2() => huntOutcome(EventManager.Instance.waitingChance);

    /// <summary>Do not risk it.</summary>
    private void result6_3()
    {
        resultEvent = text("event6ResultString7");
        eventTypeResult = 1;
        showOutcome();
    }

    private void huntOutcome(int chance)
    {
        var m = EventManager.Instance;
        var v = Village.Instance;
        if (chanceTest(chance))
        {
            int g = m.foodBonusHunt / 20;
            v.peopleNum += g;
            if (turnAwayOverLimit(g))
            {
                // Only a fraction of a person over the limit wastes no meat: say so only when some was.
                int grown = g - m.tooMuchFood;
                resultEvent = counted("event6ResultString1", m.foodBonusHunt) + (grown > 0
                    ? text("event6ResultString2", grown) + (m.tooMuchFood > 0 ? text("event6ResultString3") : "")
                    : text("resultHuntNoRoomString"));
            }
            else
            {
                // A small prize still feeds one more mouth: that one is a person of the tribe as
                // well as a worker, when the village has room for one.
                int w = m.foodBonusHunt < 20 ? 1 : g;
                if (w > g)
                {
                    if (v.peopleNum + (w - g) <= v.maxPeopleNum) v.peopleNum += w - g;
                    else w = g;
                }
                v.addPeopleAtCenterFunction(w, 0);
                resultEvent = counted("event6ResultString1", m.foodBonusHunt) +
                              (w > 0 ? text("event6ResultString4", w) : text("resultHuntNoRoomString"));
            }
            v.peopleUpdate();
            eventTypeResult = 1;
        }
        else
        {
            resultEvent = counted("event6ResultString5", losePeople(m.peopleCauseHunt)) + noOneLeftLine();
            eventTypeResult = 2;
        }
        m.exp = 0.1f;
        showOutcome();
    }
}
