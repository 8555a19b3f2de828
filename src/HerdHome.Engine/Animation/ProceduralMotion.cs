using System.Numerics;

namespace HerdHome.Engine;

/// <summary>The poses of the procedural motions at a time into the state.</summary>
internal static class ProceduralMotion
{
    /// <summary>Seconds the dead body takes to fall over.</summary>
    public const float FallSeconds = 0.3f;

    private const float Deg = MathF.PI / 180f;

    /// <summary>The pose of <paramref name="motion"/> <paramref name="t"/> seconds into a state of cycle length <paramref name="length"/>; <paramref name="drop"/> lowers a dead body.</summary>
    public static RigPose Evaluate(AnimatorMotion motion, float t, float length, int legCount, float drop)
    {
        float cycle = MathF.Max(0.05f, length);
        var pose = RigPose.Rest;
        switch (motion)
        {
            case AnimatorMotion.Idle:
            {
                // One slow breath every 2.5 cycles of a one-second state.
                float breath = MathF.Sin(t / (2.5f * cycle) * MathF.Tau);
                pose.BodyOffset = new Vector3(0f, 0.006f * breath, 0f);
                pose.Head = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 3f * Deg * breath);
                pose.Tail = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 6f * Deg * breath);
                break;
            }
            case AnimatorMotion.Walk:
                Swing(ref pose, t / (0.5f * cycle), 25f, legCount);
                pose.Head = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * Deg * MathF.Sin(t / (0.25f * cycle) * MathF.Tau));
                pose.Tail = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 15f * Deg * MathF.Sin(t / (0.5f * cycle) * MathF.Tau));
                break;
            case AnimatorMotion.Run:
            {
                float phase = t / (0.3f * cycle);
                Swing(ref pose, phase, 40f, legCount);
                // The body bobs twice per stride, at each push-off.
                pose.BodyOffset = new Vector3(0f, 0.03f * MathF.Abs(MathF.Sin(phase * MathF.Tau)), 0f);
                pose.Body = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * Deg * MathF.Sin(phase * MathF.Tau));
                pose.Head = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -6f * Deg * MathF.Sin(phase * MathF.Tau));
                pose.Tail = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -30f * Deg);
                break;
            }
            case AnimatorMotion.Dead:
            {
                float k = Math.Clamp(t / FallSeconds, 0f, 1f);
                // Eased out: the fall slows as it lands.
                k = 1f - (1f - k) * (1f - k);
                pose.Body = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Deg * k);
                pose.BodyOffset = new Vector3(0f, -drop * k, 0f);
                pose.Leg0 = pose.Leg1 = pose.Leg2 = pose.Leg3 = 10f * k;
                break;
            }
        }
        return pose;
    }

    /// <summary>Swings the legs: four legs in diagonal pairs (front-left with back-right), two legs in turn.</summary>
    private static void Swing(ref RigPose pose, float phase, float degrees, int legCount)
    {
        float s = degrees * MathF.Sin(phase * MathF.Tau);
        if (legCount <= 2)
        {
            pose.Leg0 = s;
            pose.Leg1 = -s;
            return;
        }
        pose.Leg0 = s;
        pose.Leg1 = -s;
        pose.Leg2 = -s;
        pose.Leg3 = s;
    }
}
