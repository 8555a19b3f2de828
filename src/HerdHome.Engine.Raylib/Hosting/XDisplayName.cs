using System.Globalization;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Where an X display name such as ":0", ":1.0", "unix:2", "tcp/host:10.0", "[::1]:3" or a socket path
/// ("/tmp/launch-x/org.x:0") leads: a local socket or a TCP host and port, and the display number.
/// </summary>
internal readonly record struct XDisplayName(string? Host, int Number, IReadOnlyList<string> SocketPaths)
{
    /// <summary>The TCP port of an X display number.</summary>
    public int Port => 6000 + Number;

    /// <summary>Whether the display is reached through a local socket rather than TCP.</summary>
    public bool IsLocal => Host == null;

    /// <summary>Reads a display name; false for a name that names no display this probe can reach.</summary>
    public static bool TryParse(string name, out XDisplayName display)
    {
        display = default;
        int colon = name.LastIndexOf(':');
        if (colon < 0) return false;
        if (!TryNumber(name[(colon + 1)..], out int number)) return false;

        // A path before the colon is a socket of its own (as some desktops hand out), with or without its ":n".
        if (name.StartsWith('/'))
        {
            display = new XDisplayName(null, number, new[] { name, name[..colon] });
            return true;
        }

        string host = name[..colon];
        string? protocol = null;
        int slash = host.IndexOf('/');
        if (slash >= 0)
        {
            protocol = host[..slash].ToLowerInvariant();
            host = host[(slash + 1)..];
        }
        // "host::n" is a DECnet name; nothing here speaks it.
        if (host.EndsWith(':') && !host.StartsWith('[')) return false;
        if (protocol is "unix" || (protocol == null && (host.Length == 0 || host == "unix")))
        {
            // Linux servers listen on an abstract socket as well as on the file.
            string file = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            display = new XDisplayName(null, number, new[] { "\0" + file, file });
            return true;
        }
        if (protocol is not (null or "tcp" or "inet" or "inet6") || host.Length == 0) return false;
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        display = new XDisplayName(host, number, Array.Empty<string>());
        return true;
    }

    // "n" or "n.screen", digits only.
    private static bool TryNumber(string text, out int number)
    {
        int dot = text.IndexOf('.');
        string digits = dot >= 0 ? text[..dot] : text;
        number = 0;
        if (digits.Length == 0 || digits.Length > 5) return false;
        foreach (char c in digits)
        {
            if (c is < '0' or > '9') return false;
        }
        if (dot >= 0 && !text[(dot + 1)..].All(char.IsAsciiDigit)) return false;
        number = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return number + 6000 <= ushort.MaxValue;
    }
}
