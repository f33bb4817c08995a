using System.Globalization;
using System.Net.Sockets;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all, asked before any native window code runs: without a display that code
/// does not fail, it crashes the process. On Linux an X display named by DISPLAY must answer on its socket. The
/// window library the game ships is built for X alone, so a session with only WAYLAND_DISPLAY has no display
/// for it either: a Wayland desktop offers one through XWayland, which sets DISPLAY.
/// </summary>
public static class DisplayProbe
{
    private const int X11BasePort = 6000;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(2);

    /// <summary>Why no window can be opened, or null when one can (or this system needs no display).</summary>
    /// <param name="environment">the process's environment variables, by name</param>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display found (DISPLAY is not set)"
                : "no X display found (DISPLAY is not set): the game needs an X display; a Wayland desktop runs it through XWayland";
        }
        return Answers(display) ? null : $"no display found (the X display {display} does not answer)";
    }

    // "[host]:number[.screen]": a local display is a socket in /tmp/.X11-unix (or of the same name in the abstract
    // namespace), a remote one a port from 6000.
    private static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        var number = colon < 0 ? null : display[(colon + 1)..].Split('.')[0];
        if (number is null || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            // A name of another form is the window library's to judge.
            return true;
        }
        var host = display[..colon];
        if (host.Length == 0 || host == "unix")
        {
            var socket = $"/tmp/.X11-unix/X{n}";
            return Connects(new UnixDomainSocketEndPoint(socket), ProtocolType.Unspecified)
                || Connects(new UnixDomainSocketEndPoint("\0" + socket), ProtocolType.Unspecified);
        }
        return Connects(new System.Net.DnsEndPoint(host, X11BasePort + n), ProtocolType.Tcp);
    }

    private static bool Connects(System.Net.EndPoint endPoint, ProtocolType protocol)
    {
        var family = endPoint is UnixDomainSocketEndPoint ? AddressFamily.Unix : AddressFamily.Unspecified;
        try
        {
            using var socket = family == AddressFamily.Unix
                ? new Socket(AddressFamily.Unix, SocketType.Stream, protocol)
                : new Socket(SocketType.Stream, protocol);
            return socket.ConnectAsync(endPoint).Wait(s_patience) && socket.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
