/*
 * Plays whole runs of the real game through GameTestHost with live traffic: one led by a
 * ScriptedPlayer that must bring the herd home, one by blind tapping that must end in a hit. Both
 * loops are bounded by Time.SinceStart, so a stuck run fails with a message instead of hanging.
 * The end state is then read from the team, the player info and the open screens.
 */
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests;

public class MapCrossingTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void AScriptedPlayerLeadsTheHerdFromStartToFarmThroughTraffic(int seed)
    {
        using var g = new GameTestHost(seed);
        int stars = CPlayerInfo.Instance.nStarPoint;
        g.StartStage();
        var team = GameTestHost.Team;
        var map = GameTestHost.Map;
        // Counted before the run, because a safe point's pTargetAnime becomes null once its
        // captive has joined the herd.
        int captives = map.listSafePoint.Count(s => s.pTargetAnime != null);
        int start = team.GetAnimeCount();
        var player = new ScriptedPlayer();

        float t0 = Time.SinceStart;
        while (!GamePlay.InState(UIMainMenu.EMState.Main))
        {
            Assert.True(Time.SinceStart - t0 < 240f, $"the herd never came home (safe point {map.nCurSafeIdx}, {player.Presses} presses)");
            Assert.True(team.bAlive, "a car hit the herd");
            // A tap lets game time pass by itself, as the loop of the other test relies on, so the
            // host is stepped here only when the player's Step returns false.
            if (!player.Step(g.Tap)) g.Host.Step();
        }

        Assert.Equal(start + captives, team.GetAnimeCount());
        Assert.True(team.IsAllState(CAnimeBase.EMState.Wait));
        Assert.Equal(stars + team.GetAnimeCount(), CPlayerInfo.Instance.nStarPoint);
        Assert.Equal(1f, GameTestHost.Menu.uiStageProgress!.FillAmount);
        Assert.True(CPlayerInfo.Instance.nCurScore >= map.listRoadPoint.Count - 1);
        Assert.NotEmpty(CCarFactory.Inst.dicCar);
        var saved = File.ReadAllText(CPlayerInfo.Instance.FILEPATH + CPlayerInfo.Instance.FILENAME);
        Assert.Contains($"\"star\":\"{stars + team.GetAnimeCount()}\"", saved);
    }

    [Fact]
    public void AHeedlessPlayerIsHitByARealCarAndTheRestartScreenOpensHalfASecondLater()
    {
        using var g = new GameTestHost(5);
        g.StartStage();
        var team = GameTestHost.Team;
        float t0 = Time.SinceStart;
        while (team.bAlive)
        {
            Assert.True(Time.SinceStart - t0 < 120f, "no car ever hit the herd");
            g.Tap();
        }
        float hitAt = Time.SinceStart;
        var dead = Enumerable.Range(0, team.GetAnimeCount()).Select(team.GetAnimeByIdx).First(a => a.IsState(CAnimeBase.EMState.Over));
        // Animals behind the dead one must have stopped: each is idle or was hit too, and none may
        // still run or walk.
        for (int i = dead.nRunIdx + 1; i < team.GetAnimeCount(); i++)
        {
            var a = team.GetAnimeByIdx(i);
            Assert.True(a.IsState(CAnimeBase.EMState.Idle) || a.IsState(CAnimeBase.EMState.Over), $"animal {i} is {a.emState}");
        }
        Assert.False(UIGame.bContralAble);
        Assert.False(GameTestHost.IsOpen(UIResConst.EM_UIRes.Restart));
        g.WaitFor(() => GameTestHost.IsOpen(UIResConst.EM_UIRes.Restart), 2f, "the restart screen");
        // The screen follows the hit by half a second; the range leaves room for whole frames.
        Assert.InRange(Time.SinceStart - hitAt, 0.45f, 0.6f);
        Assert.Equal(new[] { UIResConst.EM_UIRes.Restart }, GameTestHost.OpenScreens());
    }
}
