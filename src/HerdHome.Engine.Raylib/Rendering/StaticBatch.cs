using System.Numerics;
using System.Runtime.CompilerServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The scenery that never moves (renderers marked <see cref="MeshRenderer.Static"/>), baked into world space and
/// merged per look (texture, colour, lit or not, culled or double-sided) into a few meshes, each under raylib's 16-bit
/// indices, so a whole stage's trees, walls and lawns draw in a call or two per look; the upload cuts each long merged
/// mesh into the chunks the view culls. The texture's tiling goes into the texture coordinates. Every frame the
/// static renderers are checked against what was baked (the same renderers, meshes and their versions, materials and
/// their looks, placements): any change bakes the batch again. Opaque renderers small enough to share a chunk are
/// merged; the others (transparent ones, the ground under the whole course) are drawn one by one as before.
/// </summary>
internal sealed class StaticBatch
{
    /// <summary>A renderer whose placed mesh is longer than this along any side is drawn on its own, culled on its own.</summary>
    public const float MaxExtent = 2f * MeshChunking.PieceLength;

    private const int MaxVertices = ushort.MaxValue;
    private Baked[] _baked = new Baked[256];
    private int _bakedCount;
    private readonly List<MeshRenderer> _loose = new();
    private readonly List<(Mesh Mesh, Material Material)> _merged = new();

    /// <summary>The merged meshes, in world space, each with its look's material.</summary>
    public IReadOnlyList<(Mesh Mesh, Material Material)> Merged => _merged;

    /// <summary>The static renderers left out of the merged meshes, to be drawn one by one.</summary>
    public IReadOnlyList<MeshRenderer> Loose => _loose;

    /// <summary>How many times the batch was baked.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Brings the batch up to date with this frame's live static renderers (<paramref name="count"/> of
    /// <paramref name="renderers"/>, each with a mesh), <paramref name="fallback"/> standing for a missing material.
    /// Returns the merged meshes dropped by baking anew (empty when nothing changed), whose uploads can go.
    /// </summary>
    public Mesh[] Update(MeshRenderer[] renderers, int count, Material fallback)
    {
        if (Matches(renderers, count, fallback)) return [];
        Mesh[] dropped = _merged.Count == 0 ? [] : new Mesh[_merged.Count];
        for (int i = 0; i < dropped.Length; i++) dropped[i] = _merged[i].Mesh;
        Bake(renderers, count, fallback);
        return dropped;
    }

    private bool Matches(MeshRenderer[] renderers, int count, Material fallback)
    {
        if (count != _bakedCount) return false;
        for (int i = 0; i < count; i++)
            if (!_baked[i].Matches(renderers[i], fallback)) return false;
        return true;
    }

    private void Bake(MeshRenderer[] renderers, int count, Material fallback)
    {
        Builds++;
        if (_baked.Length < count) _baked = new Baked[Math.Max(count, _baked.Length * 2)];
        Array.Clear(_baked, count, _bakedCount > count ? _bakedCount - count : 0);
        _bakedCount = count;
        _loose.Clear();
        _merged.Clear();
        var groups = new Dictionary<Look, List<Member>>();
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial ?? fallback;
            var world = r.Node.LocalToWorld;
            _baked[i] = Baked.Of(r, material, world);
            var mesh = r.Mesh!;
            if (mesh.Indices.Length < 3) continue;
            if (material.RenderQueue >= Material.TransparentQueue || mesh.Positions.Length > MaxVertices
                || !Fits(mesh.Positions, world, out var center))
            {
                _loose.Add(r);
                continue;
            }
            var look = new Look(material.Texture, material.Color, material.Unlit, mesh.DoubleSided);
            if (!groups.TryGetValue(look, out var members)) groups[look] = members = new List<Member>();
            members.Add(new Member(mesh, world, material.TextureTiling, center, members.Count));
        }
        foreach (var (look, members) in groups)
        {
            // Along the course, so a split falls between stretches of it.
            members.Sort(static (a, b) =>
            {
                int c = a.Center.Z.CompareTo(b.Center.Z);
                if (c == 0) c = a.Center.X.CompareTo(b.Center.X);
                return c != 0 ? c : a.Number.CompareTo(b.Number);
            });
            var material = new Material($"Static/{look.Texture}", look.Color) { Texture = look.Texture, Unlit = look.Unlit };
            int from = 0, vertices = 0;
            for (int i = 0; i <= members.Count; i++)
            {
                if (i < members.Count && vertices + members[i].Mesh.Positions.Length <= MaxVertices)
                {
                    vertices += members[i].Mesh.Positions.Length;
                    continue;
                }
                _merged.Add((Merge(members, from, i, vertices, look.DoubleSided, _merged.Count), material));
                from = i;
                vertices = i < members.Count ? members[i].Mesh.Positions.Length : 0;
            }
        }
    }

    /// <summary>Whether the placed mesh is at most <see cref="MaxExtent"/> long along every side; its box's centre comes out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Fits(Vector3[] positions, in Matrix4x4 world, out Vector3 center)
    {
        center = default;
        if (positions.Length == 0) return false;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var p in positions)
        {
            var w = Vector3.Transform(p, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        center = (min + max) * 0.5f;
        var size = max - min;
        return size.X <= MaxExtent && size.Y <= MaxExtent && size.Z <= MaxExtent;
    }

    /// <summary>Members <paramref name="from"/> to <paramref name="to"/> baked into one world-space mesh.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Mesh Merge(List<Member> members, int from, int to, int vertexCount, bool doubleSided, int number)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new List<int>();
        int at = 0;
        for (int m = from; m < to; m++)
        {
            var (mesh, world, tiling, _, _) = members[m];
            var source = mesh.Positions;
            bool hasColors = mesh.Colors.Length == source.Length;
            bool hasUvs = mesh.Uvs.Length == source.Length;
            bool hasNormals = mesh.Normals.Length == source.Length;
            // As the shader turns normals: by the placement's cofactors, which hold under any scale.
            var r0 = new Vector3(world.M11, world.M12, world.M13);
            var r1 = new Vector3(world.M21, world.M22, world.M23);
            var r2 = new Vector3(world.M31, world.M32, world.M33);
            Vector3 cx = Vector3.Cross(r1, r2), cy = Vector3.Cross(r2, r0), cz = Vector3.Cross(r0, r1);
            for (int v = 0; v < source.Length; v++)
            {
                positions[at + v] = Vector3.Transform(source[v], world);
                var n = hasNormals ? mesh.Normals[v] : Vector3.UnitY;
                var turned = cx * n.X + cy * n.Y + cz * n.Z;
                float length = turned.Length();
                normals[at + v] = length > 1e-10f ? turned / length : Vector3.UnitY;
                colors[at + v] = hasColors ? mesh.Colors[v] : Color.White;
                uvs[at + v] = (hasUvs ? mesh.Uvs[v] : Vector2.Zero) * tiling;
            }
            // A mirrored placement turns the winding over: turned back, every face keeps its outward side.
            bool mirrored = world.GetDeterminant() < 0f;
            var source3 = mesh.Indices;
            for (int t = 0; t + 2 < source3.Length; t += 3)
            {
                int a = Index(source3[t], source.Length), b = Index(source3[t + 1], source.Length), c = Index(source3[t + 2], source.Length);
                indices.Add(at + a);
                indices.Add(at + (mirrored ? c : b));
                indices.Add(at + (mirrored ? b : c));
            }
            at += source.Length;
        }
        return new Mesh($"Static/{number}", positions, colors, uvs, indices.ToArray()) { Normals = normals, DoubleSided = doubleSided };
    }

    // Indices out of range count as vertex 0, as the upload takes them.
    private static int Index(int v, int count) => (uint)v < (uint)count ? v : 0;

    // Classes, not structs: the collections and the sort over them then run code compiled ahead, not compiled on first use.
    private sealed record Look(string Texture, Color Color, bool Unlit, bool DoubleSided);

    // Number: its place among its look's members as gathered, which breaks ties in the order along the course.
    private sealed record Member(Mesh Mesh, Matrix4x4 World, Vector2 Tiling, Vector3 Center, int Number);

    /// <summary>What a static renderer showed when the batch was baked.</summary>
    private readonly record struct Baked(MeshRenderer Renderer, Mesh Mesh, int Version, bool DoubleSided, Material Material,
        Color Color, string Texture, Vector2 Tiling, bool Unlit, int Queue, Matrix4x4 World)
    {
        public static Baked Of(MeshRenderer r, Material m, in Matrix4x4 world) =>
            new(r, r.Mesh!, r.Mesh!.Version, r.Mesh.DoubleSided, m, m.Color, m.Texture, m.TextureTiling, m.Unlit, m.RenderQueue, world);

        public bool Matches(MeshRenderer r, Material fallback)
        {
            var m = r.SharedMaterial ?? fallback;
            var mesh = r.Mesh!;
            return ReferenceEquals(r, Renderer) && ReferenceEquals(mesh, Mesh) && mesh.Version == Version && mesh.DoubleSided == DoubleSided
                && ReferenceEquals(m, Material) && m.Color == Color && m.Texture == Texture && m.TextureTiling == Tiling
                && m.Unlit == Unlit && m.RenderQueue == Queue && r.Node.LocalToWorld == World;
        }
    }
}
