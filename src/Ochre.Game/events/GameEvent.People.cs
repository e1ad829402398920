using Ochre.Game.Core;

namespace Ochre.Game.Events;

// People an event's result takes or brings: how many a text may name, what a won fight may cost,
// and the lines for a result that leaves no one or has no room for newcomers.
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
}
