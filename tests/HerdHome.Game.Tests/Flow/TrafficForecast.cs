namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// Foresees whether the animal whose turn it is can cross the road ahead now: for each lane, when the runner
/// will be in it, and when a car (driving now, or the lane's next one at the fastest speed of any car) will
/// be at the runner's crossing point. A careful player presses only when no lane's times meet.
/// </summary>
public static class TrafficForecast
{
    private const float FastestCar = 5.6f;
    private const float LongestCar = 3.0f;
    private const float AnimalHalfWidth = 0.35f;
    private const float Margin = 0.35f;

    /// <summary>Whether the runner, sent now, would get across the road ahead with room to spare.</summary>
    public static bool RunnerCanCross() => Check(Margin, true);

    /// <summary>Whether the runner, sent now, would meet a car that is already driving.</summary>
    public static bool RunnerWouldBeHit() => !Check(-0.1f, false);

    private static bool Check(float margin, bool nextCars)
    {
        var map = GameTestHost.Map;
        var team = GameTestHost.Team;
        if (map.nCurSafeIdx >= map.listRoadPoint.Count || team.GetAnimeCount() == 0) return true;
        var runner = team.GetAnimeByIdx(team.nCurRunIdx);
        var start = runner.Node.Position;
        float speed = MathF.Max(0.5f, runner.fRunSpeed);
        var lanes = map.listRoadPoint[map.nCurSafeIdx].listPath;
        float laneHalf = LaneHalfDepth(lanes);
        foreach (var lane in lanes)
        {
            float z = lane.Node.Position.Z;
            float tIn = (z - laneHalf - AnimalHalfWidth - start.Z) / speed - margin;
            float tOut = (z + laneHalf + AnimalHalfWidth - start.Z) / speed + margin;
            if (!LaneFree(lane, start.X, tIn, tOut, nextCars)) return false;
        }
        return true;
    }

    private static float LaneHalfDepth(List<CRoadPath> lanes) =>
        lanes.Count < 2 ? 0.75f : MathF.Abs(lanes[1].Node.Position.Z - lanes[0].Node.Position.Z) * 0.5f;

    private static bool LaneFree(CRoadPath lane, float x, float tIn, float tOut, bool nextCars)
    {
        foreach (var car in lane.listCurCar)
        {
            var tween = car.pTweenP;
            if (tween == null || !tween.Enabled) return false;
            float dir = MathF.Sign(tween.To.X - tween.From.X);
            float carSpeed = MathF.Abs(tween.To.X - tween.From.X) / MathF.Max(0.01f, tween.Duration);
            float ahead = (x - car.Node.Position.X) * dir;
            float reach = LongestCar * 0.5f + AnimalHalfWidth;
            float arrive = (ahead - reach) / carSpeed;
            float leave = (ahead + reach) / carSpeed;
            if (arrive < tOut && leave > tIn) return false;
        }
        if (!nextCars || !lane.bRefreshCar || lane.listCurCar.Count > 0 || lane.tranS == null) return true;
        float wait = lane.pTimer?.fCurParam ?? 0f;
        float next = wait + (MathF.Abs(x - lane.tranS.Position.X) - LongestCar * 0.5f - AnimalHalfWidth) / FastestCar;
        return next > tOut;
    }
}
