/*
 * Checks that the version number has one source and that the release script takes only a
 * well-formed one. The first test compares the build props with what the libraries report, the
 * second asks the built program, and the third runs the script with malformed versions. The
 * program and the script run as separate processes, judged by exit code and output.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests;

/// <summary>The version a release carries, and the release script's refusal of a bad one.</summary>
public class ReleaseTests
{
    [Fact]
    public void The_version_comes_from_the_build_props_alone_and_the_title_and_the_menu_show_the_same()
    {
        string props = File.ReadAllText(Path.Combine(ProgramRun.RepoRoot(), "Directory.Build.props"));
        string version = Regex.Match(props, "<Version>(.*)</Version>").Groups[1].Value;
        Assert.Equal(version, AppVersion.Current);
        Assert.Equal($"Ochre {version}", AppVersion.Title);
        // The main menu's "V." text reads the game library's version.
        Assert.Equal(version, new SystemDevice().appVersion);
        // A version in a project file would override the shared one for that project, so none may
        // have it.
        foreach (string project in Directory.GetFiles(Path.Combine(ProgramRun.RepoRoot(), "src"), "*.csproj", SearchOption.AllDirectories))
            Assert.DoesNotContain("<Version>", File.ReadAllText(project));
    }

    [Fact]
    public void Version_prints_the_title()
    {
        using var run = new ProgramRun();
        var (code, stdout, _) = run.Run(underXvfb: false, "--version");
        Assert.Equal(0, code);
        Assert.Equal($"Ochre {AppVersion.Current}", stdout.Trim());
    }

    [SkippableTheory]
    [InlineData("1.2")]
    [InlineData("1.2.3.4")]
    [InlineData("v1.2.3")]
    [InlineData("01.2.3")]
    [InlineData("1.02.3")]
    [InlineData("1.2.3-beta")]
    [InlineData("1..3")]
    [InlineData("")]
    [InlineData(" 1.2.3")]
    public void The_release_script_refuses_a_version_that_is_not_major_minor_patch_before_building(string version)
    {
        Skip.IfNot(File.Exists("/bin/bash"), "needs bash");
        var psi = new ProcessStartInfo("/bin/bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each value as one argument unchanged, so the empty version and the
        // one with a leading space reach the script as they are.
        psi.ArgumentList.Add(Path.Combine(ProgramRun.RepoRoot(), "scripts", "release.sh"));
        psi.ArgumentList.Add(version);
        // Were the version taken, the run would start building; this makes that fail at once instead.
        psi.Environment["OCHRE_RELEASE_TARGETS"] = "none";
        using var script = Process.Start(psi)!;
        string stderr = script.StandardError.ReadToEnd();
        script.WaitForExit();
        // Code 2 together with the expected form in the message tells a refused version from a
        // build that failed.
        Assert.Equal(2, script.ExitCode);
        Assert.Contains("MAJOR.MINOR.PATCH", stderr);
    }
}
