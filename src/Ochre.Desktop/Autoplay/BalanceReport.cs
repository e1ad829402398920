/*
 * Turns the results of an autoplay session into a Markdown report and a PNG chart beside it. Write
 * is the entry point: it derives the chart's path from the report's, makes sure the folder exists,
 * has DrawChart render the chart, then builds the text and saves it. The table takes its figures
 * from the per-group summaries, while the chart's curves are rebuilt from the single game lines,
 * so both lists must come from the same session. No state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Ochre.Desktop.Autoplay;

/// <summary>
/// docs/BALANCE.md: the bot's results by region and difficulty as a Markdown table, and a
/// chart beside it of the share of games won by each turn (our own raster, <see cref="ChartPng"/>).
/// </summary>
public static class BalanceReport
{
    public const string Command =
        "dotnet run --project src/Ochre.Desktop -c Release -- --autoplay --games 200 --seed 1 --balance docs/BALANCE.md";

    /// <summary>
    /// Curve colours as 0xRRGGBB, the byte order ChartPng.Fill unpacks. Picked by a summary's
    /// position in the list, so a seventh summary would reuse the first colour.
    /// </summary>
    private static readonly uint[] Colors = [0x2E7D32, 0xF9A825, 0xC62828, 0x1565C0, 0x8E24AA, 0x00838F];

    /// <summary>Writes the report and its chart; returns the chart's path.</summary>
    public static string Write(string path, List<Summary> summaries, List<GameLine> lines, int games, int turns, int seed, TimeSpan elapsed,
        string strategy = CommandLine.StrategySimple)
    {
        // A null extension strips the old one: docs/BALANCE.md gives
        // docs/BALANCE-victory-turns.png.
        string chart = Path.ChangeExtension(path, null) + "-victory-turns.png";
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // Must come before DrawChart, which already saves into this folder. The folder is null
        // only when the path is a root.
        if (folder != null) Directory.CreateDirectory(folder);
        DrawChart(chart, summaries, lines);

        var md = new StringBuilder();
        md.AppendLine("# Balance");
        md.AppendLine();
        md.AppendLine("How the game's bot fares in each region and difficulty. The bot plays through the screens as a player");
        md.AppendLine("would: it feeds the tribe first (no one starving; below the people limit, a food surplus of two and a");
        md.AppendLine("half per person, for growth), keeps a guard in the center while the threat is above 20 % (up to 30 % of");
        md.AppendLine("the people), sends the rest to the mountain and the desert, researches and builds whatever it can afford");
        md.AppendLine("(new buildings first, the greater ones first; an upgrade only with twice its cost in stock), evolves when");
        md.AppendLine("it can, and answers events by the colours of their passages (more green: the first option; more red: the");
        md.AppendLine("last; even: the middle one). A simple player: the table says as much about it as about the game.");
        if (strategy == CommandLine.StrategyPlanner)
        {
            md.AppendLine();
            md.AppendLine("These games were played by the planner: each turn it plays a few sets of weights for those rules ahead");
            md.AppendLine("on copies of the game and plays the turn by the set that puts the final building up soonest.");
        }
        md.AppendLine();
        md.AppendLine("Made by this command (the same seed gives the same table):");
        md.AppendLine();
        md.AppendLine("```");
        md.AppendLine(strategy == CommandLine.StrategySimple ? Command : Command + " --strategy " + strategy);
        md.AppendLine("```");
        md.AppendLine();
        md.AppendLine(Inv($"{games} games per region and difficulty, seeds {seed} to {seed + games - 1}, at most {turns} turns each; {lines.Count} games took {elapsed.TotalSeconds:0} s."));
        md.AppendLine();
        md.AppendLine("| region | difficulty | games | win rate | median victory turn | median score | most common cause of defeat |");
        md.AppendLine("|---|---|---:|---:|---:|---:|---|");
        foreach (var s in summaries)
            md.AppendLine(Inv($"| {Title(GameLine.RegionName(s.region))} | {Title(GameLine.DifficultyName(s.difficulty))} | {s.games} | {s.winRate:0.0} % | {Summary.Number(s.medianVictoryTurn)} | {Summary.Number(s.medianScore)} | {Cause(s)} |"));
        md.AppendLine();
        md.AppendLine("A score is shown only where the victory screen shows one. \"all-dead\" is the defeat with no one left, with the");
        md.AppendLine("title of the event of that turn or the one before when there was one; \"time-out\" is the region's last turn");
        md.AppendLine("passed without victory.");
        int errors = summaries.Sum(s => s.errors);
        // The leading newline leaves a blank line, so Markdown does not take this sentence into
        // the paragraph above.
        if (errors > 0) md.AppendLine(Inv($"\n{errors} games ended in a fault of the game (see the autoplay lines)."));
        md.AppendLine();
        // Only the file name is linked, so report and chart can be moved together.
        md.AppendLine(Inv($"![Share of games won by each turn]({Path.GetFileName(chart)})"));
        md.AppendLine();
        md.AppendLine("The chart: the share of games won by each turn (x: turn, y: games won so far), one line per region and difficulty.");
        File.WriteAllText(path, md.ToString());
        return chart;
    }

    /// <summary>
    /// The percentage is over games not won: 200 games, 150 victories and a top cause seen 20 times
    /// give 40 %. With no top cause the cell is a dash.
    /// </summary>
    private static string Cause(Summary s) =>
        s.topCauseGames == 0 ? "-" : Inv($"{s.topCause} ({100.0 * s.topCauseGames / Math.Max(1, s.games - s.victories):0} % of defeats)");

    /// <summary>
    /// Needs a non-empty name, since it reads the first character.
    /// </summary>
    private static string Title(string name) => name == "neareast" ? "Near East" : char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given, so decimals get a
    /// point on every system. An interpolated string joined to another with + is already a plain
    /// string and would not compile here.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void DrawChart(string path, List<Summary> summaries, List<GameLine> lines)
    {
        const int W = 900, H = 520, left = 70, right = 250, top = 40, bottom = 60;
        var png = new ChartPng(W, H);
        png.Fill(0, 0, W, H, 0xFBF6EC);
        int plotW = W - left - right, plotH = H - top - bottom;
        // The axis spans at least 120 turns, also when no game was won; the filter on won games
        // comes first because wonTurn is read without a null check.
        int maxTurn = Math.Max(120, lines.Where(l => l.result.won).Select(l => l.result.wonTurn!.Value).DefaultIfEmpty(0).Max());
        // Rounds up to a multiple of 20, so the last grid line falls on the plot's right edge: 120
        // stays 120, 121 becomes 140.
        maxTurn = (maxTurn + 19) / 20 * 20;
        double maxShare = summaries.Select(s => s.winRate).DefaultIfEmpty(0).Max();
        // Rounds the best win rate up to the next ten, at least 10, which also keeps Y from
        // dividing by zero: 43.5 gives 50.
        int yTop = Math.Max(10, (int)Math.Ceiling(maxShare / 10) * 10);

        int X(double turn) => left + (int)Math.Round(turn / maxTurn * plotW);
        // Pixel rows grow downwards, so a share of 0 lands on row 460 and yTop on row 40.
        int Y(double share) => top + plotH - (int)Math.Round(share / yTop * plotH);

        for (int t = 0; t <= maxTurn; t += 20)
        {
            png.Fill(X(t), top, 1, plotH, 0xE0D6C4);
            string label = t.ToString(CultureInfo.InvariantCulture);
            png.Text(X(t) - ChartPng.TextWidth(label) / 2, top + plotH + 10, label, 0x4A3B2A);
        }
        int yStep = yTop <= 20 ? 5 : 10;
        for (int p = 0; p <= yTop; p += yStep)
        {
            png.Fill(left, Y(p), plotW, 1, 0xE0D6C4);
            string label = p.ToString(CultureInfo.InvariantCulture) + "%";
            // Right-aligned to end 10 pixels before the axis; the 5 centres a label ten pixels
            // high (five font rows at scale 2) on its grid line.
            png.Text(left - 10 - ChartPng.TextWidth(label), Y(p) - 5, label, 0x4A3B2A);
        }
        // The axes are drawn after the grid so that they cover its lines.
        png.Fill(left, top, 2, plotH, 0x4A3B2A);
        png.Fill(left, top + plotH, plotW, 2, 0x4A3B2A);
        png.Text(left + plotW / 2 - ChartPng.TextWidth("TURN") / 2, H - 24, "TURN", 0x4A3B2A);
        png.Text(left, 14, "GAMES WON BY EACH TURN", 0x4A3B2A, 3);

        for (int i = 0; i < summaries.Count; i++)
        {
            var s = summaries[i];
            uint colour = Colors[i % Colors.Length];
            // The order matters: the curve runs left to right and counts one more win at each
            // entry.
            var won = lines.Where(l => l.region == s.region && l.difficulty == s.difficulty && l.result.won)
                .Select(l => l.result.wonTurn!.Value).OrderBy(t => t).ToList();
            int px = X(0), py = Y(0), count = 0;
            foreach (int turn in won)
            {
                count++;
                // The share is of all the group's games, not just the won ones: the third win in
                // 200 games puts the curve at 1.5 %.
                int nx = X(turn), ny = Y(100.0 * count / Math.Max(1, s.games));
                // Across at the old height, then up, because the share changes only on a turn with
                // a win. A second win on the same turn only adds height.
                png.Line(px, py, nx, py, colour, 3);
                png.Line(nx, py, nx, ny, colour, 3);
                (px, py) = (nx, ny);
            }
            // Carries the final share to the right edge; a group without wins gets a flat line at
            // zero.
            png.Line(px, py, X(maxTurn), py, colour, 3);

            // One legend row per summary, 26 pixels apart, in the margin right of the plot.
            int ly = top + 10 + i * 26;
            png.Fill(W - right + 20, ly, 18, 10, colour);
            png.Text(W - right + 46, ly, $"{(s.region == 2 ? "NEAR EAST" : "AFRICA")} {GameLine.DifficultyName(s.difficulty)}", 0x2A2016);
        }
        png.Save(path);
    }
}
