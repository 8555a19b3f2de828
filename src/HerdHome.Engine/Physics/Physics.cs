using System.Numerics;

namespace HerdHome.Engine;

/// <summary>Physics queries on the active scene.</summary>
public static class Physics
{
    /// <summary>Casts a ray in the active scene; see <see cref="PhysicsWorld.Raycast"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float distance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        hit = default;
        return Scene.Active?.Physics.Raycast(origin, direction, out hit, distance, layerMask) ?? false;
    }
}
