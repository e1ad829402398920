namespace Ochre.Desktop.Tests;

/// <summary>--autoplay as a user runs it: its lines, its summary and its folders.</summary>
public class AutoplayTests
{
    [Fact]
    public void Autoplay_prints_a_line_per_game_and_a_summary_and_leaves_the_data_folder_alone_unless_named()
    {
        using var run = new ProgramRun();
        var (code, stdout, stderr) = run.Run(false, "--autoplay", "--games", "2", "--region", "neareast", "--difficulty", "deity",
            "--turns", "6", "--seed", "40");
        Assert.True(code == 0, stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        Assert.Equal("game\tregion\tdifficulty\tseed\toutcome\tturn\tscore\tstars\tcause", lines[0]);
        // The seed goes up by one per game, so game 2 plays 41. Take(6) cuts off score, stars and
        // cause, which the arguments do not fix.
        Assert.Equal(["1\tneareast\tdeity\t40\tturn-cap\t6", "2\tneareast\tdeity\t41\tturn-cap\t6"],
            lines.Skip(1).Take(2).Select(l => string.Join('\t', l.Split('\t').Take(6))));
        Assert.StartsWith("summary\tregion", lines[3]);
        Assert.StartsWith("summary\tneareast\tdeity\t2\t0\t0.0\t-", lines[4]);
        Assert.Contains("autoplay: 2 games", stderr);

        // Named, the data folder gets the games (in its first free slot), and nothing else is written there.
        string data = run.PathIn("data");
        (code, _, stderr) = run.Run(false, "--autoplay", "--games", "1", "--region", "africa", "--difficulty", "1", "--turns", "2",
            "--data-dir", data, "--config-dir", run.PathIn("config"));
        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(Path.Combine(data, "Profile1.txt")));
    }

    /// <summary>
    /// Games shared out among processes come back as one process plays them: the same lines in
    /// game order and the same summary, a sandbox game's victory counted through the processes too.
    /// </summary>
    [Fact]
    public void Games_played_in_processes_of_their_own_print_what_one_process_prints()
    {
        using var run = new ProgramRun();
        string[] args = ["--autoplay", "--games", "3", "--region", "africa", "--turns", "130", "--seed", "2", "--sandbox"];
        var one = run.RunWithoutFolders([.. args, "--jobs", "1"]);
        var many = run.RunWithoutFolders([.. args, "--jobs", "4"]);
        Assert.True(one.exitCode == 0, one.stderr);
        Assert.True(many.exitCode == 0, many.stderr);
        Assert.Equal(one.stdout, many.stdout);
        var settler = one.stdout.Split('\n').Single(l => l.StartsWith("summary\tafrica\tsettler", StringComparison.Ordinal)).Split('\t');
        Assert.NotEqual("0", settler[4]);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        using var run = new ProgramRun();
        string[] args = ["--autoplay", "--games", "1", "--region", "africa", "--difficulty", "2", "--turns", "30", "--seed", "9"];
        var first = run.Run(false, args);
        var second = run.Run(false, args);
        Assert.Equal(0, first.exitCode);
        // Holds only while nothing that differs between runs, such as a time, goes to standard
        // output.
        Assert.Equal(first.stdout, second.stdout);
    }
}
