/*
 * Checks the world's tables and templates against what the game code needs from them: each row's
 * object can be made through its factory, and roads, cars, the cage, the farm and the stages carry
 * the parts, sizes and ranges that play relies on. Several tests walk the table keys, so a new row
 * is covered without a new test. Two tests go beyond looking at fresh objects: one flies the cage,
 * recycles it and takes it again, the other builds a stage twice and compares the number of scene
 * objects.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class WorldContentTests
{
    private readonly ContentScene _c = new();

    [Fact]
    public void EveryTableRowOfTheWorldMakesItsPooledObjectWithoutErrors()
    {
        var tbl = CTBLInfo.Inst;
        foreach (var id in tbl.m_dicGlobalPrefab.Keys) Assert.NotNull(CMapSlotFactory.Inst.PopMapSlot(id));
        foreach (var id in tbl.m_dicCarInfo.Keys) Assert.NotNull(CCarFactory.Inst.PopCar(id));
        foreach (var id in tbl.m_dicDecoInfo.Keys) Assert.NotNull(CDecoFactory.Inst.PopDeco(id));
        foreach (var id in tbl.m_dicStageInfo.Keys) Assert.NotNull(CStageFactory.Inst.PopStage(id));
        // The factories log a missing row as an error, so the log must still be empty after these
        // pops.
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.IsType<CMapSafePoint>(CMapSlotFactory.Inst.PopMapSlot(10001));
        Assert.IsType<CMapFarm>(CMapSlotFactory.Inst.PopMapSlot(10007));
        Assert.IsType<CStageBeach>(CStageFactory.Inst.PopStage(3));
    }

    [Theory]
    [InlineData(10002, 1)]
    [InlineData(10003, 2)]
    [InlineData(10004, 3)]
    [InlineData(10005, 4)]
    public void RoadsHaveTheirLanesBothWaysAndAScoreTriggerAcrossTheFarSide(int id, int lanes)
    {
        var road = (CMapRoad)CMapSlotFactory.Inst.PopMapSlot(id)!;
        Assert.Equal(lanes, road.listPath.Count);
        // A lane's direction is the sign of its travel along x. A road of several lanes must show
        // both signs, a road of one lane has a single sign.
        var dirs = road.listPath.Select(l => MathF.Sign(l.tranE!.Position.X - l.tranS!.Position.X)).ToList();
        Assert.Equal(lanes > 1 ? 2 : 1, dirs.Distinct().Count());
        Assert.All(road.listPath, l => Assert.InRange(l.tranS!.LocalPosition.Z, 0f, road.fWorldLength));
        Assert.All(road.listPath, l => Assert.True(l.vRefreshCarTime.X >= 1.2f && l.vRefreshCarTime.Y <= 3.5f));

        var area = road.objAddScoreArea!;
        Assert.NotNull(area.GetComponent<CAddScoreArea>());
        Assert.True(area.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(0, area.Layer);
        // The far side is measured from the last entry, so listPath has to run from the near lane
        // to the far one.
        Assert.True(area.Node.LocalPosition.Z > road.listPath[^1].Node.LocalPosition.Z);
    }

    [Fact]
    public void RoadsGrowWiderWithTheirLanes()
    {
        var lengths = Enumerable.Range(10002, 4).Select(id => CMapSlotFactory.Inst.PopMapSlot(id)!.fWorldLength).ToList();
        Assert.Equal(lengths.Order(), lengths);
        // Sorting alone would let equal lengths pass; the distinct count makes the growth strict.
        Assert.Equal(4, lengths.Distinct().Count());
    }

    [Fact]
    public void EveryCarHasASolidBodyATweenAFairSpeedAndANearMissArea()
    {
        foreach (var id in CTBLInfo.Inst.m_dicCarInfo.Keys)
        {
            var car = CCarFactory.Inst.PopCar(id)!;
            Assert.NotNull(car.pTweenP);
            // The two checks together demand 2 <= X <= Y <= 6, so a reversed range fails as well.
            Assert.InRange(car.vSpeedRange.X, 2f, car.vSpeedRange.Y);
            Assert.InRange(car.vSpeedRange.Y, car.vSpeedRange.X, 6f);
            var body = car.GetComponent<BoxCollider>()!;
            Assert.False(body.IsTrigger);
            Assert.InRange(body.Size.X, 0.7f, 1.2f);
            var critical = car.Owner.FindDeep("CriticalArea")!;
            Assert.NotNull(critical.GetComponent<CCriticalArea>());
            var zone = critical.GetComponent<BoxCollider>()!;
            Assert.True(zone.IsTrigger);
            // The area has to reach past the body in width and length, or nothing could enter it
            // without already touching the car.
            Assert.True(zone.Size.Z > body.Size.Z && zone.Size.X > body.Size.X);
            Assert.Equal(0, critical.Layer);
            Assert.True(car.GetComponent<CAudioAutoSlot>()!.pAudioPlay.bLoop);
        }
    }

    [Fact]
    public void TheCageStandsStillUntilItsFlightThrowsItsBurstOnceAndForgetsAFlightCutShort()
    {
        var cage = CDecoFactory.Inst.NewDeco(CMapSafePoint.CageDecoId, new Vector3(0f, 0f, 5f))!;
        var puffs = cage.GetComponentsInChildren<ParticleEmitter>();
        Assert.NotEmpty(puffs);
        _c.Host.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0f, 5f), cage.Node.Position);
        Assert.All(puffs, e => Assert.Equal(0, e.ParticleCount));

        var flight = cage.GetComponent<TweenPosition>()!;
        flight.From = cage.Node.Position;
        flight.To = cage.Node.Position + new Vector3(0f, 8f, 0f);
        // A long flight, so the burst's pieces die while it still flies: none may follow them.
        float duration = flight.Duration;
        flight.Duration = 5f;
        flight.PlayForward();
        _c.Host.Step();
        Assert.Equal(puffs.Sum(e => e.Capacity), puffs.Sum(e => e.ParticleCount));
        _c.Host.Seconds(1f);
        Assert.True(flight.Enabled);
        Assert.Equal(0, puffs.Sum(e => e.ParticleCount));
        // The cage goes back to the pool below, so its own duration is restored before it is taken
        // again.
        flight.Duration = duration;

        // Given back mid-flight (the map is rebuilt): taken again, it stands where it is put and calls nobody.
        int called = 0;
        flight.OnFinished.Add(() => called++);
        cage.Recycle();
        var again = CDecoFactory.Inst.NewDeco(CMapSafePoint.CageDecoId, new Vector3(2f, 0f, 9f))!;
        Assert.Same(cage, again);
        // A flight still running would pull the cage back to its old path at z = 5 and could call
        // the handler within this second.
        _c.Host.Seconds(1f);
        Assert.Equal(new Vector3(2f, 0f, 9f), again.Node.Position);
        Assert.Equal(0, called);
    }

    [Fact]
    public void TheFarmHasAGroupPerFarmLevelWhoseBuildingsGrowIn()
    {
        var farm = (CMapFarm)CMapSlotFactory.Inst.PopMapSlot(10007)!;
        Assert.True(farm.objLevBuild!.Length >= CTBLInfo.Inst.nMaxFarmLev);
        Assert.All(farm.objLevBuild, g => Assert.All(g.objShow, b =>
        {
            Assert.False(b.ActiveSelf);
            Assert.NotNull(b.GetComponent<TweenScale>());
        }));
        Assert.NotNull(farm.pStarAdd);
        Assert.Equal("StarPoint", farm.pStarAdd!.Owner.Name);
        var blades = farm.Owner.FindDeep("Blades")!;
        Assert.NotNull(blades.GetComponent<CRonateAuto>());
        Assert.True(blades.GetComponent<CAudioAutoSlot>()!.pAudioPlay.bLoop);
        var min = farm.tranFarmMin!.Position;
        var max = farm.tranFarmMax!.Position;
        // Min and max mark the corners of an area, so they must be in order, or a range between
        // them would be empty.
        Assert.True(min.X < max.X && min.Z < max.Z);
        Assert.True(farm.tranMin!.Position.X < farm.tranMax!.Position.X);
    }

    [Fact]
    public void TheCageCarriesTheTweenItsFlightNeeds()
    {
        var cage = CDecoFactory.Inst.PopDeco(10)!;
        Assert.Equal(0.6f, cage.GetComponent<TweenPosition>()!.Duration);
    }

    [Fact]
    public void EachStageHasItsOwnGroundAndDecorations()
    {
        var grounds = new List<Color>();
        var decos = new List<string>();
        foreach (var id in CTBLInfo.Inst.m_dicStageInfo.Keys)
        {
            var stage = CStageFactory.Inst.PopStage(id)!;
            // A beach has its sand on objGround and its water with the background root; the other
            // stages have their ground under that root.
            var ground = (stage as CStageBeach)?.objGround ?? stage.objBGRoot!;
            grounds.Add(ground.GetComponentInChildren<MeshRenderer>()!.Mesh!.Colors[0]);
            // Joined to text, two stages with the same ids in the same order compare equal; the
            // lists themselves would compare by reference and look distinct.
            decos.Add(string.Join(",", stage.nDecoID));
            Assert.All(stage.nDecoID, d => Assert.NotNull(CTBLInfo.Inst.GetDecoInfo(d)));
        }
        Assert.Equal(grounds.Count, grounds.Distinct().Count());
        Assert.Equal(decos.Count, decos.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ASecondBuildOfAStageMakesNoNewObjects(int stageId)
    {
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 5000);
        WorldRandom.Rng = new Random(11);
        _c.Map.InitMap(4, 6, stageId, null);
        int first = Scene.Active!.CountObjects();

        // The same seed repeats the draws of the first build, so the second needs the same objects
        // and the pools can serve them. With other draws it might need more of one kind, and the
        // count could rise although reuse works.
        WorldRandom.Rng = new Random(11);
        _c.Map.InitMap(4, 6, stageId, null);

        Assert.Equal(first, Scene.Active!.CountObjects());
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(6, _c.Map.listSafePoint.Count);
        Assert.Equal(stageId, _c.Map.pStage!.nTBID);
        // At least one safe point must hold an animal, so that the equal object count covers
        // animals too.
        Assert.Contains(_c.Map.listSafePoint, s => s.pTargetAnime != null);
    }
}
