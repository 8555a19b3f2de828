using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// A collision shape on a scene object, moved by its node. While the collider is enabled and its object active it
/// takes part in the scene's physics: overlaps that begin raise trigger or collision calls, and rays hit it.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Whether the collider only reports overlaps instead of touching.</summary>
    public bool IsTrigger;

    // The id of the current registration with the physics world; 0 while not registered. Each registration
    // gets a new id, so contacts of an earlier life never carry over.
    [NotCopied] internal int physicsId;

    // The index of the collider in the physics world's list while registered.
    [NotCopied] internal int physicsSlot;

    /// <summary>The axis-aligned world box around the shape, at the node's current placement.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether this shape and <paramref name="other"/> overlap at their current placements.</summary>
    internal bool Overlaps(Collider other)
    {
        if (this is BoxCollider a)
        {
            if (other is BoxCollider b) return Shapes.BoxBox(a.WorldBox(), b.WorldBox());
            if (other is SphereCollider s) return Shapes.BoxSphere(a.WorldBox(), s.WorldSphere());
        }
        else if (this is SphereCollider s)
        {
            if (other is BoxCollider b) return Shapes.BoxSphere(b.WorldBox(), s.WorldSphere());
            if (other is SphereCollider t) return Shapes.SphereSphere(s.WorldSphere(), t.WorldSphere());
        }
        return false;
    }

    /// <summary>The distance along a unit ray at which it enters the shape; false when it misses or starts inside.</summary>
    internal abstract bool RayEntry(Vector3 origin, Vector3 unitDirection, out float distance, out Vector3 normal);

    internal override void OnBecameLive(Scene scene) => scene.Physics.Add(this);

    internal override void OnStoppedLive(Scene scene) => scene.Physics.Remove(this);
}
