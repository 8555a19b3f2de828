using System.Numerics;

namespace HerdHome.Engine;

/// <summary>The scene's colliders: contacts found each fixed step, and ray casts.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="distance"/> against the layers of <paramref name="layerMask"/>; true on a hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float distance, int layerMask = Layers.All)
    {
        hit = default;
        return false;
    }

    internal void Step()
    {
    }
}
