/*
 * Creates a profile with an over-long tribe name in one run of the program, then opens the
 * profiles menu in a second run and checks the text on the card. Both runs go through one
 * ProgramRun, so the second finds what the first saved in the shared data folder. The test needs a
 * window under xvfb-run and is skipped without it.
 */
namespace Ochre.Desktop.Tests;

/// <summary>The profile cards as the window lays them out, with what the player may have typed.</summary>
public class ProfileCardTests
{
    [SkippableFact]
    public void A_tribe_name_as_long_and_wide_as_the_field_allows_stays_inside_its_card()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        using var run = new ProgramRun();
        string create = run.WriteScript(
            "frames 3", "click SplashScreen/skipButton", "click MainMenu/playButton", "click ProfilesMenu/slot1/createButton",
            "click RegionSelectMenu/regionCard1/regionButton1", "click CreateGameMenu/tribeNameInput",
            "type WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", "click CreateGameMenu/continueButton", "click DialogWindow/button2", "frames 2");
        var made = run.Run(underXvfb: true, "--lang", "en_us", "--script", create);
        Assert.True(made.exitCode == 0, $"exit code {made.exitCode}\n{made.stdout}\n{made.stderr}");

        // Overwrites the first script, as WriteScript uses one file name, so it must come after
        // the first run has ended.
        string look = run.WriteScript("frames 3", "click SplashScreen/skipButton", "click MainMenu/playButton", "frames 2",
            "print ProfilesMenu/slot1/oldGame/tribeNameText", "overflow ProfilesMenu");
        var (code, stdout, stderr) = run.Run(underXvfb: true, "--lang", "en_us", "--script", look);

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // More letters were typed than the 20 expected here.
        Assert.Contains("ProfilesMenu/slot1/oldGame/tribeNameText\t" + new string('W', 20), stdout);
        Assert.Contains("overflow: 0 texts", stdout);
    }
}
