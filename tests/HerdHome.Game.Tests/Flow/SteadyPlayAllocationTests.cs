namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// Once the pools hold what a stage needs, a played frame allocates nothing: two seconds of an animal running
/// across a road while cars drive, measured on this thread after a warm-up crossing.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int MeasuredFrames = 120;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void FramesOfPlayWhileTheHerdCrossesAllocateNothing(int seed)
    {
        using var g = new GameTestHost(seed);
        g.StartStage();
        var team = GameTestHost.Team;
        FillCarPool();
        // The warm-up: the first animals cross and cars come to the ends of their trips, so the pools, sounds and
        // lists have grown to what play needs.
        for (int i = 0; i < 2; i++)
        {
            g.SendNext(waitForClearRoad: true);
            g.WaitFor(() => !GamePlay.AnyRunning(), 10f, "the runner to arrive");
        }
        g.Host.Seconds(3f);

        g.SendNext(waitForClearRoad: true);
        int runningFrames = 0;
        int carFrames = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            g.Host.Step();
            if (GamePlay.AnyRunning()) runningFrames++;
            if (CarsDriving()) carFrames++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(team.bAlive, "the herd was hit");
        Assert.True(runningFrames > 30, $"an animal ran in {runningFrames} frames only");
        Assert.True(carFrames > 30, $"cars drove in {carFrames} frames only");
        Assert.Equal(0L, bytes);
    }

    // Every lane drives at most one car at a time: with that many idle cars of every kind, no car is made in play.
    private static void FillCarPool()
    {
        int lanes = GameTestHost.Map.listRoadPoint.Sum(r => r.listPath.Count);
        var made = new List<CCarBase>();
        for (int kind = 1; kind < CTBLInfo.Inst.GetCarCount(); kind++)
        {
            for (int i = 0; i < lanes; i++) made.Add(CCarFactory.Inst.PopCar(kind)!);
        }
        // One trip each, so every car has made what its first trip makes.
        foreach (var car in made)
        {
            car.Owner.SetActive(true);
            car.SetMoveTarget(car.Node.Position, car.Node.Position);
            car.Recycle();
        }
    }

    private static bool CarsDriving()
    {
        foreach (var road in GameTestHost.Map.listRoadPoint)
        {
            foreach (var path in road.listPath)
            {
                if (path.listCurCar.Count > 0) return true;
            }
        }
        return false;
    }
}
