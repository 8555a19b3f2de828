using System.Numerics;

namespace HerdHome.Engine;

/// <summary>A box collider: a centre and size in the node's local space, turned and scaled with the node.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box centre in local space.</summary>
    public Vector3 Center;

    /// <summary>The full box size in local space.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>The box in world space at the node's current placement.</summary>
    internal OrientedBox WorldBox()
    {
        var node = Node;
        var m = node.LocalToWorld;
        // The rows of the world matrix are the local axes scaled by the lossy scale.
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float sx = x.Length(), sy = y.Length(), sz = z.Length();
        var center = Vector3.Transform(Center, m);
        var half = new Vector3(MathF.Abs(Size.X) * sx, MathF.Abs(Size.Y) * sy, MathF.Abs(Size.Z) * sz) * 0.5f;
        return new OrientedBox(center, Unit(x, sx, Vector3.UnitX), Unit(y, sy, Vector3.UnitY), Unit(z, sz, Vector3.UnitZ), half);
    }

    internal override WorldShape WorldShape() => new(false, WorldBox(), default);

    internal override bool RayEntry(Vector3 origin, Vector3 unitDirection, out float distance, out Vector3 normal) =>
        Shapes.RayBox(WorldBox(), origin, unitDirection, out distance, out normal);

    private static Vector3 Unit(Vector3 v, float length, Vector3 fallback) => length > 1e-12f ? v / length : fallback;
}
