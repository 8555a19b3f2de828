using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests;

/// <summary>
/// A fast last animal overtakes slow ones, so its arrival waits for the runners ahead; a hit and a retry in that
/// wait must not let the old arrival finish later and carry the current safe point away from the retried animals.
/// </summary>
public sealed class RetryDuringArrivalTests
{
    private const float Slow = 0.4f;

    [Theory]
    [InlineData(false)] // no captive waits at the next safe point
    [InlineData(true)] // a captive waits: the stale arrival would also have opened its cage
    public void TheFrontRunnerArrivingAfterARetryLeavesTheHerdAtTheCurrentSafePoint(bool captive)
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.TeamStartNum, 4);
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, captive ? 0 : 10000);
        CGameGlobalMgr.pIns!.GameRestart();
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        g.WaitFor(GamePlay.AllIdle, 10f, "the new herd");
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        var map = GameTestHost.Map;
        var front = team.GetAnimeByIdx(0);
        var hit = team.GetAnimeByIdx(1);
        float normal = front.fRunSpeed;
        front.fRunSpeed = Slow;
        hit.fRunSpeed = Slow;

        for (int i = 0; i < 4; i++) g.SendNext(false);
        var last = team.GetAnimeByIdx(3);
        g.WaitFor(() => last.emState == CAnimeBase.EMState.Idle && team.nCurRunIdx == 3, 15f, "the last animal to overtake and arrive");
        Assert.Equal(CAnimeBase.EMState.Run, front.emState);
        Assert.Equal(CAnimeBase.EMState.Run, hit.emState);

        GamePlay.Hit(hit);
        hit.fRunSpeed = normal;
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        // The retry starts the traffic again; the slow front runner is still on the road.
        GamePlay.StopTraffic();
        int safeIdx = map.nCurSafeIdx;
        var camera = GameTestHost.Camera.Node.Position;

        g.WaitFor(() => front.emState != CAnimeBase.EMState.Run, 60f, "the front runner to arrive");
        g.Host.Seconds(3f);
        Assert.Equal(safeIdx, map.nCurSafeIdx);
        Assert.Equal(1, team.nCurRunIdx);
        Assert.Equal(4, team.GetAnimeCount());
        Assert.True((GameTestHost.Camera.Node.Position - camera).Length() < 1e-3f, "the camera left the retried animals");
        if (captive) Assert.NotNull(map.GetNextSafePoint()!.pTargetAnime);

        // The retried run goes on as one herd: the next safe point becomes current once all four stand there.
        front.fRunSpeed = normal;
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        for (int i = 0; i < 3; i++) g.SendNext(false);
        g.WaitFor(() => map.nCurSafeIdx == safeIdx + 1, 15f, "the herd at the next safe point");
        int herd = team.GetAnimeCount();
        Assert.Equal(captive ? 5 : 4, herd);
        var now = map.GetCurSafePoint()!;
        float back = now.listSafePoint[0].Position.Z - 0.7f;
        float head = now.listSafePoint[^1].Position.Z + 0.01f;
        for (int i = 0; i < herd; i++)
        {
            float z = team.GetAnimeByIdx(i).Node.Position.Z;
            Assert.InRange(z, back, head);
            if (i > 0) Assert.True(z < team.GetAnimeByIdx(i - 1).Node.Position.Z, $"animal {i} is not behind animal {i - 1}");
        }
        Assert.True(UIGame.bContralAble);
        Assert.Equal(0, team.nCurRunIdx);
    }
}
