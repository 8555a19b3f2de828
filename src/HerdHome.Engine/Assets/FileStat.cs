using System.Runtime.InteropServices;

namespace HerdHome.Engine;

/// <summary>
/// The type of what stands at a path, asked of the operating system without opening it: .NET reports a FIFO or a
/// device as an ordinary file, and opening a FIFO blocks until something writes into it.
/// </summary>
internal static class FileStat
{
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int CurrentFolder = -100;
    private const uint StatxType = 1;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    // Both Linux's statx record and macOS's 64-bit stat record fit in this many bytes.
    private const int RecordBytes = 256;

    /// <summary>What stands at <paramref name="path"/>, links followed.</summary>
    public static FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return FileKind.Missing;
        // Windows has no FIFOs at a file's path; elsewhere a system library without the call leaves what .NET can tell.
        if ((OperatingSystem.IsWindows() ? null : Mode(path)) is not int m)
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Other : FileKind.Missing;
        if (m < 0) return FileKind.Missing;
        return (m & FileTypeMask) == RegularFile ? FileKind.Regular : FileKind.Other;
    }

    // The file's mode bits; -1 when nothing is there; null when the system library lacks the call.
    private static int? Mode(string path)
    {
        var record = new byte[RecordBytes];
        byte[] name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        try
        {
            if (OperatingSystem.IsLinux())
            {
                if (Statx(CurrentFolder, name, 0, StatxType, record) != 0) return Gone();
                // statx's record has one layout on every architecture: the 16-bit mode at byte 28.
                return BitConverter.ToUInt16(record, 28);
            }
            if (OperatingSystem.IsMacOS())
            {
                int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatInode64(name, record) : Stat(name, record);
                if (result != 0) return Gone();
                // The 64-bit inode stat record: a 32-bit device, then the 16-bit mode.
                return BitConverter.ToUInt16(record, 4);
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return null;
    }

    // Nothing there is missing; any other failure (forbidden, a loop of links) is left for the opening to report.
    private static int Gone() => Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? -1 : RegularFile;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, byte[] record);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat(byte[] path, byte[] record);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int StatInode64(byte[] path, byte[] record);
}
