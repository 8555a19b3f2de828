/*
 * Builds courses from the content templates and measures what comes out: sky and lawn colours, the
 * heights of the beach layers, car colliders against the drawn body, and the paint a pooled car
 * wears. xUnit makes a new instance for each test case, and the scene field is set before the
 * constructor body makes the main camera. The look and the margins are compared with StagePalette,
 * FarmModels, CarContent and CarModels rather than copied numbers, so the tests follow a change
 * there.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Models;

namespace HerdHome.Game.Tests.World;

/// <summary>The world's own templates laid out as a course: what each stage's look and pieces put where.</summary>
public sealed class StageLookTests
{
    private readonly ContentScene _c = new();
    private readonly Camera _camera;

    /// <summary>
    /// The camera has to exist before a test calls InitMap, because the build writes the stage's
    /// sky colour into its Background.
    /// </summary>
    public StageLookTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _camera.IsMain = true;
    }

    public static IEnumerable<object[]> Stages() => Enumerable.Range(1, 5).Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachStageSetsItsSkyTintsTheLawnsAndLaysItsLandFromTheRoadEnd(int stageId)
    {
        var palette = StagePalette.ForStage(stageId);
        // A build of another stage first, so the look must follow the stage, not the first build.
        _c.Map.InitMap(3, 2, stageId == 1 ? 2 : 1, null);
        _c.Map.InitMap(4, 4, stageId, null);

        Assert.Equal(palette.Sky, _camera.Background);
        var pads = _c.Map.listSafePoint.SelectMany(s => s.listSafePoint)
            .Select(p => p.Owner.FindDeep("GrassStrip")!.GetComponent<MeshRenderer>()!).ToList();
        // Assert.All passes on an empty list, so the number of lawns is tied to the number of
        // places first.
        Assert.Equal(_c.Map.listSafePoint.Sum(s => s.nPointNum), pads.Count);
        Assert.All(pads, r => Assert.Equal(palette.Grass, r.Material!.Color));
        var beyond = _c.Map.pStage!.Owner.FindDeep("Beyond")!;
        var end = _c.Map.pFarm!.tranRoadEnd!.Position;
        Assert.Equal(new Vector3(end.X, 0f, end.Z), beyond.Node.Position);
        // The land round the farm starts at the road end and reaches forward, under the whole farm.
        var (min, max) = ModelCatalog.Bounds(beyond);
        Assert.Equal(end.Z, min.Z, 0.01f);
        Assert.True(max.Z >= end.Z + FarmModels.Depth + 5f);
        Assert.True(min.X <= -10f && max.X >= 10f);
    }

    [Fact]
    public void TheBeachBoardwalkShowsAboveItsSandAndThePadsAboveTheBoardwalk()
    {
        _c.Map.InitMap(4, 2, 3, null);
        var beach = Assert.IsType<CStageBeach>(_c.Map.pStage);

        float sandTop = ModelCatalog.Bounds(beach.objGround!.FindDeep("BeachGround")!).Max.Y;
        float tileTop = ModelCatalog.Bounds(beach.listRoadActiveSlot[0]).Max.Y;
        float padTop = ModelCatalog.Bounds(_c.Map.listSafePoint[0].listSafePoint[0].Owner.FindDeep("GrassStrip")!).Max.Y;
        // The crest is reckoned as the root's height plus the full wave height, so even the
        // highest wave has to stay under the sand.
        float seaTop = beach.objBGRoot!.Node.Position.Y + beach.pWater!.fWaveHeight;

        Assert.True(tileTop > sandTop + 0.01f, $"tiles {tileTop} over sand {sandTop}");
        Assert.True(padTop > tileTop, $"pads {padTop} over tiles {tileTop}");
        Assert.True(seaTop < sandTop, $"sea {seaTop} under sand {sandTop}");
    }

    [Fact]
    public void ACarsSolidBoxAndNearMissAreaAreSizedFromItsDrawnBody()
    {
        foreach (var id in CTBLInfo.Inst.m_dicCarInfo.Keys)
        {
            var car = CCarFactory.Inst.PopCar(id)!;
            // The model is the car's first child; its shadow reaches further, so it is measured apart.
            var (min, max) = ModelCatalog.Bounds(car.Node.Children[0].Owner);
            var body = car.GetComponent<BoxCollider>()!;
            var zone = car.Owner.FindDeep("CriticalArea")!.GetComponent<BoxCollider>()!;

            Assert.Equal(max.X - min.X, body.Size.X, 0.01f);
            Assert.Equal(max.Y - min.Y, body.Size.Y, 0.01f);
            Assert.Equal(max.Z - min.Z, body.Size.Z, 0.01f);
            // Half of max.Y fits a body standing on the ground: for a model from 0 to 0.8, the box
            // is 0.8 high around 0.4.
            Assert.Equal(max.Y * 0.5f, body.Center.Y, 0.01f);
            // The margin lies on both sides, so it counts twice: a margin of 0.2 would widen the
            // area by 0.4.
            Assert.Equal(body.Size.X + 2f * CarContent.CriticalMarginWidth, zone.Size.X, 0.001f);
            Assert.Equal(body.Size.Z + 2f * CarContent.CriticalMarginLength, zone.Size.Z, 0.001f);
        }
    }

    [Fact]
    public void ACarComesOutInAnotherPaintOfItsKindForEachTrip()
    {
        int id = CTBLInfo.Inst.m_dicCarInfo.First(r => r.Value.szRes == "Prefab/Car/Car").Key;
        var paints = CarModels.Bodies("Car");
        var seen = new List<Mesh>();
        // Each car goes back before the next is taken, so the pool can hand out the same one and
        // the paint must change on reuse. As many trips as paints leaves no room for a repeat.
        for (int trip = 0; trip < paints.Length; trip++)
        {
            var car = CCarFactory.Inst.PopCar(id)!;
            car.Owner.SetActive(true);
            seen.Add(car.Owner.FindDeep("Body")!.GetComponent<MeshRenderer>()!.Mesh!);
            car.Recycle();
        }

        Assert.All(seen, m => Assert.Contains(m, paints));
        Assert.Equal(paints.Length, seen.Distinct().Count());
    }
}
