namespace Ochre.Desktop.Autoplay;

/// <summary>The balance report: placeholder until the chart is drawn.</summary>
public static class BalanceReport
{
    public static string Write(string path, List<Summary> summaries, List<GameLine> lines, int games, int turns, int seed, TimeSpan elapsed) => path;
}
