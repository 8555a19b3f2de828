using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace HerdHome.Bench;

/// <summary>
/// A bare Raylib-cs program drawing an empty frame (a clear) at raylib's own 60 fps cap in a 1280×720 window, the
/// floor a still screen is measured against; prints the frame rate, the processor time a frame and the frame times'
/// median and p99, as the game's "--report-fps" does.
/// </summary>
public static class BareEmptyFrame
{
    /// <summary>The option that runs this instead of the benchmarks.</summary>
    public const string Option = "--bare-empty-frame";

    private const int WarmUpFrames = 60;
    private const int Frames = 400;

    /// <summary>Runs the window.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare empty frame");
        Raylib.SetTargetFPS(60);
        var lengths = new double[Frames];
        var clock = new Stopwatch();
        var cpuAtStart = TimeSpan.Zero;
        double last = 0;
        for (int i = 0; i < WarmUpFrames + Frames; i++)
        {
            if (i == WarmUpFrames)
            {
                clock.Start();
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
            if (i < WarmUpFrames) continue;
            double now = clock.Elapsed.TotalSeconds;
            lengths[i - WarmUpFrames] = now - last;
            last = now;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Frames;
        Raylib.CloseWindow();
        // The first length runs from the clock's start inside the frame, not from a frame's end.
        Array.Sort(lengths, 1, Frames - 1);
        double median = lengths[1 + (Frames - 1) / 2], p99 = lengths[1 + (int)((Frames - 2) * 0.99)];
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"fps {Frames / seconds:F1}"));
        Console.WriteLine(string.Create(c, $"cpu {cpu:F2} ms a frame"));
        Console.WriteLine(string.Create(c, $"frame times median {median * 1000:F3} ms, p99 {p99 * 1000:F3} ms"));
        return 0;
    }
}
