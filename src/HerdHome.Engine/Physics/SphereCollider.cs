using System.Numerics;

namespace HerdHome.Engine;

/// <summary>A sphere collider: a centre in the node's local space and a radius scaled by the node's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The sphere centre in local space.</summary>
    public Vector3 Center;

    /// <summary>The radius in local units.</summary>
    public float Radius = 0.5f;

    /// <summary>The sphere in world space at the node's current placement.</summary>
    internal Sphere WorldSphere()
    {
        var node = Node;
        var scale = node.LossyScale;
        float k = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new Sphere(node.TransformPoint(Center), MathF.Abs(Radius) * k);
    }

    internal override WorldShape WorldShape() => new(true, default, WorldSphere());

    internal override bool RayEntry(Vector3 origin, Vector3 unitDirection, out float distance, out Vector3 normal) =>
        Shapes.RaySphere(WorldSphere(), origin, unitDirection, out distance, out normal);
}
