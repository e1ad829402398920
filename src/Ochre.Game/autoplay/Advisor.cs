using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Progress;

namespace Ochre.Game.Autoplay;

/// <summary>
/// The advisor: what the bot's rules would do this turn and why, in at most two lines, most
/// urgent first: people to put on food before the tribe starves, a guard to keep at this
/// threat, then when the final building can be paid (the count its card shows). A pure
/// reading of the village: it moves no one and changes nothing.
/// </summary>
public static class Advisor
{
    public const int MaxLines = 2;

    public static IReadOnlyList<string> Lines(Village v) => Lines(v, BotPolicy.Simple);

    public static IReadOnlyList<string> Lines(Village v, BotPolicy policy)
    {
        var lines = new List<string>();
        if (v.peopleNum < 1) return lines;
        if (FoodLine(v) is { } food) lines.Add(food);
        if (GuardLine(v, policy) is { } guard) lines.Add(guard);
        if (lines.Count < MaxLines && FinalLine(v) is { } final) lines.Add(final);
        if (lines.Count == 0) lines.Add(Loc.Get("adviceAllWellString"));
        return lines.Take(MaxLines).ToList();
    }

    /// <summary>Turns until the food shortfall costs the tribe a whole person; null while no one starves.</summary>
    public static int? TurnsToStarvation(Village v)
    {
        float loss = -v.peopleGrowNum;
        if (!(loss > 0f) || v.peopleNum < 1) return null;
        double share = v.peopleNum - Math.Floor(v.peopleNum);
        double turns = Math.Floor(share / loss) + 1;
        return turns > int.MaxValue ? int.MaxValue : (int)turns;
    }

    /// <summary>People to move onto food for the shortfall to end, at the best yield of an open food zone with room; null when no zone can take them.</summary>
    public static int? PeopleForFood(Village v)
    {
        float shortfall = -v.finalfoodGrowNum;
        if (!(shortfall > 0f)) return 0;
        float best = 0f;
        foreach (var zone in FoodZones)
        {
            if (!v.isZoneOpen(zone) || zone.workers(v) >= zone.capacity(v)) continue;
            best = Math.Max(best, zone.perWorker(v) * zone.yieldMod(v) * v.foodModNum);
        }
        if (!(best > 0f)) return null;
        return (int)Math.Min(int.MaxValue, Math.Ceiling(shortfall / best));
    }

    private static readonly WorkZone[] FoodZones = [WorkZone.Wood, WorkZone.Savanna, WorkZone.River, WorkZone.Plant];

    private static string? FoodLine(Village v)
    {
        if (TurnsToStarvation(v) is not int turns) return null;
        string when = turns == 1 ? Loc.Get("adviceStarveNextTurnString") : Loc.Counted("adviceStarveTurnsString", turns, Village.KCheck(turns, 1));
        return PeopleForFood(v) is int people and > 0
            ? Loc.Counted("adviceFoodString", people, Village.KCheck(people, 1), when)
            : Loc.Get("adviceFoodNoRoomString", when);
    }

    /// <summary>People short of the guard the policy keeps in the center at this threat; 0 when the guard is enough.</summary>
    public static int GuardShort(Village v, BotPolicy policy) =>
        policy.GuardShort(v.correntRisk, (int)v.peopleNum, v.workersAtCenterNum);

    private static string? GuardLine(Village v, BotPolicy policy)
    {
        int shortBy = GuardShort(v, policy);
        return shortBy <= 0 ? null : Loc.Counted("adviceGuardString", shortBy, Village.KCheck(shortBy, 1), Loc.Percent(Village.KCheck(v.correntRisk, 1)));
    }

    /// <summary>The turn by which the final building's price is in the store at this production, as its card counts; null when never.</summary>
    public static int? FinalTurn(Village v, Build final) =>
        Affordability.ForBuilding(v, final.reqProdPoints) is int n ? (int)Math.Min(int.MaxValue, (long)v.turnNum + n) : null;

    /// <summary>The region's final building while it stands unbuilt, with its name as its card gives it.</summary>
    internal static (Build building, string name)? UnbuiltFinal(Village v)
    {
        var final = Buildings.Instance.build.FirstOrDefault(b => b.isFinal);
        if (final == null || final.level > 0) return null;
        return (final, Loc.Get(BuildCatalogue.KeyPrefix(v.terrType, final.slotId) + "TitleTooltipString"));
    }

    private static string? FinalLine(Village v)
    {
        if (UnbuiltFinal(v) is not (var final, var name)) return null;
        int? turn = FinalTurn(v, final);
        if (turn == null) return Loc.Get("adviceFinalNeverString", name);
        if (turn == v.turnNum) return Loc.Get("adviceFinalNowString", name);
        string by = Village.KCheck(turn.Value, 1);
        return v.deadlineTurn is int last && turn > last
            ? Loc.Get("adviceFinalLateString", name, by, Village.KCheck(last, 1))
            : Loc.Get("adviceFinalString", name, by);
    }
}
