using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace HerdHome.Engine;

/// <summary>
/// Uploads each engine mesh once and keeps it while the mesh lives; a changed <see cref="Mesh.Version"/> uploads
/// it again. Meshes bigger than raylib's 16-bit indices allow are split into parts.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int MaxPartVertices = ushort.MaxValue;
    private readonly ConditionalWeakTable<Mesh, GpuMesh> _uploaded = new();
    private readonly List<GpuMesh> _all = new();

    /// <summary>The uploaded form of a mesh, uploading it first when new or changed; null for an empty mesh.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) return gpu;
            Unload(gpu);
            _uploaded.Remove(mesh);
        }
        gpu = Upload(mesh);
        _uploaded.Add(mesh, gpu);
        _all.Add(gpu);
        return gpu.Parts.Length == 0 ? null : gpu;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var gpu in _all) UnloadParts(gpu);
        _all.Clear();
    }

    private void Unload(GpuMesh gpu)
    {
        UnloadParts(gpu);
        _all.Remove(gpu);
    }

    private static void UnloadParts(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
    }

    private static GpuMesh Upload(Mesh mesh)
    {
        var parts = new List<Raylib_cs.Mesh>();
        int vertexCount = mesh.Positions.Length;
        int triangles = mesh.Indices.Length / 3;
        // Vertices of the current part by their index in the engine mesh (-1: not in this part yet).
        var map = new int[vertexCount];
        Array.Fill(map, -1);
        var used = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < triangles; t++)
        {
            if (used.Count + 3 > MaxPartVertices)
            {
                parts.Add(Build(mesh, used, indices));
                foreach (int v in used) map[v] = -1;
                used.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = mesh.Indices[t * 3 + k];
                if ((uint)v >= (uint)vertexCount) v = 0;
                if (map[v] < 0)
                {
                    map[v] = used.Count;
                    used.Add(v);
                }
                indices.Add((ushort)map[v]);
            }
        }
        if (indices.Count > 0) parts.Add(Build(mesh, used, indices));
        var (center, radius) = Bounds(mesh.Positions);
        return new GpuMesh(parts.ToArray(), mesh.Version, center, radius);
    }

    /// <summary>A sphere round the points: the box's centre and the farthest point from it.</summary>
    private static (Vector3 Center, float Radius) Bounds(Vector3[] points)
    {
        if (points.Length == 0) return (Vector3.Zero, 0f);
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var p in points) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
        return (center, MathF.Sqrt(r2));
    }

    private static unsafe Raylib_cs.Mesh Build(Mesh mesh, List<int> used, List<ushort> indices)
    {
        int n = used.Count;
        var m = new Raylib_cs.Mesh(n, indices.Count / 3);
        // raylib frees these arrays itself in UnloadMesh, so they come from its allocator.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        bool hasColors = mesh.Colors.Length == mesh.Positions.Length;
        bool hasUvs = mesh.Uvs.Length == mesh.Positions.Length;
        for (int i = 0; i < n; i++)
        {
            int v = used[i];
            var p = mesh.Positions[v];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            var uv = hasUvs ? mesh.Uvs[v] : default;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            var c = hasColors ? mesh.Colors[v] : Color.White;
            m.Colors[i * 4] = ToByte(c.R);
            m.Colors[i * 4 + 1] = ToByte(c.G);
            m.Colors[i * 4 + 2] = ToByte(c.B);
            m.Colors[i * 4 + 3] = ToByte(c.A);
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>A colour channel in 0 to 1 as a byte, clamped.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
