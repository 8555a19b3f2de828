using static Raylib_cs.Raylib;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Plays sources through raylib's audio device. Each clip becomes a small pool of raylib sounds so that plays
/// of one clip overlap; every frame each playing source's volume × distance gain, pitch and pan are applied,
/// looping sources are started over and finished ones let go. A source counts as playing for its clip's length
/// over its pitch, as with the null backend, whatever pace the device keeps (a null device drains at once).
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _playing = new();
    private bool _closed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default audio device; null (and the device closed again) when there is none.</summary>
    public static IAudioBackend? TryOpen()
    {
        try
        {
            InitAudioDevice();
            if (IsAudioDeviceReady()) return new RaylibAudioBackend();
            CloseAudioDevice();
            Log.Info("Audio: no audio device, sound is off");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio: raylib could not be loaded: {e.Message}");
        }
        return null;
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (_closed || clip == null) return;
        Stop(source);
        if (!_clips.TryGetValue(clip, out var pool))
        {
            pool = new ClipSounds(clip);
            _clips[clip] = pool;
        }
        int index = pool.Acquire();
        var voice = new Voice(pool, index, pool.LastPlay, Time.RealTime);
        _voices[source] = voice;
        _playing.Add(source);
        if (index < 0) return;
        Apply(source, voice);
        PlaySound(pool[index]);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        _playing.Remove(source);
        if (voice.Pool.Owns(voice.Index, voice.Play)) voice.Pool.Release(voice.Index);
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var voice) && source.StillPlaying(voice.StartedAt);

    /// <inheritdoc />
    public void Update()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            var voice = _voices[source];
            if (!source.StillPlaying(voice.StartedAt))
            {
                Stop(source);
                continue;
            }
            // A clip raylib could not take plays silently; a sound a newer play took over goes on silently too.
            if (!voice.Pool.Owns(voice.Index, voice.Play)) continue;
            var sound = voice.Pool[voice.Index];
            if (source.Loop && !IsSoundPlaying(sound)) PlaySound(sound);
            Apply(source, voice);
        }
    }

    /// <summary>Stops every sound, frees them and closes the device.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _voices.Clear();
        _playing.Clear();
        foreach (var pool in _clips.Values) pool.Unload();
        _clips.Clear();
        CloseAudioDevice();
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        var sound = voice.Pool[voice.Index];
        var (gain, pan) = source.Spatialize();
        SetSoundVolume(sound, Math.Clamp(source.Volume * gain, 0f, 1f));
        // raylib takes only positive pitches.
        SetSoundPitch(sound, MathF.Max(0.01f, MathF.Abs(source.Pitch)));
        // NOTE: raylib's pan is 0.5 at the centre and 1 fully left.
        SetSoundPan(sound, 0.5f - 0.5f * pan);
    }
}
