using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace HerdHome.Render.Tests;

/// <summary>
/// A stand-in X server on the loopback address: it takes clients, keeps the first one's setup request, answers each
/// with what <c>answer</c> gives for it and closes the connection (null: nothing, held open, as a hung server).
/// </summary>
public sealed class FakeXServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;
    private readonly List<Task> _clients = new();

    /// <summary>Listens on the first free X port of the tests' span (<see cref="TestDisplays"/>) and answers every client alike.</summary>
    public FakeXServer(Func<byte[], byte[]?> answer)
        : this((_, request) => answer(request))
    {
    }

    /// <summary>Listens on the first free X port of the tests' span and answers each client by its number (0 for the first).</summary>
    public FakeXServer(Func<int, byte[], byte[]?> answer)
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
        _serving = AcceptAsync(answer);
    }

    /// <summary>The display number.</summary>
    public int Number { get; }

    /// <summary>The display's name for DISPLAY.</summary>
    public string Display => $"127.0.0.1:{Number}";

    /// <summary>The setup request the first client sent, once it has.</summary>
    public byte[]? Request { get; private set; }

    private async Task AcceptAsync(Func<int, byte[], byte[]?> answer)
    {
        try
        {
            for (int index = 0; ; index++)
            {
                var client = await _listener.AcceptSocketAsync(_stop.Token);
                lock (_clients) _clients.Add(ServeAsync(client, index, answer));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    private async Task ServeAsync(Socket client, int index, Func<int, byte[], byte[]?> answer)
    {
        using var _ = client;
        try
        {
            var head = new byte[12];
            await ReadAsync(client, head);
            int name = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6));
            int data = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8));
            var rest = new byte[((name + 3) & ~3) + ((data + 3) & ~3)];
            await ReadAsync(client, rest);
            var request = head.Concat(rest).ToArray();
            if (index == 0) Request = request;
            var reply = answer(index, request);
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
        lock (_clients) Task.WaitAll(_clients.ToArray(), TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
