namespace HerdHome.Engine;

/// <summary>The audio backend in use.</summary>
public static class Audio
{
    /// <summary>The backend that plays sources; the null backend until a host sets another.</summary>
    public static IAudioBackend Backend { get; set; } = new NullAudioBackend();
}
