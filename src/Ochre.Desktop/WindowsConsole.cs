using System.Runtime.InteropServices;

namespace Ochre.Desktop;

/// <summary>
/// Built for Windows the game is a windowed program, which starts without a console: started from
/// one (cmd, PowerShell), it writes --help, --version and its messages into that console.
/// </summary>
public static class WindowsConsole
{
    private const int AttachParentProcess = -1, StdOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already going somewhere (a file, a pipe) stays there.
        if (GetStdHandle(StdOutput) != 0) return;
        // No parent console (started from Explorer): nothing to attach, the output goes nowhere.
        _ = AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int kind);
}
