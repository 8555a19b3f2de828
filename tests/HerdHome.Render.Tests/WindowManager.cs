using System.ComponentModel;
using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>A window manager (openbox) running on a test's own display, stopped at the end; it frames, sizes and minimises windows as a desktop does.</summary>
public sealed class WindowManager : IDisposable
{
    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    /// <summary>Starts openbox on <paramref name="display"/> and gives it a moment to take the screen; null when it is not installed.</summary>
    public static WindowManager? Start(string display)
    {
        var info = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Win32Exception)
        {
            return null;
        }
        if (process == null) return null;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        return new WindowManager(process);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
