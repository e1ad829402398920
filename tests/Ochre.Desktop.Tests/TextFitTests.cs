using System.Text.RegularExpressions;

namespace Ochre.Desktop.Tests;

/// <summary>
/// Every screen of the game in every language it ships, laid out by the window at the smallest
/// window and the usual one: no text may take more room than its box, nor break a line inside a
/// word without a hyphen. Each language runs in a process of its own, all at once.
/// </summary>
public partial class TextFitTests
{
    private static readonly string[] Evolution = ["click Village/evolButton", "frames 2", "overflow"];

    // A technology and the final building are selected too, so their info boxes show their prices and waits.
    private static string[] Screens(string region, int finalBuilding) =>
    [
        "click Village/techButton", "frames 2", "overflow",
        $"click Technologies/tech{region}/2", "frames 2", "overflow",
        "click Village/buildButton", "frames 2", "overflow",
        $"click Buildings/build{region}/{finalBuilding}", "frames 2", "overflow",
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
        foreach (var line in Evolution.Concat(Screens("Africa", 8))) yield return line;
        for (int n = 1; n <= 28; n++)
        {
            foreach (var line in new[] { $"event {n}", "frames 3", "overflow DialogWindow", "click DialogWindow/button1", "frames 3", "overflow DialogWindow", "click DialogWindow/button1", "frames 2" })
                yield return line;
        }
    }

    /// <summary>The wide and large windows the game is made for, beside the two it is checked at in full.</summary>
    private static readonly string[] WideWindowSizes = ["1280x720", "1920x1080", "2560x1080", "3840x2160"];

    private static IEnumerable<string> AfricaScreens() => new[] { "frames 3", "overflow" }.Concat(Evolution).Concat(Screens("Africa", 8));

    /// <summary>
    /// The late start ends at once: the time-out, the sandbox question, the achievement note,
    /// the options, leaving through the exit question to the score, and the card of a game whose
    /// time ran out.
    /// </summary>
    private static readonly string[] Ending =
    [
        "frames 3", "click Village/endTurnButton", "wait 1.2", "overflow DialogWindow", "overflow AchievementToast",
        "key 1", "frames 3", "overflow DialogWindow", "key 1", "frames 2",
        "click Village/menuButton", "click GameMenu/frame/achievementsButton", "frames 3", "overflow AchievementsMenu",
        "click AchievementsMenu/backButton", "click GameMenu/frame/optionsButton", "frames 2", "overflow OptionsScreen",
        "click OptionsScreen/frame/backButton", "click GameMenu/frame/exitButton", "frames 3", "overflow DialogWindow",
        "key 1", "frames 3", "overflow ScoreWindow",
        "click ScoreWindow/closeButton", "frames 2", "click MainMenu/playButton", "frames 3", "overflow ProfilesMenu",
    ];

    /// <summary>
    /// The late Near East start loses its last people to plagues: the defeat message, the defeat
    /// screen, its history, and the fallen tribe's card.
    /// </summary>
    private static IEnumerable<string> Fall()
    {
        yield return "frames 3";
        for (int i = 0; i < 14; i++) // twelve people, each plague takes one or more
            foreach (var line in new[] { "event 9", "frames 2", "click DialogWindow/button2", "frames 2", "click DialogWindow/button1" })
                yield return line;
        string[] end =
        [
            "click Village/endTurnButton", "wait 1.2", "overflow DialogWindow", "key 1", "frames 3", "overflow DefeatScreen",
            "click DefeatScreen/historyButton", "frames 3", "overflow HistoryScreen", "key Escape", "frames 2", "key Escape", "frames 3",
            "click MainMenu/playButton", "frames 3", "overflow ProfilesMenu",
        ];
        foreach (var line in end) yield return line;
    }

    /// <summary>
    /// A game with the tutorial (its seed fixed, so each language meets the same events), played by keys to turn 18: each lesson's message, the turn report
    /// after every turn, and the statistics lesson.
    /// </summary>
    private static IEnumerable<string> Tutorial()
    {
        yield return "frames 3";
        for (int turn = 1; turn <= 18; turn++)
            foreach (var line in new[] { "overflow DialogWindow", "key 1", "frames 2", "overflow DialogWindow", "key 1", "frames 2", "key Space", "wait 1.2", "frames 2", "overflow TurnReport" })
                yield return line;
        foreach (var line in new[] { "key 1", "frames 2", "click Village/infoButton", "frames 2", "overflow DialogWindow" })
            yield return line;
    }

    /// <summary>The menus and the new-game screens, a new Near East game made through them, and its screens.</summary>
    private static IEnumerable<string> Menus()
    {
        string[] lines =
        [
            "frames 3", "click SplashScreen/skipButton", "frames 5", "overflow",
            "click MainMenu/creditsButton", "frames 3", "overflow", "click CreditsMenu/backButton", "frames 2",
            "click MainMenu/achievementsButton", "frames 3", "overflow", "click AchievementsMenu/backButton", "frames 2",
            "click MainMenu/optionsButton", "frames 2", "overflow OptionsScreen", "key Escape", "frames 2",
            "click MainMenu/playButton", "frames 3", "overflow",
            "click ProfilesMenu/slot1/createButton", "frames 3", "overflow",
            "click RegionSelectMenu/regionCard2/regionButton2", "frames 3", "overflow",
            "click CreateGameMenu/toggle2", "type Reed Folk", "frames 2", "overflow",
            "click CreateGameMenu/continueButton", "frames 3", "overflow DialogWindow",
            "click DialogWindow/button2", "frames 3", "overflow",
        ];
        return lines.Concat(Screens("NearEast", 12));
    }

    /// <summary>From English, each language in turn chosen on the options screen: the options and the main menu laid out again.</summary>
    private static IEnumerable<string> Switched()
    {
        yield return "frames 3";
        yield return "click SplashScreen/skipButton";
        yield return "frames 5";
        foreach (string lang in Languages().Reverse().Append("en_us"))
        {
            foreach (var line in new[] { "click MainMenu/optionsButton", $"click OptionsScreen/{lang}", "frames 2", "overflow", "key Escape", "frames 2", "overflow" })
                yield return line;
        }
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
            ("each language chosen on the options screen", ["--lang", "en_us"], Switched()),
        };
        foreach (string window in new[] { "800x600", "1024x768" })
            foreach (string lang in Languages())
            {
                string at = $"{lang} at {window}";
                runs.Add(($"{at}, Africa", ["--window", window, "--lang", lang, "--quickstart", "africa:2", "--cheats"], Game()));
                runs.Add(($"{at}, menus and Near East", ["--window", window, "--lang", lang], Menus()));
                runs.Add(($"{at}, the end of a game", ["--window", window, "--lang", lang, "--quickstart", "africa:2", "--cheats"], Ending));
                runs.Add(($"{at}, a fallen tribe", ["--window", window, "--lang", lang, "--quickstart", "neareast:2", "--cheats"], Fall()));
                runs.Add(($"{at}, the tutorial", ["--window", window, "--lang", lang, "--seed", "7", "--quickstart", "africa:2", "--tutorial"], Tutorial()));
            }
        // Every other window size the game is made for: the screens and the menus.
        foreach (string lang in Languages())
            foreach (string size in WideWindowSizes)
            {
                string[] at = ["--window", size];
                runs.Add(($"{lang} at {size}, Africa", [.. at, "--lang", lang, "--quickstart", "africa:2", "--cheats"], AfricaScreens()));
                runs.Add(($"{lang} at {size}, menus and Near East", [.. at, "--lang", lang], Menus()));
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
            int reports = Summary().Count(stdout);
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
