/*
 * Turns the program's arguments into one object of plain fields and checks that the chosen options
 * fit together. Parse walks the arguments once, finds each in ByName, hands it the word that
 * follows if it takes a value, and lets the option's read store the result in the object. Only
 * when every argument has been read does it add warnings for repeats and test the combinations.
 * The static Try methods convert and range-check single values, and Usage builds the help text
 * from Options. A mistake is reported only through Parse's error, so callers must look at that
 * before using any field.
 */
using System.Globalization;

namespace Ochre.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed partial class CommandLine
{
    /// <summary>
    /// Null means the option was not given; the combination checks in Parse rely on that, so none
    /// of these may get a default here.
    /// </summary>
    public string? dataDir, configDir, lang, script, screenshot, loadingScreenshot, artSheet, artMock, exportAudio, exportIcons;
    public int? seed;
    /// <summary>
    /// Parse looks at quickstartRegion alone to tell whether --quickstart was given, so the two
    /// must be set together.
    /// </summary>
    public int? quickstartRegion, quickstartDifficulty;
    public int? slot, continueSlot;
    public bool cheats, tutorial, fullscreen, headless, showcase, help, version, listSprites, profiles;
    public int width = 1024, height = 768;
    public int frames = 1;
    /// <summary>
    /// Needed because frames is 1 by default: its value cannot tell an explicit --frames 1, which
    /// is refused without --screenshot, from no option at all.
    /// </summary>
    public bool framesGiven;

    /// <summary>--window was given: it wins over the remembered size, place and fullscreen setting.</summary>
    public bool windowGiven;
    /// <summary>
    /// Zero means no benchmark; Parse counts the option as given only above zero.
    /// </summary>
    public int benchFrames;
    public bool autoplay, sandbox;

    /// <summary>--advise: this process is the advisor of a game window (started by the window itself).</summary>
    public bool advise;
    /// <summary>
    /// These belong to a bot game: Parse refuses any of them without --autoplay. Region and
    /// difficulty are separate from the quickstart pair above.
    /// </summary>
    public int? games, turns, choice, region, difficulty;
    public string? balance;

    /// <summary>--strategy: which bot plays (<see cref="StrategySimple"/> or <see cref="StrategyPlanner"/>).</summary>
    public string strategy = StrategySimple;
    /// <summary>
    /// Depth and width also require the planner strategy, while jobs goes with either one.
    /// </summary>
    public int? plannerDepth, plannerWidth, jobs;

    public const string StrategySimple = "simple", StrategyPlanner = "planner";

    /// <summary>What was accepted but is worth a word on stderr (an option given twice).</summary>
    public List<string> warnings { get; } = [];

    /// <summary>What --help prints: every option's lines, then the script commands and the exit codes.</summary>
    public static string Usage => "Usage: Ochre [options]\n\n" + string.Concat(Options.Select(HelpLines)) + UsageEnd;

    /// <summary>An option's lines in --help: its usage, then its text from the 25th column (below a long usage).</summary>
    private static string HelpLines(Option option)
    {
        const int column = 25;
        string[] lines = option.help.Split('\n');
        string usage = "  " + option.usage;
        var text = new System.Text.StringBuilder();
        // Usage counts with its two leading spaces: up to 23 characters are padded to 25, which
        // leaves at least two blanks before the text. From 24 on, the usage gets a line of its own
        // and the text starts below it.
        if (usage.Length < column - 1) text.Append(usage.PadRight(column)).Append(lines[0]).Append('\n');
        else text.Append(usage).Append('\n').Append(' ', column).Append(lines[0]).Append('\n');
        foreach (string line in lines.Skip(1)) text.Append(' ', column).Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so text must not start
    /// left of them. The string ends without a line break. It is fixed text: limits and exit codes
    /// named in it have to be kept in step by hand.
    /// </summary>
    private const string UsageEnd = """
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

    /// <summary>Reads the arguments; a mistake comes back as the message to print.</summary>
    public static CommandLine Parse(string[] args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        // Counts uses under option.name, not under the word typed, and keeps the value of the last
        // use, null if that use took none.
        var given = new Dictionary<string, (int times, string? last)>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // What follows the option, for the message when it is not a value the option takes.
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            // A stray word also ends up here: after an option that takes no value, the next word
            // is looked up as an option itself.
            if (!ByName.TryGetValue(a, out var option))
            {
                error = $"unknown option {a}";
                return o;
            }
            string? taken = null;
            // Another of the options is never taken as a value: --data-dir --headless lacks its folder.
            if (option.value != null && next != null && !Names.Contains(next))
            {
                // Steps over the value, so that the loop does not read it as the next option.
                i++;
                taken = next;
            }
            // Taken is null when no usable value followed; read decides whether that is a mistake.
            if (!option.read(o, taken))
            {
                // An option's own message about its limits goes before the general "needs"
                // wording.
                if (option.outOfBounds?.Invoke(taken) is { } outOfBounds)
                {
                    error = outOfBounds;
                    return new CommandLine();
                }
                // Passes next rather than taken, since taken is null when the next word was an
                // option and Fail wants to name that word.
                return Fail(out error, a, next, option.needs!);
            }
            given[option.name] = (given.GetValueOrDefault(option.name).times + 1, taken);
        }
        // The last of a repeated option counts; a doubled --seed is more often a slip than a wish, so it is said.
        foreach (var (name, (times, last)) in given)
        {
            // For --seed 5 --seed 7 the entry is (2, "7"), and the warning names 7 as the value
            // used.
            if (times < 2) continue;
            o.warnings.Add(last == null ? $"{name} is given {times} times; once is enough"
                : $"{name} is given {times} times; the last one, {last}, is used");
        }
        // Strategy is never null, so given is asked instead; this way --strategy simple without
        // --autoplay is caught too.
        bool botOptions = o.games != null || o.turns != null || o.choice != null || o.region != null || o.difficulty != null
            || o.sandbox || o.balance != null || given.ContainsKey("--strategy") || o.plannerDepth != null || o.plannerWidth != null
            || o.jobs != null;
        // The first broken rule sets the error and the rest are not tested, so the user sees one
        // message at a time.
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
        // A refused value that is neither an option nor blank gets no addition.
        if (next != null && Names.Contains(next)) error += $", not the option {next}";
        else if (next != null && string.IsNullOrWhiteSpace(next)) error += ", not an empty value";
        return new CommandLine();
    }

    /// <summary>The window's bounds: the screens' layout needs the least; the most is 8K.</summary>
    public const int MinWidth = 640, MinHeight = 480, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>
    /// Both limits are inclusive. A size such as 639x480 returns false but leaves its numbers in
    /// the out parameters, so use them only on true.
    /// </summary>
    public static bool TryWindow(string? value, out int width, out int height) =>
        ParseSize(value, out width, out height)
        && width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight;

    private static bool ParseSize(string? value, out int width, out int height)
    {
        // Set first because a missing value or a bad first number ends the test below before
        // height is parsed.
        width = height = 0;
        var parts = value?.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only: signs, blanks and separators fail, as does a number
        // too big for an int. 800X600 passes through the lower-casing; 1x2x3 has three parts and
        // fails.
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    public static bool TrySlot(string? value, out int slot) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out slot) && slot is >= 1 and <= 4;

    /// <summary>
    /// Min and max are both allowed values. A minus sign is refused by the parse itself, whatever
    /// min is.
    /// </summary>
    public static bool TryCount(string? value, int min, int max, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= min && count <= max;

    /// <summary>africa → 1, neareast → 2.</summary>
    public static bool TryRegion(string? value, out int region)
    {
        // Zero marks an unknown name or null. Case is ignored, but blanks are not trimmed.
        region = value?.ToLowerInvariant() switch { "africa" => 1, "neareast" => 2, _ => 0 };
        return region != 0;
    }

    /// <summary>1 to 3, or settler, chieftain, deity.</summary>
    public static bool TryDifficulty(string? value, out int difficulty)
    {
        // Digits are matched as text here, so "02" is refused, whereas TryQuickstart parses a
        // number and takes africa:02 as difficulty 2.
        difficulty = value?.ToLowerInvariant() switch { "settler" or "1" => 1, "chieftain" or "2" => 2, "deity" or "3" => 3, _ => 0 };
        return difficulty != 0;
    }

    /// <summary>africa → region 1, neareast → region 2; difficulty 1 to 3.</summary>
    public static bool TryQuickstart(string? value, out int region, out int difficulty)
    {
        region = difficulty = 0;
        var parts = value?.Split(':');
        // Exactly one colon is required: africa and africa:1:2 both fail.
        if (parts is not { Length: 2 }) return false;
        region = parts[0].ToLowerInvariant() switch { "africa" => 1, "neareast" => 2, _ => 0 };
        // Difficulty must be a number here, so africa:deity fails. After africa:9 the result is
        // false although region is 1 and difficulty 9.
        return region != 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out difficulty)
            && difficulty is >= 1 and <= 3;
    }
}
