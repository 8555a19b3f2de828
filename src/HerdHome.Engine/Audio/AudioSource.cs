namespace HerdHome.Engine;

/// <summary>
/// Plays a clip at its object's position through the audio backend. A source plays only while its object is active
/// and it is enabled; switching either off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The clip to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>How positional the sound is: 0 plain stereo, unaffected by position; 1 fully positional.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>The playback speed and pitch factor; 1 is the clip as recorded.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>The distance up to which the sound plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>The distance at which the linear fall-off reaches silence.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>How the volume falls with distance.</summary>
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Linear;

    /// <summary>Whether the source is playing its clip now.</summary>
    public bool IsPlaying => live && Clip != null && Audio.Backend.IsPlaying(this);

    /// <summary>Plays the clip from the start; nothing happens without a clip or while the source is switched off.</summary>
    public void Play()
    {
        if (!live || Clip == null) return;
        Audio.Backend.Play(this);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop() => Audio.Backend.Stop(this);

    /// <summary>The gain and stereo pan the source has for the scene's current listener.</summary>
    public (float Gain, float Pan) Spatialize()
    {
        var listener = AudioListener.Current;
        // Without a listener every sound is heard as plain stereo.
        if (listener == null) return (1f, 0f);
        var ln = listener.Node;
        return AudioMath.Spatialize(this, Node.Position, ln.Position, ln.Right);
    }

    /// <summary>Whether a play begun at <paramref name="startedAt"/> (unscaled seconds) still runs: the clip's length over the pitch, or forever when looping.</summary>
    public bool StillPlaying(float startedAt)
    {
        if (Clip == null) return false;
        if (Loop) return true;
        float pitch = MathF.Abs(Pitch);
        return pitch < 1e-6f || Time.RealTime - startedAt < Clip.Length / pitch;
    }

    internal override void OnStoppedLive(Scene scene) => Audio.Backend.Stop(this);
}
