/*
 * Checks how DisplayProbe.LocalSocket reads a display string: an empty or "unix" host with a
 * number gives the socket path, a screen suffix is dropped (":1.0" gives X1), and the other forms
 * give null.
 */
namespace Ochre.Desktop.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":1.0", "/tmp/.X11-unix/X1")]
    [InlineData("unix:12", "/tmp/.X11-unix/X12")]
    [InlineData("localhost:10.0", null)]   // over the network: left to the window's own set-up
    [InlineData("example.org:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData("0", null)]
    public void A_local_display_names_its_socket(string display, string? socket) =>
        Assert.Equal(socket, DisplayProbe.LocalSocket(display));
}
