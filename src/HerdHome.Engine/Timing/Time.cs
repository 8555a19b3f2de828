namespace HerdHome.Engine;

/// <summary>The engine clock, advanced by the host once per frame; unscaled.</summary>
public static class Time
{
    /// <summary>The fixed step length in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>The longest frame the engine simulates; a longer stall is cut to this.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>The length of the current frame in seconds.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>The fixed step length in seconds.</summary>
    public static float FixedDeltaTime => FixedStep;

    /// <summary>Seconds since the scene started, at the start of the current frame.</summary>
    public static float SinceStart { get; internal set; }

    /// <summary>The time at which the current (or last) fixed step began.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>The number of frames run.</summary>
    public static long FrameCount { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = 0f;
        SinceStart = 0f;
        FixedTime = 0f;
        FrameCount = 0;
    }
}
