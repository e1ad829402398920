namespace Ochre.Game.Progress;

/// <summary>
/// Where each technology sits on its tree: a column (tiers left to right by opening turn, then
/// by depth inside the tier) and a row. The places are chosen so that the line from a slot to
/// each slot it requires runs through free cells only.
/// </summary>
public sealed record TechLayout(int columns, int rows, int[] tierFirstColumn, int[] tierTurns, (int col, float row)[] places)
{
    public static readonly TechLayout Africa = new(7, 8, [0, 2, 4], [1, 24, 61],
    [
        (0, 0), (1, 0), (0, 1.5f), (0, 3.5f), (1, 3), (1, 4), (1, 5), (0, 6),        // 1-8
        (2, 0), (2, 1), (2, 2), (3, 2), (3, 1), (2, 4), (2, 5), (2, 6), (3, 6), (2, 7), // 9-18
        (4, 0), (5, 2), (5, 0), (5, 1), (5, 3), (4, 6), (4, 3), (4, 4), (4, 5),         // 19-27
        (6, 1.5f), (5, 6), (4, 7), (5, 7),                                              // 28-31
    ]);

    public static readonly TechLayout NearEast = new(8, 9, [0, 3, 5], [1, 40, 80],
    [
        (0, 0), (1, 0), (2, 0), (1, 1), (0, 4), (0, 5), (1, 5), (1, 6), (0, 8),         // 1-9
        (3, 7), (4, 7), (3, 0), (3, 1), (3, 2), (4, 2), (3, 4), (3, 5), (4, 5), (4, 6), (3, 8), // 10-20
        (5, 7), (5, 0), (5, 1), (5, 2), (5, 3), (6, 3), (7, 2), (7, 4), (5, 5), (6, 5), (6, 6), (5, 8), // 21-32
    ]);

    public static TechLayout ForRegion(int terrType) => terrType == 1 ? Africa : NearEast;
}
