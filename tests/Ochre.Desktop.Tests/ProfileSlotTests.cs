/*
 * Checks how games are saved into and loaded from the numbered slot files, by running the real
 * program and reading the files it leaves. Each test has one ProgramRun, whose data folder lasts
 * across its runs, so a later run finds what an earlier one saved. ReadProfileSlot is strict and
 * fails on a torn file, while ReadTurnOrZero forgives one, since it polls while the program is
 * writing.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Ochre.Desktop.Tests;

public class ProfileSlotTests
{
    /// <summary>The slot file as JSON; a torn or empty file throws.</summary>
    private static JsonElement ReadProfileSlot(ProgramRun run, int slot)
    {
        // The clone outlives the document, which is disposed on return.
        using var doc = JsonDocument.Parse(File.ReadAllText(run.PathIn($"data/Profile{slot}.txt")));
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// The bot plays a long game into slot 1 (its tribe lives a hundred turns and more, each one
    /// saved), and the program is killed once a save's temporary file shows, at a varying point
    /// of the write. The slot always holds a whole record, never of an earlier turn than it
    /// showed, and the game continues it; a kill that caught a write leaves the temporary file,
    /// which the next start clears.
    /// </summary>
    [Fact]
    public void Killing_the_game_while_it_saves_turn_after_turn_never_leaves_a_broken_slot()
    {
        using var run = new ProgramRun();
        string slot = run.PathIn("data/Profile1.txt");
        string show = run.WriteScript("frames 1", "print Village/infoDescTurns", "quit");
        var random = new Random(5);
        int midWrite = 0;
        // Each round starts a new game with its own seed, kills it during its saves and then
        // continues it from the slot.
        for (int round = 0; round < 6; round++)
        {
            using var p = run.Start("--autoplay", "--games", "1", "--sandbox", "--turns", "100000", "--seed", $"{round + 1}",
                "--region", "africa", "--difficulty", "1", "--slot", "1");
            // The temporary file's name holds the process id. Start runs the program without
            // xvfb-run around it, so the id of p is the program's own.
            string temp = Path.Combine(run.PathIn("data"), $".Profile1.txt.{p.Id}.tmp");
            var clock = Stopwatch.StartNew();
            int seen = 0;
            // Polls without sleeping, as the temporary file may show only briefly. Waiting for
            // turn 3 makes sure that whole records were saved before the kill.
            while (seen < 3 || !File.Exists(temp))
            {
                // The message is built even when the check passes, and ExitCode throws while the
                // process runs, hence the inner test.
                Assert.False(p.HasExited, $"round {round}: the program exited (code {(p.HasExited ? p.ExitCode : 0)}) before it was killed");
                Assert.True(clock.Elapsed < ProgramRun.Timeout, $"round {round}: no save of turn 3 or later came");
                // A read that fails gives 0, and the maximum keeps the latest turn seen.
                seen = Math.Max(seen, ReadTurnOrZero(slot));
            }
            // A random spin moves the kill to a different point of the write from round to round;
            // the fixed seed repeats the same spins.
            Thread.SpinWait(random.Next(0, 2_000));
            p.Kill();
            p.WaitForExit();
            // A temporary file that outlives the process shows that the kill came before the save
            // was finished.
            if (File.Exists(temp)) midWrite++;

            var saved = ReadProfileSlot(run, 1);
            Assert.Equal(140, saved.EnumerateObject().Count()); // every key of the record, none torn off
            int turn = saved.GetProperty("turnNum").GetInt32();
            // The slot may be ahead of the last turn read, because a save can land between that
            // read and the kill, but it must not be behind.
            Assert.True(turn >= seen, $"round {round}: the slot went back from turn {seen} to {turn}");

            var continued = run.Run(underXvfb: false, "--headless", "--continue", "1", "--script", show);
            Assert.True(continued.exitCode == 0, continued.stderr);
            // The turn must be followed by a space or the line's end, so that turn 4 is not
            // matched by "Turn 41".
            Assert.Matches($@"^Village/infoDescTurns\tTurn {turn}( |$)", continued.stdout.Split('\n')[0].TrimEnd('\r'));
            Assert.False(File.Exists(temp), $"round {round}: the next start left the killed save's temporary file");
            // Were the slot kept, the next round would read the old game's high turn into seen,
            // and its own early saves would look like a step back.
            File.Delete(slot); // the next round's turns are its own
        }
        // Without one such kill the rounds would prove nothing about interrupted writes.
        Assert.True(midWrite > 0, "no kill came while a save was being written");
    }

    /// <summary>The turn the slot file holds; 0 while it is missing or cannot be read.</summary>
    private static int ReadTurnOrZero(string path)
    {
        // A missing file, a locked one, half-written JSON and a record without turnNum are
        // expected while polling; other exceptions fail the test.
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
        // The runs share a data folder, so each finds the slots before it taken and must choose
        // the next: 1, 2, 3, 4.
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
        // Slot 3 held a neareast game until now; terrType 1 shows that the africa game took its
        // place.
        Assert.Equal(1, ReadProfileSlot(run, 3).GetProperty("terrType").GetInt32());

        // WriteScript reuses one file name, so this replaces the earlier script, which must have
        // had its last run by now.
        string endTurn = run.WriteScript("click Village/endTurnButton", "wait 1.1", "print Village/infoDescTurns", "quit");
        var continued = run.Run(underXvfb: false, "--headless", "--continue", "3", "--script", endTurn);
        Assert.True(continued.exitCode == 0, continued.stderr);
        Assert.Contains("Village/infoDescTurns\tTurn 2", continued.stdout);
        // The screen alone is not enough: the ended turn must have reached the slot file too.
        Assert.Equal(2, ReadProfileSlot(run, 3).GetProperty("turnNum").GetInt32());
    }

    /// <summary>
    /// A null content means that no slot file is made; the other case is a record cut off after its
    /// first key.
    /// </summary>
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
        // The refusal must leave the unreadable file as it was, not overwrite it with a new game.
        if (content != null) Assert.Equal(content, File.ReadAllText(run.PathIn("data/Profile2.txt")));
    }

    [Fact]
    public void A_new_game_made_through_the_screens_by_script_shows_its_name_on_the_slot_card()
    {
        using var run = new ProgramRun();
        // Goes through the screens as a player would: create in slot 2, region card 2, difficulty
        // toggle 2, then a typed name. The dialog must be answered before the village's turn is
        // read.
        string create = run.WriteScript(
            "frames 1", "click ProfilesMenu/slot2/createButton", "click RegionSelectMenu/regionCard2/regionButton2",
            "click CreateGameMenu/toggle2", "type Reed Folk", "click CreateGameMenu/continueButton",
            "print DialogWindow/titleText", "click DialogWindow/button2", "print Village/infoDescTurns", "quit");
        var made = run.Run(underXvfb: false, "--headless", "--profiles", "--script", create);
        Assert.True(made.exitCode == 0, made.stdout + made.stderr);
        Assert.Contains("DialogWindow/titleText\tTUTORIAL", made.stdout);
        Assert.Contains("Village/infoDescTurns\tTurn 1", made.stdout);
        Assert.Contains("New game: region 2, difficulty 2", made.stderr);

        // A second process looks at the card, so the name must come from what the first one saved.
        string look = run.WriteScript("frames 1", "print ProfilesMenu/slot2/oldGame/tribeNameText", "quit");
        var shown = run.Run(underXvfb: false, "--headless", "--profiles", "--script", look);
        Assert.Contains("ProfilesMenu/slot2/oldGame/tribeNameText\tReed Folk", shown.stdout);
    }
}
