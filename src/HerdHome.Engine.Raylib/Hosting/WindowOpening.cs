using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Opens raylib's window under the display probe's time limit. The display answered the probe, but the window's own
/// connection may still fail (a server that freezes or talks garbage afterwards, no client slot left), and raylib
/// then hangs, or crashes on the GL calls of a window that never came. A display that has not opened the window
/// within the limit, or a failed opening, ends the run with the probe's one line and the display's exit code.
/// </summary>
internal static unsafe class WindowOpening
{
    // Set once the window system has made the window: the rest of the opening is the GL driver's and needs no limit.
    private static ManualResetEventSlim? s_made;

    /// <summary>Opens the window; returns only when it opened (or raylib said it did not, without failing the display).</summary>
    public static void Open(int width, int height, string title)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        using var made = new ManualResetEventSlim();
        s_made = made;
        if (OperatingSystem.IsLinux() && display.Length > 0)
        {
            var watch = new Thread(() => Watch(made, display)) { IsBackground = true, Name = "Window opening watch" };
            watch.Start();
        }
        // raylib reports how far the opening got in its log: information level while it opens, errors only after.
        Raylib.SetTraceLogCallback(&OnLog);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            made.Set();
            s_made = null;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
    }

    private static void Watch(ManualResetEventSlim made, string display)
    {
        if (made.Wait(DisplayProbe.TimeLimit)) return;
        Fail(DisplayProbe.TimedOut(display, DisplayProbe.TimeLimit));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (message.StartsWith("DISPLAY: Device initialized", StringComparison.Ordinal)) s_made?.Set();
        // NOTE: raylib goes on after a failed window and crashes in its first GL call, so the run must end here.
        if (s_made != null && message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) Fail(WhyNot());
        if (level >= (int)TraceLogLevel.Error) Console.WriteLine("ERROR: " + message);
    }

    // The probe asked again says why the display did not take the window; when it answers now, the opening itself failed.
    private static string WhyNot()
    {
        DisplayProbe.LetGo();
        return DisplayProbe.Problem() ?? "HerdHome could not open a window.";
    }

    private static void Fail(string line)
    {
        Console.Error.WriteLine(line);
        Environment.Exit(RaylibHost.NoDisplayExitCode);
    }
}
