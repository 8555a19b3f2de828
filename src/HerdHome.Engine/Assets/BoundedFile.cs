namespace HerdHome.Engine;

/// <summary>
/// Reads whole files without trusting what stands at the path: only a regular file is opened (a FIFO would block
/// the opening until something writes into it, a device never ends), and never more bytes than the caller's bound.
/// </summary>
public static class BoundedFile
{
    private const int Chunk = 64 * 1024;

    /// <summary>What stands at <paramref name="path"/>, asked without opening it.</summary>
    public static FileKind KindOf(string path) => FileStat.Of(path);

    /// <summary>
    /// Reads the regular file at <paramref name="path"/> whole when it holds at most <paramref name="maxBytes"/>
    /// bytes; otherwise <paramref name="bytes"/> is empty and the result says why it was not read.
    /// </summary>
    public static FileReadResult TryRead(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        switch (FileStat.Of(path))
        {
            case FileKind.Missing:
                return FileReadResult.Missing;
            case FileKind.Other:
                return FileReadResult.NotAFile;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long length = stream.Length;
            if (length > maxBytes) return FileReadResult.TooLarge;
            // The length is where the reading starts, not a promise: a file that shrinks is taken as it is, one that
            // grows meanwhile is read on and still cut at the bound.
            var whole = new byte[length];
            int n = stream.ReadAtLeast(whole, whole.Length, throwOnEndOfStream: false);
            if (n < whole.Length) whole = whole[..n];
            else if (stream.ReadByte() is int next and >= 0 && !ReadOn(stream, maxBytes, ref whole, (byte)next)) return FileReadResult.TooLarge;
            bytes = whole;
            return FileReadResult.Read;
        }
        catch (FileNotFoundException)
        {
            return FileReadResult.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return FileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return FileReadResult.Failed;
        }
    }

    /// <summary>The bytes of the regular file at <paramref name="path"/> when it holds at most <paramref name="maxBytes"/>; otherwise null.</summary>
    public static byte[]? ReadOrNull(string path, long maxBytes) =>
        TryRead(path, (int)Math.Min(maxBytes, Array.MaxLength), out var bytes) == FileReadResult.Read ? bytes : null;

    // The rest of a file that grew after its length was taken; false once it passes the bound.
    private static bool ReadOn(FileStream stream, int maxBytes, ref byte[] whole, byte next)
    {
        using var read = new MemoryStream();
        read.Write(whole);
        read.WriteByte(next);
        var buffer = new byte[Chunk];
        for (int n; (n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, (long)maxBytes + 1 - read.Length))) > 0;)
        {
            read.Write(buffer, 0, n);
            if (read.Length > maxBytes) return false;
        }
        if (read.Length > maxBytes) return false;
        whole = read.ToArray();
        return true;
    }
}
