/*
 * Runs the built program from its command line and checks exit codes, printed text and
 * screenshots. Each test makes a ProgramRun with fresh folders, usually writes a script of
 * commands for the program, and reads the answers: script output and its errors on stdout, notices
 * and refusals on stderr. The expected codes are 0 for success, 1 for no display, 2 for a refused
 * command line or folder and 3 for a failed script command. Tests that need a window run under
 * xvfb-run and are skipped where it is missing; the others mostly run headless.
 */
using System.Globalization;
namespace Ochre.Desktop.Tests;

public class SmokeTests
{
    [SkippableFact]
    public void Under_xvfb_a_script_prints_lists_the_tree_and_takes_a_screenshot_of_the_first_screen()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        using var run = new ProgramRun();
        string png = run.PathIn("first.png");
        // The screenshot path is absolute and lies in the run's own folder, which is deleted with
        // the run, so the picture has to be read before the test ends.
        string script = run.WriteScript("frames 3", "print Village/infoDescTurns", "tree", $"screenshot {png}", "quit");

        var (code, stdout, stderr) = run.Run(underXvfb: true, "--quickstart", "africa:2", "--script", script, "--bench-frames", "20");

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("Village/infoDescTurns\tTurn 1", stdout);
        // A tree line has tabs between its fields: path, kind, two flags and the text.
        Assert.Contains("Village/endTurnButton\tbutton\t1\t1\tEnd Turn", stdout);
        Assert.True(File.Exists(png), "no screenshot was written");
        var (width, height, _, _) = Png.Read(png);
        // No --window is given, so this is the default size, though the virtual screen is far
        // larger.
        Assert.Equal((1024, 768), (width, height));
        // More than 16 colours rules out a blank or barely painted frame without tying the test to
        // exact art.
        Assert.True(Png.DistinctColors(png) > 16, "the screenshot is (nearly) one flat colour");
        // Sprites uploaded on first use and the village's panels: a steady frame allocates nothing,
        // shown from the still picture or drawn in full.
        Assert.Contains("bench: managed bytes allocated per frame: mean 0,", stdout);
        Assert.Contains("bench: drawn in full: managed bytes allocated per frame: mean 0,", stdout);
        // The still picture is the frame itself: a shade of rounding at most, in a few pixels.
        var check = System.Text.RegularExpressions.Regex.Match(stdout, @"the still picture against the frame drawn in full: (\d+) pixels differ, by at most (\d+)/255");
        // Checked first, so that a missing line fails with the whole output instead of a parse
        // error on an empty group.
        Assert.True(check.Success, stdout);
        // The integer division gives 786, so at most 785 of the 786,432 pixels may differ, each by
        // no more than 1 of 255.
        Assert.True(int.Parse(check.Groups[1].Value, CultureInfo.InvariantCulture) < 1024 * 768 / 1000 && int.Parse(check.Groups[2].Value, CultureInfo.InvariantCulture) <= 1, check.Value);
    }

    [SkippableFact]
    public void Under_xvfb_clicks_reach_the_showcase_and_a_wide_window_is_filled_to_its_edges()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        using var run = new ProgramRun();
        string png = run.PathIn("showcase.png");
        // The input must be clicked before typing, so that it has the focus when the text comes.
        string script = run.WriteScript(
            "click Showcase/controls/okButton", "print Showcase/status",
            "click Showcase/controls/nameInput", "type Ngozi", "print Showcase/controls/nameInput",
            $"screenshot {png}", "quit");

        var (code, stdout, stderr) = run.Run(underXvfb: true, "--showcase", "--window", "1600x900", "--script", script, "--bench-frames", "30");

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("Showcase/status\tokButton: <b>clicked</b> (released over it)", stdout);
        Assert.Contains("Showcase/controls/nameInput\tNgozi", stdout);
        var (width, height, channels, pixels) = Png.Read(png);
        Assert.Equal((1600, 900), (width, height));
        // No bars: the screen's own backdrop (red 0x2B) reaches both edges, and its content sits
        // centred (1.5 pixels a unit: the design starts 200 pixels in, its first card 20 units later).
        int Red(int x, int y) => pixels[(y * width + x) * channels];
        // The samples are on the middle row, a few pixels in from the left and right edges.
        Assert.Equal(0x2B, Red(3, 450));
        Assert.Equal(0x2B, Red(1596, 450));
        // The design starts at x 200 and its first card at 200 + 20 × 1.5 = 230. So 215 is still
        // backdrop, while 245 is 15 pixels into the card.
        Assert.Equal(0x2B, Red(215, 450));
        Assert.NotEqual(0x2B, Red(245, 450));
        Assert.True(Png.DistinctColors(png) > 16);
        // Layouts are cached: drawing an unchanged screen allocates nothing.
        Assert.Contains("managed bytes allocated per frame: mean 0,", stdout);
    }

    [SkippableFact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is looked for on Linux");
        using var run = new ProgramRun();
        // The run drops DISPLAY and WAYLAND_DISPLAY, so the outcome is the same on a desktop as on
        // a machine without a screen. --headless is left out on purpose, as the program must try
        // to open a window.
        var (code, stdout, stderr) = run.RunWithoutDisplay("--quickstart", "africa:2", "--screenshot", run.PathIn("x.png"));
        Assert.True(code == 1, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("Cannot open a window (no display", stderr);
    }

    [Fact]
    public void Headless_runs_the_same_script_and_a_failing_command_exits_with_3()
    {
        using var run = new ProgramRun();
        // Two commands here are meant to fail. The script must go on after them, up to quit, and
        // the failure shows only in the exit code at the end.
        string script = run.WriteScript(
            "# comments and blank lines are skipped", "",
            "frames 2", "print Village/infoDescTurns", "click Village/noSuchButton", "screenshot x.png",
            "wait 0.5", "tree Village", "quit", "print Village/infoDescTurns");

        var (code, stdout, stderr) = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:2", "--script", script);

        Assert.True(code == 3, $"exit code {code}\n{stdout}\n{stderr}");
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The entries are in script order: the print, the two errors, then the first line of the
        // tree. The frames and wait commands print nothing between them.
        Assert.Equal("Village/infoDescTurns\tTurn 1 / 100", lines[0]);
        // Comments and blank lines count in the numbering: the click is the fifth line written,
        // after a comment, a blank, frames and print.
        Assert.StartsWith("error: line 5: click Village/noSuchButton: no element", lines[1]);
        // Headless there is no picture to take, so a screenshot is an error and not a silent skip.
        Assert.StartsWith("error: line 6: screenshot x.png:", lines[2]);
        Assert.Equal("Village\tpanel\t1\t-\t", lines[3]);
        // Nothing runs after quit.
        Assert.Single(lines, l => l == "Village/infoDescTurns\tTurn 1 / 100");
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var run = new ProgramRun();
        var (code, stdout, _) = run.Run(underXvfb: false, "--help");
        Assert.Equal(0, code);
        // Each entry holds the option with its argument's name, so a renamed argument fails as
        // well as a missing option.
        foreach (var option in new[] { "--data-dir DIR", "--config-dir DIR", "--seed N", "--lang CODE", "--quickstart REGION:DIFFICULTY",
                     "--tutorial", "--cheats", "--window WxH", "--fullscreen", "--headless", "--script FILE", "--screenshot FILE", "--frames N",
                     "--bench-frames N", "--showcase", "--loading-screenshot FILE", "--export-audio DIR", "--export-icons DIR", "--version", "--help", "--slot N", "--continue N", "--profiles" })
            Assert.Contains(option, stdout);
    }

    /// <summary>
    /// The cases cover unknown names, values out of range (difficulty 4, slot 5, slot 0), malformed
    /// values, a missing script file and a language code in the wrong case. --tutorial is a known
    /// option, refused here because it stands without --quickstart.
    /// </summary>
    [Theory]
    [InlineData("--quickstart", "mars:1")]
    [InlineData("--quickstart", "africa:4")]
    [InlineData("--quickstart", "africa")]
    [InlineData("--lang", "xx_yy")]
    [InlineData("--lang", "EN_US")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "big")]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "3")]
    [InlineData("--script", "/no/such/script.txt")]
    [InlineData("--no-such-option", "")]
    [InlineData("--tutorial", "")]
    [InlineData("--slot", "5")]
    [InlineData("--continue", "0")]
    [InlineData("--continue", "x")]
    public void A_bad_command_line_exits_with_2_and_says_why(string option, string value)
    {
        using var run = new ProgramRun();
        // An empty value stands for an option given alone. --headless keeps a wrongly accepted
        // command line from opening a window.
        var (code, _, stderr) = run.Run(underXvfb: false, value.Length > 0 ? [option, value, "--headless"] : [option, "--headless"]);
        Assert.Equal(2, code);
        Assert.StartsWith("Ochre: ", stderr);
    }

    [Fact]
    public void Export_audio_into_a_folder_that_cannot_be_made_exits_with_2()
    {
        // Folders cannot be made under /proc, even by root, so the export fails whoever runs the
        // test.
        using var run = new ProgramRun();
        var (code, _, stderr) = run.Run(underXvfb: false, "--export-audio", "/proc/ochre-no-such-place/clips");
        Assert.Equal(2, code);
        Assert.StartsWith("Ochre: cannot create", stderr);
    }

    [Fact]
    public void Quickstart_and_cheats_start_headless()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("frames 1", "print Village/infoDescTurns", "quit");
        var (code, stdout, stderr) = run.Run(underXvfb: false, "--headless", "--quickstart", "neareast:3", "--cheats", "--seed", "7", "--script", script);
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // An ordinary start prints "Turn 1 / 100", which does not contain this text, so the check
        // cannot pass by way of the turn limit.
        Assert.Contains("Village/infoDescTurns\tTurn 100", stdout); // the developer start jumps to turn 100
        Assert.Contains("New game: region 2, difficulty 3", stderr);
    }

    [Fact]
    public void An_unknown_language_lists_the_codes()
    {
        using var run = new ProgramRun();
        var (code, _, stderr) = run.Run(underXvfb: false, "--headless", "--lang", "klingon");
        // The refusal itself must name the codes, so the player can correct the option without
        // looking elsewhere.
        Assert.Equal(2, code);
        foreach (var lang in new[] { "en_us", "ru_ru", "de_de", "fr_fr", "es_es", "tr_tr", "hi_hi", "zh-CHS" }) Assert.Contains(lang, stderr);
    }

    [Fact]
    public void Without_options_the_game_opens_on_the_language_screen_and_goes_on_to_the_profiles()
    {
        using var run = new ProgramRun();
        // Follows a first start: the language choice leads to the splash screen, and the four
        // seconds let that give way to the main menu before its button is used.
        string script = run.WriteScript(
            "print LanguageSelect/de_de", "click LanguageSelect/en_us", "print SplashScreen/logo",
            "wait 4", "print MainMenu/playButton", "click MainMenu/playButton", "tree ProfilesMenu", "quit");
        var (code, stdout, stderr) = run.Run(underXvfb: false, "--headless", "--script", script);
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("LanguageSelect/de_de\tDeutsch", stdout);
        // Only the path and the tab are checked, since a logo need not have text.
        Assert.Contains("SplashScreen/logo\t", stdout);
        Assert.Contains("MainMenu/playButton\tPlay", stdout);
        Assert.Contains("ProfilesMenu\tpanel\t1", stdout);
    }

    [SkippableFact]
    public void Under_xvfb_the_loading_screen_paints_the_art_and_hands_over_to_the_language_screen_and_the_menu()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        using var run = new ProgramRun();
        string loading = run.PathIn("loading.png"), language = run.PathIn("language.png"), menu = run.PathIn("menu.png");
        // The language picture is taken before the click that leaves that screen, and the menu's
        // only after the wait, when the splash screen is over.
        string script = run.WriteScript($"screenshot {language}", "click LanguageSelect/en_us", "wait 4",
            "print MainMenu/versionLabel", $"screenshot {menu}", "quit");

        // The loading picture has an option of its own, because the script's first command already
        // finds the language screen.
        var (code, stdout, stderr) = run.Run(underXvfb: true, "--loading-screenshot", loading, "--script", script);

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // The version is written out here, so this line has to change along with the one in the
        // build props.
        Assert.Contains("MainMenu/versionLabel\tV.0.1.0", stdout);
        Assert.Contains("art: ready in", stderr);
        foreach (var png in new[] { loading, language, menu })
        {
            Assert.True(File.Exists(png), $"no {Path.GetFileName(png)}");
            // Checked for all three pictures, so a screen shown before its art was painted fails
            // under its own file name.
            Assert.True(Png.DistinctColors(png) > 16, $"{Path.GetFileName(png)} is (nearly) one flat colour");
        }
    }

    [Fact]
    public void Tutorial_starts_the_game_with_its_first_message_and_without_it_there_is_none()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("frames 1", "print DialogWindow/titleText", "quit");
        // The same script serves both runs; only --tutorial differs, so the title can be put down
        // to that option.
        var (code, stdout, stderr) = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:1", "--tutorial", "--script", script);
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("DialogWindow/titleText\tA NEW DAWN", stdout);

        (code, stdout, _) = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:1", "--script", script);
        // The print has to succeed even when no message is showing, as a failed command would give
        // 3.
        Assert.Equal(0, code);
        Assert.DoesNotContain("A NEW DAWN", stdout);
    }
}
