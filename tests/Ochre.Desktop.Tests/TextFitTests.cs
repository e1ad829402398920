using System.Text.RegularExpressions;

namespace Ochre.Desktop.Tests;

/// <summary>
/// Every screen of the game in every language it ships, laid out by the window: no text may take
/// more room than its box. Each language runs in a process of its own, all at once.
/// </summary>
public partial class TextFitTests
{
    private static readonly string[] Evolution = ["click Village/evolButton", "frames 2", "overflow"];

    private static readonly string[] Screens =
    [
        "click Village/techButton", "frames 2", "overflow",
        "click Village/buildButton", "frames 2", "overflow",
        "click Village/homeButton", "click Village/infoButton", "frames 2", "overflow",
        "click GameInfoScreen/closeButton", "click Village/helpButton", "frames 2", "overflow",
        "click GameHelp/closeButton", "click Village/menuButton", "frames 2", "overflow",
        "click GameMenu/frame/closeButton", "frames 2",
    ];

    /// <summary>The African village and its screens, then each event's dialog and the dialog its first answer brings.</summary>
    private static IEnumerable<string> Game()
    {
        yield return "frames 3";
        yield return "overflow";
        // Only the African tribe evolves.
        foreach (var line in Evolution.Concat(Screens)) yield return line;
        for (int n = 1; n <= 28; n++)
        {
            foreach (var line in new[] { $"event {n}", "frames 3", "overflow DialogWindow", "click DialogWindow/button1", "frames 3", "overflow DialogWindow", "click DialogWindow/button1", "frames 2" })
                yield return line;
        }
    }

    private static readonly string[] WindowSizes = ["800x600", "1280x720", "1920x1080", "2560x1080", "3840x2160"];

    private static IEnumerable<string> AfricaScreens() => new[] { "frames 3", "overflow" }.Concat(Evolution).Concat(Screens);

    /// <summary>
    /// The late start ends at once: the time-out, the sandbox question, the achievement note,
    /// the options, and leaving through the exit question to the score.
    /// </summary>
    private static readonly string[] Ending =
    [
        "frames 3", "click Village/endTurnButton", "wait 1.2", "overflow DialogWindow", "overflow AchievementToast",
        "key 1", "frames 3", "overflow DialogWindow", "key 1", "frames 2",
        "click Village/menuButton", "click GameMenu/frame/optionsButton", "frames 2", "overflow OptionsScreen",
        "click OptionsScreen/frame/backButton", "click GameMenu/frame/exitButton", "frames 3", "overflow DialogWindow",
        "key 1", "frames 3", "overflow ScoreWindow",
    ];

    /// <summary>The menus and the new-game screens, a new Near East game made through them, and its screens.</summary>
    private static IEnumerable<string> Menus()
    {
        string[] lines =
        [
            "frames 3", "click SplashScreen/skipButton", "frames 5", "overflow",
            "click MainMenu/creditsButton", "frames 3", "overflow", "click CreditsMenu/backButton", "frames 2",
            "click MainMenu/achievementsButton", "frames 3", "overflow", "click AchievementsMenu/backButton", "frames 2",
            "click MainMenu/playButton", "frames 3", "overflow",
            "click ProfilesMenu/slot1/createButton", "frames 3", "overflow",
            "click RegionSelectMenu/regionCard2/regionButton2", "frames 3", "overflow",
            "click CreateGameMenu/toggle2", "type Reed Folk", "frames 2", "overflow",
            "click CreateGameMenu/continueButton", "frames 3", "overflow DialogWindow",
            "click DialogWindow/button2", "frames 3", "overflow",
        ];
        return lines.Concat(Screens);
    }

    private static IEnumerable<string> Languages()
    {
        string folder = Path.Combine(ProgramRun.RepoRoot(), "src", "Ochre.Game", "Resources", "languages");
        return Directory.GetFiles(folder, "strings_*.txt").Select(f => Path.GetFileNameWithoutExtension(f)["strings_".Length..]).Order();
    }

    [SkippableFact]
    public void Every_text_of_every_screen_fits_its_box_in_every_language()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        var runs = new List<(string what, string[] args, IEnumerable<string> script)>
        {
            ("language screen", [], ["frames 3", "overflow"]),
        };
        foreach (string lang in Languages())
        {
            runs.Add(($"{lang}, Africa", ["--lang", lang, "--quickstart", "africa:2", "--cheats"], Game()));
            runs.Add(($"{lang}, menus and Near East", ["--lang", lang], Menus()));
            runs.Add(($"{lang}, the end of a game", ["--lang", lang, "--quickstart", "africa:2", "--cheats"], Ending));
            // Every window size the game is made for: the screens and menus; the events' dialogs
            // where type is smallest against its boxes too (800x600, one pixel a unit).
            foreach (string size in WindowSizes)
            {
                string[] at = ["--window", size];
                runs.Add(($"{lang} at {size}, Africa", [.. at, "--lang", lang, "--quickstart", "africa:2", "--cheats"], size == "800x600" ? Game() : AfricaScreens()));
                runs.Add(($"{lang} at {size}, menus and Near East", [.. at, "--lang", lang], Menus()));
            }
        }
        var results = runs.AsParallel().WithDegreeOfParallelism(Math.Clamp(Environment.ProcessorCount, 2, 8)).Select(r =>
        {
            using var run = new ProgramRun();
            var (code, stdout, stderr) = run.Run(underXvfb: true, ["--script", run.WriteScript([.. r.script]), .. r.args]);
            return (r.what, code, stdout, stderr);
        }).ToList();

        var problems = new List<string>();
        foreach (var (what, code, stdout, stderr) in results)
        {
            int reports = Summary().Matches(stdout).Count;
            if (code != 0 || reports == 0)
                problems.Add($"{what}: exit code {code}, {reports} overflow reports\n{string.Join('\n', stdout.Split('\n').Where(l => l.StartsWith("error", StringComparison.Ordinal)))}\n{stderr[^Math.Min(stderr.Length, 2000)..]}");
            foreach (var line in stdout.Split('\n').Where(l => l.StartsWith("overflow\t", StringComparison.Ordinal)))
                problems.Add($"{what}: {line.TrimEnd()}");
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    [GeneratedRegex(@"^overflow: \d+ texts", RegexOptions.Multiline)]
    private static partial Regex Summary();
}
