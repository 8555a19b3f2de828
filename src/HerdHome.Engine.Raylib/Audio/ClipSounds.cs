using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>The raylib sounds made from one clip: a wave kept to make more, and a pool so plays may overlap.</summary>
internal sealed class ClipSounds
{
    /// <summary>The most sounds one clip gets; a further play takes over the one started longest ago.</summary>
    public const int MaxSounds = 8;

    private readonly Wave _wave;
    private readonly bool _valid;
    private readonly List<Sound> _sounds = new();
    private readonly List<bool> _busy = new();
    private readonly List<long> _startedAt = new();
    private long _plays;

    public ClipSounds(AudioClip clip)
    {
        _wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        _valid = Raylib_cs.Raylib.IsWaveValid(_wave);
        if (!_valid) Log.Warning($"Audio: could not make a sound of clip {clip.Name}");
    }

    /// <summary>Takes a sound for a new play; -1 when the clip cannot be played.</summary>
    public int Acquire()
    {
        if (!_valid) return -1;
        int index = _busy.IndexOf(false);
        if (index < 0 && _sounds.Count < MaxSounds)
        {
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(_wave);
            // WARNING: without a working device the sound is invalid; never make an alias of it (that crashes).
            if (!Raylib_cs.Raylib.IsSoundValid(sound)) return -1;
            _sounds.Add(sound);
            _busy.Add(false);
            _startedAt.Add(0);
            index = _sounds.Count - 1;
        }
        if (index < 0) index = Oldest();
        _busy[index] = true;
        _startedAt[index] = ++_plays;
        return index;
    }

    /// <summary>The sound at <paramref name="index"/>.</summary>
    public Sound this[int index] => _sounds[index];

    /// <summary>Whether the play that acquired <paramref name="index"/> as its <paramref name="play"/>-th still owns it.</summary>
    public bool Owns(int index, long play) => index >= 0 && _busy[index] && _startedAt[index] == play;

    /// <summary>The play counter value of the last acquired sound.</summary>
    public long LastPlay => _plays;

    /// <summary>Stops a sound and gives it back to the pool.</summary>
    public void Release(int index)
    {
        if (index < 0) return;
        Raylib_cs.Raylib.StopSound(_sounds[index]);
        _busy[index] = false;
    }

    /// <summary>Frees every sound and the wave.</summary>
    public void Unload()
    {
        foreach (var s in _sounds)
        {
            Raylib_cs.Raylib.StopSound(s);
            Raylib_cs.Raylib.UnloadSound(s);
        }
        _sounds.Clear();
        _busy.Clear();
        if (_valid) Raylib_cs.Raylib.UnloadWave(_wave);
    }

    private int Oldest()
    {
        int best = 0;
        for (int i = 1; i < _startedAt.Count; i++)
        {
            if (_startedAt[i] < _startedAt[best]) best = i;
        }
        return best;
    }
}
