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
    public Bounds Bounds => WorldShape().Bounds;

    /// <summary>The shape placed in the world at the node's current placement.</summary>
    internal abstract WorldShape WorldShape();

    /// <summary>The distance along a unit ray at which it enters the shape; false when it misses or starts inside.</summary>
    internal abstract bool RayEntry(Vector3 origin, Vector3 unitDirection, out float distance, out Vector3 normal);

    internal override void OnBecameLive(Scene scene) => scene.Physics.Add(this);

    internal override void OnStoppedLive(Scene scene) => scene.Physics.Remove(this);
}
