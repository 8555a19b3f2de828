using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Triangles built by code: positions, per-vertex colours and texture coordinates, and indices (three per
/// triangle). Faces are shaded flat, so no normals are kept. Change <see cref="Version"/> after editing.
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
    }

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; set; }

    /// <summary>Vertex colours.</summary>
    public Color[] Colors { get; set; }

    /// <summary>Vertex texture coordinates.</summary>
    public Vector2[] Uvs { get; set; }

    /// <summary>Triangle indices, three per triangle.</summary>
    public int[] Indices { get; set; }

    /// <summary>Bumped by whoever edits the arrays, so a backend uploads the mesh again.</summary>
    public int Version { get; set; }

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
