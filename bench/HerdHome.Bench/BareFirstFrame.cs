using Raylib_cs;

namespace HerdHome.Bench;

/// <summary>A bare Raylib-cs program: opens a 1280×720 window, draws one frame (a clear and a line of text), prints "first frame" and closes.</summary>
public static class BareFirstFrame
{
    /// <summary>The option that runs this instead of the benchmarks.</summary>
    public const string Option = "--bare-first-frame";

    /// <summary>Runs the window.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.DrawText("bare", 20, 20, 40, Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine("first frame");
        Raylib.CloseWindow();
        return 0;
    }
}
