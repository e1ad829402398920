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

    /// <summary>The line as a bot process of --jobs writes it: the victory turn ("-" for none) after the cause.</summary>
    public string ToJobLine() =>
        ToString() + "\t" + (result.wonTurn?.ToString(CultureInfo.InvariantCulture) ?? "-");

    /// <summary>A line of <see cref="ToJobLine"/> read back; null for any other line (the header, the summary).</summary>
    public static GameLine? ParseJob(string text)
    {
        string[] f = text.Split('\t');
        if (f.Length != 10) return null;
        static int? Number(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
        Outcome? outcome = f[4] switch
        {
            "victory" => Outcome.Victory,
            "defeat" => Outcome.Defeat,
            "turn-cap" => Outcome.TurnCap,
            "error" => Outcome.Error,
            "playing" => Outcome.Playing,
            _ => null,
        };
        int region = f[1] == "neareast" ? 2 : f[1] == "africa" ? 1 : 0;
        int difficulty = f[2] switch { "settler" => 1, "chieftain" => 2, "deity" => 3, _ => 0 };
        if (Number(f[0]) is not int game || region == 0 || difficulty == 0 || Number(f[3]) is not int seed || outcome == null
            || Number(f[5]) is not int turn)
            return null;
        int? victoryTurn = Number(f[9]);
        var result = new GameResult(outcome.Value, turn, Number(f[6]), Number(f[7]), f[8] == "-" ? "" : f[8],
            outcome == Outcome.Victory ? null : victoryTurn);
        return new GameLine(game, region, difficulty, seed, result);
    }

    /// <summary>The tab-separated line; an unknown score or star count is "-", a cause's tabs and line breaks are spaces.</summary>
    public override string ToString() => string.Join('\t',
        game.ToString(CultureInfo.InvariantCulture), RegionName(region), DifficultyName(difficulty),
        seed.ToString(CultureInfo.InvariantCulture), OutcomeName(result.outcome), result.turn.ToString(CultureInfo.InvariantCulture),
        result.score?.ToString(CultureInfo.InvariantCulture) ?? "-", result.stars?.ToString(CultureInfo.InvariantCulture) ?? "-",
        result.cause.Length == 0 ? "-" : result.cause.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' '));
}
