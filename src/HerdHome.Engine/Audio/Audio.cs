namespace HerdHome.Engine;

/// <summary>The audio backend in use by the run in hand.</summary>
public static class Audio
{
    /// <summary>The backend that plays sources; the null backend until a host sets another.</summary>
    public static IAudioBackend Backend
    {
        get => EngineRun.Current.AudioBackend;
        set => EngineRun.Current.AudioBackend = value;
    }
}
