using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// A player who knows the game: from the title, waits for gaps in the traffic and wins a stage, names the farm,
/// loses a run by running into a car, retries, loses again and restarts, wins, goes on to the next stage and
/// buys a farm level, all with mouse clicks and presses, and without an error in the log.
/// </summary>
public sealed class ScriptedPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void APlayerGoesFromTheTitleThroughWinLossRetryRestartNextStageAndAnUpgrade(int seed)
    {
        using var g = new GameTestHost(seed);
        g.Host.Seconds(1f);

        g.StartStage();
        g.PlayToWin(waitForClearRoad: true);
        Assert.Equal("Next", GameTestHost.Menu.uiLabelGameStart!.Text);
        g.ConfirmName();

        g.Click(GameTestHost.Menu.uiButtonStart!);
        Assert.Equal(2, CPlayerInfo.Instance.nCurStageID);
        g.WaitFor(() => UIGame.bContralAble && GamePlay.AllIdle(), 10f, "the next stage's herd");
        RunIntoTraffic(g);
        Assert.Equal([EM.Restart], GameTestHost.OpenScreens());

        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        RunIntoTraffic(g);
        Assert.False(GameTestHost.Restart!.uiButtonRetry!.Owner.ActiveSelf);

        g.Click(GameTestHost.Restart.uiButtonRestart!);
        Assert.Equal(0, CPlayerInfo.Instance.nCurScore);
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        g.PlayToWin(waitForClearRoad: true);
        Assert.True(CPlayerInfo.Instance.nHighestScore > 0);

        var player = CPlayerInfo.Instance;
        int cost = player.GetNextLevCost();
        Assert.True(player.nStarPoint >= cost, $"{player.nStarPoint} stars do not buy a level at {cost}");
        g.Click(GameTestHost.Menu.uiButtonUpgrade!);
        Assert.Equal(1, player.nFarmLev);
        Assert.Equal(1, GameTestHost.Map.pFarm!.nCurLev);

        g.Click(GameTestHost.Menu.uiButtonStart!);
        Assert.Equal(3, player.nCurStageID);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    // Sends the next animal just as a car comes, until one is hit; the restart screen follows.
    private static void RunIntoTraffic(GameTestHost g)
    {
        var team = GameTestHost.Team;
        float start = Time.SinceStart;
        while (team.bAlive)
        {
            Assert.True(Time.SinceStart - start < 120f, "no car hit the herd");
            Assert.False(GamePlay.InState(UIMainMenu.EMState.Main), "the stage was won instead");
            bool ready = UIGame.bContralAble && team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle;
            if (ready && TrafficForecast.RunnerWouldBeHit()) g.Tap();
            else g.Host.Step();
        }
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        g.Host.Step();
    }
}
