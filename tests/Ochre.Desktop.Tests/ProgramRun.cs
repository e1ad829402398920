using System.Diagnostics;

namespace Ochre.Desktop.Tests;

/// <summary>Runs the built desktop program, in folders of its own, and collects what it printed.</summary>
public sealed class ProgramRun : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    /// <summary>
    /// Static, so that it holds across all instances in this test process.
    /// </summary>
    private static readonly object BuildLock = new();

    public string dir { get; } = Path.Combine(Path.GetTempPath(), "ochre-desktop-tests", Guid.NewGuid().ToString("N"));

    public ProgramRun() => Directory.CreateDirectory(dir);

    public string PathIn(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Uses the same file each time, so a second script replaces the first; call it again only when
    /// the earlier run no longer needs its script.
    /// </summary>
    public string WriteScript(params string[] lines)
    {
        string path = PathIn("script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    public static bool HasXvfbRun => FindOnPath("xvfb-run") != null;

    /// <summary>Variables set for the program on top of the test's own environment.</summary>
    public Dictionary<string, string> environment { get; } = [];

    /// <summary>How the program is started: under xvfb-run when asked, with its own data and config folders.</summary>
    private ProcessStartInfo StartInfo(bool underXvfb, string[] args)
    {
        string dll = ProgramDll();
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir,
        };
        if (underXvfb)
        {
            psi.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 3840x2160x24", Dotnet() }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = Dotnet();
        psi.ArgumentList.Add(dll);
        foreach (var a in new[] { "--data-dir", PathIn("data"), "--config-dir", PathIn("config") }) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        return psi;
    }

    /// <summary>Starts the program headless without waiting: the caller stops it.</summary>
    public Process Start(params string[] args)
    {
        var p = Process.Start(StartInfo(underXvfb: false, ["--headless", .. args]))!;
        p.BeginOutputReadLine(); // drained and dropped, so that the program never blocks on a full pipe
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Runs the program and waits for it to end.</summary>
    public (int exitCode, string stdout, string stderr) Run(bool underXvfb, params string[] args) =>
        Run(StartInfo(underXvfb, args));

    /// <summary>Runs the program where no window can open: no X display, no Wayland session.</summary>
    public (int exitCode, string stdout, string stderr) RunWithoutDisplay(params string[] args)
    {
        // Changes to psi.Environment reach only the child; the test process keeps its own
        // variables.
        var psi = StartInfo(underXvfb: false, args);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return Run(psi);
    }

    /// <summary>Runs the program without naming its data and config folders (what it then makes of its own).</summary>
    public (int exitCode, string stdout, string stderr) RunWithoutFolders(params string[] args)
    {
        var psi = StartInfo(underXvfb: false, []);
        while (psi.ArgumentList.Count > 1) psi.ArgumentList.RemoveAt(1);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Run(psi);
    }

    private static (int exitCode, string stdout, string stderr) Run(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs. Reading one after the other could hang
        // once the pipe of the unread one is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            // Under xvfb-run the program is a child of the process started here, so the whole tree
            // has to go. Otherwise it could keep the error pipe open, and stderr.Result would not
            // return.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {Timeout.TotalSeconds} s:\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The program the build made for this configuration; built here if it is missing.</summary>
    private static string ProgramDll()
    {
        string root = RepoRoot();
        // Follows the configuration the tests were built in: a base directory containing /Release/
        // gives Release, anything else Debug.
        string config = AppContext.BaseDirectory.Replace('\\', '/').Contains("/Release/") ? "Release" : "Debug";
        string dll = Path.Combine(root, "src", "Ochre.Desktop", "bin", config, "net10.0", "Ochre.dll");
        // The file is looked for inside the lock, so a caller that waited for another's build
        // finds the result instead of building again.
        lock (BuildLock)
        {
            if (File.Exists(dll)) return dll;
            var psi = new ProcessStartInfo(Dotnet()) { UseShellExecute = false, RedirectStandardOutput = true, WorkingDirectory = root };
            foreach (var a in new[] { "build", "src/Ochre.Desktop", "-c", config, "--nologo", "-v", "quiet" }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Read to the end before waiting, so that the build cannot block on a full pipe.
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(Timeout) || p.ExitCode != 0 || !File.Exists(dll))
                throw new InvalidOperationException($"could not build the desktop program:\n{output}");
            return dll;
        }
    }

    public static string RepoRoot()
    {
        // Climbs from the test output folder until a folder holds Ochre.slnx, so the tests do not
        // depend on the current directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ochre.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (Ochre.slnx) is not above " + AppContext.BaseDirectory);
    }

    private static string Dotnet()
    {
        // The host named by the environment is preferred over the one on PATH. The bare name is
        // the last resort and leaves the search to the system.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        return FindOnPath("dotnet") ?? "dotnet";
    }

    public static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (d.Length == 0) continue;
            string candidate = Path.Combine(d, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for example because a file is still in use, is left
        // behind rather than failing the test.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
