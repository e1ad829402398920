using System.Globalization;
using System.Text.RegularExpressions;

namespace Ochre.Desktop.Tests;

/// <summary>
/// A moving screen (drifting clouds, bobbing bubbles, the pointer lighting buttons and opening
/// tooltips) is shown from the picture of its last frame, drawn again where its calls changed.
/// The frame it makes must be the picture of the frame drawn in full.
/// </summary>
public class MovingFrameTests
{
    private static readonly string[] Game = ["--quickstart", "africa:2", "--slot", "1"];

    public static TheoryData<string, string[], string[]> Screens => new()
    {
        { "main menu", ["--lang", "en_us"], ["frames 3", "click SplashScreen/skipButton", "wait 1"] },
        { "village", Game, ["frames 3"] },
        { "technologies", Game, ["click Village/techButton", "frames 3"] },
        { "buildings", Game, ["click Village/buildButton", "frames 3"] },
        { "statistics", Game, ["click Village/infoButton", "click GameInfoScreen/historyTab", "frames 3"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void A_frame_redrawn_where_it_changed_is_the_frame_drawn_in_full(string screen, string[] start, string[] script)
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        foreach (string size in new[] { "1024x768", "1920x1080" })
        {
            using var run = new ProgramRun();
            var (code, stdout, stderr) = run.Run(underXvfb: true,
                [.. start, "--window", size, "--script", run.WriteScript(script), "--bench-frames", "12"]);

            Assert.True(code == 0, $"{screen} at {size}: exit code {code}\n{stdout}\n{stderr}");
            Assert.Contains("bench: moving: 12 frames of the current screen", stdout);
            var check = Regex.Match(stdout, @"bench: moving: the frame redrawn where it changed \(([\d.]+)% of the window\) against the frame drawn in full: (\d+) pixels differ, by at most (\d+)/255; against its picture made in full: (\d+) pixels differ");
            Assert.True(check.Success, $"{screen} at {size}:\n{stdout}");
            // Only what moved was drawn again, and it is exactly the picture of the whole frame, which
            // is the frame drawn straight to the window but for a shade of rounding in a few pixels.
            Assert.True(double.Parse(check.Groups[1].Value, CultureInfo.InvariantCulture) < 50, check.Value);
            Assert.True(check.Groups[4].Value == "0", $"{screen} at {size}: {check.Value}");
            var (width, height) = (int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture), int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture));
            Assert.True(int.Parse(check.Groups[2].Value, CultureInfo.InvariantCulture) < width * height / 1000 && int.Parse(check.Groups[3].Value, CultureInfo.InvariantCulture) <= 2, $"{screen} at {size}: {check.Value}");
        }
    }
}
