namespace HerdHome.Game;

/// <summary>A note's loudness over time: a linear attack, full level, then a squared release to silence.</summary>
internal readonly struct Envelope
{
    private readonly float _dur;
    private readonly float _attack;
    private readonly float _invAttack;
    private readonly float _release;
    private readonly float _invRelease;

    /// <summary>An envelope for a note of <paramref name="dur"/> seconds; a zero attack or release is a hard edge (loops).</summary>
    public Envelope(float dur, float attack, float release)
    {
        _dur = dur;
        _attack = attack;
        _invAttack = attack > 0f ? 1f / attack : 0f;
        _release = release;
        _invRelease = release > 0f ? 1f / release : 0f;
    }

    /// <summary>The level at <paramref name="t"/> seconds into the note.</summary>
    public float At(float t)
    {
        float e = t < _attack ? t * _invAttack : 1f;
        float left = _dur - t;
        if (left < _release)
        {
            float r = MathF.Max(0f, left * _invRelease);
            e *= r * r;
        }
        return e;
    }
}
