using Ochre.Game.Host;

namespace Ochre.Desktop.Audio;

/// <summary>
/// The sound device while it opens on a thread of its own: looking for a device takes tens of
/// milliseconds (also when there is none), which the window's opening covers. The host is given
/// this from the start; the first use waits for the device, and from then on everything goes
/// straight to it (the real device or the silent stand-in).
/// </summary>
public sealed class OpeningAudio : IAudioBackend, IDisposable
{
    private readonly Task<IAudioBackend> _opening;
    private IAudioBackend? _device;

    /// <summary>Stands for the device that <paramref name="opening"/> gives.</summary>
    public OpeningAudio(Task<IAudioBackend> opening) => _opening = opening;

    /// <summary>Starts opening the device; called on the main thread, before the window.</summary>
    public static OpeningAudio Start(string dataFolder)
    {
        RaylibAudio.Prepare();
        return new OpeningAudio(Task.Run(() => RaylibAudio.Open(dataFolder)));
    }

    /// <summary>The device, once it has opened (waits for it the first time).</summary>
    public IAudioBackend device => _device ??= _opening.GetAwaiter().GetResult();

    public AudioClipRequest LoadClipAsync(string path) => device.LoadClipAsync(path);

    public IAudioSource CreateSource(string name, string group) => device.CreateSource(name, group);

    public bool paused
    {
        get => device.paused;
        set => device.paused = value;
    }

    public float loadProgress => device.loadProgress;

    /// <summary>Once a frame: the real device hands over clips and feeds its music.</summary>
    public void Update()
    {
        if (device is RaylibAudio real) real.Update();
    }

    public void Dispose() => (device as IDisposable)?.Dispose();
}
