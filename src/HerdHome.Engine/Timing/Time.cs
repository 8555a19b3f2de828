namespace HerdHome.Engine;

/// <summary>
/// The clock of the run in hand, advanced by the host once per frame; unscaled. While the scene is paused the world's clock
/// (<see cref="SinceStart"/>, <see cref="FixedTime"/>) stands still and only <see cref="RealTime"/> goes on.
/// </summary>
public static class Time
{
    /// <summary>The fixed step length in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>The longest frame the engine simulates; a longer stall is cut to this.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>The length of the current frame in seconds; what runs while the scene is paused counts with it too.</summary>
    public static float DeltaTime { get => Clock.DeltaTime; internal set => Clock.DeltaTime = value; }

    /// <summary>The fixed step length in seconds.</summary>
    public static float FixedDeltaTime => FixedStep;

    /// <summary>Seconds the world has run since the scene started, at the start of the current frame; paused frames do not count.</summary>
    public static float SinceStart { get => Clock.SinceStart; internal set => Clock.SinceStart = value; }

    /// <summary>Seconds since the scene started, paused frames included: the clock of sound, which plays on.</summary>
    public static float RealTime { get => Clock.RealTime; internal set => Clock.RealTime = value; }

    /// <summary>The time at which the current (or last) fixed step began.</summary>
    public static float FixedTime { get => Clock.FixedTime; internal set => Clock.FixedTime = value; }

    /// <summary>The number of frames run.</summary>
    public static long FrameCount { get => Clock.FrameCount; internal set => Clock.FrameCount = value; }

    private static Clock Clock => EngineRun.Current.Clock;
}
