using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The X authority file (XAUTHORITY, else ~/.Xauthority): finds the cookie a client presents to a display,
/// matched the way the X client library matches it (address family, address, display number).
/// </summary>
internal static class XAuthority
{
    /// <summary>The only authorisation this probe presents.</summary>
    public const string CookieName = "MIT-MAGIC-COOKIE-1";

    /// <summary>An entry for an IPv4 address.</summary>
    public const ushort FamilyInternet = 0;

    /// <summary>An entry for an IPv6 address.</summary>
    public const ushort FamilyInternet6 = 6;

    /// <summary>An entry for this machine, by host name.</summary>
    public const ushort FamilyLocal = 256;

    /// <summary>An entry for any address.</summary>
    public const ushort FamilyWild = 65535;

    // A real authority file holds a few entries; anything far larger is not one.
    private const int MaxFileBytes = 1 << 20;

    /// <summary>The authority file the X client library reads, or null when neither XAUTHORITY nor HOME is set.</summary>
    public static string? FilePath()
    {
        string? file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(file)) return file;
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    /// <summary>
    /// The family and address a connection's entry is filed under: this machine by host name for a local socket or
    /// the loopback address, the server's address otherwise.
    /// </summary>
    public static (ushort Family, byte[] Address) AddressOf(EndPoint? peer)
    {
        if (peer is IPEndPoint ip)
        {
            var address = ip.Address.IsIPv4MappedToIPv6 ? ip.Address.MapToIPv4() : ip.Address;
            if (address.AddressFamily == AddressFamily.InterNetwork && !address.Equals(IPAddress.Loopback))
                return (FamilyInternet, address.GetAddressBytes());
            if (address.AddressFamily == AddressFamily.InterNetworkV6 && !address.Equals(IPAddress.IPv6Loopback))
                return (FamilyInternet6, address.GetAddressBytes());
        }
        return (FamilyLocal, Encoding.UTF8.GetBytes(HostName()));
    }

    /// <summary>
    /// The cookie of the first entry of <paramref name="file"/> that names the address (or any address) and the display
    /// number (or any); null when the file is missing, unreadable or holds none.
    /// </summary>
    public static byte[]? FindCookie(string? file, ushort family, byte[] address, int display)
    {
        if (file == null) return null;
        // A FIFO named by XAUTHORITY would hold the start forever: only a regular file is read.
        return BoundedFile.TryRead(file, MaxFileBytes, out byte[] bytes) == FileReadResult.Read ? FindCookie(bytes, family, address, display) : null;
    }

    /// <summary>The matching cookie in an authority file's bytes; a truncated entry ends the search.</summary>
    public static byte[]? FindCookie(ReadOnlySpan<byte> file, ushort family, byte[] address, int display)
    {
        byte[] number = Encoding.ASCII.GetBytes(display.ToString(CultureInfo.InvariantCulture));
        byte[] name = Encoding.ASCII.GetBytes(CookieName);
        int at = 0;
        while (at + 2 <= file.Length)
        {
            ushort entryFamily = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
            at += 2;
            if (!TryField(file, ref at, out var entryAddress)
                || !TryField(file, ref at, out var entryNumber)
                || !TryField(file, ref at, out var entryName)
                || !TryField(file, ref at, out var entryData))
                return null;
            bool addressMatches = entryFamily == FamilyWild
                || (entryFamily == family && entryAddress.SequenceEqual(address));
            bool numberMatches = entryNumber.Length == 0 || entryNumber.SequenceEqual(number);
            if (addressMatches && numberMatches && entryName.SequenceEqual(name)) return entryData.ToArray();
        }
        return null;
    }

    // A field: a big-endian 16-bit length and that many bytes.
    private static bool TryField(ReadOnlySpan<byte> file, ref int at, out ReadOnlySpan<byte> field)
    {
        field = default;
        if (at + 2 > file.Length) return false;
        int length = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
        at += 2;
        if (at + length > file.Length) return false;
        field = file.Slice(at, length);
        at += length;
        return true;
    }

    // The machine's name as the X client library takes it (the kernel's node name); on Linux read from the kernel's own
    // file, which costs far less at start-up than the runtime's name resolution.
    private static string HostName()
    {
        if (OperatingSystem.IsLinux() && BoundedFile.ReadOrNull("/proc/sys/kernel/hostname", 256) is byte[] name)
            return Encoding.UTF8.GetString(name).TrimEnd('\n');
        try
        {
            return Dns.GetHostName();
        }
        catch (SocketException)
        {
            return "";
        }
    }
}
