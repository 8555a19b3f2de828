namespace HerdHome.Engine;

/// <summary>What plays audio sources: a real device, or the silent null backend.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="source"/>'s clip from the beginning, with its current settings.</summary>
    void Play(AudioSource source);

    /// <summary>Stops <paramref name="source"/>; nothing happens when it is not playing.</summary>
    void Stop(AudioSource source);

    /// <summary>Whether <paramref name="source"/> is playing.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Called once per frame after the scene's frame: applies volume, pitch and position, ends finished sounds.</summary>
    void Update();
}
