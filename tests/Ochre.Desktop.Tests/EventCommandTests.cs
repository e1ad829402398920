/*
 * Writes scripts that use the event command, runs the program headless on a quick-started game and
 * reads what the script printed. One run has --cheats and the other does not. In both, a failing
 * command is reported with its script line, the later lines still run, and the program ends with
 * exit code 3.
 */
namespace Ochre.Desktop.Tests;

/// <summary>The script's event command: any event on request for testers, only with the developer switch.</summary>
public class EventCommandTests
{
    [Fact]
    public void With_cheats_event_3_shows_the_storm_and_its_answer_shows_the_result()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("event 3", "print DialogWindow/titleText", "click DialogWindow/button1", "print DialogWindow/button1",
            "event 29", "event", "quit");
        var (code, stdout, stderr) = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:2", "--cheats", "--seed", "5", "--script", script);

        // Code 3 is expected here although event 3 works, because the script's fifth and sixth
        // lines are wrong on purpose.
        Assert.True(code == 3, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.Contains("DialogWindow/titleText\tSTORM", stdout);
        Assert.Contains("DialogWindow/button1\tAccept", stdout);
        Assert.Contains("error: line 5: event 29: needs an event number from 1 to 28", stdout);
        Assert.Contains("error: line 6: event: needs an event number", stdout);
    }

    [Fact]
    public void Without_cheats_the_event_command_fails_and_the_run_exits_with_3()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("event 3", "print DialogWindow/titleText", "quit");
        var (code, stdout, _) = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:2", "--script", script);

        Assert.Equal(3, code);
        Assert.Contains("error: line 1: event 3: event needs --cheats", stdout);
        // The newline straight after the tab means the title is empty, so no event was shown.
        Assert.Contains("DialogWindow/titleText\t\n", stdout.Replace("\r", ""));
    }
}
