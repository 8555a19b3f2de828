using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Uploads each engine mesh once and keeps it while the mesh lives. A changed <see cref="Mesh.Version"/> with the
/// same triangles (a mesh animated by moving its vertices) only rewrites the vertex buffers; other changes upload
/// the mesh again. Meshes bigger than raylib's 16-bit indices allow are split into parts; long meshes that fit in
/// one part are cut into chunks the view culls one by one (<see cref="MeshChunking"/>). Meshes prepared ahead
/// (<see cref="Prepare"/>, no window needed) are only uploaded when first drawn. The uploads of meshes nobody holds
/// any more are freed from time to time.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int MaxPartVertices = ushort.MaxValue;
    private readonly ConditionalWeakTable<Mesh, GpuMesh> _uploaded = new();
    private readonly List<(WeakReference<Mesh> Mesh, GpuMesh Gpu)> _all = new();
    // Prepared on another thread and handed over whole before this cache was made; touched only here from then on.
    private Dictionary<Mesh, GpuMesh>? _prepared;

    /// <summary>A cache that uploads <paramref name="prepared"/> (made by <see cref="Prepare"/>, its own from now on) as they are first drawn.</summary>
    public MeshCache(Dictionary<Mesh, GpuMesh>? prepared = null)
    {
        _prepared = prepared is { Count: > 0 } ? prepared : null;
    }

    /// <summary>The uploaded form of a mesh, uploading or refreshing it first when new or changed; null for an empty mesh.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version != mesh.Version)
            {
                // A chunked mesh is uploaded again: its chunks' spheres follow its vertices.
                if (gpu.Chunks.Length == 0 && SameTriangles(gpu, mesh)) Refresh(gpu, mesh);
                else
                {
                    Forget(gpu);
                    _uploaded.Remove(mesh);
                    gpu = Add(mesh);
                }
            }
        }
        else gpu = Add(mesh);
        return gpu.Parts.Length == 0 ? null : gpu;
    }

    /// <summary>Frees the upload of a mesh that will not be drawn again, or what was prepared of it.</summary>
    public void Release(Mesh mesh)
    {
        if (TakePrepared(mesh) is GpuMesh prepared) UnloadParts(prepared);
        if (!_uploaded.TryGetValue(mesh, out var gpu)) return;
        Forget(gpu);
        _uploaded.Remove(mesh);
    }

    /// <summary>Frees the uploads of meshes that have been collected, and what was prepared ahead and not drawn since.</summary>
    public void Sweep()
    {
        DropPrepared();
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Mesh.TryGetTarget(out _)) continue;
            UnloadParts(_all[i].Gpu);
            _all.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        DropPrepared();
        foreach (var (_, gpu) in _all) UnloadParts(gpu);
        _all.Clear();
    }

    /// <summary>
    /// A mesh made ready to upload: split into parts, chunked, its parts' arrays filled in raylib's allocator, its
    /// bounds set; nothing is uploaded, so this needs no window and runs on any thread.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GpuMesh Prepare(Mesh mesh)
    {
        var parts = new List<Raylib_cs.Mesh>();
        var maps = new List<int[]>();
        int vertexCount = mesh.Positions.Length;
        int triangles = mesh.Indices.Length / 3;
        // Vertices of the current part by their index in the engine mesh (-1: not in this part yet).
        var map = new int[vertexCount];
        Array.Fill(map, -1);
        var used = new List<int>();
        var indices = new List<ushort>();
        var (order, chunks) = vertexCount <= MaxPartVertices ? MeshChunking.Cut(mesh.Positions, mesh.Indices) : (null, []);
        for (int i = 0; i < triangles; i++)
        {
            int t = order?[i] ?? i;
            if (used.Count + 3 > MaxPartVertices)
            {
                parts.Add(Build(mesh, used, indices));
                maps.Add(used.ToArray());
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
        if (indices.Count > 0 && vertexCount > 0)
        {
            parts.Add(Build(mesh, used, indices));
            maps.Add(used.ToArray());
        }
        var gpu = new GpuMesh(parts.ToArray(), maps.ToArray(), mesh.Indices.ToArray(), vertexCount, parts.Count == 1 ? chunks : [])
        {
            Version = mesh.Version,
            OpaqueColors = OpaqueColors(mesh),
        };
        SetBounds(gpu, mesh.Positions);
        return gpu;
    }

    /// <summary>A colour channel in 0 to 1 as a byte, clamped.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private GpuMesh Add(Mesh mesh)
    {
        var gpu = TakePrepared(mesh) ?? Prepare(mesh);
        for (int i = 0; i < gpu.Parts.Length; i++) Raylib.UploadMesh(ref gpu.Parts[i], true);
        _uploaded.Add(mesh, gpu);
        _all.Add((new WeakReference<Mesh>(mesh), gpu));
        return gpu;
    }

    // The mesh's prepared form while it still shows the mesh as it is; an outdated one is freed.
    private GpuMesh? TakePrepared(Mesh mesh)
    {
        if (_prepared == null || !_prepared.Remove(mesh, out var gpu)) return null;
        if (_prepared.Count == 0) _prepared = null;
        if (gpu.Version == mesh.Version && SameTriangles(gpu, mesh)) return gpu;
        UnloadParts(gpu);
        return null;
    }

    private void DropPrepared()
    {
        if (_prepared == null) return;
        foreach (var gpu in _prepared.Values) UnloadParts(gpu);
        _prepared = null;
    }

    private void Forget(GpuMesh gpu)
    {
        UnloadParts(gpu);
        for (int i = 0; i < _all.Count; i++)
        {
            if (_all[i].Gpu != gpu) continue;
            _all.RemoveAt(i);
            break;
        }
    }

    private static void UnloadParts(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
    }

    private static bool SameTriangles(GpuMesh gpu, Mesh mesh) =>
        gpu.VertexCount == mesh.Positions.Length && mesh.Indices.AsSpan().SequenceEqual(gpu.Indices);

    /// <summary>Rewrites the parts' positions, texture coordinates, normals and colours from the engine mesh.</summary>
    private static void Refresh(GpuMesh gpu, Mesh mesh)
    {
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            var part = gpu.Parts[p];
            var map = gpu.VertexMaps[p];
            Fill(mesh, map, part);
            Raylib.UpdateMeshBuffer(part, 0, part.Vertices, map.Length * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(part, 1, part.TexCoords, map.Length * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(part, 2, part.Normals, map.Length * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(part, 3, part.Colors, map.Length * 4, 0);
        }
        SetBounds(gpu, mesh.Positions);
        gpu.OpaqueColors = OpaqueColors(mesh);
        gpu.Version = mesh.Version;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Raylib_cs.Mesh Build(Mesh mesh, List<int> used, List<ushort> indices)
    {
        int n = used.Count;
        var m = new Raylib_cs.Mesh(n, indices.Count / 3);
        // raylib frees these arrays itself in UnloadMesh, so they come from its allocator.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        var map = CollectionsMarshal.AsSpan(used);
        Fill(mesh, map, m);
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        return m;
    }

    /// <summary>Copies the engine vertices a part holds into its arrays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill(Mesh mesh, ReadOnlySpan<int> map, Raylib_cs.Mesh m)
    {
        bool hasColors = mesh.Colors.Length == mesh.Positions.Length;
        bool hasUvs = mesh.Uvs.Length == mesh.Positions.Length;
        bool hasNormals = mesh.Normals.Length == mesh.Positions.Length;
        for (int i = 0; i < map.Length; i++)
        {
            int v = map[i];
            var p = mesh.Positions[v];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            var n = hasNormals ? mesh.Normals[v] : Vector3.UnitY;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            var uv = hasUvs ? mesh.Uvs[v] : default;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            var c = hasColors ? mesh.Colors[v] : Color.White;
            m.Colors[i * 4] = ToByte(c.R);
            m.Colors[i * 4 + 1] = ToByte(c.G);
            m.Colors[i * 4 + 2] = ToByte(c.B);
            m.Colors[i * 4 + 3] = ToByte(c.A);
        }
    }

    /// <summary>Whether every vertex colour, as uploaded, is fully opaque (missing colours are white).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool OpaqueColors(Mesh mesh)
    {
        if (mesh.Colors.Length != mesh.Positions.Length) return true;
        foreach (var c in mesh.Colors)
            if (ToByte(c.A) != 255) return false;
        return true;
    }

    /// <summary>Sets a sphere round the points: the box's centre and the farthest point from it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SetBounds(GpuMesh gpu, Vector3[] points)
    {
        if (points.Length == 0)
        {
            gpu.Center = Vector3.Zero;
            gpu.Radius = 0f;
            return;
        }
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var p in points) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
        gpu.Center = center;
        gpu.Radius = MathF.Sqrt(r2);
    }
}
