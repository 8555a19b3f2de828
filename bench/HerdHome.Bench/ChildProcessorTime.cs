using System.Runtime.InteropServices;

namespace HerdHome.Bench;

/// <summary>
/// The processor time of this process's finished children, all their threads included (getrusage), so a child's
/// share can be read after it has exited; NaN where the call is missing (Windows).
/// </summary>
public static partial class ChildProcessorTime
{
    private const int Children = -1;

    /// <summary>User and system seconds of every child waited for so far.</summary>
    public static double Seconds()
    {
        if (OperatingSystem.IsWindows()) return double.NaN;
        try
        {
            return GetRusage(Children, out var usage) == 0 ? usage.UserSeconds + usage.SystemSeconds : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Usage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSec, UserMicros, SystemSec, SystemMicros;
        // The fourteen counters that follow in struct rusage; not read.
        public long C0, C1, C2, C3, C4, C5, C6, C7, C8, C9, C10, C11, C12, C13;

        public readonly double UserSeconds => UserSec + UserMicros / 1e6;

        public readonly double SystemSeconds => SystemSec + SystemMicros / 1e6;
    }
}
