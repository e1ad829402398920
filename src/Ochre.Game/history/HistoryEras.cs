namespace Ochre.Game.History;

/// <summary>
/// The eras the charts shade: the turns at which the threat of attack steps up to its next
/// multiplier (the same steps as the threat's own reckoning), by region.
/// </summary>
public static class HistoryEras
{
    private static readonly int[] Africa = [1, 10, 24, 61, 101];
    private static readonly int[] NearEast = [1, 6, 40, 80, 121];

    /// <summary>The first turn of each era, the first era first.</summary>
    public static IReadOnlyList<int> Starts(int terrType) => terrType == 2 ? NearEast : Africa;

    /// <summary>The era (1 = the first) a turn lies in.</summary>
    public static int Of(int terrType, int turn)
    {
        var starts = Starts(terrType);
        int era = 1;
        for (int i = 1; i < starts.Count; i++)
            if (turn >= starts[i]) era = i + 1;
        return era;
    }

    public static string Roman(int n) => n switch
    {
        1 => "I",
        2 => "II",
        3 => "III",
        4 => "IV",
        5 => "V",
        6 => "VI",
        _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
