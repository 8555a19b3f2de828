using System.Diagnostics;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Holds frames to the target frame rate itself (raylib runs uncapped), so that the time a frame took to make,
/// without the wait, is known: it goes to <see cref="Graphics.Governor"/>, which sizes the world by it.
/// </summary>
internal sealed class FramePacer
{
    // Sleep until this close to the frame's end, then spin: sleeps overshoot by about a millisecond.
    private const double SpinSeconds = 0.002;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    /// <summary>Whether frames are reported to the governor (runs on a fixed step are kept repeatable by not reporting).</summary>
    public bool Reports { get; set; } = true;

    /// <summary>Ends a frame that has been drawn and shown: waits out the rest of 1/<paramref name="targetFps"/> s (none for 0) and reports the frame.</summary>
    public void EndFrame(int targetFps)
    {
        double work = _clock.Elapsed.TotalSeconds - _frameStart;
        if (targetFps > 0) WaitUntil(_frameStart + 1.0 / targetFps);
        double end = _clock.Elapsed.TotalSeconds;
        if (Reports) Graphics.Governor.Report(work, end - _frameStart);
        _frameStart = end;
    }

    private void WaitUntil(double until)
    {
        for (double left = until - _clock.Elapsed.TotalSeconds; left > 0; left = until - _clock.Elapsed.TotalSeconds)
        {
            if (left > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
            else Thread.SpinWait(32);
        }
    }
}
