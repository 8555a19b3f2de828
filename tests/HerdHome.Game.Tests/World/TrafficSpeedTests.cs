namespace HerdHome.Game.Tests.World;

/// <summary>A slower traffic is the same traffic in slow motion: lanes wait and cars drive slower by one factor.</summary>
public sealed class TrafficSpeedTests
{
    private readonly WorldTestScene _w = new();

    private static CRoadPath NewLane()
    {
        var road = (CMapRoad)CMapSlotFactory.Inst.PopMapSlot(10002)!;
        road.Init(0);
        return road.listPath[0];
    }

    // The test lane waits 2 s between cars, and its car drives 20 units at 5 units a second: 4 s a crossing.
    [Theory]
    [InlineData(100)]
    [InlineData(85)]
    [InlineData(70)]
    [InlineData(55)]
    public void AtEverySpeedTheWaitAndTheCrossingTakeTheNormalTimeDividedByTheSpeed(int percent)
    {
        CConfigMgr.Instance.nTrafficSpeed = percent;
        float scale = percent / 100f;
        var lane = NewLane();

        _w.Host.Seconds(2f / scale - 0.1f);
        Assert.Empty(lane.listCurCar);
        _w.Host.Seconds(0.2f);
        var car = Assert.Single(lane.listCurCar);
        Assert.Equal(4f / scale, car.pTweenP!.Duration, 3);

        // Across the road: still on it just before the slowed crossing's end, gone just after.
        _w.Host.Seconds(4f / scale - 0.3f);
        Assert.Same(car, Assert.Single(lane.listCurCar));
        _w.Host.Seconds(0.4f);
        Assert.Empty(lane.listCurCar);
    }

    [Fact]
    public void ANewSpeedSlowsTheCarOnItsWayAtOnceWithoutAJump()
    {
        var lane = NewLane();
        lane.NewCar();
        var car = lane.listCurCar[0];
        _w.Host.Seconds(2f);
        var halfway = car.Node.Position;

        CConfigMgr.Instance.nTrafficSpeed = 70;
        _w.Host.Step();
        Assert.True((car.Node.Position - halfway).Length() < 0.2f, "the car goes on from where it was");
        // The second half of the 20 units at 70 % of 5 units a second: 10 / 3.5 s.
        _w.Host.Seconds(10f / 3.5f - 0.2f);
        Assert.Same(car, Assert.Single(lane.listCurCar));
        _w.Host.Seconds(0.3f);
        Assert.Empty(lane.listCurCar);
    }
}
