using Ochre.Game.Core;

namespace Ochre.Game.Events;

// Event 3: the storm (Africa, once the first building stands). The wind's strength and speed
// set the chances of barricading and of evading; running away is always even.
public sealed partial class EventManager
{
    public int windPower, windSpeed;

    /// <summary>Chances in percent of barricading, evading and running away.</summary>
    public int chancetoUstoy, сhanceToEvade, сhanceToRunAway;

    /// <summary>People lost when an option fails.</summary>
    public int LooseQuant;
}

public sealed partial class GameEvent
{
    private void start3()
    {
        var m = EventManager.Instance;
        m.wasNegative = 1;
        eventType = 2;
        titleEvent = text("event8WindowTitleString");
        descriptionEvent = text("event8WindowDescString1");

        m.windPower = (int)MathF.Floor(Utils.random() * 3f + 1f);
        switch (m.windPower)
        {
            case 1: m.windPower = 0; appendGreen("event8WindowDescString2"); m.chancetoUstoy = 100; break;
            case 2: appendYellow("event8WindowDescString3"); m.chancetoUstoy = 70; break;
            case 3: appendRed("event8WindowDescString4"); m.chancetoUstoy = 40; break;
        }
        append("event8WindowDescString5");

        m.windSpeed = (int)MathF.Floor(Utils.random() * 3f + 1f);
        switch (m.windSpeed)
        {
            case 1: m.windSpeed = 0; appendGreen("event8WindowDescString6"); m.сhanceToEvade = 100; break;
            case 2: appendYellow("event8WindowDescString7"); m.сhanceToEvade = 70; break;
            case 3: appendRed("event8WindowDescString8"); m.сhanceToEvade = 40; break;
        }
        append("event8WindowDescString9");

        // A weak wind costs one person, a strong one a fifth and a very strong one nearly a third.
        m.LooseQuant = (int)(Village.Instance.peopleNum / 100f * 10f * m.windPower);
        if (m.LooseQuant <= 0) m.LooseQuant = 1;
        m.сhanceToRunAway = 50;
        showStart();
    }

    /// <summary>Barricade the houses.</summary>
    private void result3_1() => stormOutcome(EventManager.Instance.chancetoUstoy, "event8ResultString1", "event8ResultString2");

    /// <summary>Evade.</summary>
    private void result3_2() => stormOutcome(EventManager.Instance.сhanceToEvade, "event8ResultString4", "event8ResultString5");

    /// <summary>Run away.</summary>
    private void result3_3() => stormOutcome(EventManager.Instance.сhanceToRunAway, "event8ResultString4", "event8ResultString5");

    private void stormOutcome(int chance, string successKey, string failureKey)
    {
        var m = EventManager.Instance;
        if (chanceTest(chance))
        {
            resultEvent = text(successKey);
            eventTypeResult = 1;
            IsLuckyAchievementUnlocked(3);
        }
        else
        {
            resultEvent = counted(failureKey, losePeople(m.LooseQuant)) + noOneLeftLine();
            eventTypeResult = 2;
        }
        showOutcome();
    }
}
