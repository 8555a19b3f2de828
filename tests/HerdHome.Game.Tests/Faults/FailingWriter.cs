namespace HerdHome.Game.Tests.Faults;

/// <summary>
/// A file writer that stops with the error of a full disk once it has written <paramref name="bytesBeforeFull"/>
/// bytes: 0 fails at the first write, more leaves a half-written file behind, as a real full disk does.
/// </summary>
public sealed class FailingWriter(string path, int bytesBeforeFull) : Stream
{
    /// <summary>Makes every whole-file write of the game go through a failing writer until disposed.</summary>
    public static IDisposable Install(int bytesBeforeFull)
    {
        var restore = new Restore(CFileTool.pOpenForWrite);
        CFileTool.pOpenForWrite = p => new FailingWriter(p, bytesBeforeFull);
        return restore;
    }

    private readonly FileStream _file = new(path, FileMode.Create, FileAccess.Write);
    private int _left = bytesBeforeFull;

    public override void Write(byte[] buffer, int offset, int count)
    {
        int now = Math.Min(count, _left);
        _file.Write(buffer, offset, now);
        _left -= now;
        if (now < count) throw new IOException("No space left on device : '" + path + "'", 28);
    }

    public override void Flush() => _file.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing) _file.Dispose();
        base.Dispose(disposing);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _file.Length;
    public override long Position { get => _file.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    private sealed class Restore(Func<string, Stream> writer) : IDisposable
    {
        public void Dispose() => CFileTool.pOpenForWrite = writer;
    }
}
