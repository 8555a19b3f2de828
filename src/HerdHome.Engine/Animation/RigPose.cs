using System.Numerics;

namespace HerdHome.Engine;

/// <summary>A pose of a rig relative to its rest: a body offset and turns of the body, head, tail and up to four legs.</summary>
internal struct RigPose
{
    public Vector3 BodyOffset;
    public Quaternion Body;
    public Quaternion Head;
    public Quaternion Tail;
    public float Leg0;
    public float Leg1;
    public float Leg2;
    public float Leg3;

    /// <summary>The rest pose: no offset, no turn.</summary>
    public static RigPose Rest => new() { Body = Quaternion.Identity, Head = Quaternion.Identity, Tail = Quaternion.Identity };

    /// <summary>The swing of leg <paramref name="i"/> in degrees about its hip's x axis (0 beyond the fourth leg).</summary>
    public readonly float Leg(int i) => i switch { 0 => Leg0, 1 => Leg1, 2 => Leg2, 3 => Leg3, _ => 0f };

    /// <summary>The pose a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static RigPose Blend(in RigPose a, in RigPose b, float t) => new()
    {
        BodyOffset = Vector3.Lerp(a.BodyOffset, b.BodyOffset, t),
        Body = Quaternion.Slerp(a.Body, b.Body, t),
        Head = Quaternion.Slerp(a.Head, b.Head, t),
        Tail = Quaternion.Slerp(a.Tail, b.Tail, t),
        Leg0 = a.Leg0 + (b.Leg0 - a.Leg0) * t,
        Leg1 = a.Leg1 + (b.Leg1 - a.Leg1) * t,
        Leg2 = a.Leg2 + (b.Leg2 - a.Leg2) * t,
        Leg3 = a.Leg3 + (b.Leg3 - a.Leg3) * t,
    };
}
