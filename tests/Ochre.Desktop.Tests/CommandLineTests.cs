/*
 * Checks how arguments become settings, errors and warnings. Most tests write a command line as
 * one string, which Split turns into arguments for CommandLine.Parse, and then compare the error
 * text, the warnings, or the changed fields as Set lists them. One test holds the help text, the
 * list of option names and the parser against each other, and the last runs the program itself to
 * see its exit codes and output streams.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Ochre.Desktop.Tests;

/// <summary>The command line's values: empty ones, options in their place, options given twice.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Two single quotes stand for an empty argument, since real empty pieces are dropped. Only
    /// spaces separate, so a tab stays an argument of its own and tests a value that is nothing but
    /// white space. A value containing a space can't be written this way.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(a => a == "''" ? "" : a).ToArray();

    /// <summary>The fields the arguments set, as name=value in field order: what a run of the program acts on.</summary>
    private static string Set(CommandLine o)
    {
        var plain = new CommandLine();
        // Only fields that differ from those of a fresh CommandLine are listed, so an option that
        // sets a default leaves no trace: "--strategy simple --jobs 1" shows just the jobs. Names
        // and order come from the class's public fields, not from the arguments, so renaming or
        // moving a field there changes the strings expected here.
        return string.Join(" ", typeof(CommandLine).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !Equals(f.GetValue(o), f.GetValue(plain)))
            .Select(f => $"{f.Name}={f.GetValue(o)}"));
    }

    /// <summary>
    /// A known option is never taken as a value: in "--config-dir --data-dir d" the error is about
    /// --config-dir, and --data-dir is not swallowed as its folder. The window sizes step one pixel
    /// past each limit, on one side at a time, such as 639x480 and 640x479; a size that can't be
    /// read at all, such as 1024, gets a different message from one out of bounds.
    /// </summary>
    [Theory]
    [InlineData("--data-dir ''", "--data-dir needs a folder, not an empty value")]
    [InlineData("--config-dir \t", "--config-dir needs a folder, not an empty value")]
    [InlineData("--script ''", "--script needs a file, not an empty value")]
    [InlineData("--screenshot ''", "--screenshot needs a file, not an empty value")]
    [InlineData("--loading-screenshot ''", "--loading-screenshot needs a file, not an empty value")]
    [InlineData("--art-sheet ''", "--art-sheet needs a file, not an empty value")]
    [InlineData("--art-mock ''", "--art-mock needs a file, not an empty value")]
    [InlineData("--export-audio ''", "--export-audio needs a folder, not an empty value")]
    [InlineData("--export-icons ''", "--export-icons needs a folder, not an empty value")]
    [InlineData("--export-icons --version", "--export-icons needs a folder, not the option --version")]
    [InlineData("--autoplay --balance ''", "--balance needs a file, not an empty value")]
    [InlineData("--data-dir --headless", "--data-dir needs a folder, not the option --headless")]
    [InlineData("--config-dir --data-dir d", "--config-dir needs a folder, not the option --data-dir")]
    [InlineData("--script -h", "--script needs a file, not the option -h")]
    [InlineData("--headless --screenshot --frames 3", "--screenshot needs a file, not the option --frames")]
    [InlineData("--seed --cheats", "--seed needs a whole number, not the option --cheats")]
    [InlineData("--lang --headless", "--lang needs one of the language codes en_us, ru_ru, de_de, fr_fr, es_es, tr_tr, hi_hi, zh-CHS, not the option --headless")]
    [InlineData("--quickstart --tutorial", "--quickstart needs REGION:DIFFICULTY with REGION africa or neareast and DIFFICULTY 1, 2 or 3, not the option --tutorial")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--seed x", "--seed needs a whole number")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--window 639x480", "--window 639x480 is out of bounds: the window is 640x480 at least (the screens need that much) and 7680x4320 at most")]
    [InlineData("--window 640x479", "--window 640x479 is out of bounds: the window is 640x480 at least (the screens need that much) and 7680x4320 at most")]
    [InlineData("--window 320x240", "--window 320x240 is out of bounds: the window is 640x480 at least (the screens need that much) and 7680x4320 at most")]
    [InlineData("--window 7681x4320", "--window 7681x4320 is out of bounds: the window is 640x480 at least (the screens need that much) and 7680x4320 at most")]
    [InlineData("--window 1024x4321", "--window 1024x4321 is out of bounds: the window is 640x480 at least (the screens need that much) and 7680x4320 at most")]
    [InlineData("--window 1024", "--window needs a size such as 1024x768 (from 640x480 to 7680x4320)")]
    public void An_empty_value_or_an_option_in_place_of_a_value_is_refused_with_the_reason(string line, string error)
    {
        CommandLine.Parse(Split(line), out string? got);
        // The whole message is compared, so a change of wording, of the language list or of the
        // size limits in CommandLine has to be made here too.
        Assert.Equal(error, got);
    }

    /// <summary>
    /// The warning quotes the value as typed, while the fields hold it parsed: "neareast:3" becomes
    /// region 2 and difficulty 3. An option without a value has no last one to name, so its warning
    /// only says that once is enough. The short forms count together with the long one: -h, --help
    /// and -? make three of --help.
    /// </summary>
    [Theory]
    [InlineData("--seed 1 --seed 2", "seed=2", "--seed is given 2 times; the last one, 2, is used")]
    [InlineData("--seed 1 --seed 2 --seed 3", "seed=3", "--seed is given 3 times; the last one, 3, is used")]
    [InlineData("--data-dir a --headless --data-dir b", "dataDir=b headless=True", "--data-dir is given 2 times; the last one, b, is used")]
    [InlineData("--window 800x600 --window 1920x1080", "width=1920 height=1080 windowGiven=True", "--window is given 2 times; the last one, 1920x1080, is used")]
    [InlineData("--quickstart africa:1 --quickstart neareast:3", "quickstartRegion=2 quickstartDifficulty=3", "--quickstart is given 2 times; the last one, neareast:3, is used")]
    [InlineData("--headless --headless", "headless=True", "--headless is given 2 times; once is enough")]
    [InlineData("-h --help -?", "help=True", "--help is given 3 times; once is enough")]
    public void A_repeated_option_keeps_its_last_value_and_is_named_once(string line, string set, string warning)
    {
        var o = CommandLine.Parse(Split(line), out string? error);
        Assert.Null(error);
        Assert.Equal(set, Set(o));
        Assert.Equal([warning], o.warnings);
    }

    /// <summary>
    /// Both window limits are themselves allowed, and region names and the x in a size may be in
    /// either case. Names are stored as numbers, so africa reads as region 1 and deity as
    /// difficulty 3. Giving a window size or a frame count also sets a flag, which tells a given
    /// value from a default one, even when it is 0 frames.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("--data-dir /tmp/d --config-dir c --seed -5 --headless", "dataDir=/tmp/d configDir=c seed=-5 headless=True")]
    // Values that start with a dash but are none of the options are values.
    [InlineData("--data-dir - --script -x.txt", "dataDir=- script=-x.txt")]
    [InlineData("--lang zh-CHS --quickstart AFRICA:2 --slot 4 --tutorial --cheats", "lang=zh-CHS quickstartRegion=1 quickstartDifficulty=2 slot=4 cheats=True tutorial=True")]
    [InlineData("--continue 3 --fullscreen --window 1280x720", "continueSlot=3 fullscreen=True width=1280 height=720 windowGiven=True")]
    [InlineData("--window 640x480", "width=640 height=480 windowGiven=True")]
    [InlineData("--window 7680X4320", "width=7680 height=4320 windowGiven=True")]
    [InlineData("--screenshot s.png --frames 0 --bench-frames 7", "screenshot=s.png frames=0 framesGiven=True benchFrames=7")]
    [InlineData("--profiles --loading-screenshot l.png", "loadingScreenshot=l.png profiles=True")]
    [InlineData("--showcase --art-sheet a.png --art-mock m.png --export-audio out --list-sprites", "artSheet=a.png artMock=m.png exportAudio=out showcase=True listSprites=True")]
    [InlineData("--version --export-icons icons", "exportIcons=icons version=True")]
    [InlineData("--autoplay --games 2 --turns 9 --region neareast --difficulty deity --choice 4 --sandbox --balance b.md",
        "autoplay=True sandbox=True games=2 turns=9 choice=4 region=2 difficulty=3 balance=b.md")]
    [InlineData("--autoplay --strategy planner --planner-depth 8 --planner-width 3 --jobs 4",
        "autoplay=True strategy=planner plannerDepth=8 plannerWidth=3 jobs=4")]
    [InlineData("--autoplay --strategy simple --jobs 1", "autoplay=True jobs=1")]
    public void What_was_valid_reads_as_before_without_a_warning(string line, string set)
    {
        var o = CommandLine.Parse(Split(line), out string? error);
        Assert.Null(error);
        Assert.Equal(set, Set(o));
        Assert.Empty(o.warnings);
    }

    /// <summary>
    /// Besides ranges, this covers options that depend on others: planner settings need --strategy
    /// planner, and all the bot options need --autoplay. A missing --autoplay is answered with one
    /// message that lists the whole group, whichever option was given, so a new bot option changes
    /// that text in two cases.
    /// </summary>
    [Theory]
    [InlineData("--autoplay --strategy clever", "--strategy needs simple or planner")]
    [InlineData("--autoplay --strategy --jobs 2", "--strategy needs simple or planner, not the option --jobs")]
    [InlineData("--autoplay --jobs 0", "--jobs needs a number of processes, 1 to 1024")]
    [InlineData("--autoplay --strategy planner --planner-depth 0", "--planner-depth needs a number of turns, 1 to 1000")]
    [InlineData("--autoplay --planner-width 3", "--planner-depth and --planner-width go with --strategy planner")]
    [InlineData("--strategy planner", "--games, --turns, --region, --difficulty, --choice, --sandbox, --balance, --strategy, --planner-depth, --planner-width and --jobs go with --autoplay")]
    [InlineData("--jobs 2", "--games, --turns, --region, --difficulty, --choice, --sandbox, --balance, --strategy, --planner-depth, --planner-width and --jobs go with --autoplay")]
    public void A_bot_option_out_of_its_range_or_without_its_bot_is_refused(string line, string error)
    {
        CommandLine.Parse(Split(line), out string? said);
        Assert.Equal(error, said);
    }

    [Fact]
    public void Every_option_of_the_help_is_known_and_every_known_option_is_read()
    {
        // The lookbehind makes a match start at the beginning of an option, not at dashes inside a
        // longer word. Short forms such as -h are not collected.
        var inHelp = Regex.Matches(CommandLine.Usage, @"(?<![\w-])--[a-z-]+").Select(m => m.Value).ToHashSet();
        // The first argument is the larger set: each option found in the help must be among the
        // known names.
        Assert.Subset(CommandLine.Names.ToHashSet(), inHelp);
        foreach (string name in CommandLine.Names)
        {
            // Each name is parsed alone, so one that needs a value or a companion option reports
            // an error. That is fine here; only "unknown option" shows that the parser doesn't
            // read it.
            CommandLine.Parse([name], out string? error);
            Assert.False(error != null && error.StartsWith("unknown option", StringComparison.Ordinal), name);
        }
    }

    [Fact]
    public void The_program_says_a_warning_on_stderr_and_refuses_an_empty_folder()
    {
        using var run = new ProgramRun();
        var (code, stdout, stderr) = run.Run(false, "--seed", "1", "--seed", "2", "--help");
        Assert.Equal(0, code);
        Assert.Contains("--data-dir DIR", stdout);
        // The whole of stderr is compared, so the warning has to be the only thing written there,
        // while the help goes to stdout.
        Assert.Equal(["Ochre: warning: --seed is given 2 times; the last one, 2, is used"], stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));

        (code, _, stderr) = run.Run(false, "--data-dir", "", "--headless");
        // A refused command line ends with code 2, whereas a warning leaves it at 0.
        Assert.Equal(2, code);
        Assert.StartsWith("Ochre: --data-dir needs a folder, not an empty value", stderr);
        Assert.False(Directory.Exists(run.PathIn("data")), "the game started");
    }
}
