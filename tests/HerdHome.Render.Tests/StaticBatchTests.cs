/*
 * Bakes small scenes in memory with StaticBatch and compares the merged meshes with the placed
 * pieces they came from. Piece builds a static renderer, and Update takes an array of them with a
 * count and a fallback material. The tests then read what was baked from Merged, what was left out
 * from Loose and how often baking ran from Builds. Update returns the meshes a new bake has
 * replaced, which is how the tests follow a bake from its making to its end.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The baking of static scenery into merged world-space meshes, and when it is baked again.</summary>
public sealed class StaticBatchTests
{
    /// <summary>
    /// Every piece in these tests brings its own material, so no expected result rests on this one.
    /// </summary>
    private static readonly Material s_fallback = new("Default", Color.White);
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so each gets its own host before
    /// it builds its first scene object.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A default parameter must be a compile-time constant, which Vector3.One is not, so null
    /// stands for unit scale; a plain default would be zero and flatten the mesh.
    /// </summary>
    private static MeshRenderer Piece(string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        obj.Node.LocalScale = scale ?? Vector3.One;
        obj.Node.EulerAngles = new Vector3(0f, yaw, 0f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.Static = true;
        return r;
    }

    /// <summary>
    /// The three edge lengths differ, so an axis swapped or scaled wrongly in the bake moves
    /// corners and shows.
    /// </summary>
    private static Mesh Box(string name = "box") => new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 0.5f), Color.Hex("80C040")).Build(name);

    /// <summary>
    /// The three pieces share one mesh and one material, so a single merged mesh is expected. The
    /// third has a negative x scale, which turns a triangle's winding round unless the bake
    /// reverses it.
    /// </summary>
    [Fact]
    public void BakedTrianglesLieWhereThePlacedOnesDidFacingTheSameWayEvenMirrored()
    {
        var box = Box();
        var lit = new Material("Lit", Color.White);
        var pieces = new[]
        {
            Piece("plain", box, lit, new Vector3(1f, 0f, 3f)),
            Piece("turned and stretched", box, lit, new Vector3(-2f, 0.5f, 6f), new Vector3(2f, 1f, 0.5f), 35f),
            Piece("mirrored", box, lit, new Vector3(3f, 0f, 9f), new Vector3(-1f, 1f, 1f), 20f),
        };
        var batch = new StaticBatch();
        batch.Update(pieces, pieces.Length, s_fallback);

        var (merged, _) = Assert.Single(batch.Merged);
        Assert.Empty(batch.Loose);
        Assert.Equal(box.Indices.Length * pieces.Length, merged.Indices.Length);
        int triangles = box.TriangleCount;
        for (int p = 0; p < pieces.Length; p++)
        {
            var world = pieces[p].Node.LocalToWorld;
            // Each baked triangle: the placed corners, and its winding and normal both pointing outward from the box's centre.
            var centre = Vector3.Transform(Vector3.Zero, world);
            var bakedTriangles = Enumerable.Range(0, merged.TriangleCount).Select(t => Corners(merged, t)).ToList();
            for (int t = 0; t < triangles; t++)
            {
                // The expected corners come from the piece's own matrix, apart from the batch's
                // arithmetic. They are matched below without regard to order, because a mirrored
                // piece needs its indices in another order to keep facing outward.
                var placed = Corners(box, t).Select(c => Vector3.Transform(c, world)).ToArray();
                var baked = bakedTriangles.FirstOrDefault(b => placed.All(c => b.Any(x => Vector3.Distance(x, c) < 1e-4f)));
                Assert.True(baked != null, $"{pieces[p].Owner.Name}: triangle {t} is missing");
                var faceCentre = (baked[0] + baked[1] + baked[2]) / 3f;
                // The cross product of two edges points to the side the winding faces. Its dot
                // product with the way from the box's centre to the face is positive when the
                // triangle faces outward; a mirrored triangle with its winding left alone would
                // give a negative one.
                var facing = Vector3.Cross(baked[1] - baked[0], baked[2] - baked[0]);
                Assert.True(Vector3.Dot(facing, faceCentre - centre) > 0f, $"{pieces[p].Owner.Name}: triangle {t} turned inward");
            }
        }
        // Scaling stretches normals too: one along x under the scale (2, 1, 0.5) would have length
        // 2 if it were not normalised again.
        for (int v = 0; v < merged.Positions.Length; v++)
            Assert.True(MathF.Abs(merged.Normals[v].Length() - 1f) < 1e-4f, $"normal {v} is not of unit length");
        // Normals follow the faces: each face's vertices share its normal, along its winding's side.
        for (int t = 0; t < merged.TriangleCount; t++)
        {
            var c = Corners(merged, t);
            var facing = Vector3.Normalize(Vector3.Cross(c[1] - c[0], c[2] - c[0]));
            // The normal of the triangle's first corner stands for the face. The absolute value
            // compares only the axis, and 0.999 allows a lean of about 2.6 degrees; the winding's
            // direction was settled above.
            float along = Vector3.Dot(facing, merged.Normals[merged.Indices[t * 3]]);
            Assert.True(MathF.Abs(along) > 0.999f, $"triangle {t}: its normal leaves the face ({along})");
        }
    }

    /// <summary>
    /// Three successive indices make a triangle: triangle 2 reads indices 6, 7 and 8.
    /// </summary>
    private static Vector3[] Corners(Mesh mesh, int t) =>
        [mesh.Positions[mesh.Indices[t * 3]], mesh.Positions[mesh.Indices[t * 3 + 1]], mesh.Positions[mesh.Indices[t * 3 + 2]]];

    /// <summary>
    /// Six pieces should give three merged meshes: a with b, darker alone for its colour, and leaf
    /// alone for being double-sided. The glass stays loose for its transparent queue. The ground
    /// stays loose although it has a's mesh and material, so looks alone do not decide it.
    /// </summary>
    [Fact]
    public void LooksMergeWhateverTheirTilingAndTheRestStayApartOrLoose()
    {
        var box = Box();
        var grassA = new Material("GrassA", Color.White) { Texture = "grass", TextureTiling = new Vector2(2f, 3f) };
        var grassB = new Material("GrassB", Color.White) { Texture = "grass", TextureTiling = new Vector2(0.5f, 8f) };
        var darker = new Material("Darker", new Color(0.5f, 0.5f, 0.5f)) { Texture = "grass" };
        var glass = new Material("Glass", Color.White) { RenderQueue = Material.TransparentQueue };
        var twoSided = new MeshBuilder().Plane(Vector3.Zero, new Vector2(1f, 1f), Color.White).Build("leaf");
        twoSided.DoubleSided = true;
        var pieces = new[]
        {
            Piece("a", box, grassA, new Vector3(0f, 0f, 1f)),
            Piece("b", box, grassB, new Vector3(0f, 0f, 2f)),
            Piece("darker", box, darker, new Vector3(0f, 0f, 3f)),
            Piece("glass", box, glass, new Vector3(0f, 0f, 4f)),
            Piece("leaf", twoSided, grassA, new Vector3(0f, 0f, 5f)),
            Piece("ground", box, grassA, Vector3.Zero, new Vector3(100f, 1f, 1f)),
        };
        var batch = new StaticBatch();
        batch.Update(pieces, pieces.Length, s_fallback);

        // Sorting the names keeps the order of Loose out of the comparison.
        Assert.Equal(new[] { "glass", "ground" }, batch.Loose.Select(r => r.Owner.Name).Order());
        Assert.Equal(3, batch.Merged.Count);
        // The darker mesh and the leaf have the same texture, so it takes all three conditions to
        // leave one match; Single throws on none or several.
        var grass = batch.Merged.Single(m => m.Material.Texture == "grass" && m.Material.Color == Color.White && !m.Mesh.DoubleSided);
        Assert.Equal(2 * box.Indices.Length, grass.Mesh.Indices.Length);
        // The tiling has moved into the coordinates, so the merged material must have a neutral
        // one or it would be applied twice.
        Assert.Equal(Vector2.One, grass.Material.TextureTiling);
        // Each piece's tiling is in its own texture coordinates now.
        var uvs = grass.Mesh.Uvs;
        var first = box.Uvs.Select(uv => uv * grassA.TextureTiling);
        var second = box.Uvs.Select(uv => uv * grassB.TextureTiling);
        // This compares exactly and in order, a's vertices before b's. A corner at (1, 1) becomes
        // (2, 3) for a and (0.5, 8) for b.
        Assert.Equal(first.Concat(second).ToArray(), uvs);
        Assert.Single(batch.Merged, m => m.Mesh.DoubleSided);
        Assert.Single(batch.Merged, m => m.Material.Color != Color.White);
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below; one without a case would change
    /// nothing and fail where a second build is expected.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "hidden", "shown", "material swapped", "colour changed", "tiling changed", "mesh changed", "turned transparent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeBakesAgainAndNoChangeBakesNothingAndAllocatesNothing(string change)
    {
        var box = Box();
        var lit = new Material("Lit", Color.White) { Texture = "grass" };
        var list = Enumerable.Range(0, 5).Select(i => Piece($"p{i}", box, lit, new Vector3(i, 0f, i * 2f))).ToList();
        var extra = Piece("extra", box, lit, new Vector3(0f, 0f, 20f));
        // Fill overwrites only the front of this array. After "hidden" the fifth slot still holds
        // a renderer, so Update must go by the count, not by the array's length.
        var array = new MeshRenderer[8];
        int Fill()
        {
            list.CopyTo(array);
            return list.Count;
        }
        var batch = new StaticBatch();
        var firstMeshes = batch.Update(array, Fill(), s_fallback);
        Assert.Empty(firstMeshes);
        // Copied now, because the next bake replaces what Merged holds.
        var baked = batch.Merged.Select(m => m.Mesh).ToArray();

        int count = Fill();
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. Fill runs before the first reading and the asserts after the second, leaving only
        // Update between them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var unchanged = batch.Update(array, count, s_fallback);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(unchanged);
        Assert.Equal(1, batch.Builds);
        Assert.Equal(0L, allocated);

        switch (change)
        {
            case "moved": list[2].Node.Position += new Vector3(0f, 0f, 0.01f); break;
            case "hidden": list.RemoveAt(3); break;
            case "shown": list.Add(extra); break;
            case "material swapped": list[1].SharedMaterial = new Material("Other", Color.White) { Texture = "grass" }; break;
            case "colour changed": lit.Color = new Color(1f, 0.9f, 0.9f); break;
            case "tiling changed": lit.TextureTiling = new Vector2(2f, 2f); break;
            // The geometry stays as it is: the version number alone must make the batch bake
            // again.
            case "mesh changed": box.Version++; break;
            case "turned transparent": lit.RenderQueue = Material.TransparentQueue; break;
        }
        var dropped = batch.Update(array, Fill(), s_fallback);
        Assert.Equal(2, batch.Builds);
        // A rebuild hands back all the meshes of the bake before it, in their order, and the next
        // unchanged call hands back none.
        Assert.Equal(baked, dropped);
        Assert.Empty(batch.Update(array, Fill(), s_fallback));
        Assert.Equal(2, batch.Builds);
        // Dividing by one box's indices counts pieces, however many meshes they are spread over:
        // the swapped material makes two meshes but still five pieces.
        int merged = batch.Merged.Sum(m => m.Mesh.Indices.Length) / box.Indices.Length;
        int expected = change switch { "hidden" => 4, "shown" => 6, "turned transparent" => 0, _ => 5 };
        Assert.Equal(expected, merged);
        // All five pieces share the one material, so turning it transparent empties the merged
        // list and makes them all loose.
        Assert.Equal(change == "turned transparent" ? 5 : 0, batch.Loose.Count);
    }

    [Fact]
    public void MoreVerticesThanAnUploadHoldsSplitAlongTheCourse()
    {
        // 24 vertices a box: 3000 boxes need more than 65535.
        var box = Box();
        var lit = new Material("Lit", Color.White);
        // 37 shares no factor with 3000, so each step from 0 to 2999 comes up once, out of order,
        // and z runs from 0 to 149.95. Cutting the array in its given order would therefore give
        // meshes that overlap along z.
        var pieces = Enumerable.Range(0, 3000).Select(i => Piece($"p{i}", box, lit, new Vector3(i % 7, 0f, (i * 37) % 3000 * 0.05f))).ToArray();
        var batch = new StaticBatch();
        batch.Update(pieces, pieces.Length, s_fallback);

        Assert.True(batch.Merged.Count >= 2, $"{batch.Merged.Count} merged meshes");
        Assert.All(batch.Merged, m => Assert.True(m.Mesh.Positions.Length <= ushort.MaxValue, $"{m.Mesh.Positions.Length} vertices"));
        Assert.Equal(pieces.Length * box.Indices.Length, batch.Merged.Sum(m => m.Mesh.Indices.Length));
        // Split between stretches of the course: no two meshes overlap along z.
        var spans = batch.Merged.Select(m => (Min: m.Mesh.Positions.Min(p => p.Z), Max: m.Mesh.Positions.Max(p => p.Z))).OrderBy(s => s.Min).ToArray();
        // Boxes are 0.5 deep and their centres 0.05 apart, so neighbours on either side of a split
        // overlap by 0.45; the allowance of 0.5 covers that and no more than a box's depth.
        for (int i = 1; i < spans.Length; i++) Assert.True(spans[i].Min >= spans[i - 1].Max - 0.5f, $"mesh {i} starts at {spans[i].Min}, before {spans[i - 1].Max}");
    }
}
