using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

// Steps that many events share: looking texts up, building a description with coloured
// passages, the chance test, the pick of an open zone, and handing the texts to the dialog.
public sealed partial class GameEvent
{
    /// <summary>Passage colours: favourable, middling, unfavourable.</summary>
    public const string GreenHex = "#006D00", YellowHex = "#FFFF00", RedHex = "#FF0000";

    /// <summary>The text of a key in the current language.</summary>
    public static string text(string key) => Loc.Get(key);

    /// <summary>The text of a key with its placeholders filled, in order.</summary>
    public static string text(string key, params object[] args) => Loc.Get(key, args);

    /// <summary>
    /// A counted text ("{0} settlers") in the form its language gives the count, the count as {0}.
    /// Write its key as the other form, and key#one, key#few, key#many beside it as the language needs.
    /// </summary>
    public static string counted(string key, int count) => Loc.Counted(key, count, count);

    public static string colored(string hex, string passage) => "<color='" + hex + "'>" + passage + "</color>";

    public static string green(string passage) => colored(GreenHex, passage);

    public static string yellow(string passage) => colored(YellowHex, passage);

    public static string red(string passage) => colored(RedHex, passage);

    /// <summary>Appends the text of a key to the description.</summary>
    public void append(string key) => descriptionEvent += text(key);

    public void appendGreen(string key) => descriptionEvent += green(text(key));

    public void appendYellow(string key) => descriptionEvent += yellow(text(key));

    public void appendRed(string key) => descriptionEvent += red(text(key));

    /// <summary>
    /// One chance test: <c>winVar</c> = floor(draw of stream 2 × 100 + c); the option succeeds
    /// when it reaches the bound, so about c percent of the time with the usual bound of 100.
    /// </summary>
    public static bool chanceTest(int c, int bound = 100)
    {
        var e = EventManager.Instance;
        e.winVar = (int)MathF.Floor(Utils.random2() * 100f + c);
        return e.winVar >= bound;
    }

    /// <summary>
    /// Picks one of the tribe's open zones, the rare ones first: plant, river, desert, mountain
    /// and savanna each win a draw of stream 1 with a chance of one in N (N = 1 + the open ones
    /// among them), tried in that order; wood when none wins. Returns the zone type
    /// (1 wood, 2 savanna, 3 mountain, 4 desert, 5 river, 6 plant).
    /// </summary>
    public static int openZonePick()
    {
        var v = Village.Instance;
        Span<(bool open, int type)> zones =
        [
            (v.isZoneOpen(WorkZone.Plant), 6),
            (v.isZoneOpen(WorkZone.River), 5),
            (v.isZoneOpen(WorkZone.Desert), 4),
            (v.isZoneOpen(WorkZone.Mount), 3),
            (v.isZoneOpen(WorkZone.Savanna), 2),
        ];
        int n = 1;
        foreach (var z in zones) if (z.open) n++;
        EventManager.Instance.sumDiscoveredTeches = n;
        foreach (var z in zones)
        {
            // Every test draws, whether or not its zone is open.
            float r = Utils.random();
            if ((int)MathF.Floor(r * n) == 0 && z.open) return z.type;
        }
        return 1;
    }

    /// <summary>The name of a zone type in the region being played.</summary>
    public static string zoneName(int type)
    {
        bool africa = Village.Instance.terrType == 1;
        return text(type switch
        {
            1 => africa ? "event3WindowDescString3" : "event3WindowDescString32",
            2 => africa ? "event3WindowDescString8" : "event3WindowDescString82",
            3 => "event3WindowDescString4",
            4 => africa ? "event3WindowDescString7" : "event3WindowDescString72",
            5 => "event3WindowDescString5",
            6 => "event3WindowDescString6",
            _ => "",
        });
    }

    /// <summary>
    /// After newcomers were added to the tribe: when it is now over the village's limit, the whole
    /// people past it (<c>EventManager.tooMuchFood</c>) are turned away, the tribe is set to the
    /// limit and the others go to the center. False, with nothing changed, while within the limit.
    /// </summary>
    public static bool turnAwayOverLimit(int newcomers)
    {
        var v = Village.Instance;
        if (v.peopleNum <= v.maxPeopleNum) return false;
        var m = EventManager.Instance;
        m.tooMuchFood = (int)(v.peopleNum - v.maxPeopleNum);
        v.peopleNum = v.maxPeopleNum;
        v.addPeopleAtCenterFunction(newcomers - m.tooMuchFood, 0);
        return true;
    }

    /// <summary>The end of every start action: the event's title, colour and description on the dialog.</summary>
    public void showStart() => DialogWindow.Instance.setText(titleEvent ?? "", getColor(1), descriptionEvent ?? "");

    /// <summary>The end of every result action: the outcome's title, colour and text on the dialog.</summary>
    public void showOutcome() => DialogWindow.Instance.setText(getResultTitle(), getColor(2), resultEvent ?? "");
}
