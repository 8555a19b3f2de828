using System.Diagnostics;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Holds frames to the target frame rate itself (raylib runs uncapped), so that the time a frame took to make,
/// without the wait, is known: it goes to <see cref="Graphics.Governor"/>, which sizes the world by it. The wait is a
/// precise sleep, never a spin; frames are due on an even beat, so a sleep that wakes a little late does not push
/// the next frame back.
/// </summary>
internal sealed class FramePacer : IDisposable
{
    // A frame this far off its beat starts a new one instead of hurrying to catch up.
    private const double OffBeatShare = 0.5;
    // Closer to the due time than this, waking up costs more than it saves.
    private const double ShortestSleep = 2e-5;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly PreciseSleep _sleep = new();
    private double _frameStart;
    private double _due;

    /// <summary>Whether frames are reported to the governor (runs on a fixed step are kept repeatable by not reporting).</summary>
    public bool Reports { get; set; } = true;

    /// <summary>The wall-clock length of the last frame, wait included: the time the next frame advances by; 0 before the first.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Ends a frame that has been drawn and shown: waits out the rest of 1/<paramref name="targetFps"/> s (none for 0) and reports the frame.</summary>
    public void EndFrame(int targetFps)
    {
        double now = _clock.Elapsed.TotalSeconds;
        double work = now - _frameStart;
        if (targetFps > 0)
        {
            double period = 1.0 / targetFps;
            double due = _due + period;
            // Off the beat (the first frame, a new rate, a frame that ran long): a new beat from this frame's start.
            if (Math.Abs(due - (_frameStart + period)) > period * OffBeatShare) due = _frameStart + period;
            _due = due;
            WaitUntil(due);
        }
        double end = _clock.Elapsed.TotalSeconds;
        if (Reports) Graphics.Governor.Report(work, end - _frameStart);
        LastFrameSeconds = end - _frameStart;
        _frameStart = end;
    }

    /// <inheritdoc />
    public void Dispose() => _sleep.Dispose();

    private void WaitUntil(double until)
    {
        for (double left = until - _clock.Elapsed.TotalSeconds; left > ShortestSleep; left = until - _clock.Elapsed.TotalSeconds)
            _sleep.Sleep(left);
    }
}
