namespace HerdHome.Engine;

/// <summary>What plays audio sources: a real device, or the silent null backend.</summary>
public interface IAudioBackend
{
    /// <summary>Called once per frame after the scene's frame.</summary>
    void Update();
}
