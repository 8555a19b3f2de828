namespace HerdHome.Engine;

/// <summary>A curve through keys (time, value), sampled with smooth (cubic Hermite) segments of zero end slopes.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Makes a curve from keys in increasing time.</summary>
    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.Length == 0 ? new[] { (0f, 0f), (1f, 1f) } : keys;
    }

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear() => new((0f, 0f), (1f, 1f));

    /// <summary>A curve that starts and ends slowly.</summary>
    public static AnimationCurve EaseInOut() => new((0f, 0f), (1f, 1f)) { Smooth = true };

    /// <summary>Whether segments are smooth (zero slope at every key) instead of straight.</summary>
    public bool Smooth { get; init; }

    /// <summary>The value at a time; clamped to the first and last keys.</summary>
    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (t >= last.Time) return last.Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            float span = b.Time - a.Time;
            float u = span <= 0f ? 1f : (t - a.Time) / span;
            if (Smooth) u = u * u * (3f - 2f * u);
            return a.Value + (b.Value - a.Value) * u;
        }
        return last.Value;
    }
}
