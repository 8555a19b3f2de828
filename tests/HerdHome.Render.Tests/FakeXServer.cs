using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace HerdHome.Render.Tests;

/// <summary>
/// A stand-in X server on the loopback address: it takes one client, keeps its setup request and answers it with
/// what <c>answer</c> gives (null: nothing, as a hung server).
/// </summary>
public sealed class FakeXServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    /// <summary>Listens on the first free X port of the tests' span (<see cref="TestDisplays"/>).</summary>
    public FakeXServer(Func<byte[], byte[]?> answer)
    {
        for (int n = TestDisplays.Base; ; n++)
        {
            try
            {
                _listener = new TcpListener(IPAddress.Loopback, 6000 + n);
                _listener.Start();
                Number = n;
                break;
            }
            catch (SocketException) when (n < TestDisplays.Base + TestDisplays.Span - 1)
            {
            }
        }
        _serving = ServeAsync(answer);
    }

    /// <summary>The display number.</summary>
    public int Number { get; }

    /// <summary>The display's name for DISPLAY.</summary>
    public string Display => $"127.0.0.1:{Number}";

    /// <summary>The setup request the client sent, once it has.</summary>
    public byte[]? Request { get; private set; }

    private async Task ServeAsync(Func<byte[], byte[]?> answer)
    {
        try
        {
            using var client = await _listener.AcceptSocketAsync(_stop.Token);
            var head = new byte[12];
            await ReadAsync(client, head);
            int name = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6));
            int data = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8));
            var rest = new byte[((name + 3) & ~3) + ((data + 3) & ~3)];
            await ReadAsync(client, rest);
            Request = head.Concat(rest).ToArray();
            var reply = answer(Request);
            if (reply == null) await Task.Delay(Timeout.Infinite, _stop.Token);
            else await client.SendAsync(reply, SocketFlags.None, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
        }
    }

    private async Task ReadAsync(Socket socket, byte[] buffer)
    {
        for (int read = 0; read < buffer.Length;)
        {
            int n = await socket.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, _stop.Token);
            if (n == 0) throw new SocketException((int)SocketError.ConnectionReset);
            read += n;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _serving.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
