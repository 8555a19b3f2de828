using System.Numerics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The world's meshes made ready to upload ahead of the first frame, off the window's thread.</summary>
public sealed class PreparedWorldTests
{
    private readonly HeadlessHost _host = new();

    private static MeshRenderer Piece(string name, Mesh? mesh, Material material, Vector3 position, bool isStatic, float length = 1f)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        obj.Node.LocalScale = new Vector3(1f, 1f, length);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.Static = isStatic;
        return r;
    }

    private static Mesh Box(string name) => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name);

    [Fact]
    public async Task HoldsEveryMeshTheFirstDrawUploadsAndABakeThatDrawKeepsUntilTheSceneryMoves()
    {
        var lit = new Material("Lit", Color.White) { Texture = "grass" };
        var glass = new Material("Glass", Color.White) { RenderQueue = Material.TransparentQueue };
        var moving = Box("moving");
        var tree = Box("tree");
        var ground = Box("ground");
        var pane = Box("pane");
        Piece("cow", moving, lit, Vector3.Zero, isStatic: false);
        var trees = new[] { Piece("tree 1", tree, lit, new Vector3(2f, 0f, 0f), true), Piece("tree 2", tree, lit, new Vector3(4f, 0f, 3f), true) };
        Piece("ground", ground, lit, Vector3.Zero, true, length: 200f);
        Piece("pane", pane, glass, new Vector3(0f, 0f, 5f), true);
        Piece("empty", null, lit, Vector3.Zero, false);
        _host.Step();

        // Prepared on another thread, as the scene's core does, with no window anywhere.
        var world = await Task.Run(() => PreparedWorld.Prepare(_host.Scene));

        var merged = Assert.Single(world.Statics.Merged).Mesh;
        Assert.Equal(new[] { "ground", "pane" }, world.Statics.Loose.Select(r => r.Owner.Name).Order());
        Assert.Equal(4, world.Meshes.Count);
        Assert.All(new[] { moving, ground, pane, merged }, m => Assert.True(world.Meshes.ContainsKey(m), $"{m.Name} is not prepared"));
        foreach (var (mesh, gpu) in world.Meshes)
        {
            Assert.Equal(mesh.Version, gpu.Version);
            Assert.All(gpu.Parts, p => Assert.Equal(0u, p.VaoId));
        }

        // The first draw's static renderers, unchanged: the bake made ahead stands.
        var statics = _host.Scene.Renderers.Where(r => r.Mesh != null && r.Static).ToArray();
        Assert.Empty(world.Statics.Update(statics, statics.Length, SceneRenderer.Fallback));
        Assert.Equal(1, world.Statics.Builds);
        // A tree moved in that frame: baked again, the prepared merged mesh dropped.
        trees[1].Node.Position += Vector3.UnitX;
        Assert.Equal(new[] { merged }, world.Statics.Update(statics, statics.Length, SceneRenderer.Fallback));
        Assert.Equal(2, world.Statics.Builds);
    }

    public static TheoryData<string, int, int> Shapes => new()
    {
        // name, boxes along z one unit apart, parts expected (chunks only for one part)
        { "short", 3, 1 },
        { "long road", 60, 1 },
        { "more vertices than an upload holds", 3000, 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public async Task APreparedMeshHoldsItsVerticesInTheOrderItsChunksDrawAndNothingUploaded(string name, int boxes, int parts)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < boxes; i++) builder.Box(new Vector3(0f, 0f, i), new Vector3(0.5f, 0.5f, 0.5f), Color.Hex("80C040"));
        var mesh = builder.Build(name);
        mesh.Version = 3;

        var gpu = await Task.Run(() => MeshCache.Prepare(mesh));

        Assert.Equal(parts, gpu.Parts.Length);
        Assert.Equal(3, gpu.Version);
        var (order, chunks) = MeshChunking.Cut(mesh.Positions, mesh.Indices);
        Assert.Equal(parts == 1 ? chunks.Length : 0, gpu.Chunks.Length);
        // Every part's triangles, read back from its arrays, are the mesh's, in the chunks' order for one part.
        var drawn = Triangles(gpu);
        var expected = Enumerable.Range(0, mesh.TriangleCount).Select(i => parts == 1 ? order[i] : i)
            .Select(t => new[] { mesh.Positions[mesh.Indices[t * 3]], mesh.Positions[mesh.Indices[t * 3 + 1]], mesh.Positions[mesh.Indices[t * 3 + 2]] });
        Assert.Equal(expected, drawn);
    }

    // The triangles of every part, read back from its arrays.
    private static unsafe List<Vector3[]> Triangles(GpuMesh gpu)
    {
        var drawn = new List<Vector3[]>();
        foreach (var part in gpu.Parts)
        {
            Assert.Equal(0u, part.VaoId);
            for (int t = 0; t < part.TriangleCount; t++)
            {
                var corners = new Vector3[3];
                for (int k = 0; k < 3; k++)
                {
                    int v = part.Indices[t * 3 + k];
                    corners[k] = new Vector3(part.Vertices[v * 3], part.Vertices[v * 3 + 1], part.Vertices[v * 3 + 2]);
                }
                drawn.Add(corners);
            }
        }
        return drawn;
    }
}
