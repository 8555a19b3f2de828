using System.Numerics;

namespace HerdHome.Engine;

/// <summary>The gain and stereo pan of a source heard from a listener.</summary>
public static class AudioMath
{
    /// <summary>The distance gain, 1 at or inside the minimum distance and 0 at or beyond the maximum.</summary>
    public static float DistanceGain(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        float min = MathF.Max(0f, minDistance);
        if (distance <= min) return 1f;
        if (distance >= maxDistance) return 0f;
        if (rolloff == AudioRolloff.Logarithmic) return min <= 0f ? 0f : min / distance;
        return 1f - (distance - min) / (maxDistance - min);
    }

    /// <summary>
    /// The gain (0 to 1) and pan (-1 left to 1 right) of a source at <paramref name="source"/> heard from a listener
    /// at <paramref name="listener"/> whose right is <paramref name="listenerRight"/>; the spatial blend mixes the
    /// plain stereo sound (gain 1, centred) with the positional one.
    /// </summary>
    public static (float Gain, float Pan) Spatialize(
        Vector3 source, Vector3 listener, Vector3 listenerRight,
        float spatialBlend, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        var offset = source - listener;
        float distance = offset.Length();
        float gain = DistanceGain(distance, minDistance, maxDistance, rolloff);
        float side = distance > 1e-5f ? Math.Clamp(Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight)), -1f, 1f) : 0f;
        return (1f + (gain - 1f) * blend, side * blend);
    }

    /// <summary>The gain and pan of <paramref name="s"/> at <paramref name="at"/>, heard from a listener.</summary>
    internal static (float Gain, float Pan) Spatialize(AudioSource s, Vector3 at, Vector3 listener, Vector3 listenerRight) =>
        Spatialize(at, listener, listenerRight, s.SpatialBlend, s.MinDistance, s.MaxDistance, s.Rolloff);
}
