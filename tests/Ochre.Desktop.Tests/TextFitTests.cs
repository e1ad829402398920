namespace Ochre.Desktop.Tests;

public class TextFitTests
{
    /// <summary>Every screen of the village, as a player opens them, measured as the window draws it.</summary>
    private static readonly string[] Tour =
    [
        "frames 3", "overflow Village",
        "hover Village/infoButton", "overflow topBarTooltip",
        "click Village/infoButton", "overflow GameInfoScreen",
        "click Village/helpButton", "scroll GameHelp/scroll -6", "overflow GameHelp",
        "click Village/techButton", "overflow Technologies",
        "click Technologies/techAfrica/1", "click Technologies/techNearEast/1", "overflow Technologies",
        "click Village/buildButton", "press Buildings/buildButton", "release", "overflow Buildings",
        "key E", "overflow Evolution",
        "key M", "overflow GameMenu",
        "quit",
    ];

    [SkippableTheory]
    [InlineData("africa")]
    [InlineData("neareast")]
    public void No_english_text_runs_out_of_its_box_on_the_village_screens(string region)
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        using var run = new ProgramRun();
        string script = run.WriteScript(Tour);

        var (_, stdout, stderr) = run.Run(underXvfb: true, "--quickstart", $"{region}:2", "--window", "800x600", "--script", script);

        var overflows = stdout.Split('\n').Where(l => l.StartsWith("overflow\t", StringComparison.Ordinal)).ToList();
        Assert.True(overflows.Count == 0, string.Join('\n', overflows));
        // The commands of the tour that do not apply in a region (the other tree, Evolve in the
        // Near East, a disabled button) are the only errors.
        var errors = stdout.Split('\n').Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();
        Assert.All(errors, e => Assert.Matches("is hidden|not interactable|the pointer is not pressed", e));
        Assert.DoesNotContain("unknown command", stdout + stderr);
    }
}
