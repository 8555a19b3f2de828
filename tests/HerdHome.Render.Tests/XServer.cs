using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace HerdHome.Render.Tests;

/// <summary>
/// An Xvfb of a test's own on a display number it picks itself (so parallel runs never collide); it can be frozen
/// as a hung server is, and is stopped, lock file and socket removed, when disposed.
/// </summary>
public sealed class XServer : IDisposable
{
    private const int SigTerm = 15;
    private const int SigStop = 19;
    private const int SigCont = 18;
    private readonly Process _process;

    private XServer(Process process, int number)
    {
        _process = process;
        Number = number;
    }

    /// <summary>The display number.</summary>
    public int Number { get; }

    /// <summary>The display's name for DISPLAY.</summary>
    public string Name => ":" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts Xvfb with <paramref name="arguments"/> (a 1280×720 screen unless they give one) and waits until it takes
    /// clients; null, with the reason, when Xvfb is missing or does not come up.
    /// </summary>
    public static XServer? Start(string arguments, out string? problem)
    {
        problem = null;
        string screen = arguments.Contains("-screen", StringComparison.Ordinal) ? "" : " -screen 0 1280x720x24";
        Process? process;
        try
        {
            // Xvfb writes the display number it took to this descriptor once it listens.
            process = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 {arguments}{screen}")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
        }
        catch (Win32Exception e)
        {
            problem = $"Xvfb cannot be run ({e.Message})";
            return null;
        }
        if (process == null)
        {
            problem = "Xvfb did not start";
            return null;
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return new XServer(process, number);
        if (!process.HasExited) process.Kill();
        process.Dispose();
        problem = "Xvfb did not come up within 10 seconds";
        return null;
    }

    /// <summary>Stops the server as a debugger or a hung machine would: it keeps its socket and answers nothing.</summary>
    public void Freeze() => _ = kill(_process.Id, SigStop);

    /// <summary>Ends the server as a logout or a crashed session does: every client's connection is closed.</summary>
    public void Stop()
    {
        Thaw();
        _ = kill(_process.Id, SigTerm);
        _process.WaitForExit(5000);
    }

    /// <summary>Lets a frozen server go on.</summary>
    public void Thaw() => _ = kill(_process.Id, SigCont);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <inheritdoc />
    public void Dispose()
    {
        // A terminated Xvfb removes its lock file and socket; a killed one would leave them behind.
        if (!_process.HasExited)
        {
            Thaw();
            _ = kill(_process.Id, SigTerm);
        }
        if (!_process.WaitForExit(5000)) _process.Kill();
        _process.Dispose();
    }
}
