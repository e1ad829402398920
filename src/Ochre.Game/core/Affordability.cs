namespace Ochre.Game.Core;

/// <summary>
/// How many turns of income a price still needs. The information boxes of the technology and
/// building screens say it under a price; anything that weighs a purchase can ask the same.
/// </summary>
public static class Affordability
{
    /// <summary>
    /// Turns until <paramref name="stock"/>, growing by <paramref name="perTurn"/> each turn,
    /// reaches <paramref name="cost"/>: 0 when it already does, null when it never will at this
    /// rate (no income or a falling one, a number that is not one, or more turns than an int holds).
    /// </summary>
    public static int? TurnsUntil(float cost, float stock, float perTurn)
    {
        if (float.IsNaN(cost) || float.IsNaN(stock)) return null;
        if (stock >= cost) return 0;
        if (!(perTurn > 0f) || float.IsInfinity(cost)) return null;
        double turns = Math.Ceiling(((double)cost - stock) / perTurn);
        return turns > int.MaxValue ? null : Math.Max(1, (int)turns);
    }

    /// <summary>
    /// Turns until a research can be paid: a technology point in hand is 0; otherwise the culture
    /// still needed for the next point, at the culture the stock gains each turn.
    /// </summary>
    public static int? ForResearch(Village v) =>
        v.techPointsNum >= 1 ? 0 : TurnsUntil(v.pointsNeedtoTechLevel, v.cultSumNum, v.finalcultGrowNum);

    /// <summary>
    /// Turns until a building's price can be paid from the production stock, which grows by the
    /// production before its modifier (what the turn adds to the store).
    /// </summary>
    public static int? ForBuilding(Village v, float price) =>
        TurnsUntil(price, v.prodSumNum, v.prodGrowNum);
}
