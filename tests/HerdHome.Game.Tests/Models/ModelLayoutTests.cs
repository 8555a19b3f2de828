/*
 * Pins the measured geometry of roads, stage pieces, walls, farm, cage and shadow. Most tests
 * build one piece through ModelCatalog, take its box from Bounds and compare the edges with the
 * constants of the model classes or with fixed limits. Tolerances absorb float error and small
 * trim. A change to a model's size or origin shows up here before it shows as a gap or an overlap
 * in the world.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Models;

/// <summary>The placement contracts the world relies on: where each piece starts and ends.</summary>
public class ModelLayoutTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARoadRunsFromZ0ToItsDepthWithLanesInside(int lanes)
    {
        var road = ModelCatalog.BuildInTemplate(n => RoadModels.Road(n, lanes));
        var (min, max) = ModelCatalog.Bounds(road);

        Assert.Equal(0f, min.Z, 0.001f);
        Assert.Equal(RoadModels.Depth(lanes), max.Z, 0.001f);
        // The depth is the lanes plus one kerb on the near side and one on the far side.
        Assert.Equal(lanes * RoadModels.LaneWidth + 2f * RoadModels.KerbDepth, RoadModels.Depth(lanes), 0.0001f);
        // Half a lane either side of the first and last centre must stay between the kerbs, which
        // catches lane centres that are shifted as well as lanes that are too wide.
        Assert.True(RoadModels.LaneCenterZ(0) - RoadModels.LaneWidth * 0.5f >= RoadModels.KerbDepth - 0.0001f);
        Assert.True(RoadModels.LaneCenterZ(lanes - 1) + RoadModels.LaneWidth * 0.5f <= max.Z - RoadModels.KerbDepth + 0.0001f);
    }

    [Theory]
    [MemberData(nameof(StretchedPieces))]
    public void StretchedStagePiecesLieBehindTheirOriginSoScalingZCoversTheCourse(string name)
    {
        var (min, max) = ModelCatalog.Bounds(ModelCatalog.BuildInTemplate(ModelCatalog.Get(name)));

        // With the piece lying from -1 to 0, a z scale of 30 stretches it from -30 to 0 while the
        // edge at the origin stays put.
        Assert.Equal(-1f, min.Z, 0.001f);
        Assert.Equal(0f, max.Z, 0.001f);
        Assert.Equal(-max.X, min.X, 0.001f);
        // The highest point must stay at ground level, give or take a hair, so that things placed
        // at y 0 are not buried.
        Assert.InRange(max.Y, -0.001f, 0.01f);
    }

    /// <summary>
    /// The strings must equal the names made in ModelCatalog, or Get throws.
    /// </summary>
    public static IEnumerable<object[]> StretchedPieces() =>
        StagePalette.All.SelectMany(p => new[] { new object[] { $"{p.Name}RoadStrip" }, new object[] { $"{p.Name}Background" } })
            .Append(new object[] { "BeachGround" }).Append(new object[] { "BeachShore" });

    [Fact]
    public void BeachTilesTurnedHalfRoundCoverTheSameUnit()
    {
        var (min, max) = ModelCatalog.Bounds(ModelCatalog.BuildInTemplate(n => StageModels.BeachRoadTile(n)));

        // A half turn about y sends z to -z, so only a span symmetric about 0, here -0.5 to 0.5,
        // covers the same ground both ways.
        Assert.Equal(-0.5f, min.Z, 0.001f);
        Assert.Equal(0.5f, max.Z, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void WallsAreUnitBlocksCentredOnTheirOrigin(string name)
    {
        var (min, max) = ModelCatalog.Bounds(ModelCatalog.BuildInTemplate(ModelCatalog.Get(name)));

        // The width has more slack than the depth: up to 1.2 across, but at most 1.02 along z.
        Assert.InRange(max.X - min.X, 0.9f, 1.2f);
        Assert.InRange(max.Z - min.Z, 0.9f, 1.02f);
        // Opposite edges that add up to zero mean the block is centred on that axis: -0.55 and
        // 0.55 pass, -0.5 and 0.6 do not.
        Assert.Equal(0f, min.X + max.X, 0.01f);
        Assert.Equal(0f, min.Z + max.Z, 0.01f);
        Assert.Equal(0f, min.Y, 0.01f);
    }

    public static IEnumerable<object[]> Walls() => StagePalette.All.Select(p => new object[] { $"{p.Name}Wall" });

    [Fact]
    public void TheFarmGroundFitsItsFootprintWithTheGateOpenAtTheMiddleOfTheNearSide()
    {
        var ground = ModelCatalog.BuildInTemplate(FarmModels.Ground);
        var (min, max) = ModelCatalog.Bounds(ground);

        Assert.Equal(-FarmModels.Width * 0.5f, min.X, 0.01f);
        Assert.Equal(FarmModels.Width * 0.5f, max.X, 0.01f);
        Assert.Equal(0f, min.Z, 0.05f);
        Assert.Equal(FarmModels.Depth, max.Z, 0.01f);
        // No fence triangle may stand in the gate opening below the arch's beam.
        var fence = ground.FindDeep("Fence")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The checked opening is 0.01 narrower on each side, so gateposts standing exactly on its
        // edge do not count as blocking it.
        float half = FarmModels.GateWidth * 0.5f - 0.01f;
        Assert.DoesNotContain(fence.Positions, p => MathF.Abs(p.X) < half && p.Z < 0.5f && p.Y < 1.3f);
    }

    [Fact]
    public void TheFarmBuildingsStandInsideTheFenceApartFromEachOtherAndOffThePath()
    {
        var boxes = new List<(string Name, Vector3 Min, Vector3 Max)>();
        foreach (var b in FarmModels.Buildings)
        {
            var holder = ModelCatalog.BuildInTemplate(n =>
            {
                // Position and yaw go on a parent node, so the box measured below is that of the
                // building as placed and turned, in farm coordinates.
                var spot = new SceneObject("Spot", n);
                spot.Node.LocalPosition = b.Position;
                spot.Node.LocalEulerAngles = new Vector3(0f, b.Yaw, 0f);
                return b.Build(spot.Node);
            });
            var (min, max) = ModelCatalog.Bounds(holder);
            boxes.Add((b.Name, min, max));
            Assert.True(min.X > -FarmModels.Width * 0.5f && max.X < FarmModels.Width * 0.5f, $"{b.Name} x {min.X}..{max.X}");
            Assert.True(min.Z > 0f && max.Z < FarmModels.Depth, $"{b.Name} z {min.Z}..{max.Z}");
            // The path is taken as the strip from x -0.6 to 0.6, up to z 2.2. A box is on it only
            // if it reaches into the strip on both axes.
            bool onPath = min.X < 0.6f && max.X > -0.6f && min.Z < 2.2f;
            Assert.False(onPath, $"{b.Name} blocks the path from the gate");
        }
        // Starting j after i visits each pair once and never compares a box with itself.
        for (int i = 0; i < boxes.Count; i++)
        for (int j = i + 1; j < boxes.Count; j++)
        {
            var a = boxes[i];
            var c = boxes[j];
            // The overlap on an axis is the smaller far edge less the larger near edge. Spans 0 to
            // 2 and 1.5 to 3 give 0.5; spans 0 to 1 and 2 to 3 give -1, a gap. Boxes collide only
            // when both axes overlap, and 0.05 of touching is allowed.
            float ox = MathF.Min(a.Max.X, c.Max.X) - MathF.Max(a.Min.X, c.Min.X);
            float oz = MathF.Min(a.Max.Z, c.Max.Z) - MathF.Max(a.Min.Z, c.Min.Z);
            Assert.False(ox > 0.05f && oz > 0.05f, $"{a.Name} overlaps {c.Name} by {ox} x {oz}");
        }
        // The loops above would pass on an empty list, so the count is pinned; adding or removing
        // a building means changing it.
        Assert.Equal(10, FarmModels.Buildings.Length);
    }

    [Fact]
    public void TheWindmillTurnsItsBladesOnAChildNodeAtTheHub()
    {
        var holder = ModelCatalog.BuildInTemplate(FarmModels.Windmill);
        var windmill = holder.FindDeep("Windmill")!;
        var blades = windmill.FindDeep("Blades")!;

        // The blades need a node of their own directly under the windmill, so that turning it
        // leaves the tower still.
        Assert.Same(windmill.Node, blades.Node.Parent);
        Assert.True(blades.Node.LocalPosition.Y > 1.5f);
        var (min, max) = ModelCatalog.Bounds(blades);
        // A box this thin along z means the blades can spin about z without sweeping forwards or
        // backwards.
        Assert.True(max.Z - min.Z < 0.2f, "the sails turn in the x-y plane");
    }

    [Fact]
    public void TheCageIsOpenAtTheBottomAndHoldsAHalfUnitAnimal()
    {
        var cage = ModelCatalog.BuildInTemplate(SceneryModels.Cage);
        var (min, max) = ModelCatalog.Bounds(cage);
        var mesh = cage.FindDeep("Cage")!.GetComponent<MeshRenderer>()!.Mesh!;

        Assert.Equal(0f, min.Y, 0.001f);
        Assert.True(max.X - min.X >= 0.7f && max.Z - min.Z >= 0.7f && max.Y >= 0.6f);
        // Nothing crosses the inside of the bottom, so the cage lifts off an animal standing in it.
        Assert.DoesNotContain(mesh.Positions, p => p.Y < 0.1f && MathF.Abs(p.X) < 0.3f && MathF.Abs(p.Z) < 0.25f);
    }

    [Fact]
    public void TheBlobShadowIsABlendedUnlitDiscJustAboveTheGround()
    {
        var holder = ModelCatalog.BuildInTemplate(n => EffectModels.BlobShadow(n, 0.5f, 0.8f));
        var shadow = holder.FindDeep("BlobShadow")!;
        var r = shadow.GetComponent<MeshRenderer>()!;
        var (min, max) = ModelCatalog.Bounds(shadow);

        Assert.True(r.SharedMaterial!.Unlit);
        // A queue at or past the transparent one is needed for the disc to be drawn among the
        // blended things.
        Assert.True(r.SharedMaterial.RenderQueue >= Material.TransparentQueue);
        // The small lift keeps the disc from lying in the same plane as the ground.
        Assert.Equal(EffectModels.ShadowLift, min.Y, 0.002f);
        Assert.Equal(0.5f, max.X - min.X, 0.01f);
        Assert.Equal(0.8f, max.Z - min.Z, 0.01f);
        // Each vertex must be faintly visible yet no more than half opaque, so the ground shows
        // through.
        Assert.All(r.Mesh!.Colors, c => Assert.InRange(c.A, 0.01f, 0.5f));
    }

    /// <summary>
    /// Ids 0 and 9 must come back as Meadow, the palette of stage 1, instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "Meadow")]
    [InlineData(3, "Beach")]
    [InlineData(5, "Desert")]
    [InlineData(0, "Meadow")]
    [InlineData(9, "Meadow")]
    public void StageRowsPickTheirPalette(int stageId, string name) =>
        Assert.Equal(name, StagePalette.ForStage(stageId).Name);
}
