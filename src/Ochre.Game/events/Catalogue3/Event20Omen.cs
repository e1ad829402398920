using Ochre.Game.Core;

namespace Ochre.Game.Events;

// An omen demands a sacrifice; refusing it, or too small a one, brings the omen true.
public sealed partial class EventManager
{
    /// <summary>The omen's severity, 1..3.</summary>
    public int znakType;

    /// <summary>The omen's strength: 5, 10 or 20 percent, a fraction once the omen has struck.</summary>
    public float znakStr;

    /// <summary>People a sacrifice costs.</summary>
    public int sacrificeNum;
}

public sealed partial class GameEvent
{
    private void start20()
    {
        var e = EventManager.Instance;
        e.wasNegative = 1;
        titleEvent = text("event20WindowTitleString");
        // Built anew even when a draw of exactly 1 matches no severity.
        descriptionEvent = "";
        e.znakType = (int)MathF.Floor(Utils.random() * 3f + 1f);
        if (e.znakType == 1) { e.znakStr = 5f; descriptionEvent = green(text("event20WindowDesc1String")); }
        else if (e.znakType == 2) { e.znakStr = 10f; descriptionEvent = yellow(text("event20WindowDesc2String")); }
        else if (e.znakType == 3) { e.znakStr = 20f; descriptionEvent = red(text("event20WindowDesc3String")); }
        e.sacrificeNum = (int)(Village.Instance.peopleNum / 100f * e.znakStr);
        append("event20WindowDesc4String");
        eventType = 2;
        showStart();
    }

    /// <summary>The omen comes true: production, culture, food and power all fall by its strength.</summary>
    private static void OmenStrikes()
    {
        var e = EventManager.Instance;
        var v = Village.Instance;
        float f = e.znakStr * 0.01f;
        e.znakStr = f;
        v.prodModNum *= 1f - f;
        v.cultModNum *= 1f - f;
        v.foodModNum *= 1f - f;
        v.changeModRes("Power", "-", f);
        v.updateAllMiniPanels();
        v.updateAllTopPanels();
    }

    // No sacrifice.
    private void result20_1()
    {
        var e = EventManager.Instance;
        resultEvent = text("event36Result1String", e.znakStr) + text("event36Result2String");
        OmenStrikes();
        eventTypeResult = 4;
        showOutcome();
    }

    // A little: the gods may still find it too small.
    private void result20_2()
    {
        var e = EventManager.Instance;
        if (e.sacrificeNum <= 0) e.sacrificeNum = 1;
        int offered = losePeople(e.sacrificeNum);
        int k = (int)MathF.Floor(Utils.random2() * 5f + 1f);
        if (k is 1 or 2)
        {
            resultEvent = counted("event37Result1String", offered) + text("event37Result3String", e.znakStr) +
                          text("event37Result4String");
            OmenStrikes();
            eventTypeResult = 2;
        }
        else
        {
            eventTypeResult = 1;
            resultEvent = counted("event37Result1String", offered) + text("event37Result2String");
        }
        resultEvent += noOneLeftLine();
        showOutcome();
    }

    // Much: the omen is averted.
    private void result20_3()
    {
        var e = EventManager.Instance;
        if (e.sacrificeNum <= 1) e.sacrificeNum = 2;
        int offered = losePeople(e.sacrificeNum);
        eventTypeResult = 1;
        resultEvent = counted("event38Result1String", offered) + text("event38Result2String") + noOneLeftLine();
        showOutcome();
    }
}
