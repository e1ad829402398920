using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

/// <summary>
/// One of the 28 events: its dialog's texts, its option labels, its start action and the
/// result action of the option chosen. Working numbers live on <see cref="EventManager"/>,
/// so only one event is in progress at a time. Each event's actions are in its own file.
/// </summary>
public sealed partial class GameEvent
{
    public int id;
    public string? descriptionEvent;
    public string? titleEvent;
    public string? resultEvent;
    public int eventType;
    public int eventTypeResult;
    public int optionSelected;
    public string? buttons1String;
    public string? buttons2String;
    public string? buttons3String;
    public string? buttons4String;
    public Action? startAct;
    public Action? resultAct;

    public GameEvent(int newID) => id = newID;

    public void genereProps() => setProps(true);

    public void showAct1() => Choose(1);

    public void showAct2() => Choose(2);

    public void showAct3() => Choose(3);

    public void showAct4() => Choose(4);

    private void Choose(int option)
    {
        optionSelected = option;
        setProps(false);
        EventManager.Instance.showResult(id);
    }

    /// <summary>The result dialog's title by the kind of outcome.</summary>
    public string getResultTitle() => eventTypeResult switch
    {
        1 => Loc.Get("eventTitleType1Sting"),
        2 => Loc.Get("eventTitleType2Sting"),
        3 or 4 => Loc.Get("eventTitleType3Sting"),
        5 => Loc.Get("eventTitleType5Sting"),
        _ => "",
    };

    /// <summary>Mode 1: the event dialog's title colour; mode 2: the result dialog's.</summary>
    public uint getColor(int mode) => mode switch
    {
        1 => eventType == 2 ? Const.RED_COLOR_TITLE : Const.GREEN_COLOR_TITLE,
        2 => eventTypeResult is 2 or 4 ? Const.RED_COLOR_TITLE : Const.GREEN_COLOR_TITLE,
        _ => Const.GREEN_COLOR_TITLE,
    };

    /// <summary>Escaping a raid or a storm when every chance was at its worst.</summary>
    public void IsLuckyAchievementUnlocked(int eventId)
    {
        var e = EventManager.Instance;
        bool lucky = eventId switch
        {
            8 => e.chanceOfWin == 40 && e.chanceOfChat == 40,
            3 => e.chancetoUstoy == 40 && e.сhanceToEvade == 40,
            _ => false,
        };
        if (lucky) SteamWrapper.SetAchievement(SteamWrapper.Lucky);
    }
}
