/*
 * Runs lanes and cars through simulated time and checks what is then on the lane, in the car pool
 * and in the herd. A lane counts down its wait of 2 s, sends a car, and counts again once that car
 * has left; a trip is 20 units at 5 units a second, so 4 s. Time moves in steps, so tests stop a
 * little short of a due moment and then go a little past it. NewCar sends a car without the wait,
 * and a car given back on arrival keeps its last position, which the arrival checks read.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class TrafficTests
{
    private readonly WorldTestScene _w = new();

    /// <summary>
    /// Init starts the countdown of the road's lane, so time stepped after this call already counts
    /// toward the first car.
    /// </summary>
    private static CMapRoad NewRoad()
    {
        var road = (CMapRoad)CMapSlotFactory.Inst.PopMapSlot(10002)!;
        road.Init(0);
        return road;
    }

    [Fact]
    public void ALaneWithAFixedWaitSendsOneCarAWaitAfterTheLastHasLeft()
    {
        var lane = NewRoad().listPath[0];
        _w.Host.Seconds(1.9f);
        Assert.Empty(lane.listCurCar);
        _w.Host.Seconds(0.2f);
        var car = Assert.Single(lane.listCurCar);
        Assert.True(car.Owner.ActiveSelf);

        // 20 units at 5 units per second: the trip takes 4 seconds; no second car meanwhile.
        Assert.Equal(4f, car.pTweenP!.Duration, 4);
        // The car left at about 2 s: at 2.1 + 3.8 = 5.9 s it is still driving, at 6.2 s it has
        // arrived.
        _w.Host.Seconds(3.8f);
        Assert.Same(car, Assert.Single(lane.listCurCar));
        _w.Host.Seconds(0.3f);
        Assert.Empty(lane.listCurCar);
        Assert.False(car.Owner.ActiveSelf);
        Assert.Contains(car, CCarFactory.Inst.dicCar[1]);

        // The wait starts again on arrival at about 6 s, so the next car is due just after 8 s:
        // none yet at 6.2 + 1.8, one at 8.3.
        _w.Host.Seconds(1.8f);
        Assert.Empty(lane.listCurCar);
        _w.Host.Seconds(0.3f);
        Assert.Same(car, Assert.Single(lane.listCurCar));
    }

    [Fact]
    public void ACarDrivesFromTheStartToTheEndFacingItsWay()
    {
        var lane = NewRoad().listPath[0];
        lane.NewCar();
        var car = lane.listCurCar[0];
        Assert.Equal(lane.tranS!.Position, car.Node.Position);
        Assert.Equal(1f, car.Node.Forward.X, 4);

        _w.Host.Seconds(2f);
        Assert.InRange(car.Node.Position.X, -1f, 1f);
        _w.Host.Seconds(2.1f);
        Assert.Equal(lane.tranE!.Position, car.Node.Position);
    }

    [Fact]
    public void WithTimeScaleZeroNoLaneCountsDown()
    {
        var lane = NewRoad().listPath[0];
        CTimeMgr.TimeScale = 0f;
        _w.Host.Seconds(5f);
        Assert.Empty(lane.listCurCar);
        Assert.Equal(2f, lane.pTimer!.fCurParam);
    }

    [Fact]
    public void SwitchingALaneOffLetsItsCarFinishAndSendsNoMore()
    {
        var road = NewRoad();
        var lane = road.listPath[0];
        lane.NewCar();
        var car = lane.listCurCar[0];

        road.ActiveRoad(false);
        _w.Host.Seconds(4.2f);

        Assert.Empty(lane.listCurCar);
        Assert.Equal(lane.tranE!.Position, car.Node.Position);
        _w.Host.Seconds(5f);
        Assert.Empty(lane.listCurCar);
    }

    [Fact]
    public void RecycleCarClearsAStoppedCarAndRestartsTheCountdownsFromFull()
    {
        var road = NewRoad();
        var lane = road.listPath[0];
        lane.NewCar();
        var car = lane.listCurCar[0];
        // A disabled tween does not arrive, so the car outlasts its 4 s trip and keeps the lane
        // from sending another.
        car.pTweenP!.Enabled = false;
        _w.Host.Seconds(5f);
        Assert.Same(car, Assert.Single(lane.listCurCar));

        road.RecycleCar();

        Assert.Empty(lane.listCurCar);
        Assert.False(car.Owner.ActiveSelf);
        Assert.True(lane.bRefreshCar);
        Assert.Equal(2f, lane.pTimer!.fCurParam);
    }

    [Fact]
    public void RecyclingTheRoadGivesBackItsCarsWithoutTheirArrivalAndStopsTheLanes()
    {
        var road = NewRoad();
        var lane = road.listPath[0];
        lane.NewCar();
        var car = lane.listCurCar[0];

        road.Recycle();
        _w.Host.Seconds(5f);

        Assert.False(lane.bRefreshCar);
        Assert.Empty(lane.listCurCar);
        Assert.Null(car.pDlgMoveOver);
        // The car must be in the pool once; an arrival still firing after the 4 s trip could
        // return it again.
        Assert.Single(CCarFactory.Inst.dicCar[1]);
        Assert.Contains(road, CMapSlotFactory.Inst.dicSlots[10002]);
    }

    [Fact]
    public void WaitsAreDrawnWithinTheLaneRangeOnlyWhenSwitchedOn()
    {
        Resources.RegisterTemplate(WorldTestScene.RoadRes, () => WorldTestScene.BuildRoad(4f, 0.5f, new Vector2(1.2f, 3.5f)));
        var lane = NewRoad().listPath[0];
        var waits = new HashSet<float>();
        for (int i = 0; i < 50; i++)
        {
            // Each switch-on draws a new wait and starts the countdown from it. More than 10
            // different values in 50 draws show that the wait isn't fixed.
            lane.ActivePath(true);
            Assert.InRange(lane.pTimer!.Value, 1.2f, 3.5f);
            Assert.Equal(lane.pTimer.Value, lane.pTimer.fCurParam);
            waits.Add(lane.pTimer.Value);
        }
        Assert.True(waits.Count > 10);
    }

    [Fact]
    public void ALaneWhoseCarCannotBeMadeLogsAndKeepsCounting()
    {
        CTBLInfo.Inst.m_dicCarInfo.Clear();
        var lane = NewRoad().listPath[0];

        // The 2 s wait ends twice in 4.5 s, at about 2 and 4, and each failed try logs once.
        _w.Host.Seconds(4.5f);

        Assert.Empty(lane.listCurCar);
        Assert.Equal(2, Log.Entries.Count(e => e.Text == "None Effect Info: 1"));
        Assert.True(lane.bRefreshCar);
    }

    private static SceneObject Obstacle(string name, bool animal, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = at;
        // The layer and the CAnimeBase come only with animals; a crate has the same box but
        // neither, and cars drive on through it.
        if (animal)
        {
            obj.Layer = Layers.NameToLayer("Anime");
            obj.AddComponent<CAnimeBase>();
        }
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 0.5f);
        return obj;
    }

    /// <summary>
    /// The template with the box has to be registered before the first car is made. Its speed range
    /// of 5 to 5 keeps the trip at 4 s.
    /// </summary>
    private static CRoadPath SolidCarLane()
    {
        Resources.RegisterTemplate(WorldTestScene.CarRes, () =>
        {
            var car = WorldTestScene.BuildCar(new Vector2(5f, 5f));
            car.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1.6f);
            return car;
        });
        return NewRoad().listPath[0];
    }

    [Fact]
    public void ACarThatHitsAnAnimalEndsTheRunAndBlocksItsLane()
    {
        var lane = SolidCarLane();
        var victim = Obstacle("Sheep", true, new Vector3(0f, 0f, 1f)).GetComponent<CAnimeBase>()!;
        lane.NewCar();
        var car = lane.listCurCar[0];

        _w.Host.Seconds(2.5f);

        Assert.Equal(CAnimeBase.EMState.Over, victim.emState);
        Assert.False(CPlayerTeam.Instance.bAlive);
        Assert.False(car.pTweenP!.Enabled);
        // The car's half length of 0.8 and the animal's half width of 0.2 meet at about x = -1,
        // after 1.8 s. Driving freely, the car would be near x = 2.5 by now.
        Assert.InRange(car.Node.Position.X, -1.5f, 0f);
        var stoppedAt = car.Node.Position;
        _w.Host.Seconds(6f);
        Assert.Equal(stoppedAt, car.Node.Position);
        Assert.Same(car, Assert.Single(lane.listCurCar));
    }

    [Fact]
    public void AHitOnAnotherAnimalOfADeadHerdOnlySetsItOver()
    {
        var lane = SolidCarLane();
        // The herd is marked dead before the hit, so only the animal's own state is left to
        // change.
        CPlayerTeam.Instance.bAlive = false;
        var second = Obstacle("Pig", true, new Vector3(0f, 0f, 1f)).GetComponent<CAnimeBase>()!;
        lane.NewCar();
        _w.Host.Seconds(2.5f);
        Assert.Equal(CAnimeBase.EMState.Over, second.emState);
        Assert.False(CPlayerTeam.Instance.bAlive);
    }

    [Fact]
    public void ACollisionWithSomethingElseIsIgnored()
    {
        var lane = SolidCarLane();
        Obstacle("Crate", false, new Vector3(0f, 0f, 1f));
        lane.NewCar();
        var car = lane.listCurCar[0];
        _w.Host.Seconds(4.2f);
        Assert.Empty(lane.listCurCar);
        Assert.Equal(lane.tranE!.Position, car.Node.Position);
        Assert.True(CPlayerTeam.Instance.bAlive);
    }
}
