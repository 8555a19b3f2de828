using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// An engine mesh as uploaded: one or more raylib meshes (raylib indexes with 16 bits), the version they show,
/// and a sphere round every vertex for culling.
/// </summary>
internal sealed class GpuMesh
{
    /// <summary>Makes an entry for the given parts.</summary>
    public GpuMesh(Raylib_cs.Mesh[] parts, int version, Vector3 center, float radius)
    {
        Parts = parts;
        Version = version;
        Center = center;
        Radius = radius;
    }

    /// <summary>The uploaded parts, each with at most 65535 vertices.</summary>
    public Raylib_cs.Mesh[] Parts { get; }

    /// <summary>The engine mesh's version when uploaded.</summary>
    public int Version { get; }

    /// <summary>The centre of the bounding sphere in the mesh's own space.</summary>
    public Vector3 Center { get; }

    /// <summary>The radius of the bounding sphere in the mesh's own space.</summary>
    public float Radius { get; }
}
