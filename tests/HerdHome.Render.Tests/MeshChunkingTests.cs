/*
 * Tests MeshChunking.Cut, which returns an order of triangle numbers and a list of chunks, each a
 * range of that order with a bounding sphere. Build makes named sample meshes that the theories
 * feed to Cut. The tests hold it to losing or repeating no triangle, to spheres that enclose their
 * triangles, to cutting only long meshes, and to accepting malformed input.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The cutting of long meshes into chunks the view culls one by one.</summary>
public sealed class MeshChunkingTests
{
    public static TheoryData<string> Meshes => new() { "short box", "road along x", "strip along z", "tall tower" };

    private static Mesh Build(string name)
    {
        var mb = new MeshBuilder();
        switch (name)
        {
            case "short box":
                mb.Box(Vector3.Zero, new Vector3(20f, 1f, 20f), Color.White);
                break;
            case "road along x":
                // As a road is laid: the long asphalt first, then dashes on it and a long edge line after them.
                mb.Plane(Vector3.Zero, new Vector2(160f, 5f), Color.White);
                // Dashes 1.1 apart run from x = -80 to 78.4, along nearly all of the asphalt. They
                // are short, so only the two planes 160 long, at two triangles each, give the 4
                // long triangles expected below.
                for (int d = 0; d < 145; d++) mb.Plane(new Vector3(-80f + d * 1.1f, 0.006f, 0f), new Vector2(0.6f, 0.09f), Color.White);
                mb.Plane(new Vector3(0f, 0.006f, 2f), new Vector2(160f, 0.06f), Color.White);
                break;
            case "strip along z":
                for (int b = 0; b < 40; b++) mb.Box(new Vector3(0f, 0f, b * 1.5f), new Vector3(3f, 0.2f, 1f), Color.White);
                break;
            case "tall tower":
                for (int b = 0; b < 12; b++) mb.Box(new Vector3(0f, b * 4f, 0f), new Vector3(2f, 3f, 2f), Color.White);
                break;
        }
        return mb.Build(name);
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void EveryTriangleIsInExactlyOneChunkAndInsideItsSphere(string name)
    {
        var mesh = Build(name);
        var (order, chunks) = MeshChunking.Cut(mesh.Positions, mesh.Indices);
        int triangles = mesh.Indices.Length / 3;

        // Sorted, the order must equal 0, 1, 2 and so on, which rules out both missing and
        // repeated triangles.
        Assert.Equal(Enumerable.Range(0, triangles), order.Order());
        if (chunks.Length == 0) return;
        Assert.Equal(0, chunks[0].FirstIndex);
        // Chunks must follow one another without gap or overlap; with the checks on the first
        // start and the last end, they cover the whole index list.
        for (int c = 1; c < chunks.Length; c++) Assert.Equal(chunks[c - 1].FirstIndex + chunks[c - 1].IndexCount, chunks[c].FirstIndex);
        Assert.Equal(triangles * 3, chunks[^1].FirstIndex + chunks[^1].IndexCount);
        foreach (var chunk in chunks)
        {
            // Chunk ranges count indices while order counts triangles, hence the division by 3.
            var ts = order.AsSpan(chunk.FirstIndex / 3, chunk.IndexCount / 3).ToArray();
            // The mesh's own order within a chunk, so what lies on a face still draws after it.
            Assert.Equal(ts.Order(), ts);
            foreach (int t in ts)
                for (int k = 0; k < 3; k++)
                    Assert.True(Vector3.Distance(mesh.Positions[mesh.Indices[t * 3 + k]], chunk.Center) <= chunk.Radius * 1.0001f + 1e-4f, $"triangle {t} outside its chunk");
        }
    }

    [Theory]
    // Name, whether it is cut, the least pieces besides the long triangles' chunk, long triangles in chunk 0.
    [InlineData("short box", false, 0, 0)]
    [InlineData("road along x", true, 19, 4)]
    [InlineData("strip along z", true, 7, 0)]
    [InlineData("tall tower", true, 5, 0)]
    public void OnlyLongMeshesAreCutAndLongTrianglesComeFirst(string name, bool cut, int leastPieces, int longTriangles)
    {
        var mesh = Build(name);
        var (_, chunks) = MeshChunking.Cut(mesh.Positions, mesh.Indices);

        Assert.Equal(cut, chunks.Length > 0);
        if (!cut) return;
        // Chunk 0 is kept for long triangles and exists even when it is empty, as for the strip
        // and the tower, so it is left out of the piece count and of the radius limit.
        Assert.True(chunks.Length - 1 >= leastPieces, $"{chunks.Length - 1} pieces");
        Assert.Equal(longTriangles * 3, chunks[0].IndexCount);
        // No piece is much longer than a piece should be.
        Assert.All(chunks.Skip(1), c => Assert.True(c.Radius < MeshChunking.PieceLength * 1.5f, $"radius {c.Radius}"));
    }

    [Fact]
    public void BadVerticesAndIndicesAreTakenWithoutThrowing()
    {
        var positions = new[] { Vector3.Zero, new Vector3(100f, 0f, 0f), new Vector3(float.NaN, 0f, 0f), new Vector3(float.PositiveInfinity, 0f, 1f) };
        // In turn: an index past the four positions, a negative index with two indices left over
        // (5 / 3 gives one triangle), no indices, and triangles that use the NaN and infinite
        // vertices.
        int[][] cases = [[0, 1, 7], [0, 1, -3, 2, 3], [], [0, 1, 2, 1, 3, 0]];

        foreach (var indices in cases)
        {
            var (order, chunks) = MeshChunking.Cut(positions, indices);
            Assert.Equal(indices.Length / 3, order.Length);
            Assert.All(chunks, c => Assert.True(c.IndexCount >= 0));
        }
        // With no positions each index is out of range, and the mesh stays uncut.
        Assert.Empty(MeshChunking.Cut([], [0, 1, 2]).Chunks);
    }
}
