using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Finds out, before raylib is asked for a window, whether the display named by the environment takes us as a
/// client: raylib cannot recover from a display that is missing, frozen or refuses the client (the process hangs or
/// crashes). An X display gets the protocol's connection setup, with the authority file's cookie, within a time limit.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>How long a display has to answer the connection setup.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(3);

    // NOTE: an X server whose last client leaves starts over, and a window opened just after waits for it (tens of
    // milliseconds on a bare server): the connection that answered stays open until the window has its own.
    private static Socket? s_answered;

    /// <summary>Closes the connection a display answered on, once the window holds one of its own.</summary>
    public static void LetGo() => Interlocked.Exchange(ref s_answered, null)?.Dispose();

    /// <summary>Null when a display answers; otherwise the one line that says why no window can open.</summary>
    public static string? Problem()
    {
        // Windows and macOS draw through a window system of their own, always there for a desktop program.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) return RaylibHost.NoDisplayMessage;
        // The window library speaks X: when DISPLAY is set, that server decides.
        if (!string.IsNullOrEmpty(x)) return XProblem(x, XAuthority.FilePath(), TimeLimit);
        return WaylandAnswers(wayland!) ? null : Unreachable(wayland!);
    }

    /// <summary>
    /// Null when the X display <paramref name="display"/> accepts a client that presents the cookie found in
    /// <paramref name="authorityFile"/> (if any) within <paramref name="limit"/>; otherwise why it does not.
    /// </summary>
    /// <remarks>Plain blocking calls with time-outs: the runtime's asynchronous socket machinery costs more to start than the whole exchange.</remarks>
    public static string? XProblem(string display, string? authorityFile, TimeSpan limit)
    {
        if (!XDisplayName.TryParse(display, out var name)) return Unreachable(display);
        long deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        Socket? socket = null;
        try
        {
            socket = Connect(name, deadline);
            if (socket == null) return Unreachable(display);
            string? problem = SetUp(socket, display, name, authorityFile, deadline);
            if (problem != null)
            {
                socket.Dispose();
                return problem;
            }
            // The window needs a client slot of its own: when the server takes no second client, the probe's slot
            // is given up for the window (a full server has other clients, so it does not start over).
            bool room = HasRoomForAnother(display, name, authorityFile, deadline);
            if (room) Interlocked.Exchange(ref s_answered, socket)?.Dispose();
            else socket.Dispose();
            socket = null;
            return null;
        }
        catch (TimeoutException)
        {
            socket?.Dispose();
            return TimedOut(display, limit);
        }
    }

    /// <summary>The line for a display that did not answer within <paramref name="limit"/>.</summary>
    public static string TimedOut(string display, TimeSpan limit)
    {
        string seconds = limit.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
        return $"HerdHome could not reach the graphical display '{TerminalText.Printable(display)}': it did not answer within {seconds} seconds.";
    }

    // Whether a second client is taken too; a server that answered the first but fails the second (frozen, garbled)
    // is not one the window can open on, and says so as the first would have.
    private static bool HasRoomForAnother(string display, XDisplayName name, string? authorityFile, long deadline)
    {
        using var second = Connect(name, deadline);
        if (second == null) return false;
        string? problem = SetUp(second, display, name, authorityFile, deadline);
        return problem == null;
    }

    private static string? SetUp(Socket socket, string display, XDisplayName name, string? authorityFile, long deadline)
    {
        var (family, address) = XAuthority.AddressOf(name.IsLocal ? null : socket.RemoteEndPoint);
        byte[]? cookie = XAuthority.FindCookie(authorityFile, family, address, name.Number);
        XSetupStatus status;
        string reason;
        try
        {
            int milliseconds = MillisecondsLeft(deadline);
            socket.SendTimeout = milliseconds;
            socket.ReceiveTimeout = milliseconds;
            (status, reason) = XConnectionSetup.Exchange(socket, cookie);
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            throw new TimeoutException(e.Message, e);
        }
        catch (SocketException)
        {
            (status, reason) = (XSetupStatus.Closed, "");
        }
        string shown = TerminalText.Printable(display);
        return status switch
        {
            XSetupStatus.Success => null,
            XSetupStatus.Failed => $"HerdHome may not open a window on the graphical display '{shown}': {OrDefault(reason, "the display refused the connection")}.",
            XSetupStatus.Authenticate => $"HerdHome may not open a window on the graphical display '{shown}': it asks for a kind of authentication HerdHome does not have.",
            XSetupStatus.Closed => $"HerdHome could not reach the graphical display '{shown}': it closed the connection without an answer.",
            _ => $"HerdHome could not reach the graphical display '{shown}': what answers there is not an X display.",
        };
    }

    // The first local socket or TCP address that accepts a connection; null when none does.
    private static Socket? Connect(XDisplayName name, long deadline)
    {
        if (name.IsLocal)
        {
            foreach (var path in name.SocketPaths)
            {
                var sock = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                var ep = new UnixDomainSocketEndPoint(path);
                var socket = TryConnect(sock, ep, deadline);
                if (socket != null) return socket;
            }
            return null;
        }
        foreach (var address in Addresses(name.Host!, deadline))
        {
            var socket = TryConnect(new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp), new IPEndPoint(address, name.Port), deadline);
            if (socket != null) return socket;
        }
        return null;
    }

    private static IPAddress[] Addresses(string host, long deadline)
    {
        using var cancel = new CancellationTokenSource();
        var lookup = Dns.GetHostAddressesAsync(host, cancel.Token);
        try
        {
            if (lookup.Wait(MillisecondsLeft(deadline))) return lookup.Result;
        }
        catch (AggregateException e) when (e.InnerException is SocketException or ArgumentException)
        {
            return [];
        }
        cancel.Cancel();
        throw new TimeoutException();
    }

    // Connects without blocking past the deadline; null when the address refuses.
    private static Socket? TryConnect(Socket socket, EndPoint endPoint, long deadline)
    {
        try
        {
            socket.Blocking = false;
            try
            {
                socket.Connect(endPoint);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
            {
                if (!socket.Poll(TimeSpan.FromMilliseconds(MillisecondsLeft(deadline)), SelectMode.SelectWrite)) throw new TimeoutException();
                if (socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is int error && error != 0) throw new SocketException(error);
            }
            socket.Blocking = true;
            return socket;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException or PlatformNotSupportedException)
        {
            socket.Dispose();
            return null;
        }
        catch (TimeoutException)
        {
            socket.Dispose();
            throw;
        }
    }

    // What is left of the time limit, at least a millisecond (a time-out of zero would mean none); past it, a time-out.
    private static int MillisecondsLeft(long deadline)
    {
        double left = (deadline - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency;
        if (left <= 0) throw new TimeoutException();
        return (int)Math.Clamp(Math.Ceiling(left), 1, int.MaxValue);
    }

    private static bool WaylandAnswers(string name)
    {
        string path = name.StartsWith('/') ? name
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/tmp", name);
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

    private static string Unreachable(string display) => $"HerdHome could not reach the graphical display '{TerminalText.Printable(display)}'.";

    private static string OrDefault(string text, string fallback)
    {
        string shown = TerminalText.Printable(text.Trim()).TrimEnd('.');
        return shown.Length > 0 ? shown : fallback;
    }
}
