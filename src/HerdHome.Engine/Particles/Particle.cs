using System.Numerics;

namespace HerdHome.Engine;

/// <summary>One live particle of an emitter, simulated in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
