using Ochre.Game.Core;
using Ochre.Game.Localization;

namespace Ochre.Game.Progress;

/// <summary>
/// When a price can be paid at today's income, in words: the line under the price in the
/// technology and building information boxes, and the final building's card.
/// </summary>
public static class CostLine
{
    /// <summary>A research costs one technology point; empty for a slot that can never be researched again.</summary>
    public static string ForResearch(Tech t)
    {
        var v = Village.Instance;
        bool again = t.level <= 0 || (t.upgrateble && !t.isOverAged());
        if (!again || (v.terrType == 1 && t.slotId == 32)) return "";
        return Affordability.ForResearch(v) switch
        {
            0 => Loc.Get("affordTechReady"),
            null => Loc.Get("affordTechNever"),
            1 => Loc.Get("affordTechNextTurn"),
            int n => Loc.Get("affordTechTurns", Turns(n)),
        };
    }

    /// <summary>
    /// The wait for a building's price (the price itself is on the requirement line); empty while
    /// it can be paid. Late: the final building, not built yet, cannot be paid by the region's last turn.
    /// </summary>
    public static (string text, bool late) ForBuilding(Build b)
    {
        var v = Village.Instance;
        int? turns = Affordability.ForBuilding(v, b.reqProdPoints);
        bool late = IsLate(b, turns);
        return turns switch
        {
            0 => ("", false),
            null => (Loc.Get("affordBuildNever"), late),
            1 when late && v.deadlineTurn is int last => (Loc.Get("affordBuildLateNextTurn", last), true),
            _ when late && v.deadlineTurn is int last => (Loc.Get("affordBuildLate", Turns(turns.Value), last), true),
            1 => (Loc.Get("affordBuildNextTurn"), late),
            int n => (Loc.Get("affordBuildTurns", Turns(n)), late),
        };
    }

    /// <summary>The final building's card, before it is built: the wait in short; empty while it can be paid.</summary>
    public static (string text, bool late) ForCard(Build b)
    {
        if (!b.isFinal || b.level > 0) return ("", false);
        int? turns = Affordability.ForBuilding(Village.Instance, b.reqProdPoints);
        return turns switch
        {
            0 => ("", false),
            null => (Loc.Get("affordCardNever"), IsLate(b, turns)),
            1 => (Loc.Get("affordCardNextTurn"), IsLate(b, turns)),
            int n => (Loc.Get("affordCardTurns", Turns(n)), IsLate(b, turns)),
        };
    }

    // A long wait is abbreviated as every number is (625K).
    private static string Turns(int n) => Village.KCheck(n, 1);

    // Only the final building's first construction races the last turn: it is the victory.
    private static bool IsLate(Build b, int? turns)
    {
        var v = Village.Instance;
        if (!b.isFinal || b.level > 0 || v.deadlineTurn is not int last) return false;
        return turns is not int n || v.turnNum + n > last;
    }
}
