using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Runs a scene without a window: tests and benchmarks build a scene into it, feed input and advance it
/// frame by frame at a fixed frame length.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Makes a host with a new run, made the run in hand (<see cref="EngineRun.Begin"/>), and a fresh scene of it.</summary>
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Run = EngineRun.Begin();
        Scene = new Scene(Run);
    }

    /// <summary>The host's run.</summary>
    public EngineRun Run { get; }

    /// <summary>The scene the host runs.</summary>
    public Scene Scene { get; }

    /// <summary>The length of one frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame (<see cref="Frame.Run"/>).</summary>
    public void Step() => Frame.Run(Scene, FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Frames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 30f)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < max; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Moves the pointer to a pixel (origin bottom left) and presses the primary button there.</summary>
    public void PointerDown(Vector2 pixels)
    {
        InputFeed.MousePosition(pixels);
        InputFeed.MouseButton(0, true);
    }

    /// <summary>Releases the primary button at a pixel.</summary>
    public void PointerUp(Vector2 pixels)
    {
        InputFeed.MousePosition(pixels);
        InputFeed.MouseButton(0, false);
    }

    /// <summary>Presses and releases the primary button at a pixel over two frames.</summary>
    public void Click(Vector2 pixels)
    {
        PointerDown(pixels);
        Step();
        PointerUp(pixels);
        Step();
    }

    /// <summary>Ends the program as a window host does when its window closes.</summary>
    public void Quit() => Application.NotifyQuitting();
}
