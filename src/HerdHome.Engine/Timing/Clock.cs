namespace HerdHome.Engine;

/// <summary>A run's clock, read through <see cref="Time"/>.</summary>
internal sealed class Clock
{
    public float DeltaTime;
    public float SinceStart;
    public float RealTime;
    public float FixedTime;
    public long FrameCount;

    /// <summary>Back to the start of a scene.</summary>
    public void Reset()
    {
        DeltaTime = 0f;
        SinceStart = 0f;
        RealTime = 0f;
        FixedTime = 0f;
        FrameCount = 0;
    }
}
