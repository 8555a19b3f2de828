namespace HerdHome.Engine;

/// <summary>A collider's shape placed in the world for one step: an oriented box or a sphere.</summary>
internal readonly record struct WorldShape(bool IsSphere, OrientedBox Box, Sphere Sphere)
{
    /// <summary>The axis-aligned world box around the shape.</summary>
    public Bounds Bounds => IsSphere
        ? new Bounds(Sphere.Center - new System.Numerics.Vector3(Sphere.Radius), Sphere.Center + new System.Numerics.Vector3(Sphere.Radius))
        : Box.Bounds;

    /// <summary>Whether the two shapes overlap; touching counts.</summary>
    public bool Overlaps(in WorldShape other)
    {
        if (!IsSphere) return other.IsSphere ? Shapes.BoxSphere(Box, other.Sphere) : Shapes.BoxBox(Box, other.Box);
        return other.IsSphere ? Shapes.SphereSphere(Sphere, other.Sphere) : Shapes.BoxSphere(other.Box, Sphere);
    }
}
