using System.Buffers.Binary;
using System.Text;

namespace HerdHome.Render.Tests;

/// <summary>Writes X authority files: entries of family, address, display number, authorisation name and data.</summary>
public static class AuthorityFile
{
    /// <summary>One entry's bytes.</summary>
    public static byte[] Entry(ushort family, byte[] address, string number, string name, byte[] data)
    {
        var bytes = new List<byte>();
        var two = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(two, family);
        bytes.AddRange(two);
        foreach (var field in new[] { address, Encoding.ASCII.GetBytes(number), Encoding.ASCII.GetBytes(name), data })
        {
            BinaryPrimitives.WriteUInt16BigEndian(two, (ushort)field.Length);
            bytes.AddRange(two);
            bytes.AddRange(field);
        }
        return bytes.ToArray();
    }

    /// <summary>A cookie entry for this machine, for one display number or, with "", any.</summary>
    public static byte[] Local(string number, byte[] cookie, string name = "MIT-MAGIC-COOKIE-1") =>
        Entry(256, Encoding.UTF8.GetBytes(System.Net.Dns.GetHostName()), number, name, cookie);
}
