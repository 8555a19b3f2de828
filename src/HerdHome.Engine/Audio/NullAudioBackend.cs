namespace HerdHome.Engine;

/// <summary>
/// Plays nothing; a source reports playing for its clip's length divided by its pitch, in unscaled time, after it
/// was played (forever when it loops, or at pitch 0), so pools and sweeps behave as with sound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, float> _startedAt = new();

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        _startedAt[source] = Time.RealTime;
    }

    /// <inheritdoc />
    public void Stop(AudioSource source) => _startedAt.Remove(source);

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source) => _startedAt.TryGetValue(source, out float start) && source.StillPlaying(start);

    /// <inheritdoc />
    public void Update()
    {
    }
}
