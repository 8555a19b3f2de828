/*
 * Checks triangle winding in three ways: on each listed builder shape, on meshes broken on
 * purpose, and on the meshes collected from the registered templates and the model catalogue.
 * MeshWinding.Problems gives the verdict as one line per faulty piece, which the failing asserts
 * print. The broken meshes back up the other two tests, since an empty list means something only
 * if the checker can also report a fault.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Models;

/// <summary>Every mesh the game builds is wound so that its back faces can be culled.</summary>
public class MeshWindingTests
{
    /// <summary>
    /// Each row is a name for the messages and a step that adds one shape to a fresh builder. The
    /// cone of height -1 matters because a negative height mirrors the sides, which turns their
    /// winding over unless the builder allows for it.
    /// </summary>
    public static readonly TheoryData<string, Func<MeshBuilder, MeshBuilder>> Shapes = new()
    {
        { "box", mb => mb.Box(Vector3.Zero, new Vector3(1f, 2f, 3f), Color.White) },
        { "turned box", mb => mb.Box(Vector3.One, Vector3.One, Color.White, Quaternion.CreateFromYawPitchRoll(0.3f, 1.1f, -0.7f)) },
        { "bevelled box", mb => mb.BevelBox(Vector3.Zero, new Vector3(1f, 0.5f, 2f), 0.1f, Color.White) },
        { "cylinder", mb => mb.Cylinder(Vector3.Zero, 0.5f, 1f, 7, Color.White) },
        { "cone", mb => mb.Cylinder(Vector3.Zero, 0.5f, 1f, 8, Color.White, 0f) },
        { "cone hanging down", mb => mb.Cylinder(Vector3.Zero, 0.5f, -1f, 8, Color.White, 0.2f) },
        { "cylinder on its side", mb => { ModelKit.CylinderX(mb, Vector3.Zero, 0.4f, 1f, 8, Color.White); return mb; } },
        { "ball", mb => { ModelKit.Ball(mb, Vector3.Zero, 0.5f, Color.White); return mb; } },
        { "plane", mb => mb.Plane(Vector3.Zero, Vector2.One, Color.White) },
        { "grid", mb => mb.Grid(Vector3.Zero, 3, 2, 1f, 1f, (j, i) => 0.1f * (i + j), (_, _) => Color.White) },
        { "disc", mb => { ModelKit.Disc(mb, Vector3.Zero, 1f, 6, Color.White); return mb; } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeOfTheBuilderIsWoundOutward(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        var mesh = build(new MeshBuilder()).Build(name);

        var problems = MeshWinding.Problems(mesh);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The baked normals point out of the face as its winding does.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            // A zero cross product has no direction: normalizing it gives NaN, which would fail
            // the comparison below.
            if (n.Length() < 1e-7f) continue;
            // 0.999 is the cosine of about 2.6 degrees, the most a stored normal may lean from its
            // face.
            Assert.True(Vector3.Dot(Vector3.Normalize(n), mesh.Normals[mesh.Indices[t]]) > 0.999f, $"{name}: normal of face {t / 3}");
        }
    }

    [Fact]
    public void AFaceTurnedInsideOutIsFound()
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Box(new Vector3(3f, 0f, 0f), Vector3.One, Color.White).Build("two boxes");
        Assert.Empty(MeshWinding.Problems(mesh));
        (mesh.Indices[1], mesh.Indices[2]) = (mesh.Indices[2], mesh.Indices[1]);
        // The turned face walks its edges the same way as its neighbours, so its box no longer
        // counts as closed and is reported for the faces not pointing up. The other box shares no
        // corner with it and stays a sound piece.
        Assert.Single(MeshWinding.Problems(mesh));

        var inverted = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("inside out");
        for (int t = 0; t < inverted.Indices.Length; t += 3) (inverted.Indices[t + 1], inverted.Indices[t + 2]) = (inverted.Indices[t + 2], inverted.Indices[t + 1]);
        // With all faces turned, each edge is still walked once each way, so the piece stays
        // closed and only its negative volume gives it away.
        Assert.Contains("inside out", Assert.Single(MeshWinding.Problems(inverted)));

        // An upright quad is an open piece whose normals have Y 0, so it is reported until the
        // mesh is double-sided.
        var wall = new MeshBuilder().Quad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, Color.White).Build("wall");
        Assert.Single(MeshWinding.Problems(wall));
        wall.DoubleSided = true;
        Assert.Empty(MeshWinding.Problems(wall));
    }

    [Fact]
    public void EveryMeshOfEveryTemplateAndModelIsWoundOutward()
    {
        WorldContent.Register();
        AnimalContent.Register();
        var meshes = new HashSet<Mesh>();
        // Both Register calls must come first, as this list holds only the paths registered by
        // then.
        foreach (string path in Resources.TemplatePaths.ToList())
            if (Resources.Load(path) is SceneObject template) Collect(template, meshes);
        foreach (var (_, build) in ModelCatalog.All) Collect(ModelCatalog.BuildInTemplate(build), meshes);

        // Keeps the test from passing because hardly any meshes were collected.
        Assert.True(meshes.Count > 50, $"only {meshes.Count} meshes found");
        var problems = meshes.SelectMany(MeshWinding.Problems).Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Collect(SceneObject root, HashSet<Mesh> meshes)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Mesh != null) meshes.Add(r.Mesh);
    }
}
