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

    /// <summary>Sends the request on a connected socket and reads the answer's status and, for a refusal, its reason.</summary>
    public static async Task<(XSetupStatus Status, string Reason)> ExchangeAsync(Socket socket, byte[]? cookie, CancellationToken token)
    {
        await socket.SendAsync(Request(cookie), SocketFlags.None, token).ConfigureAwait(false);
        var head = new byte[8];
        if (!await ReadAsync(socket, head, token).ConfigureAwait(false)) return (XSetupStatus.Closed, "");
        switch (head[0])
        {
            case 1:
                return (XSetupStatus.Success, "");
            case 0:
            {
                // The reason's length is in the head; the reason follows it.
                var reason = new byte[head[1]];
                bool whole = await ReadAsync(socket, reason, token).ConfigureAwait(false);
                return (XSetupStatus.Failed, whole ? Encoding.ASCII.GetString(reason).TrimEnd('\0') : "");
            }
            case 2:
            {
                int length = Math.Min(BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)) * 4, 1024);
                var reason = new byte[length];
                bool whole = await ReadAsync(socket, reason, token).ConfigureAwait(false);
                return (XSetupStatus.Authenticate, whole ? Encoding.ASCII.GetString(reason).TrimEnd('\0') : "");
            }
            default:
                return (XSetupStatus.Garbled, "");
        }
    }

    private static int Padded(int length) => (length + 3) & ~3;

    // Fills the buffer; false when the connection closes first.
    private static async Task<bool> ReadAsync(Socket socket, byte[] buffer, CancellationToken token)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = await socket.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, token).ConfigureAwait(false);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
