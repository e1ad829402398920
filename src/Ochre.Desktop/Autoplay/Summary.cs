/*
 * Reduces the played games of one region and difficulty to a single tab-separated row. Of filters
 * the lines, counts the outcomes and takes the medians, and ToString lays the result out in the
 * columns of Header. Nothing is kept between calls.
 */
using System.Globalization;
using Ochre.Game.Autoplay;

namespace Ochre.Desktop.Autoplay;

/// <summary>What the games of one region and difficulty came to.</summary>
public sealed record Summary(int region, int difficulty, int games, int victories, int errors, double? medianVictoryTurn,
    double? medianScore, string topCause, int topCauseGames)
{
    /// <summary>
    /// Its ten columns must stay in the order ToString joins them.
    /// </summary>
    public const string Header = "summary\tregion\tdifficulty\tgames\tvictories\twin%\tmedian victory turn\tmedian score\terrors\tmost common defeat";

    /// <summary>
    /// 100.0 keeps the division fractional: 1 victory in 3 games gives 33.3, not 33.
    /// </summary>
    public double winRate => games == 0 ? 0 : 100.0 * victories / games;

    public static Summary Of(int region, int difficulty, IReadOnlyList<GameLine> lines)
    {
        var mine = lines.Where(l => l.region == region && l.difficulty == difficulty).ToList();
        var won = mine.Where(l => l.result.won).ToList();
        // Games with an unknown score are left out, not counted as zero.
        var scores = mine.Where(l => l.result.score != null).Select(l => (double)l.result.score!.Value).ToList();
        // Equal counts are settled by ordinal order of the cause, so the same games name the same
        // cause.
        var causes = mine.Where(l => l.result.outcome == Outcome.Defeat)
            .GroupBy(l => l.result.cause).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).FirstOrDefault();
        return new Summary(region, difficulty, mine.Count, won.Count, mine.Count(l => l.result.outcome == Outcome.Error),
            Median(won.Select(l => (double)l.result.wonTurn!.Value).ToList()), Median(scores), causes?.Key ?? "-", causes?.Count() ?? 0);
    }

    /// <summary>The middle value (the mean of the two middle ones for an even count), or null for none.</summary>
    public static double? Median(List<double> values)
    {
        if (values.Count == 0) return null;
        // Sorts the caller's own list in place; Of passes fresh ones.
        values.Sort();
        int mid = values.Count / 2;
        // For 3, 5, 8, 10 mid is 2, giving (5 + 8) / 2 = 6.5.
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    public static string Number(double? value) => value?.ToString("0.#", CultureInfo.InvariantCulture) ?? "-";

    public string topCauseText => topCauseGames == 0 ? "-" : $"{topCause} ({topCauseGames})";

    public override string ToString() => string.Join('\t', "summary", GameLine.RegionName(region), GameLine.DifficultyName(difficulty),
        games.ToString(CultureInfo.InvariantCulture), victories.ToString(CultureInfo.InvariantCulture),
        winRate.ToString("0.0", CultureInfo.InvariantCulture), Number(medianVictoryTurn), Number(medianScore),
        errors.ToString(CultureInfo.InvariantCulture), topCauseText);
}
