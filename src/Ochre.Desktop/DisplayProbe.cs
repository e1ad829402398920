using System.Runtime.InteropServices;

namespace Ochre.Desktop;

/// <summary>
/// Whether a window could be opened at all: on Linux, a Wayland session or an X display that
/// answers. Elsewhere the desktop is taken to be there.
/// </summary>
public static partial class DisplayProbe
{
    public static bool Reachable(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            why = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        try
        {
            nint connection = XOpenDisplay(null);
            if (connection == 0)
            {
                why = $"the display {display} does not answer";
                return false;
            }
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window's own set-up finds out and says so.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
