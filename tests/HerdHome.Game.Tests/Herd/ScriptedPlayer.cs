namespace HerdHome.Game.Tests;

/// <summary>
/// A careful player: presses only when the next animal is idle, the board is unlocked and no car (on the road or
/// about to leave its lane's start) will be at the crossing while the runner is in its lane.
/// </summary>
internal sealed class ScriptedPlayer
{
    // The fastest car of the game's templates, for cars not yet on the road.
    private const float FastestCar = 5.6f;
    private const float LaneStart = 12f;
    private const float Margin = 0.25f;

    /// <summary>How many presses were made.</summary>
    public int Presses { get; private set; }

    /// <summary>Whether a press now would send the next animal safely across.</summary>
    public bool ShouldPress()
    {
        var team = CPlayerTeam.Instance;
        var map = CMapMgr.pIns;
        if (!UIGame.bContralAble || map == null || team.GetAnimeCount() == 0) return false;
        var runner = team.GetAnimeByIdx(team.nCurRunIdx);
        if (!runner.IsState(CAnimeBase.EMState.Idle)) return false;
        if (map.nCurSafeIdx >= map.listRoadPoint.Count) return true;
        var road = map.listRoadPoint[map.nCurSafeIdx];
        float z0 = runner.Node.Position.Z;
        foreach (var lane in road.listPath)
        {
            float zl = lane.Node.Position.Z;
            // The runner is in the lane while its body overlaps the lane's depth.
            float tIn = MathF.Max(0f, (zl - 0.95f - z0) / runner.fRunSpeed) - Margin;
            float tOut = (zl + 0.95f - z0) / runner.fRunSpeed + Margin;
            if (!LaneClear(lane, tIn, tOut)) return false;
        }
        return true;
    }

    /// <summary>Presses when it is safe; true when it pressed.</summary>
    public bool Step(Action press)
    {
        if (!ShouldPress()) return false;
        press();
        Presses++;
        return true;
    }

    private static bool LaneClear(CRoadPath lane, float tIn, float tOut)
    {
        if (lane.listCurCar.Count == 0)
        {
            float spawn = lane.bRefreshCar && lane.pTimer != null ? lane.pTimer.fCurParam : float.PositiveInfinity;
            return spawn + (LaneStart - 2.5f) / FastestCar > tOut;
        }
        foreach (var car in lane.listCurCar)
        {
            var tween = car.pTweenP;
            float x = car.Node.Position.X;
            // The car's half length, the animal's half width and some room.
            const float Reach = 2.1f;
            if (tween == null || !tween.Enabled || tween.Duration <= 0f)
            {
                if (MathF.Abs(x) < Reach) return false;
                continue;
            }
            float v = (tween.To.X - tween.From.X) / tween.Duration;
            if (MathF.Abs(v) < 1e-4f)
            {
                if (MathF.Abs(x) < Reach) return false;
                continue;
            }
            float a = (-Reach - x) / v;
            float b = (Reach - x) / v;
            if (a > b) (a, b) = (b, a);
            if (b >= tIn && a <= tOut) return false;
        }
        return true;
    }
}
