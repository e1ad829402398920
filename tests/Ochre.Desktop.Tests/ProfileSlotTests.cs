using System.Diagnostics;
using System.Text.Json;

namespace Ochre.Desktop.Tests;

public class ProfileSlotTests
{
    /// <summary>
    /// A script that ends turn after turn for far longer than the test lets it run, answering
    /// whatever dialog a turn brings (with no dialog up, that click is a harmless script error).
    /// Each turn waits a minute of game time, so the rounds play only a few turns and the tribe,
    /// idle in the center, mostly lives through them (a fallen tribe stops on its defeat).
    /// </summary>
    private static string[] EndlessTurns() =>
        Enumerable.Range(0, 2000).SelectMany(_ => new[]
        {
            "click DialogWindow/button1", "click DialogWindow/button1", "click Village/endTurnButton", "wait 60",
        }).ToArray();

    /// <summary>The slot file as JSON; a torn or empty file throws.</summary>
    private static JsonElement ReadProfileSlot(ProgramRun run, int slot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(run.PathIn($"data/Profile{slot}.txt")));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Killing_the_game_while_it_saves_turn_after_turn_never_leaves_a_broken_slot()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript(EndlessTurns());
        string slot = run.PathIn("data/Profile1.txt");
        var random = new Random(5);
        int lastTurn = 0;
        for (int round = 0; round < 3; round++)
        {
            using var p = round == 0
                ? run.Start("--quickstart", "africa:2", "--slot", "1", "--script", script)
                : run.Start("--continue", "1", "--script", script);
            var clock = Stopwatch.StartNew();
            // Let it play a few turns past the first save (or to the fall of the tribe, where it
            // stops), then kill it wherever it is.
            while (ReadTurnOrZero(slot) <= lastTurn + 2 && !ReadFallen(slot) && clock.Elapsed < ProgramRun.Timeout) Thread.Sleep(5);
            Thread.Sleep(random.Next(0, 40));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            var saved = ReadProfileSlot(run, 1);
            Assert.Equal(140, saved.EnumerateObject().Count()); // every key of the record, none torn off
            int turn = saved.GetProperty("turnNum").GetInt32();
            bool fallen = saved.GetProperty("peopleNum").GetSingle() < 1f;
            Assert.True(turn > lastTurn || (fallen && turn == lastTurn), $"round {round}: the slot went back from turn {lastTurn} to {turn}");
            lastTurn = turn;
            if (fallen) break; // no turn comes after a fall: nothing more is saved
        }
    }

    private static bool ReadFallen(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.GetProperty("peopleNum").GetSingle() < 1f;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return false;
        }
    }

    private static int ReadTurnOrZero(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.GetProperty("turnNum").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return 0;
        }
    }

    [Fact]
    public void Quick_start_fills_the_free_slots_then_refuses_unless_a_slot_is_named_and_continue_loads_one()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("frames 1", "print Village/infoDescTurns", "quit");
        for (int slot = 1; slot <= 4; slot++)
        {
            var (code, _, stderr) = run.Run(underXvfb: false, "--headless", "--quickstart", "neareast:1", "--script", script);
            Assert.True(code == 0, stderr);
            Assert.Contains($"Quick start in slot {slot}", stderr);
        }
        var full = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:3", "--script", script);
        Assert.Equal(2, full.exitCode);
        Assert.Contains("all four slots hold games", full.stderr);

        var replaced = run.Run(underXvfb: false, "--headless", "--quickstart", "africa:3", "--slot", "3", "--script", script);
        Assert.True(replaced.exitCode == 0, replaced.stderr);
        Assert.Equal(1, ReadProfileSlot(run, 3).GetProperty("terrType").GetInt32());

        string endTurn = run.WriteScript("click Village/endTurnButton", "wait 1.1", "print Village/infoDescTurns", "quit");
        var continued = run.Run(underXvfb: false, "--headless", "--continue", "3", "--script", endTurn);
        Assert.True(continued.exitCode == 0, continued.stderr);
        Assert.Contains("Village/infoDescTurns\tTurn 2", continued.stdout);
        Assert.Equal(2, ReadProfileSlot(run, 3).GetProperty("turnNum").GetInt32());
    }

    [Theory]
    [InlineData(null, "slot 2 is empty")]
    [InlineData("{ \"turnNum\": ", "cannot be read")]
    public void Continue_refuses_an_empty_or_unreadable_slot(string? content, string message)
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.PathIn("data"));
        if (content != null) File.WriteAllText(run.PathIn("data/Profile2.txt"), content);
        var (code, _, stderr) = run.Run(underXvfb: false, "--headless", "--continue", "2");
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        if (content != null) Assert.Equal(content, File.ReadAllText(run.PathIn("data/Profile2.txt")));
    }

    [Fact]
    public void A_new_game_made_through_the_screens_by_script_shows_its_name_on_the_slot_card()
    {
        using var run = new ProgramRun();
        string create = run.WriteScript(
            "frames 1", "click ProfilesMenu/slot2/createButton", "click RegionSelectMenu/regionCard2/regionButton2",
            "click CreateGameMenu/toggle2", "type Reed Folk", "click CreateGameMenu/continueButton",
            "print DialogWindow/titleText", "click DialogWindow/button2", "print Village/infoDescTurns", "quit");
        var made = run.Run(underXvfb: false, "--headless", "--profiles", "--script", create);
        Assert.True(made.exitCode == 0, made.stdout + made.stderr);
        Assert.Contains("DialogWindow/titleText\tTUTORIAL", made.stdout);
        Assert.Contains("Village/infoDescTurns\tTurn 1", made.stdout);
        Assert.Contains("New game: region 2, difficulty 2", made.stderr);

        string look = run.WriteScript("frames 1", "print ProfilesMenu/slot2/oldGame/tribeNameText", "quit");
        var shown = run.Run(underXvfb: false, "--headless", "--profiles", "--script", look);
        Assert.Contains("ProfilesMenu/slot2/oldGame/tribeNameText\tReed Folk", shown.stdout);
    }
}
