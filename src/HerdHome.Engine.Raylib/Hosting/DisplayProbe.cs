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
    public static string? XProblem(string display, string? authorityFile, TimeSpan limit)
    {
        if (!XDisplayName.TryParse(display, out var name)) return Unreachable(display);
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            return XProblemAsync(display, name, authorityFile, deadline.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            string seconds = limit.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
            return $"HerdHome could not reach the graphical display '{TerminalText.Printable(display)}': it did not answer within {seconds} seconds.";
        }
    }

    private static async Task<string?> XProblemAsync(string display, XDisplayName name, string? authorityFile, CancellationToken token)
    {
        var socket = await ConnectAsync(name, token).ConfigureAwait(false);
        if (socket == null) return Unreachable(display);
        try
        {
            string? problem = await SetUpAsync(socket, display, name, authorityFile, token).ConfigureAwait(false);
            if (problem == null) Interlocked.Exchange(ref s_answered, socket)?.Dispose();
            else socket.Dispose();
            return problem;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static async Task<string?> SetUpAsync(Socket socket, string display, XDisplayName name, string? authorityFile, CancellationToken token)
    {
        var (family, address) = XAuthority.AddressOf(name.IsLocal ? null : socket.RemoteEndPoint);
        byte[]? cookie = XAuthority.FindCookie(authorityFile, family, address, name.Number);
        XSetupStatus status;
        string reason;
        try
        {
            (status, reason) = await XConnectionSetup.ExchangeAsync(socket, cookie, token).ConfigureAwait(false);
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
    private static async Task<Socket?> ConnectAsync(XDisplayName name, CancellationToken token)
    {
        if (name.IsLocal)
        {
            foreach (var path in name.SocketPaths)
            {
                var socket = await TryConnectAsync(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified),
                    () => new UnixDomainSocketEndPoint(path), token).ConfigureAwait(false);
                if (socket != null) return socket;
            }
            return null;
        }
        IPAddress[] addresses;
        try
        {
            addresses = await Dns.GetHostAddressesAsync(name.Host!, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return null;
        }
        foreach (var address in addresses)
        {
            var socket = await TryConnectAsync(new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp),
                () => new IPEndPoint(address, name.Port), token).ConfigureAwait(false);
            if (socket != null) return socket;
        }
        return null;
    }

    private static async Task<Socket?> TryConnectAsync(Socket socket, Func<EndPoint> endPoint, CancellationToken token)
    {
        try
        {
            await socket.ConnectAsync(endPoint(), token).ConfigureAwait(false);
            return socket;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException or PlatformNotSupportedException)
        {
            socket.Dispose();
            return null;
        }
        catch (OperationCanceledException)
        {
            socket.Dispose();
            throw;
        }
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
