using System.Globalization;

namespace Ochre.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public string? dataDir, configDir, lang, script, screenshot, loadingScreenshot, artSheet, artMock, exportAudio, exportIcons;
    public int? seed;
    public int? quickstartRegion, quickstartDifficulty;
    public int? slot, continueSlot;
    public bool cheats, tutorial, fullscreen, headless, showcase, help, version, listSprites, profiles;
    public int width = 1024, height = 768;
    public int frames = 1;
    public bool framesGiven;

    /// <summary>--window was given: it wins over the remembered size, place and fullscreen setting.</summary>
    public bool windowGiven;
    public int benchFrames;
    public bool autoplay, sandbox;
    public int? games, turns, choice, region, difficulty;
    public string? balance;

    /// <summary>--strategy: which bot plays (<see cref="StrategySimple"/> or <see cref="StrategyPlanner"/>).</summary>
    public string strategy = StrategySimple;
    public int? plannerDepth, plannerWidth, jobs;

    public const string StrategySimple = "simple", StrategyPlanner = "planner";

    /// <summary>What was accepted but is worth a word on stderr (an option given twice).</summary>
    public List<string> warnings { get; } = [];

    /// <summary>Every option the program takes, with or without a value.</summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "--help", "-h", "-?", "--version", "--cheats", "--tutorial", "--fullscreen", "--headless", "--showcase", "--profiles",
        "--list-sprites", "--art-sheet", "--art-mock", "--export-audio", "--export-icons", "--data-dir", "--config-dir", "--lang",
        "--script", "--screenshot", "--loading-screenshot", "--seed", "--frames", "--bench-frames", "--window",
        "--slot", "--continue", "--autoplay", "--sandbox", "--balance", "--games", "--turns", "--choice",
        "--region", "--difficulty", "--quickstart", "--strategy", "--planner-depth", "--planner-width", "--jobs",
    };

    public const string Usage = """
        Usage: Ochre [options]

          --data-dir DIR         saves and the log live in DIR (default $XDG_DATA_HOME/Ochre; also OCHRE_DATA_DIR)
          --config-dir DIR       settings live in DIR (default $XDG_CONFIG_HOME/Ochre; also OCHRE_CONFIG_DIR)
          --seed N               seed of the uniform random source, for a repeatable run
          --lang CODE            preselect a language and skip the language screen: en_us, ru_ru, de_de,
                                 fr_fr, es_es, tr_tr, hi_hi, zh-CHS (a language without texts yet
                                 falls back to the system's language, then to English)
          --quickstart REGION:DIFFICULTY
                                 start a new game straight away (tutorial off unless --tutorial, default tribe name)
                                 in the first slot without a game, and show the village, passing the
                                 loading screen without stopping on the language screen, the splash
                                 or the main menu (English unless --lang); REGION africa or neareast,
                                 DIFFICULTY 1-3; refused (exit 2) when all four slots hold games,
                                 unless --slot names the one to replace
          --profiles             open on the profiles screen (the four save slots), as Play does
          --slot N               the slot (1-4) the new game goes into, replacing what it holds
          --continue N           load the game saved in slot N (1-4), as Continue on its card does;
                                 an empty or unreadable slot is refused (exit 2); a tribe
                                 with no one left shows its defeat
          --tutorial             the game --quickstart starts plays the tutorial: its messages and hint bubbles
          --cheats               switch on the village's developer switch (cheats)
          --window WxH           window size in pixels, 640x480 to 7680x4320 (default: the size and place
                                 the game was last left at, else 1024x768; scripts and screenshots
                                 always 1024x768)
          --fullscreen           start in fullscreen (F11 or Alt+Enter switches at any time)
          --headless             no window: the same game and scripts, for tests and CI
          --script FILE          run the automation script FILE, then exit
          --screenshot FILE      write a PNG of the window to FILE after --frames frames, then exit
          --frames N             frames to run before --screenshot (default 1)
          --loading-screenshot FILE
                                 write a PNG of the loading screen to FILE once the start-up work is
                                 half done (not with --headless); the run goes on as usual
          --bench-frames N       after the script, draw N frames of the current screen and print the
                                 median and 95th percentile CPU time, the same with the present (the
                                 whole frame), and the bytes allocated per frame; then the same for
                                 N frames each drawn in full ("drawn in full:"), as a moving screen is,
                                 and for N frames each laid out at another interface size ("laid out
                                 anew:"), as after a resize
          --showcase             show a screen with every kind of interface element instead of the game
          --list-sprites         print every sprite name of the art with its size, then exit
          --art-sheet FILE       write a contact sheet of every sprite, its name under it, as a PNG, then exit
          --art-mock FILE        write a PNG of the village, technology and building screens composed
                                 from the art alone (no game), then exit
          --export-audio DIR     write every sound and music track as a WAV file into DIR, then exit
          --export-icons DIR     write the game's icon as PNG files of 16 to 512 pixels, ochre.ico and
                                 ochre.icns into DIR, then exit
          --autoplay             let the bot play headless games and print one line per game and a
                                 summary (tab-separated; progress on stderr), in a temporary data
                                 folder unless --data-dir is given; then exit
          --games N              games per region and difficulty (default 10)
          --turns N              stop a game at turn N (default 1000)
          --region REGION        africa or neareast (default both)
          --difficulty D         1-3 or settler, chieftain, deity (default all three)
          --choice N             answer every dialog with button N (1-4) when it is offered
          --sandbox              play on after a victory or the last turn, while the tribe lives
          --balance FILE         with --autoplay: write the balance report (Markdown) to FILE and
                                 its chart of victory turns beside it (FILE without .md plus .png)
          --strategy NAME        the bot: simple (fixed rules, the default) or planner (tries a few
                                 plans each turn by playing them ahead on copies of the game)
          --planner-depth N      turns the planner plays each plan ahead (default 30)
          --planner-width N      plans the planner tries each turn (default 5)
          --jobs N               games played at once, each run in a process of its own (default: the
                                 number of processor cores; 1 with --data-dir); the lines come in
                                 game order
          --version              print the game's version and exit
          --help                 print this and exit
        An empty value (--data-dir '') or an option in place of a value (--data-dir --headless) is a
        bad command line (exit 2); an option given twice keeps its last value, with a warning on stderr.

        Script commands, one a line (blank lines and lines starting with # are skipped):
          click PATH     press and release at the element's centre
          key NAME       Escape, Menu, Enter, Space, Tab, F1-F12 (F10 is the menu key), a letter or a digit 0-9;
                         Shift+NAME holds Shift (Shift+Tab)
          hover PATH     move the pointer to the element's centre and leave it there (its hover look, tips)
          press PATH     press at the element's centre and hold (its pressed look) until release
          release        let go of the pointer where it is (a click if still over what was pressed)
          scroll PATH AMOUNT  turn the mouse wheel over the element by AMOUNT notches (positive: up)
          type TEXT      type into the focused text input
          wait SECONDS   run 1/60 s frames for that long
          frames N       run N frames of 1/60 s
          print PATH     print the path, a tab and the element's text
          tree [PATH]    print path, kind, visible, interactable and text of every element under PATH
          event N        request event N (1-28) as a turn would (only with --cheats)
          screenshot FILE  write a PNG of the window (not with --headless)
          overflow [PATH]  print every shown text under PATH whose laid-out size exceeds its box
                         or whose line ends inside a word without a hyphen, or that is drawn
                         smaller than 10 px, then "overflow: N texts" (not with --headless)
          quit           stop the script (a --screenshot or --bench-frames still follows, then the program exits)
        A script, --screenshot and --bench-frames begin once the loading screen is done: on the
        language screen, or with --lang on the splash, or with --quickstart or --continue in the
        village, with --profiles on the profiles screen.
        A command that cannot run prints "error: ..." and the script goes on; the exit code is then 3.
        Exit codes: 0 done, 1 no window could be opened, 2 bad command line or a refused start
        (no free slot, no game to continue), 3 a script command failed, 4 a bot game (--autoplay)
        ended in a fault of the game.
        """;

    /// <summary>The codes --lang takes: those of the language screen.</summary>
    public static IReadOnlyList<string> LanguageCodes { get; } = [.. Game.Screens.LanguageSelect.Languages.Select(l => l.code)];

    /// <summary>Reads the arguments; a mistake comes back as the message to print.</summary>
    public static CommandLine Parse(string[] args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        var given = new Dictionary<string, (int times, string? last)>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // What follows the option, for the message when it is not a value the option takes.
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            string? taken = null;
            // Another of the options is never taken as a value: --data-dir --headless lacks its folder.
            string? Value()
            {
                if (next == null || Names.Contains(next)) return null;
                i++;
                return taken = next;
            }
            // A file or folder: an empty value would silently mean the default place.
            string? PathValue() => string.IsNullOrWhiteSpace(Value()) ? null : taken;
            switch (a)
            {
                case "--help" or "-h" or "-?": o.help = true; break;
                case "--version": o.version = true; break;
                case "--cheats": o.cheats = true; break;
                case "--tutorial": o.tutorial = true; break;
                case "--fullscreen": o.fullscreen = true; break;
                case "--headless": o.headless = true; break;
                case "--showcase": o.showcase = true; break;
                case "--profiles": o.profiles = true; break;
                case "--list-sprites": o.listSprites = true; break;
                case "--art-sheet": o.artSheet = PathValue(); if (o.artSheet == null) return Fail(out error, a, next, "a file"); break;
                case "--art-mock": o.artMock = PathValue(); if (o.artMock == null) return Fail(out error, a, next, "a file"); break;
                case "--export-audio": o.exportAudio = PathValue(); if (o.exportAudio == null) return Fail(out error, a, next, "a folder"); break;
                case "--export-icons": o.exportIcons = PathValue(); if (o.exportIcons == null) return Fail(out error, a, next, "a folder"); break;
                case "--data-dir": o.dataDir = PathValue(); if (o.dataDir == null) return Fail(out error, a, next, "a folder"); break;
                case "--config-dir": o.configDir = PathValue(); if (o.configDir == null) return Fail(out error, a, next, "a folder"); break;
                case "--lang":
                    o.lang = Value();
                    if (o.lang == null || !LanguageCodes.Contains(o.lang))
                        return Fail(out error, a, next, "one of the language codes " + string.Join(", ", LanguageCodes));
                    break;
                case "--script": o.script = PathValue(); if (o.script == null) return Fail(out error, a, next, "a file"); break;
                case "--screenshot": o.screenshot = PathValue(); if (o.screenshot == null) return Fail(out error, a, next, "a file"); break;
                case "--loading-screenshot": o.loadingScreenshot = PathValue(); if (o.loadingScreenshot == null) return Fail(out error, a, next, "a file"); break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, a, next, "a whole number");
                    o.seed = seed;
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out o.frames))
                        return Fail(out error, a, next, "a number of frames");
                    o.framesGiven = true;
                    break;
                case "--bench-frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out o.benchFrames) || o.benchFrames < 1)
                        return Fail(out error, a, next, "a number of frames, at least 1");
                    break;
                case "--window":
                    string? size = Value();
                    if (!TryWindow(size, out o.width, out o.height))
                    {
                        if (ParseSize(size, out _, out _))
                        {
                            error = $"--window {size} is out of bounds: the window is {MinWidth}x{MinHeight} at least (the screens need that much) and {MaxWidth}x{MaxHeight} at most";
                            return new CommandLine();
                        }
                        return Fail(out error, a, next, $"a size such as 1024x768 (from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight})");
                    }
                    o.windowGiven = true;
                    break;
                case "--slot":
                    if (!TrySlot(Value(), out int slot)) return Fail(out error, a, next, "a slot number, 1 to 4");
                    o.slot = slot;
                    break;
                case "--continue":
                    if (!TrySlot(Value(), out int continueSlot)) return Fail(out error, a, next, "a slot number, 1 to 4");
                    o.continueSlot = continueSlot;
                    break;
                case "--autoplay": o.autoplay = true; break;
                case "--sandbox": o.sandbox = true; break;
                case "--balance": o.balance = PathValue(); if (o.balance == null) return Fail(out error, a, next, "a file"); break;
                case "--games":
                    if (!TryCount(Value(), 1, 1_000_000, out int games)) return Fail(out error, a, next, "a number of games, 1 to 1000000");
                    o.games = games;
                    break;
                case "--turns":
                    if (!TryCount(Value(), 1, 1_000_000, out int turns)) return Fail(out error, a, next, "a number of turns, 1 to 1000000");
                    o.turns = turns;
                    break;
                case "--choice":
                    if (!TryCount(Value(), 1, 4, out int choice)) return Fail(out error, a, next, "a button number, 1 to 4");
                    o.choice = choice;
                    break;
                case "--region":
                    if (!TryRegion(Value(), out int playRegion)) return Fail(out error, a, next, "africa or neareast");
                    o.region = playRegion;
                    break;
                case "--difficulty":
                    if (!TryDifficulty(Value(), out int playDifficulty)) return Fail(out error, a, next, "1, 2, 3, settler, chieftain or deity");
                    o.difficulty = playDifficulty;
                    break;
                case "--strategy":
                    string? strategy = Value();
                    if (strategy is not (StrategySimple or StrategyPlanner)) return Fail(out error, a, next, "simple or planner");
                    o.strategy = strategy;
                    break;
                case "--planner-depth":
                    if (!TryCount(Value(), 1, 1000, out int depth)) return Fail(out error, a, next, "a number of turns, 1 to 1000");
                    o.plannerDepth = depth;
                    break;
                case "--planner-width":
                    if (!TryCount(Value(), 1, 100, out int width)) return Fail(out error, a, next, "a number of plans, 1 to 100");
                    o.plannerWidth = width;
                    break;
                case "--jobs":
                    if (!TryCount(Value(), 1, 1024, out int jobs)) return Fail(out error, a, next, "a number of processes, 1 to 1024");
                    o.jobs = jobs;
                    break;
                case "--quickstart":
                    if (!TryQuickstart(Value(), out int region, out int difficulty))
                        return Fail(out error, a, next, "REGION:DIFFICULTY with REGION africa or neareast and DIFFICULTY 1, 2 or 3");
                    o.quickstartRegion = region;
                    o.quickstartDifficulty = difficulty;
                    break;
                default:
                    error = $"unknown option {a}";
                    return o;
            }
            string name = a is "-h" or "-?" ? "--help" : a;
            given[name] = (given.GetValueOrDefault(name).times + 1, taken);
        }
        // The last of a repeated option counts; a doubled --seed is more often a slip than a wish, so it is said.
        foreach (var (name, (times, last)) in given)
        {
            if (times < 2) continue;
            o.warnings.Add(last == null ? $"{name} is given {times} times; once is enough"
                : $"{name} is given {times} times; the last one, {last}, is used");
        }
        bool botOptions = o.games != null || o.turns != null || o.choice != null || o.region != null || o.difficulty != null
            || o.sandbox || o.balance != null || given.ContainsKey("--strategy") || o.plannerDepth != null || o.plannerWidth != null
            || o.jobs != null;
        if (o.framesGiven && o.screenshot == null) error = "--frames goes with --screenshot";
        else if (botOptions && !o.autoplay) error = "--games, --turns, --region, --difficulty, --choice, --sandbox, --balance, --strategy, --planner-depth, --planner-width and --jobs go with --autoplay";
        else if ((o.plannerDepth != null || o.plannerWidth != null) && o.strategy != StrategyPlanner)
            error = "--planner-depth and --planner-width go with --strategy planner";
        else if (o.autoplay && (o.script != null || o.screenshot != null || o.showcase || o.profiles || o.quickstartRegion != null
            || o.continueSlot != null || o.benchFrames > 0))
            error = "--autoplay excludes --script, --screenshot, --showcase, --profiles, --quickstart, --continue and --bench-frames";
        else if (o.showcase && o.quickstartRegion != null) error = "--showcase and --quickstart exclude each other";
        else if (o.continueSlot != null && (o.quickstartRegion != null || o.slot != null))
            error = "--continue excludes --quickstart and --slot";
        else if (o.showcase && (o.continueSlot != null || o.slot != null)) error = "--showcase excludes --continue and --slot";
        else if (o.profiles && (o.showcase || o.quickstartRegion != null || o.continueSlot != null || o.slot != null))
            error = "--profiles excludes --showcase, --quickstart, --continue and --slot";
        else if (o.tutorial && o.quickstartRegion == null) error = "--tutorial goes with --quickstart";
        return o;
    }

    private static CommandLine Fail(out string error, string option, string? next, string what)
    {
        error = $"{option} needs {what}";
        if (next != null && Names.Contains(next)) error += $", not the option {next}";
        else if (next != null && string.IsNullOrWhiteSpace(next)) error += ", not an empty value";
        return new CommandLine();
    }

    /// <summary>The window's bounds: the screens' layout needs the least; the most is 8K.</summary>
    public const int MinWidth = 640, MinHeight = 480, MaxWidth = 7680, MaxHeight = 4320;

    public static bool TryWindow(string? value, out int width, out int height) =>
        ParseSize(value, out width, out height)
        && width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight;

    private static bool ParseSize(string? value, out int width, out int height)
    {
        width = height = 0;
        var parts = value?.ToLowerInvariant().Split('x');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    public static bool TrySlot(string? value, out int slot) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out slot) && slot is >= 1 and <= 4;

    public static bool TryCount(string? value, int min, int max, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= min && count <= max;

    /// <summary>africa → 1, neareast → 2.</summary>
    public static bool TryRegion(string? value, out int region)
    {
        region = value?.ToLowerInvariant() switch { "africa" => 1, "neareast" => 2, _ => 0 };
        return region != 0;
    }

    /// <summary>1 to 3, or settler, chieftain, deity.</summary>
    public static bool TryDifficulty(string? value, out int difficulty)
    {
        difficulty = value?.ToLowerInvariant() switch { "settler" or "1" => 1, "chieftain" or "2" => 2, "deity" or "3" => 3, _ => 0 };
        return difficulty != 0;
    }

    /// <summary>africa → region 1, neareast → region 2; difficulty 1 to 3.</summary>
    public static bool TryQuickstart(string? value, out int region, out int difficulty)
    {
        region = difficulty = 0;
        var parts = value?.Split(':');
        if (parts is not { Length: 2 }) return false;
        region = parts[0].ToLowerInvariant() switch { "africa" => 1, "neareast" => 2, _ => 0 };
        return region != 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out difficulty)
            && difficulty is >= 1 and <= 3;
    }
}
