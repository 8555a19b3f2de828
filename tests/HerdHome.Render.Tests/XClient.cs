using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace HerdHome.Render.Tests;

/// <summary>
/// A bare X11 client on a local display (no authorisation, as a test's own Xvfb takes): sets the root window's
/// resources (e.g. "Xft.dpi", the scale the window library reads) and moves and presses the real pointer through the
/// XTEST extension, as a player's mouse would.
/// </summary>
public sealed class XClient : IDisposable
{
    private const int ResourceManagerAtom = 23;
    private const int StringAtom = 31;
    private const byte ButtonPress = 4;
    private const byte ButtonRelease = 5;
    private const byte MotionNotify = 6;
    private readonly Socket _socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly uint _root;
    private byte _xtest;

    /// <summary>Connects to display number <paramref name="display"/>.</summary>
    public XClient(int display)
    {
        _socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display}"));
        // Little-endian, protocol 11.0, no authorisation.
        Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var head = Receive(8);
        if (head[0] != 1) throw new InvalidOperationException("the X server refused the connection");
        var setup = Receive(BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)) * 4);
        int vendor = BinaryPrimitives.ReadUInt16LittleEndian(setup.AsSpan(16));
        int formats = setup[21];
        _root = BinaryPrimitives.ReadUInt32LittleEndian(setup.AsSpan(32 + Pad(vendor) + 8 * formats));
    }

    /// <summary>Replaces the root window's resource string (what xrdb would load).</summary>
    public void SetResources(string resources)
    {
        var data = Encoding.ASCII.GetBytes(resources);
        var request = new byte[24 + Pad(data.Length)];
        request[0] = 18; // ChangeProperty, mode Replace
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), (ushort)(request.Length / 4));
        BinaryPrimitives.WriteUInt32LittleEndian(request.AsSpan(4), _root);
        BinaryPrimitives.WriteUInt32LittleEndian(request.AsSpan(8), ResourceManagerAtom);
        BinaryPrimitives.WriteUInt32LittleEndian(request.AsSpan(12), StringAtom);
        request[16] = 8;
        BinaryPrimitives.WriteUInt32LittleEndian(request.AsSpan(20), (uint)data.Length);
        data.CopyTo(request, 24);
        Send(request);
        Sync();
    }

    /// <summary>Moves the pointer to a root window pixel and clicks the left button there, held for a moment.</summary>
    public void Click(int x, int y)
    {
        FakeInput(MotionNotify, 0, x, y);
        Thread.Sleep(100);
        FakeInput(ButtonPress, 1, 0, 0);
        Thread.Sleep(150);
        FakeInput(ButtonRelease, 1, 0, 0);
    }

    /// <inheritdoc />
    public void Dispose() => _socket.Dispose();

    private void FakeInput(byte type, byte detail, int x, int y)
    {
        if (_xtest == 0) _xtest = QueryExtension("XTEST");
        var request = new byte[36];
        request[0] = _xtest;
        request[1] = 2; // FakeInput
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 9);
        request[4] = type;
        request[5] = detail;
        BinaryPrimitives.WriteUInt32LittleEndian(request.AsSpan(12), _root);
        BinaryPrimitives.WriteInt16LittleEndian(request.AsSpan(24), (short)x);
        BinaryPrimitives.WriteInt16LittleEndian(request.AsSpan(26), (short)y);
        Send(request);
        Sync();
    }

    private byte QueryExtension(string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name);
        var request = new byte[8 + Pad(bytes.Length)];
        request[0] = 98;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), (ushort)(request.Length / 4));
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), (ushort)bytes.Length);
        bytes.CopyTo(request, 8);
        Send(request);
        var reply = Receive(32);
        if (reply[0] != 1 || reply[8] == 0) throw new InvalidOperationException($"the X server has no {name} extension");
        return reply[9];
    }

    // A round trip (GetInputFocus): every request before it has been carried out when its reply comes.
    private void Sync()
    {
        Send([43, 0, 1, 0]);
        var reply = Receive(32);
        if (reply[0] == 0) throw new InvalidOperationException($"the X server answered with error {reply[1]}");
    }

    private void Send(byte[] bytes) => _socket.Send(bytes);

    private byte[] Receive(int count)
    {
        var buffer = new byte[count];
        for (int got = 0; got < count;)
        {
            int n = _socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (n <= 0) throw new InvalidOperationException("the X server closed the connection");
            got += n;
        }
        return buffer;
    }

    private static int Pad(int length) => (length + 3) & ~3;
}
