using System.Numerics;
using System.Runtime.CompilerServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Cuts a long mesh (a road across the whole course) into pieces along its longest side, so that the view culls
/// what lies beyond its edges piece by piece instead of drawing the whole length. Triangles longer than a piece
/// come first, in their own order, as chunk 0; then every piece's triangles, each piece in the mesh's own order.
/// Decals lying on a wide face come after it in the mesh (dashes on the asphalt), so they still draw after it.
/// </summary>
internal static class MeshChunking
{
    /// <summary>The length of one piece along the mesh's longest side.</summary>
    public const float PieceLength = 8f;

    /// <summary>Meshes shorter than this along every side are left whole.</summary>
    public const float MinLength = 4f * PieceLength;

    /// <summary>
    /// The order to upload the triangles in and the chunks of that order (chunk 0 the long triangles, possibly
    /// empty; then the pieces from one end to the other, empty ones left out); no chunks for a mesh left whole.
    /// Indices out of range count as vertex 0, as the upload takes them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (int[] Order, MeshChunk[] Chunks) Cut(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        int triangles = indices.Length / 3;
        var whole = Identity(triangles);
        if (positions.Length == 0 || triangles == 0) return (whole, []);
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        float length = size[axis];
        if (!(length >= MinLength) || !float.IsFinite(length)) return (whole, []);

        int pieces = (int)MathF.Ceiling(length / PieceLength);
        // Piece of each triangle, by its centre; -1 for one longer than a piece.
        var piece = new int[triangles];
        var counts = new int[pieces + 1];
        for (int t = 0; t < triangles; t++)
        {
            float a = At(positions, indices, t * 3)[axis], b = At(positions, indices, t * 3 + 1)[axis], c = At(positions, indices, t * 3 + 2)[axis];
            float lo = MathF.Min(a, MathF.Min(b, c)), hi = MathF.Max(a, MathF.Max(b, c));
            piece[t] = hi - lo > PieceLength ? -1 : Math.Clamp((int)(((lo + hi) * 0.5f - min[axis]) / PieceLength), 0, pieces - 1);
            counts[piece[t] + 1]++;
        }

        var order = new int[triangles];
        var starts = new int[pieces + 1];
        for (int i = 1; i <= pieces; i++) starts[i] = starts[i - 1] + counts[i - 1];
        var next = (int[])starts.Clone();
        for (int t = 0; t < triangles; t++) order[next[piece[t] + 1]++] = t;

        var chunks = new List<MeshChunk>(pieces + 1);
        for (int i = 0; i <= pieces; i++)
        {
            if (counts[i] == 0 && i > 0) continue;
            var (center, radius) = Sphere(positions, indices, order.AsSpan(starts[i], counts[i]));
            chunks.Add(new MeshChunk(starts[i] * 3, counts[i] * 3, center, radius));
        }
        return (order, chunks.ToArray());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] Identity(int count)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        return order;
    }

    private static Vector3 At(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, int i)
    {
        int v = indices[i];
        return positions[(uint)v < (uint)positions.Length ? v : 0];
    }

    /// <summary>A sphere round the triangles' corners: the box's centre and the farthest corner from it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Vector3 Center, float Radius) Sphere(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<int> triangles)
    {
        if (triangles.IsEmpty) return (Vector3.Zero, 0f);
        Vector3 min = At(positions, indices, triangles[0] * 3), max = min;
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                var p = At(positions, indices, t * 3 + k);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var center = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (int t in triangles)
            for (int k = 0; k < 3; k++) r2 = MathF.Max(r2, Vector3.DistanceSquared(At(positions, indices, t * 3 + k), center));
        return (center, MathF.Sqrt(r2));
    }
}
