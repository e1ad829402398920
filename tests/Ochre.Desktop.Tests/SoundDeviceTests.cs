using System.Text.Json;

namespace Ochre.Desktop.Tests;

public class SoundDeviceTests
{
    [SkippableFact]
    public void With_a_sound_device_a_first_start_opens_before_its_music_is_made_and_the_quit_keeps_the_save_and_settings()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun, "xvfb-run is not installed");
        Skip.IfNot(NullSink.Available, "PulseAudio is not installed");
        using var sink = new NullSink();
        using var run = new ProgramRun();
        sink.Serve(run);
        string script = run.WriteScript("key M", "click GameMenu/frame/musicToggle", "frames 2", "quit");

        var (code, stdout, stderr) = run.Run(underXvfb: true, "--quickstart", "africa:2", "--slot", "1", "--script", script);

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.DoesNotContain("no sound device", stderr);
        // The tracks take seconds to make: the game was on screen before the first was ready.
        int loaded = stderr.IndexOf("Scene Main loaded", StringComparison.Ordinal), music = stderr.IndexOf("audio: music made", StringComparison.Ordinal);
        Assert.True(loaded >= 0, stderr);
        Assert.True(music < 0 || music > loaded, stderr);
        // What the quit must leave whole: the game's save and the setting changed just before it.
        using var save = JsonDocument.Parse(File.ReadAllText(run.PathIn("data/Profile1.txt")));
        Assert.Equal(1, save.RootElement.GetProperty("turnNum").GetInt32());
        Assert.Contains("\"Music_Muted\": 1", File.ReadAllText(run.PathIn("config/settings.json")));
    }
}
