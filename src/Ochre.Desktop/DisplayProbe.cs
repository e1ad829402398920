using System.Net.Sockets;

namespace Ochre.Desktop;

/// <summary>
/// Whether a window could be opened at all: on Linux, a Wayland session, or a local X display
/// with its socket (a display on another host is left to the window's own set-up). Elsewhere the
/// desktop is taken to be there.
/// </summary>
public static class DisplayProbe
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
        if (LocalSocket(display) is not { } path) return true;
        // A local X server makes its socket file (not connected to: a client that hangs up at once
        // holds the server up for a while); one that has none may still listen under the same name
        // in the abstract namespace.
        if (File.Exists(path) || Answers("\0" + path)) return true;
        why = $"the display {display} does not answer";
        return false;
    }

    /// <summary>The socket of a local display (":1", ":1.0", "unix:1"); null for one on another host.</summary>
    public static string? LocalSocket(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix") return null;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string number = dot < 0 ? rest : rest[..dot];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? $"/tmp/.X11-unix/X{number}" : null;
    }

    private static bool Answers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
