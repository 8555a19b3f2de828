using System.Numerics;

namespace HerdHome.Engine;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider? Collider { get; set; }

    /// <summary>The world point where the ray entered it.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>The distance from the ray's origin.</summary>
    public float Distance { get; set; }
}
