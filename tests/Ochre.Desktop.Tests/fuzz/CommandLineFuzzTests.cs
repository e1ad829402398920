/*
 * Throws generated argument lists at CommandLine.Parse and generated script lines at a
 * ScriptRunner. The argument test takes either outcome, a refusal with a message or an options
 * object, and checks the ranges and combinations of what was accepted; a small table beside it
 * pins values that must be refused. The script test drives one headless GameHost through the
 * runner, line after line, so the state left by one line is what the next one meets. Its only
 * demand is that no exception escapes.
 */
using CsCheck;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests.Fuzz;

/// <summary>The command line and the script reader on arbitrary input.</summary>
public class CommandLineFuzzTests
{
    /// <summary>
    /// Option names, plain values and near misses such as "٣", "+3" and "0x10", drawn often enough
    /// that random lists get past the first argument and combine options.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "--help", "--cheats", "--headless", "--seed", "--window", "--frames", "--screenshot", "--slot", "--continue",
        "--quickstart", "--autoplay", "--games", "--turns", "--region", "--difficulty", "--choice", "--sandbox", "--balance",
        "--bench-frames", "--data-dir", "--lang", "--profiles", "--showcase", "--script", "--config-dir", "--art-sheet",
        "--loading-screenshot", "-h", "-", "\t",
        "0", "1", "4", "5", "-1", "99999999999", "africa", "neareast", "africa:2", "neareast:0", ":", "1024x768", "10x10",
        "x", "", " ", "deity", "٣", "1e3", "+3", "0x10",
    ];

    /// <summary>
    /// Both bounds of a generated range are included, hence Length - 1. A list holds zero to eight
    /// arguments, each one a token or a random string of up to eight characters.
    /// </summary>
    private static Gen<string[]> Arguments =>
        Gen.OneOf(Gen.Int[0, Tokens.Length - 1].Select(i => Tokens[i]), Gen.String[0, 8]).Array[0, 8];

    [Fact]
    public void Any_arguments_are_read_or_refused_with_a_message_and_what_is_accepted_is_in_range()
    {
        Arguments.Sample(args =>
        {
            var o = CommandLine.Parse(args, out string? error);
            Assert.NotNull(o);
            if (error != null)
            {
                // A refusal ends the check here: the ranges below are promised only for options
                // that came without an error.
                Assert.NotEmpty(error);
                return;
            }
            Assert.InRange(o.width, 320, 16384);
            Assert.InRange(o.height, 240, 16384);
            Assert.True(o.frames >= 0 && o.benchFrames >= 0);
            // In these patterns "and" binds tighter than "or": the value is null, or lies between
            // 1 and 4.
            Assert.True(o.slot is null or >= 1 and <= 4 && o.continueSlot is null or >= 1 and <= 4);
            Assert.True(o.quickstartRegion is null or 1 or 2 && o.quickstartDifficulty is null or >= 1 and <= 3);
            Assert.True(o.region is null or 1 or 2 && o.difficulty is null or >= 1 and <= 3 && o.choice is null or >= 1 and <= 4);
            Assert.True(o.games is null or >= 1 && o.turns is null or >= 1);
            // What goes with --autoplay is only taken with it.
            if (!o.autoplay) Assert.True(o.games == null && o.turns == null && o.region == null && o.balance == null && !o.sandbox);
            // A path is never empty nor one of the options.
            foreach (string? path in new[] { o.dataDir, o.configDir, o.script, o.screenshot, o.loadingScreenshot, o.artSheet, o.balance })
                Assert.True(path == null || (!string.IsNullOrWhiteSpace(path) && !CommandLine.Names.Contains(path)), path);
            // An option is never a value, so every option given more than once is named, once.
            var repeated = args.Select(a => a is "-h" or "-?" ? "--help" : a).Where(CommandLine.Names.Contains)
                .GroupBy(a => a).Where(g => g.Count() > 1).Select(g => g.Key).Order();
            // A warning is matched by its first word, which must be the option's name. Both sides
            // are sorted, so the order of the warnings is free but their number is not: "-h --help
            // --help" must give one warning, for --help.
            Assert.Equal(repeated, o.warnings.Select(w => w.Split(' ')[0]).Order());
        }, iter: 20000);
    }

    [Theory]
    [InlineData("--games", "0")]
    [InlineData("--games", "-3")]
    [InlineData("--turns", "x")]
    [InlineData("--choice", "5")]
    [InlineData("--region", "europe")]
    [InlineData("--difficulty", "4")]
    [InlineData("--balance", " ")]
    public void Bad_bot_values_are_refused(string option, string value)
    {
        // A null error fails too, since the message has to begin with the option that was refused.
        CommandLine.Parse(["--autoplay", option, value], out string? error);
        Assert.StartsWith(option, error);
    }

    [Fact]
    public void Any_script_line_runs_or_reports_an_error_and_never_throws()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ochre-fuzz-" + Guid.NewGuid().ToString("N"));
        Log.ToStderr = false;
        using var host = new GameHost(new HostOptions { DataDir = dir, ConfigDir = dir, Seed = 1, WriteLogFile = false });
        var output = new StringWriter();
        // The callback runs real frames of the host, so lines that wait or count frames advance
        // the same game that the clicks and keys act on.
        var runner = new ScriptRunner(new Automation(host), () => host.Frame(ScriptRunner.FrameTime), null, output);
        var command = Gen.Int[0, 11].Select(i => new[] { "click", "key", "type", "wait", "frames", "print", "tree", "event", "screenshot", "quit", "#", "CLICK" }[i]);
        var argument = Gen.OneOf(Gen.String[0, 12], Gen.Int[-5, 400].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Int[0, 4].Select(i => new[] { "Village/endTurnButton", "F13", "NaN", "1e9", "-0" }[i]));
        // The empty separator glues the words together, as in "wait12", to try malformed commands.
        // One thread only, because all samples share one runner and one host. There is no
        // assertion: an exception leaving RunLine is what fails the sample.
        Gen.Select(command, Gen.OneOf(Gen.Const(" "), Gen.Const("\t"), Gen.Const("")), argument, (c, s, a) => c + s + a)
            .Sample(line => runner.RunLine(line, 1), iter: 3000, threads: 1);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
