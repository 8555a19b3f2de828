namespace HerdHome.Engine;

/// <summary>
/// Picks the scale the world is drawn at from how long frames take to make: under <see cref="RenderQuality.Auto"/>
/// it steps down (100, 75, 50 %) when frames took longer than <see cref="Budget"/> on average over a couple of
/// seconds, and back up when two such spans in a row show that the larger scale would still fit with room to
/// spare. High is always 100 %, Low always 50 %.
/// </summary>
public sealed class RenderScaleGovernor
{
    /// <summary>The longest a frame may take on average before the world is drawn smaller: 1/50 s.</summary>
    public const float Budget = 1f / 50f;

    /// <summary>The seconds of frames averaged before each decision.</summary>
    public const float WindowSeconds = 2f;

    // A larger scale must fit this share of the budget, so the scale does not go up and down by turns.
    private const float Headroom = 0.75f;
    private const int RoomySpansToStepUp = 2;
    private static readonly float[] s_scales = { 1f, 0.75f, 0.5f };
    private RenderQuality _quality;
    private int _step;
    private double _spanSeconds;
    private double _spanWork;
    private int _spanFrames;
    private int _roomySpans;

    /// <summary>The quality asked for; changing it starts Auto afresh at 100 %.</summary>
    public RenderQuality Quality
    {
        get => _quality;
        set
        {
            if (value == _quality) return;
            _quality = value;
            Restart();
        }
    }

    /// <summary>The scale to draw the world at now: 1, 0.75 or 0.5 of the window's size.</summary>
    public float Scale => _quality switch
    {
        RenderQuality.High => 1f,
        RenderQuality.Low => 0.5f,
        _ => s_scales[_step],
    };

    /// <summary>
    /// Counts one frame: <paramref name="workSeconds"/> spent making it (without waiting for the frame cap) within
    /// <paramref name="frameSeconds"/> of wall-clock time.
    /// </summary>
    public void Report(double workSeconds, double frameSeconds)
    {
        if (_quality != RenderQuality.Auto || !(workSeconds >= 0) || !(frameSeconds >= 0)) return;
        _spanWork += workSeconds;
        _spanSeconds += Math.Max(frameSeconds, workSeconds);
        _spanFrames++;
        if (_spanSeconds < WindowSeconds) return;
        double mean = _spanWork / _spanFrames;
        _spanWork = 0;
        _spanSeconds = 0;
        _spanFrames = 0;
        if (mean > Budget)
        {
            _roomySpans = 0;
            if (_step < s_scales.Length - 1) _step++;
            return;
        }
        if (_step == 0) return;
        // The world's cost grows with its pixels: the larger scale's frame, worked out from this one.
        float ratio = s_scales[_step - 1] / s_scales[_step];
        if (mean * ratio * ratio < Budget * Headroom)
        {
            if (++_roomySpans < RoomySpansToStepUp) return;
            _step--;
        }
        _roomySpans = 0;
    }

    /// <summary>Forgets what was measured and starts at 100 %.</summary>
    public void Restart()
    {
        _step = 0;
        _spanSeconds = 0;
        _spanWork = 0;
        _spanFrames = 0;
        _roomySpans = 0;
    }
}
