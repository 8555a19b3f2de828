namespace HerdHome.Engine;

/// <summary>Plays nothing; a source reports playing for its clip's length, so pools and sweeps behave as with sound.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public void Update()
    {
    }
}
