using System.Numerics;
using System.Runtime.CompilerServices;

namespace HerdHome.Engine;

/// <summary>
/// Triangles built by code: positions, per-vertex colours, texture coordinates and normals, and indices (three
/// per triangle). Faces are shaded flat: each face has vertices of its own, and a vertex's normal is its face's,
/// worked out when the mesh is made. Triangles wind counter-clockwise round their outward normal (right-handed
/// cross product of the edges), so closed solids are drawn from the outside only; open pieces seen from both sides
/// set <see cref="DoubleSided"/>. After editing positions, call <see cref="RecalculateNormals"/> and change
/// <see cref="Version"/>.
/// </summary>
public sealed class Mesh : IAsset
{
    /// <summary>Makes a mesh from its arrays.</summary>
    public Mesh(string name, Vector3[] positions, Color[] colors, Vector2[] uvs, int[] indices)
    {
        Name = name;
        Positions = positions;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        Normals = new Vector3[positions.Length];
        RecalculateNormals();
    }

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; set; }

    /// <summary>Vertex colours.</summary>
    public Color[] Colors { get; set; }

    /// <summary>Vertex texture coordinates.</summary>
    public Vector2[] Uvs { get; set; }

    /// <summary>Vertex normals: each vertex's face normal, or up for a vertex no face uses.</summary>
    public Vector3[] Normals { get; set; }

    /// <summary>Whether the mesh is an open piece seen from both sides, so its back faces are drawn too.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Triangle indices, three per triangle.</summary>
    public int[] Indices { get; set; }

    /// <summary>Bumped by whoever edits the arrays, so a backend uploads the mesh again.</summary>
    public int Version { get; set; }

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Sets every vertex's normal to that of the (last) face using it, in place; allocates only when the vertex count changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RecalculateNormals()
    {
        if (Normals.Length != Positions.Length) Normals = new Vector3[Positions.Length];
        Array.Fill(Normals, Vector3.UnitY);
        var p = Positions;
        int count = Indices.Length - Indices.Length % 3;
        for (int t = 0; t < count; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            if ((uint)a >= (uint)p.Length || (uint)b >= (uint)p.Length || (uint)c >= (uint)p.Length) continue;
            var n = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            float length = n.Length();
            // A face without area keeps the normals its vertices have from other faces.
            if (!(length > 1e-12f)) continue;
            n /= length;
            Normals[a] = n;
            Normals[b] = n;
            Normals[c] = n;
        }
    }
}
