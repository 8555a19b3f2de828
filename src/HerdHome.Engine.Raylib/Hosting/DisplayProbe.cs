using System.Net.Sockets;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Finds out, before raylib is asked for a window, whether the display named by the environment answers:
/// raylib cannot recover from a display that is missing or unreachable (the process crashes).
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise the one line that says why no window can open.</summary>
    public static string? Problem()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) return RaylibHost.NoDisplayMessage;
        if (!string.IsNullOrEmpty(x) && XAnswers(x)) return null;
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland)) return null;
        return $"HerdHome could not reach the graphical display '{(string.IsNullOrEmpty(x) ? wayland : x)}'.";
    }

    /// <summary>Whether an X display such as ":99", ":0.0", "unix:1" or "host:10.0" accepts a connection.</summary>
    private static bool XAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, out int number) || number < 0) return false;
        // A path before the colon (a launchd-style socket) is the socket itself.
        if (host.StartsWith('/')) return UnixAnswers(display[..colon]) || UnixAnswers(display);
        if (host.Length == 0 || host == "unix")
        {
            // X servers on Linux listen on an abstract socket and on a file in /tmp/.X11-unix.
            return UnixAnswers("\0/tmp/.X11-unix/X" + number) || UnixAnswers("/tmp/.X11-unix/X" + number);
        }
        return TcpAnswers(host, 6000 + number);
    }

    private static bool WaylandAnswers(string name)
    {
        string path = name.StartsWith('/') ? name
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/tmp", name);
        return UnixAnswers(path);
    }

    private static bool UnixAnswers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
