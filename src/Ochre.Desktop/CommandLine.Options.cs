/*
 * Turns command-line text into settings on a CommandLine through a table of rows, each holding an
 * option's texts and a function that reads its value. Four helpers build the rows, for a switch, a
 * path, an integer and a value with rules of its own; the read functions they make answer true for
 * a value taken and false for one refused. A dictionary over the rows finds an option by name or
 * alias, and the set of names is taken from its keys. Static initialisers run from top to bottom
 * and the later ones use the earlier, so LanguageCodes, Options, ByName and Names must keep that
 * order.
 */
using System.Globalization;

namespace Ochre.Desktop;

// Every option of the command line, one row each: its name and value, its lines in --help, its
// row in README's table and how its value is read. The parser, --help and the README test all
// run down these rows.
public sealed partial class CommandLine
{
    /// <summary>
    /// One option. <paramref name="read"/> sets the option from its value (null for a switch, or
    /// when none was given) and says whether the value did; <paramref name="needs"/> is what the
    /// refusal says it needs; <paramref name="outOfBounds"/> words the refusal of a value of the
    /// right form out of bounds. <paramref name="readme"/> is README's text (null: no row of its
    /// own), under <paramref name="readmeName"/> when the row names more than the option.
    /// </summary>
    public sealed record Option(string name, string? value, string help, string? readme, Func<CommandLine, string?, bool> read,
        string? needs = null, string[]? aliases = null, Func<string?, string?>? outOfBounds = null, string? readmeName = null)
    {
        /// <summary>The option as --help and README show it: its name and its value's placeholder.</summary>
        public string usage => value == null ? name : $"{name} {value}";
    }

    /// <summary>
    /// The shape of a parser handed to Number: true with the number, or false when the text is
    /// refused. It is a delegate of its own because Func cannot carry an out parameter, and both
    /// named methods such as TrySlot and lambdas fit it. The text may be null, when the option came
    /// without a value, so a parser has to cope with that.
    /// </summary>
    private delegate bool TryRead(string? value, out int number);

    /// <summary>
    /// Builds a switch. The null passed as its value makes usage show the bare name, and the read
    /// function ignores whatever text it is handed. No needs text is passed on, since a switch
    /// gives no cause for a refusal. Aliases go into the row as further names for the same option;
    /// --help uses them for -h and -?.
    /// </summary>
    private static Option Flag(string name, Action<CommandLine> set, string help, string? readme, string[]? aliases = null) =>
        new(name, null, help, readme, (o, _) =>
        {
            set(o);
            // Setting a switch has nothing to check, so it succeeds whatever the second argument
            // held.
            return true;
        }, aliases: aliases);

    /// <summary>A file or folder: an empty value would silently mean the default place.</summary>
    private static Option PathValue(string name, string value, string needs, Action<CommandLine, string> set, string help, string readme,
        string? readmeName = null) =>
        new(name, value, help, readme, (o, v) =>
        {
            // Null, an empty string and blanks alone are refused before set runs, so the setting
            // keeps what it had. Only the text is looked at: whether the file or folder exists, or
            // can be written, is not tested here, and a path with blanks around it is stored with
            // them.
            if (string.IsNullOrWhiteSpace(v)) return false;
            set(o, v);
            return true;
        }, needs, readmeName: readmeName);

    /// <summary>
    /// Builds an option whose value ends up as one int. The parser decides both form and bounds,
    /// and needs must describe the same bounds in words, since it is what the refusal says. Words
    /// can be values too: --region and --difficulty pass parsers that turn a name into its number.
    /// The setter may record more than the number, as --frames does with framesGiven, which tells a
    /// typed 1 from the default 1.
    /// </summary>
    private static Option Number(string name, string value, string needs, TryRead parse, Action<CommandLine, int> set,
        string help, string? readme) =>
        new(name, value, help, readme, (o, v) =>
        {
            // The setter runs only after a successful parse, so a refused value changes nothing.
            // The number styles differ by option: --seed takes a leading sign, so -7 is a seed,
            // while --frames and --bench-frames take digits alone and refuse -7. A 0 passes for
            // --frames but fails the n >= 1 of --bench-frames. 3000000000 does not fit an int, so
            // int.TryParse returns false and it is refused, not wrapped round.
            if (!parse(v, out int n)) return false;
            set(o, n);
            // True means only that this value was taken. A row looks at no other option, so a
            // combination such as --planner-depth without --strategy planner is not judged here.
            return true;
        }, needs);

    /// <summary>
    /// Builds an option whose value is neither a plain path nor a single number: a language code, a
    /// pair, a size or a strategy name. Here read does the checking and the storing itself, so it
    /// must return false for null as well as for wrong text, and true only once the setting is
    /// stored. The outOfBounds function is optional; --window passes one, because a size can be
    /// well formed and still too small or too large.
    /// </summary>
    private static Option Value(string name, string value, string needs, Func<CommandLine, string?, bool> read, string help, string readme,
        Func<string?, string?>? outOfBounds = null) =>
        new(name, value, help, readme, read, needs, outOfBounds: outOfBounds);

    /// <summary>
    /// Words the refusal of a size that could be read but was not accepted. It does not compare the
    /// size with the bounds, so it would call a fitting size out of bounds too: it is to be asked
    /// only after the option's read has returned false. For 300x200, once ParseSize reads it, the
    /// text names the size and both limits. For text that ParseSize cannot read the result is null,
    /// which means there is no bounds message to give.
    /// </summary>
    private static string? WindowOutOfBounds(string? size) => ParseSize(size, out _, out _)
        ? $"--window {size} is out of bounds: the window is {MinWidth}x{MinHeight} at least (the screens need that much) and {MaxWidth}x{MaxHeight} at most"
        : null;

    /// <summary>The codes --lang takes: those of the language screen.</summary>
    public static IReadOnlyList<string> LanguageCodes { get; } = [.. Game.Screens.LanguageSelect.Languages.Select(l => l.code)];

    /// <summary>Every option, in the order of --help and of README's table.</summary>
    public static IReadOnlyList<Option> Options { get; } =
    [
        PathValue("--data-dir", "DIR", "a folder", (o, v) => o.dataDir = v,
            "saves and the log live in DIR (default $XDG_DATA_HOME/Ochre; also OCHRE_DATA_DIR)",
            "saves and the log live in DIR (default as above; also `OCHRE_DATA_DIR`)"),
        PathValue("--config-dir", "DIR", "a folder", (o, v) => o.configDir = v,
            "settings live in DIR (default $XDG_CONFIG_HOME/Ochre; also OCHRE_CONFIG_DIR)",
            "settings live in DIR (also `OCHRE_CONFIG_DIR`)"),
        Number("--seed", "N", "a whole number", (string? v, out int n) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out n), (o, n) => o.seed = n,
            "seed of the uniform random source, for a repeatable run",
            "seed of the uniform random source, for a repeatable run"),
        Value("--lang", "CODE", "one of the language codes " + string.Join(", ", LanguageCodes), (o, v) =>
            {
                // The code must match an entry of the language screen exactly, capitals included:
                // en_us is taken, EN_US is not. A language added to that screen is accepted here
                // and named in the refusal without further work, but the help and README texts
                // below list the codes by hand and have to be extended with it.
                if (v == null || !LanguageCodes.Contains(v)) return false;
                // The code is stored as typed, with no look at whether the language has texts;
                // such a code is accepted like the others.
                o.lang = v;
                return true;
            },
            """
            preselect a language and skip the language screen: en_us, ru_ru, de_de,
            fr_fr, es_es, tr_tr, hi_hi, zh-CHS (a language without texts yet
            falls back to the system's language, then to English)
            """,
            "preselect a language and skip the language screen: `en_us`, `ru_ru`, `de_de`, `fr_fr`, `es_es`, `tr_tr`, `hi_hi`, `zh-CHS` (any other code is a command-line error; a language without texts yet falls back to the system's language, then to English)"),
        Value("--quickstart", "REGION:DIFFICULTY", "REGION:DIFFICULTY with REGION africa or neareast and DIFFICULTY 1, 2 or 3", (o, v) =>
            {
                // Both halves are read into locals first and stored together afterwards, so a
                // value with one good half, such as africa:9, leaves neither setting changed.
                // After africa:2 the region and the difficulty are both set, and a reader never
                // meets one without the other.
                if (!TryQuickstart(v, out int region, out int difficulty)) return false;
                (o.quickstartRegion, o.quickstartDifficulty) = (region, difficulty);
                return true;
            },
            """
            start a new game straight away (tutorial off unless --tutorial, default tribe name)
            in the first slot without a game, and show the village, passing the
            loading screen without stopping on the language screen, the splash
            or the main menu (English unless --lang); REGION africa or neareast,
            DIFFICULTY 1-3; refused (exit 2) when all four slots hold games,
            unless --slot names the one to replace
            """,
            "start a new game straight away (tutorial off unless `--tutorial`, default tribe name) in the first slot without a game, and show the village, passing the loading screen without stopping on the language screen (English unless `--lang`), the splash or the main menu; REGION `africa` or `neareast`, DIFFICULTY 1–3. The log says which slot it used; when all four slots hold games it is refused (exit code 2) unless `--slot` names the one to replace"),
        Flag("--profiles", o => o.profiles = true,
            "open on the profiles screen (the four save slots), as Play does",
            "open on the profiles screen (the four save slots), as Play does, passing the start screens"),
        Number("--slot", "N", "a slot number, 1 to 4", TrySlot, (o, n) => o.slot = n,
            "the slot (1-4) the new game goes into, replacing what it holds",
            "the slot (1–4) a new game goes into, replacing what it holds"),
        Number("--continue", "N", "a slot number, 1 to 4", TrySlot, (o, n) => o.continueSlot = n,
            """
            load the game saved in slot N (1-4), as Continue on its card does;
            an empty or unreadable slot is refused (exit 2); a tribe
            with no one left shows its defeat
            """,
            "load the game saved in slot N (1–4), as Continue on its card does, passing the start screens as `--quickstart` does; an empty or unreadable slot is refused (exit code 2); a tribe with no one left shows its defeat"),
        Flag("--tutorial", o => o.tutorial = true,
            "the game --quickstart starts plays the tutorial: its messages and hint bubbles",
            "the game `--quickstart` starts plays the tutorial: its messages and hint bubbles"),
        Flag("--cheats", o => o.cheats = true,
            "switch on the village's developer switch (cheats)",
            "switch on the village's developer switch `cheats`"),
        Value("--window", "WxH", $"a size such as 1024x768 (from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight})", (o, v) =>
            {
                // The out arguments are the settings themselves, so TryWindow assigns width and
                // height even when it answers false. Other rows leave their setting alone on a
                // refusal; here the two numbers count as the user's choice only when windowGiven
                // is set as well.
                if (!TryWindow(v, out o.width, out o.height)) return false;
                // Records that a size was typed, which the numbers alone cannot tell: --window
                // 1024x768 stores the same size as the default. The difference matters because a
                // played game without the option opens at the size it was last left at.
                o.windowGiven = true;
                return true;
            },
            """
            window size in pixels, 640x480 to 7680x4320 (default: the size and place
            the game was last left at, else 1024x768; scripts and screenshots
            always 1024x768)
            """,
            "window size in pixels, from 640x480 to 7680x4320 (a size outside is refused, exit code 2: the screens need 640x480); without it a played game opens at the size and place it was last left at (kept in the settings), else at 1024x768. Scripts, screenshots and timings always start at this size (default 1024x768) and remember no size or place; `--headless` lays the screens out for it too", outOfBounds: WindowOutOfBounds),
        Flag("--fullscreen", o => o.fullscreen = true,
            "start in fullscreen (F11 or Alt+Enter switches at any time)",
            "start in fullscreen (F11 or Alt+Enter switches at any time)"),
        Flag("--headless", o => o.headless = true,
            "no window: the same game and scripts, for tests and CI",
            "no window: the same game and scripts, for tests and CI"),
        PathValue("--script", "FILE", "a file", (o, v) => o.script = v,
            "run the automation script FILE, then exit",
            "run an automation script, then exit (the program exits when the script ends)"),
        PathValue("--screenshot", "FILE", "a file", (o, v) => o.screenshot = v,
            "write a PNG of the window to FILE after --frames frames, then exit",
            "run N frames (default 1), write a PNG of the window, exit", readmeName: "--screenshot FILE --frames N"),
        Number("--frames", "N", "a number of frames", (string? v, out int n) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n), (o, n) => (o.frames, o.framesGiven) = (n, true),
            "frames to run before --screenshot (default 1)",
            null),
        PathValue("--loading-screenshot", "FILE", "a file", (o, v) => o.loadingScreenshot = v,
            """
            write a PNG of the loading screen to FILE once the start-up work is
            half done (not with --headless); the run goes on as usual
            """,
            "write a PNG of the loading screen once the start-up work is half done; the run goes on as usual (not with `--headless`)"),
        Number("--bench-frames", "N", "a number of frames, at least 1", (string? v, out int n) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1, (o, n) => o.benchFrames = n,
            """
            after the script, draw N frames of the current screen and print the
            median and 95th percentile CPU time, the same with the present (the
            whole frame), and the bytes allocated per frame; then the same for
            N frames each drawn in full ("drawn in full:"), nothing kept of the
            frame before, for N frames each laid out at another interface size
            ("laid out anew:"), as after a resize, and for N frames with the
            pointer sweeping over the screen's buttons ("moving:"), then how far
            such a frame, drawn again where it changed, differs from it drawn in full;
            first, how far the frame drawn in full differs from every call made
            whole (nothing painted over left out, nothing trimmed)
            """,
            "after the script, draw N frames of the current screen and print the median and 95th percentile CPU time, the same with the present (the whole frame), and the bytes allocated per frame; first as the still screen is shown (again from the last frame's picture), then the same lines marked `drawn in full:` for N frames each drawn in full, nothing kept of the frame before, then `laid out anew:` for N frames each at another interface size (Auto and the step below it), as after a resize, then `moving:` for N frames with the pointer sweeping over the screen's buttons (from each button's centre to the next one's in 6 frames), and how far such a frame, drawn again where it changed, differs from the frame drawn in full and from its picture made in full; before them, how far the still picture differs from the frame drawn in full, and how far the frame drawn in full differs from every call made whole (nothing painted over left out, nothing trimmed)"),
        Flag("--showcase", o => o.showcase = true,
            "show a screen with every kind of interface element instead of the game",
            "a screen with every kind of interface element, instead of the game"),
        Flag("--list-sprites", o => o.listSprites = true,
            "print every sprite name of the art with its size, then exit",
            "print every sprite name of the art with its size, then exit"),
        PathValue("--art-sheet", "FILE", "a file", (o, v) => o.artSheet = v,
            "write a contact sheet of every sprite, its name under it, as a PNG, then exit",
            "write a contact sheet of every sprite (its name under it) as a PNG, then exit"),
        PathValue("--art-mock", "FILE", "a file", (o, v) => o.artMock = v,
            """
            write a PNG of the village, technology and building screens composed
            from the art alone (no game), then exit
            """,
            "write a PNG of the village, technology and building screens composed from the art alone, then exit"),
        PathValue("--export-audio", "DIR", "a folder", (o, v) => o.exportAudio = v,
            "write every sound and music track as a WAV file into DIR, then exit",
            "write every sound and music track (`click`, `click2`, `building`, `cheering`, `splash`, `music`, `musicVol`, `musicKesh`) as a 16-bit stereo WAV file into DIR, then exit; `scripts/check-audio.py DIR` checks them (not silent, not clipped, the tracks loop without a click)"),
        PathValue("--export-icons", "DIR", "a folder", (o, v) => o.exportIcons = v,
            """
            write the game's icon as PNG files of 16 to 512 pixels, ochre.ico and
            ochre.icns into DIR, then exit
            """,
            "write the game's icon, painted by its art code, as `ochre-16.png` to `ochre-512.png`, `ochre.ico` and `ochre.icns` into DIR, then exit (the release packages use them)"),
        Flag("--autoplay", o => o.autoplay = true,
            """
            let the bot play headless games and print one line per game and a
            summary (tab-separated; progress on stderr), in a temporary data
            folder unless --data-dir is given; then exit
            """,
            "the bot plays headless games and prints one tab-separated line per game and a summary (see \"The bot\" below); then exit"),
        Number("--games", "N", "a number of games, 1 to 1000000", (string? v, out int n) => TryCount(v, 1, 1_000_000, out n), (o, n) => o.games = n,
            "games per region and difficulty (default 10)",
            "with `--autoplay`: games per region and difficulty (default 10)"),
        Number("--turns", "N", "a number of turns, 1 to 1000000", (string? v, out int n) => TryCount(v, 1, 1_000_000, out n), (o, n) => o.turns = n,
            "stop a game at turn N (default 1000)",
            "with `--autoplay`: stop a game at turn N (default 1000)"),
        Number("--region", "REGION", "africa or neareast", TryRegion, (o, n) => o.region = n,
            "africa or neareast (default both)",
            "with `--autoplay`: `africa` or `neareast` (default both)"),
        Number("--difficulty", "D", "1, 2, 3, settler, chieftain or deity", TryDifficulty, (o, n) => o.difficulty = n,
            "1-3 or settler, chieftain, deity (default all three)",
            "with `--autoplay`: 1–3 or `settler`, `chieftain`, `deity` (default all three)"),
        Number("--choice", "N", "a button number, 1 to 4", (string? v, out int n) => TryCount(v, 1, 4, out n), (o, n) => o.choice = n,
            "answer every dialog with button N (1-4) when it is offered",
            "with `--autoplay`: answer every dialog with button N (1–4) when it offers it"),
        Flag("--sandbox", o => o.sandbox = true,
            "play on after a victory or the last turn, while the tribe lives",
            "with `--autoplay`: play on after a victory or the region's last turn, while the tribe lives"),
        PathValue("--balance", "FILE", "a file", (o, v) => o.balance = v,
            """
            with --autoplay: write the balance report (Markdown) to FILE and
            its chart of victory turns beside it (FILE without .md plus .png)
            """,
            "with `--autoplay`: write the balance report (Markdown) to FILE and its chart beside it (`FILE` without `.md`, plus `-victory-turns.png`)"),
        Value("--strategy", "NAME", "simple or planner", (o, v) =>
            {
                // The pattern compares with the two constants exactly, capitals included, and null
                // matches neither, so a missing value is refused along with an unknown name. A
                // further strategy needs its constant here and its name in the needs, help and
                // README texts of this row.
                if (v is not (StrategySimple or StrategyPlanner)) return false;
                // The name itself is kept, not a number, so code that picks the bot should compare
                // with the same constants.
                o.strategy = v;
                return true;
            },
            """
            the bot: simple (fixed rules, the default) or planner (tries a few
            plans each turn by playing them ahead on copies of the game)
            """,
            "with `--autoplay`: `simple` (the fixed rules, the default) or `planner` (plays a few plans ahead each turn, see \"The bot\")"),
        Number("--planner-depth", "N", "a number of turns, 1 to 1000", (string? v, out int n) => TryCount(v, 1, 1000, out n), (o, n) => o.plannerDepth = n,
            "turns the planner plays each plan ahead (default 30)",
            "with `--strategy planner`: turns each plan is played ahead (default 30)"),
        Number("--planner-width", "N", "a number of plans, 1 to 100", (string? v, out int n) => TryCount(v, 1, 100, out n), (o, n) => o.plannerWidth = n,
            "plans the planner tries each turn (default 5)",
            "with `--strategy planner`: plans tried each turn (default 5)"),
        Number("--jobs", "N", "a number of processes, 1 to 1024", (string? v, out int n) => TryCount(v, 1, 1024, out n), (o, n) => o.jobs = n,
            """
            games played at once, each run in a process of its own (default: the
            number of processor cores; 1 with --data-dir); the lines come in
            game order
            """,
            "with `--autoplay`: games played at once, each in a process of its own (default: the number of cores; 1 with `--data-dir`)"),
        Flag("--advise", o => o.advise = true,
            """
            be the advisor's process of a game window: read copies of the game
            on stdin and write the planner's advice on stdout (the window starts
            it itself when the advisor is on)
            """,
            "the advisor's process of a game window: reads copies of the game on stdin and writes the planner's advice on stdout; the window starts it itself (see \"The bot\")"),
        Flag("--version", o => o.version = true,
            "print the game's version and exit",
            "print the game's version (`Ochre 0.1.0`), then exit; the window's title names it too"),
        Flag("--help", o => o.help = true,
            "print this and exit",
            null, aliases: ["-h", "-?"]),
    ];

    /// <summary>
    /// Gives each name and alias a key of its own, leading to the shared row: --help, -h and -? are
    /// three keys for one Option. A missing alias list counts as empty, so such a row adds just its
    /// name. ToDictionary throws on a repeated key, so two rows with the same name or alias make
    /// the class fail to initialise at its first use, instead of one hiding the other. Keys are
    /// compared ordinally, so --Help is not found.
    /// </summary>
    private static readonly Dictionary<string, Option> ByName =
        Options.SelectMany(o => (o.aliases ?? []).Prepend(o.name).Select(name => (name, o))).ToDictionary(p => p.name, p => p.o, StringComparer.Ordinal);

    /// <summary>Every option the program takes, with or without a value.</summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(ByName.Keys, StringComparer.Ordinal);
}
