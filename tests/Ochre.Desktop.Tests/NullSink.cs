using System.Diagnostics;

namespace Ochre.Desktop.Tests;

/// <summary>
/// A PulseAudio server of the test's own, in a folder of its own, with a sink that plays into
/// nothing: the program then has a real sound device, as on a player's machine.
/// </summary>
public sealed class NullSink : IDisposable
{
    private readonly Process _server;

    public string folder { get; } = Path.Combine(Path.GetTempPath(), "ochre-pulse-" + Guid.NewGuid().ToString("N")[..12]);

    public string socket => Path.Combine(folder, "native");

    public static bool Available => ProgramRun.FindOnPath("pulseaudio") != null;

    public NullSink()
    {
        Directory.CreateDirectory(folder);
        var psi = new ProcessStartInfo(ProgramRun.FindOnPath("pulseaudio")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes",
                     "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1", "-L", "module-null-sink" })
            psi.ArgumentList.Add(a);
        foreach (var v in new[] { "PULSE_RUNTIME_PATH", "PULSE_STATE_PATH", "HOME" }) psi.Environment[v] = folder;
        _server = Process.Start(psi)!;
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(socket) && !_server.HasExited && DateTime.UtcNow < until) Thread.Sleep(20);
        if (!File.Exists(socket)) throw new InvalidOperationException("the PulseAudio null sink did not start");
    }

    /// <summary>What the program needs to play into this server.</summary>
    public void Serve(ProgramRun run) => run.environment["PULSE_SERVER"] = "unix:" + socket;

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
