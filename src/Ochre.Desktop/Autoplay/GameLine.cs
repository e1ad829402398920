using System.Globalization;
using Ochre.Game.Autoplay;

namespace Ochre.Desktop.Autoplay;

/// <summary>One game the bot played: what it was set up with and what came of it.</summary>
public sealed record GameLine(int game, int region, int difficulty, int seed, GameResult result)
{
    public const string Header = "game\tregion\tdifficulty\tseed\toutcome\tturn\tscore\tstars\tcause";

    public static string RegionName(int region) => region == 2 ? "neareast" : "africa";

    public static string DifficultyName(int difficulty) => difficulty switch { 1 => "settler", 3 => "deity", _ => "chieftain" };

    public static string OutcomeName(Outcome outcome) => outcome switch
    {
        Outcome.Victory => "victory",
        Outcome.Defeat => "defeat",
        Outcome.TurnCap => "turn-cap",
        Outcome.Error => "error",
        _ => "playing",
    };

    /// <summary>The tab-separated line; an unknown score or star count is "-", a cause's tabs and line breaks are spaces.</summary>
    public override string ToString() => string.Join('\t',
        game.ToString(CultureInfo.InvariantCulture), RegionName(region), DifficultyName(difficulty),
        seed.ToString(CultureInfo.InvariantCulture), OutcomeName(result.outcome), result.turn.ToString(CultureInfo.InvariantCulture),
        result.score?.ToString(CultureInfo.InvariantCulture) ?? "-", result.stars?.ToString(CultureInfo.InvariantCulture) ?? "-",
        result.cause.Length == 0 ? "-" : result.cause.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' '));
}
