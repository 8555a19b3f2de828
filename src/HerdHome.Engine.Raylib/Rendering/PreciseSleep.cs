using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Sleeps for a given time to within a fraction of a millisecond, without spinning: a nanosecond sleep on Linux and
/// macOS, a high-resolution waitable timer on Windows. Where neither can be had, a plain sleep (a millisecond late or so).
/// </summary>
internal sealed partial class PreciseSleep : IDisposable
{
    private const int Interrupted = 4;
    private const int MonotonicClock = 1;
    private const uint HighResolutionTimer = 0x2;
    private const uint TimerAllAccess = 0x1F0003;
    private const uint Infinite = 0xFFFFFFFF;
    private nint _timer;
    private bool _native = true;

    /// <summary>Makes a sleeper for the calling thread's use.</summary>
    public PreciseSleep()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            _timer = CreateWaitableTimerExW(0, null, HighResolutionTimer, TimerAllAccess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _timer = 0;
        }
        _native = _timer != 0;
    }

    /// <summary>Sleeps <paramref name="seconds"/> (nothing for zero or less).</summary>
    public void Sleep(double seconds)
    {
        if (!(seconds > 0)) return;
        if (_native)
        {
            try
            {
                if (NativeSleep(seconds)) return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            _native = false;
        }
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_timer == 0) return;
        CloseHandle(_timer);
        _timer = 0;
    }

    // False when the platform's call is refused, so the plain sleep takes over.
    private bool NativeSleep(double seconds)
    {
        if (OperatingSystem.IsWindows())
        {
            // Negative: a time from now, in 100 ns units.
            long due = -Math.Max(1L, (long)(seconds * 1e7));
            return SetWaitableTimer(_timer, ref due, 0, 0, 0, false) && WaitForSingleObject(_timer, Infinite) == 0;
        }
        var time = new TimeSpec { Seconds = (long)seconds, Nanoseconds = (long)((seconds - Math.Floor(seconds)) * 1e9) };
        while (true)
        {
            int result = OperatingSystem.IsLinux() ? ClockNanosleep(MonotonicClock, 0, in time, out var left) : NanoSleep(in time, out left);
            // clock_nanosleep returns its error; nanosleep returns -1 and leaves it in errno.
            int error = OperatingSystem.IsLinux() ? result : result == 0 ? 0 : Marshal.GetLastPInvokeError();
            if (error == 0) return true;
            if (error != Interrupted) return false;
            time = left;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, out TimeSpec remain);

    [LibraryImport("libc", EntryPoint = "nanosleep", SetLastError = true)]
    private static partial int NanoSleep(in TimeSpec request, out TimeSpec remain);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateWaitableTimerExW(nint attributes, string? name, uint flags, uint access);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetWaitableTimer(nint timer, ref long dueTime, int period, nint completion, nint argument, [MarshalAs(UnmanagedType.Bool)] bool resume);

    [LibraryImport("kernel32.dll")]
    private static partial uint WaitForSingleObject(nint handle, uint milliseconds);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CloseHandle(nint handle);
}
