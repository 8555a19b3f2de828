using System.Numerics;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// An engine mesh as uploaded: one or more raylib meshes (raylib indexes with 16 bits), the engine vertices each
/// part holds, the triangles and version they show, a sphere round every vertex for culling, and the chunks of a
/// long mesh culled one by one.
/// </summary>
internal sealed class GpuMesh
{
    /// <summary>Makes an entry for the given parts.</summary>
    public GpuMesh(Raylib_cs.Mesh[] parts, int[][] vertexMaps, int[] indices, int vertexCount, MeshChunk[] chunks)
    {
        Chunks = chunks;
        Parts = parts;
        VertexMaps = vertexMaps;
        Indices = indices;
        VertexCount = vertexCount;
    }

    /// <summary>The uploaded parts, each with at most 65535 vertices.</summary>
    public Raylib_cs.Mesh[] Parts { get; }

    /// <summary>For each part, the engine mesh's index of each of its vertices.</summary>
    public int[][] VertexMaps { get; }

    /// <summary>The chunks of the only part, the long triangles first (see <see cref="MeshChunking"/>); empty for a mesh drawn whole.</summary>
    public MeshChunk[] Chunks { get; }

    /// <summary>A copy of the engine mesh's indices when uploaded.</summary>
    public int[] Indices { get; }

    /// <summary>The engine mesh's vertex count when uploaded.</summary>
    public int VertexCount { get; }

    /// <summary>The engine mesh's version the parts show.</summary>
    public int Version { get; set; }

    /// <summary>Whether every vertex colour is fully opaque, so the mesh in an opaque colour needs no blending.</summary>
    public bool OpaqueColors { get; set; }

    /// <summary>The centre of the bounding sphere in the mesh's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius of the bounding sphere in the mesh's own space.</summary>
    public float Radius { get; set; }
}
