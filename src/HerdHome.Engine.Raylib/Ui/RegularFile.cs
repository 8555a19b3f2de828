using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Whole reads of files that must be plain files of a known size at most: a FIFO or a device in their place is
/// never opened (opening a FIFO waits for a writer), and a file larger than the bound is not read at all.
/// </summary>
internal static unsafe partial class RegularFile
{
    // The file type bits of a mode, and the regular file's, as the runtime's own native shim reports them.
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>The bytes of <paramref name="path"/>; null when it is not a regular file, is larger than <paramref name="maxBytes"/>, or cannot be read.</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        if (!IsRegular(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long length = stream.Length;
            if (length > maxBytes) return null;
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            // A file that grew while it was read is not taken in part.
            return stream.ReadByte() < 0 ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether <paramref name="path"/> names a regular file (through links), looked at without opening it.</summary>
    public static bool IsRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return File.Exists(path);
        try
        {
            // The runtime's status record is larger than this on no platform it ships for; its mode is the second int.
            byte* status = stackalloc byte[512];
            return Stat(path, status) == 0 && (((int*)status)[1] & TypeMask) == Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path);
        }
    }

    // The .NET runtime's own stat (libSystem.Native ships with every runtime, a published one included).
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte* status);
}
