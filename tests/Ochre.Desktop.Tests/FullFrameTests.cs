using System.Text.RegularExpressions;

namespace Ochre.Desktop.Tests;

/// <summary>
/// A frame drawn in full leaves out what later opaque calls paint over and trims calls to what
/// shows of them (a sky above the land's opaque rows). Its pixels must be those of every call
/// made whole.
/// </summary>
public class FullFrameTests
{
    [SkippableTheory]
    [MemberData(nameof(MovingFrameTests.Screens), MemberType = typeof(MovingFrameTests))]
    public void A_frame_drawn_in_full_is_the_frame_of_every_call_made_whole(string screen, string[] start, string[] script)
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        foreach (string size in new[] { "1024x768", "1920x1080" })
        {
            using var run = new ProgramRun();
            var (code, stdout, stderr) = run.Run(underXvfb: true,
                [.. start, "--window", size, "--script", run.WriteScript(script), "--bench-frames", "2"]);

            Assert.True(code == 0, $"{screen} at {size}: exit code {code}\n{stdout}\n{stderr}");
            var check = Regex.Match(stdout, @"bench: the frame drawn in full against every call made whole: (\d+) pixels differ, by at most (\d+)/255");
            Assert.True(check.Success, $"{screen} at {size}:\n{stdout}");
            Assert.True(int.Parse(check.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) <= 1, $"{screen} at {size}: {check.Value}");
        }
    }
}
