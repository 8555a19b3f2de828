using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The first exchange of the X protocol: the client's setup request (byte order, protocol 11.0, authorisation) and
/// the head of the server's answer, which says whether the client may go on.
/// </summary>
internal static class XConnectionSetup
{
    private const byte LittleEndian = (byte)'l';

    /// <summary>The setup request, presenting <paramref name="cookie"/> when there is one.</summary>
    public static byte[] Request(byte[]? cookie)
    {
        byte[] name = cookie == null ? Array.Empty<byte>() : Encoding.ASCII.GetBytes(XAuthority.CookieName);
        byte[] data = cookie ?? Array.Empty<byte>();
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = LittleEndian;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), 0);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        return request;
    }

    /// <summary>
    /// Sends the request on a connected socket and reads the answer's status and, for a refusal, its reason. The
    /// socket's own send and receive time-outs bound the wait.
    /// </summary>
    public static (XSetupStatus Status, string Reason) Exchange(Socket socket, byte[]? cookie)
    {
        socket.Send(Request(cookie));
        var head = new byte[8];
        if (!Read(socket, head)) return (XSetupStatus.Closed, "");
        switch (head[0])
        {
            case 1:
                return (XSetupStatus.Success, "");
            case 0:
            {
                // The reason's length is in the head; the reason follows it.
                var reason = new byte[head[1]];
                return (XSetupStatus.Failed, Read(socket, reason) ? Encoding.ASCII.GetString(reason).TrimEnd('\0') : "");
            }
            case 2:
            {
                int length = Math.Min(BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)) * 4, 1024);
                var reason = new byte[length];
                return (XSetupStatus.Authenticate, Read(socket, reason) ? Encoding.ASCII.GetString(reason).TrimEnd('\0') : "");
            }
            default:
                return (XSetupStatus.Garbled, "");
        }
    }

    private static int Padded(int length) => (length + 3) & ~3;

    // Fills the buffer; false when the connection closes first.
    private static bool Read(Socket socket, byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
