using Ochre.Game.Core;

namespace Ochre.Game.Events;

// People an event's result takes or brings: how many a text may name, what a won fight may cost,
// newcomers who come and join, and the lines for a result that leaves no one or has no room for them.
public sealed partial class GameEvent
{
    /// <summary>The whole people of the tribe: none below one, as the top bar counts them.</summary>
    public static int wholePeople(float peopleNum) =>
        peopleNum < 1f ? 0 : peopleNum >= int.MaxValue ? int.MaxValue : (int)peopleNum;

    /// <summary>
    /// Kills <paramref name="owed"/> people and returns how many a text may say were lost: never
    /// more than the whole people the tribe had.
    /// </summary>
    public static int losePeople(int owed)
    {
        var v = Village.Instance;
        int had = wholePeople(v.peopleNum);
        v.killPeoples(owed, 1);
        return Math.Min(Math.Abs(owed), had);
    }

    /// <summary>What a won fight may cost of <paramref name="owed"/>: at least one person lives.</summary>
    public static int spareOne(int owed) => Math.Min(owed, wholePeople(Village.Instance.peopleNum - 1f));

    /// <summary>A line saying the tribe is gone when the result left fewer than one person; else nothing.</summary>
    public static string noOneLeftLine() => Village.Instance.peopleNum < 1f ? text("resultNoOneLeftString") : "";

    /// <summary>
    /// What follows when newcomers met the village's limit: how many of them had room and that
    /// the others left, or that none had room.
    /// </summary>
    public static string roomForSome(int joined) =>
        joined > 0 ? counted("event7ResultString2", joined) + text("event7ResultString3") : text("resultNoRoomForNewcomersString");

    /// <summary>
    /// How many newcomers come (<c>EventManager.peopleBonus</c>), from a draw of stream 1 and the
    /// middle population, their number's word appended in its colour. Returns the draw: 1 few,
    /// 2 some, 3 many.
    /// </summary>
    public int drawNewcomers()
    {
        var m = EventManager.Instance;
        int quantity = (int)MathF.Floor(Utils.random() * 3f + 1f);
        m.peopleBonus = m.getMidPop();
        switch (quantity)
        {
            case 1:
                m.peopleBonus /= 20;
                if (m.peopleBonus < 1) m.peopleBonus = 1;
                appendRed("event7WindowDescString12");
                break;
            case 2:
                m.peopleBonus /= 10;
                if (m.peopleBonus <= 1) m.peopleBonus = 2;
                appendYellow("event7WindowDescString11");
                break;
            case 3:
                m.peopleBonus /= 5;
                if (m.peopleBonus <= 2) m.peopleBonus = 3;
                appendGreen("event7WindowDescString10");
                break;
        }
        if (m.peopleBonus <= 1) m.peopleBonus = 2;
        return quantity;
    }

    /// <summary>
    /// The newcomers join the tribe and go to the center, or, past the village's limit, as many as
    /// it has room for. Returns the result text: <paramref name="allJoinedKey"/> when all joined,
    /// else <paramref name="cameKey"/> (how many came) and how many of them had room.
    /// </summary>
    public static string joinTurningAway(int newcomers, string allJoinedKey, string cameKey)
    {
        var v = Village.Instance;
        v.peopleNum += newcomers;
        if (!turnAwayOverLimit(newcomers))
        {
            v.addPeopleAtCenterFunction(newcomers, 0);
            return text(allJoinedKey, newcomers);
        }
        // Only a fraction of a person over the limit turns nobody away: they all joined.
        int away = EventManager.Instance.tooMuchFood;
        return away <= 0 ? text(allJoinedKey, newcomers) : counted(cameKey, newcomers) + roomForSome(newcomers - away);
    }
}
