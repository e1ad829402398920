/*
 * Gives OpeningAudio a device task that the test completes by hand, to show that an early request
 * stays pending until the device arrives and that later calls reach that same device.
 */
using Ochre.Desktop.Audio;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests;

public class OpeningAudioTests
{
    [Fact]
    public async Task The_first_use_waits_for_the_device_and_everything_then_goes_to_it()
    {
        var opening = new TaskCompletionSource<IAudioBackend>();
        var device = new SilentAudio();
        using var audio = new OpeningAudio(opening.Task);

        // Runs on another thread because the call itself may block, and this thread must go on to
        // SetResult.
        var asked = Task.Run(() => audio.LoadClipAsync("Audio/Sounds/click"));
        await Task.Delay(50);
        Assert.False(asked.IsCompleted);
        opening.SetResult(device);
        Assert.Equal("click", (await asked).clip?.name);

        audio.paused = true;
        Assert.True(device.paused);
        Assert.Same(device, audio.device);
        Assert.Equal(1f, audio.loadProgress);
        Assert.Equal("music", audio.CreateSource("music", "Music").name);
        audio.Update(); // the silent device has nothing to feed
    }
}
