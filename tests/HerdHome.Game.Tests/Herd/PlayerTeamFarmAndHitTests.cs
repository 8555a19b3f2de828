/*
 * Checks the two ways a run ends: the whole herd reaching the farm, and a car hitting a runner.
 * The farm test watches the star count, the camera's target and the save file to tell single
 * arrivals from the win. The hit test calls Hit in place of a car, then follows the one alarm that
 * delays the loss.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class PlayerTeamFarmAndHitTests
{
    private const CAnimeBase.EMState Idle = CAnimeBase.EMState.Idle;
    private const CAnimeBase.EMState Wait = CAnimeBase.EMState.Wait;
    private const CAnimeBase.EMState Over = CAnimeBase.EMState.Over;

    [Fact]
    public void OnTheFarmStretchEveryArrivalGivesAStarAndTheWinWaitsForTheWholeHerd()
    {
        var s = new HerdTestScene();
        // With a single safe point the first road already leads to the farm, so there is no next
        // safe point.
        s.StartRun(3, 1);
        Assert.Null(s.Map.GetNextSafePoint());
        int stars = CPlayerInfo.Instance.nStarPoint;
        var camTween = s.Camera.GetComponent<TweenPosition>()!;
        var farm = s.Map.pFarm!;
        // The camera's target once the herd has won; the tween heading here is the test's sign of
        // the win.
        var close = s.Camera.CalculatePos(farm.tranTarget!.Position + 3.5f * s.Camera.vLerpDir);

        s.PressWhenReady();
        s.PressWhenReady();
        // Two animals are home and have finished turning, so anything the win does too early would
        // show in the next two checks.
        Assert.True(s.Host.RunUntil(() => CPlayerInfo.Instance.nStarPoint == stars + 2 && s.Anime(1).IsState(Wait) && !s.Anime(1).pTweenR!.Enabled, 10f));
        Assert.NotEqual(close, camTween.To);
        // The scene uses a new, uniquely named folder, so a file found later was written by this
        // run.
        Assert.False(File.Exists(SavePath()));

        s.PressWhenReady();
        Assert.Equal(2, s.Team.nCurRunIdx);
        Assert.True(s.Host.RunUntil(() => camTween.To == close, 10f), "the camera never closed over the farm");
        Assert.Equal(stars + 3, CPlayerInfo.Instance.nStarPoint);
        Assert.True(s.Team.IsAllState(Wait));
        Assert.Equal(0.6f, camTween.Duration, 3);
        Assert.True(File.Exists(SavePath()), "the progress was not saved");
        foreach (var i in Enumerable.Range(0, 3))
        {
            var p = s.Anime(i).Node.Position;
            var min = farm.tranFarmMin!.Position;
            var max = farm.tranFarmMax!.Position;
            Assert.InRange(p.X, min.X, max.X);
            Assert.InRange(p.Z, min.Z, max.Z);
        }
    }

    [Fact]
    public void AHitOnTheRunnerAtTwoOfFiveStopsThoseBehindAndLosesTheRunHalfASecondLater()
    {
        var s = new HerdTestScene();
        s.StartRun(5, 2);
        s.PressWhenReady();
        s.PressWhenReady();
        s.PressWhenReady();
        s.Host.Step();
        var runner = s.Anime(2);
        // Taken just before the hit, to show that it leaves the animals ahead of the runner in the
        // states they had.
        var ahead = new[] { s.Anime(0).emState, s.Anime(1).emState };
        Assert.Equal(CAnimeBase.EMState.Run, runner.emState);

        Hit(runner);
        Assert.False(s.Team.bAlive);
        Assert.False(UIGame.bContralAble);
        Assert.Equal(Idle, s.Anime(3).emState);
        Assert.Equal(Idle, s.Anime(4).emState);
        Assert.Equal(ahead, new[] { s.Anime(0).emState, s.Anime(1).emState });
        // The loss hangs on one alarm of 0.5 s that does not repeat.
        var alarm = Assert.Single(CTimeAlarmMgr.Instance.listActiveAlarm);
        Assert.Equal(0.5f, alarm.fAlarmTime);
        Assert.False(alarm.bLoop);

        // A second car on another animal of the same run: it dies, but the herd is not hit twice.
        Hit(s.Anime(3));
        Assert.Equal(Over, s.Anime(3).emState);
        Assert.Single(CTimeAlarmMgr.Instance.listActiveAlarm);
        // Slightly longer than the alarm's 0.5 s, so it has gone off and left the active list.
        s.Host.Seconds(0.55f);
        Assert.Empty(CTimeAlarmMgr.Instance.listActiveAlarm);
    }

    /// <summary>What a car does when it hits an animal.</summary>
    private static void Hit(CAnimeBase anime)
    {
        // The animal dies first, then the team is told, but only while it is alive. On a second
        // hit bAlive is already false, so that animal still goes to Over without another TeamDead
        // call or a second alarm.
        if (!anime.IsState(Over)) anime.SetState(Over, true, Array.Empty<float>());
        if (CPlayerTeam.Instance.bAlive) CPlayerTeam.Instance.TeamDead(anime);
    }

    private static string SavePath() => CPlayerInfo.Instance.FILEPATH + CPlayerInfo.Instance.FILENAME;
}
