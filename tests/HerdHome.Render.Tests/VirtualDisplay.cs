using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HerdHome.Render.Tests;

/// <summary>
/// The display the render tests open windows on: the one DISPLAY names when it answers, or an Xvfb of our own on
/// a free display number, stopped at the end. Under CI=true a missing display fails the tests instead of skipping them.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    /// <summary>Finds or starts a display.</summary>
    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && HerdHome.Engine.Raylib.DisplayProbe.Problem() == null)
        {
            Name = existing;
            return;
        }
        try
        {
            for (int n = 90; n < 160 && Name == null; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x720x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                });
                if (xvfb == null) break;
                xvfb.ErrorDataReceived += (_, _) => { };
                xvfb.BeginErrorReadLine();
                xvfb.BeginOutputReadLine();
                var ready = Stopwatch.StartNew();
                while (!xvfb.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && ready.ElapsedMilliseconds < 5000) Thread.Sleep(20);
                if (!xvfb.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    _xvfb = xvfb;
                    Name = $":{n}";
                }
                else if (!xvfb.HasExited) xvfb.Kill();
            }
            if (Name == null) Problem = "Xvfb did not start on any free display number";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Problem = $"no DISPLAY is set and Xvfb cannot be run ({e.Message})";
        }
    }

    /// <summary>The display's name for DISPLAY, or null when none could be had.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Whether a test can go on: true with a display; false (the test returns early) without one, except under
    /// CI=true, where it fails.
    /// </summary>
    public bool Require(ITestOutputHelper output)
    {
        if (Name != null) return true;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail($"Render tests need a display under CI: {Problem}");
        output.WriteLine($"Not run: {Problem}");
        return false;
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <inheritdoc />
    public void Dispose()
    {
        if (_xvfb == null) return;
        // A terminated Xvfb removes its lock file and socket; a killed one would leave them behind.
        if (!_xvfb.HasExited) kill(_xvfb.Id, SigTerm);
        if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
        _xvfb.Dispose();
    }
}
